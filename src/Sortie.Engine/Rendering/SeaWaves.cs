using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// The slow swell of the sea: three sine waves over world X/Z. The sea shader evaluates the same
/// sum on the GPU (it receives <see cref="Packed"/> as uniforms), so <see cref="HeightAt"/> tells game
/// code where the water surface is at a point and time (a bobbing ship, a splash). Far from the camera
/// the drawn swell flattens out (<see cref="FadeStart"/>..<see cref="FadeEnd"/>), where the sea grid is too coarse for it.
/// </summary>
public static class SeaWaves
{
    /// <summary>The waves: direction (X, Z), amplitude in metres, wavelength in metres (long enough for the sea grid's cells).</summary>
    public static readonly Vector4[] Packed =
    [
        new(0.80f, 0.60f, 0.45f, 70f),
        new(-0.35f, 0.94f, 0.30f, 47f),
        new(0.97f, -0.24f, 0.18f, 33f),
    ];

    /// <summary>Slows the deep-water speed of each wave so the sea looks calm from the air.</summary>
    public const float SpeedFactor = 0.45f;

    /// <summary>Water height at a world position and scaled game time.</summary>
    public static float HeightAt(float x, float z, float time)
    {
        float h = 0;
        foreach (var w in Packed)
        {
            var k = 2f * MathF.PI / w.W;
            var omega = MathF.Sqrt(9.81f * k) * SpeedFactor;
            h += w.Z * MathF.Sin((w.X * x + w.Y * z) * k + omega * time);
        }
        return h;
    }

    /// <summary>Sides of the sea mesh's rim (<see cref="Mesh.Sea"/>).</summary>
    public const int RimSegments = 40;

    /// <summary>Distance from the camera (metres) where the drawn swell starts to flatten out, and where it is gone.</summary>
    public const float FadeStart = 160f;
    public const float FadeEnd = 420f;

    /// <summary>
    /// A flat disc of radius 1 in the XZ plane: rings of vertices whose spacing grows with the distance
    /// from the centre, so that, drawn under the camera, its triangles look about the same size on screen
    /// near and far (a few thousand triangles reach the horizon). Vertices are shared; the shader lights
    /// each one and the fragment stage takes the colour of each triangle's last corner unblended, so the
    /// swell reads as faceted low-poly water.
    /// </summary>
    public static MeshData CreateMesh(int segments = RimSegments, int rings = 28)
    {
        var positions = new List<Vector3> { Vector3.Zero };
        // Ring radii grow geometrically from about 0.4 % of the radius at the centre to 1 at the rim.
        const float growth = 1.17f;
        var total = (MathF.Pow(growth, rings) - 1f) / (growth - 1f);
        var radius = 0f;
        for (var k = 0; k < rings; k++)
        {
            radius += MathF.Pow(growth, k) / total;
            for (var s = 0; s < segments; s++)
            {
                // Alternate rings are turned half a segment so the triangles stay close to equilateral.
                var angle = (s + (k % 2) * 0.5f) * 2f * MathF.PI / segments;
                positions.Add(new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius));
            }
        }
        var indices = new List<ushort>();
        for (var s = 0; s < segments; s++) AddTriangle(0, Ring(0, s), Ring(0, s + 1));
        for (var k = 0; k < rings - 1; k++)
            for (var s = 0; s < segments; s++)
            {
                int a = Ring(k, s), b = Ring(k, s + 1), c = Ring(k + 1, s), d = Ring(k + 1, s + 1);
                if (k % 2 == 0)
                {
                    AddTriangle(a, b, c);
                    AddTriangle(b, d, c);
                }
                else
                {
                    AddTriangle(a, d, c);
                    AddTriangle(a, b, d);
                }
            }
        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitY);
        return new MeshData([.. positions], normals, indices: [.. indices]);

        int Ring(int k, int s) => 1 + k * segments + (s % segments);

        void AddTriangle(int p0, int p1, int p2)
        {
            // Counter-clockwise seen from above; swapping the first two keeps the last (colour-giving) corner.
            var n = Vector3.Cross(positions[p1] - positions[p0], positions[p2] - positions[p0]);
            if (n.Y < 0) (p0, p1) = (p1, p0);
            indices.Add((ushort)p0);
            indices.Add((ushort)p1);
            indices.Add((ushort)p2);
        }
    }
}
