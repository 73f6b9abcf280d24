/*
 * Plays the tutorial scene on a headless host and checks which text, controls and craft each step
 * shows and when the mission scene loads. A test builds a TutorialRun, calls Start for the first
 * frame, then alternates PressOk with 7 s of host time, because the next objective appears only
 * after that wait. Progress is read mostly from TextCounter and from the bit string of Revealed:
 * three helicopter bits, a bar, five plane bits. Changes that must affect the first text go in
 * through the configure callback, which runs before the first frame. The last test runs no scene
 * and reads the text tables directly.
 */
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Game.Frontend;

namespace Sortie.Game.Tests.Frontend;

public class TutorialTests
{
    [Fact]
    public void The_tutorial_starts_in_the_helicopter_with_only_the_climb_controls_and_stores_that_it_was_shown()
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.TutorialShown, 2); // anything but 1 sends the player here
        // Logging is captured before the run is built, so lines written while the scene loads or
        // during its first frame are not missed.
        using var log = new LogLines();
        using var run = new TutorialRun(store);
        run.Start();

        Assert.Equal(1, store.GetInt(PrefKeys.TutorialShown));
        // The filter drops unrelated log lines, so the comparison fixes both the order of these
        // three and that each is written once.
        Assert.Equal(["Tutorial scene", "Reset UI called", "Objective No: 0"],
            log.All.Where(l => l is "Tutorial scene" or "Reset UI called" || l.StartsWith("Objective No", StringComparison.Ordinal)));
        Assert.True(run.PanelShown);
        Assert.Same(run.Ui._okButton, run.World.Ui.SelectedButton);
        // Only the first helicopter bit, the climb control, is on; stick, fire and the five plane
        // controls are still hidden.
        Assert.Equal("100|00000", run.Revealed());
        Assert.Equal((true, false), (run.Controllers.mHelicopterController!.SceneObject.ActiveSelf, run.Controllers._mAircraftController!.SceneObject.ActiveSelf));
        Assert.Equal((true, false), (run.HeliPanel.SceneObject.ActiveSelf, run.PlanePanel.SceneObject.ActiveSelf));

        // Leaving early keeps the flag: the next select goes straight to the mission.
        run.World.Scenes.LoadNow(SceneNames.Gameplay);
        Assert.Equal(1, store.GetInt(PrefKeys.TutorialShown));
    }

    [Fact]
    public void OK_hides_the_panel_at_once_and_the_next_objective_comes_7_s_later_and_a_second_OK_meanwhile_is_ignored()
    {
        using var run = new TutorialRun();
        run.Start();
        string first = run.ObjectiveText;

        run.PressOk();
        Assert.False(run.PanelShown);
        // Calls the handler directly, so the second OK arrives even though the panel is hidden.
        run.Ui.Objective_OK_Pressed(); // a second OK while hidden
        // PressOk has already used two frames, about 0.03 s, so this stops near 6.83 s, just short
        // of the 7 s wait; the 0.2 s below carries it past.
        run.Host.Run(6.8);
        Assert.Equal((false, 0, "100|00000"), (run.PanelShown, run.Manager.TextCounter, run.Revealed()));

        run.Host.Run(0.2);
        Assert.Equal((true, 1, "110|00000"), (run.PanelShown, run.Manager.TextCounter, run.Revealed()));
        Assert.NotEqual(first, run.ObjectiveText);

        run.Host.Run(10.0); // the ignored OK left no second call behind
        Assert.Equal((true, 1), (run.PanelShown, run.Manager.TextCounter));
    }

    [Fact]
    public void Step_3_swaps_the_helicopter_and_its_panel_for_the_plane_with_only_its_nose_controls_and_every_step_reveals_one_more()
    {
        using var log = new LogLines();
        using var run = new TutorialRun();
        run.Start();
        // Entry step - 1 is the state after that step. The helicopter bits stay 111 from step 3 on
        // although its panel is switched off, because Revealed reads each control's own ActiveSelf
        // and not that of its parent.
        string[] expected = ["110|00000", "111|00000", "111|10000", "111|11000", "111|11100", "111|11110"];
        for (int step = 1; step <= 6; step++)
        {
            run.PressOk();
            run.Host.Run(7.0);
            Assert.Equal((step, expected[step - 1]), (run.Manager.TextCounter, run.Revealed()));
            if (step == 3)
            {
                Assert.Equal((false, true), (run.Controllers.mHelicopterController!.SceneObject.ActiveSelf, run.Controllers._mAircraftController!.SceneObject.ActiveSelf));
                Assert.Equal((false, true), (run.HeliPanel.SceneObject.ActiveSelf, run.PlanePanel.SceneObject.ActiveSelf));
                // ActiveController still reads Helicopter after the swap, so the craft in use has
                // to be read from the two controller objects, as above.
                Assert.Equal(eControllerType.Helicopter, run.Manager.ActiveController);
            }
        }

        // The eighth text (the camera and the objective readout) reveals nothing new; the ninth closes,
        // also without a new control, and the mission loads 2 s later.
        run.PressOk();
        // With the two frames of PressOk this passes the 7 s wait by about 0.03 s.
        run.Host.Run(7.0);
        Assert.Equal((7, "111|11110"), (run.Manager.TextCounter, run.Revealed()));
        run.PressOk();
        run.Host.Run(7.0);
        // Index 8 is the ninth text. It is filled from the world's current bindings, as the shown
        // text is, so the comparison does not depend on particular keys.
        Assert.Equal(TutorialTexts.Fill(TutorialTexts.Objectives()[8], run.World.Input.Bindings<GameAction>()), run.ObjectiveText);
        Assert.True(run.PanelShown);
        Assert.Equal("111|11110", run.Revealed());
        // The closing text has been up for a frame or two, so 1.9 s ends just before the 2 s load
        // delay and the next 0.2 s ends after it.
        run.Host.Run(1.9);
        Assert.Equal(SceneNames.Tutorial, run.World.Scenes.ActiveName);
        run.Host.Run(0.2);
        Assert.Equal(SceneNames.Gameplay, run.World.Scenes.ActiveName);
        Assert.Contains("Load Gameplay Called from TutorialManager", log.All);
    }

    [Fact]
    public void Three_texts_teach_climbing_and_the_stick_then_close_and_never_show_the_plane()
    {
        // With three texts, index 2 is the closing step. In the full tutorial the same counter
        // reveals the fire button (111), but here closing takes precedence and the bits stay at
        // 110.
        using var run = new TutorialRun(configure: r => r.Manager._tutorialObjectives = ["climb", "stick", "bye"]);
        run.Start();
        Assert.Equal(("climb", "100|00000"), (run.ObjectiveText, run.Revealed()));
        run.PressOk();
        run.Host.Run(7.0);
        Assert.Equal(("stick", "110|00000"), (run.ObjectiveText, run.Revealed()));
        run.PressOk();
        run.Host.Run(7.0);
        Assert.Equal(("bye", true, "110|00000"), (run.ObjectiveText, run.PanelShown, run.Revealed()));
        Assert.False(run.Controllers._mAircraftController!.SceneObject.ActiveSelf);
        run.Host.Run(2.1);
        Assert.Equal(SceneNames.Gameplay, run.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_counter_past_the_last_text_is_the_closing_step()
    {
        using var run = new TutorialRun(configure: r => r.Manager._tutorialObjectives = ["one", "two", "last"]);
        run.Start();
        // Calling the step directly skips OK and the 7 s waits. Five calls aim well past index 2,
        // the last text, which must then remain on show while the mission still loads after its 2
        // s delay.
        for (int i = 0; i < 5; i++) run.Manager.Next_Objective();
        Assert.Equal(("last", true, "110|00000"), (run.ObjectiveText, run.PanelShown, run.Revealed()));
        run.Host.Run(2.1);
        Assert.Equal(SceneNames.Gameplay, run.World.Scenes.ActiveName);
    }

    [Fact]
    public void Every_text_names_the_current_binding_so_a_rebinding_shows_up()
    {
        using var run = new TutorialRun(configure: r =>
        {
            // The first text is filled in on the first frame, so the rebinding has to be made here
            // to appear in it.
            var bindings = r.World.Input.Bindings<GameAction>();
            bindings.Set(ActionBinding<GameAction>.Axis(GameAction.Collective, [Key.I], [Key.K], GamepadAxis.LeftY));
        });
        run.Start();
        Assert.Contains("Hold I to climb and K to descend (gamepad left stick ↕)", run.ObjectiveText);

        // Rebound in the middle of the tutorial: the text shown next already says so.
        run.World.Input.Bindings<GameAction>().Set(ActionBinding<GameAction>.Button(GameAction.Fire, [Key.F], gamepad: [GamepadButton.FaceDown]));
        // Two steps lead from the climb text to the one about firing, at index 2.
        run.PressOk();
        run.Host.Run(7.0);
        run.PressOk();
        run.Host.Run(7.0);
        Assert.Contains("Press F to fire the minigun (gamepad A)", run.ObjectiveText);

        // A fresh default set is used because the bindings of the run were changed above. A brace
        // left in a filled text would mean a placeholder that Fill did not replace.
        var defaults = GameBindings.Default();
        string[] filled = [.. TutorialTexts.Objectives().Select(t => TutorialTexts.Fill(t, defaults))];
        Assert.Equal(9, filled.Length);
        Assert.All(filled, t => Assert.DoesNotContain("{", t));
        Assert.Contains("Press Q to switch", filled[6]);
        Assert.Contains("Press P to pause", filled[8]);
    }

    [Fact]
    public void The_flight_school_teaches_the_lock_the_readout_the_camera_fine_aim_and_which_weapon_is_for_what()
    {
        // Joined into one string, so the checks below hold whichever step teaches a thing.
        var all = string.Join(" ", TutorialTexts.Objectives().Select(t => TutorialTexts.Fill(t, GameBindings.Default())));
        Assert.Contains("T locks the next target", all);
        Assert.Contains("Tab shows what is left", all);
        Assert.Contains("C switches between the chase view and the cockpit", all);
        Assert.Contains("hold Shift", all);
        Assert.Contains("pipper", all);

        // Every kind that counts for an objective is named once, with the carried weapons that suit it.
        var advice = TutorialTexts.HelicopterWeaponAdvice();
        foreach (var kind in Sortie.Game.Content.EnemyKinds.Counted)
        {
            var name = kind.Count!.Label;
            var at = advice.IndexOf(name, StringComparison.OrdinalIgnoreCase);
            // The second search starts one character after the first hit and must return -1, so a
            // missing name and a repeated one both fail. Case is ignored because a label may be
            // written differently within a sentence.
            Assert.True(at >= 0 && advice.IndexOf(name, at + 1, StringComparison.OrdinalIgnoreCase) < 0, $"{name} is named once in: {advice}");
        }
        foreach (var weapon in Sortie.Game.Content.WeaponDefinitions.Carried.Helicopter) Assert.Contains(weapon.Label, advice);
        Assert.Contains("the MINIGUN for jets", advice);
    }
}
