using System.Numerics;

namespace Sortie.Engine.Physics;

/// <summary>
/// A contact that began this step, seen from the side receiving <c>OnContact</c>. The engine reuses
/// one instance for every call: read what you need during the call, do not keep it.
/// </summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; private set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.SceneObject.Tag;

    /// <summary>The other side's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>Where the two touched, world space.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Surface normal at the contact, pointing from the other side towards this one.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>This side's velocity relative to the other's as the contact began.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal void Set(Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = otherBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }
}
