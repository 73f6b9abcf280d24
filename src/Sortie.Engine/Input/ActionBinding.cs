namespace Sortie.Engine.Input;

/// <summary>
/// What drives one action of <typeparamref name="TAction"/>: keys, mouse buttons, gamepad buttons and,
/// for an axis, a pair of opposing keys and a gamepad axis. Any bound source counts; for axes a key
/// beats the stick. Plain data: list it, replace it, save it (<see cref="InputBindingsText"/>).
/// </summary>
public sealed record ActionBinding<TAction>(
    TAction Action,
    ActionKind Kind,
    Key[] Keys,
    Key[]? NegativeKeys = null,
    MouseButton[]? MouseButtons = null,
    GamepadButton[]? GamepadButtons = null,
    GamepadAxis? GamepadAxis = null)
    where TAction : struct, Enum
{
    /// <summary>Keys that push an axis towards -1 (the other half of the composite key pair).</summary>
    public Key[] NegativeKeys { get; init; } = NegativeKeys ?? [];
    public MouseButton[] MouseButtons { get; init; } = MouseButtons ?? [];
    public GamepadButton[] GamepadButtons { get; init; } = GamepadButtons ?? [];

    /// <summary>A button: held while any of its sources is.</summary>
    public static ActionBinding<TAction> Button(TAction action, Key[] keys, MouseButton[]? mouse = null, GamepadButton[]? gamepad = null) =>
        new(action, ActionKind.Button, keys, MouseButtons: mouse, GamepadButtons: gamepad);

    /// <summary>An axis: +1 from <paramref name="positive"/>, -1 from <paramref name="negative"/>, else the stick.</summary>
    public static ActionBinding<TAction> Axis(TAction action, Key[] positive, Key[] negative, GamepadAxis? stick = null) =>
        new(action, ActionKind.Axis, positive, negative, GamepadAxis: stick);

    /// <summary>An action bound to nothing (kept in the table so every action has a row).</summary>
    public static ActionBinding<TAction> Unbound(TAction action, ActionKind kind = ActionKind.Button) => new(action, kind, []);
}
