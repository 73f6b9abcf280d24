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

    private struct Invocation
    {
        public Component Target;
        public string Name;
        public Action<Component> Call;
        public float Interval;
        public bool Cancelled;
    }

    private readonly GameWorld _world;
    private Invocation[] _invocations = new Invocation[64];
    // Due times beside the invocations, so the frame's pass scans one tight array; a cancelled one is due never.
    private double[] _due = new double[64];
    private int _invocationCount;
    private int _cancelled;
    private bool _running;
    private readonly List<Routine> _routines = [];
    private readonly List<(object Target, double Due)> _delayedDestroys = [];

    internal Scheduler(GameWorld world) => _world = world;

    public int InvocationCount => _invocationCount - _cancelled;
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
        if (_invocationCount == _invocations.Length)
        {
            Array.Resize(ref _invocations, _invocations.Length * 2);
            Array.Resize(ref _due, _invocations.Length);
        }
        target.Life.EverScheduled = true;
        target.Life.LiveInvocations++;
        _due[_invocationCount] = _world.Clock.Time + Math.Max(0f, delay);
        _invocations[_invocationCount++] = new Invocation
        {
            Target = target,
            Name = operation,
            Call = call,
            Interval = interval < 0f ? -1f : Math.Max(interval, MinInterval),
        };
    }

    private void MarkCancelled(int index)
    {
        ref var inv = ref _invocations[index];
        inv.Cancelled = true;
        inv.Target.Life.LiveInvocations--;
        _due[index] = double.PositiveInfinity;
        _cancelled++;
    }

    /// <summary>Cancels the target's schedules named <paramref name="operation"/> (all of them when null).</summary>
    internal void Cancel(Component target, string? operation)
    {
        // Pooled copies cancel on every activation; most have nothing scheduled.
        if (target.Life.LiveInvocations == 0) return;
        for (var i = 0; i < _invocationCount; i++)
        {
            ref var inv = ref _invocations[i];
            if (inv.Cancelled || inv.Target != target) continue;
            if (operation is not null && inv.Name != operation) continue;
            MarkCancelled(i);
        }
        if (!_running) CompactInvocations();
    }

    internal bool IsScheduled(Component target, string operation)
    {
        if (target.Life.LiveInvocations == 0) return false;
        for (var i = 0; i < _invocationCount; i++)
        {
            ref var inv = ref _invocations[i];
            if (!inv.Cancelled && inv.Target == target && inv.Name == operation) return true;
        }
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
        var now = _world.Clock.Time + Epsilon;
        var end = _invocationCount;
        _running = true;
        try
        {
            for (var i = 0; i < end; i++)
            {
                // Read afresh each time: a call may grow the arrays. Cancelled ones are due never.
                if (now < _due[i]) continue;
                ref var inv = ref _invocations[i];
                var target = inv.Target;
                var call = inv.Call;
                if (inv.Interval < 0f) MarkCancelled(i);
                else _due[i] += inv.Interval;
                // The call may schedule more (the array may grow), so no ref is held across it.
                try { call(target); }
                catch (Exception e) { Lifecycle.Report(target, "Invoked operation", e); }
            }
        }
        finally
        {
            _running = false;
            if (_cancelled > 0) CompactInvocations();
        }
    }

    private void CompactInvocations()
    {
        if (_cancelled == 0) return;
        var write = 0;
        for (var read = 0; read < _invocationCount; read++)
        {
            if (_invocations[read].Cancelled) continue;
            _due[write] = _due[read];
            _invocations[write++] = _invocations[read];
        }
        Array.Clear(_invocations, write, _invocationCount - write);
        _invocationCount = write;
        _cancelled = 0;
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
