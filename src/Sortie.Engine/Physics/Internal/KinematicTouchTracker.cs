using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sortie.Engine.Physics.Internal;

/// <summary>
/// Contacts the solver never forms: a kinematic body touching a static collider or another kinematic
/// body (an aircraft flown by its controls flying into the ground). Nothing is pushed; the touch is
/// reported as a contact when it begins, like any other, and ends when the shapes part.
/// </summary>
internal sealed class KinematicTouchTracker(CollisionMatrix matrix, PhysicsEventQueue events, DynamicTree tree, BodyRegistry bodies)
{
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<ColliderPair> _scratch = [];
    private HashSet<ColliderPair> _previous = [];
    private HashSet<ColliderPair> _current = [];

    public void Update()
    {
        _current.Clear();
        var kinematic = bodies.Kinematic;
        for (var k = 0; k < kinematic.Count; k++)
        {
            var body = kinematic[k].Body;
            if (body is null) continue;
            foreach (var shape in body.Shapes)
            {
                var self = ((IColliderShape)shape).Owner;
                if (!self.IsTrigger) Probe(self, shape);
            }
        }
        (_previous, _current) = (_current, _previous);
    }

    /// <summary>A collider leaving the simulation ends its touches (contacts have no end callback).</summary>
    public void Forget(Collider collider)
    {
        if (_previous.Count == 0) return;
        _scratch.Clear();
        foreach (var pair in _previous)
            if (pair.Contains(collider)) _scratch.Add(pair);
        foreach (var pair in _scratch) _previous.Remove(pair);
    }

    private void Probe(Collider self, RigidBodyShape shape)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        tree.Query(ref sink, shape.WorldBoundingBox);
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
            if (!NarrowPhase.MprEpa(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position,
                    out var onSelf, out _, out var normal, out var penetration) || penetration < 0f) continue;
            _current.Add(pair);
            if (_previous.Contains(pair)) continue;
            Vector3 relative = (Vector3)a.Velocity - (Vector3)b.Velocity;
            events.Add(new PhysicsEvent(PhysicsEventKind.Contact, self, other, self.AttachedRigidbody, other.AttachedRigidbody,
                onSelf, -(Vector3)normal, relative));
        }
    }
}
