using System.Collections;
using System.Runtime.CompilerServices;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Scheduling;

/// <summary>
/// Delayed and repeating invocations by operation name, resumable routines and delayed destruction,
/// all on the world's clock. Runs once per frame, after the per-frame calls.
/// </summary>
public sealed class Scheduler
{
    private const double Epsilon = 1e-6;
    // A repeat interval of zero would call every pass; keep it from spinning in place.
    private const float MinInterval = 1e-4f;

    private readonly GameWorld _world;
    private readonly InvocationTable _invocations = new();
    // The pass's due schedules as keys (sequence and slot): called in scheduling order, whatever their due times.
    private long[] _dueKeys = new long[64];
    private readonly RepeatLane _lane = new();
    private double _lastPassTime = double.NaN;
    // The pass under way, for its loop and its exception handler: due time, lane horizon, both cursors
    // and the schedule under call (its slot and number; its target too once it left the table).
    private double _passNow, _passHorizon;
    private int _wheelCount, _laneCount, _fromWheel, _fromLane;
    private int _callingSlot = -1;
    private long _callingSequence;
    private Component? _calling;
    private readonly List<Routine> _routines = [];
    private readonly List<(object Target, double Due)> _delayedDestroys = [];

    internal Scheduler(GameWorld world) => _world = world;

    public int InvocationCount => _invocations.LiveCount;
    public int RoutineCount => _routines.Count;

    internal void Schedule(Component target, string operation, float delay, float interval)
    {
        if (target.IsDestroyed) return;
        var call = OperationCache.GetInvocation(target.GetType(), operation);
        if (call is null)
        {
            Log.Error($"Invoke: {target.GetType().Name} on '{target.SceneObject.Name}' has no operation named '{operation}'.");
            return;
        }
        target.Life.EverScheduled = true;
        _invocations.Add(target, operation, call, _world.Clock.Time + Math.Max(0f, delay),
            interval < 0f ? -1f : Math.Max(interval, MinInterval));
    }

    /// <summary>Cancels the target's schedules named <paramref name="operation"/> (all of them when null).</summary>
    internal void Cancel(Component target, string? operation)
    {
        // Pooled copies cancel on every activation; most have nothing scheduled.
        if (target.Life.LiveInvocations == 0) return;
        for (var slot = target.Life.FirstInvocation; slot >= 0;)
        {
            ref var inv = ref _invocations[slot];
            var next = inv.NextOfTarget;
            if (operation is null || inv.Name == operation)
            {
                // The schedule under call cancelled in its own call: should the call then fail, the handler needs its target.
                if (slot == _callingSlot && inv.Sequence == _callingSequence) _calling = target;
                _invocations.Remove(slot);
            }
            slot = next;
        }
    }

