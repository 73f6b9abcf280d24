/*
 * Turns a radius and a scale into a Jitter sphere shape, and calls ShapeChanged when the radius is
 * set to a different value.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sortie.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateConvex(Vector3 scale, Collider? owner)
    {
        // A sphere cannot stretch per axis, so radius 0.5 under scale (1, -3, 2) gives Positive
        // 0.5 × 3 = 1.5.
        var radius = Positive(_radius * MaxAbs(scale));
        return owner is null ? new SphereShape(radius) : new Internal.OwnedSphereShape(owner, radius);
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
