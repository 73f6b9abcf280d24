using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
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
                var self = ((IColliderShape)shape).Owner;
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
        JVector start = default, along = default;
        var distance = 0f;
        JQuaternion startRotation = default;
        if (swept is not null)
        {
            start = swept.StepStartPosition;
            startRotation = swept.StepStartRotation;
            var travel = (Vector3)shape.RigidBody.Data.Position - (Vector3)start;
            distance = travel.Length();
            along = distance > 0f ? travel / distance : Vector3.UnitZ;
            shape.CalculateBoundingBox(startRotation, start, out var startBox);
            box = JBoundingBox.CreateMerged(box, startBox);
        }
        tree.Query(ref sink, box);
        foreach (var proxy in _candidates)
        {
            var other = ((IColliderShape)proxy).Owner;
            if (other.IsTrigger || ReferenceEquals(other.Body, self.Body)) continue;
            // Pairs with a dynamic body are the solver's: it reports them itself.
            if (other.AttachedRigidbody is { IsKinematic: false }) continue;
            if (!matrix.Collides(self.SceneObject.Layer, other.SceneObject.Layer)) continue;
            var pair = new ColliderPair(self, other);
            if (_current.Contains(pair)) continue;
            var otherShape = (RigidBodyShape)proxy;
            ref var a = ref shape.RigidBody.Data;
            ref var b = ref otherShape.RigidBody.Data;
            Vector3 point, normal;
            if (NarrowPhase.MprEpa(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position,
                    out var onSelf, out _, out var towards, out var penetration) && penetration >= 0f)
            {
                point = onSelf;
                normal = -(Vector3)towards;
            }
            else if (swept is not null &&
                     otherShape.Sweep(shape, startRotation, start, along, out _, out var onOther, out var sweptTowards, out var lambda) &&
                     lambda <= distance)
            {
                point = onOther;
                normal = lambda > 0f ? -(Vector3)sweptTowards : -(Vector3)along;
            }
            else continue;
            _current.Add(pair);
            self.Sim.TouchStamp = other.Sim.TouchStamp = _passes + 1;
            if (_previous.Contains(pair)) continue;
            Vector3 relative = (Vector3)a.Velocity - (Vector3)b.Velocity;
            events.Add(new PhysicsEvent(PhysicsEventKind.Contact, self, other, self.AttachedRigidbody, other.AttachedRigidbody,
                point, normal, relative));
        }
    }
}
