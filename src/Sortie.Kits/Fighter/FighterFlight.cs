using Sortie.Engine;
using Sortie.Kits.Controls;

namespace Sortie.Kits.Fighter;

/// <summary>Arcade fighter-plane flight on a kinematic body: throttle, pitch, roll, yaw; no stall; a floor it cannot fly through.</summary>
public class FighterFlight : Component
{
    public IFlightControls? Controls;
    public float MinSpeed = 30f;
    public float MaxSpeed = 120f;
    /// <summary>Lowest height above the ground or sea the plane is held at.</summary>
    public float FloorHeight = 8f;
    public float Speed { get; protected set; }
}
