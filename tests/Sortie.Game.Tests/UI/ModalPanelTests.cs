using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Tests.Content;

namespace Sortie.Game.Tests.UI;

/// <summary>
/// A panel that holds the game always has a focused button that Enter, Space and the pad's A press, however
/// the presses fall; nothing under it flies or fires; a resume acts anywhere in the pause's slide.
/// </summary>
public sealed class ModalPanelTests
{
    [Theory]
    [InlineData(1)]   // the first frame of the slide
    [InlineData(6)]   // 0.1 s in
    [InlineData(8)]   // 0.13 s in: still nearer the off-screen marker
    [InlineData(18)]  // 0.3 s in
    [InlineData(40)]  // frozen behind the panel
    public void A_resume_acts_wherever_the_pause_panel_is_on_its_way_in(int framesAfterPause)
    {
        using var f = new UiFixture();
        f.Ui.Toggle_Pause(true);
        f.Host.RunFrames(framesAfterPause);

        f.Ui.Toggle_Pause(false);
        f.Run(1.0);

        Assert.Equal(eGameState.Gameplay, f.Hub.currentGameState);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(f.Ui.IsShown(f.Ui.pause_panel));
        Assert.True(f.AtOffScreen(f.Ui.pause_panel!));
    }

    [Fact]
    public void Escape_pressed_again_right_after_the_pause_resumes()
    {
        using var f = new UiFixture();
        f.Tap(Key.Escape);
        Assert.Equal(eGameState.GamePause, f.Hub.currentGameState);

        f.Tap(Key.Escape);
        f.Run(1.0);

        Assert.Equal(eGameState.Gameplay, f.Hub.currentGameState);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(f.AtOffScreen(f.Ui.pause_panel!));
    }

    public static TheoryData<string, string> PanelsAndKeys()
    {
        var data = new TheoryData<string, string>();
        foreach (var panel in new[] { "objective", "pause", "complete", "failed", "rate us", "revive" })
            foreach (var key in new[] { "Enter", "Space", "A" })
                data.Add(panel, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelsAndKeys))]
    public void Each_panel_presses_its_focused_button_on_enter_space_and_a_however_many_presses_came_before(string panel, string key)
    {
        using var f = new UiFixture();
        // Presses before the panel is there press nothing (and do not spoil the ones after).
        for (var i = 0; i < 3; i++) Press(f, key);
        var focused = Bring(f, panel);
        var clicks = 0;
        focused.OnClick.AddListener(() => clicks++);
        f.Host.Step();

        // The pointer moves (as a hand on the mouse does): the panel keeps a focused button.
        f.Input.SetMousePosition(new Vector2(20f, 20f));
        f.Host.Step();
        Assert.Same(focused, f.World.Ui.SelectedButton);
        Press(f, key);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_arriving_takes_the_press_of_its_first_frames()
    {
        using var f = new UiFixture();
        var clicks = 0;
        f.Ui.Objective_Panel!.ok_btn!.OnClick.AddListener(() => clicks++);
        f.Ui.Show_Checkpoint_Panel("Reach the harbour");

        Press(f, "Enter"); // the panel has only begun its slide

        Assert.Equal(1, clicks);
        Assert.Equal(1f, GameTime.TimeScale);
        f.Run(1.0);
        Assert.True(f.AtOffScreen(f.Ui.Objective_Panel));
    }

    [Fact]
    public void Under_a_panel_the_touch_controls_take_no_click_or_shortcut()
    {
        using var f = new UiFixture();
        var pause = f.Ui.mainUI_panel!.btn_pauseButton!;
        f.Ui.Show_Checkpoint_Panel("x");
        f.Host.Step();
        var centre = pause.SceneObject.GetComponent<UiRect>()!.CanvasRect.Center;

        Assert.NotSame(pause, f.World.Ui.HitTest(f.World.Ui.Scaling.ToWindow(centre)));
        Assert.False(f.World.Ui.IsReachable(pause));
    }

    [Fact]
    public void Nothing_fires_under_the_objective_panel_and_a_trigger_held_through_its_ok_counts_only_when_pressed_again()
    {
        using var g = new AssembledGameplay(storedLevel: 0);
        g.Host.Step();
        var weapons = Objects.FirstOfType<UIGameController>()!.WeaponController!;
        var input = g.Host.World.Input;
        Assert.True(g.Parts.Ui.IsShown(g.Parts.Ui.Objective_Panel));

        input.SetKey(Key.Space, true);   // fire, under the panel: it presses OK instead
        g.Host.Run(0.5);
        Assert.False(g.Parts.Ui.IsShown(g.Parts.Ui.Objective_Panel));
        g.Host.Run(1.0);                 // still held once the panel has gone
        Assert.Equal(300, weapons.GetCurrentWeapon()!.Ammo);

        input.SetKey(Key.Space, false);
        g.Host.Step();
        input.SetKey(Key.Space, true);
        g.Host.Run(0.5);
        input.SetKey(Key.Space, false);

        Assert.True(weapons.GetCurrentWeapon()!.Ammo < 300, "a fresh press fires");
    }

    /// <summary>Brings <paramref name="panel"/> up and returns the button it should have focused.</summary>
    private static Button Bring(UiFixture f, string panel)
    {
        switch (panel)
        {
            case "objective": f.Ui.Show_Checkpoint_Panel("x"); break;
            case "pause": f.Ui.Toggle_Pause(true); break;
            case "complete": _EventManager.Raise_OnLevelPassed(); break;
            case "failed": _EventManager.Raise_OnLevelFailed(); break;
            case "rate us": _EventManager.Instance._winCounter = 2; _EventManager.Raise_OnLevelPassed(); break;
            default: f.Ui.revive_panel!.SceneObject.SetActive(true); break;
        }
        f.Run(0.5);
        return panel switch
        {
            "objective" => f.Ui.Objective_Panel!.ok_btn!,
            "pause" => f.Ui.pause_panel!.GetComponent<ModalPanel>()!.DefaultButton!,
            "complete" => f.Ui.levelPassed_panel!.next_btn!,
            "failed" => f.Ui.gameOver_panel!.restartLevel_btn!,
            "rate us" => f.Ui.Rate_US_Panel!.GetComponent<ModalPanel>()!.DefaultButton!,
            _ => f.Ui.revive_panel!.YesButton!,
        };
    }

    private static void Press(UiFixture f, string key)
    {
        if (key == "A") f.Tap(GamepadButton.FaceDown);
        else f.Tap(key == "Enter" ? Key.Enter : Key.Space);
    }
}
