/*
 * Drives the options screen through key and gamepad presses in a headless host and checks the
 * results in that world's GameOptions and input bindings. Open builds the host, canvas and screen
 * and hands back a way to count closings; each test disposes the host. The focus carries over from
 * one press to the next, so every sequence depends on the order of tabs and rows, and a new row
 * shifts what later presses reach.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Options;
using Sortie.Game.Options.Screen;

namespace Sortie.Game.Tests.Options;

public class OptionsScreenTests
{
    /// <summary>
    /// Closed is a function because a plain int in the tuple would be copied as 0 on return. The
    /// lambda reads the live counter that the screen's callback raises.
    /// </summary>
    private static (HeadlessHost Host, OptionsScreen Screen, Func<int> Closed) Open()
    {
        var host = new HeadlessHost();
        GameBindings.Install(host.World.Input);
        var canvas = UiCanvas.Create("Menu Canvas");
        var closed = 0;
        var screen = OptionsScreen.Open(canvas.SceneObject, () => closed++);
        host.Step();
        return (host, screen, () => closed);
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up. Without the release, two taps of
    /// Left in a row would be one long press.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.World.Input.SetKey(key, true);
        host.Step();
        host.World.Input.SetKey(key, false);
        host.Step();
    }

    /// <summary>
    /// The gamepad's counterpart of Tap, with the same two frames.
    /// </summary>
    private static void Pad(HeadlessHost host, GamepadButton button)
    {
        host.World.Input.SetGamepadButton(button, true);
        host.Step();
        host.World.Input.SetGamepadButton(button, false);
        host.Step();
    }

    [Fact]
    public void Arrows_move_and_change_values_and_escape_closes()
    {
        var (host, screen, closed) = Open();
        using var _ = host;
        var options = GameOptions.Of(host.World);

        // The first option (master volume) has the focus when the screen opens.
        Tap(host, Key.Left);
        Tap(host, Key.Left);
        Assert.Equal(90, options.MasterVolume);
        Tap(host, Key.Up);     // the tabs
        Tap(host, Key.Right);  // Display
        // Page counts from 0 in tab order.
        Assert.Equal(1, screen.Page);
        Tap(host, Key.Down);   // window mode
        Tap(host, Key.Right);
        Assert.Equal(WindowMode.BorderlessFullscreen, options.WindowMode);
        Tap(host, Key.Down);   // resolution: not in windowed mode, so it does not move
        Tap(host, Key.Right);
        Assert.Equal((1280, 720), options.Resolution);
        Tap(host, Key.Down);   // vsync
        Tap(host, Key.Enter);
        Assert.False(options.VSync);

        Tap(host, Key.Escape);
        Assert.Equal(1, closed());
        // Either way of going away is accepted: the object destroyed, or the screen merely
        // inactive.
        Assert.True(screen.SceneObject.IsDestroyed || !screen.IsActiveAndEnabled);
    }

    [Fact]
    public void A_click_goes_round_the_difficulty_while_the_arrows_stop_at_its_ends()
    {
        var (host, _, _) = Open();
        using var _ = host;
        var options = GameOptions.Of(host.World);
        Tap(host, Key.Up);     // the tabs
        Tap(host, Key.Right);  // Display
        // The first press only leaves the tabs for the top row, so eight presses end on the eighth
        // row. A row added above the difficulty needs one more.
        for (var i = 0; i < 8; i++) Tap(host, Key.Down);   // down to the difficulty, the page's last row
        Assert.Equal(Difficulty.Normal, options.Difficulty);

        Tap(host, Key.Right);
        // The first press already reached Hard; this one has to stay there instead of wrapping.
        Tap(host, Key.Right);
        Assert.Equal(Difficulty.Hard, options.Difficulty);
        // Enter is a click: from Hard it comes round to Easy, as a mouse player needs to get back down.
        var clicked = new List<Difficulty>();
        // Three clicks make a full round and end on Hard again, where the run to the left starts.
        for (var i = 0; i < 3; i++)
        {
            Tap(host, Key.Enter);
            clicked.Add(options.Difficulty);
        }
        Assert.Equal([Difficulty.Easy, Difficulty.Normal, Difficulty.Hard], clicked);
        Tap(host, Key.Left);
        Tap(host, Key.Left);
        // Two presses get from Hard to Easy, and the third checks that the arrows stop there.
        Tap(host, Key.Left);
        Assert.Equal(Difficulty.Easy, options.Difficulty);
    }

    [Fact]
    public void The_gamepad_drives_it_with_the_d_pad_a_and_b()
    {
        var (host, screen, closed) = Open();
        using var _ = host;
        var options = GameOptions.Of(host.World);
        Pad(host, GamepadButton.DPadUp);     // the tabs
        Pad(host, GamepadButton.DPadLeft);   // Accessibility (wraps)
        // Wrapping left from page 0 gives 4, not 5: the key bindings page is not part of the tabs'
        // round.
        Assert.Equal(4, screen.Page);
        Pad(host, GamepadButton.DPadDown);   // subtitles
        Pad(host, GamepadButton.FaceDown);
        Assert.False(options.Subtitles);
        Pad(host, GamepadButton.FaceRight);
        Assert.Equal(1, closed());
    }

    [Fact]
    public void Rebinding_fire_through_the_capture_prompt_and_escape_cancelling_it()
    {
        var (host, screen, closed) = Open();
        using var _ = host;
        var fire = Array.Find(RebindRow.All, r => r.Action == GameAction.Fire)!;

        screen.BeginCapture(fire, BindingSlot.First);
        Assert.Equal(5, screen.Page);
        // The waiting capture takes this Escape for itself: the binding stays on Space and the
        // screen stays open, so the closed count below is still 0.
        Tap(host, Key.Escape);
        Assert.False(screen.Capture.IsWaiting);
        Assert.Equal([Key.Space], host.World.Input.Bindings<GameAction>()[GameAction.Fire].Keys);
        Assert.Equal(0, closed());
        Assert.Contains("Cancelled", screen.Status);

        screen.BeginCapture(fire, BindingSlot.First);
        host.Step();
        // Q is Next weapon's default key, so Fire gets Q and hands its own Space over in exchange.
        Tap(host, Key.Q);
        Assert.Equal([Key.Q], host.World.Input.Bindings<GameAction>()[GameAction.Fire].Keys);
        Assert.Equal([Key.Space], host.World.Input.Bindings<GameAction>()[GameAction.NextWeapon].Keys);
        Assert.Contains("swapped", screen.Status);

        // Esc leaves the key bindings for the controls section, then closes.
        Tap(host, Key.Escape);
        Assert.Equal(3, screen.Page);
        Tap(host, Key.Escape);
        // A total of one also shows that neither of the earlier Escapes closed the screen.
        Assert.Equal(1, closed());
    }
}
