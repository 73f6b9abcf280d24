using System.Numerics;
using Jitter2.Dynamics;

namespace Sortie.Engine.Physics.Internal;

/// <summary>
/// Turns the solver's per-shape contact records into "contact begins" per collider pair. A pair is
/// touching while at least one of its shape pairs has a live contact, so rolling across the triangles
/// of one mesh is one contact, not one per triangle.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, Collider> _byShape = [];
    private readonly Dictionary<ColliderPair, int> _touching = [];
    private readonly List<ColliderPair> _scratch = [];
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
    }

    /// <summary>Drops every pair of a collider that leaves the simulation (its records vanish silently).</summary>
    public void Forget(Collider collider)
    {
        _scratch.Clear();
        foreach (var pair in _touching.Keys)
            if (pair.Contains(collider)) _scratch.Add(pair);
        foreach (var pair in _scratch) _touching.Remove(pair);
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
        _touching.TryGetValue(pair, out var count);
        _touching[pair] = count + 1;
        if (count > 0) return;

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
        if (count <= 1) _touching.Remove(pair);
        else _touching[pair] = count - 1;
    }
}
