/*
 * Draws the built-in UI pictures on first request and keeps one sprite for each enum value. A
 * request goes through a lazy cache to Build, which picks the size, the nine-slice border and the
 * drawing method. Most pictures are distance functions that Raster samples once per pixel, while
 * the pointer and the glow write their own pixels. Shapes live in a 0..1 square with y pointing
 * down, and a distance is negative inside the shape, so moving a coordinate by 0.01 moves it by
 * about one pixel at 96. The cache is the only shared state, and the background task and callers
 * may use it at the same time.
 */
using System.Numerics;

namespace Sortie.Engine.UI.Icons;

/// <summary>
/// The icon set: each <see cref="UiIcon"/> rasterised once from signed-distance shapes into a white,
/// anti-aliased RGBA sprite and then shared. Headless runs can build them too (tests look at pixels).
/// </summary>
public static class UiIcons
{
    /// <summary>Pixel size of the square icons.</summary>
    public const int Size = 96;

    /// <summary>
    /// Position in this array must equal the enum's numeric value, which holds while UiIcon numbers
    /// its members from 0 without gaps or duplicates. Lazy's default mode lets one thread draw
    /// while others asking for the same icon wait.
    /// </summary>
    private static readonly Lazy<Sprite>[] Cache =
        [.. Enum.GetValues<UiIcon>().Select(icon => new Lazy<Sprite>(() => Build(icon)))];

    /// <summary>
    /// A value outside the enum fails here with an index error rather than falling back to a
    /// default picture.
    /// </summary>
    public static Sprite Get(UiIcon icon) => Cache[(int)icon].Value;

    /// <summary>
    /// Draws every icon on a worker (start-up: the screens being built then take them ready, or wait only
    /// for the one still being drawn). An icon that fails to draw fails where it is first asked for, as
    /// it would have without this.
    /// </summary>
    public static Task MakeAllInBackground() => Task.Run(static () =>
    {
        foreach (var icon in Cache)
        {
            // The lazy value keeps the exception and throws it again at the first real use.
            try { _ = icon.Value; }
            catch (Exception) { }
        }
    });

    /// <summary>
    /// The border of 22 must cover the whole curved corner, or stretching would distort it: for
    /// Panel the curve ends at 0.03 + 0.28 = 0.31 of 64 pixels, about 20. PanelOutline takes the
    /// absolute distance minus 0.025, which turns the filled box into a band 0.05 wide, about 3
    /// pixels, centred on the box's edge.
    /// </summary>
    internal static Sprite Build(UiIcon icon) => icon switch
    {
        UiIcon.Panel => Raster("panel", 64, p => Sdf.RoundBox(p, new(0.5f), new(0.47f), 0.28f), new Vector4(22)),
        UiIcon.PanelOutline => Raster("panel_outline", 64,
            p => MathF.Abs(Sdf.RoundBox(p, new(0.5f), new(0.45f), 0.26f)) - 0.025f, new Vector4(22)),
        UiIcon.Cursor => Cursor(),
        UiIcon.Glow => Glow(),
        _ => Raster(icon.ToString().ToLowerInvariant(), Size, Shape(icon), default),
    };

