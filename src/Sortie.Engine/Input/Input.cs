using System.Numerics;

namespace Sortie.Engine.Input;

/// <summary>
/// Static view of the running world's <see cref="InputState"/> for game code
/// (<c>Input.GetKeyDown(Key.Space)</c>, <c>Input.BackKeyPressed</c>). Values are this frame's, fixed at
/// the start of the frame; they keep working at time scale 0.
/// </summary>
public static class Input
{
    private static InputState State => GameWorld.Require().Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetMouseButton(MouseButton button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(MouseButton button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(MouseButton button) => State.GetMouseButtonUp(button);
    /// <summary>Pointer in window pixels, origin top-left.</summary>
    public static Vector2 MousePosition => State.MousePosition;
    public static float MouseWheel => State.MouseWheel;

    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);

    /// <summary>Escape or the gamepad's back button went down this frame.</summary>
    public static bool BackKeyPressed => State.BackKeyDown;
    /// <summary>Escape or the gamepad's back button was released this frame.</summary>
    public static bool BackKeyReleased => State.BackKeyUp;

    /// <summary>The running world's action map of <typeparamref name="TAction"/>.</summary>
    public static InputBindings<TAction> Bindings<TAction>() where TAction : struct, Enum => State.Bindings<TAction>();

    public static float GetAxis<TAction>(TAction action) where TAction : struct, Enum => State.GetAxis(action);
    public static bool GetAction<TAction>(TAction action) where TAction : struct, Enum => State.GetAction(action);
    public static bool GetActionDown<TAction>(TAction action) where TAction : struct, Enum => State.GetActionDown(action);
    public static bool GetActionUp<TAction>(TAction action) where TAction : struct, Enum => State.GetActionUp(action);
}
