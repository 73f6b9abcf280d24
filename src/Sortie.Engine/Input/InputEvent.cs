using System.Numerics;

namespace Sortie.Engine.Input;

/// <summary>What a device-side call of <see cref="InputState"/> was.</summary>
public enum InputEventKind : byte
{
    Key,
    MouseButton,
    GamepadButton,
    GamepadAxis,
    MousePosition,
    MouseWheel,
    ScreenSize,
    GamepadConnected,
    ReleaseAll,
    WindowFocused,
}

/// <summary>
/// One device-side call (a key went down, the pointer moved...), as a recording keeps it: applying the
/// same events in the same order between the same frames gives the game exactly the same input.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code, float X, float Y)
{
    public bool Down => X != 0f;

    public static InputEvent Button(InputEventKind kind, int code, bool down) => new(kind, code, down ? 1f : 0f, 0f);

    public static InputEvent Point(InputEventKind kind, Vector2 value) => new(kind, 0, value.X, value.Y);
}

/// <summary>Sees every device-side call of an <see cref="InputState"/> (a recorder).</summary>
public interface IInputTap
{
    void OnInput(in InputEvent e);
}
