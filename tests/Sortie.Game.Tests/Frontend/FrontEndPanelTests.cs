/*
 * Checks focus, highlighting and key badges on the menu's panels and the options screen, using
 * simulated input on a headless host. Three of the tests start from FrontEndDriver.OpenMenu, bring
 * up a panel or screen, let frames run until it has settled and then send presses. PointAt rests
 * the pointer on a button without clicking, Named finds a button inside a panel, and Lit gathers
 * the highlighted buttons so that a test can demand exactly one. Input takes effect only when the
 * host steps, so each change is followed by a step or a run.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Frontend;
using Sortie.Game.Options.Screen;
using static Sortie.Game.Tests.Frontend.FrontEndDriver;

namespace Sortie.Game.Tests.Frontend;

/// <summary>
/// The front end's panels behave as the mission's: a focused button that Enter, Space and A press, kept when
/// the pointer moves; one highlighted button at a time on every screen; key badges on every panel.
/// </summary>
public sealed class FrontEndPanelTests
{
    /// <summary>
    /// The rectangle is in canvas units and the input wants window ones, hence the conversion. The
    /// pointer stays where it is put, so later key presses happen with it still over the button.
    /// </summary>
    private static void PointAt(HeadlessHost host, Button button)
    {
        var centre = button.SceneObject.GetComponent<UiRect>()!.CanvasRect.Center;
        host.World.Input.SetMousePosition(host.World.Ui.Scaling.ToWindow(centre));
        host.Step();
    }

    /// <summary>
    /// Single throws when no button or more than one bears the name, so a renamed or doubled button
    /// fails the test here.
    /// </summary>
    private static Button Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == name);

    /// <summary>
    /// Four panels times three keys give twelve cases.
    /// </summary>
    public static TheoryData<string, string> PanelsAndKeys()
    {
        var data = new TheoryData<string, string>();
        foreach (var panel in new[] { "privacy", "daily reward", "exit", "mission objective" })
            foreach (var key in new[] { "Enter", "Space", "A" })
                data.Add(panel, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelsAndKeys))]
    public void Each_panel_presses_its_focused_button_on_enter_space_and_a(string panel, string key)
    {
        var (host, menu) = OpenMenu(settleSeconds: 0);
        using var _ = host;
        Button focused;
        switch (panel)
        {
            // OpenMenu's store keeps the privacy and daily reward panels from showing by
            // themselves, so these two cases switch them on directly.
            case "privacy":
                menu.privatePolicy!.SetActive(true);
                focused = Named(menu.privatePolicy, "YesButton");
                break;
            case "daily reward":
                menu.dailyReward!.SetActive(true);
                focused = menu.dailyReward.GetComponent<DailyRewardPanelView>()!.ClaimButton!;
                break;
            // The exit panel opens on the release of Escape, so both the down frame and the up
            // frame are needed.
            case "exit":
                host.World.Input.SetKey(Key.Escape, true);
                host.Step();
                host.World.Input.SetKey(Key.Escape, false);
                host.Step();
                focused = Named(menu.Exit_Panel!, "YesButton");
                break;
            // This is the mission objective: play, time for the level selection to come in, then
            // the first card, which brings up the objective.
            default:
                menu.On_Play_Button_Pressed();
                host.Run(0.5);
                menu._levelSelection_Panel!.btn_levels[0].Click();
                focused = menu._levelSelection_Panel._objectiveOk!;
                break;
        }
        host.Run(0.6);
        var clicks = 0;
        // The listener is added after the panel is open, so clicks made on the way here are not
        // counted.
        focused.OnClick.AddListener(() => clicks++);
        host.World.Input.SetMousePosition(new Vector2(3f, 3f)); // a hand on the mouse
        host.Step();
        Assert.Same(focused, host.World.Ui.SelectedButton);

        if (key == "A")
        {
            host.World.Input.SetGamepadConnected(true);
            host.World.Input.SetGamepadButton(GamepadButton.FaceDown, true);
            host.Step();
            host.World.Input.SetGamepadButton(GamepadButton.FaceDown, false);
            host.Step();
        }
        else Tap(host, key == "Enter" ? Key.Enter : Key.Space);

        // The release frame has run as well, so a button that fired on both down and up would give
        // 2.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_level_card_under_the_pointer_is_not_lit_beside_the_keyboard_focus()
    {
        var (host, menu) = OpenMenu(settleSeconds: 0);
        using var _ = host;
        menu.On_Play_Button_Pressed();
        host.Run(0.5);
        var cards = menu._levelSelection_Panel!.btn_levels;
        PointAt(host, cards[2]);
        Assert.Single(Lit(host)); // the card, or its lock while it is locked

        Tap(host, Key.Right); // the keys take over while the pointer still rests on the third card

        var lit = Lit(host);
        Assert.Single(lit);
        // The one lit button must be the focused one; a count alone would also pass if only the
        // card under the pointer were lit.
        Assert.Same(host.World.Ui.SelectedButton, lit[0]);
        // A frame counts as shown when its alpha is above 0.5, so faded ones may still exist.
        Assert.Single(Objects.AllOfType<FocusFrame>(), f => f.Frame!.Color.A > 0.5f);
    }

    [Fact]
    public void The_key_bindings_light_one_row_and_one_badge()
    {
        // The options screen stands on a canvas of its own without the menu scene, so the test
        // installs the bindings itself.
        using var host = new HeadlessHost();
        GameBindings.Install(host.World.Input);
        var screen = OptionsScreen.Open(UiCanvas.Create("Menu Canvas").SceneObject);
        host.Step();
        screen.ShowSection(5);
        host.Step();
        // The name "Slot 0" is shared by several buttons. The filter keeps those now on show, and
        // the pointer goes to the sixth.
        var badges = Objects.AllOfType<Button>().Where(b => b.SceneObject.Name == "Slot 0" && b.IsActiveAndEnabled).ToList();
        PointAt(host, badges[5]);

        Tap(host, Key.Down);

        Assert.Single(Lit(host));
        Assert.Single(Objects.AllOfType<Image>(), i => i.SceneObject.Name == "Marker" && i.IsActiveAndEnabled && i.Color.A > 0.5f);
    }

    [Fact]
    public void The_exit_panel_shows_its_key_badges()
    {
        var (host, menu) = OpenMenu(settleSeconds: 0);
        using var _ = host;
        // The second round shows that the badges come back after the panel has been closed and
        // opened again.
        for (var time = 0; time < 2; time++)
        {
            host.World.Input.SetKey(Key.Escape, true);
            host.Step();
            host.World.Input.SetKey(Key.Escape, false);
            host.Run(0.6);

            Assert.True(Named(menu.Exit_Panel!, "YesButton").ShortcutReachable, "no badge on QUIT");
            Assert.True(Named(menu.Exit_Panel!, "NoButton").ShortcutReachable, "no badge on STAY");
            Named(menu.Exit_Panel!, "NoButton").Click();
            host.Run(0.6);
        }
    }

    /// <summary>
    /// Buttons on hidden panels are left out, since a highlight nobody can see would spoil the
    /// count.
    /// </summary>
    private static List<Button> Lit(HeadlessHost host) => [.. Objects.AllOfType<Button>().Where(b => b.IsActiveAndEnabled && b.IsHighlighted)];
}
