using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>Inputs of a generated island or coast (see <see cref="Heightmap.Generate"/>).</summary>
public sealed record TerrainSettings
{
    public int Seed { get; init; } = 7;

    /// <summary>Cells along each side; the mesh has 2 × Resolution² triangles.</summary>
    public int Resolution { get; init; } = 64;

    /// <summary>Side length in metres; the land is centred on its object's origin.</summary>
    public float Size { get; init; } = 600f;

    /// <summary>Height of the tallest hills in metres.</summary>
    public float MaxHeight { get; init; } = 60f;

    /// <summary>Size of the hills in metres (the largest noise feature).</summary>
    public float FeatureSize { get; init; } = 180f;

    public int Octaves { get; init; } = 4;

    /// <summary>The land falls below the sea (to -<see cref="SeaDepth"/>) towards the edges, making an island.</summary>
    public bool Island { get; init; } = true;

    public float SeaDepth { get; init; } = 12f;

    /// <summary>Flat ground of this radius (metres) around <see cref="FlatCentre"/>, for a base or a port; 0 for none.</summary>
    public float FlatRadius { get; init; }

    public Vector2 FlatCentre { get; init; }

    /// <summary>Height of the flat ground.</summary>
    public float FlatHeight { get; init; } = 2f;
}
