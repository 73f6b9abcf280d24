namespace Sortie.Game.Autopilot;

/// <summary>
/// The expert's tactics in a newcomer's hands: the same pilots fly, but they see the world through a
/// newcomer's eyes (<see cref="LaggedWorldView"/>: 0.3 s late, every enemy a little off until the nose
/// has held on it a while) and work the controls with a newcomer's fingers (<see cref="TappingPad"/>:
/// whole keys, no press shorter than 80 ms). Like the expert it never uses the target lock. It is how
/// forgiving the game is that decides whether it wins.
/// </summary>
internal sealed class NovicePilot
{
    public LaggedWorldView Eyes { get; } = new();
    private TappingPad? _fingers;

    /// <summary>The keys of <paramref name="input"/>; menus are answered on <paramref name="pad"/>.</summary>
    public TappingPad Fingers(Sortie.Engine.Input.InputState input, IActionPad pad) => _fingers ??= new TappingPad(input, pad);

    /// <summary>Lets go of every key at once (a panel came up, or the flight is over).</summary>
    public void LetGo() => _fingers?.LetGo();

    /// <summary>Takes this frame's world in (call once a frame, before a pilot reads <see cref="Eyes"/>).</summary>
    public void See(IMissionView live, float dt) => Eyes.Record(live, dt);
}
