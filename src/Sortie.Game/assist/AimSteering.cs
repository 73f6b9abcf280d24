using System.Numerics;

namespace Sortie.Game.Assist;

/// <summary>
/// How the instructor turns an aim direction into stick inputs: the plane banks into the turn and pulls
/// its nose onto the aim's elevation; the helicopter turns on the spot. Pure arithmetic, in degrees.
/// </summary>
public static class AimSteering
{
    /// <summary>Bank asked for per degree of heading still to turn.</summary>
    public const float BankPerDegree = 2.5f;
    public const float MaxBank = 70f;
    /// <summary>The steepest climb or dive asked of the plane: as steep as the fighter kit lets it fly, so a gun on the ground can be dived on from above.</summary>
    public const float MaxElevation = 60f;

    /// <summary>Heading of a direction, degrees clockwise from north (-Z), as the flight kits count it.</summary>
    public static float Heading(Vector3 direction) => MathF.Atan2(direction.X, -direction.Z) * Deg;

    /// <summary>Elevation of a unit direction above the horizon, degrees.</summary>
    public static float Elevation(Vector3 direction) => MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * Deg;

    /// <summary>The plane's roll and pitch inputs (pitch: + is nose down) to fly onto <paramref name="aim"/>.</summary>
    public static (float Pitch, float Roll) Plane(Vector3 aim, float heading, float pitchAngle, float bankAngle)
    {
        var turn = Wrap(Heading(aim) - heading);
        var wantedBank = Math.Clamp(turn * BankPerDegree, -MaxBank, MaxBank);
        var roll = Math.Clamp((wantedBank - bankAngle) / 25f, -1f, 1f);
        var wantedPitch = Math.Clamp(Elevation(aim), -MaxElevation, MaxElevation);
        var pitch = Math.Clamp(-(wantedPitch - pitchAngle) / 10f, -1f, 1f);
        return (pitch, roll);
    }

    /// <summary>The helicopter's yaw input to turn its nose onto <paramref name="aim"/>.</summary>
    public static float Helicopter(Vector3 aim, float heading) =>
        Math.Clamp(Wrap(Heading(aim) - heading) / 30f, -1f, 1f);

    /// <summary>Turns <paramref name="aim"/> by yaw (clockwise, degrees) and raises it by pitch, keeping the elevation within limits.</summary>
    public static Vector3 Turn(Vector3 aim, float yawDegrees, float pitchDegrees, float maxElevation = 60f)
    {
        var heading = Heading(aim) + yawDegrees;
        var elevation = Math.Clamp(Elevation(aim) + pitchDegrees, -maxElevation, maxElevation);
        return FromAngles(heading, elevation);
    }

    public static Vector3 FromAngles(float heading, float elevation)
    {
        var h = heading / Deg;
        var e = elevation / Deg;
        return new Vector3(MathF.Sin(h) * MathF.Cos(e), MathF.Sin(e), -MathF.Cos(h) * MathF.Cos(e));
    }

    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    private const float Deg = 180f / MathF.PI;
}
