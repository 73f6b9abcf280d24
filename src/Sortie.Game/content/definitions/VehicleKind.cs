namespace Sortie.Game.Content;

/// <summary>Road vehicles of a mission. The name is also the vehicle's tag, which civilians look out for.</summary>
public enum VehicleKind
{
    Bus = 0,
    Truck = 1,
}
