/*
 * Checks that inverting an axis for one device leaves the other devices and the other axes alone.
 * One bindings table is read against two separate input states, one with only a key held and one
 * with only the stick pushed.
 */
using Sortie.Engine.Input;

namespace Sortie.Engine.Tests.Input;

public class InvertTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard, -1f, 0.5f)]
    [InlineData(InputDevice.Gamepad, 1f, -0.5f)]
    [InlineData(InputDevice.Mouse, 1f, 0.5f)]
    public void Inverting_flips_the_axis_for_that_device_only(InputDevice device, float fromKey, float fromStick)
    {
        var bindings = TestControls.Default();
        bindings.SetInverted(Control.Lift, device, true);
        // Used without a world, so the test calls BeginFrame itself to make the queued stick value
        // readable.
        var stickOnly = new InputState();
        stickOnly.UseBindings(bindings);
        // 0.575 is half way through the travel past the 0.15 dead zone.
        stickOnly.SetGamepadAxis(GamepadAxis.LeftY, 0.575f);
        stickOnly.BeginFrame();
        var keyAndStick = new InputState();
        keyAndStick.UseBindings(bindings);
        keyAndStick.SetKey(Key.W, true);
        keyAndStick.BeginFrame();

        // Unchanged, W gives 1 and the stick 0.5. The Mouse row expects exactly these, since
        // neither input comes from a mouse.
        Assert.Equal(fromKey, bindings.GetAxis(keyAndStick, Control.Lift));
        Assert.Equal(fromStick, bindings.GetAxis(stickOnly, Control.Lift), 3);
        Assert.Equal(0f, bindings.GetAxis(stickOnly, Control.Roll));
        Assert.True(bindings.IsInverted(Control.Lift, device));
        Assert.False(bindings.IsInverted(Control.Roll, device));
    }
}
