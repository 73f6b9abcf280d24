/*
 * Tests the per-frame input state of a world. Setters such as SetKey only queue what the devices
 * report; the next Step turns it into the down, held and up answers for that frame, and those stay
 * fixed until the following Step. Most tests therefore set, step and assert in that order, using
 * the bindings that NewInput installs. They also cover taps shorter than a frame, paused time, the
 * pointer over the UI, mouse movement and a gamepad being unplugged.
 */
using System.Numerics;
using Sortie.Engine.Input;

namespace Sortie.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// The bindings are needed by the tests that read a Control action or axis; raw key reads do
    /// without them.
    /// </summary>
    private static (HeadlessHost host, InputState input) NewInput()
    {
        var host = new HeadlessHost();
        host.World.Input.UseBindings(TestControls.Default());
        return (host, host.World.Input);
    }

    [Fact]
    public void A_key_reports_down_then_held_then_up_one_frame_each()
    {
        var (host, input) = NewInput();
        input.SetKey(Key.Space, true);
        host.Step();
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        // The static Input class must give the same answer as the world's own state.
        Assert.True(Sortie.Engine.Input.Input.GetKeyDown(Key.Space));

        // Nothing is set before this step: the key stays held, and only the down report expires.
        host.Step();
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));

        input.SetKey(Key.Space, false);
        host.Step();
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.False(input.GetKey(Key.Space));

        host.Step();
        Assert.False(input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void Window_focus_starts_true_and_changes_at_the_next_frame_only()
    {
        var (host, input) = NewInput();
        Assert.True(input.WindowFocused);

        input.SetWindowFocused(false);
        // Code running later in a frame must not see another focus value than code that ran
        // earlier.
        Assert.True(input.WindowFocused); // stable for the frame under way
        host.Step();
        Assert.False(input.WindowFocused);

        input.SetWindowFocused(true);
        host.Step();
        Assert.True(input.WindowFocused);
    }

    [Fact]
    public void A_tap_between_two_frames_is_not_lost()
    {
        var (host, input) = NewInput();
        // Both changes arrive before the same step, so looking only at the final state would show
        // a key that never moved.
        input.SetKey(Key.Q, true);
        input.SetKey(Key.Q, false);
        host.Step();
        Assert.True(input.GetKeyDown(Key.Q));
        // Down and up are both true in this one frame, so callers cannot assume that they exclude
        // each other.
        Assert.True(input.GetKeyUp(Key.Q));
        Assert.True(input.GetActionDown(Control.Swap));
        host.Step();
        Assert.False(input.GetKey(Key.Q));
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void Back_key_is_escape_or_the_gamepad_back_or_b_button(bool escape, bool padBack, bool padB)
    {
        var (host, input) = NewInput();
        // Connected in the Escape row too, which shows that a pad being present does not get in
        // the way of the keyboard.
        input.SetGamepadConnected(true);
        if (escape) input.SetKey(Key.Escape, true);
        if (padBack) input.SetGamepadButton(GamepadButton.Back, true);
        if (padB) input.SetGamepadButton(GamepadButton.FaceRight, true);
        host.Step();
        Assert.True(input.BackKeyDown);
        Assert.False(input.BackKeyUp);
        // The button is still held, so a second frame must not report another press.
        host.Step();
        Assert.False(input.BackKeyDown);
        // Releases all three whichever was pressed, which keeps the rows free of branches.
        input.SetKey(Key.Escape, false);
        input.SetGamepadButton(GamepadButton.Back, false);
        input.SetGamepadButton(GamepadButton.FaceRight, false);
        host.Step();
        Assert.True(input.BackKeyUp);
        Assert.True(Sortie.Engine.Input.Input.BackKeyReleased);
    }

    [Fact]
    public void Input_keeps_working_at_time_scale_zero()
    {
        var (host, input) = NewInput();
        // A paused game must still hear the key that ends the pause, so input frames may not
        // depend on scaled time.
        host.World.Clock.TimeScale = 0f;
        input.SetKey(Key.P, true);
        host.Step();
        Assert.True(input.GetActionDown(Control.Pause));
    }

    /// <summary>
    /// Held keys, raw stick value, expected axis. A stick at -0.575 has gone 0.425 past the 0.15
    /// dead zone out of 0.85, so it reads -0.5. W and S together give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new Key[0], 0.1f, 0f)]            // inside the dead zone
    [InlineData(new Key[0], 1f, 1f)]
    [InlineData(new Key[0], -0.575f, -0.5f)]      // rescaled past the dead zone
    [InlineData(new[] { Key.S }, 1f, -1f)]        // keys win over the stick
    public void Lift_axis_from_keys_and_left_stick(Key[] keys, float stick, float expected)
    {
        var (host, input) = NewInput();
        foreach (var k in keys) input.SetKey(k, true);
        input.SetGamepadAxis(GamepadAxis.LeftY, stick);
        host.Step();
        Assert.Equal(expected, input.GetAxis(Control.Lift), 0.001f);
    }

    [Fact]
    public void Shoot_from_mouse_does_not_count_while_the_pointer_is_over_the_ui()
    {
        var (host, input) = NewInput();
        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        // Set after the step and effective at once: the flag is consulted when an action is read,
        // not when the frame begins.
        input.PointerOverUi = true;
        Assert.False(input.GetAction(Control.Shoot));
        Assert.False(input.GetActionDown(Control.Shoot));
        input.PointerOverUi = false;
        // The press was only masked, so it is still there, down report included, once the pointer
        // leaves the UI.
        Assert.True(input.GetAction(Control.Shoot));
        Assert.True(input.GetActionDown(Control.Shoot));
    }

    [Fact]
    public void Mouse_position_delta_and_wheel_are_per_frame()
    {
        var (host, input) = NewInput();
        // The first frame sets a starting point, so the delta checked later is between two known
        // positions.
        input.SetMousePosition(new Vector2(100, 50));
        input.AddMouseWheel(1);
        input.AddMouseWheel(2);
        host.Step();
        input.SetMousePosition(new Vector2(110, 40));
        // No wheel movement was added for this frame, so the earlier 1 + 2 must be gone. The delta
        // is 110 - 100 = 10 and 40 - 50 = -10.
        host.Step();
        Assert.Equal(new Vector2(110, 40), input.MousePosition);
        Assert.Equal(new Vector2(10, -10), input.MouseDelta);
        Assert.Equal(0f, input.MouseWheel);
    }

    [Fact]
    public void A_gamepad_that_disconnects_releases_its_buttons()
    {
        var (host, input) = NewInput();
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.RightTrigger, true);
        input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        host.Step();
        Assert.True(input.GetAction(Control.Shoot));
        input.SetGamepadConnected(false);
        host.Step();
        // Unplugging counts as a release, so code waiting for the up report is not left hanging.
        Assert.True(input.GetGamepadButtonUp(GamepadButton.RightTrigger));
        Assert.False(input.GetAction(Control.Shoot));
        // The test never moves the stick back; the disconnect alone has to clear its value.
        Assert.Equal(0f, input.GetAxis(Control.Roll));
    }
}
