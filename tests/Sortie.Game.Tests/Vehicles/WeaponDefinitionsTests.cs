/*
 * Checks the weapon definitions in two ways. The first tests go through the shipped tables and
 * require each entry to be whole and distinguishable. The others put a definition made here first
 * in a Loadout, start a mission with it through Flying, and follow it through the name, icon, aim
 * and ammunition to a destroyed target. View reads the aim as the autopilot's world view reports
 * it, and Fire holds the trigger until a condition is met.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;
using Sortie.Game.Tests.Content;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Tests.Vehicles;

/// <summary>
/// The player's weapons as definitions: every weapon type of both aircraft has a whole one, and a weapon
/// that exists only here, handed to the assembly as a definition, is named, shown, aimed and fired like
/// the shipped ones.
/// </summary>
public class WeaponDefinitionsTests
{
    private const int HelicopterMission = 0;
    private const int PlaneMission = 1;

    /// <summary>
    /// Taken from the enum itself, so a new weapon type becomes a case without an edit here and
    /// fails until it has a definition.
    /// </summary>
    public static TheoryData<HelicopterWeaponType> HelicopterTypes => new(Enum.GetValues<HelicopterWeaponType>());

    [Theory]
    [MemberData(nameof(HelicopterTypes))]
    public void Every_helicopter_weapon_type_has_a_complete_definition(HelicopterWeaponType type)
    {
        using var host = new HeadlessHost();
        var definition = WeaponDefinitions.For(type);
        Assert.NotNull(definition);
        // Guards against an entry filed under the wrong type.
        Assert.Equal(type, definition.Family);
        AssertComplete(definition, CastKind.AttackHelicopter);
    }

    [Fact]
    public void Every_plane_weapon_has_a_complete_definition()
    {
        using var host = new HeadlessHost();
        Assert.NotEmpty(WeaponDefinitions.Plane);
        foreach (var definition in WeaponDefinitions.Plane)
        {
            AssertComplete(definition, CastKind.FighterPlane);
            // Checked here and not in AssertComplete, which also serves the helicopter weapons and
            // looks at neither the interval nor the rounds.
            Assert.True(definition.FireInterval > 0f && definition.Ammo > 0, $"{definition.Name} fires and has rounds");
        }
    }

    [Fact]
    public void Definitions_tell_weapons_apart_and_the_carried_ones_come_from_them()
    {
        var helicopter = WeaponDefinitions.Helicopter;
        // Distinct drops repeats, so the counts match only when no two weapons share the value.
        Assert.Equal(helicopter.Count, helicopter.Select(d => d.Label).Distinct().Count());
        Assert.Equal(helicopter.Count, helicopter.Select(d => d.Icon).Distinct().Count());
        Assert.Equal(helicopter.Count, helicopter.Select(d => d.Name).Distinct().Count());
        Assert.Equal(WeaponDefinitions.Plane.Count, WeaponDefinitions.Plane.Select(d => d.Label).Distinct().Count());
        // What an aircraft carries must come from the full table, so the completeness tests above
        // cover it too.
        Assert.All(WeaponDefinitions.Carried.Helicopter, d => Assert.Contains(d, helicopter));
        Assert.All(WeaponDefinitions.Carried.Plane, d => Assert.Contains(d, WeaponDefinitions.Plane));
    }

    /// <summary>
    /// What both aircraft's weapons have in common. The model matters because a mount is the name
    /// of a part, and that part has to exist on the aircraft that carries the weapon.
    /// </summary>
    private static void AssertComplete(WeaponDefinition d, CastKind model)
    {
        Assert.False(string.IsNullOrWhiteSpace(d.Name));
        Assert.False(string.IsNullOrWhiteSpace(d.Label));
        // Pixels are groups of four bytes with the opacity last; one pixel that is not fully
        // transparent is enough.
        Assert.Contains(d.Icon.Sprite.Pixels!.Chunk(4), px => px[3] > 0); // a picture, not a blank square
        Assert.NotNull(Cast.FindPart(Cast.CreateTemplate(model), d.Mount));
        Assert.True(d.Round.DamageAmount > 0, $"{d.Name}'s round does damage");
        Assert.NotNull(d.Report);
        // Both ends are allowed. The lower limit rejects a report left at zero, which could not be
        // heard.
        Assert.InRange(d.ReportVolume, 0.05f, 1f);
        // An enum can hold any number, so this rejects an aim that is no named ShotKind.
        Assert.True(Enum.IsDefined(d.Aim));
    }

    /// <summary>A heavy gun no shipped aircraft carries: its own name, picture and aim (lobbed, which no gun of its family would be).</summary>
    private static readonly HelicopterWeaponDefinition TestCannon = new()
    {
        Family = HelicopterWeaponType.Standard, Name = "TestCannon", Label = "TEST CANNON",
        Icon = new WeaponIcon("icon_test_cannon", (x, y) => x > 0.2f && x < 0.8f && y > 0.2f && y < 0.8f),
        Mount = "Muzzle", Round = new ProjectileTemplates.Round(CastKind.Bullet, Explosive: false, DamageAmount: 60, BulletDamage: 3),
        Report = GameSounds.Cannon, ReportVolume = 0.5f, Aim = ShotKind.Lobbed,
    };

    /// <summary>
    /// The plane's counterpart, with the interval and rounds a plane weapon also needs. The icon is
    /// a diagonal band: (0.5, 0.6) differs by 0.1 and is painted, (0.2, 0.8) differs by 0.6 and is
    /// not. The test below reads the label, the 50 rounds and the lobbed aim back.
    /// </summary>
    private static readonly PlaneWeaponDefinition TestLauncher = new()
    {
        Name = "TestLauncher", Label = "TEST LAUNCHER",
        Icon = new WeaponIcon("icon_test_launcher", (x, y) => MathF.Abs(x - y) < 0.15f),
        Mount = "HardpointRight", Round = new ProjectileTemplates.Round(CastKind.Bullet, Explosive: false, DamageAmount: 60, Speed: 900f, LaunchSpeed: 900f, Radius: 0.3f),
        Report = GameSounds.Cannon, ReportVolume = 0.5f, Aim = ShotKind.Lobbed, FireInterval = 0.1f, Ammo = 50,
    };

    [Fact]
    public void A_helicopter_weapon_given_only_as_a_definition_is_named_shown_aimed_and_fired()
    {
        // Copies the carried loadout and replaces only the helicopter's list. The first entry is
        // the one in hand at the start; the minigun follows so that there is something to switch
        // to.
        var loadout = WeaponDefinitions.Carried with { Helicopter = [TestCannon, WeaponDefinitions.Minigun] };
        using var g = Flying(HelicopterMission, loadout);
        var hud = Objects.FirstOfType<UIGameController>()!;
        var readout = Objects.AllOfType<AmmoReadout>().Single(r => r.Helicopter == hud);
        var weapon = hud.WeaponController!.GetCurrentWeapon()!;

        Assert.Equal("TestCannon", weapon.SceneObject.Name);
        Assert.Equal("TEST CANNON", readout.WeaponName!.Value);
        // The same sprite object as in the definition, so the HUD cannot be showing a shipped icon
        // that looks alike.
        Assert.Same(TestCannon.Icon.Sprite, hud.WeaponIcon!.Sprite);
        Assert.Equal(ShotKind.Lobbed, View(g).Self.Shot);

        var body = g.Aircraft(g.Parts.Roster._active_Level!);
        var target = TargetAhead(g, body, 60f);
        Fire(g, () => target._health <= 0f);
        // The target's death alone would not show which weapon did it; the fallen count ties it to
        // the test cannon.
        Assert.True(weapon.Ammo < weapon.AmmoMax, "the test cannon fired");

        hud.SwitchUpWeapon();
        g.Host.Step();
        Assert.Equal("MINIGUN", readout.WeaponName.Value);
        // The aim has to change with the weapon: lobbed for the test cannon, gun for the minigun.
        Assert.Equal(ShotKind.Gun, View(g).Self.Shot);
    }

    [Fact]
    public void A_plane_launcher_given_only_as_a_definition_is_named_shown_aimed_and_fired()
    {
        var loadout = WeaponDefinitions.Carried with { Plane = [TestLauncher, WeaponDefinitions.Missiles] };
        using var g = Flying(PlaneMission, loadout);
        var body = g.Parts.FighterPlane._jetModel!;
        var weapons = body.GetComponent<WeaponController>()!;
        var readout = Objects.AllOfType<AmmoReadout>().Single(r => r.Plane == weapons);

        Assert.Equal("TEST LAUNCHER", readout.WeaponName!.Value);
        Assert.Equal("50/50", readout.Count!.Value);
        Assert.Same(TestLauncher.Icon.Sprite, weapons.fire_Button!.Sprite);
        Assert.Equal(ShotKind.Lobbed, View(g).Self.Shot);

        var target = TargetAhead(g, body, 450f);
        Fire(g, () => target._health <= 0f);
        // 50 is the full load set in TestLauncher, so anything less means it was fired.
        Assert.True(weapons.GetCurrentWeapon()!.Ammo < 50, "the test launcher fired");
    }

    private static AssembledGameplay Flying(int mission, Loadout loadout)
    {
        // The loadout is handed over at construction, so the weapons are in place before the first
        // frame. The waits on either side of the panel let the level come up and the aircraft get
        // flying; the caller disposes the result.
        var g = new AssembledGameplay(storedLevel: mission, loadout: loadout);
        g.Host.Run(1.5);
        g.Parts.Ui.OK_Objective_Panel();
        g.Host.Run(1.0);
        return g;
    }

    private static SceneWorldView View(AssembledGameplay g)
    {
        // A new view refreshed once for each call, so the result describes the weapon in hand at
        // that moment and does not follow later switches.
        var view = new SceneWorldView(g.Parts.Roster._active_Level!._environmentType);
        view.Refresh();
        return view;
    }

    private static void Fire(AssembledGameplay g, Func<bool> until)
    {
        var pad = new ActionPad(g.Host.World.Input);
        pad.Button(GameAction.Fire, true);
        g.RunUntil(until, 4.0, "the target destroyed");
        pad.Button(GameAction.Fire, false);
        // Lets the release reach the game before the caller goes on, so the next step does not
        // begin with fire still held.
        g.Host.Step();
    }

    /// <summary>A 100-health target standing <paramref name="distance"/> metres ahead of the aircraft.</summary>
    private static EnemyDamageManager TargetAhead(AssembledGameplay g, SceneObject body, float distance)
    {
        var group = g.Parts.Roster._active_Level!._levelObjectivesManager!.SceneObject;
        var target = new SceneObject("Target", group) { Tag = "Enemy" };
        // Placed along the aircraft's forward direction as it is at this moment, so firing should
        // start straight away.
        target.Transform.Position = body.Transform.Position + body.Transform.Forward * distance;
        target.AddComponent<BoxCollider>().Size = new Vector3(8f, 6f, 8f);
        var enemy = target.AddComponent<EnemyDamageManager>();
        enemy._health = 100f;
        enemy._enemyType = eEnemyTypes.Tank;
        return enemy;
    }
}
