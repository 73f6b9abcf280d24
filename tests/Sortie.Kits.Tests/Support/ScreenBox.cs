using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Kits.Tests;

/// <summary>
/// Where a box carried by an object lands on a camera's screen, in window pixels: the convex outline of its
/// eight projected corners (what it can cover, no more) and the rectangle round them.
/// </summary>
internal sealed class ScreenBox
{
    private readonly Vector2[] _outline;

    private ScreenBox(Vector2[] outline, bool inFront)
    {
        _outline = outline;
        InFront = inFront;
        Min = new Vector2(float.PositiveInfinity);
        Max = new Vector2(float.NegativeInfinity);
        foreach (var p in outline)
        {
            Min = Vector2.Min(Min, p);
            Max = Vector2.Max(Max, p);
        }
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public bool InFront { get; }
    public Vector2 Centre => (Min + Max) * 0.5f;

    /// <summary>The box of <paramref name="size"/> centred on <paramref name="centre"/> (the object's own frame) as <paramref name="camera"/> sees it.</summary>
    public static ScreenBox Of(Camera camera, Transform carrier, Vector3 centre, Vector3 size)
    {
        var points = new Vector2[8];
        var inFront = true;
        for (var i = 0; i < 8; i++)
        {
            var corner = centre + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * size;
            var p = camera.WorldToScreenPoint(carrier.TransformPoint(corner));
            inFront &= p.Z > 0f;
            points[i] = new Vector2(p.X, p.Y);
        }
        return new ScreenBox(Hull(points), inFront);
    }

    /// <summary>Pixels from <paramref name="point"/> to the box's outline (0 when inside it).</summary>
    public float DistanceTo(Vector2 point)
    {
        var inside = true;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < _outline.Length; i++)
        {
            var a = _outline[i];
            var b = _outline[(i + 1) % _outline.Length];
            var edge = b - a;
            // Every turn of the outline is a left turn in its own coordinates: a point right of an edge is outside.
            if (edge.X * (point.Y - a.Y) - edge.Y * (point.X - a.X) < 0f) inside = false;
            var t = Math.Clamp(Vector2.Dot(point - a, edge) / MathF.Max(edge.LengthSquared(), 1e-6f), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(point, a + edge * t));
        }
        return inside ? 0f : nearest;
    }

    public bool Inside(float width, float height, float margin) =>
        InFront && Min.X >= margin && Min.Y >= margin && Max.X <= width - margin && Max.Y <= height - margin;

    /// <summary>Nearest distance from <paramref name="point"/> to any of <paramref name="boxes"/>.</summary>
    public static float DistanceTo(Vector2 point, params ScreenBox[] boxes) => boxes.Min(b => b.DistanceTo(point));

    public static Vector2 Point(Camera camera, Vector3 world, out bool inFront)
    {
        var p = camera.WorldToScreenPoint(world);
        inFront = p.Z > 0f;
        return new Vector2(p.X, p.Y);
    }

    // Monotone chain: every turn of the outline is a left turn (positive cross product).
    private static Vector2[] Hull(Vector2[] points)
    {
        var sorted = points.OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        var hull = new List<Vector2>();
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            foreach (var p in pass == 0 ? sorted : sorted.Reverse())
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return [.. hull];
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
