namespace Sortie.Game.Autopilot;

/// <summary>
/// A scripted pilot: each frame it looks at the world and moves the controls. It gets nothing else, so
/// it plays by the same rules as a player: whatever it does goes through the game's named actions.
/// </summary>
public abstract class Pilot
{
    public abstract void Fly(IWorldView world, ActionPad pad);

    /// <summary>Signed difference of two compass headings, -180..180 degrees.</summary>
    protected static float HeadingError(float wanted, float current)
    {
        var d = (wanted - current) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>Compass heading of a direction, degrees clockwise from north (-Z).</summary>
    protected static float HeadingOf(System.Numerics.Vector3 d) => MathF.Atan2(d.X, -d.Z) * 180f / MathF.PI;

    protected const float Deg = 180f / MathF.PI;
}
