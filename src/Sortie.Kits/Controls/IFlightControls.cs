namespace Sortie.Kits.Controls;

/// <summary>
/// What a pilot is pressing this frame, already mapped from the game's own actions. Kits read flight
/// input only through this, so they never know the game's bindings. Axes run from -1 to 1.
/// </summary>
public interface IFlightControls
{
    /// <summary>Helicopter: climb (+) / descend (-). Plane: throttle up (+) / down (-).</summary>
    float Collective { get; }
    /// <summary>Nose down (+) / up (-).</summary>
    float Pitch { get; }
    /// <summary>Bank or strafe right (+) / left (-).</summary>
    float Roll { get; }
    /// <summary>Turn right (+) / left (-).</summary>
    float Yaw { get; }
    /// <summary>Fire is held.</summary>
    bool FireHeld { get; }
    /// <summary>Next weapon went down this frame.</summary>
    bool NextWeaponPressed { get; }
    /// <summary>Camera switch went down this frame.</summary>
    bool CameraPressed { get; }
}
