using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Kits.Tests;

/// <summary>Where a box carried by an object lands on a camera's screen: the rectangle round its projected corners, in window pixels.</summary>
internal readonly record struct ScreenBox(Vector2 Min, Vector2 Max, bool InFront)
{
    public Vector2 Centre => (Min + Max) * 0.5f;

    /// <summary>The box of <paramref name="size"/> centred on <paramref name="centre"/> (the object's own frame) as <paramref name="camera"/> sees it.</summary>
    public static ScreenBox Of(Camera camera, Transform carrier, Vector3 centre, Vector3 size)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var inFront = true;
        for (var i = 0; i < 8; i++)
        {
            var corner = centre + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * size;
            var p = camera.WorldToScreenPoint(carrier.TransformPoint(corner));
            inFront &= p.Z > 0f;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return new ScreenBox(min, max, inFront);
    }

    /// <summary>Pixels from <paramref name="point"/> to the rectangle (0 when inside it).</summary>
    public float DistanceTo(Vector2 point)
    {
        var dx = MathF.Max(0f, MathF.Max(Min.X - point.X, point.X - Max.X));
        var dy = MathF.Max(0f, MathF.Max(Min.Y - point.Y, point.Y - Max.Y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public bool Inside(float width, float height, float margin) =>
        InFront && Min.X >= margin && Min.Y >= margin && Max.X <= width - margin && Max.Y <= height - margin;

    public static Vector2 Point(Camera camera, Vector3 world, out bool inFront)
    {
        var p = camera.WorldToScreenPoint(world);
        inFront = p.Z > 0f;
        return new Vector2(p.X, p.Y);
    }
}
