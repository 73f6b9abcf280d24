/*
 * Fires rounds at a sea or a ship, or drops a wreck, in a combat scene and counts the particle
 * systems that appear, by name. Control runs the same way in all three tests: start a CombatScene,
 * build the target, step time with Run, cause the hit, step again and ask Shown. The first test
 * goes through aiming and flight, the second calls the contact handler directly, and the third
 * samples the scene repeatedly while the wreck falls.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Game.Content;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Tests.Combat;

/// <summary>The sea answers what strikes it: spray where a round or a rocket hits the water, a tall splash where a wreck falls in.</summary>
public class WaterSplashTests
{
    /// <summary>
    /// Matches by prefix, so an object whose name goes on after the effect's name still counts, as
    /// does any other system sharing that prefix.
    /// </summary>
    private static int Shown(string effect) => Objects.AllOfType<ParticleSystem>().Count(p => p.SceneObject.Name.StartsWith(effect));

    /// <summary>
    /// The "Water" tag is what sets this plane apart from plain ground; its transform stays at the
    /// default position.
    /// </summary>
    private static SceneObject Sea()
    {
        var sea = new SceneObject("Sea") { Tag = "Water" };
        sea.AddComponent<GroundPlaneCollider>();
        return sea;
    }

    [Theory]
    [InlineData(HelicopterWeaponType.WeaponMinigun, "Water", "WaterHit")]
    [InlineData(HelicopterWeaponType.WeaponRocket, "Water", "WaterHit")]
    [InlineData(HelicopterWeaponType.WeaponMinigun, "Enemy", "BulletHit")]
    public void A_helicopter_round_that_strikes_the_sea_throws_up_spray(HelicopterWeaponType type, string struck, string expected)
    {
        using var s = CombatScene.Start();
        var templates = new ProjectileTemplates();
        var shooter = new SceneObject("Shooter") { Tag = "Player" };
        shooter.Transform.Position = new Vector3(0f, 20f, 0f);
        var weapon = HelicopterWeaponFamilies.Configure(new SceneObject("Pod", shooter).AddComponent<HelicopterWeapon>(), type);
        var explosive = type == HelicopterWeaponType.WeaponRocket;
        weapon.Projectile = templates.ForHelicopter(new ProjectileTemplates.Round(explosive ? CastKind.Rocket : CastKind.Bullet, explosive), ["Player", "Bullet"]);
        weapon.Owner = shooter;
        // With no spread the shot keeps to the LookAt line, so a miss cannot come from random
        // scatter.
        weapon.Spread = 0f;
        if (struck == "Water")
        {
            Sea();
            // From 20 m up to a point 10 m ahead is a path of about 22.4 m, which the round must
            // cover in the one second run after the shot.
            weapon.Transform.LookAt(new Vector3(0f, 0f, -10f));
        }
        else
        {
            var enemy = s.Enemy(eEnemyTypes.Ship, health: 1000f, at: new Vector3(0f, 19f, -12f));
            // One metre above the ship's origin is y = 20, the height of the shooter, so the shot
            // flies level.
            weapon.Transform.LookAt(enemy.Transform.Position + new Vector3(0f, 1f, 0f));
        }
        s.Run(0.1);

        Assert.True(weapon.Shoot());
        s.Run(1.0);

        Assert.Equal(1, Shown(expected));
        if (expected != "WaterHit") Assert.Equal(0, Shown("WaterHit"));
    }

    [Theory]
    [InlineData("Water", "WaterHit")]
    [InlineData("Enemy", "BulletHit")]
    public void A_plane_or_gun_round_that_strikes_the_sea_throws_up_spray(string struck, string expected)
    {
        using var s = CombatScene.Start();
        var templates = new ProjectileTemplates();
        var round = Objects.Instantiate(templates.ForLauncher(new ProjectileTemplates.Round(CastKind.Bullet, Explosive: false), ["Player", "Bullet"]),
            new Vector3(0f, 0.2f, -10f), Quaternion.Identity);
        var target = struck == "Water" ? Sea() : s.Enemy(eEnemyTypes.Ship, health: 1000f).SceneObject;
        s.Run(0.05);

        // Contact is reported by hand, so the result does not depend on the round's flight; the
        // target needs a collider on its own root object.
        round.GetComponent<Damage>()!.On_Projectile_Contact(target.GetComponent<Collider>()!);
        s.Run(0.05);

        Assert.Equal(1, Shown(expected));
        if (expected != "WaterHit") Assert.Equal(0, Shown("WaterHit"));
    }

    [Theory]
    [InlineData(eEnemyTypes.Helicopter, 1)]
    [InlineData(eEnemyTypes.Ship, 0)]   // a ship already lies in the water: it sinks without a splash
    public void A_wreck_that_falls_into_the_sea_splashes_once(eEnemyTypes kind, int splashes)
    {
        using var s = CombatScene.Start();
        Sea();
        var enemy = s.Enemy(kind, at: new Vector3(0f, kind == eEnemyTypes.Ship ? 0f : 25f, -50f));
        enemy.SceneObject.AddComponent<WreckEffects>();
        var body = enemy.SceneObject.AddComponent<Rigidbody>();
        // Physics alone must not pull the aircraft down before it is hit; the fall has to come
        // from its destruction.
        body.IsKinematic = true;
        body.UseGravity = false;
        s.Run(0.1);

        enemy.Damage(100f);
        var seen = 0;
        // Sixty steps of 0.1 s watch six seconds. The highest count is kept because a splash may
        // be over before the loop ends.
        for (var t = 0; t < 60; t++)
        {
            s.Run(0.1);
            seen = Math.Max(seen, Shown("WreckSplash"));
        }

        Assert.Equal(splashes, seen);
        Assert.True(enemy.Transform.Position.Y < 3f, $"the wreck is still at {enemy.Transform.Position.Y:F1} m");
    }
}
