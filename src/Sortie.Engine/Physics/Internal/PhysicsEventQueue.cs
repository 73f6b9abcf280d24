/*
 * Buffers physics events in a growing array, then fans each out to components. Deliver passes
 * every event to DeliverSide once per collider, and DeliverSide calls DeliverTo for the collider's
 * object and, if different, its body's object. Entries below _count are pending until Clear
 * empties them.
 */
namespace Sortie.Engine.Physics.Internal;

/// <summary>
/// Callbacks gathered during a step (and trigger exits of colliders that left since the last one),
/// delivered together after the step in the order they were recorded. Delivery may record more
/// (a callback that deactivates an object ends its overlaps); those are delivered in the same pass.
/// </summary>
internal sealed class PhysicsEventQueue
{
    private PhysicsEvent[] _items = new PhysicsEvent[64];
    private int _count;
    /// <summary>
    /// Refilled before each OnContact call, so a component that keeps the reference later sees
    /// another contact's values.
    /// </summary>
    private readonly Collision _collision = new();

    public int Count => _count;

    public void Add(in PhysicsEvent e)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = e;
    }

    public void Clear()
    {
        // Drops the references to colliders and bodies, which the reused array would otherwise
        // keep alive.
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    public void Deliver()
    {
        // _count is read again on each turn, so events that callbacks add are reached too.
        for (var i = 0; i < _count; i++)
        {
            var e = _items[i];
            DeliverSide(e, e.A, e.BodyA, e.B, e.BodyB, 1f);
            // The sign turns the vectors round for B: a normal of (0, 1, 0) reaches A unchanged
            // and B as (0, -1, 0).
            DeliverSide(e, e.B, e.BodyB, e.A, e.BodyA, -1f);
        }
        Clear();
    }

    private void DeliverSide(in PhysicsEvent e, Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, float sign)
    {
        var own = self.SceneObject;
        DeliverTo(own, e, self, other, otherBody, sign);
        var bodyObject = selfBody?.SceneObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) DeliverTo(bodyObject, e, self, other, otherBody, sign);
    }

    private void DeliverTo(SceneObject target, in PhysicsEvent e, Collider self, Collider other, Rigidbody? otherBody, float sign)
    {
        // An earlier callback may have destroyed the target.
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.Contact:
                        _collision.Set(other, otherBody, e.Point, e.Normal * sign, e.RelativeVelocity * sign);
                        c.OnContact(_collision);
                        break;
                    case PhysicsEventKind.TriggerEnter:
                        c.OnTriggerEnter(self, other);
                        break;
                    case PhysicsEventKind.TriggerExit:
                        c.OnTriggerExit(self, other);
                        break;
                }
            }
            catch (Exception ex)
            {
                // Caught per component, so one that throws does not keep the event from the rest.
                Lifecycle.Report(c, e.Kind switch
                {
                    PhysicsEventKind.Contact => "OnContact",
                    PhysicsEventKind.TriggerEnter => "OnTriggerEnter",
                    _ => "OnTriggerExit",
                }, ex);
            }
        }
    }
}
