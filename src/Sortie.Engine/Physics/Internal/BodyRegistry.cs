using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Physics.Internal;

/// <summary>
/// The rigid bodies of a world: joining and leaving, mass, motion type, forces waiting for the next
/// step, and the copy of poses between objects and simulation around each step.
/// </summary>
internal sealed class BodyRegistry(PhysicsWorld physics, World jitter, ContactTracker contacts)
{
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Rigidbody> _kinematic = [];
    private readonly List<Rigidbody> _pendingForces = [];
    private readonly List<Collider> _scratch = [];
    private readonly List<(int Depth, Rigidbody Body)> _nested = [];

    public int Count => _bodies.Count;

    /// <summary>The kinematic bodies, whose touches with static colliders the simulation itself does not report.</summary>
    public IReadOnlyList<Rigidbody> Kinematic => _kinematic;

    public void Add(Rigidbody rb)
    {
        var sim = rb.Sim;
        if (sim.Body is not null) return;
        var t = rb.Transform;
        var body = jitter.CreateRigidBody();
        body.Tag = rb;
        body.Position = Finite(t.Position, rb);
        body.Orientation = t.Rotation;
        body.AffectedByGravity = rb.UseGravity;
        body.BeginCollide += contacts.OnBegin;
        body.EndCollide += contacts.OnEnd;
        sim.Body = body;
        sim.Slot = _bodies.Count;
        _bodies.Add(rb);
        sim.DampingStep = -1f;
        UpdateMass(rb);
        ApplyMotionType(rb);
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.ClampSpin(rb.StoredAngularVelocity);
        }

