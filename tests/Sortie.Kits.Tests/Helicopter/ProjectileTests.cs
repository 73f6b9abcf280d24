/*
 * Fires helicopter weapons in a headless world and checks what their projectiles reach: hits at
 * full speed, falling and lobbed shots, tag rules, wing pod aim and pooled hit effects. A test
 * builds a shooter and a target carrying a PlayerDamageManager, lets the world run before the
 * shot, fires, then runs long enough for the flight. The result is read from the HP the target has
 * left, compared with the weapon's own Damage. Spread is set to zero wherever a straight line of
 * fire matters, so a miss means a real fault and not scatter.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Helicopter;
using static Sortie.Kits.Helicopter.HelicopterWeaponType;

namespace Sortie.Kits.Tests.Helicopter;

public class ProjectileTests
{
    /// <summary>
    /// The box is one metre wide and centred on the position, so its near face lies half a metre
    /// closer to the shooter: a target at z -50 is met at z -49.5. The default tag is the one most
    /// tests shoot at.
    /// </summary>
    private static SceneObject Target(Vector3 position, string tag = "Enemy")
    {
        var target = new SceneObject("target") { Tag = tag };
        target.Transform.Position = position;
        target.AddComponent<BoxCollider>().Size = Vector3.One;
        return target;
    }

    /// <summary>Every copy the weapon's pool made is parked again: none is still flying, none was lost.</summary>
    private static void AssertNoneInFlight(HelicopterWeapon weapon)
    {
        // The search covers the whole world, not one weapon, so the count below matches only while
        // a single weapon in the test has fired.
        var copies = Objects.AllOfType<HelicopterProjectile>(includeInactive: true);
        // Without a copy to look at, the next check would pass on an empty list and prove nothing.
        Assert.NotEmpty(copies);
        Assert.DoesNotContain(copies, p => p.IsActiveAndEnabled);
        Assert.Equal(copies.Count, weapon.ParkedProjectiles);
    }

    /// <summary>A damage manager on the target counts what reaches it.</summary>
    private static PlayerDamageManager Hittable(SceneObject target)
    {
        var manager = target.AddComponent<PlayerDamageManager>();
        // The tests repeat this 10,000 in their expected HP, so the two must change together. It
        // leaves plenty of HP after one hit, so a second hit would still show.
        manager.MaxHP = 10_000;
        return manager;
    }

    // At full speed a projectile moves metres per physics step; every distance must still give a hit.
    [Theory]
    [InlineData(WeaponMinigun, 37.3f)]
    [InlineData(WeaponMinigun, 101.9f)]
    [InlineData(WeaponMinigun, 203.5f)]
    [InlineData(Standard, 150.7f)]
    [InlineData(WeaponMiniRocket, 180.2f)]
    [InlineData(WeaponRocket, 240.6f)]
    public void A_projectile_at_full_speed_never_passes_through_a_one_metre_target(HelicopterWeaponType type, float distance)
    {
        using var host = new HeadlessHost();
        var shooter = new SceneObject("shooter");
        shooter.Transform.Position = new Vector3(0f, 30f, 0f);
        var weapon = HelicopterWeaponFamilies.Configure(shooter.AddComponent<HelicopterWeapon>(), type);
        // Shooter and target share x 0 and y 30, so with no spread the shot runs straight down -Z
        // into the one metre box.
        weapon.Spread = 0f;
        weapon.Projectile = SceneObject.CreateTemplate("shell");
        var manager = Hittable(Target(new Vector3(0f, 30f, -distance)));
        host.Step();

        Assert.True(weapon.Shoot());
        host.Run(5);

        // Equality, not merely less HP: a projectile that damaged the target twice would fail here
        // as well.
        Assert.Equal(10_000 - weapon.Damage, manager.HP);
        AssertNoneInFlight(weapon); // removed at the hit, back in the pool
    }

    /// <summary>
    /// Both weapons hang on one rig at 60 m. The bomb is dropped first, before the wall exists, and
    /// the mortar then has to clear that wall.
    /// </summary>
    [Fact]
    public void A_falling_bomb_hits_what_is_below_and_a_mortar_lobs_over_a_wall_onto_its_target()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 60f, 0f));
        var weapons = rig.ArmWith(WeaponBomb, WeaponMortar);
        var below = Hittable(Target(new Vector3(0f, 0.5f, -9f)));
        host.Step();
        weapons.LaunchWeapon(0);
        // A free fall of about 59 m takes roughly 3.5 s, so 5 s covers it.
        host.Run(5);
        Assert.Equal(10_000 - weapons.Weapons[0].Damage, below.HP);

        var wall = new SceneObject("wall");
        // The wall spans y 50 to 60, so its top is level with the launch height. At 30° the shell
        // has climbed about 16 m by the time it has covered the 31 m from z -9 to here.
        wall.Transform.Position = new Vector3(0f, 55f, -40f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 10f, 1f);
        var mortar = weapons.Weapons[1];
        // 65 m/s at 30° from 60 m up lands about 457 m away, 0.5 m up.
        var farTarget = new SceneObject("far") { Tag = "Enemy" };
        // The range counts from z -9, the spot the bomb was aimed at. The 60 m long box accepts a
        // landing up to 30 m short or long.
        farTarget.Transform.Position = new Vector3(0f, 0.5f, -9f - 457f);
        farTarget.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 60f);
        var far = Hittable(farTarget);
        weapons.LaunchWeapon(1);
        // The lob takes about 8.1 s: up at 32.5 m/s, then down to 59.5 m below the start.
        host.Run(10);
        Assert.Equal(10_000 - mortar.Damage, far.HP);
    }

    /// <summary>
    /// The rows give a target tag that is listed, one that is not, and one that is both listed and
    /// ignored. In the last case the ignore list wins and no damage is done.
    /// </summary>
    [Theory]
    [InlineData("Enemy", new[] { "Enemy" }, new string[0], true)]
    [InlineData("Player", new[] { "Enemy" }, new string[0], false)]
    [InlineData("Enemy", new[] { "Enemy", "Player" }, new[] { "Enemy" }, false)]
    public void Contact_damage_follows_target_and_ignore_tags(string tag, string[] targets, string[] ignored, bool damaged)
    {
        using var host = new HeadlessHost();
        var shooter = new SceneObject("shooter");
        shooter.Transform.Position = new Vector3(0f, 30f, 0f);
        var weapon = HelicopterWeaponFamilies.Configure(shooter.AddComponent<HelicopterWeapon>(), WeaponMinigun);
        weapon.Projectile = SceneObject.CreateTemplate("shell");
        weapon.TargetTag = targets;
        weapon.IgnoreTag = ignored;
        weapon.Spread = 0f;
        var manager = Hittable(Target(new Vector3(0f, 30f, -50f), tag));
        host.Step();
        weapon.Shoot();
        host.Run(1);
        Assert.Equal(damaged, manager.HP < 10_000);
        AssertNoneInFlight(weapon); // stopped by the target either way
    }

    /// <summary>
    /// The damage manager sits on the parent, which has no collider of its own, so the hit on the
    /// child's box has to find its way up to it. The rig's full HP at the end shows that the shot
    /// did not count against its own hull.
    /// </summary>
    [Fact]
    public void A_child_collider_of_the_target_is_enough_and_the_shooters_own_hull_is_passed()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 30f, 0f));
        var weapon = rig.ArmWith(WeaponMinigun).Weapons[0];
        weapon.Spread = 0f;
        weapon.Muzzle = rig.Body.Transform; // leaves from inside its own hull
        var enemy = new SceneObject("enemy") { Tag = "Enemy" };
        enemy.Transform.Position = new Vector3(0f, 30f, -60f);
        var manager = Hittable(enemy);
        var part = new SceneObject("turret", enemy);
        part.AddComponent<BoxCollider>().Size = Vector3.One;
        host.Step();

        weapon.Shoot();
        host.Run(1);

        Assert.Equal(10_000 - weapon.Damage, manager.HP);
        Assert.Equal(rig.Damage.MaxHP, rig.Damage.HP);
    }
    // A player strafing round a target keeps it under the crosshair, on the helicopter's centre line: a
    // rocket from a pod out on the stub wing must still meet it, near and far, whichever way it slides.
    [Theory]
    [InlineData(WeaponMiniRocket, 120f, 1f)]
    [InlineData(WeaponMiniRocket, 200f, -1f)]
    [InlineData(WeaponRocket, 150f, 1f)]
    [InlineData(WeaponRocket, 230f, -1f)]
    [InlineData(WeaponRocket, 90f, 0f)]
    public void A_wing_pod_rocket_meets_a_target_on_the_centre_line_while_the_helicopter_strafes(HelicopterWeaponType type, float distance, float roll)
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 40f, 0f));
        var pod = new SceneObject("Pod", rig.Body);
        // The pod is 1.75 m off the centre line, while the target's box reaches 1.5 m to either
        // side. A rocket flying parallel to the nose would pass 0.25 m outside it even without any
        // sideways slide.
        pod.Transform.LocalPosition = new Vector3(1.75f, 1f, -2f);
        var weapon = HelicopterWeaponFamilies.Configure(pod.AddComponent<HelicopterWeapon>(), type);
        weapon.Spread = 0f;
        weapon.Projectile = SceneObject.CreateTemplate("rocket");
        rig.Controls.Roll = roll;
        host.Run(4);
        // Guards the test itself: if the roll input moved nothing, the strafing rows would pass
        // without testing a strafe. The row with roll 0 is exempt.
        Assert.True(roll == 0f || MathF.Abs(rig.Physics.Velocity.X) > 5f, "the helicopter slides sideways");

        var nose = rig.Body.Transform;
        // Dropping the Y part puts the target level with the helicopter even if the nose is
        // tilted. The vector is not normalised again, so a tilt shortens the distance a little: at
        // 10° a 200 m row becomes about 197 m.
        var at = nose.Position + new Vector3(nose.Forward.X, 0f, nose.Forward.Z) * distance;
        var target = Target(at);
        target.GetComponent<BoxCollider>()!.Size = new Vector3(3f, 2f, 3f); // a tank's hull
        var manager = Hittable(target);
        host.Step();
        Assert.True(weapon.Shoot());
        host.Run(4);

        Assert.Equal(10_000 - weapon.Damage, manager.HP);
    }

    [Fact]
    public void Hit_effects_show_at_the_hit_for_their_time_and_the_next_hits_reuse_the_parked_copies()
    {
        using var host = new HeadlessHost();
        var shooter = new SceneObject("shooter");
        shooter.Transform.Position = new Vector3(0f, 30f, 0f);
        var weapon = HelicopterWeaponFamilies.Configure(shooter.AddComponent<HelicopterWeapon>(), WeaponMinigun);
        weapon.Spread = 0f;
        weapon.Projectile = SceneObject.CreateTemplate("shell");
        // The effect is set on the template before the first shot, so the copies made from it
        // carry the effect too.
        weapon.Projectile.AddComponent<ContactDamage>().Effect = SceneObject.CreateTemplate("spark");
        Hittable(Target(new Vector3(0f, 30f, -50f)));
        host.Step();

        Assert.True(weapon.Shoot());
        host.Run(0.5);
        // Inactive copies are left out here, and Single fails on none as well as on two, so this
        // also proves that exactly one effect is showing.
        var shown = Objects.AllOfType<Sortie.Kits.Pooling.PooledObject>().Single().SceneObject;
        Assert.True(shown.ActiveInHierarchy);
        Assert.True(Vector3.Distance(new Vector3(0f, 30f, -49.5f), shown.Transform.Position) < 0.5f, $"effect at {shown.Transform.Position}");
        // The projectile is already parked after its hit, so it is found only when inactive
        // objects are included.
        var lifetime = Objects.AllOfType<HelicopterProjectile>(includeInactive: true)[0].EffectLifetime;
        host.Run(lifetime + 0.5);
        Assert.False(shown.ActiveInHierarchy); // parked after its time

        for (var shot = 0; shot < 3; shot++)
        {
            host.Run(1.0);
            Assert.True(weapon.Shoot());
            // Waiting out the lifetime parks the effect before the next hit. Overlapping hits
            // would need a second copy and break the count below.
            host.Run(lifetime + 0.5);
        }
        // One hit at a time: the one copy served every hit.
        Assert.Single(Objects.AllOfType<Sortie.Kits.Pooling.PooledObject>(includeInactive: true));
    }
}
