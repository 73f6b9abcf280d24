using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// Collects flat-shaded triangles for a <see cref="MeshData"/>. Corners are given counter-clockwise as
/// seen from the front; each face gets its own normal. <see cref="Color"/> tints the vertices added next.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<byte> _colors = [];
    private bool _hasColors;

    /// <summary>Vertex colour of the next faces (white unless set); setting it turns vertex colours on.</summary>
    public Rgba Color
    {
        get;
        set
        {
            field = value;
            _hasColors = true;
        }
    } = Rgba.White;

    public int VertexCount => _positions.Count;

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        AddVertex(a, n);
        AddVertex(b, n);
        AddVertex(c, n);
    }

    /// <summary>A triangle with its own corner normals (for smooth surfaces).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        AddVertex(a, na);
        AddVertex(b, nb);
        AddVertex(c, nc);
    }

    /// <summary>A four-cornered face split along a-c.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public MeshData Build()
    {
        byte[]? colors = null;
        if (_hasColors) colors = [.. _colors];
        return new MeshData([.. _positions], [.. _normals], colors);
    }

    private void AddVertex(Vector3 p, Vector3 n)
    {
        _positions.Add(p);
        _normals.Add(n);
        var c = Color;
        _colors.Add(ToByte(c.R));
        _colors.Add(ToByte(c.G));
        _colors.Add(ToByte(c.B));
        _colors.Add(ToByte(c.A));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
