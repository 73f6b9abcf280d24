namespace Sortie.Game.Content;

/// <summary>A bus or truck driving a route through the mission's streets.</summary>
public sealed class VehicleDefinition
{
    public required VehicleKind Kind { get; init; }
    public required PathDefinition Path { get; init; }
}
