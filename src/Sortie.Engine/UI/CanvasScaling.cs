using System.Numerics;

namespace Sortie.Engine.UI;

/// <summary>
/// How the 960 x 640 reference space meets a window. The scale is the largest that keeps the whole
/// reference rectangle visible (min of the two ratios); the canvas then grows in the other direction, so
/// a wider window gives more reference units across and a taller one more down. Nothing is cropped and
/// nothing is stretched: elements anchored to an edge follow that edge, centred ones stay centred.
/// Canvas units map to window pixels by one factor, with no offset (origin top-left, +Y down).
/// </summary>
public readonly record struct CanvasScaling
{
    public const float ReferenceWidth = 960f;
    public const float ReferenceHeight = 640f;

    public CanvasScaling(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min(WindowWidth / ReferenceWidth, WindowHeight / ReferenceHeight);
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The canvas in reference units: at least 960 x 640, larger along the window's longer side.</summary>
    public Vector2 CanvasSize => new(WindowWidth / Scale, WindowHeight / Scale);

    public Vector2 ToCanvas(Vector2 windowPixels) => windowPixels / Scale;

    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Scale;

    public UiRectF ToWindow(UiRectF canvasRect) =>
        new(canvasRect.X * Scale, canvasRect.Y * Scale, canvasRect.Width * Scale, canvasRect.Height * Scale);
}
