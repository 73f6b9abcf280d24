namespace Sortie.Game;

/// <summary>
/// The game's named controls (default bindings in <see cref="GameBindings"/>). The first four are axes
/// (-1..1), the rest buttons. Menu navigation (confirm, back, moving between buttons) is the engine's
/// <see cref="Sortie.Engine.Input.UiAction"/>.
/// </summary>
public enum GameAction
{
    /// <summary>Helicopter collective / plane throttle: +1 = climb / more power.</summary>
    Collective = 0,
    /// <summary>+1 = nose down (stick forward).</summary>
    Pitch,
    /// <summary>+1 = roll right.</summary>
    Roll,
    /// <summary>+1 = yaw right.</summary>
    Yaw,
    Fire,
    NextWeapon,
    Camera,
    Pause,
    /// <summary>Shows the objective readout (what is left to destroy) again for a few seconds.</summary>
    ShowObjectives,
    /// <summary>Locks the next visible enemy, left to right across the screen.</summary>
    CycleTarget,
    /// <summary>Held: pitch, roll, yaw and the mouse-aim turn at half rate, for fine aiming.</summary>
    FineAim,
}
