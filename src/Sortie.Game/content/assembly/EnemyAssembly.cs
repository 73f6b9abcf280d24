using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Kits.Fighter;

namespace Sortie.Game.Content;

/// <summary>Builds one enemy of a mission: tagged "Enemy", with its fixed guns, its collision shape and its patrol route.</summary>
internal static class EnemyAssembly
{
    public static SceneObject Build(EnemyDefinition e, int index, SceneObject group)
    {
        var enemy = new SceneObject($"{e.Kind}_{index + 1:00}", group) { Tag = "Enemy" };
        enemy.Transform.Position = e.Placement.Position;
        enemy.Transform.Rotation = Headings.ToRotation(e.Placement.Heading);

        AddShape(enemy, e.Kind);
        AddDamage(enemy, e);
        AddGuns(enemy, e);
        ContentLooks.Enemy(enemy, e.Kind);
        if (e.Path is { } path)
        {
            // A moving enemy is a kinematic body, so that its collider follows it in the simulation.
            var body = enemy.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var route = enemy.AddComponent<RouteFollower>();
            route.stayLevel = e.Kind is not (eEnemyTypes.Helicopter or eEnemyTypes.Fighter_Jet);
            route.SetRoute(path.Points, path.Speed, path.Loop);
        }
        return enemy;
    }

    /// <summary>Health and kind; the explosion effect stays hidden until a wreck needs it.</summary>
    private static void AddDamage(SceneObject enemy, EnemyDefinition e)
    {
        var damage = enemy.AddComponent<EnemyDamageManager>();
        damage._health = e.Health;
        damage._enemyType = e.Kind;
        var effect = new SceneObject("Explosion", enemy);
        effect.Transform.LocalPosition = new Vector3(0f, HullSize(e.Kind).Y / 2f, 0f);
        effect.AddComponent<ParticleSystem>().Settings = ParticlePresets.Explosion();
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
    }

    private static ParticleSystem Effect(SceneObject parent, string name, ParticleSettings settings)
    {
        var ps = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        ps.Settings = settings;
        return ps;
    }

    /// <summary>
    /// The fixed guns: a weapon controller with one launcher per listed weapon on an aiming pivot at the
    /// top of the hull, firing on the mission file's timings. The projectile templates come with the
    /// weapon kit's pool.
    /// </summary>
    private static void AddGuns(SceneObject enemy, EnemyDefinition e)
    {
        var pivot = new SceneObject("GunPivot", enemy);
        pivot.Transform.LocalPosition = new Vector3(0f, HullSize(e.Kind).Y, 0f);
        foreach (var weapon in e.Weapons)
        {
            var launcher = new SceneObject(weapon.ToString(), pivot).AddComponent<WeaponLauncher>();
            launcher.Owner = enemy;
            launcher.TargetTag = ["Player"];
            launcher.InfinityAmmo = true;
        }
        var controller = enemy.AddComponent<WeaponController>();
        controller.TargetTag = ["Player"];
        controller.ShowCrosshair = false;

        var guns = enemy.AddComponent<StaticEnemyFiringManager>();
        guns._enemyType = e.Kind;
        guns._canonPivot = pivot.Transform;
        guns._weaponController = controller;
        guns._startingDelay = e.Firing.StartDelay;
        guns._shootingMinRange = e.Firing.MinInterval;
        guns._shootingMaxRange = e.Firing.MaxInterval;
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
