using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sortie.Engine.Physics.Internal;

/// <summary>
/// Trigger overlaps, found after each step by testing every trigger's shapes against what the tree
/// holds near them. A pair counts when the collision matrix allows its layers and at least one side
/// moves with a body (kinematic included); two static colliders never trigger each other, nor two
/// colliders of one body. Enter and exit events come from comparing with the previous step.
/// </summary>
internal sealed class TriggerTracker(CollisionMatrix matrix, PhysicsEventQueue events, DynamicTree tree)
{
    private readonly List<Collider> _triggers = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private HashSet<ColliderPair> _previous = [];
    private HashSet<ColliderPair> _current = [];
    // Passes run so far; a collider stamped with the last one may have pairs in _previous.
    private int _passes;
    private readonly List<ColliderPair> _scratch = [];

    public int Overlaps => _previous.Count;

    public void Add(Collider trigger)
    {
        trigger.Sim.TriggerSlot = _triggers.Count;
        _triggers.Add(trigger);
    }

    /// <summary>Takes a collider out: every overlap it had ends, with an exit event for both sides.</summary>
    public void Forget(Collider collider)
    {
        var sim = collider.Sim;
        if (sim.TriggerSlot >= 0)
        {
            var last = _triggers[^1];
            _triggers[sim.TriggerSlot] = last;
            last.Sim.TriggerSlot = sim.TriggerSlot;
            _triggers.RemoveAt(_triggers.Count - 1);
            sim.TriggerSlot = -1;
        }
        if (_previous.Count == 0 || collider.Sim.TriggerStamp != _passes) return;
        _scratch.Clear();
        foreach (var pair in _previous)
            if (pair.Contains(collider)) _scratch.Add(pair);
        foreach (var pair in _scratch)
        {
            _previous.Remove(pair);
            events.Add(Exit(pair));
        }
    }

    /// <summary>Finds this step's overlaps and records the enters and exits.</summary>
    public void Update()
    {
        _current.Clear();
        // Index loop: the list is not changed during the pass (callbacks run later).
        for (var t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            foreach (var shape in trigger.Shapes) Probe(trigger, shape);
        }
        foreach (var pair in _previous)
            if (!_current.Contains(pair)) events.Add(Exit(pair));
        (_previous, _current) = (_current, _previous);
        _passes++;
    }

    private void Probe(Collider trigger, RigidBodyShape shape)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        tree.Query(ref sink, shape.WorldBoundingBox);
        foreach (var proxy in _candidates)
        {
            var otherShape = (RigidBodyShape)proxy;
            var other = ColliderShapes.OwnerOf(proxy);
            if (ReferenceEquals(other, trigger) || ReferenceEquals(other.Body, trigger.Body)) continue;
            if (trigger.AttachedRigidbody is null && other.AttachedRigidbody is null) continue;
            if (!matrix.Collides(trigger.SceneObject.Layer, other.SceneObject.Layer)) continue;
            var pair = new ColliderPair(trigger, other);
            if (_current.Contains(pair) || !Overlap(shape, otherShape)) continue;
            _current.Add(pair);
            trigger.Sim.TriggerStamp = other.Sim.TriggerStamp = _passes + 1;
            if (!_previous.Contains(pair))
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, trigger, other, trigger.AttachedRigidbody,
                    other.AttachedRigidbody, Vector3.Zero, Vector3.Zero, Vector3.Zero));
        }
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }

    private static PhysicsEvent Exit(in ColliderPair pair) =>
        new(PhysicsEventKind.TriggerExit, pair.First, pair.Second, pair.First.AttachedRigidbody, pair.Second.AttachedRigidbody,
            Vector3.Zero, Vector3.Zero, Vector3.Zero);
}
