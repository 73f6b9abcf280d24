using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sortie.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its descendants that have no nearer body) move under
/// physics. Joins the simulation when activated, leaves it when deactivated; adding one to a live
/// object at run time turns its static colliders into parts of this body at once.
/// Forces given with <see cref="ForceMode.Force"/> or <see cref="ForceMode.Acceleration"/> act over the
/// next physics step; impulses and velocity changes act at once. A kinematic body ignores forces,
/// stops where it is and follows only its transform.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous;
    private bool _freezeRotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms; a value that is not positive is logged and ignored.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Diagnostics.Log.Error($"Mass {value} for '{SceneObject?.Name}' ignored: mass must be positive.");
                return;
            }
            _mass = value;
            if (Body is not null) World.Physics.Bodies.UpdateMass(this);
        }
    }

    /// <summary>Linear drag: each step the velocity is divided by (1 + drag × step).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); Sim.DampingStep = -1f; Sim.Moved(); }
    }

    /// <summary>Angular drag, applied like <see cref="Drag"/> to the spin.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); Sim.DampingStep = -1f; Sim.Moved(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>
    /// A kinematic body stops where it is, ignores forces and gravity, and moves only with its transform
    /// (pushing dynamic bodies it meets). Clearing the flag lets it fall again.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is not null) World.Physics.Bodies.ApplyMotionType(this);
        }
    }

    /// <summary>Sweeps the body along its motion each step so it cannot pass through thin things.
    /// Bodies fast enough to cross half their own size in one step are swept anyway.</summary>
    public bool ContinuousDetection
    {
        get => _continuous;
        set
        {
            _continuous = value;
            Sim.Moved();
        }
    }

    /// <summary>Keeps the body upright: the simulation never turns it (game code still may).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            if (Body is not null) World.Physics.Bodies.ApplyMotionType(this);
        }
    }

    /// <summary>Spin is limited to this many radians per second (keeps huge torques from exploding the step).</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity;
        set
        {
            if (_isKinematic || !Internal.BodyRegistry.IsFinite(value)) return;
            _velocity = value;
            if (Body is not null) Body.Velocity = value;
        }
    }

    /// <summary>Spin in radians per second, world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity;
        set
        {
            if (_isKinematic || !Internal.BodyRegistry.IsFinite(value)) return;
            _angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = ClampSpin(value);
        }
    }

    /// <summary>The body's position as last simulated (its object's position).</summary>
    public Vector3 Position => Body is null ? Transform.Position : Body.Position;

    public Quaternion Rotation => Body is null ? Transform.Rotation : Body.Orientation;

    /// <summary>True while the simulation has put the body to rest; any force or velocity wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Moves a kinematic body to a position by the next step (a dynamic one is placed there).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>
    /// Puts the body at a pose without travelling there: by the next step a kinematic body is placed, not
    /// swept, so it touches nothing between its old and new place (a spawn, a respawn, a reset). A body
    /// that has just joined the simulation gets this for its first step anyway.
    /// </summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        Sim.PlaceNext = true;
        Sim.Moved();
    }

    // ---- simulation state, owned by PhysicsWorld ----

    private Internal.BodySim? _sim;

    /// <summary>This component's own simulation state (a cloned component gets a new one).</summary>
    internal Internal.BodySim Sim => _sim is not null && ReferenceEquals(_sim.Owner, this) ? _sim : (_sim = new Internal.BodySim(this));

    internal RigidBody? Body => Sim.Body;

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal Vector3 ClampSpin(Vector3 spin)
    {
        var max = MaxAngularVelocity;
        var lengthSquared = spin.LengthSquared();
        return max > 0f && lengthSquared > max * max ? spin * (max / MathF.Sqrt(lengthSquared)) : spin;
    }

    protected internal override void OnActivated()
    {
        if (Sim.Parked) World.Physics.Bodies.Unpark(this);
        else World.Physics.Bodies.Add(this);
    }

    protected internal override void OnDeactivated()
    {
        if (World.Physics.Parking) World.Physics.Bodies.Park(this);
        else World.Physics.Bodies.Remove(this);
    }

    protected internal override void OnDestroyed()
    {
        if (Sim.Parked) World.Physics.Bodies.DropParked(this);
    }
}
