/*
 * Drives a BindingCapture frame by frame through a headless host, to show which input it takes for
 * a slot, which it ignores and what cancels it. Begin sets up a host and a started capture; Frame
 * then sets input, steps the host and polls. The first poll after a capture begins takes no press,
 * so tests that need a fresh press spend that poll first.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Game.Options;

namespace Sortie.Game.Tests.Options;

public class BindingCaptureTests
{
    private static readonly RebindRow Fire = Array.Find(RebindRow.All, r => r.Action == GameAction.Fire)!;
    /// <summary>
    /// Taken by position, so the stick test below relies on the first row being an axis.
    /// </summary>
    private static readonly RebindRow Climb = RebindRow.All[0];

    /// <summary>
    /// The caller owns the returned host and has to dispose of it. No poll has been made yet, so
    /// the capture is still before its first frame.
    /// </summary>
    private static (HeadlessHost Host, BindingCapture Capture) Begin(RebindRow row, BindingSlot slot)
    {
        var host = new HeadlessHost();
        var capture = new BindingCapture();
        capture.Begin(row, slot);
        return (host, capture);
    }

    /// <summary>
    /// The order matters: input is set, the step carries it into the frame, and only then does the
    /// capture look at it.
    /// </summary>
    private static CaptureState Frame(HeadlessHost host, BindingCapture capture, Action<InputState> press)
    {
        press(host.World.Input);
        host.Step();
        return capture.Poll(host.World.Input);
    }

    [Fact]
    public void The_press_that_opened_the_capture_is_not_taken_and_the_next_key_is()
    {
        var (host, capture) = Begin(Fire, BindingSlot.First);
        using var _ = host;
        Assert.Equal(CaptureState.Waiting, Frame(host, capture, i => i.SetKey(Key.Enter, true)));
        // Enter is still held from the frame before, so it is no new press and must not be taken
        // now either.
        Assert.Equal(CaptureState.Waiting, Frame(host, capture, i => i.SetKey(Key.Enter, true)));
        Assert.Equal(CaptureState.Captured, Frame(host, capture, i => i.SetKey(Key.F, true)));
        Assert.Equal(InputSource.Of(Key.F), capture.Result);
    }

    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.None, GamepadButton.Back)]
    public void Escape_or_pad_back_cancels(Key key, GamepadButton? pad)
    {
        var (host, capture) = Begin(Fire, BindingSlot.First);
        using var _ = host;
        // Spends the first poll with nothing pressed, so the cancelling press below arrives as a
        // new one.
        capture.Poll(host.World.Input);
        var state = Frame(host, capture, i =>
        {
            // Each row uses one device: Key.None leaves the keyboard alone and a null pad leaves
            // the gamepad alone.
            if (key != Key.None) i.SetKey(key, true);
            if (pad is { } p) i.SetGamepadButton(p, true);
        });
        Assert.Equal(CaptureState.Cancelled, state);
        Assert.True(capture.Result.IsNone);
    }

    [Fact]
    public void The_pad_slot_waits_for_a_pad_button_or_for_an_axis_a_stick_pushed_well_over()
    {
        var (host, capture) = Begin(Fire, BindingSlot.Gamepad);
        using var _ = host;
        capture.Poll(host.World.Input);
        Assert.Equal(CaptureState.Waiting, Frame(host, capture, i => i.SetKey(Key.F, true)));
        Assert.Equal(CaptureState.Captured, Frame(host, capture, i => i.SetGamepadButton(GamepadButton.LeftBumper, true)));
        Assert.Equal(InputSource.Of(GamepadButton.LeftBumper), capture.Result);

        // Starts the same object again after a finished capture, this time for an axis, and spends
        // the first poll as before.
        capture.Begin(Climb, BindingSlot.Gamepad);
        capture.Poll(host.World.Input);
        // A push of 0.3 is too little and 0.9 is enough. The sign is dropped: -0.9 gives plain
        // RightX.
        Assert.Equal(CaptureState.Waiting, Frame(host, capture, i => i.SetGamepadAxis(GamepadAxis.RightX, 0.3f)));
        Assert.Equal(CaptureState.Captured, Frame(host, capture, i => i.SetGamepadAxis(GamepadAxis.RightX, -0.9f)));
        Assert.Equal(InputSource.Of(GamepadAxis.RightX), capture.Result);
    }
}
