using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Game.Content;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Tests.Combat;

/// <summary>
/// The helicopter's rockets: their hit goes through the game's damage rule and, when the rule takes it,
/// bursts over what stands around ("ApplyDamage" once to each solid thing in range, never the shooter).
/// </summary>
public class RocketSplashTests
{
    /// <summary>Answers the by-name message the burst sends.</summary>
    private sealed class SplashProbe : Component
    {
        public readonly List<int> Received = [];
        public void ApplyDamage(int amount) => Received.Add(amount);
    }

    private static SplashProbe Bystander(string name, Vector3 at, bool trigger = false, bool twoColliders = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().IsTrigger = trigger;
        if (twoColliders) o.AddComponent<SphereCollider>().Radius = 0.6f;
        return o.AddComponent<SplashProbe>();
    }

    public static TheoryData<string, bool, string, string> Shots => new()
    {
        // what is fired, explosive, what it strikes, who hears "ApplyDamage" (name:amounts)
        { "rocket", true, "Enemy", "near:20 twice:20" },
        { "minigun round", false, "Enemy", "" },
        { "rocket", true, "Player", "" }, // a friendly in the way: the rule ignores the hit, nothing bursts
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_rocket_hit_the_rule_takes_bursts_once_on_each_solid_thing_in_range_but_the_shooter(
        string what, bool explosive, string struckTag, string expected)
    {
        using var s = CombatScene.Start();
        var templates = new ProjectileTemplates();

        var shooter = new SceneObject("Shooter") { Tag = "Player" };
        shooter.Transform.Position = new Vector3(0f, 1f, 0f);
        shooter.AddComponent<BoxCollider>();
        var shooterProbe = shooter.AddComponent<SplashProbe>();
        var weapon = HelicopterWeaponFamilies.Configure(new SceneObject("Pod", shooter).AddComponent<HelicopterWeapon>(),
            explosive ? HelicopterWeaponType.WeaponRocket : HelicopterWeaponType.WeaponMinigun);
        weapon.Projectile = templates.ForHelicopter(explosive
            ? new ProjectileTemplates.Round(CastKind.Rocket, Explosive: true, DamageAmount: 120)
            : new ProjectileTemplates.Round(CastKind.Bullet, Explosive: false, DamageAmount: 9, BulletDamage: 3), ["Player", "Bullet"]);
        weapon.Owner = shooter;
        weapon.Spread = 0f;

        // Struck 4 m ahead: the shooter stands within the burst.
        var target = new SceneObject("Target") { Tag = struckTag };
        target.Transform.Position = new Vector3(0f, 1f, -5f);
        target.AddComponent<BoxCollider>().Size = new Vector3(2f);
        var enemy = struckTag == "Enemy" ? target.AddComponent<EnemyDamageManager>() : null;
        if (enemy is not null) enemy._health = 1000f;
        weapon.Transform.LookAt(target.Transform.Position);

        var probes = new[]
        {
            Bystander("near", new Vector3(3f, 1f, -4f)),
            Bystander("twice", new Vector3(-2f, 3f, -4f), twoColliders: true), // two colliders, one object
            Bystander("far", new Vector3(12f, 1f, -4f)),
            Bystander("sensor", new Vector3(-3f, 1f, -4f), trigger: true),
            shooterProbe,
        };
        s.Run(0.1);

        Assert.True(weapon.Shoot(), $"the {what} leaves");
        s.Run(0.5);

        var heard = probes.Where(p => p.Received.Count > 0).Select(p => $"{p.Name}:{string.Join(",", p.Received)}");
        Assert.Equal(expected, string.Join(' ', heard));
        if (enemy is not null) Assert.Equal(1000f - (explosive ? 120f : 9f + 3f), enemy._health);
        var effect = explosive ? "ExplosionHit" : "BulletHit";
        var shown = Objects.AllOfType<ParticleSystem>().Count(p => p.SceneObject.Name.StartsWith(effect));
        Assert.Equal(struckTag == "Enemy" ? 1 : 0, shown);
    }
}
