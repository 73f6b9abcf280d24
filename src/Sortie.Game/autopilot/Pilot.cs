namespace Sortie.Game.Autopilot;

/// <summary>
/// A scripted pilot: each frame it looks at the world and moves the controls. It gets nothing else, so
/// it plays by the same rules as a player: whatever it does goes through the game's named actions.
/// </summary>
public abstract class Pilot
{
    public abstract void Fly(IWorldView world, IActionPad pad);

    protected static float HeadingError(float wanted, float current) => Steering.HeadingError(wanted, current);

    protected static float HeadingOf(System.Numerics.Vector3 d) => Steering.HeadingOf(d);

    protected const float Deg = Steering.Deg;
}
