using System.Numerics;

namespace Sortie.Engine.UI;

/// <summary>The shapes of partial fills, in canvas units or in 0..1 of the rectangle. Pure maths, shared by renderer and tests.</summary>
public static class FillGeometry
{
    /// <summary>The visible part of a horizontal or vertical bar; the whole rectangle for other methods.</summary>
    public static UiRectF BarRect(UiRectF rect, FillMethod method, FillOrigin origin, float amount)
    {
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
                var w = rect.Width * amount;
                return origin == FillOrigin.Start ? rect with { Width = w } : rect with { X = rect.Right - w, Width = w };
            case FillMethod.Vertical:
                var h = rect.Height * amount;
                // Start is the bottom: a vertical bar rises.
                return origin == FillOrigin.Start ? rect with { Y = rect.Bottom - h, Height = h } : rect with { Height = h };
            default:
                return rect;
        }
    }

    /// <summary>
    /// The outline of a radial fill as a fan around the centre, in 0..1 of the rectangle (+Y down): the
    /// centre first, then points along the border from 12 o'clock sweeping <paramref name="amount"/> of a
    /// turn. Returns how many points were written (0 when nothing shows); <paramref name="points"/> needs 8.
    /// </summary>
    public static int RadialFan(float amount, bool clockwise, Span<Vector2> points)
    {
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        var count = 0;
        points[count++] = new Vector2(0.5f);
        var sweep = amount * 360f;
        points[count++] = BorderPoint(0f, clockwise);
        // The square's corners lie at 45, 135, 225 and 315 degrees from 12 o'clock.
        for (var corner = 45f; corner < sweep && count < 7; corner += 90f)
            points[count++] = BorderPoint(corner, clockwise);
        points[count++] = BorderPoint(sweep, clockwise);
        return count;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> from 12 o'clock meets the unit square's border.</summary>
    public static Vector2 BorderPoint(float degrees, bool clockwise)
    {
        var radians = degrees * MathF.PI / 180f;
        var dx = MathF.Sin(radians) * (clockwise ? 1f : -1f);
        var dy = -MathF.Cos(radians);
        var k = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + dx * k, 0.5f + dy * k);
    }
}
