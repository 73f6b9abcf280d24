using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Rendering;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Content;

/// <summary>
/// The enemies' guns: how each weapon of the mission files fires (its <see cref="EnemyGunSpec"/>) and
/// one projectile template per weapon and world, shared by every gun of that weapon (so all of them
/// draw from one pool). Enemy rounds carry the game's <see cref="Damage"/> with "Enemy" ignored: a
/// round that reaches the player's aircraft costs it 20, one that meets another enemy passes through.
/// </summary>
internal sealed class EnemyWeapons
{

    private readonly Dictionary<EnemyWeaponKind, SceneObject> _rounds = [];
    private readonly Dictionary<EnemyWeaponKind, SceneObject> _helicopterRounds = [];
    private SceneObject? _impact;

    public static EnemyWeapons Of(GameWorld world) => world.Services.Get(static _ => new EnemyWeapons());

    /// <summary>
    /// The tuning of one weapon. Guns aim where the player is, not where the player will be, so a
    /// player who keeps moving mostly sees tracers go by, and the spread (a full cone, degrees) lets
    /// roughly one round in three of a burst find a helicopter hovering 200 m in front of the gun:
    /// two gunners take such a player down in five or six seconds. On an enemy helicopter the gun fires
    /// through the helicopter kit instead: its family's ballistics, slowed to an arcade rate, with rough
    /// pods (a rocket flies the line it was fired on, so the scatter alone keeps a circling gunship from
    /// hitting with most of them).
    /// </summary>
    public static EnemyGunSpec Spec(EnemyWeaponKind weapon) => weapon switch
    {
        EnemyWeaponKind.Machine_Gun => new(Speed: 260f, LaunchSpeed: 260f, Acceleration: 0f, Spread: 6f, Radius: 0.25f, Lifetime: 2.4f,
            Burst: 4, BurstSpacing: 0.09f, Explosive: false, Homing: false, Model: CastKind.Bullet, Scale: 1f, Report: GameSounds.Cannon, OnHelicopter: KitGun),
        EnemyWeaponKind.Cannon => new(Speed: 200f, LaunchSpeed: 200f, Acceleration: 0f, Spread: 3f, Radius: 0.45f, Lifetime: 3.5f,
            Burst: 2, BurstSpacing: 0.35f, Explosive: true, Homing: false, Model: CastKind.Bullet, Scale: 2.6f, Report: GameSounds.Cannon, OnHelicopter: KitGun),
        EnemyWeaponKind.Flak => new(Speed: 300f, LaunchSpeed: 300f, Acceleration: 0f, Spread: 6f, Radius: 1.0f, Lifetime: 2.2f,
            Burst: 4, BurstSpacing: 0.18f, Explosive: true, Homing: false, Model: CastKind.Bullet, Scale: 1.8f, Report: GameSounds.Cannon, OnHelicopter: KitGun),
        EnemyWeaponKind.Rocket => new(Speed: 170f, LaunchSpeed: 50f, Acceleration: 120f, Spread: 3f, Radius: 0.4f, Lifetime: 5f,
            Burst: 2, BurstSpacing: 0.4f, Explosive: true, Homing: false, Model: CastKind.Rocket, Scale: 1f, Report: GameSounds.Rocket, OnHelicopter: KitRockets),
        _ => new(Speed: 190f, LaunchSpeed: 60f, Acceleration: 90f, Spread: 0f, Radius: 0.5f, Lifetime: 7f,
            Burst: 1, BurstSpacing: 0f, Explosive: true, Homing: true, Model: CastKind.Missile, Scale: 1f, Report: GameSounds.Rocket, OnHelicopter: KitRockets),
    };

    private static readonly HelicopterGun KitGun = new(HelicopterWeaponType.Standard, FireRate: 1.5f, Spread: 1f);
    private static readonly HelicopterGun KitRockets = new(HelicopterWeaponType.WeaponRocket, FireRate: 0.4f, Spread: 3f);

