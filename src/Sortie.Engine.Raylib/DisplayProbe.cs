using System.Runtime.InteropServices;

namespace Sortie.Engine.Raylib;

/// <summary>
/// Checks, before touching raylib, that a window can be opened. Raylib 5.5 crashes the process when
/// its window system fails to start, so the host must find out first: on Linux that means DISPLAY is
/// set and the X server behind it accepts a connection.
/// </summary>
public static unsafe class DisplayProbe
{
    private const int ConnectAttempts = 5;
    private const int RetryDelayMs = 200;

    /// <summary>False, with a reason for the player, when no window can be opened here.</summary>
    public static bool LooksAvailable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display is available (DISPLAY is not set)";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) && !NativeLibrary.TryLoad("libX11.so", out x11))
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return true;
            // A busy server (a software renderer drawing for another client) can refuse a connection for a
            // moment: ask a few times before telling the player there is no display.
            for (var attempt = 0; attempt < ConnectAttempts; attempt++)
            {
                if (attempt > 0) Thread.Sleep(RetryDelayMs);
                var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
                if (connection == 0) continue;
                ((delegate* unmanaged<nint, int>)close)(connection);
                return true;
            }
            reason = $"the X display '{display}' does not accept connections";
            return false;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
