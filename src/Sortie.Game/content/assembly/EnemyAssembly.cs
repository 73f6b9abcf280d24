using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Kits.Minimap;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Content;

/// <summary>
/// Builds one enemy of a mission from its kind's descriptor (<see cref="EnemyKind"/>): tagged "Enemy",
/// with its collision shape, health, the cast's model, its weapons (fixed guns on the model's turning
/// part, or the helicopter kit's weapons behind an <see cref="AILook"/>), a red minimap icon, what the
/// sea does to its wreck and, with a path, its spline mover.
/// </summary>
internal static class EnemyAssembly
{
    /// <param name="kind">The kind to build it as; the descriptor of <see cref="EnemyDefinition.Kind"/> when not given.</param>
    public static SceneObject Build(EnemyDefinition e, int index, SceneObject group, EnemyKind? kind = null)
    {
        kind ??= EnemyKinds.Of(e.Kind);
        var enemy = new SceneObject($"{e.Kind}_{index + 1:00}", group) { Tag = "Enemy" };
        enemy.Transform.Position = e.Placement.Position;
        enemy.Transform.Rotation = Headings.ToRotation(e.Placement.Heading);

        AddShape(enemy, kind.Hull);
        AddDamage(enemy, e, kind);
        ContentLooks.Enemy(enemy, kind.Look);
        var audio = enemy.AddComponent<AudioSource>();
        audio.Spatial = true;
        audio.MaxDistance = 900f;
        if (kind.Guns.Kit == GunKit.HelicopterWeapons) EnemyHelicopterRig.Arm(enemy, e, kind.Guns, audio);
        else EnemyGuns.Arm(enemy, e, kind, audio);
        if (e.Path is { } path) Move(enemy, path);
        if (kind.AtSea != SeaWreck.None) enemy.AddComponent<WreckAtSea>();

        var icon = enemy.AddComponent<MinimapItem>();
        icon.Color = UiTheme.MinimapEnemy;
        icon.Size = kind.Look.MinimapSize;
        return enemy;
    }

    /// <summary>
    /// A moving enemy follows its file path on the waypoint kit's spline mover, facing along it (jets fly
    /// their circuits, ships patrol); its kinematic body carries the collider along in the simulation.
    /// The destruction rules stop and disable the mover and make the body dynamic.
    /// </summary>
    private static void Move(SceneObject enemy, PathDefinition path)
    {
        var spline = PathMover.Attach(enemy, path);
        // Start where the file puts the enemy, not at the path's first point.
        spline.Distance = SplineStart(path, enemy.Transform.Position);
    }

    /// <summary>Distance along the polyline of <paramref name="path"/> to the point nearest <paramref name="position"/>.</summary>
    internal static float SplineStart(PathDefinition path, Vector3 position)
    {
        var best = float.MaxValue;
        var at = 0f;
        var travelled = 0f;
        var n = path.Points.Count;
        var segments = path.Loop ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = path.Points[i];
            var b = path.Points[(i + 1) % n];
            var ab = b - a;
            var length = ab.Length();
            var t = length > 1e-4f ? Math.Clamp(Vector3.Dot(position - a, ab) / (length * length), 0f, 1f) : 0f;
            var d = Vector3.DistanceSquared(a + ab * t, position);
            if (d < best)
            {
                best = d;
                at = travelled + t * length;
            }
            travelled += length;
        }
        return at;
    }

    /// <summary>Health and kind; the explosion effect (with its bang) stays hidden until a wreck needs it.</summary>
    private static void AddDamage(SceneObject enemy, EnemyDefinition e, EnemyKind kind)
    {
        var damage = enemy.AddComponent<EnemyDamageManager>();
        damage._health = e.Health;
        damage._enemyType = e.Kind;
        damage.Descriptor = kind;
        var effect = new SceneObject("Explosion", enemy);
        effect.Transform.LocalPosition = new Vector3(0f, kind.Hull.Size.Y / 2f, 0f);
        effect.AddComponent<ParticleSystem>().Settings = ParticlePresets.Explosion();
        Bang(effect);
        effect.SetActive(false);
        damage._explosionParticleSystem = effect.GetComponent<ParticleSystem>();
        if (kind.Death == EnemyDeath.SpinsAndFalls) AddFallingEffects(enemy);
    }

    /// <summary>Hit smoke, the death explosion and the blast where it meets the ground.</summary>
    private static void AddFallingEffects(SceneObject enemy)
    {
        var particles = enemy.AddComponent<HelicopterParticlesManager>();
        particles._hitSmoke = Effect(enemy, "HitSmoke", ParticlePresets.Smoke());
        particles._deathExplosion = Effect(enemy, "DeathExplosion", ParticlePresets.Explosion());
        particles._blastExplosion = Effect(enemy, "GroundBlast", ParticlePresets.Explosion());
        Bang(particles._blastExplosion.SceneObject);
    }

    /// <summary>An explosion sound that goes off whenever its effect object is switched on (or copied live).</summary>
    private static void Bang(SceneObject effect)
    {
        var bang = effect.AddComponent<AudioSource>();
        bang.Clip = GameSounds.Explosion;
        bang.Spatial = true;
        bang.MaxDistance = 1200f;
        bang.PlayOnActivated = true;
    }

    private static ParticleSystem Effect(SceneObject parent, string name, ParticleSettings settings)
    {
        var ps = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        // These effects are switched on and off again, never removed with their object.
        settings.DestroyObjectWhenDone = false;
        ps.Settings = settings;
        return ps;
    }

    private static void AddShape(SceneObject enemy, EnemyHull hull)
    {
        var size = hull.Size;
        if (hull.CapsuleRadius > 0f)
        {
            var capsule = enemy.AddComponent<CapsuleCollider>();
            capsule.Radius = hull.CapsuleRadius;
            capsule.Height = size.Y;
            capsule.Center = new Vector3(0f, size.Y / 2f, 0f);
            return;
        }
        var box = enemy.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }
}
