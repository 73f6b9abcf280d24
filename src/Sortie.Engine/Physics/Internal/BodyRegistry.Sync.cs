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
                body.Velocity = (Vector3)body.Velocity + sim.PendingLinear * dt;
                body.AngularVelocity = rb.ClampSpin((Vector3)body.AngularVelocity + sim.PendingAngular * dt);
            }
            sim.PendingLinear = sim.PendingAngular = Vector3.Zero;
        }
        _pendingForces.Clear();

        // Only the bodies something happened to are looked at: moved by game code, changed settings, awake
        // in the simulation, kinematic, or swept last step. The rest are asleep where they were left,
        // and the look would change nothing. They are taken in the order of the full list, which is the
        // order bodies are woken in (and so the solver's). Most bodies awake, or a new step length
        // (every drag is worked out again), is the full pass.
        // A look at a body nothing happened to changes nothing, so which pass runs is a matter of cost
        // alone: with most bodies awake the full pass is taken without collecting the candidates first.
        if (dt != _lastSyncStep || jitter.RigidBodies.ActiveCount > _bodies.Count / 4)
        {
            FullSync(dt);
            return;
        }
        var candidates = CollectCandidates();
        if (candidates > _bodies.Count / 4)
        {
            FullSync(dt);
            return;
        }
        var slots = _candidateSlots;
        Array.Sort(slots, 0, candidates);
        // Bodies marked while this runs (a look moves nothing, but the lists must not change under it) wait for the next step.
        ClearCandidates();
        for (var i = 0; i < candidates; i++) SyncBody(_bodies[slots[i]], dt);
    }

    private void FullSync(float dt)
    {
        _lastSyncStep = dt;
        ClearCandidates();
        for (var i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i], dt);
    }

    private float _lastSyncStep = float.NaN;
    private readonly List<BodySim> _marked = [];
    private int[] _candidateSlots = new int[64];
    private int _candidateCount;

    /// <summary>Puts a body on the list for the next copy-in (once).</summary>
    public void MarkForSync(BodySim sim)
    {
        if (sim.SyncMarked || sim.Slot < 0) return;
        sim.SyncMarked = true;
        _marked.Add(sim);
    }

    /// <summary>A body joining the simulation: its transform tells of its moves, and its first step looks at it.</summary>
    private void Watch(Rigidbody rb)
    {
        var sim = rb.Sim;
        sim.Registry = this;
        rb.Transform.SimulatedBody = sim;
        MarkForSync(sim);
    }

    private static void Unwatch(Rigidbody rb)
    {
        var sim = rb.Sim;
        sim.Registry = null;
        if (ReferenceEquals(rb.Transform.SimulatedBody, sim)) rb.Transform.SimulatedBody = null;
        // Left on the registry's list, it is skipped there (no slot) and unmarked when the list is cleared.
    }

    /// <summary>The slots of the bodies to look at (marked, kinematic, awake), once each; returns how many.</summary>
    private int CollectCandidates()
    {
        _candidateCount = 0;
        foreach (var sim in _marked) AddCandidate(sim);
        foreach (var rb in _kinematic) AddCandidate(rb.Sim);
        foreach (var body in jitter.RigidBodies.Active)
            if (body.Tag is Rigidbody rb) AddCandidate(rb.Sim);
        return _candidateCount;
    }

    private void AddCandidate(BodySim sim)
    {
        if (sim.Slot < 0) return;
        if (!sim.SyncMarked)
        {
            sim.SyncMarked = true;
            _marked.Add(sim);
        }
        else if (sim.Counted) return;
        sim.Counted = true;
        if (_candidateCount == _candidateSlots.Length) Array.Resize(ref _candidateSlots, _candidateCount * 2);
        _candidateSlots[_candidateCount++] = sim.Slot;
    }

    private void ClearCandidates()
    {
        foreach (var sim in _marked) sim.SyncMarked = sim.Counted = false;
        _marked.Clear();
    }

    /// <summary>One body's copy-in: its moved transform, its drag for this step length, and whether it is swept.</summary>
    private void SyncBody(Rigidbody rb, float dt)
    {
        var sim = rb.Sim;
        var body = sim.Body!;
        var t = rb.Transform;
        if (!t.TryRootPose(out var position, out var rotation))
        {
            position = t.Position;
            rotation = t.Rotation;
        }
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
            if (sim.PlaceNext) PlaceKinematic(sim, body, position, rotation, moved);
            else DriveKinematic(sim, body, position, rotation, moved, dt);
            // Fast kinematic bodies are swept too: the solver against dynamic bodies, the touch pass against the rest.
            var sweepKinematic = rb.ContinuousDetection || sim.KinematicSwept;
            if (body.EnableCcd != sweepKinematic) body.EnableCcd = sweepKinematic;
            return;
        }
        sim.PlaceNext = false; // a dynamic body is always placed where its transform is moved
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
        // Swept for its speed: looked at again next step, asleep or not, to switch the sweep off in time.
        if (sweep && !rb.ContinuousDetection) MarkForSync(sim);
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
        t.SetPoseFromSimulation(body.Position, body.Orientation);
        // What the transform now reads back, without building its matrix when it has no parent.
        if (t.TryRootPose(out var position, out var rotation))
        {
            sim.SyncedPosition = position;
            sim.SyncedRotation = rotation;
            return;
        }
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
