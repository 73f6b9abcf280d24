using Sortie.Engine.Input;
using static Raylib_cs.Raylib;
using RlButton = Raylib_cs.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace Sortie.Engine.Raylib.Input;

/// <summary>
/// Reads the keyboard, mouse and first gamepad into the world's <see cref="InputState"/> once per frame,
/// before the loop's tick (the windowed host's input hook). Our key codes equal raylib's, so keys map by
/// a cast. Losing window focus releases everything, so no key sticks down. A pointer the game captures
/// (<see cref="InputState.MouseCaptured"/>) is held by the window and hidden, and given back when the game
/// lets go of it.
/// </summary>
public sealed class RaylibInputPoller
{
    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    private static readonly (GamepadButton Ours, RlButton Theirs)[] PadButtons =
    [
        (GamepadButton.FaceDown, RlButton.RightFaceDown), (GamepadButton.FaceRight, RlButton.RightFaceRight),
        (GamepadButton.FaceLeft, RlButton.RightFaceLeft), (GamepadButton.FaceUp, RlButton.RightFaceUp),
        (GamepadButton.LeftBumper, RlButton.LeftTrigger1), (GamepadButton.RightBumper, RlButton.RightTrigger1),
        (GamepadButton.LeftTrigger, RlButton.LeftTrigger2), (GamepadButton.RightTrigger, RlButton.RightTrigger2),
        (GamepadButton.Back, RlButton.MiddleLeft), (GamepadButton.Start, RlButton.MiddleRight), (GamepadButton.Guide, RlButton.Middle),
        (GamepadButton.LeftStick, RlButton.LeftThumb), (GamepadButton.RightStick, RlButton.RightThumb),
        (GamepadButton.DPadUp, RlButton.LeftFaceUp), (GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RlButton.LeftFaceLeft), (GamepadButton.DPadRight, RlButton.LeftFaceRight),
    ];

    private bool _focused = true;
    private bool _captured;

    /// <summary>Polls every device into <paramref name="world"/>'s input state. Allocation-free.</summary>
    public void Poll(GameWorld world)
    {
        var input = world.Input;
        input.SetScreenSize(GetScreenWidth(), GetScreenHeight());

        var focused = IsWindowFocused();
        input.SetWindowFocused(focused);
        if (!focused)
        {
            if (_focused) input.ReleaseAll();
            _focused = false;
            return;
        }
        _focused = true;
        ApplyCapture(input.MouseCaptured);

        foreach (var key in AllKeys)
        {
            var code = (RlKey)(int)key;
            var down = IsKeyDown(code);
            // A press and release inside one frame shows only in the pressed flag: latch it as a tap.
            if (!down && IsKeyPressed(code)) input.SetKey(key, true);
            input.SetKey(key, down);
        }

        input.SetMousePosition(GetMousePosition());
        input.SetMouseButton(MouseButton.Left, IsMouseButtonDown(RlMouse.Left));
        input.SetMouseButton(MouseButton.Right, IsMouseButtonDown(RlMouse.Right));
        input.SetMouseButton(MouseButton.Middle, IsMouseButtonDown(RlMouse.Middle));
        input.AddMouseWheel(GetMouseWheelMove());

        var pad = IsGamepadAvailable(0);
        input.SetGamepadConnected(pad);
        if (!pad) return;
        foreach (var (ours, theirs) in PadButtons) input.SetGamepadButton(ours, IsGamepadButtonDown(0, theirs));
        input.SetGamepadAxis(GamepadAxis.LeftX, GetGamepadAxisMovement(0, RlAxis.LeftX));
        input.SetGamepadAxis(GamepadAxis.LeftY, -GetGamepadAxisMovement(0, RlAxis.LeftY));   // raylib: down is +
        input.SetGamepadAxis(GamepadAxis.RightX, GetGamepadAxisMovement(0, RlAxis.RightX));
        input.SetGamepadAxis(GamepadAxis.RightY, -GetGamepadAxisMovement(0, RlAxis.RightY));
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, TriggerValue(GetGamepadAxisMovement(0, RlAxis.LeftTrigger)));
        input.SetGamepadAxis(GamepadAxis.RightTrigger, TriggerValue(GetGamepadAxisMovement(0, RlAxis.RightTrigger)));
    }

    private void ApplyCapture(bool wanted)
    {
        if (wanted == _captured) return;
        _captured = wanted;
        if (wanted)
        {
            DisableCursor();
            return;
        }
        EnableCursor();
        // The game draws its own pointer; the system one stays hidden over the window.
        HideCursor();
    }

    /// <summary>Triggers report -1 released .. 1 pulled; a trigger never touched may read exactly 0.</summary>
    private static float TriggerValue(float raw) => raw == 0f ? 0f : (raw + 1f) * 0.5f;
}