    /// <summary>
    /// Subtracting a constant from a distance grows the shape and rounds its corners, so the 0.02
    /// on Play adds about 2 pixels all round. An enum member without a case here or in Build gets
    /// the plain rounded box of the last arm.
    /// </summary>
    private static Func<Vector2, float> Shape(UiIcon icon) => icon switch
    {
        UiIcon.Circle => p => Sdf.Circle(p, new(0.5f), 0.46f),
        UiIcon.Ring => p => Sdf.Ring(p, new(0.5f), 0.41f, 0.05f),
        UiIcon.Pause => p => Sdf.Union(Sdf.RoundBox(p, new(0.34f, 0.5f), new(0.09f, 0.3f), 0.03f), Sdf.RoundBox(p, new(0.66f, 0.5f), new(0.09f, 0.3f), 0.03f)),
        UiIcon.Play => p => Sdf.Polygon(p, [new(0.3f, 0.18f), new(0.82f, 0.5f), new(0.3f, 0.82f)]) - 0.02f,
        UiIcon.Restart => Restart,
        UiIcon.Home => p => Sdf.Union(
            Sdf.Polygon(p, [new(0.5f, 0.12f), new(0.9f, 0.5f), new(0.1f, 0.5f)]) - 0.02f,
            Sdf.Subtract(Sdf.RoundBox(p, new(0.5f, 0.66f), new(0.28f, 0.2f), 0.02f), Sdf.RoundBox(p, new(0.5f, 0.76f), new(0.08f, 0.12f), 0.01f))),
        UiIcon.Next => p => Sdf.Union(Chevron(p, 0.34f, 1f), Chevron(p, 0.6f, 1f)),
        UiIcon.Back => p => Chevron(p, 0.52f, -1f),
        UiIcon.Settings => Gear,
        UiIcon.Lock => p => Sdf.Union(
            Sdf.Subtract(Sdf.RoundBox(p, new(0.5f, 0.65f), new(0.3f, 0.23f), 0.05f), Sdf.Circle(p, new(0.5f, 0.62f), 0.06f)),
            Sdf.Subtract(Sdf.Ring(p, new(0.5f, 0.4f), 0.18f, 0.055f), Sdf.RoundBox(p, new(0.5f, 0.55f), new(0.4f, 0.13f), 0f))),
        UiIcon.Star => p => Sdf.Polygon(p, StarPoints()) - 0.01f,
        UiIcon.Check => p => Sdf.Union(Sdf.Segment(p, new(0.2f, 0.52f), new(0.42f, 0.74f), 0.07f), Sdf.Segment(p, new(0.42f, 0.74f), new(0.82f, 0.28f), 0.07f)),
        UiIcon.Cross => p => Sdf.Union(Sdf.Segment(p, new(0.24f), new(0.76f), 0.07f), Sdf.Segment(p, new(0.76f, 0.24f), new(0.24f, 0.76f), 0.07f)),
        UiIcon.Crosshair => p => Sdf.Union(Sdf.Ring(p, new(0.5f), 0.3f, 0.03f), Sdf.Union(
            Sdf.Union(Sdf.Segment(p, new(0.5f, 0.06f), new(0.5f, 0.3f), 0.025f), Sdf.Segment(p, new(0.5f, 0.7f), new(0.5f, 0.94f), 0.025f)),
            Sdf.Union(Sdf.Segment(p, new(0.06f, 0.5f), new(0.3f, 0.5f), 0.025f), Sdf.Segment(p, new(0.7f, 0.5f), new(0.94f, 0.5f), 0.025f)))),
        UiIcon.Fire => Flame,
        UiIcon.Projectile => Projectile,
        UiIcon.Camera => p => Sdf.Union(
            Sdf.Subtract(Sdf.RoundBox(p, new(0.5f, 0.58f), new(0.38f, 0.25f), 0.06f), Sdf.Ring(p, new(0.5f, 0.58f), 0.14f, 0.035f)),
            Sdf.RoundBox(p, new(0.5f, 0.3f), new(0.13f, 0.06f), 0.02f)),
        UiIcon.Heart => p => Sdf.Union(Sdf.Union(Sdf.Circle(p, new(0.33f, 0.38f), 0.19f), Sdf.Circle(p, new(0.67f, 0.38f), 0.19f)),
            Sdf.Polygon(p, [new(0.16f, 0.45f), new(0.84f, 0.45f), new(0.5f, 0.86f)])),
        UiIcon.Coin => p => Sdf.Subtract(Sdf.Circle(p, new(0.5f), 0.42f), Sdf.Ring(p, new(0.5f), 0.3f, 0.03f)),
        UiIcon.Gift => p => Sdf.Subtract(Sdf.Union(Sdf.RoundBox(p, new(0.5f, 0.63f), new(0.33f, 0.25f), 0.03f),
                Sdf.Union(Sdf.Ring(p, new(0.38f, 0.28f), 0.09f, 0.035f), Sdf.Ring(p, new(0.62f, 0.28f), 0.09f, 0.035f))),
            Sdf.Union(Sdf.RoundBox(p, new(0.5f, 0.63f), new(0.05f, 0.3f), 0f), Sdf.RoundBox(p, new(0.5f, 0.5f), new(0.4f, 0.025f), 0f))),
        UiIcon.ArrowUp => p => Arrow(p, 0f),
        UiIcon.ArrowRight => p => Arrow(p, 90f),
        UiIcon.ArrowDown => p => Arrow(p, 180f),
        UiIcon.ArrowLeft => p => Arrow(p, 270f),
        _ => p => Sdf.RoundBox(p, new(0.5f), new(0.45f), 0.1f),
    };

