using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sortie.Engine.Physics;

public sealed partial class Rigidbody
{
    /// <summary>Adds a world-space force (see <see cref="ForceMode"/>). Ignored while kinematic or not simulated.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic || !IsFinite(force)) return;
        var inverseMass = 1f / _mass;
        switch (mode)
        {
            case ForceMode.Force: Queue(force * inverseMass, Vector3.Zero); break;
            case ForceMode.Acceleration: Queue(force, Vector3.Zero); break;
            case ForceMode.Impulse: ChangeVelocity(force * inverseMass); break;
            case ForceMode.VelocityChange: ChangeVelocity(force); break;
        }
    }

    /// <summary>Adds a force given in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, Rotation), mode);

    /// <summary>Adds a world-space torque (newton-metres for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: Queue(Vector3.Zero, ApplyInverseInertia(torque)); break;
            case ForceMode.Acceleration: Queue(Vector3.Zero, torque); break;
            case ForceMode.Impulse: ChangeSpin(ApplyInverseInertia(torque)); break;
            case ForceMode.VelocityChange: ChangeSpin(torque); break;
        }
    }

    /// <summary>Adds a torque given in the body's local axes.</summary>
    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, Rotation), mode);

    /// <summary>Adds a force acting at a world point: it pushes and also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="centre"/>: along the direction from the
    /// centre (moved down by <paramref name="upwardsModifier"/>, which lifts things) to the body, with
    /// strength <paramref name="force"/> × (1 − distance / <paramref name="radius"/>), where distance is
    /// from the centre to the nearest point of the body's colliders. Nothing happens past the radius.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic || !(radius > 0f)) return;
        var distance = DistanceFrom(centre);
        if (distance > radius) return;
        var from = centre - new Vector3(0f, upwardsModifier, 0f);
        var direction = Position - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (force * (1f - distance / radius)), mode);
    }

    /// <summary>Distance from a point to the nearest of the body's shapes; 0 inside one.</summary>
    private float DistanceFrom(Vector3 point)
    {
        var body = Body!;
        var nearest = float.PositiveInfinity;
        var probe = new SupportPrimitives.Point();
        JVector at = point;
        foreach (var shape in body.Shapes)
        {
            // Sensing volumes are not part of the body's surface.
            if (((Internal.IColliderShape)shape).Owner.IsTrigger) continue;
            if (!shape.Distance(probe, JQuaternion.Identity, at, out _, out _, out _, out var d)) return 0f;
            nearest = MathF.Min(nearest, d);
        }
        return float.IsFinite(nearest) ? nearest : Vector3.Distance(point, body.Position);
    }

    private void Queue(Vector3 linear, Vector3 angular)
    {
        var sim = Sim;
        sim.PendingLinear += linear;
        sim.PendingAngular += angular;
        if (!sim.PendingQueued) World.Physics.Bodies.QueueForces(this);
        Body!.SetActivationState(true);
    }

    private void ChangeVelocity(Vector3 delta)
    {
        var body = Body!;
        body.Velocity = (Vector3)body.Velocity + delta;
        body.SetActivationState(true);
    }

    private void ChangeSpin(Vector3 delta)
    {
        var body = Body!;
        body.AngularVelocity = ClampSpin((Vector3)body.AngularVelocity + delta);
        body.SetActivationState(true);
    }

    private Vector3 ApplyInverseInertia(Vector3 torque)
    {
        ref var data = ref Body!.Data;
        return JVector.Transform(torque, data.InverseInertiaWorld);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
