using System.Numerics;
using Sortie.Engine.Input;

namespace Sortie.Engine.Raylib.Input;

/// <summary>
/// What the window layer reports about the devices after its poll of this frame: the state at this moment,
/// plus what happened in between (a key's press that is already over, a click inside one frame). The
/// poller turns it into the world's <see cref="InputState"/>; tests give a scripted one.
/// </summary>
internal interface IInputDevices
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    bool WindowFocused { get; }
    /// <summary>The pointer is over the window.</summary>
    bool CursorOnWindow { get; }

    bool IsKeyDown(Key key);

    /// <summary>The next key that went down since the last poll, in order (also one already released again); <see cref="Key.None"/> when there is none left.</summary>
    Key NextKeyPressed();

    Vector2 MousePosition { get; }
    bool IsMouseButtonDown(MouseButton button);
    float MouseWheel { get; }

    /// <summary>The next press or release of a mouse button since the last poll, in order; false when there is none left (or the window layer cannot tell).</summary>
    bool NextMouseButtonEvent(out MouseButton button, out bool down);

    /// <summary>Holds the pointer in the window and hides it (moves still arrive, with no edge), or gives it back.</summary>
    void CapturePointer(bool captured);

    bool GamepadAvailable { get; }
    bool IsGamepadButtonDown(GamepadButton button);
    /// <summary>Sticks -1..1 with +Y pushed forward, triggers 0..1.</summary>
    float GamepadAxis(GamepadAxis axis);
}
