using System.Numerics;
using Jitter2.Dynamics;

namespace Sortie.Engine.Physics.Internal;

/// <summary>
/// Turns the solver's per-shape contact records into "contact begins" per collider pair. A pair is
/// touching while at least one of its shape pairs has a live contact, so rolling across the triangles
/// of one mesh is one contact, not one per triangle. A pair whose last record ended stays touching for
/// <see cref="GraceSteps"/> more steps: a record that breaks and forms again at once (a fast body
/// settling after its swept hit, a box rocking on an edge) is the same contact, not a new one.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, Collider> _byShape = [];
    public const int GraceSteps = 2;

    private readonly Dictionary<ColliderPair, int> _touching = [];
    private readonly Dictionary<ColliderPair, int> _ending = [];
    private readonly List<ColliderPair> _scratch = [];
    private int _step;
    private readonly PhysicsEventQueue _events;
    private Arbiter? _lastBegun;
    private Arbiter? _lastEnded;

    public ContactTracker(PhysicsEventQueue events)
    {
        _events = events;
        OnBegin = Begin;
        OnEnd = End;
    }

    /// <summary>Cached handlers for the simulation's per-body events (each contact is raised once per body).</summary>
    public Action<Arbiter> OnBegin { get; }
    public Action<Arbiter> OnEnd { get; }

    public int TouchingPairs => _touching.Count;

    public void AddShape(ulong shapeId, Collider owner) => _byShape[shapeId] = owner;

    public void RemoveShape(ulong shapeId) => _byShape.Remove(shapeId);

    /// <summary>Called after each step: a recycled record must not be mistaken for the one just seen.</summary>
    public void EndStep()
    {
        _lastBegun = null;
        _lastEnded = null;
        _step++;
        if (_ending.Count == 0) return;
        _scratch.Clear();
        foreach (var (pair, endedAt) in _ending)
            if (_step - endedAt > GraceSteps) _scratch.Add(pair);
        foreach (var pair in _scratch)
        {
            _ending.Remove(pair);
            if (_touching.Remove(pair)) Untrack(pair);
        }
    }

    private static void Untrack(in ColliderPair pair)
    {
        pair.First.Sim.ContactPairs--;
        pair.Second.Sim.ContactPairs--;
    }

    /// <summary>Drops every pair of a collider that leaves the simulation (its records vanish silently).</summary>
    public void Forget(Collider collider)
    {
        if (collider.Sim.ContactPairs == 0) return;
        _scratch.Clear();
        foreach (var pair in _touching.Keys)
            if (pair.Contains(collider)) _scratch.Add(pair);
        foreach (var pair in _scratch)
        {
            if (_touching.Remove(pair)) Untrack(pair);
            _ending.Remove(pair);
        }
    }

    private void Begin(Arbiter arbiter)
    {
        // Raised for both bodies in a row: handle it once.
        if (ReferenceEquals(arbiter, _lastBegun)) return;
        _lastBegun = arbiter;
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        if (ReferenceEquals(a, b)) return;
        var pair = new ColliderPair(a, b);
        var known = _touching.TryGetValue(pair, out var count);
        _touching[pair] = count + 1;
        if (!known)
        {
            a.Sim.ContactPairs++;
            b.Sim.ContactPairs++;
        }
        if (count > 0) return;
        if (known)
        {
            // Formed again within the grace steps: still the same contact.
            _ending.Remove(pair);
            return;
        }

        // The solver's normal points from the first body to the second; A is the first body's collider.
        Vector3 point = arbiter.Body1.Position + data.Contact0.RelativePosition1;
        Vector3 normal = data.Contact0.Normal;
        Vector3 relative = arbiter.Body1.Velocity - arbiter.Body2.Velocity;
        _events.Add(new PhysicsEvent(PhysicsEventKind.Contact, a, b, a.AttachedRigidbody, b.AttachedRigidbody, point, -normal, relative));
    }

    private void End(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter, _lastEnded)) return;
        _lastEnded = arbiter;
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        var pair = new ColliderPair(a, b);
        if (!_touching.TryGetValue(pair, out var count)) return;
        if (count <= 0) return;
        _touching[pair] = count - 1;
        if (count == 1) _ending[pair] = _step;
    }
}
