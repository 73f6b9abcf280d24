/*
 * Checks how panels, delayed freezes and the pause interact, mostly by showing a panel, pressing a
 * key partway through and running past the moment a freeze would have struck. A pending freeze is
 * a delayed call that may sit on the UI controller's side, on a Checkpoint or on a level, so tests
 * query IsInvoking on the object that owns it. GameTime.TimeScale is the shared outcome: 1 while
 * the mission runs, 0 while a panel holds it.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Tests.Content;

namespace Sortie.Game.Tests.UI;

/// <summary>
/// The game is never left frozen without a panel, and a panel that holds the game keeps it: an early OK
/// cancels its panel's freeze, a pause never starts under another panel, every panel takes the focus.
/// </summary>
public sealed class PanelMendTests
{
    [Fact]
    public void Ok_inside_the_checkpoint_slide_cancels_its_freeze_so_time_keeps_running()
    {
        using var f = new UiFixture();
        f.Ui.Show_Checkpoint_Panel("Reach the harbour");
        // At 0.3 s the panel is up but its freeze has not struck, so the OK has a pending call to
        // cancel.
        f.Run(0.3);

        f.Tap(Key.Enter);
        // Runs well past the point where the freeze was due; a call left pending would stop time
        // here with no panel on screen.
        f.Run(1.0);

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(f.AtOffScreen(f.Ui.Objective_Panel!));
        Assert.Equal("Reach the harbour", f.Ui.Objective_Panel!.objective_text!.Value);
    }

    [Fact]
    public void Ok_before_a_checkpoints_freeze_cancels_that_freeze_on_the_checkpoint()
    {
        using var f = new UiFixture();
        var checkpoint = new SceneObject("Checkpoint").AddComponent<Checkpoint>(); // comes up at once, with its panel
        f.Host.Step();
        // Confirms the freeze is pending first, otherwise the later check that it is gone would
        // prove nothing.
        Assert.True(checkpoint.IsInvoking("CheckpointTimer"));
        f.Run(0.25);

        f.Tap(Key.Enter);
        f.Run(1.0);

        // This timer belongs to the checkpoint itself, so the OK has to reach beyond the UI
        // controller to cancel it.
        Assert.False(checkpoint.IsInvoking("CheckpointTimer"));
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(f.AtOffScreen(f.Ui.Objective_Panel!));
    }

    [Fact]
    public void Ok_is_ignored_while_its_panel_is_not_shown()
    {
        using var f = new UiFixture();
        // Time is stopped by hand so that an OK acting wrongly would show as a time scale of 1.
        GameTime.TimeScale = 0f; // held by something else, e.g. the revive offer

        // Tries both routes, the key and the handler called directly, because each must respect
        // the hidden panel.
        f.Tap(Key.Enter);
        f.Ui.OK_Objective_Panel();

        Assert.Equal(0f, GameTime.TimeScale);
        // Click returns false when the press is refused.
        Assert.False(f.Ui.Objective_Panel!.ok_btn!.Click());
    }

    [Fact]
    public void Ok_right_after_the_mission_opens_cancels_the_levels_freeze()
    {
        using var g = new AssembledGameplay(storedLevel: 0);
        var level = g.Parts.Levels[0];
        // Waits on conditions instead of fixed times: first the level's pending freeze, then the
        // panel that goes with it.
        g.RunUntil(() => level.IsInvoking("Pause_Timescale"), 0.5, "the level's opening with its objective panel");
        g.RunUntil(() => g.Parts.Ui.IsShown(g.Parts.Ui.Objective_Panel), 1, "the objective panel");
        g.Host.Step(); // its buttons wake in the frame after it came up
        // Makes sure the freeze has not struck yet, so the Enter below really is an early OK.
        Assert.True(GameTime.TimeScale > 0f);

        g.Host.World.Input.SetKey(Key.Enter, true);
        g.Host.Step();
        g.Host.World.Input.SetKey(Key.Enter, false);
        // Checked before any further frame runs: the press itself must restore time and cancel the
        // level's call.
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(level.IsInvoking("Pause_Timescale"));
        // Outlasts the cancelled freeze to show that nothing stops time later.
        g.Host.Run(1.5);

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(level.IsInvoking("Pause_Timescale"));
        Assert.False(g.Parts.Ui.IsShown(g.Parts.Ui.Objective_Panel));
    }

    public static TheoryData<string> HoldingPanels => ["objective shown", "objective freeze pending", "revive", "rate us", "complete", "failed"];

    [Theory]
    [MemberData(nameof(HoldingPanels))]
    public void A_pause_is_ignored_while_another_panel_holds_the_game_or_is_about_to(string holder)
    {
        using var f = new UiFixture();
        switch (holder)
        {
            // The panel is shown, dismissed and shown again, so the pause is tried against a
            // second showing that follows an earlier OK.
            case "objective shown": f.Ui.Show_Checkpoint_Panel("x"); f.Run(0.5); f.Ui.OK_Objective_Panel(); f.Ui.Show_Checkpoint_Panel("y"); f.Run(0.3); break;
            // No time is run here, so the pause is tried before the panel has moved and while its
            // freeze is still ahead.
            case "objective freeze pending": f.Ui.Show_Checkpoint_Panel("x"); break;
            case "revive": f.Ui.revive_panel!.SceneObject.SetActive(true); break;
            // A counter of 2 makes this the third pass, which opens the rating panel instead of
            // the complete panel.
            case "rate us": _EventManager.Instance._winCounter = 2; _EventManager.Raise_OnLevelPassed(); f.Run(0.3); break;
            case "complete": _EventManager.Raise_OnLevelPassed(); f.Run(0.3); break;
            case "failed": _EventManager.Raise_OnLevelFailed(); f.Run(0.3); break;
        }
        // Setting up some holders logs events and ad calls of its own, which must not be mixed
        // with those of the pause attempts.
        f.Calls.Clear();

        // Three ways into a pause are tried in turn: the direct call, the Escape key and the
        // window losing focus.
        f.Ui.Toggle_Pause(true);
        f.Tap(Key.Escape);
        f.Input.SetWindowFocused(false);
        // Gives a pause panel that was wrongly started time to leave its off-screen place before
        // the checks.
        f.Run(0.6);

        Assert.DoesNotContain(f.Calls, c => c.Contains("Pause") || c.Contains("Abandoned") || c.Contains("ShowBanner 2"));
        Assert.True(f.AtOffScreen(f.Ui.pause_panel!));
        Assert.NotEqual(eGameState.GamePause, f.Hub.currentGameState);
    }

    [Theory]
    [InlineData("objective", "OkButton")]
    [InlineData("pause", "ResumeButton")]
    [InlineData("complete", "NextButton")]
    [InlineData("failed", "RestartButton")]
    [InlineData("rate us", "RateButton")]
    [InlineData("revive", "YesButton")]
    public void Every_panel_takes_the_keyboard_and_gamepad_focus_when_it_comes_up(string panel, string focused)
    {
        using var f = new UiFixture();
        // The panels have different types, so they are held as Component, which is enough to reach
        // their scene object.
        Component holder = panel switch
        {
            "objective" => f.Ui.Objective_Panel!,
            "pause" => f.Ui.pause_panel!,
            "complete" => f.Ui.levelPassed_panel!,
            "failed" => f.Ui.gameOver_panel!,
            "rate us" => f.Ui.Rate_US_Panel!,
            _ => f.Ui.revive_panel!,
        };
        switch (panel)
        {
            case "objective": f.Ui.Show_Checkpoint_Panel("x"); break;
            case "pause": f.Ui.Toggle_Pause(true); break;
            case "complete": _EventManager.Raise_OnLevelPassed(); break;
            case "failed": _EventManager.Raise_OnLevelFailed(); break;
            case "rate us": _EventManager.Instance._winCounter = 2; _EventManager.Raise_OnLevelPassed(); break;
            default: f.Ui.revive_panel!.SceneObject.SetActive(true); break;
        }
        // Time for the panel to slide in and take the focus.
        f.Run(0.5);

        var selected = f.World.Ui.SelectedButton;
        Assert.NotNull(selected);
        Assert.Equal(focused, selected.SceneObject.Name);
        // The parent check ties the button to this panel, so a button of the same name on another
        // panel would not pass.
        Assert.Same(holder.SceneObject, selected.SceneObject.Parent);
        Assert.True(selected.Interactable);
    }

    [Fact]
    public void Hidden_panels_take_no_shortcut_so_enter_in_flight_presses_nothing()
    {
        using var f = new UiFixture(storedLevel: 2);
        // Clears start-up entries so that an empty list means the keys did nothing.
        f.Calls.Clear();

        f.Tap(Key.Enter);
        f.Tap(Key.R);
        f.Tap(Key.M);
        // Scene loads happen at the end of a frame, so a few frames must pass before their absence
        // counts.
        f.Run(0.2);

        Assert.Empty(f.Calls);
        // A hidden Next button reacting to Enter would have stored 3 here.
        Assert.Equal(2, f.Store.GetInt(PrefKeys.CurrentLevelNo, -1));
        Assert.Equal(0, f.MainMenuLoads);
    }
}
