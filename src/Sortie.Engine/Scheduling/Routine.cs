using System.Collections;

namespace Sortie.Engine.Scheduling;

/// <summary>
/// A resumable routine (a C# iterator) run by the scheduler on behalf of a component. Yields:
/// null or <see cref="Wait.Frame"/>, <see cref="WaitSeconds"/>, <see cref="WaitUntil"/>,
/// a nested <see cref="IEnumerator"/> (run to its end first) or another <see cref="Routine"/> (waited for).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private enum WaitKind { None, Frame, Scaled, Unscaled, Condition, Routine }
    private WaitKind _wait;
    private double _until;
    private long _frame;
    private Func<bool>? _condition;
    private Routine? _awaited;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>Ends the routine; it is not resumed again.</summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    internal bool IsReady(GameClock clock)
    {
        const double epsilon = 1e-6;
        return _wait switch
        {
            WaitKind.None => true,
            WaitKind.Frame => clock.FrameCount > _frame,
            WaitKind.Scaled => clock.Time + epsilon >= _until,
            WaitKind.Unscaled => clock.UnscaledTime + epsilon >= _until,
            WaitKind.Condition => clock.FrameCount > _frame && _condition!(),
            WaitKind.Routine => _awaited!.IsDone,
            _ => true,
        };
    }

    /// <summary>Runs until the next yield that waits (or the end).</summary>
    internal void Step(GameClock clock)
    {
        _wait = WaitKind.None;
        while (!IsDone)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            // The step may have stopped this routine (it switched its own object off): nothing is left to pop.
            if (IsDone) return;
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) { IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                case WaitFrame:
                    _wait = WaitKind.Frame;
                    _frame = clock.FrameCount;
                    return;
                case WaitSeconds w:
                    _wait = w.Unscaled ? WaitKind.Unscaled : WaitKind.Scaled;
                    _until = (w.Unscaled ? clock.UnscaledTime : clock.Time) + w.Seconds;
                    return;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    _wait = WaitKind.Condition;
                    _condition = u.Condition;
                    _frame = clock.FrameCount;
                    return;
                case Routine r:
                    if (r.IsDone) continue;
                    _wait = WaitKind.Routine;
                    _awaited = r;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    // Any other value just waits a frame.
                    _wait = WaitKind.Frame;
                    _frame = clock.FrameCount;
                    return;
            }
        }
    }
}
