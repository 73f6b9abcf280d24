namespace Sortie.Engine.Input;

/// <summary>Default bindings of <see cref="UiAction"/>: Enter / A confirms, Esc / Backspace / Back / B goes back, the D-pad moves.</summary>
public static class UiBindings
{
    public static InputBindings<UiAction> Default() => new(
    [
        ActionBinding<UiAction>.Button(UiAction.Confirm, [Key.Enter, Key.KeypadEnter], gamepad: [GamepadButton.FaceDown]),
        ActionBinding<UiAction>.Button(UiAction.Back, [Key.Escape, Key.Backspace], gamepad: [GamepadButton.Back, GamepadButton.FaceRight]),
        ActionBinding<UiAction>.Button(UiAction.MoveUp, [], gamepad: [GamepadButton.DPadUp]),
        ActionBinding<UiAction>.Button(UiAction.MoveDown, [], gamepad: [GamepadButton.DPadDown]),
        ActionBinding<UiAction>.Button(UiAction.MoveLeft, [], gamepad: [GamepadButton.DPadLeft]),
        ActionBinding<UiAction>.Button(UiAction.MoveRight, [], gamepad: [GamepadButton.DPadRight]),
    ]);
}
