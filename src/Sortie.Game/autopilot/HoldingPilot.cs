using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>
/// Keeps the aircraft out of harm's way and does nothing else: the helicopter climbs and hovers far out
/// over the sea behind its spawn, the plane circles high over the same water. It never fires, so the
/// mission can only end by its clock.
/// </summary>
internal sealed class HoldingPilot
{
    /// <summary>Where the aircraft waits: far south of every mission's enemies.</summary>
    public Vector3 Station = new(0f, 160f, 1300f);
    /// <summary>Radius of the plane's circle round the station, metres.</summary>
    public float CircleRadius = 350f;

    public void Fly(MissionWorldView world, IActionPad pad)
    {
        pad.Button(GameAction.Fire, false);
        pad.Button(GameAction.NextWeapon, false);
        var self = world.Self;
        var to = Station - self.Position;
        if (self.Kind == eControllerType.Helicopter)
        {
            float flat = new Vector2(to.X, to.Z).Length();
            float yawError = Steering.HeadingError(Steering.HeadingOf(to), self.HeadingDegrees);
            pad.Axis(GameAction.Yaw, flat > 30f ? Math.Clamp(yawError / 10f, -1f, 1f) : 0f);
            pad.Axis(GameAction.Collective, Math.Clamp(to.Y / 5f, -1f, 1f));
            // Climb first, then fly out; hands off once there (the kit holds a hover by itself).
            bool climbed = self.Position.Y > Station.Y - 40f;
            pad.Axis(GameAction.Pitch, climbed && flat > 30f && MathF.Abs(yawError) < 30f ? Math.Clamp(flat / 100f, 0.2f, 0.8f) : 0f);
            pad.Axis(GameAction.Roll, 0f);
            return;
        }
        // The plane: towards the station, then round it on the tangent, nose held to the station's height.
        var offset = new Vector2(self.Position.X - Station.X, self.Position.Z - Station.Z);
        float heading;
        if (offset.Length() > CircleRadius * 1.5f) heading = Steering.HeadingOf(to);
        else
        {
            var tangent = new Vector3(-offset.Y, 0f, offset.X); // clockwise seen from above
            heading = Steering.HeadingOf(tangent);
            float drift = (offset.Length() - CircleRadius) / CircleRadius * 40f;
            heading += Math.Clamp(drift, -40f, 40f);
        }
        float pitch = Math.Clamp((Station.Y + 300f - self.Position.Y) / 10f, -10f, 15f);
        Steering.Plane(self, heading, pitch, 55f, pad);
    }
}