    /// <summary>
    /// x is the middle of the chevron and direction is 1 to point right or -1 to point left. With x
    /// 0.34 and direction 1 the strokes meet at 0.46; with 0.52 and -1 they meet at 0.40.
    /// </summary>
    private static float Chevron(Vector2 p, float x, float direction) => Sdf.Union(
        Sdf.Segment(p, new(x - 0.12f * direction, 0.24f), new(x + 0.12f * direction, 0.5f), 0.07f),
        Sdf.Segment(p, new(x + 0.12f * direction, 0.5f), new(x - 0.12f * direction, 0.76f), 0.07f));

    private static float Arrow(Vector2 p, float degrees)
    {
        // The sample point is turned instead of the shape, so one set of upward-pointing
        // coordinates serves all four arrows.
        var q = Sdf.Rotate(p, new(0.5f), degrees);
        var head = Sdf.Polygon(q, [new(0.5f, 0.14f), new(0.86f, 0.56f), new(0.14f, 0.56f)]) - 0.03f;
        return Sdf.Union(head, Sdf.RoundBox(q, new(0.5f, 0.7f), new(0.12f, 0.18f), 0.03f));
    }

    private static float Restart(Vector2 p)
    {
        var centre = new Vector2(0.5f);
        // Degrees from straight up, growing clockwise because y points down: a point directly
        // above the centre gives 0 and one directly to its right gives 90.
        var angle = MathF.Atan2(p.X - 0.5f, -(p.Y - 0.5f)) * 180f / MathF.PI;
        var arc = Sdf.Ring(p, centre, 0.3f, 0.065f);
        // Opens a gap in the ring near the top for the arrow head. The 0.6 circle reaches well
        // past the ring, so within these angles nothing of the ring is left.
        if (angle > -10f && angle < 40f) arc = Sdf.Subtract(arc, Sdf.Circle(p, centre, 0.6f));
        var tip = Sdf.Polygon(p, [new(0.47f, 0.04f), new(0.47f, 0.36f), new(0.68f, 0.2f)]);
        return Sdf.Union(arc, tip);
    }

    private static float Gear(Vector2 p)
    {
        var centre = new Vector2(0.5f);
        var body = Sdf.Circle(p, centre, 0.3f);
        // Eight copies of the top tooth, 45 degrees apart. Each tooth reaches down to y 0.24 while
        // the disc starts at 0.2, so the overlap leaves no seam.
        for (var k = 0; k < 8; k++)
            body = Sdf.Union(body, Sdf.RoundBox(Sdf.Rotate(p, centre, k * 45f), new(0.5f, 0.14f), new(0.075f, 0.1f), 0.02f));
        // The hole is cut after the teeth are joined, so no union can fill it again.
        return Sdf.Subtract(body, Sdf.Circle(p, centre, 0.12f));
    }

    private static float Flame(Vector2 p)
    {
        var outer = Sdf.Union(Sdf.Circle(p, new(0.5f, 0.64f), 0.26f),
            Sdf.Polygon(p, [new(0.52f, 0.06f), new(0.76f, 0.58f), new(0.24f, 0.58f)]));
        // The hollow's lowest point is 0.72 + 0.11 = 0.83 and the outer flame's is 0.90, which
        // leaves a wall under it.
        var inner = Sdf.Union(Sdf.Circle(p, new(0.5f, 0.72f), 0.11f), Sdf.Polygon(p, [new(0.5f, 0.42f), new(0.6f, 0.7f), new(0.4f, 0.7f)]));
        return Sdf.Subtract(outer, inner);
    }

