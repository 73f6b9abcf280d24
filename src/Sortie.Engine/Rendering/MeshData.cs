using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// Geometry of a mesh: triangles counter-clockwise when seen from the front, either as a plain list
/// (three vertices each) or through <see cref="Indices"/> into shared vertices. An indexed triangle is
/// drawn with the normal and colour of its last corner (the low-poly look at less vertex work; the
/// builders arrange their corners for it). Immutable once built: the renderer uploads it once and shares it.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, byte[]? colors = null, Vector2[]? texCoords = null, Vector2[]? texCoords2 = null,
        ushort[]? indices = null)
    {
        if (indices is null && positions.Length % 3 != 0) throw new ArgumentException("A triangle list needs a multiple of three vertices.", nameof(positions));
        if (indices is not null && (indices.Length % 3 != 0 || positions.Length > ushort.MaxValue + 1))
            throw new ArgumentException("Indices come in threes and address at most 65,536 vertices.", nameof(indices));
        if (normals.Length != positions.Length) throw new ArgumentException("One normal per vertex is needed.", nameof(normals));
        if (colors is not null && colors.Length != positions.Length * 4) throw new ArgumentException("Colours are four bytes (RGBA) per vertex.", nameof(colors));
        if (texCoords is not null && texCoords.Length != positions.Length) throw new ArgumentException("One texture coordinate per vertex is needed.", nameof(texCoords));
        if (texCoords2 is not null && texCoords2.Length != positions.Length) throw new ArgumentException("One second texture coordinate per vertex is needed.", nameof(texCoords2));
        Positions = positions;
        Normals = normals;
        Colors = colors;
        TexCoords = texCoords;
        TexCoords2 = texCoords2;
        Indices = indices;
        Bounds = Bounds.FromPoints(positions);
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }

    /// <summary>Per-vertex colour, RGBA bytes; multiplied with the material colour. Null means white.</summary>
    public byte[]? Colors { get; }

    /// <summary>Free per-vertex data; the sea stores the offsets to the triangle's other two corners here.</summary>
    public Vector2[]? TexCoords { get; }
    public Vector2[]? TexCoords2 { get; }

    /// <summary>Three vertex numbers per triangle, or null for a plain list.</summary>
    public ushort[]? Indices { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => (Indices?.Length ?? Positions.Length) / 3;
    public Bounds Bounds { get; }
}
