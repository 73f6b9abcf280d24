using System.Numerics;
using Sortie.Engine.Input;
using static Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace Sortie.Engine.Raylib.Input;

/// <summary>
/// The devices as raylib sees them after its poll. raylib keeps only the state at the end of its poll, so a
/// press and release that both fall inside one frame vanish from it: keys are taken from its queue of key
/// presses instead, and mouse clicks from the window system's own button events where it offers them
/// (<see cref="X11ButtonEvents"/>). Our key codes equal raylib's, so keys map by a cast.
/// </summary>
internal sealed class RaylibDevices : IInputDevices, IDisposable
{
    private static readonly Dictionary<GamepadButton, RlButton> PadButtons = new()
    {
        [GamepadButton.FaceDown] = RlButton.RightFaceDown, [GamepadButton.FaceRight] = RlButton.RightFaceRight,
        [GamepadButton.FaceLeft] = RlButton.RightFaceLeft, [GamepadButton.FaceUp] = RlButton.RightFaceUp,
        [GamepadButton.LeftBumper] = RlButton.LeftTrigger1, [GamepadButton.RightBumper] = RlButton.RightTrigger1,
        [GamepadButton.LeftTrigger] = RlButton.LeftTrigger2, [GamepadButton.RightTrigger] = RlButton.RightTrigger2,
        [GamepadButton.Back] = RlButton.MiddleLeft, [GamepadButton.Start] = RlButton.MiddleRight, [GamepadButton.Guide] = RlButton.Middle,
        [GamepadButton.LeftStick] = RlButton.LeftThumb, [GamepadButton.RightStick] = RlButton.RightThumb,
        [GamepadButton.DPadUp] = RlButton.LeftFaceUp, [GamepadButton.DPadDown] = RlButton.LeftFaceDown,
        [GamepadButton.DPadLeft] = RlButton.LeftFaceLeft, [GamepadButton.DPadRight] = RlButton.LeftFaceRight,
    };

    private readonly X11ButtonEvents? _clicks = X11ButtonEvents.TryOpen();

    public int ScreenWidth => GetScreenWidth();
    public int ScreenHeight => GetScreenHeight();
    public bool WindowFocused => IsWindowFocused();
    public bool CursorOnWindow => IsCursorOnScreen();

    public bool IsKeyDown(Key key) => Raylib_cs.Raylib.IsKeyDown((RlKey)(int)key);

    public Key NextKeyPressed()
    {
        // Codes raylib knows and we do not (none today) are skipped, not mistaken for the end of the queue.
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
            if (Enum.IsDefined((Key)code)) return (Key)code;
        return Key.None;
    }

    public Vector2 MousePosition => GetMousePosition();

    public void CapturePointer(bool captured)
    {
        if (captured)
        {
            DisableCursor();
            return;
        }
        EnableCursor();
        // The game draws its own pointer; the system one stays hidden over the window.
        HideCursor();
    }

    public bool IsMouseButtonDown(MouseButton button) => Raylib_cs.Raylib.IsMouseButtonDown(button switch
    {
        MouseButton.Right => RlMouse.Right,
        MouseButton.Middle => RlMouse.Middle,
        _ => RlMouse.Left,
    });

    public float MouseWheel => GetMouseWheelMove();

    public bool NextMouseButtonEvent(out MouseButton button, out bool down)
    {
        if (_clicks is not null) return _clicks.Next(out button, out down);
        button = MouseButton.Left;
        down = false;
        return false;
    }

    public bool GamepadAvailable => IsGamepadAvailable(0);

    public bool IsGamepadButtonDown(GamepadButton button) =>
        PadButtons.TryGetValue(button, out var theirs) && Raylib_cs.Raylib.IsGamepadButtonDown(0, theirs);

    public float GamepadAxis(GamepadAxis axis) => axis switch
    {
        Sortie.Engine.Input.GamepadAxis.LeftX => GetGamepadAxisMovement(0, RlAxis.LeftX),
        Sortie.Engine.Input.GamepadAxis.LeftY => -GetGamepadAxisMovement(0, RlAxis.LeftY),   // raylib: down is +
        Sortie.Engine.Input.GamepadAxis.RightX => GetGamepadAxisMovement(0, RlAxis.RightX),
        Sortie.Engine.Input.GamepadAxis.RightY => -GetGamepadAxisMovement(0, RlAxis.RightY),
        Sortie.Engine.Input.GamepadAxis.LeftTrigger => TriggerValue(GetGamepadAxisMovement(0, RlAxis.LeftTrigger)),
        _ => TriggerValue(GetGamepadAxisMovement(0, RlAxis.RightTrigger)),
    };

    /// <summary>Triggers report -1 released .. 1 pulled; a trigger never touched may read exactly 0.</summary>
    private static float TriggerValue(float raw) => raw == 0f ? 0f : (raw + 1f) * 0.5f;

    public void Dispose() => _clicks?.Dispose();
}
