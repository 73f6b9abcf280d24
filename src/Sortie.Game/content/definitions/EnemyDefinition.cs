namespace Sortie.Game.Content;

/// <summary>One enemy of a mission: what it is, where it stands, how tough it is and what it shoots with.</summary>
public sealed class EnemyDefinition
{
    public required eEnemyTypes Kind { get; init; }
    public required PlacementDefinition Placement { get; init; }
    public required float Health { get; init; }
    public required IReadOnlyList<EnemyWeaponKind> Weapons { get; init; }
    public required FiringDefinition Firing { get; init; }
    /// <summary>Patrol route for moving enemies; null for one that holds its position.</summary>
    public PathDefinition? Path { get; init; }
}
