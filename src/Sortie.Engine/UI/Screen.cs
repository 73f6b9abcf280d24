namespace Sortie.Engine.UI;

/// <summary>The window's size in pixels as the current frame sees it (headless: 960 x 640 unless a test sets it).</summary>
public static class Screen
{
    public static int Width => GameWorld.Require().Input.ScreenWidth;
    public static int Height => GameWorld.Require().Input.ScreenHeight;

    /// <summary>The reference space the UI is laid out in.</summary>
    public const float ReferenceWidth = CanvasScaling.ReferenceWidth;
    public const float ReferenceHeight = CanvasScaling.ReferenceHeight;
}
