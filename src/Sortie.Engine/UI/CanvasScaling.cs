using System.Numerics;

namespace Sortie.Engine.UI;

/// <summary>
/// How the 960 x 640 reference space meets a window. The scale is the largest that keeps the whole
/// reference rectangle visible (min of the two ratios); the canvas then grows in the other direction, so
/// a wider window gives more reference units across and a taller one more down. Nothing is cropped and
/// nothing is stretched: elements anchored to an edge follow that edge, centred ones stay centred.
/// Canvas units map to window pixels by one factor, with no offset (origin top-left, +Y down).
/// The player's UI scale multiplies that factor: at 150 % every element is half as big again, and the
/// canvas holds two thirds of the reference units (down to 640 x 427), which the layouts are made to fit.
/// </summary>
public readonly record struct CanvasScaling
{
    public const float ReferenceWidth = 960f;
    public const float ReferenceHeight = 640f;

    /// <summary>The smallest and largest UI scale a window may be given.</summary>
    public const float MinContentScale = 0.5f;
    public const float MaxContentScale = 2f;

    public CanvasScaling(int windowWidth, int windowHeight, float contentScale = 1f)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        ContentScale = float.IsFinite(contentScale) ? Math.Clamp(contentScale, MinContentScale, MaxContentScale) : 1f;
        Scale = MathF.Min(WindowWidth / ReferenceWidth, WindowHeight / ReferenceHeight) * ContentScale;
    }

    /// <summary>The player's UI scale (1 is the reference look).</summary>
    public float ContentScale { get; }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The canvas in reference units: 960 x 640 divided by the UI scale at least, larger along the window's longer side.</summary>
    public Vector2 CanvasSize => new(WindowWidth / Scale, WindowHeight / Scale);

    public Vector2 ToCanvas(Vector2 windowPixels) => windowPixels / Scale;

    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Scale;

    public UiRectF ToWindow(UiRectF canvasRect) =>
        new(canvasRect.X * Scale, canvasRect.Y * Scale, canvasRect.Width * Scale, canvasRect.Height * Scale);
}