    private static float Projectile(Vector2 p)
    {
        // Everything below uses q, so the body, fins and window are laid out upright and tilt
        // together; a part measured from p would stay upright.
        var q = Sdf.Rotate(p, new(0.5f), 45f);
        var body = Sdf.Union(Sdf.RoundBox(q, new(0.5f, 0.55f), new(0.11f, 0.25f), 0.05f),
            Sdf.Polygon(q, [new(0.5f, 0.06f), new(0.61f, 0.32f), new(0.39f, 0.32f)]));
        var fins = Sdf.Union(Sdf.Polygon(q, [new(0.39f, 0.62f), new(0.24f, 0.86f), new(0.39f, 0.8f)]),
            Sdf.Polygon(q, [new(0.61f, 0.62f), new(0.76f, 0.86f), new(0.61f, 0.8f)]));
        return Sdf.Subtract(Sdf.Union(body, fins), Sdf.Circle(q, new(0.5f, 0.45f), 0.045f));
    }

    private static Vector2[] StarPoints()
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners in steps of 36 degrees from the top, with even ones on the outer radius
            // and odd ones on the inner.
            var a = i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 0.46f : 0.2f;
            // The centre sits at 0.54 because a five-pointed star reaches further up than down:
            // its top is at 0.08 and its lower points at about 0.91, so it looks centred in the
            // square.
            points[i] = new Vector2(0.5f + r * MathF.Sin(a), 0.54f - r * MathF.Cos(a));
        }
        return points;
    }

    /// <summary>Rasterises a shape: alpha is the pixel's coverage, estimated from the distance at its centre.</summary>
    private static Sprite Raster(string name, int size, Func<Vector2, float> shape, Vector4 border)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // The half-pixel offset samples pixel centres, which keeps symmetrical shapes
                // symmetrical in the picture.
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                // Multiplying by size turns the distance into pixels, so the edge fades over one
                // pixel at any size: -0.5 or less is opaque, 0 gives half coverage (alpha 128) and
                // 0.5 or more is clear.
                var coverage = Math.Clamp(0.5f - shape(p) * size, 0f, 1f);
                var i = (y * size + x) * 4;
                // Clear pixels are white too, so only alpha shapes the edge and blending with
                // neighbours brings in no dark fringe.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        return Sprite.FromPixels(name, size, size, pixels, border);
    }

    private static Sprite Cursor()
    {
        const int size = 48;
        Vector2[] arrow = [new(0.1f, 0.06f), new(0.1f, 0.78f), new(0.28f, 0.62f), new(0.42f, 0.92f), new(0.54f, 0.86f), new(0.4f, 0.57f), new(0.64f, 0.57f)];
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                // Distance in pixels, so the rim keeps its width if size changes.
                var d = Sdf.Polygon(p, arrow) * size;
                var fill = Math.Clamp(0.5f - (d + 2f), 0f, 1f);       // white inside, 2 px in from the edge
                var outline = Math.Clamp(0.5f - d, 0f, 1f);           // dark rim
                var i = (y * size + x) * 4;
                // Blends from dark grey (20) to white (255) by fill, while alpha comes from the
                // outline alone. One pixel inside the edge the result is an opaque 20, two pixels
                // inside it is 138, and from 2.5 pixels it is 255.
                var white = (byte)MathF.Round(255f * (fill > 0f ? fill : 0f) + 20f * (1f - fill));
                pixels[i] = pixels[i + 1] = pixels[i + 2] = white;
                pixels[i + 3] = (byte)MathF.Round(outline * 255f);
            }
        return Sprite.FromPixels("cursor", size, size, pixels);
    }

    private static Sprite Glow()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Doubled so that 1 falls at the middle of each side; the corners come out near
                // 1.4 and are clamped to clear below.
                var d = Vector2.Distance(new Vector2((x + 0.5f) / size, (y + 0.5f) / size), new Vector2(0.5f)) * 2f;
                // Squaring makes the light fall off quickly near the centre and fade gently at the
                // rim: halfway out, 0.5 becomes 0.25, or alpha 64.
                var a = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 2f);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(a * 255f);
            }
        return Sprite.FromPixels("glow", size, size, pixels);
    }
}
