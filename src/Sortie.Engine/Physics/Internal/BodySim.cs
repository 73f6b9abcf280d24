using System.Numerics;
using Jitter2.Dynamics;

namespace Sortie.Engine.Physics.Internal;

/// <summary>A rigid body component's place in the simulation; fresh for every copy of the component.</summary>
internal sealed class BodySim(Rigidbody owner)
{
    public readonly Rigidbody Owner = owner;
    public RigidBody? Body;
    public int Slot = -1;
    public int KinematicSlot = -1;
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation;
    public float DampingStep = -1f;
    /// <summary>Half the smallest size of the body's shapes: moving further per step calls for a sweep.</summary>
    public float SweepDistance = float.PositiveInfinity;
    public Vector3 PendingLinear;
    public Vector3 PendingAngular;
    public bool PendingQueued;
    public bool KinematicMoving;
    /// <summary>Where a kinematic body began this step, when it moved far enough to need a sweep.</summary>
    public bool KinematicSwept;
    /// <summary>
    /// The next step places a kinematic body where its transform is instead of carrying it there: set when
    /// the body joins the simulation (an object switched on and then put at its start) and by a teleport.
    /// </summary>
    public bool PlaceNext;
    public Vector3 StepStartPosition;
    public Quaternion StepStartRotation;
    public readonly List<Collider> Colliders = [];
    /// <summary>Released to its pool: the simulation body is kept, static and shapeless, for the next use.</summary>
    public bool Parked;
    /// <summary>The registry whose copy-in must look at this body next step, while it is in the simulation.</summary>
    public BodyRegistry? Registry;
    /// <summary>Already on that registry's list for the next copy-in.</summary>
    public bool SyncMarked;
    /// <summary>Already among this step's candidates for the copy-in.</summary>
    public bool Counted;

    /// <summary>The transform moved, or a setting the copy-in applies changed: the next step looks at this body.</summary>
    public void Moved() => Registry?.MarkForSync(this);
}
