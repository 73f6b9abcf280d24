namespace Sortie.Engine.Raylib;

/// <summary>How the windowed host opens its window.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Sortie";
    public bool VSync { get; init; } = true;
    public bool Resizable { get; init; } = true;
    public bool StartFullscreen { get; init; }

    /// <summary>
    /// Where F12 writes a picture of the window, one per press (null: F12 does nothing). The window
    /// library's own numbered copy of each press is not written anywhere.
    /// </summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>The window never gets smaller than this (the UI needs some room).</summary>
    public int MinWidth { get; init; } = 480;
    public int MinHeight { get; init; } = 320;
}
