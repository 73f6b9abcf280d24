/*
 * Builds a simulation capsule from a radius, a full height and an axis. CreateConvex sizes it
 * along Y from the scale on the chosen axis, and BuildShapes then turns it when that axis is X or
 * Z. A setter that changes a value re-joins the simulation through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sortie.Engine.Physics;

/// <summary>
/// A capsule: <see cref="Height"/> is the full length end to end, along the local axis
/// <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            // The unsigned cast turns negatives into huge numbers, so one comparison rejects both
            // -1 and 3.
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "Direction is 0 (X), 1 (Y) or 2 (Z).");
            if (_direction == value) return;
            _direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, JVector offset, JQuaternion rotation, Vector3 scale)
    {
        if (_direction == 1)
        {
            base.BuildShapes(into, offset, rotation, scale);
            return;
        }
        // The simulation's capsule runs along Y: turn it onto the chosen axis inside the body.
        var onAxis = _direction == 0
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var translation = offset + JVector.Transform(Center * scale, rotation);
        // The right-hand factor applies first: the capsule turns onto its axis, then takes the
        // object's rotation.
        var turned = (Quaternion)rotation * onAxis;
        // The inner capsule gets no owner because the wrapper carries it.
        into.Add(new Internal.OwnedTransformedShape(this, CreateConvex(scale, null), translation, JMatrix.CreateFromQuaternion(turned)));
    }

    internal override RigidBodyShape CreateConvex(Vector3 scale, Collider? owner)
    {
        // The cross-section must stay round, so the larger of the two sideways scales sets the
        // radius.
        var (along, across) = _direction switch
        {
            0 => (MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))),
            2 => (MathF.Abs(scale.Z), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))),
            _ => (MathF.Abs(scale.Y), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z))),
        };
        var radius = Positive(_radius * across);
        // Height includes both caps, so the defaults at scale 1 leave 2 - 2 * 0.5 = 1 of straight
        // length. A height below the diameter gives 0, a ball.
        var length = MathF.Max(0f, _height * along - 2f * radius);
        return owner is null ? new CapsuleShape(radius, length) : new Internal.OwnedCapsuleShape(owner, radius, length);
    }
}
