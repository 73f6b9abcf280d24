using Sortie.Engine.Input;

namespace Sortie.Engine.Hosting.Replay;

/// <summary>
/// Records a running world for a replay: taps its input's device side and marks a frame boundary at the
/// start of each frame. Calls that change nothing (a poller re-setting every key each frame) are left
/// out: only changes reach the game, so only changes are kept.
/// </summary>
public sealed class InputRecorder : IInputTap
{
    private readonly EngineLoop _loop;
    private readonly List<InputEvent> _pending = [];
    private readonly Dictionary<(InputEventKind, int), (float X, float Y)> _last = [];

    public InputRecorder(EngineLoop loop)
    {
        _loop = loop;
        Frames = [];
        loop.World.Input.Tap = this;
        loop.FrameStarting += OnFrameStarting;
    }

    public List<ReplayFrame> Frames { get; }

    public void OnInput(in InputEvent e)
    {
        var key = (e.Kind, e.Code);
        if (e.Kind is InputEventKind.MouseWheel or InputEventKind.ReleaseAll)
        {
            // Not states but happenings: always kept. A release of everything resets the mirror.
            if (e.Kind == InputEventKind.ReleaseAll) ForgetButtons(padOnly: false);
            _pending.Add(e);
            return;
        }
        var value = (e.X, e.Y);
        if (_last.TryGetValue(key, out var before) ? before == value : IsStartValue(e))
            return;
        _last[key] = value;
        _pending.Add(e);
        // A pad pulled out lets go of its buttons and sticks.
        if (e.Kind == InputEventKind.GamepadConnected && !e.Down) ForgetButtons(padOnly: true);
    }

    /// <summary>Whether a first call of its kind only repeats how the input starts (nothing held, the window focused).</summary>
    private static bool IsStartValue(in InputEvent e) => e.Kind switch
    {
        InputEventKind.ScreenSize => false,
        InputEventKind.WindowFocused => e.Down,
        _ => e.X == 0f && e.Y == 0f,
    };

    /// <summary>Stops recording (the input is no longer tapped).</summary>
    public void Stop()
    {
        _loop.FrameStarting -= OnFrameStarting;
        if (_loop.World.Input.Tap == this) _loop.World.Input.Tap = null;
    }

    private void OnFrameStarting(float deltaTime)
    {
        Frames.Add(new ReplayFrame(deltaTime, [.. _pending]));
        _pending.Clear();
    }

    private void ForgetButtons(bool padOnly)
    {
        foreach (var key in _last.Keys.ToArray())
        {
            var pad = key.Item1 is InputEventKind.GamepadButton or InputEventKind.GamepadAxis;
            if (pad || (!padOnly && key.Item1 is InputEventKind.Key or InputEventKind.MouseButton)) _last.Remove(key);
        }
    }
}
