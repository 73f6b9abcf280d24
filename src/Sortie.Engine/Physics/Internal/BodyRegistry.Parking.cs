/*
 * Takes a body off the registry's lists while sim.Body keeps it for reuse. Unpark re-registers
 * that same body from the current transform and settings, whereas DropParked removes it from the
 * simulation. Unpark needs a body still held, so it must come before any DropParked.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sortie.Engine.Physics.Internal;

/// <summary>Bodies of pooled objects: kept in the simulation while released, static, still and shapeless.</summary>
internal sealed partial class BodyRegistry
{
    public void Park(Rigidbody rb)
    {
        var sim = rb.Sim;
        var body = sim.Body;
        if (body is null || sim.Parked) return;
        // Colliders of objects below that have not parked yet go with it.
        var leaving = _leaving;
        leaving.Clear();
        leaving.AddRange(sim.Colliders);
        foreach (var c in leaving) physics.Park(c);
        leaving.Clear();
        // The last body fills the gap: removing slot 1 of 5 moves slot 4 there. The slot becomes
        // -1, so MarkForSync ignores this body.
        SwapRemove(_bodies, rb, ref sim.Slot, static s => ref s.Slot);
        Unwatch(rb);
        if (sim.KinematicSlot >= 0) SwapRemove(_kinematic, rb, ref sim.KinematicSlot, static s => ref s.KinematicSlot);
        // An entry left in _pendingForces then adds nothing.
        sim.PendingLinear = sim.PendingAngular = System.Numerics.Vector3.Zero;
        sim.KinematicMoving = sim.KinematicSwept = false;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.MotionType = MotionType.Static;
        sim.Parked = true;
    }

    public void Unpark(Rigidbody rb)
    {
        var sim = rb.Sim;
        var body = sim.Body!;
        sim.Parked = false;
        var t = rb.Transform;
        body.Position = Finite(t.Position, rb);
        body.Orientation = t.Rotation;
        body.AffectedByGravity = rb.UseGravity;
        // Set before Watch, because MarkForSync skips negative slots.
        sim.Slot = _bodies.Count;
        _bodies.Add(rb);
        Watch(rb);
        // Matches no real step length, so SyncBody recomputes the damping.
        sim.DampingStep = -1f;
        UpdateMass(rb);
        ApplyMotionType(rb);
        if (!rb.IsKinematic)
        {
            // Restored only once ApplyMotionType has made the static body dynamic.
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.ClampSpin(rb.StoredAngularVelocity);
        }
    }

    /// <summary>A parked body destroyed for real leaves the simulation.</summary>
    public void DropParked(Rigidbody rb)
    {
        var sim = rb.Sim;
        if (!sim.Parked) return;
        jitter.Remove(sim.Body!);
        sim.Body = null;
        sim.Parked = false;
    }
}
