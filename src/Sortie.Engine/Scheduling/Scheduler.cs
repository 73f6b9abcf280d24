using System.Collections;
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
    // The pass's due schedules as (sequence, slot): called in scheduling order, whatever their due times.
    private long[] _dueSequences = new long[64];
    private int[] _dueSlots = new int[64];
    private readonly RepeatLane _lane = new();
    private double _lastPassTime = double.NaN;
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
            if (operation is null || inv.Name == operation) _invocations.Remove(slot);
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
        var horizon = step > 0d ? now + step : now;
        _lastPassTime = now;
        var count = _invocations.TakeDue(now, ref _dueSequences, ref _dueSlots);
        var inOrder = true;
        for (var i = 1; i < count && inOrder; i++) inOrder = _dueSequences[i - 1] < _dueSequences[i];
        if (!inOrder) Array.Sort(_dueSequences, _dueSlots, 0, count);

        // Two runs in scheduling order, merged: what the wheel gave and what the last pass kept in the lane.
        var lane = _lane;
        lane.BeginPass();
        int fromWheel = 0, fromLane = 0, laneCount = lane.Count;
        while (true)
        {
            long sequence;
            int slot;
            if (fromLane < laneCount && (fromWheel == count || lane.SequenceAt(fromLane) < _dueSequences[fromWheel]))
            {
                sequence = lane.SequenceAt(fromLane);
                slot = lane.SlotAt(fromLane++);
                if (!_invocations.Holds(slot, sequence)) continue;
                // A shorter frame than the last: not due yet, so it waits in the wheel.
                if (now < _invocations[slot].Due)
                {
                    _invocations.Requeue(slot);
                    continue;
                }
            }
            else if (fromWheel < count)
            {
                sequence = _dueSequences[fromWheel];
                slot = _dueSlots[fromWheel++];
                // Cancelled by an earlier call of this pass (its slot may even hold a newer schedule now).
                if (!_invocations.Holds(slot, sequence)) continue;
            }
            else break;

            ref var inv = ref _invocations[slot];
            var target = inv.Target!;
            var call = inv.Call;
            if (inv.Interval < 0f) _invocations.Remove(slot);
            else
            {
                inv.Due += inv.Interval;
                if (inv.Due <= horizon)
                {
                    _invocations.MarkInLane(slot);
                    lane.Keep(sequence, slot);
                }
                else _invocations.Requeue(slot);
            }
            // The call may schedule more (the table may grow), so no ref is held across it.
            try { call(target); }
            catch (Exception e) { Lifecycle.Report(target, "Invoked operation", e); }
        }
    }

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
