using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Physics.Internal;

namespace Sortie.Engine.Physics;

/// <summary>
/// The world's physics. The loop calls <see cref="Step"/> once per fixed step of scaled time (never at
/// time scale 0): moved transforms are read in, the simulation advances single-threaded and
/// repeatably, poses are written back, trigger overlaps and kinematic touches are found, and then the
/// contact and trigger callbacks of that step are delivered. Queries (ray, sphere cast, overlap) may
/// run at any time and see the poses of the last step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly GameWorld _world;
    private readonly World _jitter;
    private readonly List<Collider> _statics = [];
    private readonly PhysicsEventQueue _events = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggers;
    private readonly KinematicTouchTracker _touches;
    private readonly SceneQueries _queries;
    private int _nextColliderId;

    internal PhysicsWorld(GameWorld world)
    {
        _world = world;
        _jitter = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        CollisionMatrix = new CollisionMatrix();
        _jitter.BroadPhaseFilter = new LayerPairFilter(CollisionMatrix);
        _contacts = new ContactTracker(_events);
        _triggers = new TriggerTracker(CollisionMatrix, _events, _jitter.DynamicTree);
        _queries = new SceneQueries(_jitter.DynamicTree);
        Bodies = new BodyRegistry(this, _jitter, _contacts);
        _touches = new KinematicTouchTracker(CollisionMatrix, _events, _jitter.DynamicTree, Bodies);
    }

    /// <summary>Which layers collide; see <see cref="GetCollisionMask"/>.</summary>
    public CollisionMatrix CollisionMatrix { get; }

    /// <summary>World gravity, metres per second squared (default 9.81 down).</summary>
    public Vector3 Gravity
    {
        get => _jitter.Gravity;
        set => _jitter.Gravity = value;
    }

    /// <summary>Whether queries see trigger colliders unless told otherwise (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The mask of layers that <paramref name="layer"/> collides with (bit i for layer i).</summary>
    public int GetCollisionMask(int layer) => CollisionMatrix.GetMask(layer);

    /// <summary>Number of rigid bodies in the simulation.</summary>
    public int BodyCount => Bodies.Count;

    /// <summary>Every body in the simulation, in the order they joined (for state checks; do not hold on to it).</summary>
    public IReadOnlyList<Rigidbody> AllBodies => Bodies.All;

    internal BodyRegistry Bodies { get; }

    /// <summary>Advances by one fixed step and delivers that step's contacts and trigger events.</summary>
    internal void Step(float fixedDeltaTime)
    {
        if (!(fixedDeltaTime > 0f)) return;
        FollowMovedStatics();
        Bodies.SyncIn(fixedDeltaTime);
        try
        {
            // Jitter's step has a fixed cost of its own; a world of static colliders only has nothing to solve.
            if (Bodies.Count > 0) _jitter.Step(fixedDeltaTime, multiThread: false);
        }
        catch (Exception e)
        {
            // A broken body must not take the whole game down: report it and go on with the next step.
            Log.Error($"Physics step failed: {e}");
        }
        _contacts.EndStep();
        Bodies.SyncOut();
        _touches.Update();
        _triggers.Update();
        _events.Deliver();
    }

    // ---- colliders joining and leaving ----

    /// <summary>The live body a collider belongs to: on its object or its nearest ancestor.</summary>
    internal Rigidbody? FindBody(Collider collider)
    {
        if (!collider.CanMove) return null;
        for (var o = collider.SceneObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Body: not null } rb) return rb;
        }
        return null;
    }

    internal void Register(Collider collider)
    {
        var sim = collider.Sim;
        if (sim.Body is not null || !collider.IsActiveAndEnabled) return;
        var t = collider.Transform;
        var position = t.Position;
        if (!BodyRegistry.IsFinite(position))
        {
            Log.Error($"Collider on '{collider.SceneObject.Name}' is at {position}; it stays out of the simulation.");
            return;
        }
        sim.Id = ++_nextColliderId;
        var rb = FindBody(collider);
        RigidBody body;
        if (rb is not null)
        {
            body = rb.Body!;
            var inverse = Quaternion.Inverse(rb.Transform.Rotation);
            var offset = Vector3.Transform(position - rb.Transform.Position, inverse);
            collider.BuildShapes(sim.Shapes, offset, inverse * t.Rotation, t.LossyScale);
            sim.Attached = rb;
            rb.Sim.Colliders.Add(collider);
        }
        else
        {
            body = _jitter.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = collider;
            body.Position = position;
            body.Orientation = t.Rotation;
            body.BeginCollide += _contacts.OnBegin;
            body.EndCollide += _contacts.OnEnd;
            collider.BuildShapes(sim.Shapes, JVector.Zero, JQuaternion.Identity, t.LossyScale);
            sim.OwnsStaticBody = true;
            sim.SyncedPosition = position;
            sim.SyncedRotation = t.Rotation;
            sim.StaticSlot = _statics.Count;
            _statics.Add(collider);
        }
        sim.Body = body;
        sim.BuiltScale = t.LossyScale;
        foreach (var shape in sim.Shapes)
        {
            _contacts.AddShape(shape.ShapeId, collider);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        if (rb is not null) Bodies.UpdateMass(rb);
        if (collider.IsTrigger) _triggers.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        var sim = collider.Sim;
        var body = sim.Body;
        if (body is null) return;
        _triggers.Forget(collider);
        _touches.Forget(collider);
        _contacts.Forget(collider);
        foreach (var shape in sim.Shapes) _contacts.RemoveShape(shape.ShapeId);
        if (sim.OwnsStaticBody)
        {
            _jitter.Remove(body);
            var last = _statics[^1];
            _statics[sim.StaticSlot] = last;
            last.Sim.StaticSlot = sim.StaticSlot;
            _statics.RemoveAt(_statics.Count - 1);
            sim.StaticSlot = -1;
            sim.OwnsStaticBody = false;
        }
        else
        {
            foreach (var shape in sim.Shapes) body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            var rb = sim.Attached!;
            rb.Sim.Colliders.Remove(collider);
            if (rb.Body is not null) Bodies.UpdateMass(rb);
            body.SetActivationState(true);
        }
        sim.Shapes.Clear();
        sim.Body = null;
        sim.Attached = null;
    }

    /// <summary>Leaves and joins again (a changed shape, or a new body above it).</summary>
    internal void Rejoin(Collider collider)
    {
        Unregister(collider);
        Register(collider);
    }

    /// <summary>Static colliders follow their transforms when game code moves them.</summary>
    private void FollowMovedStatics()
    {
        for (var i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var sim = c.Sim;
            var t = c.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            if (position == sim.SyncedPosition && rotation == sim.SyncedRotation) continue;
            sim.SyncedPosition = position;
            sim.SyncedRotation = rotation;
            if (!BodyRegistry.IsFinite(position)) continue;
            var body = sim.Body!;
            body.Position = position;
            body.Orientation = rotation;
        }
    }
}
