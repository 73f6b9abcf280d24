using Sortie.Engine.Input;

namespace Sortie.Game;

/// <summary>
/// The documented controls (README, docs/input.md). Left hand flies collective and yaw (W/S, A/D), right
/// hand pitch and roll (arrows), the way a gamepad's two sticks do: on a pad both aircraft fly the same
/// twin-stick layout, left stick collective (plane: throttle) and yaw, right stick cyclic (pitch and roll).
/// Each action has at most two keys or mouse buttons and one gamepad control, as the rebinding list
/// (src/Sortie.Game/options) offers them.
/// </summary>
public static class GameBindings
{
    public static InputBindings<GameAction> Default() => new(
    [
        ActionBinding<GameAction>.Axis(GameAction.Collective, [Key.W], [Key.S], GamepadAxis.LeftY),
        ActionBinding<GameAction>.Axis(GameAction.Pitch, [Key.Up], [Key.Down], GamepadAxis.RightY),
        ActionBinding<GameAction>.Axis(GameAction.Roll, [Key.Right], [Key.Left], GamepadAxis.RightX),
        ActionBinding<GameAction>.Axis(GameAction.Yaw, [Key.D], [Key.A], GamepadAxis.LeftX),
        ActionBinding<GameAction>.Button(GameAction.Fire, [Key.Space], [MouseButton.Left], [GamepadButton.RightTrigger]),
        ActionBinding<GameAction>.Button(GameAction.NextWeapon, [Key.Q], [MouseButton.Right], [GamepadButton.FaceUp]),
        ActionBinding<GameAction>.Button(GameAction.Camera, [Key.C], gamepad: [GamepadButton.FaceLeft]),
        ActionBinding<GameAction>.Button(GameAction.Pause, [Key.P], gamepad: [GamepadButton.Start]),
        ActionBinding<GameAction>.Button(GameAction.ShowObjectives, [Key.Tab], gamepad: [GamepadButton.Back]),
        ActionBinding<GameAction>.Button(GameAction.CycleTarget, [Key.T], [MouseButton.Middle], [GamepadButton.RightBumper]),
        ActionBinding<GameAction>.Button(GameAction.FineAim, [Key.LeftShift, Key.RightShift], gamepad: [GamepadButton.LeftBumper]),
    ]);

    /// <summary>Gives a world's input the game's defaults unless it already has game bindings (a test's, or the player's).</summary>
    public static void Install(InputState input)
    {
        if (!input.HasBindings<GameAction>()) input.UseBindings(Default());
    }
}
