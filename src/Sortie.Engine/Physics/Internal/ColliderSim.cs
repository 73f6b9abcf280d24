using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Sortie.Engine.Physics.Internal;

/// <summary>
/// A collider's place in the simulation. Kept apart from the component's own fields so that a copy of
/// the component (a field-by-field clone of a live object) starts with fresh state of its own.
/// </summary>
internal sealed class ColliderSim(Collider owner)
{
    public readonly Collider Owner = owner;
    /// <summary>Order and hash key among this world's colliders; given when the collider joins.</summary>
    public int Id;
    /// <summary>The simulation body carrying the shapes: the attached body's, or a static one of its own.</summary>
    public RigidBody? Body;
    public Rigidbody? Attached;
    public bool OwnsStaticBody;
    public readonly List<RigidBodyShape> Shapes = [];
    public int StaticSlot = -1;
    public int TriggerSlot = -1;
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation;
    /// <summary>Pairs of this collider the contact tracker holds: leaving with none needs no search.</summary>
    public int ContactPairs;
    /// <summary>The trigger and touch passes that last found this collider in a pair (see their Forget).</summary>
    public int TriggerStamp, TouchStamp;
    /// <summary>Released to its pool: shapes and body kept (out of the tree) for the next use.</summary>
    public bool Parked;
    /// <summary>Rebuilt for a changed size or flag since it joined: a pool's reset makes its kept shapes stale.</summary>
    public bool Reshaped;
    /// <summary>The object's world scale when the shapes were built.</summary>
    public Vector3 BuiltScale;
}
