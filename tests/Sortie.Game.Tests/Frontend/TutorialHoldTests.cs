/*
 * Plays the flight school to a chosen step and checks that keys pressed while a panel is up do not
 * reach the weapons. AtStep does the walking and returns a run with the panel showing; each test
 * then sets keys by hand and compares ammunition or the chosen weapon. The guns are looked up
 * differently for the helicopter and the plane steps.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Game.Content;
using Sortie.Game.Frontend;

namespace Sortie.Game.Tests.Frontend;

/// <summary>The flight school's step panels hold the screen: what the keys do under them is pressing OK, never flying or firing.</summary>
public sealed class TutorialHoldTests
{
    /// <summary>
    /// Presses OK and runs seven seconds per step, which must be long enough for the practice to
    /// end and the next panel to come. The two checks make a walk that fell short fail here and not
    /// in the test's own assertions.
    /// </summary>
    private static TutorialRun AtStep(int step, MemorySettingsStore? store = null, bool realMission = false)
    {
        var run = new TutorialRun(store, realMission: realMission);
        run.Start();
        for (var i = 0; i < step; i++)
        {
            run.PressOk();
            run.Host.Run(7.0);
        }
        Assert.Equal(step, run.Manager.TextCounter);
        Assert.True(run.PanelShown);
        return run;
    }

    private static Sortie.Kits.Helicopter.HelicopterWeaponController HelicopterGuns() => Objects.FirstOfType<UIGameController>()!.WeaponController!;

    /// <summary>
    /// Single throws unless exactly one plane weapon controller is active, so it can only be used
    /// at a step where a plane is flown.
    /// </summary>
    private static WeaponController PlaneGuns() => Objects.AllOfType<WeaponController>().Single(w => w.IsActiveAndEnabled);

    [Fact]
    public void Space_under_weapons_hot_presses_ok_and_fires_nothing_until_it_is_pressed_again()
    {
        using var run = AtStep(2);
        var guns = HelicopterGuns();
        var input = run.World.Input;

        input.SetKey(Key.Space, true);
        // The key stays down for a full second after OK has closed the panel. The untouched 300
        // rounds show that this same press never turns into fire.
        run.Host.Run(1.0);
        Assert.False(run.PanelShown);
        Assert.Equal(300, guns.GetCurrentWeapon()!.Ammo);

        input.SetKey(Key.Space, false);
        // A frame with the key up is needed, so that the next SetKey counts as a new press.
        run.Host.Step();
        input.SetKey(Key.Space, true);
        run.Host.Run(0.5);
        input.SetKey(Key.Space, false);
        Assert.True(guns.GetCurrentWeapon()!.Ammo < 300, "the practice after OK fires");
    }

    [Fact]
    public void The_weapon_key_under_its_step_switches_nothing_and_fires_no_missile()
    {
        using var run = AtStep(6);
        var guns = PlaneGuns();
        // Remembered instead of assuming a number, since only a change in the rounds matters.
        var cannonRounds = guns.GetCurrentWeapon()!.Ammo;

        run.World.Input.SetKey(Key.Q, true);
        run.Host.Step();
        run.World.Input.SetKey(Key.Q, false);
        run.Host.Run(0.5);

        Assert.True(run.PanelShown);
        Assert.Equal(0, guns.CurrentWeapon);
        Assert.Equal(cannonRounds, guns.GetCurrentWeapon()!.Ammo);
    }

    [Theory]
    [InlineData(0.5)]  // while the closing text is up
    [InlineData(1.9)]  // held across the load into the mission
    [InlineData(2.2)]  // just after the mission has come, under its objective panel
    public void The_space_that_closes_the_school_fires_nothing_in_the_mission_that_follows(double pressAt)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.CurrentLevelNo, 0);
        // The last text closes the school.
        using var run = AtStep(TutorialTexts.Objectives().Length - 1, store, realMission: true);
        var input = run.World.Input;
        run.Host.Run(pressAt);
        input.SetKey(Key.Space, true);
        run.Host.Run(0.3);
        input.SetKey(Key.Space, false);
        // Makes up the difference, so every case ends 3.3 seconds after the last panel: pressAt +
        // 0.3 + (3.0 - pressAt).
        run.Host.Run(3.0 - pressAt);

        Assert.Equal(SceneNames.Gameplay, run.World.Scenes.ActiveName);
        // A full 300 rounds in the mission's helicopter means that no shot was fired at any of the
        // three moments.
        Assert.Equal(300, HelicopterGuns().GetCurrentWeapon()!.Ammo);
    }
}
