namespace Sortie.Engine.Input;

/// <summary>Default bindings of <see cref="UiAction"/>: Enter / A confirms, Esc / Backspace / Back / B goes back, the arrow keys and the D-pad move.</summary>
public static class UiBindings
{
    public static InputBindings<UiAction> Default() => new(
    [
        ActionBinding<UiAction>.Button(UiAction.Confirm, [Key.Enter, Key.KeypadEnter], gamepad: [GamepadButton.FaceDown]),
        ActionBinding<UiAction>.Button(UiAction.Back, [Key.Escape, Key.Backspace], gamepad: [GamepadButton.Back, GamepadButton.FaceRight]),
        ActionBinding<UiAction>.Button(UiAction.MoveUp, [Key.Up], gamepad: [GamepadButton.DPadUp]),
        ActionBinding<UiAction>.Button(UiAction.MoveDown, [Key.Down], gamepad: [GamepadButton.DPadDown]),
        ActionBinding<UiAction>.Button(UiAction.MoveLeft, [Key.Left], gamepad: [GamepadButton.DPadLeft]),
        ActionBinding<UiAction>.Button(UiAction.MoveRight, [Key.Right], gamepad: [GamepadButton.DPadRight]),
    ]);
}
