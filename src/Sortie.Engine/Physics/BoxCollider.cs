/*
 * Supplies the box primitive that the base class places in the body, re-joining the simulation
 * only when the size really changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sortie.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths, local space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateConvex(Vector3 scale, Collider? owner)
    {
        // Size (2, 1, 1) at scale (-3, 1, 0) gives edges (6, 1, 0.0001).
        var size = new Vector3(Positive(_size.X * scale.X), Positive(_size.Y * scale.Y), Positive(_size.Z * scale.Z));
        return owner is null ? new BoxShape(size) : new Internal.OwnedBoxShape(owner, size);
    }
}
