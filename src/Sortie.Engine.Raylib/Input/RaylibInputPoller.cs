using Sortie.Engine.Input;

namespace Sortie.Engine.Raylib.Input;

/// <summary>
/// Reads the keyboard, mouse and first gamepad into the world's <see cref="InputState"/> once per frame,
/// before the loop's tick (the windowed host's input hook). Whatever happened between two frames reaches
/// the game as the player did it: a key or mouse button pressed and released again inside one frame (a
/// quick tap on a slow frame, a touchpad tap) still shows as one frame down, and a release and press
/// inside one frame as a new press. Losing window focus releases everything, so no key sticks down. A
/// pointer the game captures (<see cref="InputState.MouseCaptured"/>) is held by the window and hidden,
/// and given back when the game lets go of it.
/// </summary>
public sealed class RaylibInputPoller : IDisposable
{
    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] PadAxes = Enum.GetValues<GamepadAxis>();
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();
    private const int KeySlots = (int)Key.Menu + 1;

    private readonly IInputDevices _devices;
    private readonly bool[] _pressedSincePoll = new bool[KeySlots];
    private bool _focused = true;
    private bool _captured;

    public RaylibInputPoller() : this(new RaylibDevices()) { }

    internal RaylibInputPoller(IInputDevices devices) => _devices = devices;

    /// <summary>Polls every device into <paramref name="world"/>'s input state. Allocation-free.</summary>
    public void Poll(GameWorld world)
    {
        var input = world.Input;
        var devices = _devices;
        input.SetScreenSize(devices.ScreenWidth, devices.ScreenHeight);

        var focused = devices.WindowFocused;
        input.SetWindowFocused(focused);
        if (!focused)
        {
            if (_focused) input.ReleaseAll();
            _focused = false;
            // What happened elsewhere meanwhile is not the game's.
            while (devices.NextKeyPressed() != Key.None) { }
            while (devices.NextMouseButtonEvent(out _, out _)) { }
            return;
        }
        _focused = true;
        if (input.MouseCaptured != _captured)
        {
            _captured = input.MouseCaptured;
            devices.CapturePointer(_captured);
        }

        PollKeys(input, devices);
        input.SetMousePosition(devices.MousePosition);
        PollMouseButtons(input, devices);
        input.AddMouseWheel(devices.MouseWheel);

        var pad = devices.GamepadAvailable;
        input.SetGamepadConnected(pad);
        if (!pad) return;
        foreach (var button in PadButtons) input.SetGamepadButton(button, devices.IsGamepadButtonDown(button));
        foreach (var axis in PadAxes) input.SetGamepadAxis(axis, devices.GamepadAxis(axis));
    }

    private void PollKeys(InputState input, IInputDevices devices)
    {
        Array.Clear(_pressedSincePoll);
        for (var key = devices.NextKeyPressed(); key != Key.None; key = devices.NextKeyPressed())
            if ((int)key < KeySlots) _pressedSincePoll[(int)key] = true;
        foreach (var key in AllKeys)
        {
            var down = devices.IsKeyDown(key);
            // A press since the last poll that is over again (a tap), or one that followed a release of a key
            // held before (a quick second press): the state alone would hide it, so the edge is told first.
            if (_pressedSincePoll[(int)key])
            {
                if (input.RawKey(key)) input.SetKey(key, false);
                input.SetKey(key, true);
            }
            input.SetKey(key, down);
        }
    }

    private void PollMouseButtons(InputState input, IInputDevices devices)
    {
        // The window system's own presses and releases, in order, then the state raylib ends with: a click
        // inside one frame is told as it happened and the state still agrees at the end. Presses made while
        // the pointer is away from the window went elsewhere.
        var onWindow = devices.CursorOnWindow;
        while (devices.NextMouseButtonEvent(out var button, out var down))
            if (onWindow || !down) input.SetMouseButton(button, down);
        foreach (var button in MouseButtons) input.SetMouseButton(button, devices.IsMouseButtonDown(button));
    }

    public void Dispose() => (_devices as IDisposable)?.Dispose();
}
