using System.Numerics;

namespace Sortie.Kits.Helicopter;

public partial class HelicopterPhysics
{
    private const float Deg2Rad = MathF.PI / 180f;
    private Vector3 _writtenPosition;

    /// <summary>One step of the flight model: controls to thrust, thrust and gravity to motion, then the pose.</summary>
    protected virtual void Step(float dt)
    {
        if (dt <= 0f) return;
        if (!_hasPose || PoseMovedFromOutside()) TakeOverPose();

        var position = Transform.Position;
        Turn(dt);
        var wanted = WantedVelocity(position.Y);
        var thrust = Thrust(wanted);
        CurrentEngineForce = Gravity > 0f ? EngineForce * thrust.Length() / Gravity : EngineForce;

        var velocity = Velocity + (thrust - new Vector3(0f, Gravity, 0f)) * dt;
        // Hands off, the last centimetres per second of drift are dropped so it really comes to rest.
        if (wanted.X == 0f && wanted.Z == 0f && velocity.X * velocity.X + velocity.Z * velocity.Z < 0.0004f)
            velocity = new Vector3(0f, velocity.Y, 0f);
        position += velocity * dt;
        if (position.Y > CeilingHeight)
        {
            position.Y = CeilingHeight;
            velocity.Y = MathF.Min(velocity.Y, 0f);
        }
        Velocity = velocity;

        Tilt(dt);
        WritePose(position);
    }

    private void Turn(float dt)
    {
        _turnRate = Approach(_turnRate, YawInput * TurnRate, dt, TurnResponsiveness);
        var heading = (Heading + _turnRate * dt) % 360f;
        Heading = heading < 0f ? heading + 360f : heading;
    }

    /// <summary>What the pilot asks for, in world axes: forward and sideways in the heading's frame, vertical from the collective or the height hold.</summary>
    private Vector3 WantedVelocity(float height)
    {
        float vertical;
        if (MathF.Abs(CollectiveInput) > 0.01f)
        {
            vertical = CollectiveInput * ClimbRate;
            // Where a released climb comes to rest by itself (the rotor cannot pull down: gravity
            // alone brakes it), so letting go does not bounce back to the height of the release.
            var vy = Velocity.Y;
            var coast = vy > 0f && Gravity > 0f ? vy * vy / (2f * Gravity) : VerticalDamping > 0f ? vy / VerticalDamping : 0f;
            HeldHeight = MathF.Min(height + coast, CeilingHeight);
        }
        else vertical = Math.Clamp((HeldHeight - height) * HeightHoldGain, -ClimbRate, ClimbRate);

        var forwardSpeed = PitchInput >= 0f ? PitchInput * MaxSpeed : PitchInput * MaxBackwardSpeed;
        var sideSpeed = RollInput * MaxStrafeSpeed;
        var (forward, right) = HeadingAxes(Heading);
        return forward * forwardSpeed + right * sideSpeed + new Vector3(0f, vertical, 0f);
    }

    /// <summary>
    /// The rotor's thrust (as an acceleration) that closes on the wanted velocity against gravity. Holding
    /// height comes first; what is left of <see cref="MaxThrustFactor"/> goes to moving and braking.
    /// </summary>
    private Vector3 Thrust(Vector3 wanted)
    {
        var desired = (wanted - Velocity) * Damping;
        desired.Y = (wanted.Y - Velocity.Y) * VerticalDamping;
        var maxThrust = MathF.Max(MaxThrustFactor, 1f) * Gravity;
        var up = Math.Clamp(desired.Y + Gravity, 0f, maxThrust);
        var horizontal = new Vector2(desired.X, desired.Z);
        var budget = MathF.Sqrt(MathF.Max(maxThrust * maxThrust - up * up, 0f));
        var length = horizontal.Length();
        if (length > budget) horizontal *= budget / length;
        return new Vector3(horizontal.X, up, horizontal.Y);
    }

    private void Tilt(float dt)
    {
        var pitchLimit = MathF.Abs(MaxPitchTilt);
        var bankLimit = MathF.Abs(MaxBankTilt);
        var share = Math.Clamp(StrafeBankShare, 0f, 1f);
        var turnShare = TurnRate == 0f ? 0f : _turnRate / TurnRate;
        var pitchTarget = PitchInput * pitchLimit;
        var bankTarget = (RollInput * share + turnShare * (1f - share)) * bankLimit;
        PitchTilt = Math.Clamp(Approach(PitchTilt, pitchTarget, dt), -pitchLimit, pitchLimit);
        BankTilt = Math.Clamp(Approach(BankTilt, bankTarget, dt), -bankLimit, bankLimit);
    }

    private float Approach(float current, float target, float dt) => Approach(current, target, dt, Responsiveness);

    private static float Approach(float current, float target, float dt, float rate) =>
        current + (target - current) * (1f - MathF.Exp(-MathF.Max(rate, 0f) * dt));

    private void WritePose(Vector3 position)
    {
        // Heading about world up, then nose down about the side axis, then bank about the length axis.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Heading * Deg2Rad) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitX, -PitchTilt * Deg2Rad) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -BankTilt * Deg2Rad);
        Transform.Position = position;
        Transform.Rotation = rotation;
        _writtenPosition = Transform.Position;
        _writtenRotation = Transform.Rotation;
    }

    private bool PoseMovedFromOutside() =>
        Vector3.DistanceSquared(Transform.Position, _writtenPosition) > 1e-4f ||
        MathF.Abs(Quaternion.Dot(Transform.Rotation, _writtenRotation)) < 0.99999f;

    /// <summary>Takes heading and height from the transform as it stands (set by a spawn point or a respawn).</summary>
    private void TakeOverPose()
    {
        var forward = Transform.Forward;
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-6f) forward = -Transform.Up;
        var heading = MathF.Atan2(forward.X, -forward.Z) / Deg2Rad;
        Heading = heading < 0f ? heading + 360f : heading;
        HeldHeight = MathF.Min(Transform.Position.Y, CeilingHeight);
        _writtenPosition = Transform.Position;
        _writtenRotation = Transform.Rotation;
        _hasPose = true;
    }

    /// <summary>Forward and right along the ground for a heading (degrees clockwise from -Z).</summary>
    public static (Vector3 Forward, Vector3 Right) HeadingAxes(float headingDegrees)
    {
        var (sin, cos) = MathF.SinCos(headingDegrees * Deg2Rad);
        return (new Vector3(sin, 0f, -cos), new Vector3(cos, 0f, sin));
    }
}