    internal bool IsScheduled(Component target, string operation)
    {
        if (target.Life.LiveInvocations == 0) return false;
        for (var slot = target.Life.FirstInvocation; slot >= 0; slot = _invocations[slot].NextOfTarget)
            if (_invocations[slot].Name == operation) return true;
        return false;
    }

    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Routine on inactive '{owner.SceneObject.Name}' ({owner.GetType().Name}) was not started.");
            routine.Stop();
            return routine;
        }
        owner.Life.EverScheduled = true;
        RunStep(routine);
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    internal void StopRoutines(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void DestroyLater(object target, float delay) => _delayedDestroys.Add((target, _world.Clock.Time + delay));

    /// <summary>Drops everything scheduled for a destroyed component.</summary>
    internal void Forget(Component c)
    {
        // Most components never schedule anything: their destruction need not scan the schedules.
        if (!c.Life.EverScheduled) return;
        Cancel(c, null);
        StopRoutines(c);
    }

    /// <summary>The frame's scheduling pass: due invocations, then delayed destruction, then routines.</summary>
    internal void Run()
    {
        RunInvocations();
        RunDelayedDestroys();
        RunRoutines();
    }

    private void RunInvocations()
    {
        // Everything due now is taken out first: what the calls schedule waits for the next pass.
        var now = _world.Clock.Time + Epsilon;
        // A repeating schedule due again within one more frame like this one goes to the repeat lane.
        var step = now - _lastPassTime;
        _passHorizon = step > 0d ? now + step : now;
        _passNow = now;
        _lastPassTime = now;
        var count = _invocations.TakeDue(now, ref _dueKeys);
        // Keys order as their sequences do: one sort of plain numbers puts them in calling order.
        var keys = _dueKeys;
        var inOrder = true;
        for (var i = 1; i < count && inOrder; i++) inOrder = keys[i - 1] < keys[i];
        if (!inOrder) Array.Sort(keys, 0, count);

        _lane.BeginPass();
        _wheelCount = count;
        _laneCount = _lane.Count;
        _fromWheel = _fromLane = 0;
        try
        {
            while (true)
            {
                try
                {
                    CallDue();
                    return;
                }
                // The cursors already stand past the failed call: the pass goes on with the next one.
                catch (Exception e) { Lifecycle.Report(CallingTarget(), "Invoked operation", e); }
            }
        }
        finally
        {
            _callingSlot = -1;
            _calling = null;
        }
    }

    /// <summary>
    /// The pass's calls: two runs in scheduling order, merged (what the wheel gave and what the last pass
    /// kept in the lane), then what is left of the lane on its own. Apart from the exception handling
    /// so the JIT keeps its locals in registers; the cursors and the call under way are left in fields
    /// for the handler.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CallDue()
    {
        var laneSequences = _lane.Sequences;
        var laneSlots = _lane.Slots;
        var dueKeys = _dueKeys;
        var now = _passNow;
        var horizon = _passHorizon;
        int fromWheel = _fromWheel, fromLane = _fromLane, count = _wheelCount, laneCount = _laneCount;
        while (fromWheel < count)
        {
            long sequence;
            int slot;
            var key = dueKeys[fromWheel];
            var wheelSequence = InvocationTable.SequenceOf(key);
            if (fromLane < laneCount && laneSequences[fromLane] < wheelSequence)
            {
                sequence = laneSequences[fromLane];
                slot = laneSlots[fromLane++];
            }
            else
            {
                sequence = wheelSequence;
                slot = InvocationTable.SlotOf(key);
                fromWheel++;
            }
            if (!TakeForCall(slot, sequence, now, horizon, out var target, out var call)) continue;
            _fromWheel = fromWheel;
            _fromLane = fromLane;
            call(target);
        }
        _fromWheel = fromWheel;
        // The usual steady state: only what the lane kept, no merging.
        while (fromLane < laneCount)
        {
            var sequence = laneSequences[fromLane];
            var slot = laneSlots[fromLane++];
            if (!TakeForCall(slot, sequence, now, horizon, out var target, out var call)) continue;
            _fromLane = fromLane;
            call(target);
        }
    }

    /// <summary>
    /// Takes one schedule of the pass for its call: moves a repeating one on (to the lane or back to the
    /// wheel), removes a one-off. False when it is no longer there or, kept in the lane after a longer
    /// frame, not due yet. The call may schedule more (the table may grow), so no ref outlives this.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TakeForCall(int slot, long sequence, double now, double horizon, out Component target, out Action<Component> call)
    {
        var table = _invocations;
        ref var inv = ref table.Entries[slot];
        // Cancelled since it was taken out or kept (its slot may even hold a newer schedule now).
        if (inv.Target is not { } held || inv.Sequence != sequence)
        {
            target = null!;
            call = null!;
            return false;
        }
        // Kept in the lane, but this frame is shorter than the last: not due yet, so it waits in the wheel.
        if (now < inv.Due)
        {
            table.Requeue(slot);
            target = null!;
            call = null!;
            return false;
        }
        target = held;
        call = inv.Call;
        _callingSlot = slot;
        _callingSequence = sequence;
        if (inv.Interval < 0f)
        {
            // Gone from the table before its call: the handler finds its target here.
            _calling = held;
            table.Remove(slot);
            return true;
        }
        inv.Due += inv.Interval;
        if (inv.Due <= horizon)
        {
            inv.Bucket = InvocationTable.InLane;
            _lane.Keep(sequence, slot);
        }
        else table.Requeue(slot);
        return true;
    }

    /// <summary>
    /// The target of the call that failed: still in its slot for a repeating schedule, else set aside when
    /// the schedule left the table (a one-off, or one that cancelled itself in its call).
    /// </summary>
    private Component CallingTarget() =>
        _invocations.Holds(_callingSlot, _callingSequence) ? _invocations[_callingSlot].Target! : _calling!;

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        var now = _world.Clock.Time + Epsilon;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (now < due) continue;
            _delayedDestroys.RemoveAt(i);
            Objects.Destroy(target);
        }
    }

    private void RunRoutines()
    {
        var clock = _world.Clock;
        var end = _routines.Count;
        for (var i = 0; i < end; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (r.Owner is { } owner && (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)) { r.Stop(); continue; }
            if (r.IsReady(clock)) RunStep(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private void RunStep(Routine r)
    {
        try { r.Step(_world.Clock); }
        catch (Exception e)
        {
            r.Stop();
            if (r.Owner is { } owner) Lifecycle.Report(owner, "Routine", e);
            else Log.Error($"Routine failed: {e}");
        }
    }
}
