using Raylib_cs;
using Sortie.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Sortie.Engine.Raylib;

/// <summary>
/// Brings the open window in line with the world's <see cref="DisplaySettings"/> whenever they change:
/// mode (windowed, borderless, exclusive fullscreen), windowed size, vsync and the frame cap. F11 is a
/// shortcut that writes the toggled mode back into the settings, so the options screen shows it.
/// </summary>
internal sealed class DisplayApplier
{
    private int _appliedVersion = -1;

    public void Update(DisplaySettings display)
    {
        if (IsKeyPressed(KeyboardKey.F11))
            display.Mode = display.Mode == WindowMode.Windowed ? WindowMode.BorderlessFullscreen : WindowMode.Windowed;
        if (display.Version == _appliedVersion) return;
        _appliedVersion = display.Version;
        ApplyMode(display.Mode);
        if (display.Mode == WindowMode.Windowed && display.Width > 0 && display.Height > 0
            && (GetScreenWidth() != display.Width || GetScreenHeight() != display.Height))
            SetWindowSize(display.Width, display.Height);
        if (display.VSync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        SetTargetFPS(display.FrameCap);
        Log.Info($"Display: {display.Mode}{(display.Width > 0 ? $" {display.Width}x{display.Height}" : "")}, vsync {(display.VSync ? "on" : "off")}, " +
                 $"frame cap {(display.FrameCap > 0 ? display.FrameCap.ToString() : "off")}.");
    }

    private static void ApplyMode(WindowMode mode)
    {
        var borderless = IsWindowState(ConfigFlags.BorderlessWindowMode);
        var fullscreen = IsWindowFullscreen();
        // Leave whatever mode the window is in before entering another: raylib toggles each on its own.
        if (borderless && mode != WindowMode.BorderlessFullscreen) ToggleBorderlessWindowed();
        if (fullscreen && mode != WindowMode.Fullscreen) ToggleFullscreen();
        if (mode == WindowMode.BorderlessFullscreen && !IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        if (mode == WindowMode.Fullscreen && !IsWindowFullscreen())
        {
            var monitor = GetCurrentMonitor();
            SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
            ToggleFullscreen();
        }
    }
}
