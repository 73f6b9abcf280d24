namespace Sortie.Engine.Input;

/// <summary>
/// What drives one <see cref="InputAction"/>: keys (negative keys only for axes), mouse buttons, gamepad
/// buttons and an optional gamepad axis. Any bound source counts; for axes the strongest one wins.
/// </summary>
public sealed record ActionBinding(
    InputAction Action,
    Key[] Keys,
    Key[]? NegativeKeys = null,
    MouseButton[]? MouseButtons = null,
    GamepadButton[]? GamepadButtons = null,
    GamepadAxis? Axis = null)
{
    public Key[] NegativeKeys { get; init; } = NegativeKeys ?? [];
    public MouseButton[] MouseButtons { get; init; } = MouseButtons ?? [];
    public GamepadButton[] GamepadButtons { get; init; } = GamepadButtons ?? [];
}
