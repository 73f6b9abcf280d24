using Sortie.Engine.Input;

namespace Sortie.Engine.Tests.Input;

/// <summary>A small action set of the tests' own, shaped like a game's: two axes and three buttons.</summary>
public enum Control
{
    Lift = 0,
    Roll,
    Shoot,
    Swap,
    Pause,
}

internal static class TestControls
{
    public static InputBindings<Control> Default() => new(
    [
        ActionBinding<Control>.Axis(Control.Lift, [Key.W], [Key.S], GamepadAxis.LeftY),
        ActionBinding<Control>.Axis(Control.Roll, [Key.Right], [Key.Left], GamepadAxis.RightX),
        ActionBinding<Control>.Button(Control.Shoot, [Key.Space, Key.LeftControl], [MouseButton.Left], [GamepadButton.RightTrigger, GamepadButton.RightBumper]),
        ActionBinding<Control>.Button(Control.Swap, [Key.Q, Key.Tab], [MouseButton.Right]),
        ActionBinding<Control>.Button(Control.Pause, [Key.P], gamepad: [GamepadButton.Start]),
    ]);
}
