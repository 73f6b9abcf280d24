/*
 * Covers the helicopter's hit points, its death and its return. Damage goes in through TakeDamage
 * or real projectiles, and each effective hit raises HitPointsChanged with the fraction left. At
 * zero the pilot component is destroyed and an object is hidden, either the body or the one named
 * in HideOnDeath. Switching that object back on is the whole respawn: it brings a new pilot, full
 * hit points and full ammunition, and the tests check that old listeners and input still work with
 * it.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Helicopter;

namespace Sortie.Kits.Tests.Helicopter;

public class PlayerDamageTests
{
    [Theory]
    [InlineData(100, new[] { 20 }, new[] { 0.8f })]
    [InlineData(100, new[] { 30, 30, 30, 30 }, new[] { 0.7f, 0.4f, 0.1f, 0f })] // never below 0
    [InlineData(50, new[] { 0, 10, -5, 25 }, new[] { 0.8f, 0.3f })]               // 0 and negative change nothing
    [InlineData(100, new[] { 100, 20 }, new[] { 0f })]                            // nothing more once destroyed
    public void Damage_raises_the_fraction_left_after_every_change(int maxHp, int[] hits, float[] fractions)
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 50f, 0f));
        // Only the maximum is set, before the first frame; the expected fractions rely on HP
        // starting out full.
        rig.Damage.MaxHP = maxHp;
        var seen = new List<float>();
        rig.Damage.HitPointsChanged += seen.Add;
        host.Step();

        // With 50 points the hits 0, 10, -5, 25 leave 50, 40, 40 and 15, but only the 10 and the
        // 25 raise the event, with 0.8 and 0.3.
        foreach (var hit in hits) rig.Damage.TakeDamage(hit);

        Assert.Equal(fractions, seen.Select(f => MathF.Round(f, 3)));
        Assert.True(rig.Damage.HP >= 0);
        // Rounded before the cast, since a product just below 15 would otherwise be cut to 14.
        Assert.Equal((int)MathF.Round(fractions[^1] * maxHp), rig.Damage.HP);
    }

    [Fact]
    public void At_zero_the_controller_is_destroyed_with_its_event_and_the_helicopter_object_stays_for_the_respawn()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 50f, 0f));
        var weapons = rig.ArmWith(HelicopterWeaponType.WeaponRocket);
        host.Step();
        var destroyed = new List<HelicopterPlayerController>();
        rig.Pilot.Destroyed += destroyed.Add;
        var engineValues = new List<float>();
        rig.Pilot.VisualUpdate += engineValues.Add;
        // Uses up a rocket, so that the refill at the respawn can be seen.
        weapons.LaunchWeapon(0);

        rig.Damage.TakeDamage(150);
        host.Step();

        Assert.Equal([rig.Pilot], destroyed);
        Assert.False(rig.Pilot.Exists());
        Assert.True(rig.Body.Exists(), "the object the game respawns is still there");
        Assert.False(rig.Body.ActiveSelf, "and hidden until the respawn");

        // The game's respawn: switch the prefab on, place it, bind the controller found on it.
        host.Run(3);
        rig.Body.SetActive(true);
        rig.Body.Transform.Position = new Vector3(200f, 25f, 0f);
        // Read straight after the activation, with no frame in between, so the new controller must
        // exist by then.
        var again = rig.Body.GetComponent<HelicopterPlayerController>();
        Assert.NotNull(again);
        Assert.NotSame(rig.Pilot, again);
        Assert.Same(rig.Input, again.InputController);
        Assert.Equal(rig.Damage.MaxHP, rig.Damage.HP);
        Assert.Equal(weapons.Weapons[0].AmmoMax, weapons.Weapons[0].Ammo);

        var hudRefills = 0;
        // Subscribed after the activation and still called once, so the event must come in a later
        // frame and not during SetActive.
        weapons.WeaponChanged += () => hudRefills++; // a HUD bound right after the respawn
        var count = engineValues.Count;
        rig.Controls.Pitch = 1f;
        host.Run(1);
        // The listener was added only to the first pilot, so new values can arrive only if the
        // subscriptions were carried over.
        Assert.True(engineValues.Count > count, "the old visual-update listeners hear the new controller");
        Assert.True(rig.Physics.Velocity.Length() > 5f, "it flies again from its input controller");
        Assert.InRange(rig.Body.Transform.Position.Y, 24f, 26f);
        Assert.Equal(1, hudRefills);

        // And it can be destroyed again, the same way.
        var secondDestroyed = 0;
        again.Destroyed += _ => secondDestroyed++;
        // Damage of exactly the full hit points is enough to destroy it.
        rig.Damage.TakeDamage(rig.Damage.MaxHP);
        host.Step();
        Assert.Equal(1, secondDestroyed);
        Assert.True(rig.Body.Exists());
    }

    [Fact]
    public void A_prefab_above_the_body_is_hidden_instead_and_its_reactivation_rebuilds()
    {
        using var host = new HeadlessHost();
        var prefab = new SceneObject("Helicopter");
        var rig = HelicopterRig.Build(new Vector3(0f, 50f, 0f));
        rig.Body.Transform.SetParent(prefab.Transform);
        rig.Damage.HideOnDeath = prefab;
        host.Step();

        rig.Damage.TakeDamage(500);
        host.Step();
        Assert.False(prefab.ActiveSelf);
        // Only the parent is switched off; the body keeps its own active flag, so turning the
        // prefab back on is enough to bring it back.
        Assert.True(rig.Body.ActiveSelf);

        prefab.SetActive(true);
        Assert.NotNull(prefab.GetComponentInChildren<HelicopterPlayerController>());
        Assert.False(rig.Damage.IsDead);
    }

    [Fact]
    public void Kit_projectiles_from_an_enemy_bring_the_helicopter_down()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 30f, 0f));
        var gun = new SceneObject("enemy gun") { Tag = "Enemy" };
        gun.Transform.Position = new Vector3(0f, 30f, -80f);
        gun.Transform.LookAt(new Vector3(0f, 31.5f, 0f));
        var weapon = HelicopterWeaponFamilies.Configure(gun.AddComponent<HelicopterWeapon>(), HelicopterWeaponType.Standard);
        weapon.Projectile = SceneObject.CreateTemplate("shell");
        // Matches the tag that Build gives the body.
        weapon.TargetTag = ["Player"];
        weapon.Spread = 0f;
        weapon.InfinityAmmo = true;
        var destroyed = 0;
        rig.Pilot.Destroyed += _ => destroyed++;
        host.Step();

        // The condition pulls the trigger at every check and the weapon keeps its own rate; the
        // wait ends at the first death or fails after 5 s.
        Assert.True(host.RunUntil(() => { weapon.Shoot(); return destroyed > 0; }, 5));
        Assert.Equal(0, rig.Damage.HP);
    }
}
