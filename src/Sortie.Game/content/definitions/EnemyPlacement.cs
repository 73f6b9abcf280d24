namespace Sortie.Game.Content;

/// <summary>Where a mission may put an enemy of a kind (the mission checks enforce it).</summary>
public enum EnemyPlacement
{
    /// <summary>Floats at sea level on the water, and its route stays on the water.</summary>
    AtSea,
    /// <summary>Stands on the land block (the ground or a roof), and its route stays on land.</summary>
    OnLand,
    /// <summary>Hovers at least 5 m above the land or the sea.</summary>
    Hovering,
    /// <summary>Flies a patrol path, or is parked on the land.</summary>
    Flying,
}
