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
internal sealed partial class BodyRegistry(PhysicsWorld physics, World jitter, ContactTracker contacts)
{
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Rigidbody> _kinematic = [];
    private readonly List<Rigidbody> _pendingForces = [];
    private readonly List<Collider> _scratch = [];
    private readonly List<Collider> _leaving = [];
    private readonly List<(int Depth, Rigidbody Body)> _nested = [];

    public int Count => _bodies.Count;

    /// <summary>Every body in the simulation, in the order they joined.</summary>
    public IReadOnlyList<Rigidbody> All => _bodies;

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
        Watch(rb);
        sim.DampingStep = -1f;
        sim.PlaceNext = true;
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
        // Unregistering takes each collider off the body's list: work from a reused copy.
        var leaving = _leaving;
        leaving.Clear();
        leaving.AddRange(sim.Colliders);
        foreach (var c in leaving) physics.Unregister(c);
        SwapRemove(_bodies, rb, ref sim.Slot, static s => ref s.Slot);
        Unwatch(rb);
        if (sim.KinematicSlot >= 0) SwapRemove(_kinematic, rb, ref sim.KinematicSlot, static s => ref s.KinematicSlot);
        sim.PendingLinear = sim.PendingAngular = Vector3.Zero;
        jitter.Remove(body);
        sim.Body = null;
        // Colliders still live fall back to a farther body or become static.
        foreach (var c in leaving)
            if (c.IsActiveAndEnabled) physics.Register(c);
        leaving.Clear();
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
            if (ColliderShapes.OwnerOf(shape).IsTrigger) continue;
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
        MarkForSync(sim);
    }

    private const MotionAxes AllMotion = MotionAxes.LinearX | MotionAxes.LinearY | MotionAxes.LinearZ |
                                         MotionAxes.AngularX | MotionAxes.AngularY | MotionAxes.AngularZ;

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
