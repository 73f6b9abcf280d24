namespace Sortie.Engine.Input;

/// <summary>
/// The action table. <see cref="Default"/> is the documented layout (docs/input.md); a world starts
/// with it and a test or a settings screen may replace single bindings with <see cref="Set"/>.
/// Left hand flies collective and yaw (W/S, A/D), right hand pitch and roll (arrows), the way a
/// gamepad's two sticks do.
/// </summary>
public sealed class InputBindings
{
    private readonly ActionBinding[] _bindings;
    private readonly string?[] _shortLabels;

    private InputBindings(ActionBinding[] bindings)
    {
        _bindings = bindings;
        _shortLabels = new string?[bindings.Length];
    }

    public static InputBindings Default() => new(
    [
        new(InputAction.Collective, [Key.W], [Key.S], Axis: GamepadAxis.LeftY),
        new(InputAction.Pitch, [Key.Up], [Key.Down], Axis: GamepadAxis.RightY),
        new(InputAction.Roll, [Key.Right], [Key.Left], Axis: GamepadAxis.RightX),
        new(InputAction.Yaw, [Key.D], [Key.A], Axis: GamepadAxis.LeftX),
        new(InputAction.Fire, [Key.Space, Key.LeftControl], MouseButtons: [MouseButton.Left],
            GamepadButtons: [GamepadButton.RightTrigger, GamepadButton.RightBumper]),
        new(InputAction.NextWeapon, [Key.Q, Key.Tab], MouseButtons: [MouseButton.Right],
            GamepadButtons: [GamepadButton.FaceUp, GamepadButton.LeftBumper]),
        new(InputAction.Camera, [Key.C], GamepadButtons: [GamepadButton.FaceLeft]),
        new(InputAction.Pause, [Key.P], GamepadButtons: [GamepadButton.Start]),
        new(InputAction.Back, [Key.Escape, Key.Backspace], GamepadButtons: [GamepadButton.Back, GamepadButton.FaceRight]),
        new(InputAction.Confirm, [Key.Enter, Key.KeypadEnter], GamepadButtons: [GamepadButton.FaceDown]),
    ]);

    public ActionBinding this[InputAction action] => _bindings[(int)action];

    public IReadOnlyList<ActionBinding> All => _bindings;

    public static bool IsAxis(InputAction action) => action <= InputAction.Yaw;

    public void Set(ActionBinding binding)
    {
        _bindings[(int)binding.Action] = binding;
        _shortLabels[(int)binding.Action] = null;
    }

    /// <summary>The short label shown on an on-screen control: the first key ("Space", "Q", "Esc"). Cached.</summary>
    public string ShortLabel(InputAction action) => _shortLabels[(int)action] ??= MakeShortLabel(action);

    private string MakeShortLabel(InputAction action)
    {
        var b = this[action];
        if (IsAxis(action) && b.Keys.Length > 0 && b.NegativeKeys.Length > 0)
            return $"{InputNames.Of(b.NegativeKeys[0])}/{InputNames.Of(b.Keys[0])}";
        return b.Keys.Length > 0 ? InputNames.Of(b.Keys[0]) : b.GamepadButtons.Length > 0 ? InputNames.Of(b.GamepadButtons[0]) : "";
    }

    /// <summary>Every source of an action in words, as listed in the controls table.</summary>
    public string Describe(InputAction action)
    {
        var b = this[action];
        var parts = new List<string>();
        if (b.NegativeKeys.Length > 0)
            parts.Add(string.Join(" / ", b.Keys.Select(InputNames.Of)) + " (+), " + string.Join(" / ", b.NegativeKeys.Select(InputNames.Of)) + " (−)");
        else
            parts.AddRange(b.Keys.Select(InputNames.Of));
        parts.AddRange(b.MouseButtons.Select(InputNames.Of));
        if (b.Axis is { } axis) parts.Add(InputNames.Of(axis));
        parts.AddRange(b.GamepadButtons.Select(g => "pad " + InputNames.Of(g)));
        return string.Join(", ", parts);
    }
}
