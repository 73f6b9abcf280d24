using System.Numerics;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Tests.Rendering;

/// <summary>The sea as it is placed under a camera: its rim lies beyond the far plane and the fog is full before it.</summary>
public class SeaCoverTests
{
    public static TheoryData<float, float, float, float> Views => new()
    {
        // camera x, height, z; far
        { 0f, 30f, 0f, 3000f },
        { 2.01f, 250f, -1.99f, 3000f },
        { 2999f, 1500f, -2999f, 3000f },
        { -1234.5f, 80f, 777.7f, 1500f },   // draw distance at half
        { 6000f, 10f, 6000f, 2100f },       // far outside the mission area
        { 1.9999f, 5f, 2.0001f, 60f },      // a tiny view, right on a snap boundary
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void No_edge_of_the_sea_lies_inside_the_view(float x, float y, float z, float far)
    {
        var camera = new Vector3(x, y, z);
        var model = new Matrix4x4(1500f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1500f, 0f, 0f, 0.5f, 0f, 1f);

        var placed = SeaCover.Placement(model, camera, far, SeaWaves.RimSegments);

        // The sea mesh's own rim, where it is drawn: the nearest of its sides must lie past the far plane,
        // however far the snapped centre is from the camera.
        var rim = Mesh.Sea.Data.Positions.Where(p => p.Length() > 0.999f)
            .Select(p => StableMath.TransformPoint(p, placed)).OrderBy(p => MathF.Atan2(p.Z - placed.M43, p.X - placed.M41)).ToArray();
        Assert.Equal(SeaWaves.RimSegments, rim.Length);
        var eye = new Vector2(camera.X, camera.Z);
        for (var i = 0; i < rim.Length; i++)
        {
            var a = new Vector2(rim[i].X, rim[i].Z);
            var b = new Vector2(rim[(i + 1) % rim.Length].X, rim[(i + 1) % rim.Length].Z);
            var along = Vector2.Normalize(b - a);
            var toEye = eye - a;
            var distance = MathF.Abs(along.X * toEye.Y - along.Y * toEye.X);
            Assert.True(distance > far, $"the rim's side {i} is {distance:F1} m from the camera, inside the view's {far} m");
        }
        Assert.Equal(0.5f, placed.M42);
    }

    [Theory]
    [InlineData(400f, 2500f, 3000f, 400f, 2500f)]       // inside already: kept
    [InlineData(400f, 2500f, 1500f, 230.4f, 1440f)]     // half the draw distance: pulled in, same proportions
    [InlineData(120f, 700f, 60f, 9.874f, 57.6f)]
    [InlineData(0f, 0f, 3000f, 0f, 0f)]                 // no fog range: left alone
    public void The_fog_is_full_before_the_far_plane(float start, float end, float far, float expectedStart, float expectedEnd)
    {
        var fog = SeaCover.FogWithin(new Vector2(start, end), far);

        Assert.Equal(expectedStart, fog.X, 0.05f);
        Assert.Equal(expectedEnd, fog.Y, 0.05f);
        Assert.True(fog.Y <= far);
        Assert.True(fog.X <= fog.Y);
    }
}
