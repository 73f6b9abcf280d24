using System.Numerics;
using Raylib_cs;

namespace Sortie.Bench.Render;

/// <summary>
/// The render bench's scene, the same for every side: a square field of boxes around the origin in
/// eight colours, a sun, the default sky and fog, and a camera orbiting at 140 m. With a few thousand
/// boxes the field reaches past the camera, so part of it is behind or beside the view.
/// </summary>
internal sealed class BoxField
{
    public static readonly Color[] Palette = [Color.Red, Color.Orange, Color.Gold, Color.Lime, Color.SkyBlue, Color.Blue, Color.Purple, Color.Beige];

    /// <summary>Where the sun shines (our side points a light along it; the raw side uses it as is).</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.3f));

    public const float FieldOfView = 55f;

    public BoxField(int count)
    {
        var random = new Random(42);
        Boxes = new (Vector3, Vector3, int)[count];
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var x = (i % side - side / 2f) * 4f;
            var z = (i / side - side / 2f) * 4f;
            var size = new Vector3(1f + random.NextSingle() * 2f, 1f + random.NextSingle() * 3f, 1f + random.NextSingle() * 2f);
            Boxes[i] = (new Vector3(x, size.Y * 0.5f, z), size, random.Next(Palette.Length));
        }
    }

    public (Vector3 Position, Vector3 Size, int Colour)[] Boxes { get; }

    public int Count => Boxes.Length;

    /// <summary>The camera's position at a time in seconds; it always looks at the origin.</summary>
    public static Vector3 Orbit(double t) => new(MathF.Cos((float)t * 0.3f) * 140f, 60f, MathF.Sin((float)t * 0.3f) * 140f);
}