    /// <summary>The fighter-kit projectile template of a weapon (guns of ships, tanks, flak, soldiers, jets).</summary>
    public SceneObject Round(EnemyWeaponKind weapon)
    {
        if (_rounds.TryGetValue(weapon, out var template)) return template;
        var spec = Spec(weapon);
        template = Model(weapon, spec);
        var flight = template.AddComponent<ProjectileFlight>();
        flight.Speed = spec.Speed;
        flight.LaunchSpeed = spec.LaunchSpeed;
        flight.Acceleration = spec.Acceleration;
        flight.Radius = spec.Radius;
        flight.Lifetime = spec.Lifetime;
        var damage = template.AddComponent<Damage>();
        damage.IgnoreTag = ["Enemy"];
        damage.Explosive = spec.Explosive;
        // 20 per hit and nothing more: no splash on top of the direct hit.
        damage.AreaRadius = 0f;
        if (spec.Explosive) damage.Effect = Impact();
        if (spec.Homing)
        {
            var seeker = template.AddComponent<HomingSeeker>();
            seeker.TargetTag = ["Player"];
            // Slow enough to out-turn: a missile is a warning to break away, not a sentence.
            seeker.TurnRate = 45f;
            seeker.SeekRange = 700f;
            seeker.SeekAngle = 40f;
        }
        _rounds[weapon] = template;
        return template;
    }

    /// <summary>The helicopter-kit projectile template of a weapon on an enemy helicopter.</summary>
    public SceneObject HelicopterRound(EnemyWeaponKind weapon)
    {
        if (_helicopterRounds.TryGetValue(weapon, out var template)) return template;
        template = Model(weapon, Spec(weapon));
        template.AddComponent<HelicopterProjectile>();
        var damage = template.AddComponent<HelicopterRoundDamage>();
        if (Spec(weapon).Explosive) damage.Effect = Impact();
        _helicopterRounds[weapon] = template;
        return template;
    }

    /// <summary>Sets up a helicopter-kit weapon for an enemy helicopter: the family's ballistics, slowed to an arcade rate.</summary>
    public void ConfigureHelicopterWeapon(HelicopterWeapon w, EnemyWeaponKind weapon)
    {
        var kit = Spec(weapon).OnHelicopter;
        HelicopterWeaponFamilies.Configure(w, kit.Family);
        w.FireRate = kit.FireRate;
        w.Spread = kit.Spread;
        w.InfinityAmmo = true;
        w.TargetTag = ["Player"];
        w.IgnoreTag = ["Enemy"];
        w.Projectile = HelicopterRound(weapon);
    }

    private static SceneObject Model(EnemyWeaponKind weapon, EnemyGunSpec spec)
    {
        var template = Cast.CreateTemplate(spec.Model);
        template.Name = "EnemyRound_" + weapon;
        if (spec.Scale != 1f) template.Transform.LocalScale = new System.Numerics.Vector3(spec.Scale);
        if (spec.Model != CastKind.Bullet && Cast.FindPart(template, "Exhaust") is { } tail)
            tail.SceneObject.AddComponent<ParticleSystem>().Settings = ParticlePresets.Exhaust();
        // A round fired at the player is drawn long along its flight, a tracer streak: incoming fire is seen,
        // not only felt. Its shape, not a particle trail per round: thousands may be in the air at once.
        if (spec.Model == CastKind.Bullet)
        {
            var s = template.Transform.LocalScale;
            template.Transform.LocalScale = new System.Numerics.Vector3(s.X * 1.6f, s.Y * 1.6f, s.Z * 6f);
        }
        return template;
    }

    /// <summary>The burst where an explosive round lands (pooled, so it is not left to remove itself).</summary>
    private SceneObject Impact()
    {
        if (_impact is not null) return _impact;
        _impact = SceneObject.CreateTemplate("EnemyRoundImpact");
        var settings = ParticlePresets.Explosion();
        settings.DestroyObjectWhenDone = false;
        settings.Burst = 24;
        settings.SizeMin = 0.8f;
        settings.SizeMax = 1.6f;
        _impact.AddComponent<ParticleSystem>().Settings = settings;
        return _impact;
    }
}

/// <summary>How one enemy weapon fires, flies and sounds, as a fixed gun and on an enemy helicopter.</summary>
internal readonly record struct EnemyGunSpec(float Speed, float LaunchSpeed, float Acceleration, float Spread, float Radius,
    float Lifetime, int Burst, float BurstSpacing, bool Explosive, bool Homing, CastKind Model, float Scale,
    AudioClip Report, HelicopterGun OnHelicopter);

/// <summary>An enemy weapon on a helicopter: the kit family it fires as, and its rate (shots per second) and scatter (degrees).</summary>
internal readonly record struct HelicopterGun(HelicopterWeaponType Family, float FireRate, float Spread);
