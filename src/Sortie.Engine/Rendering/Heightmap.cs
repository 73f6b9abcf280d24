using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// A square grid of ground heights centred on the origin, with its generated faceted mesh. Game code
/// samples <see cref="HeightAt"/> to put things on the ground; the renderer draws <see cref="ToMesh"/>.
/// </summary>
public sealed class Heightmap
{
    private readonly float[] _heights;

    public Heightmap(int resolution, float size, float[] heights)
    {
        if (resolution < 1) throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "At least one cell is needed.");
        if (heights.Length != (resolution + 1) * (resolution + 1))
            throw new ArgumentException($"A {resolution}-cell grid needs {(resolution + 1) * (resolution + 1)} heights.", nameof(heights));
        Resolution = resolution;
        Size = size;
        _heights = heights;
    }

    public int Resolution { get; }
    public float Size { get; }
    public float CellSize => Size / Resolution;

    /// <summary>Height of grid sample (i, j), i along X, j along Z, both 0..Resolution.</summary>
    public float Sample(int i, int j)
    {
        i = Math.Clamp(i, 0, Resolution);
        j = Math.Clamp(j, 0, Resolution);
        return _heights[j * (Resolution + 1) + i];
    }

    /// <summary>Ground height at a local position, interpolated on the triangle the mesh draws there; clamped at the edges.</summary>
    public float HeightAt(float x, float z)
    {
        var gx = Math.Clamp((x + Size * 0.5f) / CellSize, 0f, Resolution);
        var gz = Math.Clamp((z + Size * 0.5f) / CellSize, 0f, Resolution);
        var i = Math.Min((int)gx, Resolution - 1);
        var j = Math.Min((int)gz, Resolution - 1);
        var fx = gx - i;
        var fz = gz - j;
        float h00 = Sample(i, j), h10 = Sample(i + 1, j), h01 = Sample(i, j + 1), h11 = Sample(i + 1, j + 1);
        // The mesh splits each cell along the (i, j)-(i+1, j+1) diagonal.
        return fx >= fz
            ? h00 + (h10 - h00) * fx + (h11 - h10) * fz
            : h00 + (h11 - h01) * fx + (h01 - h00) * fz;
    }

    /// <summary>Generates hills from fractal noise, optionally flattening a site, then (for an island) sinking the edges into the sea.</summary>
    public static Heightmap Generate(TerrainSettings s)
    {
        var n = s.Resolution + 1;
        var heights = new float[n * n];
        var cell = s.Size / s.Resolution;
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                var x = -s.Size * 0.5f + i * cell;
                var z = -s.Size * 0.5f + j * cell;
                var hill = (Noise.Fractal(x / s.FeatureSize, z / s.FeatureSize, s.Seed, s.Octaves) * 0.5f + 0.5f);
                var h = hill * hill * s.MaxHeight;
                if (s.FlatRadius > 0f)
                {
                    var d = Vector2.Distance(new Vector2(x, z), s.FlatCentre);
                    var blend = Math.Clamp((d - s.FlatRadius) / (s.FlatRadius * 0.5f), 0f, 1f);
                    h = s.FlatHeight + (h - s.FlatHeight) * blend * blend;
                }
                if (s.Island)
                {
                    var r = MathF.Sqrt(x * x + z * z) / (s.Size * 0.5f);
                    var fall = Math.Clamp((r - 0.55f) / 0.4f, 0f, 1f);
                    h = h * (1f - fall) + (-s.SeaDepth) * fall;
                }
                heights[j * n + i] = h;
            }
        return new Heightmap(s.Resolution, s.Size, heights);
    }

    /// <summary>
    /// The ground mesh, coloured by height and steepness (sand, grass, forest, rock, snow). Vertices are
    /// shared (a sixth of the vertex work of separate faces); the renderer shades each triangle with the
    /// normal and colour of its last corner, and each corner carries the average of the two faces it
    /// colours, so the land still reads faceted.
    /// </summary>
    public MeshData ToMesh(float maxHeight)
    {
        var side = Resolution + 1;
        var half = Size * 0.5f;
        var positions = new Vector3[side * side];
        for (var j = 0; j < side; j++)
            for (var i = 0; i < side; i++)
                positions[j * side + i] = new Vector3(-half + i * CellSize, Sample(i, j), -half + j * CellSize);

        var normals = new Vector3[positions.Length];
        var shade = new Vector3[positions.Length];   // summed height, flatness, jitter of the faces each corner colours
        var faces = new int[positions.Length];
        var indices = new ushort[Resolution * Resolution * 6];
        var k = 0;
        for (var j = 0; j < Resolution; j++)
            for (var i = 0; i < Resolution; i++)
            {
                var p00 = j * side + i;
                var p10 = p00 + 1;
                var p01 = p00 + side;
                var p11 = p01 + 1;
                // Counter-clockwise from above; the last corners (p10, p11) give the two halves their looks.
                AddFace(p00, p11, p10);
                AddFace(p00, p01, p11);
            }

        var colors = new byte[positions.Length * 4];
        for (var v = 0; v < positions.Length; v++)
        {
            var n = faces[v] > 0 ? Vector3.Normalize(normals[v]) : Vector3.UnitY;
            normals[v] = n;
            var s = faces[v] > 0 ? shade[v] / faces[v] : new Vector3(positions[v].Y, 1f, 0f);
            var c = GroundColor(s.X / MathF.Max(maxHeight, 1f), s.Y, s.Z);
            colors[v * 4] = ToByte(c.R);
            colors[v * 4 + 1] = ToByte(c.G);
            colors[v * 4 + 2] = ToByte(c.B);
            colors[v * 4 + 3] = 255;
        }
        return new MeshData(positions, normals, colors, indices: indices);

        void AddFace(int a, int b, int c)
        {
            indices[k++] = (ushort)a;
            indices[k++] = (ushort)b;
            indices[k++] = (ushort)c;
            var n = Vector3.Normalize(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]));
            var height = (positions[a].Y + positions[b].Y + positions[c].Y) / 3f;
            normals[c] += n;
            shade[c] += new Vector3(height, MathF.Abs(n.Y), Noise.Value(positions[a].X * 0.045f, positions[a].Z * 0.045f, 991));
            faces[c]++;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Rgba GroundColor(float h, float flatness, float variation)
    {
        // A little per-face variation keeps large slopes from looking like one flat sheet.
        var jitter = variation * 0.045f;
        Rgba c;
        if (h < 0.02f) c = new Rgba(0.83f, 0.77f, 0.55f);
        else if (flatness < 0.72f) c = new Rgba(0.50f, 0.46f, 0.40f);
        else if (h < 0.35f) c = new Rgba(0.42f, 0.62f, 0.27f);
        else if (h < 0.65f) c = new Rgba(0.27f, 0.47f, 0.22f);
        else if (h < 0.85f) c = new Rgba(0.55f, 0.52f, 0.47f);
        else c = new Rgba(0.93f, 0.94f, 0.96f);
        return new Rgba(c.R + jitter, c.G + jitter, c.B + jitter);
    }
}
