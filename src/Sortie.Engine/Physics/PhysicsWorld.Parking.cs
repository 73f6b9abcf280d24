using Jitter2.Dynamics;
using Sortie.Engine.Physics.Internal;

namespace Sortie.Engine.Physics;

/// <summary>
/// Colliders of pooled objects: released, they leave the tree and every pair they were in, but keep
/// their shapes and body for the next use, so taking a copy from its pool again builds nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Set by a pool while it releases an object: deactivated colliders and bodies park instead of leaving.</summary>
    internal bool Parking { get; set; }

    internal void Park(Collider collider)
    {
        var sim = collider.Sim;
        var body = sim.Body;
        if (body is null || sim.Parked) return;
        _triggers.Forget(collider);
        _touches.Forget(collider);
        _contacts.Forget(collider);
        foreach (var shape in sim.Shapes)
        {
            _contacts.RemoveShape(shape.ShapeId);
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        if (sim.OwnsStaticBody)
        {
            RemoveStatic(sim);
        }
        else
        {
            var rb = sim.Attached!;
            rb.Sim.Colliders.Remove(collider);
            if (!rb.Sim.Parked) Bodies.UpdateMass(rb);
        }
        sim.Parked = true;
    }

    /// <summary>
    /// Back from the pool: the kept shapes return to their body. Shapes that no longer fit (resized since
    /// they were built, or now carried by another body) are dropped and built afresh.
    /// </summary>
    internal void Unpark(Collider collider)
    {
        var sim = collider.Sim;
        var rb = FindBody(collider);
        var t = collider.Transform;
        var fits = !sim.Reshaped && t.LossyScale == sim.BuiltScale &&
                   (sim.OwnsStaticBody ? rb is null : ReferenceEquals(rb, sim.Attached) && rb!.Sim.Parked);
        if (!fits || !BodyRegistry.IsFinite(t.Position))
        {
            DropParked(collider);
            Register(collider);
            return;
        }
        sim.Parked = false;
        var body = sim.Body!;
        if (sim.OwnsStaticBody)
        {
            body.Position = t.Position;
            body.Orientation = t.Rotation;
            sim.SyncedPosition = t.Position;
            sim.SyncedRotation = t.Rotation;
            sim.StaticSlot = _statics.Count;
            _statics.Add(collider);
        }
        else
        {
            rb!.Sim.Colliders.Add(collider);
        }
        foreach (var shape in sim.Shapes)
        {
            _contacts.AddShape(shape.ShapeId, collider);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        if (collider.IsTrigger) _triggers.Add(collider);
    }

    /// <summary>A parked collider destroyed for real (or whose kept shapes no longer fit) lets its shapes and static body go.</summary>
    internal void DropParked(Collider collider)
    {
        var sim = collider.Sim;
        if (!sim.Parked) return;
        if (sim.OwnsStaticBody) _jitter.Remove(sim.Body!);
        sim.OwnsStaticBody = false;
        sim.Shapes.Clear();
        sim.Body = null;
        sim.Attached = null;
        sim.Parked = false;
        sim.Reshaped = false;
    }

    private void RemoveStatic(ColliderSim sim)
    {
        var last = _statics[^1];
        _statics[sim.StaticSlot] = last;
        last.Sim.StaticSlot = sim.StaticSlot;
        _statics.RemoveAt(_statics.Count - 1);
        sim.StaticSlot = -1;
    }
}
