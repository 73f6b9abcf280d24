/*
 * Tests how the helicopter's weapon controller selects, switches and fires the weapons mounted on
 * it. Rigs are armed through ArmWith, and a first frame selects weapon 0; after that the tests
 * call the controller directly or set the rig's controls and let frames run. Results are read from
 * the current index, the ammunition left and the number of change events. One test also follows
 * the projectiles back into the weapon's pool.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Helicopter;
using static Sortie.Kits.Helicopter.HelicopterWeaponType;

namespace Sortie.Kits.Tests.Helicopter;

public class HelicopterWeaponTests
{
    /// <summary>
    /// The order gives the indexes used below: minigun 0, rocket 1, bomb 2.
    /// </summary>
    private static readonly HelicopterWeaponType[] Three = [WeaponMinigun, WeaponRocket, WeaponBomb];

    [Fact]
    public void First_frame_selects_weapon_zero_raises_the_change_and_only_the_current_weapon_is_active()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 50f, 0f));
        var weapons = rig.ArmWith(Three);
        var changes = 0;
        // Subscribed before the first frame, because that frame raises the event for the initial
        // selection.
        weapons.WeaponChanged += () => changes++;
        Assert.Equal(3, weapons.Weapons.Count);

        host.Step();
        Assert.Equal(1, changes);
        Assert.Equal(0, weapons.CurrentIndex);
        Assert.Equal(WeaponMinigun, weapons.GetCurrentWeapon()!.WeaponType);
        Assert.Equal([true, false, false], weapons.Weapons.Select(w => w.IsActiveAndEnabled));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 3, 0)]   // past the last: the first
    [InlineData(0, 7, 0)]   // far past: the first too, not a modulo
    [InlineData(0, -1, 2)]  // below zero: the last
    [InlineData(1, -5, 2)]
    [InlineData(0, 2, 2)]
    public void Switch_wraps_both_ways(int from, int to, int expected)
    {
        using var host = new HeadlessHost();
        var weapons = HelicopterRig.Build(new Vector3(0f, 50f, 0f)).ArmWith(Three);
        host.Step();
        weapons.SwitchToIndex(from);
        var changes = 0;
        // Counting starts only now, so neither the initial selection nor the switch to the
        // starting index is included.
        weapons.WeaponChanged += () => changes++;

        // With three weapons, -5 gives index 2, the last one, where a modulo would give 1.
        weapons.SwitchToIndex(to);

        Assert.Equal(expected, weapons.CurrentIndex);
        Assert.Equal(1, changes);
        for (var i = 0; i < 3; i++) Assert.Equal(i == expected, weapons.Weapons[i].IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(-1, 2)]
    [InlineData(1, 1)]
    public void Launch_makes_the_index_current_wrapping_and_fires_it_once(int index, int expected)
    {
        using var host = new HeadlessHost();
        var weapons = HelicopterRig.Build(new Vector3(0f, 50f, 0f)).ArmWith(Three);
        host.Step();
        // ToArray reads the ammunition now. A bare Select would be evaluated only in the loop
        // below, after the launch, and show no difference.
        var before = weapons.Weapons.Select(w => w.Ammo).ToArray();

        weapons.LaunchWeapon(index);

        Assert.Equal(expected, weapons.CurrentIndex);
        // Only the weapon that became current is one round lower, so index 3 takes its round from
        // weapon 0.
        for (var i = 0; i < 3; i++) Assert.Equal(before[i] - (i == expected ? 1 : 0), weapons.Weapons[i].Ammo);
    }

    /// <summary>
    /// With an empty list there is no index to wrap to: both calls must return quietly, raise no
    /// event and leave the current weapon null.
    /// </summary>
    [Fact]
    public void A_controller_without_weapons_ignores_switches_and_launches()
    {
        using var host = new HeadlessHost();
        var weapons = new SceneObject("bare").AddComponent<HelicopterWeaponController>();
        var changes = 0;
        weapons.WeaponChanged += () => changes++;
        host.Step();
        weapons.SwitchToIndex(1);
        weapons.LaunchWeapon(5);
        Assert.Null(weapons.GetCurrentWeapon());
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(5f, 2.0, 10)]
    [InlineData(12f, 1.0, 12)]
    [InlineData(0.8f, 5.0, 4)]
    public void Held_fire_keeps_the_rate_and_uses_one_round_a_shot(float rate, double seconds, int expectedShots)
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 50f, 0f));
        var weapons = rig.ArmWith(Standard);
        var weapon = weapons.Weapons[0];
        weapon.FireRate = rate;
        // 100 rounds are far more than any case fires, so the rate alone limits the count.
        weapon.Ammo = weapon.AmmoMax = 100;
        var ammoEvents = 0;
        weapons.AmmoChanged += () => ammoEvents++;
        rig.Controls.FireHeld = true;

        host.Run(seconds);

        var shots = 100 - weapon.Ammo;
        // FireRate is shots per second here: 5 for 2 s is 10. A shot at time 0 can add one more,
        // at 0, 0.2 and so on up to 2.0.
        Assert.InRange(shots, expectedShots, expectedShots + 1); // the first shot leaves at once
        Assert.Equal(shots, ammoEvents);
    }

    [Fact]
    public void An_empty_weapon_stops_firing_and_spent_projectiles_are_reused()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 50f, 0f));
        var weapon = rig.ArmWith(WeaponMinigun).Weapons[0];
        weapon.Ammo = 30;
        weapon.ProjectileLifetime = 0.2f;
        rig.Controls.FireHeld = true;

        // 30 rounds at 12 a second are gone after about 2.5 s, and the rest of the 4 s lets the
        // last projectiles expire.
        host.Run(4);

        Assert.Equal(0, weapon.Ammo);
        // Parked copies are inactive, so without includeInactive they would be left out of the
        // count.
        var copies = Objects.AllOfType<HelicopterProjectile>(includeInactive: true).Count;
        Assert.InRange(copies, 1, 5); // ~3 in flight at once at 12 a second, 0.2 s each: 30 shots, few copies
        Assert.Equal(copies, weapon.ParkedProjectiles);
    }

    [Fact]
    public void Next_weapon_and_fire_come_from_the_input_controller()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 50f, 0f));
        var weapons = rig.ArmWith(Three);
        host.Step();
        rig.Controls.NextWeaponPressed = true;
        host.Step();
        // Cleared after one frame, so that it counts as a single press.
        rig.Controls.NextWeaponPressed = false;
        Assert.Equal(1, weapons.CurrentIndex);

        var rockets = weapons.Weapons[1].Ammo;
        rig.Controls.FireHeld = true;
        host.Step();
        // One frame with the trigger held is enough for the first rocket, and the minigun that was
        // current before must stay full.
        Assert.Equal(rockets - 1, weapons.Weapons[1].Ammo);
        Assert.Equal(weapons.Weapons[0].AmmoMax, weapons.Weapons[0].Ammo);
    }
}
