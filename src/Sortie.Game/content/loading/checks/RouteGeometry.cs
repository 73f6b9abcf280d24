/*
 * Measures how close two routes come when seen from above. Distance drops the heights, pairs each
 * leg of one route with each leg of the other and keeps the smallest result. A pair that crosses
 * counts as 0; otherwise the nearest approach is at an end of one of the two legs.
 */
using System.Numerics;

namespace Sortie.Game.Content;

/// <summary>Distances between routes on the ground plane (heights do not matter for who runs over whom).</summary>
internal static class RouteGeometry
{
    /// <summary>Smallest distance on the ground plane between two routes (looping routes include their closing leg).</summary>
    public static float Distance(PathDefinition a, PathDefinition b)
    {
        float best = float.MaxValue;
        // Four points make 4 legs when looping and 3 when open; the modulo below joins the last
        // point to the first.
        int na = a.Loop ? a.Points.Count : a.Points.Count - 1, nb = b.Loop ? b.Points.Count : b.Points.Count - 1;
        for (int i = 0; i < na; i++)
            for (int j = 0; j < nb; j++)
                best = MathF.Min(best, SegmentDistance(Flat(a.Points[i]), Flat(a.Points[(i + 1) % a.Points.Count]),
                    Flat(b.Points[j]), Flat(b.Points[(j + 1) % b.Points.Count])));
        return best;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static float SegmentDistance(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        // Tested first because crossing legs can have all four ends far from the other leg.
        if (SegmentsCross(p1, p2, q1, q2)) return 0f;
        return MathF.Min(MathF.Min(PointToSegment(p1, q1, q2), PointToSegment(p2, q1, q2)),
                         MathF.Min(PointToSegment(q1, p1, p2), PointToSegment(q2, p1, p2)));
    }

    private static float PointToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A leg of zero length is treated as its start point, which avoids dividing by zero.
        float t = len2 == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    private static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q2 - q1, p1 - q1), d2 = Cross(q2 - q1, p2 - q1);
        float d3 = Cross(p2 - p1, q1 - p1), d4 = Cross(p2 - p1, q2 - p1);
        // Strict signs leave out legs that only touch or overlap in line; the end distances then
        // give 0.
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
