namespace Sortie.Game.Autopilot;

/// <summary>Compass sums and the plane's hands on the stick, shared by the mission's own pilots.</summary>
internal static class Steering
{
    public const float Deg = 180f / MathF.PI;

    /// <summary>Signed difference of two compass headings, -180..180 degrees.</summary>
    public static float HeadingError(float wanted, float current)
    {
        var d = (wanted - current) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>Compass heading of a direction, degrees clockwise from north (-Z).</summary>
    public static float HeadingOf(System.Numerics.Vector3 d) => MathF.Atan2(d.X, -d.Z) * Deg;

    /// <summary>Banks and ruddens the plane onto <paramref name="heading"/>, pitches to <paramref name="pitchDegrees"/> and holds <paramref name="speed"/>.</summary>
    public static void Plane(in AircraftView self, float heading, float pitchDegrees, float speed, IActionPad pad)
    {
        float headingError = HeadingError(heading, self.HeadingDegrees);
        float wantedBank = Math.Clamp(headingError * 2.5f, -65f, 65f);
        pad.Axis(GameAction.Roll, Math.Clamp((wantedBank - self.BankDegrees) / 15f, -1f, 1f));
        pad.Axis(GameAction.Yaw, Math.Clamp(headingError / 8f, -1f, 1f));
        // +Pitch is the stick forward: nose down.
        pad.Axis(GameAction.Pitch, Math.Clamp((self.PitchDegrees - pitchDegrees) / 8f, -1f, 1f));
        pad.Axis(GameAction.Collective, Math.Clamp((speed - self.Velocity.Length()) / 10f, -1f, 1f));
    }
}
