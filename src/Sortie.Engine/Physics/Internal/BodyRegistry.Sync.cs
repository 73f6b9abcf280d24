/*
 * Carries poses, queued forces and velocities between scene transforms and simulation bodies.
 * SyncIn runs before a step and SyncOut after it. Both use SyncedPosition and SyncedRotation, the
 * pose last agreed on, to tell a transform moved from outside from one the simulation moved. A
 * dynamic body jumps to a moved transform and is written back after the step; a kinematic body
 * gets a velocity that reaches the transform, then is set exactly on it.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Physics.Internal;

/// <summary>Copying poses between the objects and the simulation around each step.</summary>
internal sealed partial class BodyRegistry
{
    /// <summary>Before a step: moved transforms, waiting forces, drag, and sweeps for fast bodies.</summary>
    public void SyncIn(float dt)
    {
        foreach (var rb in _pendingForces)
        {
            var sim = rb.Sim;
            sim.PendingQueued = false;
            var body = sim.Body;
            if (body is not null && !rb.IsKinematic)
            {
                // The pending sum acts as an acceleration: 10 over a step of 0.02 adds 0.2 to the
                // velocity.
                body.Velocity = (Vector3)body.Velocity + sim.PendingLinear * dt;
                body.AngularVelocity = rb.ClampSpin((Vector3)body.AngularVelocity + sim.PendingAngular * dt);
            }
            // Cleared for kinematic and removed bodies too, or an old force would act once they
            // became dynamic again.
            sim.PendingLinear = sim.PendingAngular = Vector3.Zero;
        }
        _pendingForces.Clear();

        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var sim = rb.Sim;
            var body = sim.Body!;
            var t = rb.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            var moved = position != sim.SyncedPosition || rotation != sim.SyncedRotation;
            if (moved && !IsFinite(position))
            {
                Log.Error($"'{rb.SceneObject.Name}' was moved to {position}; it stays where the simulation has it.");
                t.Position = body.Position;
                position = sim.SyncedPosition = t.Position;
                // The position agrees again, so only a changed rotation still counts as a move.
                moved = rotation != sim.SyncedRotation;
            }
            if (rb.IsKinematic)
            {
                if (sim.PlaceNext) PlaceKinematic(sim, body, position, rotation, moved);
                else DriveKinematic(sim, body, position, rotation, moved, dt);
                // Fast kinematic bodies are swept too: the solver against dynamic bodies, the touch pass against the rest.
                var sweepKinematic = rb.ContinuousDetection || sim.KinematicSwept;
                if (body.EnableCcd != sweepKinematic) body.EnableCcd = sweepKinematic;
                continue;
            }
            sim.PlaceNext = false; // a dynamic body is always placed where its transform is moved
            if (moved)
            {
                body.Position = position;
                body.Orientation = rotation;
                // Wakes a resting body, so that the step simulates it at its new place.
                body.SetActivationState(true);
                sim.SyncedPosition = position;
                sim.SyncedRotation = rotation;
            }
            if (sim.DampingStep != dt)
            {
                // The speed kept per step is 1 / (1 + drag * dt), which cannot turn negative
                // however large the drag: drag 1 at 0.02 gives a damping of about 0.0196.
                // DampingStep spares the work until dt changes or it is reset to -1.
                body.Damping = (1f - 1f / (1f + rb.Drag * dt), 1f - 1f / (1f + rb.AngularDrag * dt));
                sim.DampingStep = dt;
            }
            // With a smallest side of 0.4 the sweep distance is 0.2, so at a step of 0.02 a body
            // faster than 10 is swept. Without solid shapes the distance is infinite and speed
            // alone triggers no sweep.
            var sweep = rb.ContinuousDetection || (body.IsActive && ((Vector3)body.Velocity).Length() * dt > sim.SweepDistance);
            if (body.EnableCcd != sweep) body.EnableCcd = sweep;
        }
    }

    /// <summary>
    /// After a step: simulated poses back to the objects (a body under another body after its parent, so
    /// the parent's move does not drag it); kinematic bodies land exactly on their targets.
    /// </summary>
    public void SyncOut()
    {
        _nested.Clear();
        foreach (var body in jitter.RigidBodies.Active)
        {
            if (body.Tag is not Rigidbody rb) continue;
            var sim = rb.Sim;
            if (rb.IsKinematic)
            {
                if (!sim.KinematicMoving) continue;
                // SyncedPosition holds the target DriveKinematic aimed for, so this removes the
                // rounding left by integrating the velocity.
                body.Position = sim.SyncedPosition;
                body.Orientation = sim.SyncedRotation;
                continue;
            }
            var depth = BodiesAbove(rb);
            if (depth > 0) _nested.Add((depth, rb));
            else WriteBack(rb, sim, body);
        }
        if (_nested.Count == 0) return;
        // Insertion sort by depth, in place: a body at depth 1 is written before one at depth 2,
        // whose world pose its move would otherwise disturb. Bodies at depth 0 are already
        // written.
        for (var i = 1; i < _nested.Count; i++)
        {
            var item = _nested[i];
            var j = i - 1;
            while (j >= 0 && _nested[j].Depth > item.Depth)
            {
                _nested[j + 1] = _nested[j];
                j--;
            }
            _nested[j + 1] = item;
        }
        foreach (var (_, rb) in _nested) WriteBack(rb, rb.Sim, rb.Sim.Body!);
    }

    private static void WriteBack(Rigidbody rb, BodySim sim, RigidBody body)
    {
        var spin = (Vector3)body.AngularVelocity;
        var clamped = rb.ClampSpin(spin);
        if (clamped != spin) body.AngularVelocity = clamped;
        var t = rb.Transform;
        t.Position = body.Position;
        t.Rotation = body.Orientation;
        // Read back from the transform rather than the body: SyncIn compares exactly, so any
        // rounding in the transform would otherwise look like a move.
        sim.SyncedPosition = t.Position;
        sim.SyncedRotation = t.Rotation;
    }

    /// <summary>
    /// Counts ancestors that carry a live body, at most once per object; plain objects between them
    /// add nothing.
    /// </summary>
    private static int BodiesAbove(Rigidbody rb)
    {
        var depth = 0;
        for (var o = rb.SceneObject.Parent; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Body: not null }) { depth++; break; }
        }
        return depth;
    }

    /// <summary>A placement, not a motion: the body appears at its transform, touching nothing on the way.</summary>
    private static void PlaceKinematic(BodySim sim, RigidBody body, Vector3 position, Quaternion rotation, bool moved)
    {
        sim.PlaceNext = false;
        sim.KinematicSwept = false;
        sim.KinematicMoving = false;
        // Stopped even when the transform has not moved, since an earlier drive may have left a
        // velocity.
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        if (!moved) return;
        body.Position = position;
        body.Orientation = rotation;
        sim.SyncedPosition = position;
        sim.SyncedRotation = rotation;
    }

    /// <summary>A kinematic body is given the velocity that carries it to its transform during the step, so it pushes properly.</summary>
    private static void DriveKinematic(BodySim sim, RigidBody body, Vector3 position, Quaternion rotation, bool moved, float dt)
    {
        sim.KinematicSwept = false;
        if (!moved)
        {
            // The first still step after a motion must cancel the old velocity, or the body would
            // run on past its target.
            if (!sim.KinematicMoving) return;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            sim.KinematicMoving = false;
            return;
        }
        var displacement = position - (Vector3)body.Position;
        // The touch pass reads this start pose after the step, to sweep the shape and to allow for
        // another kinematic body's own travel.
        sim.StepStartPosition = body.Position;
        sim.StepStartRotation = body.Orientation;
        sim.KinematicSwept = displacement.Length() > sim.SweepDistance;
        body.Velocity = displacement / dt;
        var delta = rotation * Quaternion.Conjugate(body.Orientation);
        // A quaternion and its negative are the same rotation; a non-negative W picks the shorter
        // way, 10 degrees back instead of 350 forward.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        // Dividing by sinHalf gives the unit axis, and angle / dt the speed: a quarter turn in
        // 0.02 is about 78.5 radians per second. A near-zero turn has no usable axis and gets no
        // spin.
        body.AngularVelocity = sinHalf > 1e-9f ? new Vector3(delta.X, delta.Y, delta.Z) * (angle / sinHalf / dt) : Vector3.Zero;
        sim.SyncedPosition = position;
        sim.SyncedRotation = rotation;
        sim.KinematicMoving = true;
    }
}
