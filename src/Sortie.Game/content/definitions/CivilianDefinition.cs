namespace Sortie.Game.Content;

/// <summary>A civilian walking a route; a bus or truck that touches one fails the mission.</summary>
public sealed class CivilianDefinition
{
    public required PathDefinition Path { get; init; }
}
