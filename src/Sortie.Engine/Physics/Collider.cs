using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sortie.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It joins the simulation when it is activated and leaves it
/// when it is deactivated (its trigger overlaps end then, with <c>OnTriggerExit</c> at the next step).
/// It belongs to the <see cref="Rigidbody"/> on its object or on its nearest ancestor; without one it
/// is static and follows its transform when moved. A trigger reports overlaps instead of colliding.
/// Sizes take the object's scale as it is when the collider joins; changing a size, the centre or the
/// trigger flag re-joins it.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>Reports overlaps (<c>OnTriggerEnter</c>/<c>OnTriggerExit</c>) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; ShapeChanged(); }
    }

    /// <summary>The body this collider moves with, or null while it is static or not in the simulation.</summary>
    public Rigidbody? AttachedRigidbody => Sim.Attached;

    /// <summary>Whether the collider is currently part of the simulation.</summary>
    public bool IsInSimulation => Body is not null;

    // ---- simulation state, owned by PhysicsWorld ----

    private Internal.ColliderSim? _sim;

    /// <summary>This component's own simulation state (a cloned component gets a new one).</summary>
    internal Internal.ColliderSim Sim => _sim is not null && ReferenceEquals(_sim.Owner, this) ? _sim : (_sim = new Internal.ColliderSim(this));

    internal int Id => Sim.Id;
    internal RigidBody? Body => Sim.Body;
    internal List<RigidBodyShape> Shapes => Sim.Shapes;

    /// <summary>False for shapes that only make sense standing still (meshes, the ground plane).</summary>
    internal virtual bool CanMove => true;

    protected internal override void OnActivated()
    {
        if (Sim.Parked) World.Physics.Unpark(this);
        else World.Physics.Register(this);
    }

    protected internal override void OnDeactivated()
    {
        if (World.Physics.Parking) World.Physics.Park(this);
        else World.Physics.Unregister(this);
    }

    protected internal override void OnDestroyed()
    {
        if (Sim.Parked) World.Physics.DropParked(this);
    }

    /// <summary>Re-joins the simulation so a changed size or flag takes effect.</summary>
    protected void ShapeChanged()
    {
        if (Body is null) return;
        Sim.Reshaped = true;
        World.Physics.Rejoin(this);
    }

    /// <summary>
    /// Makes the simulation shapes. <paramref name="offset"/> and <paramref name="rotation"/> place the
    /// object's origin in the carrying body's frame; <paramref name="scale"/> is the object's world scale.
    /// </summary>
    internal virtual void BuildShapes(List<RigidBodyShape> into, JVector offset, JQuaternion rotation, Vector3 scale)
    {
        var translation = offset + JVector.Transform(Center * scale, rotation);
        var turned = !IsIdentity(rotation);
        if (!turned && ((Vector3)translation).LengthSquared() < 1e-12f)
        {
            into.Add(CreateConvex(scale, this));
            return;
        }
        into.Add(new Internal.OwnedTransformedShape(this, CreateConvex(scale, null), translation, JMatrix.CreateFromQuaternion(rotation)));
    }

    /// <summary>The convex primitive at the shape's own origin; tagged with <paramref name="owner"/> when it is used bare.</summary>
    internal abstract RigidBodyShape CreateConvex(Vector3 scale, Collider? owner);

    private static bool IsIdentity(JQuaternion q) => MathF.Abs(MathF.Abs(q.W) - 1f) < 1e-6f;

    /// <summary>Scale factors are taken as magnitudes; a zero keeps the shape usable.</summary>
    private protected static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}
