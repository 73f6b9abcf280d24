namespace Sortie.Engine;

/// <summary>How the game's window covers the screen.</summary>
public enum WindowMode
{
    Windowed = 0,
    /// <summary>A borderless window the size of the monitor (quick to switch away from).</summary>
    BorderlessFullscreen,
    /// <summary>Exclusive fullscreen at the monitor's mode.</summary>
    Fullscreen,
}
