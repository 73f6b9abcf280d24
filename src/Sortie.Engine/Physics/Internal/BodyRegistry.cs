using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sortie.Engine.Physics.Internal;

/// <summary>
/// The rigid bodies of a world: joining and leaving, mass, motion type, forces waiting for the next
/// step, and the copy of poses between objects and simulation around each step.
/// </summary>
internal sealed class BodyRegistry(PhysicsWorld physics, World jitter, ContactTracker contacts)
{
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Rigidbody> _pendingForces = [];
    private readonly List<Collider> _scratch = [];

    public int Count => _bodies.Count;

    public void Add(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var t = rb.Transform;
        var body = jitter.CreateRigidBody();
        body.Tag = rb;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.AffectedByGravity = rb.UseGravity;
        body.BeginCollide += contacts.OnBegin;
        body.EndCollide += contacts.OnEnd;
        rb.Body = body;
        rb.Slot = _bodies.Count;
        _bodies.Add(rb);
        rb.SyncedPosition = t.Position;
        rb.SyncedRotation = t.Rotation;
        rb.DampingStep = -1f;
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
        var body = rb.Body;
        if (body is null) return;
        var leaving = rb.Colliders.ToArray();
        foreach (var c in leaving) physics.Unregister(c);
        var last = _bodies[^1];
        _bodies[rb.Slot] = last;
        last.Slot = rb.Slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.Slot = -1;
        rb.PendingLinear = rb.PendingAngular = Vector3.Zero;
        jitter.Remove(body);
        rb.Body = null;
        // Colliders still live fall back to a farther body or become static.
        foreach (var c in leaving)
            if (c.IsActiveAndEnabled) physics.Register(c);
    }

    public void QueueForces(Rigidbody rb)
    {
        rb.PendingQueued = true;
        _pendingForces.Add(rb);
    }

    /// <summary>Mass as set, inertia from the shapes' proportions; also how far the body may move per step unswept.</summary>
    public void UpdateMass(Rigidbody rb)
    {
        var body = rb.Body!;
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        var smallest = float.PositiveInfinity;
        foreach (var shape in body.Shapes)
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            var size = box.Max - box.Min;
            smallest = MathF.Min(smallest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
            if (shape is TriangleShape) continue;
            shape.CalculateMassInertia(out var i, out _, out var m);
            inertia += i;
            shapeMass += m;
        }
        rb.SweepDistance = float.IsFinite(smallest) ? MathF.Max(smallest, 0.01f) * 0.5f : float.PositiveInfinity;
        var mass = rb.Mass;
        // Without a shape (or with a degenerate one) behave like a solid ball of half a metre.
        var scaled = shapeMass > 0f ? JSymmetricMatrix.Multiply(inertia, mass / shapeMass) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        if (!JSymmetricMatrix.Inverse(scaled, out _)) scaled = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        body.SetMassInertia(scaled, mass);
    }

    public void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.Body!;
        if (rb.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            rb.PendingLinear = rb.PendingAngular = Vector3.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetActivationState(true);
        }
        rb.SyncedPosition = rb.Transform.Position;
        rb.SyncedRotation = rb.Transform.Rotation;
    }

    /// <summary>Before a step: moved transforms, waiting forces, drag, and sweeps for fast bodies.</summary>
    public void SyncIn(float dt)
    {
        foreach (var rb in _pendingForces)
        {
            rb.PendingQueued = false;
            var body = rb.Body;
            if (body is null || rb.IsKinematic) continue;
            body.Velocity = (Vector3)body.Velocity + rb.PendingLinear * dt;
            body.AngularVelocity = rb.ClampSpin((Vector3)body.AngularVelocity + rb.PendingAngular * dt);
            rb.PendingLinear = rb.PendingAngular = Vector3.Zero;
        }
        _pendingForces.Clear();

        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            var moved = position != rb.SyncedPosition || rotation != rb.SyncedRotation;
            if (rb.IsKinematic)
            {
                DriveKinematic(rb, body, position, rotation, moved, dt);
                continue;
            }
            if (moved)
            {
                body.Position = position;
                body.Orientation = rotation;
                body.SetActivationState(true);
                rb.SyncedPosition = position;
                rb.SyncedRotation = rotation;
            }
            if (rb.DampingStep != dt)
            {
                body.Damping = (1f - 1f / (1f + rb.Drag * dt), 1f - 1f / (1f + rb.AngularDrag * dt));
                rb.DampingStep = dt;
            }
            var sweep = rb.ContinuousDetection || (body.IsActive && ((Vector3)body.Velocity).Length() * dt > rb.SweepDistance);
            if (body.EnableCcd != sweep) body.EnableCcd = sweep;
        }
    }

    /// <summary>After a step: simulated poses back to the objects; kinematic bodies land exactly on their targets.</summary>
    public void SyncOut()
    {
        foreach (var body in jitter.RigidBodies.Active)
        {
            if (body.Tag is not Rigidbody rb) continue;
            if (rb.IsKinematic)
            {
                if (!rb.KinematicMoving) continue;
                body.Position = rb.SyncedPosition;
                body.Orientation = rb.SyncedRotation;
                continue;
            }
            var spin = (Vector3)body.AngularVelocity;
            var clamped = rb.ClampSpin(spin);
            if (clamped != spin) body.AngularVelocity = clamped;
            var t = rb.Transform;
            t.Position = body.Position;
            t.Rotation = body.Orientation;
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
        }
    }

    /// <summary>A kinematic body is given the velocity that carries it to its transform during the step, so it pushes properly.</summary>
    private static void DriveKinematic(Rigidbody rb, RigidBody body, Vector3 position, Quaternion rotation, bool moved, float dt)
    {
        if (!moved)
        {
            if (!rb.KinematicMoving) return;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            rb.KinematicMoving = false;
            return;
        }
        body.Velocity = (position - (Vector3)body.Position) / dt;
        var delta = rotation * Quaternion.Conjugate(body.Orientation);
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        body.AngularVelocity = sinHalf > 1e-9f ? new Vector3(delta.X, delta.Y, delta.Z) * (angle / sinHalf / dt) : Vector3.Zero;
        rb.SyncedPosition = position;
        rb.SyncedRotation = rotation;
        rb.KinematicMoving = true;
    }
}
