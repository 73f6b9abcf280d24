/*
 * Checks which button a click or shortcut reaches. Most tests start from Layout, which places four
 * buttons on a UiFixture canvas, then feed the pointer or keys into the input state and step the
 * host, because input takes effect only when a frame runs. Clicks are judged by the names that the
 * buttons' listeners add to ui.Clicks. The same rule of what lies on top decides both ways in:
 * whatever covers a button keeps clicks and shortcuts from it.
 */
using System.Numerics;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Engine.Tests.UI;

public class UiHitTestTests
{
    /// <summary>
    /// "left" is 200x80 at 20,20 from the top-left corner, "right" the same from the top-right corner;
    /// "a" is 200x200 in the centre and "b", drawn after it, the same shifted 50 to the right.
    /// </summary>
    private static UiFixture Layout(int width, int height)
    {
        var ui = new UiFixture(width, height);
        ui.AddButton("left", new Vector2(0, 0), new Vector2(20, 20), new Vector2(200, 80));
        // The anchor serves as the pivot too, so -20 is the gap to the right edge: on a 960 wide
        // canvas the button spans 740 to 940.
        ui.AddButton("right", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 80));
        ui.AddButton("a", new Vector2(0.5f), Vector2.Zero, new Vector2(200));
        // On the 960x640 canvas "a" spans x 380 to 580 and "b" 430 to 630, so they overlap from
        // 430 to 580.
        ui.AddButton("b", new Vector2(0.5f), new Vector2(50, 0), new Vector2(200));
        // Runs one frame so that the new buttons are laid out before a test asks what lies under a
        // point.
        ui.Host.Step();
        return ui;
    }

    // Window pixels worked out by hand from the scale rule (scale = min(w/960, h/640)).
    [Theory]
    [InlineData(960, 640, 120, 60, "left")]
    [InlineData(960, 640, 840, 60, "right")]
    [InlineData(960, 640, 480, 320, "b")]       // in both centre buttons: the later one is on top
    [InlineData(960, 640, 390, 320, "a")]       // only in the first
    [InlineData(1920, 1280, 240, 120, "left")]  // scale 2
    [InlineData(1920, 1280, 1680, 120, "right")]
    [InlineData(1280, 720, 135, 67.5, "left")]  // scale 1.125, canvas 1137.8 wide: right column moves out
    [InlineData(1280, 720, 1250, 30, "right")]
    [InlineData(1280, 720, 640, 360, "b")]
    [InlineData(1280, 720, 540, 360, "a")]
    [InlineData(800, 1200, 100, 50, "left")]    // portrait: scale 0.833, canvas 1440 tall
    [InlineData(800, 1200, 700, 50, "right")]
    [InlineData(800, 1200, 400, 600, "b")]
    [InlineData(800, 1200, 325, 600, "a")]
    [InlineData(1280, 720, 640, 700, null)]     // empty canvas
    public void Click_lands_on_the_topmost_button_under_the_pointer(int width, int height, float x, float y, string? expected)
    {
        var ui = Layout(width, height);
        // HitTest takes window pixels and converts them itself. At 1280x720, x 540 is 540 / 1.125
        // = 480 on the canvas; "a" starts there at 468.9 and "b" only at 518.9, so "a" is hit.
        Assert.Equal(expected, ui.Host.World.Ui.HitTest(new Vector2(x, y))?.Name);
        ui.ClickAt(x, y);
        Assert.Equal(expected is null ? [] : [expected], ui.Clicks);
    }

    [Fact]
    public void Non_interactable_button_ignores_the_click_and_does_not_pass_it_on()
    {
        var ui = Layout(960, 640);
        // Point (480, 320) lies in both centre buttons; "b" is returned because it was added
        // later.
        var b = ui.Host.World.Ui.HitTest(new Vector2(480, 320))!;
        b.Interactable = false;
        ui.ClickAt(480, 320);
        Assert.Empty(ui.Clicks);                 // "a" lies under it but is hidden by it
        Assert.Equal(ButtonLook.Disabled, b.Look);

        b.Interactable = true;
        ui.ClickAt(480, 320);
        Assert.Equal(["b"], ui.Clicks);
    }

    [Fact]
    public void A_panel_image_blocks_buttons_under_it_but_a_cleared_fader_does_not()
    {
        var ui = Layout(960, 640);
        // Created after the four buttons, so it is drawn above them, and its 300x300 square covers
        // "left".
        var panel = new SceneObject("panel", ui.Canvas.SceneObject);
        panel.AddComponent<UiRect>().Place(new Vector2(0), Vector2.Zero, new Vector2(300, 300));
        var image = panel.AddComponent<Image>();
        ui.ClickAt(120, 60);
        Assert.Empty(ui.Clicks);
        // The pointer counts as over the UI even though the panel has no button to receive the
        // click.
        Assert.True(ui.Input.PointerOverUi);

        image.Color = Rgba.Black.WithAlpha(0f);   // a fader that has faded out
        ui.ClickAt(120, 60);
        Assert.Equal(["left"], ui.Clicks);

        // The image becomes opaque again in the next line, so only the switched-off raycast target
        // can let this click through.
        image.RaycastTarget = false;
        image.Color = Rgba.Black;
        ui.ClickAt(120, 60);
        Assert.Equal(["left", "left"], ui.Clicks);
    }

    [Fact]
    public void Press_then_release_elsewhere_is_no_click_and_inactive_buttons_are_not_hit()
    {
        var ui = Layout(960, 640);
        ui.Input.SetMousePosition(new Vector2(120, 60));
        ui.Input.SetMouseButton(MouseButton.Left, true);
        ui.Host.Step();
        // Read after the step, since the hovered button is worked out during the frame.
        var left = ui.Host.World.Ui.HoveredButton!;
        Assert.Equal(ButtonLook.Pressed, left.Look);
        ui.Input.SetMousePosition(new Vector2(600, 600));
        ui.Host.Step();
        // Leaving the button drops the press while the mouse is still down, so the release that
        // follows has nothing to complete.
        Assert.False(left.IsPressed);
        ui.Input.SetMouseButton(MouseButton.Left, false);
        ui.Host.Step();
        Assert.Empty(ui.Clicks);

        left.SceneObject.SetActive(false);
        ui.ClickAt(120, 60);
        Assert.Empty(ui.Clicks);
        // Nothing else lies at this point, so with "left" inactive the result is null.
        Assert.Null(ui.Host.World.Ui.HitTest(new Vector2(120, 60)));
    }

    [Fact]
    public void Clicks_and_shortcuts_work_at_time_scale_zero()
    {
        var ui = Layout(960, 640);
        // Stops game time as a pause menu would; input and clicks must not depend on it.
        ui.Host.World.Clock.TimeScale = 0f;
        ui.ClickAt(120, 60);
        Assert.Equal(["left"], ui.Clicks);

        var right = ui.Host.World.Ui.HitTest(new Vector2(840, 60))!;
        right.ShortcutKey = Key.Enter;
        ui.Input.SetKey(Key.Enter, true);
        ui.Host.Step();
        Assert.Equal(["left", "right"], ui.Clicks);
        // The label comes from the assigned key; nothing else sets it here.
        Assert.Equal("Enter", right.ShortcutLabel);
    }

    [Fact]
    public void A_shortcut_clicks_only_the_topmost_button_that_has_it()
    {
        var ui = Layout(960, 640);
        var a = ui.Host.World.Ui.HitTest(new Vector2(390, 320))!;
        var b = ui.Host.World.Ui.HitTest(new Vector2(480, 320))!;
        // Both buttons answer to an action instead of a key. Escape triggers it and the label
        // shows "Esc", so both come from the action's binding.
        a.ShortcutAction = ActionId.Of(UiAction.Back);
        b.ShortcutAction = ActionId.Of(UiAction.Back);
        ui.Input.SetKey(Key.Escape, true);
        ui.Host.Step();
        Assert.Equal(["b"], ui.Clicks);
        Assert.Equal("Esc", b.ShortcutLabel);

        b.SceneObject.SetActive(false);            // panel closed: the one below answers now
        // The key has to be seen released for a frame before pressing it again counts as a new
        // press.
        ui.Input.SetKey(Key.Escape, false);
        ui.Host.Step();
        ui.Input.SetKey(Key.Escape, true);
        ui.Host.Step();
        Assert.Equal(["b", "a"], ui.Clicks);
    }

    [Fact]
    public void A_shortcut_reaches_only_a_button_the_player_could_click()
    {
        var ui = new UiFixture();
        var hud = ui.AddButton("hud fire", new Vector2(0.5f), Vector2.Zero, new Vector2(120, 60));
        hud.ShortcutKey = Key.Space;
        // Hangs from the top edge with an offset of -300, so it spans y -300 to -240, wholly above
        // the canvas.
        var parked = ui.AddButton("parked ok", new Vector2(0.5f, 0f), new Vector2(0, -300), new Vector2(120, 60));
        parked.ShortcutKey = Key.Enter;
        // A modal shade over the whole screen, with its own button.
        var shade = new SceneObject("shade", ui.Canvas.SceneObject);
        shade.AddComponent<UiRect>().Stretch();
        shade.AddComponent<Image>().Color = new Rgba(0f, 0f, 0f, 0.5f);
        // As a child of the shade it is drawn after it and so stays reachable, while sharing Space
        // with the HUD button that the shade covers.
        var resume = ui.AddButton("resume", new Vector2(0.5f), new Vector2(0, 150), new Vector2(120, 60), shade);
        resume.ShortcutKey = Key.Space;
        ui.Host.Step();

        Tap(ui, Key.Space);
        Tap(ui, Key.Enter);
        Assert.Equal(["resume"], ui.Clicks); // not the HUD button under the shade, not the panel off screen
        Assert.Equal((false, false, true), (hud.ShortcutReachable, parked.ShortcutReachable, resume.ShortcutReachable)); // their badges hide too

        // Switching off the shade takes its child "resume" with it, which leaves Space to the HUD
        // button.
        shade.SetActive(false);
        Tap(ui, Key.Space);
        Assert.Equal(["resume", "hud fire"], ui.Clicks);
    }

    /// <summary>
    /// Steps once with the key down and once with it up, so a second tap of the same key is a new
    /// press.
    /// </summary>
    private static void Tap(UiFixture ui, Key key)
    {
        ui.Input.SetKey(key, true);
        ui.Host.Step();
        ui.Input.SetKey(key, false);
        ui.Host.Step();
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_game_goes_on()
    {
        var ui = Layout(960, 640);
        var left = ui.Host.World.Ui.HitTest(new Vector2(120, 60))!;
        // Listeners run in the order they were added, so this one throws between the fixture's
        // own, which records "left", and the one that records "after".
        left.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        left.OnClick.AddListener(() => ui.Clicks.Add("after"));
        // Opened before the click so that the logged error falls within its lifetime.
        using var log = new Core.LogRecorder();
        ui.ClickAt(120, 60);
        Assert.Equal(["left", "after"], ui.Clicks);
        Assert.Contains(log.Lines, l => l.StartsWith("Error") && l.Contains("boom"));
    }
}
