using System.Numerics;

namespace Sortie.Game.Content;

/// <summary>A position in the world and a compass heading in degrees (0 faces -Z, 90 faces +X).</summary>
public readonly record struct PlacementDefinition(Vector3 Position, float Heading);
