using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// Whether a modal panel holds the screen of a world (the objective, pause, end, rate-us and revive panels,
/// a flight-school step, the front end's panels). While one does, the player's flight and weapon actions
/// read as let go (<see cref="GameFlightControls"/>, the target lock, mouse-aim); when the last one goes,
/// every key and button still down is held back until it is released, so a press that began under a panel
/// (the Space that closed it, a held trigger) does not reach the aircraft.
/// </summary>
public sealed class ModalHold
{
    private readonly GameWorld _world;
    private readonly List<Component> _holders = [];

    private ModalHold(GameWorld world) => _world = world;

    public static ModalHold Of(GameWorld world) => world.Services.Get(static w => new ModalHold(w));

    /// <summary>The current world's hold (false outside a world).</summary>
    public static bool Holding => GameWorld.Current is { } world && Of(world).IsHolding;

    /// <summary>True while at least one panel holds the screen.</summary>
    public bool IsHolding => _holders.Count > 0;

    /// <summary><paramref name="holder"/> holds the screen (again: it counts once).</summary>
    public void Take(Component holder)
    {
        if (!_holders.Contains(holder)) _holders.Add(holder);
    }

    /// <summary><paramref name="holder"/> lets go; when it was the last one, the presses of this moment are held back.</summary>
    public void Release(Component holder)
    {
        if (!_holders.Remove(holder) || _holders.Count > 0) return;
        _world.Input.HoldBackHeldButtons();
    }
}
