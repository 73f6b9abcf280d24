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
    /// Where F12 writes a picture of the window (null: F12 does nothing). The window library also saves
    /// its own numbered copy on F12 into the working folder, so the host makes this the working folder
    /// once the window is open: nothing lands wherever the game happened to be started from.
    /// </summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>The window never gets smaller than this (the UI needs some room).</summary>
    public int MinWidth { get; init; } = 480;
    public int MinHeight { get; init; } = 320;
}
