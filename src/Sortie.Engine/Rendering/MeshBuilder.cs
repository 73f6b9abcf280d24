using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// Collects flat-shaded triangles for a <see cref="MeshData"/>. Corners are given counter-clockwise as
/// seen from the front; each face gets its own normal. <see cref="Color"/> tints the faces added next.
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

    /// <summary>A four-cornered face split along a-c.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// The mesh. Corners that are exactly alike (position, normal, colour) are merged behind an index
    /// buffer, so a flat quad costs four vertices instead of six; faces keep their own normals.
    /// </summary>
    public MeshData Build()
    {
        var map = new Dictionary<(Vector3, Vector3, uint), ushort>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<byte>();
        var indices = new ushort[_positions.Count];
        for (var i = 0; i < _positions.Count; i++)
        {
            var colour = (uint)(_colors[i * 4] | _colors[i * 4 + 1] << 8 | _colors[i * 4 + 2] << 16 | _colors[i * 4 + 3] << 24);
            var key = (_positions[i], _normals[i], colour);
            if (!map.TryGetValue(key, out var index))
            {
                if (positions.Count > ushort.MaxValue) return BuildUnindexed();
                index = (ushort)positions.Count;
                map[key] = index;
                positions.Add(_positions[i]);
                normals.Add(_normals[i]);
                for (var c = 0; c < 4; c++) colors.Add(_colors[i * 4 + c]);
            }
            indices[i] = index;
        }
        return new MeshData([.. positions], [.. normals], _hasColors ? [.. colors] : null, indices: indices);
    }

    private MeshData BuildUnindexed() => new([.. _positions], [.. _normals], _hasColors ? [.. _colors] : null);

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
