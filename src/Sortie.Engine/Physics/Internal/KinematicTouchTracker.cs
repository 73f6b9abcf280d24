using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sortie.Engine.Physics.Internal;

/// <summary>
/// Contacts the solver never forms: a kinematic body touching a static collider or another kinematic
/// body (a vehicle flown by its controls flying into the ground). Nothing is pushed; the touch is
/// reported as a contact when it begins, like any other, and ends when the shapes part. A body that
/// moved further than half its size in the step is swept from where it began, so a fast one cannot
/// pass through something between steps.
/// </summary>
internal sealed class KinematicTouchTracker(CollisionMatrix matrix, PhysicsEventQueue events, DynamicTree tree, BodyRegistry bodies)
{
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<ColliderPair> _scratch = [];
    private HashSet<ColliderPair> _previous = [];
    private HashSet<ColliderPair> _current = [];
    // Passes run so far; a collider stamped with the last one may have pairs in _previous.
    private int _passes;

    public void Update()
    {
        _current.Clear();
        var kinematic = bodies.Kinematic;
        for (var k = 0; k < kinematic.Count; k++)
        {
            var rb = kinematic[k];
            var body = rb.Body;
            if (body is null) continue;
            var sim = rb.Sim;
            foreach (var shape in body.Shapes)
            {
                var self = ColliderShapes.OwnerOf(shape);
                if (!self.IsTrigger) Probe(self, shape, sim.KinematicSwept ? sim : null);
            }
        }
        (_previous, _current) = (_current, _previous);
        _passes++;
    }

    /// <summary>A collider leaving the simulation ends its touches (contacts have no end callback).</summary>
    public void Forget(Collider collider)
    {
        if (_previous.Count == 0 || collider.Sim.TouchStamp != _passes) return;
        _scratch.Clear();
        foreach (var pair in _previous)
            if (pair.Contains(collider)) _scratch.Add(pair);
        foreach (var pair in _scratch) _previous.Remove(pair);
    }

    private void Probe(Collider self, RigidBodyShape shape, BodySim? swept)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        var box = shape.WorldBoundingBox;
        JVector start = default;
        JQuaternion startRotation = default;
        Vector3 travel = default;
        if (swept is not null)
        {
            start = swept.StepStartPosition;
            startRotation = swept.StepStartRotation;
            travel = (Vector3)shape.RigidBody.Data.Position - (Vector3)start;
            shape.CalculateBoundingBox(startRotation, start, out var startBox);
            box = JBoundingBox.CreateMerged(box, startBox);
        }
        tree.Query(ref sink, box);
        foreach (var proxy in _candidates)
        {
            var other = ColliderShapes.OwnerOf(proxy);
            if (other.IsTrigger || ReferenceEquals(other.Body, self.Body)) continue;
            // Pairs with a dynamic body are the solver's: it reports them itself.
            var otherBody = other.AttachedRigidbody;
            if (otherBody is { IsKinematic: false }) continue;
            if (!matrix.Collides(self.SceneObject.Layer, other.SceneObject.Layer)) continue;
            var pair = new ColliderPair(self, other);
            if (_current.Contains(pair)) continue;
            var otherShape = (RigidBodyShape)proxy;
            ref var a = ref shape.RigidBody.Data;
            ref var b = ref otherShape.RigidBody.Data;
            var known = _previous.Contains(pair);
            Vector3 point = default, normal = default;
            // A plain overlap test first: far cheaper than finding the contact point, which only a
            // beginning touch needs (deep overlaps of round shapes make the point search slow).
            if (NarrowPhase.Overlap(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position))
            {
                if (!known) ContactAt(shape, otherShape, ref a, ref b, out point, out normal);
            }
            else if (swept is null || !SweptInto(shape, otherShape, startRotation, start, travel, otherBody, swept.SweepDistance, known, out point, out normal))
            {
                continue;
            }
            _current.Add(pair);
            self.Sim.TouchStamp = other.Sim.TouchStamp = _passes + 1;
            if (known) continue;
            Vector3 relative = (Vector3)a.Velocity - (Vector3)b.Velocity;
            events.Add(new PhysicsEvent(PhysicsEventKind.Contact, self, other, self.AttachedRigidbody, other.AttachedRigidbody,
                point, normal, relative));
        }
    }

    /// <summary>Where two overlapping shapes touch: MPR's estimate, not refined further (the event needs no more).</summary>
    private static void ContactAt(RigidBodyShape shape, RigidBodyShape otherShape, ref RigidBodyData a, ref RigidBodyData b,
        out Vector3 point, out Vector3 normal)
    {
        if (NarrowPhase.MprEpa(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position,
                out var onSelf, out _, out var towards, out _, float.MaxValue))
        {
            point = onSelf;
            normal = -(Vector3)towards;
            return;
        }
        // The overlap test saw a graze the point search missed: the midpoint between the centres will do.
        point = ((Vector3)a.Position + (Vector3)b.Position) * 0.5f;
        var apart = (Vector3)a.Position - (Vector3)b.Position;
        normal = apart.LengthSquared() > 1e-12f ? -Vector3.Normalize(apart) : -Vector3.UnitY;
    }

    /// <summary>
    /// Whether the shape, moving this step from its start, met the other one on the way. The motion is
    /// taken relative to the other when that is a kinematic body that moved too: shots flying in a row
    /// move together and need no sweep at all.
    /// </summary>
    private static bool SweptInto(RigidBodyShape shape, RigidBodyShape otherShape, JQuaternion startRotation, JVector start,
        Vector3 travel, Rigidbody? otherBody, float sweepDistance, bool known, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        var from = (Vector3)start;
        if (otherBody?.Sim is { KinematicMoving: true } otherSim)
        {
            var otherTravel = (Vector3)otherShape.RigidBody.Data.Position - (Vector3)otherSim.StepStartPosition;
            travel -= otherTravel;
            from += otherTravel;
        }
        var distance = travel.Length();
        if (!(distance > sweepDistance)) return false;
        var along = travel / distance;
        if (!otherShape.Sweep(shape, startRotation, from, along, out _, out var onOther, out var towards, out var lambda) || lambda > distance)
            return false;
        if (known) return true;
        point = onOther;
        normal = lambda > 0f ? -(Vector3)towards : -along;
        return true;
    }
}
