using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Content;

/// <summary>
/// Projectile templates, made once per scene and copied through the kits' pools: tracers, rockets and
/// missiles from the cast, each carrying the game's <see cref="Damage"/> rule, with pooled hit effects.
/// <see cref="ForLauncher"/> makes a fighter-kit round (plane and enemy guns alike); <see cref="ForHelicopter"/>
/// one for a helicopter-kit weapon, whose hits reach the same rule through a <see cref="DamageRelay"/>.
/// Make one set per scene (its hit effects are shared by every template it makes).
/// </summary>
public sealed class ProjectileTemplates
{
    /// <summary>What a projectile does and how it flies.</summary>
    public readonly record struct Round(
        CastKind Model,
        bool Explosive,
        int DamageAmount = 80,
        int BulletDamage = 3,
        float Speed = 400f,
        float LaunchSpeed = 400f,
        float Acceleration = 0f,
        float Lifetime = 3f,
        float Radius = 0.1f,
        float Scale = 1f,
        bool Homing = false);

    /// <summary>A fighter-kit projectile: <see cref="ProjectileFlight"/>, the rule, a trail for rockets and missiles.</summary>
    public SceneObject ForLauncher(Round round, string[] ignoreTag)
    {
        var template = Model(round);
        var flight = template.AddComponent<ProjectileFlight>();
        flight.Speed = round.Speed;
        flight.LaunchSpeed = round.LaunchSpeed;
        flight.Acceleration = round.Acceleration;
        flight.Lifetime = round.Lifetime;
        flight.Radius = round.Radius;
        var damage = Rule(template, round, ignoreTag);
        damage.Effect = round.Explosive ? Explosion : Sparks;
        damage.SurfaceEffect = Splash;
        damage.SurfaceTag = "Water";
        if (round.Homing) template.AddComponent<HomingSeeker>();
        return template;
    }

    /// <summary>A helicopter-kit projectile; its flight comes from the weapon's family (see <see cref="HelicopterWeaponFamilies"/>).</summary>
    public SceneObject ForHelicopter(Round round, string[] ignoreTag)
    {
        var template = Model(round);
        template.AddComponent<HelicopterProjectile>();
        Rule(template, round, ignoreTag);
        var relay = template.AddComponent<DamageRelay>();
        relay.HitEffect = round.Explosive ? Explosion : Sparks;
        relay.WaterEffect = Splash;
        return template;
    }

    /// <summary>A fireball for rocket and missile hits, parked again by its pool (never destroyed by itself).</summary>
    public SceneObject Explosion { get; } = Effect("ExplosionHit", Blast());

    /// <summary>A quick flash for bullet hits.</summary>
    public SceneObject Sparks { get; } = Effect("BulletHit", ParticlePresets.HitSpark());

    /// <summary>Spray thrown up where a round or a rocket strikes the sea.</summary>
    public SceneObject Splash { get; } = Effect("WaterHit", Pooled(ParticlePresets.WaterSplash()));

    private static ParticleSettings Pooled(ParticleSettings s)
    {
        s.DestroyObjectWhenDone = false; // its pool parks it
        return s;
    }

    private static SceneObject Model(Round round)
    {
        var template = Cast.CreateTemplate(round.Model);
        template.Tag = "Bullet";
        if (round.Scale != 1f) template.Transform.LocalScale = new Vector3(round.Scale);
        if (round.Model != CastKind.Bullet && Cast.FindPart(template, "Exhaust") is { } tail)
        {
            var trail = new SceneObject("Trail", tail.SceneObject).AddComponent<ParticleSystem>();
            trail.Settings = ParticlePresets.RocketTrail();
        }
        return template;
    }

    private static Damage Rule(SceneObject template, Round round, string[] ignoreTag)
    {
        var damage = template.AddComponent<Damage>();
        damage.Explosive = round.Explosive;
        damage._damageAmount = round.DamageAmount;
        damage._bulletDamage = round.BulletDamage;
        damage.IgnoreTag = ignoreTag;
        damage.AreaRadius = round.Explosive ? 6f : 0f;
        return damage;
    }

    private static SceneObject Effect(string name, ParticleSettings settings)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<ParticleSystem>().Settings = settings;
        return template;
    }

    private static ParticleSettings Blast()
    {
        var s = ParticlePresets.Explosion();
        s.DestroyObjectWhenDone = false; // pooled: its pool parks it
        return s;
    }
}
