using System.Numerics;

namespace Sortie.Game.Content;

/// <summary>One checkpoint of a mission's chain: a ring to fly through and the objective shown when it comes up.</summary>
public sealed class CheckpointDefinition
{
    public required string Name { get; init; }
    public required Vector3 Position { get; init; }
    /// <summary>Radius of the trigger volume, metres.</summary>
    public required float Radius { get; init; }
    public required string Objective { get; init; }
}