        // Colliders below that now belong to this body (static ones, or ones of a farther body) move over.
        _scratch.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
            if (c.IsInSimulation && !ReferenceEquals(c.AttachedRigidbody, rb) && ReferenceEquals(physics.FindBody(c), rb))
                physics.Rejoin(c);
    }

    public void Remove(Rigidbody rb)
    {
        var sim = rb.Sim;
        var body = sim.Body;
        if (body is null) return;
        var leaving = sim.Colliders.ToArray();
        foreach (var c in leaving) physics.Unregister(c);
        SwapRemove(_bodies, rb, ref sim.Slot, static s => ref s.Slot);
        if (sim.KinematicSlot >= 0) SwapRemove(_kinematic, rb, ref sim.KinematicSlot, static s => ref s.KinematicSlot);
        sim.PendingLinear = sim.PendingAngular = Vector3.Zero;
        jitter.Remove(body);
        sim.Body = null;
        // Colliders still live fall back to a farther body or become static.
        foreach (var c in leaving)
            if (c.IsActiveAndEnabled) physics.Register(c);
    }

    public void QueueForces(Rigidbody rb)
    {
        rb.Sim.PendingQueued = true;
        _pendingForces.Add(rb);
    }

    /// <summary>Mass as set, inertia from the shapes' proportions; also how far the body may move per step unswept.</summary>
    public void UpdateMass(Rigidbody rb)
    {
        var sim = rb.Sim;
        var body = sim.Body!;
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        var smallest = float.PositiveInfinity;
        foreach (var shape in body.Shapes)
        {
            // A sensing volume carried by the body is not part of its mass or size.
            if (((IColliderShape)shape).Owner.IsTrigger) continue;
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            var size = box.Max - box.Min;
            smallest = MathF.Min(smallest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
            if (shape is TriangleShape) continue;
            shape.CalculateMassInertia(out var i, out _, out var m);
            inertia += i;
            shapeMass += m;
        }
        sim.SweepDistance = float.IsFinite(smallest) ? MathF.Max(smallest, 0.01f) * 0.5f : float.PositiveInfinity;
        var mass = rb.Mass;
        // Without a shape (or with a degenerate one) behave like a solid ball of half a metre.
        var scaled = shapeMass > 0f ? JSymmetricMatrix.Multiply(inertia, mass / shapeMass) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        if (!JSymmetricMatrix.Inverse(scaled, out _)) scaled = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        body.SetMassInertia(scaled, mass);
    }

    public void ApplyMotionType(Rigidbody rb)
    {
        var sim = rb.Sim;
        var body = sim.Body!;
        if (rb.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            sim.PendingLinear = sim.PendingAngular = Vector3.Zero;
            sim.KinematicMoving = false;
            if (sim.KinematicSlot < 0)
            {
                sim.KinematicSlot = _kinematic.Count;
                _kinematic.Add(rb);
            }
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetActivationState(true);
            if (sim.KinematicSlot >= 0) SwapRemove(_kinematic, rb, ref sim.KinematicSlot, static s => ref s.KinematicSlot);
        }
        body.AllowedMotion = rb.FreezeRotation ? MotionAxes.LinearX | MotionAxes.LinearY | MotionAxes.LinearZ : AllMotion;
        sim.SyncedPosition = rb.Transform.Position;
        sim.SyncedRotation = rb.Transform.Rotation;
    }

    private const MotionAxes AllMotion = MotionAxes.LinearX | MotionAxes.LinearY | MotionAxes.LinearZ |
                                         MotionAxes.AngularX | MotionAxes.AngularY | MotionAxes.AngularZ;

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
                body.Velocity = (Vector3)body.Velocity + sim.PendingLinear * dt;
                body.AngularVelocity = rb.ClampSpin((Vector3)body.AngularVelocity + sim.PendingAngular * dt);
            }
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
                moved = rotation != sim.SyncedRotation;
            }
            if (rb.IsKinematic)
            {
                DriveKinematic(sim, body, position, rotation, moved, dt);
                // Fast kinematic bodies are swept too: the solver against dynamic bodies, the touch pass against the rest.
                var sweepKinematic = rb.ContinuousDetection || sim.KinematicSwept;
                if (body.EnableCcd != sweepKinematic) body.EnableCcd = sweepKinematic;
                continue;
            }
            if (moved)
            {
                body.Position = position;
                body.Orientation = rotation;
                body.SetActivationState(true);
                sim.SyncedPosition = position;
                sim.SyncedRotation = rotation;
            }
            if (sim.DampingStep != dt)
            {
                body.Damping = (1f - 1f / (1f + rb.Drag * dt), 1f - 1f / (1f + rb.AngularDrag * dt));
                sim.DampingStep = dt;
            }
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
                body.Position = sim.SyncedPosition;
                body.Orientation = sim.SyncedRotation;
                continue;
            }
            var depth = BodiesAbove(rb);
            if (depth > 0) _nested.Add((depth, rb));
            else WriteBack(rb, sim, body);
        }
        if (_nested.Count == 0) return;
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
        sim.SyncedPosition = t.Position;
        sim.SyncedRotation = t.Rotation;
    }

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

    /// <summary>A kinematic body is given the velocity that carries it to its transform during the step, so it pushes properly.</summary>
    private static void DriveKinematic(BodySim sim, RigidBody body, Vector3 position, Quaternion rotation, bool moved, float dt)
    {
        sim.KinematicSwept = false;
        if (!moved)
        {
            if (!sim.KinematicMoving) return;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            sim.KinematicMoving = false;
            return;
        }
        var displacement = position - (Vector3)body.Position;
        sim.StepStartPosition = body.Position;
        sim.StepStartRotation = body.Orientation;
        sim.KinematicSwept = displacement.Length() > sim.SweepDistance;
        body.Velocity = displacement / dt;
        var delta = rotation * Quaternion.Conjugate(body.Orientation);
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        body.AngularVelocity = sinHalf > 1e-9f ? new Vector3(delta.X, delta.Y, delta.Z) * (angle / sinHalf / dt) : Vector3.Zero;
        sim.SyncedPosition = position;
        sim.SyncedRotation = rotation;
        sim.KinematicMoving = true;
    }

    private delegate ref int SlotOf(BodySim sim);

    private static void SwapRemove(List<Rigidbody> list, Rigidbody rb, ref int slot, SlotOf slotOf)
    {
        var last = list[^1];
        list[slot] = last;
        slotOf(last.Sim) = slot;
        list.RemoveAt(list.Count - 1);
        slot = -1;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Vector3 Finite(Vector3 v, Rigidbody rb)
    {
        if (IsFinite(v)) return v;
        Log.Error($"'{rb.SceneObject.Name}' starts at {v}; its body starts at the origin instead.");
        return Vector3.Zero;
    }
}
