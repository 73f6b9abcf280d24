/*
 * Checks mesh winding, bounds, terrain height and sea waves by calculation alone, without a host.
 * Triangles turns indexed and plain meshes into corner positions, and the winding tests take the
 * cross product of two edges as the face's normal. For closed shapes it must point away from an
 * inner point, for ground and sea it must point up.
 */
using System.Numerics;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Tests.Rendering;

public class GeometryTests
{
    /// <summary>The corners of each triangle of a mesh, in drawing order.</summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(MeshData data)
    {
        for (var t = 0; t < data.TriangleCount; t++)
        {
            int a = t * 3, b = t * 3 + 1, c = t * 3 + 2;
            // Without indices each three positions in a row form a triangle; with them the
            // positions are looked up.
            if (data.Indices is { } ix) (a, b, c) = (ix[a], ix[b], ix[c]);
            yield return (data.Positions[a], data.Positions[b], data.Positions[c]);
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Wedge)]
    [InlineData(PrimitiveShape.Pyramid)]
    public void Solid_primitives_are_one_unit_across_and_every_face_winds_outwards(PrimitiveShape shape)
    {
        // Back faces are culled: a face wound the wrong way would be a hole in the model.
        var data = Mesh.Of(shape).Data;
        // Round shapes are polygons: they stay inside the unit box and nearly fill it.
        Assert.All(data.Positions, p => Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f));
        Assert.True(Vector3.Min(data.Bounds.Size, new Vector3(2f)).X >= 0.95f && data.Bounds.Size.Y >= 0.95f && data.Bounds.Size.Z >= 0.95f);
        // The reference point must lie inside the solid. A cone or pyramid has its centroid a
        // quarter of the height above the base, -0.5 + 0.25 = -0.25; the wedge's lies a third of
        // the way in from y = -0.5 and from z = 0.5.
        var inside = shape is PrimitiveShape.Cone or PrimitiveShape.Pyramid ? new Vector3(0, -0.25f, 0)
            : shape is PrimitiveShape.Wedge ? new Vector3(0, -1f / 6f, 1f / 6f) : Vector3.Zero;
        foreach (var (a, b, c) in Triangles(data))
        {
            // For a convex solid the outward normal and the line from the inner point to the
            // face's centre make a positive dot product.
            var normal = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3f - inside) > 0f, $"{shape}: face {a} {b} {c} winds inwards");
        }
    }

    [Fact]
    public void Box_bounds_follow_rotation_and_scale()
    {
        var box = new Bounds(new Vector3(-1, -2, -3), new Vector3(1, 2, 3));
        // Applied left to right: half sizes 1, 2, 3 double to 2, 4, 6, the quarter turn swaps X
        // and Z to give 6, 4, 2, and the move by 10 makes X run from 4 to 16.
        var m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        var moved = box.Transformed(m);
        Assert.Equal(new Vector3(4, -4, -2), moved.Min, new Vector3EqualityComparer(1e-4f));
        Assert.Equal(new Vector3(16, 4, 2), moved.Max, new Vector3EqualityComparer(1e-4f));
    }

    [Fact]
    public void Terrain_heights_match_the_drawn_ground_and_the_island_settles_into_the_sea()
    {
        var settings = new TerrainSettings { Resolution = 16, Size = 320f, FlatRadius = 40f, FlatCentre = new Vector2(20, -10), FlatHeight = 2f };
        var map = Heightmap.Generate(settings);
        var mesh = map.ToMesh(settings.MaxHeight);

        // Every drawn triangle faces up, and the height query lies on it at its centre.
        foreach (var (a, b, c) in Triangles(mesh))
        {
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
            var centre = (a + b + c) / 3f;
            // At a triangle's centre, splitting the grid cell along the other diagonal would
            // generally give another height, so this ties the query to the same split as the mesh.
            Assert.True(MathF.Abs(centre.Y - map.HeightAt(centre.X, centre.Z)) < 1e-3f, $"ground at {centre} is drawn at {centre.Y} but reported at {map.HeightAt(centre.X, centre.Z)}");
        }
        // FlatCentre is given as X and Z; the ground there must have FlatHeight.
        Assert.Equal(2f, map.HeightAt(20, -10), 3);
        // A 320 m map reaches 160 m each way, so this is just inside the corner.
        Assert.True(map.HeightAt(-159, -159) < 0f, "the island's corner should be under water");
        Assert.True(map.HeightAt(5000, 0) < 0f, "outside the map the height holds the edge's");
    }

    [Fact]
    public void The_sea_moves_slowly_within_its_wave_heights_and_its_mesh_faces_up()
    {
        // Z holds each wave's amplitude. Their sum is the height if all crests met, which no
        // sample may exceed.
        var maxAmplitude = SeaWaves.Packed.Sum(w => w.Z);
        var heights = Enumerable.Range(0, 200).Select(i => SeaWaves.HeightAt(i * 3.7f, i * -1.3f, i * 0.1f)).ToArray();
        Assert.All(heights, h => Assert.InRange(h, -maxAmplitude, maxAmplitude));
        Assert.True(heights.Max() - heights.Min() > maxAmplitude * 0.5f, "the sea should not be flat");
        // Two heights at one place a sixtieth of a second apart; the limit of 0.05 m per frame
        // equals 3 m/s.
        var step = MathF.Abs(SeaWaves.HeightAt(10, 10, 1f) - SeaWaves.HeightAt(10, 10, 1f + 1f / 60f));
        Assert.True(step < 0.05f, $"one frame moves the surface {step} m: too fast for a calm swell");

        foreach (var (a, b, c) in Triangles(Mesh.Sea.Data))
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
    }

    private sealed class Vector3EqualityComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
