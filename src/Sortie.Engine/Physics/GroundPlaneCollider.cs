using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sortie.Engine.Physics;

/// <summary>
/// A flat, static ground or sea surface: a wide slab whose top face lies at the object's height
/// (plus <see cref="Collider.Center"/>), <see cref="Extent"/> metres across and <see cref="Thickness"/> deep.
/// Its object's scale is ignored.
/// </summary>
public sealed class GroundPlaneCollider : Collider
{
    private float _extent = 4000f;
    private float _thickness = 10f;

    public float Extent
    {
        get => _extent;
        set { if (_extent == value) return; _extent = value; ShapeChanged(); }
    }

    public float Thickness
    {
        get => _thickness;
        set { if (_thickness == value) return; _thickness = value; ShapeChanged(); }
    }

    internal override bool CanMove => false;

    internal override void BuildShapes(List<RigidBodyShape> into, JVector offset, JQuaternion rotation, Vector3 scale)
    {
        var below = offset + JVector.Transform(Center - new Vector3(0f, Positive(_thickness) / 2f, 0f), rotation);
        into.Add(new Internal.OwnedTransformedShape(this, CreateConvex(scale, null), below, JMatrix.CreateFromQuaternion(rotation)));
    }

    internal override RigidBodyShape CreateConvex(Vector3 scale, Collider? owner)
    {
        var size = new Vector3(Positive(_extent), Positive(_thickness), Positive(_extent));
        return owner is null ? new BoxShape(size) : new Internal.OwnedBoxShape(owner, size);
    }
}
