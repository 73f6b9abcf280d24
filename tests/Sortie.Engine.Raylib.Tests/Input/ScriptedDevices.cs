using System.Numerics;
using Sortie.Engine.Input;
using Sortie.Engine.Raylib.Input;

namespace Sortie.Engine.Raylib.Tests.Input;

/// <summary>
/// Devices that behave as raylib's do between two polls: a script of timed presses and releases, of which
/// each poll sees the state at its moment, the keys pressed since the last poll in its queue, and the mouse
/// button events since the last poll. A press and release inside one poll leave the state as it was.
/// </summary>
internal sealed class ScriptedDevices : IInputDevices
{
    private readonly List<(double At, Key Key, bool Down)> _keys = [];
    private readonly List<(double At, MouseButton Button, bool Down)> _mouse = [];
    private readonly Queue<Key> _pressedQueue = new();
    private readonly Queue<(MouseButton, bool)> _mouseEvents = new();
    private readonly HashSet<Key> _keysDown = [];
    private readonly HashSet<MouseButton> _mouseDown = [];
    private double _polledUntil;

    public int ScreenWidth { get; set; } = 960;
    public int ScreenHeight { get; set; } = 640;
    public bool WindowFocused { get; set; } = true;
    public bool CursorOnWindow { get; set; } = true;
    public Vector2 MousePosition { get; set; }
    public float MouseWheel => 0f;
    public bool GamepadAvailable => false;

    /// <summary>Every hold (true) and release (false) of the pointer the poller asked for, in order.</summary>
    public List<bool> Captures { get; } = [];

    public void CapturePointer(bool captured) => Captures.Add(captured);

    /// <summary>The key goes down at <paramref name="at"/> seconds and up <paramref name="held"/> seconds later.</summary>
    public void Press(Key key, double at, double held = 0.08)
    {
        _keys.Add((at, key, true));
        _keys.Add((at + held, key, false));
    }

    public void Click(double at, double held = 0.0, MouseButton button = MouseButton.Left)
    {
        _mouse.Add((at, button, true));
        _mouse.Add((at + held, button, false));
    }

    /// <summary>What the window layer's poll at <paramref name="now"/> seconds reports.</summary>
    public void PollUntil(double now)
    {
        _pressedQueue.Clear();
        _mouseEvents.Clear();
        foreach (var (at, key, down) in _keys.OrderBy(e => e.At))
        {
            if (at <= _polledUntil || at > now) continue;
            if (down)
            {
                _keysDown.Add(key);
                _pressedQueue.Enqueue(key);
            }
            else _keysDown.Remove(key);
        }
        foreach (var (at, button, down) in _mouse.OrderBy(e => e.At))
        {
            if (at <= _polledUntil || at > now) continue;
            if (down) _mouseDown.Add(button);
            else _mouseDown.Remove(button);
            _mouseEvents.Enqueue((button, down));
        }
        _polledUntil = now;
    }

    public bool IsKeyDown(Key key) => _keysDown.Contains(key);
    public Key NextKeyPressed() => _pressedQueue.Count > 0 ? _pressedQueue.Dequeue() : Key.None;
    public bool IsMouseButtonDown(MouseButton button) => _mouseDown.Contains(button);

    public bool NextMouseButtonEvent(out MouseButton button, out bool down)
    {
        if (_mouseEvents.Count > 0)
        {
            (button, down) = _mouseEvents.Dequeue();
            return true;
        }
        (button, down) = (MouseButton.Left, false);
        return false;
    }

    public bool IsGamepadButtonDown(GamepadButton button) => false;
    public float GamepadAxis(GamepadAxis axis) => 0f;
}
