using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>
/// Flies through the checkpoint ring that is up: the helicopter turns its nose onto the ring, holds the
/// ring's height on the collective and closes in, easing off as it arrives; the plane banks onto the
/// ring's bearing and pitches its nose onto the ring's middle at a moderate speed. Never fires.
/// </summary>
internal sealed class RingPilot
{
    /// <summary>Lowest the pilot lets either aircraft come to the surface on the way, metres.</summary>
    public float SafeHeight = 12f;

    public void Fly(IMissionView world, IActionPad pad)
    {
        pad.Button(GameAction.Fire, false);
        pad.Button(GameAction.NextWeapon, false);
        var self = world.Self;
        var to = world.RingCentre - self.Position;
        float flat = new Vector2(to.X, to.Z).Length();
        if (self.Kind == eControllerType.Helicopter) FlyHelicopter(world, self, to, flat, pad);
        else FlyPlane(world, self, to, flat, pad);
    }

    private void FlyHelicopter(IMissionView world, in AircraftView self, Vector3 to, float flat, IActionPad pad)
    {
        float yawError = Steering.HeadingError(Steering.HeadingOf(to), self.HeadingDegrees);
        pad.Axis(GameAction.Yaw, Math.Clamp(yawError / 10f, -1f, 1f));
        // The ring's middle, never lower than a safe height over whatever lies on the way.
        float wanted = MathF.Max(world.RingCentre.Y, world.SurfaceAt(self.Position) + SafeHeight);
        if (flat < world.RingRadius) wanted = world.RingCentre.Y;
        pad.Axis(GameAction.Collective, Math.Clamp((wanted - self.Position.Y) / 5f, -1f, 1f));
        // Full speed far out; on arrival the stick comes back so the helicopter does not overshoot.
        float speed = new Vector2(self.Velocity.X, self.Velocity.Z).Length();
        float wantedSpeed = Math.Clamp(flat * 0.25f, 4f, 40f);
        float pitch = MathF.Abs(yawError) > 35f ? 0f : Math.Clamp((wantedSpeed - speed) / 8f + 0.3f, -0.6f, 1f);
        pad.Axis(GameAction.Pitch, pitch);
        pad.Axis(GameAction.Roll, 0f);
    }

    private void FlyPlane(IMissionView world, in AircraftView self, Vector3 to, float flat, IActionPad pad)
    {
        float altitude = self.Position.Y - world.SurfaceAt(self.Position);
        float heading = Steering.HeadingOf(to);
        float pitch = Math.Clamp(MathF.Atan2(to.Y, MathF.Max(flat, 1f)) * Steering.Deg, -30f, 30f);
        float headingError = Steering.HeadingError(heading, self.HeadingDegrees);
        // Too close to come round in the turn: fly on, away, and come back for it.
        if (flat < 220f && MathF.Abs(headingError) > 60f) heading = self.HeadingDegrees;
        if (altitude < SafeHeight * 2f && pitch < 5f) pitch = 5f;
        Steering.Plane(self, heading, pitch, 45f, pad);
    }
}
