/*
 * Runs the pause of the gameplay UI from every trigger in turn: the button, keys, the gamepad, a
 * lost window focus and a request raised by the game. Each test builds its own UiFixture, acts on
 * it, then advances time with Run, because the panel slides and the freeze comes later than the
 * click. The outcome is read from GameTime.TimeScale, the panels' distance to their markers, the
 * sources' Mute and the ordered call list. Several tests step in before the freeze is due, so
 * their Run lengths matter as much as their assertions.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Options;

namespace Sortie.Game.Tests.UI;

/// <summary>The pause: its calls and events, the mute and freeze after the slide, the resume, and its keys.</summary>
public sealed class PauseFlowTests
{
    private static Button PauseButton(UiFixture f) => f.Ui.mainUI_panel!.btn_pauseButton!;
    private static Button ResumeButton() => Objects.Named("ResumeButton")!.GetComponent<Button>()!;

    [Fact]
    public void Pausing_asks_for_the_pause_ad_sends_abandoned_then_click_and_mutes_and_freezes_after_the_slide()
    {
        // The stored level number comes back in the event name below: 5 gives Level_5_Abandoned.
        using var f = new UiFixture(storedLevel: 5);
        var engine = f.NewPlayingSource("Engine");
        var silentBefore = f.NewPlayingSource("Inactive");
        // An inactive source must stay out of the list the pause collects, or the resume would
        // also act on a sound that the pause never muted.
        silentBefore.SceneObject.SetActive(false);
        // Drops whatever was recorded while the scene was built, so the exact list below holds the
        // click's calls alone.
        f.Calls.Clear();

        Assert.True(PauseButton(f).Click());

        Assert.Equal(
        [
            "ad HideBanner", "ad ShowBanner 2", "ad ShowInterstitial 2",
            "event Progression_Normal:Level_5_Abandoned", "event UI_Navigation:Gameplay_Screen:Pause_BtnClick",
        ], f.Calls);
        Assert.Equal(eGameState.GamePause, f.Hub.currentGameState);
        // The two runs bracket the freeze: at 0.35 s after the click time still runs and the
        // engine is heard, at 0.45 s both have stopped. A change to the slide's length has to keep
        // the freeze inside that window or move these numbers.
        f.Run(0.35);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(engine.Mute);
        f.Run(0.1);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(engine.Mute);
        Assert.DoesNotContain(silentBefore, f.Ui._audioSource!);
        Assert.True(f.AtOnScreen(f.Ui.pause_panel!));

        // A sound started while paused is not muted, and the resume leaves it alone.
        var late = f.NewPlayingSource("Late");
        f.Calls.Clear();
        Assert.True(ResumeButton().Click());

        Assert.Equal(["ad HideBanner", "ad ShowBanner 0"], f.Calls);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(eGameState.Gameplay, f.Hub.currentGameState);
        Assert.False(engine.Mute);
        Assert.False(late.Mute);
        // The resume restores time and sound at the click, as asserted above, while its panel
        // still needs this time to slide out.
        f.Run(0.5);
        Assert.True(f.AtOffScreen(f.Ui.pause_panel!));
    }

    [Fact]
    public void A_resume_inside_the_slide_drops_the_pending_freeze_so_time_keeps_running()
    {
        using var f = new UiFixture();
        var engine = f.NewPlayingSource("Engine");
        PauseButton(f).Click();
        // At 0.25 s the freeze is still pending, as the first test shows time running at 0.35 s.
        // The full second that follows reaches well past the moment it would have fired.
        f.Run(0.25);

        Assert.True(ResumeButton().Click());
        f.Run(1.0);

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(engine.Mute);
        Assert.True(f.AtOffScreen(f.Ui.pause_panel!));
        // No list of paused sources is left behind, which matches a mute step that did not run.
        Assert.Null(f.Ui._audioSource);
    }

    [Fact]
    public void An_outcome_inside_the_pause_slide_takes_over_and_its_own_freeze_survives()
    {
        using var f = new UiFixture();
        PauseButton(f).Click();
        f.Run(0.1);

        // The failure arrives 0.1 s into the slide, so two panels and two pending freezes compete.
        _EventManager.Raise_OnLevelFailed();
        f.Run(0.5);
        // Either end is accepted for the pause panel: slid to the away marker, or hidden before it
        // got there.
        Assert.True(f.AtOffScreen(f.Ui.pause_panel!) || !f.Shown(f.Ui.pause_panel));
        Assert.False(ResumeButton().Click());
        f.Ui.Toggle_Pause(false); // ignored: no pause panel is up
        f.Run(0.6);

        // Time is stopped 1.1 s after the failure although a resume was tried twice, so neither
        // the dead button nor the ignored Toggle_Pause call undid the game over's freeze.
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(f.AtOnScreen(f.Ui.gameOver_panel!));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]
    [InlineData("Start")]
    public void Escape_and_the_gamepad_start_button_open_the_pause_and_close_it_again(string source)
    {
        using var f = new UiFixture();
        // The source is passed as text because keys and gamepad buttons are different enum types,
        // which one typed parameter could not hold.
        void Press()
        {
            if (source == "Escape") f.Tap(Key.Escape);
            else if (source == "P") f.Tap(Key.P);
            else f.Tap(GamepadButton.Start);
        }

        Press();
        f.Run(0.5);
        Assert.True(f.AtOnScreen(f.Ui.pause_panel!));
        Assert.Equal(0f, GameTime.TimeScale);
        // The focus lands on the resume button, so the pause can be answered without a mouse.
        Assert.Same(ResumeButton(), f.World.Ui.SelectedButton);

        // The second press comes at time scale 0, so input has to be read and the panel has to
        // slide while game time stands still.
        Press();
        f.Run(0.5);
        Assert.True(f.AtOffScreen(f.Ui.pause_panel!));
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_and_its_return_does_not_resume()
    {
        using var f = new UiFixture();
        Assert.True(GameOptions.Of(f.World).PauseOnFocusLoss);   // on by default

        f.Input.SetWindowFocused(false);
        f.Run(0.5);
        Assert.True(f.AtOnScreen(f.Ui.pause_panel!));
        Assert.Equal(0f, GameTime.TimeScale);

        f.Input.SetWindowFocused(true);
        f.Run(0.5);
        Assert.True(f.AtOnScreen(f.Ui.pause_panel!));
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void With_pause_on_focus_loss_turned_off_the_mission_flies_on_without_focus_and_turning_it_back_on_applies_at_once()
    {
        using var f = new UiFixture();
        var options = GameOptions.Of(f.World);
        options.PauseOnFocusLoss = false;

        f.Input.SetWindowFocused(false);
        f.Run(0.5);
        Assert.False(f.AtOnScreen(f.Ui.pause_panel!));
        Assert.Equal(1f, GameTime.TimeScale);

        // Focus has to come back first, so that the next SetWindowFocused(false) is a real loss
        // and not a repeat of the same state.
        f.Input.SetWindowFocused(true);
        f.Run(0.2);
        options.PauseOnFocusLoss = true;
        f.Input.SetWindowFocused(false);
        f.Run(0.5);
        Assert.True(f.AtOnScreen(f.Ui.pause_panel!));
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_pause_request_from_the_game_pauses_a_running_mission_but_not_under_another_panel(bool failedFirst, bool paused)
    {
        using var f = new UiFixture();
        if (failedFirst) _EventManager.Raise_OnLevelFailed();
        // With failedFirst this lets the game over panel come up before the request; otherwise the
        // mission simply runs on.
        f.Run(0.5);

        Sortie.Game.Assist.PauseRequest.Raise("gamepad disconnected");
        f.Run(0.5);

        Assert.Equal(paused, f.AtOnScreen(f.Ui.pause_panel!));
    }

    [Theory]
    [InlineData("level_passed", "levelPassed")]
    [InlineData("level_failed", "gameOver")]
    [InlineData("pause_panel", "pause")]
    [InlineData("Pause_Panel", null)]
    [InlineData("LEVEL_PASSED", null)]
    [InlineData("", null)]
    public void Move_away_panels_slides_only_the_exactly_named_panel_away(string name, string? moved)
    {
        using var f = new UiFixture();
        var panels = new Dictionary<string, Component>
        {
            ["levelPassed"] = f.Ui.levelPassed_panel!, ["gameOver"] = f.Ui.gameOver_panel!, ["pause"] = f.Ui.pause_panel!,
        };
        // All three panels start at the on-screen marker, so a panel found at the away marker can
        // only have been moved by the call.
        foreach (var panel in panels.Values) panel.Transform.Position = f.Ui._samplePanelPosition!.Position;

        f.Ui.Move_Away_Panels(name);
        f.Run(0.6);

        // A null moved equals no key, so those rows expect all three panels to stay. They also
        // show that the match is case-sensitive: "pause_panel" moves the pause, "Pause_Panel"
        // nothing.
        foreach (var (key, panel) in panels)
            Assert.Equal(key == moved, f.AtOffScreen(panel));
    }
}
