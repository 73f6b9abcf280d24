namespace Sortie.Engine.Input;

/// <summary>The game's named controls. The first four are axes (-1..1), the rest are buttons.</summary>
public enum InputAction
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
    Back,
    Confirm,
}
