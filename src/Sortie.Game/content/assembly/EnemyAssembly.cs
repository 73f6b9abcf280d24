using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Kits.Minimap;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Content;

/// <summary>
/// Builds one enemy of a mission: tagged "Enemy", with its collision shape, health, the cast's model,
/// its weapons (fixed guns on the model's turning part, or for a helicopter the helicopter kit's
/// weapons behind an <see cref="AILook"/>), a red minimap icon and, with a path, its spline mover.
/// </summary>
internal static class EnemyAssembly
{
    public static readonly Rgba MinimapColor = new(0.95f, 0.15f, 0.12f);

    public static SceneObject Build(EnemyDefinition e, int index, SceneObject group)
    {
        var enemy = new SceneObject($"{e.Kind}_{index + 1:00}", group) { Tag = "Enemy" };
        enemy.Transform.Position = e.Placement.Position;
        enemy.Transform.Rotation = Headings.ToRotation(e.Placement.Heading);

        AddShape(enemy, e.Kind);
        AddDamage(enemy, e);
        ContentLooks.Enemy(enemy, e.Kind);
        var audio = enemy.AddComponent<AudioSource>();
        audio.Spatial = true;
        audio.MaxDistance = 900f;
        if (e.Kind == eEnemyTypes.Helicopter) EnemyHelicopterRig.Arm(enemy, e, audio);
        else EnemyGuns.Arm(enemy, e, audio);
        if (e.Path is { } path) Move(enemy, path);
        if (e.Kind == eEnemyTypes.Ship) enemy.AddComponent<WreckAtSea>();

        var icon = enemy.AddComponent<MinimapItem>();
        icon.Color = MinimapColor;
        icon.Size = e.Kind == eEnemyTypes.Human ? 5f : 8f;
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
    private static void AddDamage(SceneObject enemy, EnemyDefinition e)
    {
        var damage = enemy.AddComponent<EnemyDamageManager>();
        damage._health = e.Health;
        damage._enemyType = e.Kind;
        var effect = new SceneObject("Explosion", enemy);
        effect.Transform.LocalPosition = new Vector3(0f, HullSize(e.Kind).Y / 2f, 0f);
        effect.AddComponent<ParticleSystem>().Settings = ParticlePresets.Explosion();
        Bang(effect);
        effect.SetActive(false);
        damage._explosionParticleSystem = effect.GetComponent<ParticleSystem>();
        if (e.Kind == eEnemyTypes.Helicopter) AddHelicopterEffects(enemy);
    }

    private static void AddHelicopterEffects(SceneObject enemy)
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

    /// <summary>Rough hull sizes, metres: width, height, length.</summary>
    public static Vector3 HullSize(eEnemyTypes kind) => kind switch
    {
        eEnemyTypes.Ship => new Vector3(9f, 8f, 44f),
        eEnemyTypes.Tank => new Vector3(3.6f, 2.6f, 7f),
        eEnemyTypes.Anti_Aircraft_Gun => new Vector3(3.5f, 3.5f, 3.5f),
        eEnemyTypes.Helicopter => new Vector3(3.5f, 3.5f, 15f),
        eEnemyTypes.Fighter_Jet => new Vector3(10f, 3f, 15f),
        _ => new Vector3(0.8f, 1.8f, 0.8f),
    };

    private static void AddShape(SceneObject enemy, eEnemyTypes kind)
    {
        var size = HullSize(kind);
        if (kind == eEnemyTypes.Human)
        {
            var capsule = enemy.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = size.Y;
            capsule.Center = new Vector3(0f, size.Y / 2f, 0f);
            return;
        }
        var box = enemy.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }
}
