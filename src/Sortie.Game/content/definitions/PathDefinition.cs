using System.Numerics;

namespace Sortie.Game.Content;

/// <summary>A waypoint route: at least two points, followed at <see cref="Speed"/> metres per second.</summary>
public sealed class PathDefinition
{
    public required IReadOnlyList<Vector3> Points { get; init; }
    public required float Speed { get; init; }
    /// <summary>True: after the last point the mover heads back to the first; false: it stops there.</summary>
    public required bool Loop { get; init; }
}
