using System.Runtime.InteropServices;

namespace Sortie.Engine.Raylib;

/// <summary>
/// Checks, before touching raylib, that a window can be opened. Raylib 5.5 crashes the process when
/// its window system fails to start, so the host must find out first: on Linux that means DISPLAY is
/// set and the X server behind it accepts a connection. The probe's connection is kept open until
/// <see cref="Release"/>: an X server with no client left resets itself and refuses connections for a
/// moment, so closing it before the window system connects would make that connection fail.
/// </summary>
public static unsafe class DisplayProbe
{
    private const int ConnectAttempts = 5;
    private static readonly object Gate = new();
    private static nint _x11;
    private static nint _held;
    private static nint _close;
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
                Hold(x11, connection, close);
                x11 = 0; // the library stays loaded while the connection is held
                return true;
            }
            reason = $"the X display '{display}' does not accept connections";
            return false;
        }
        finally
        {
            if (x11 != 0) NativeLibrary.Free(x11);
        }
    }

    /// <summary>Closes the probe's connection (call once the window is open, or when giving up).</summary>
    public static void Release()
    {
        lock (Gate)
        {
            if (_held != 0) ((delegate* unmanaged<nint, int>)_close)(_held);
            if (_x11 != 0) NativeLibrary.Free(_x11);
            _held = 0;
            _x11 = 0;
        }
    }

    private static void Hold(nint x11, nint connection, nint close)
    {
        Release();
        lock (Gate)
        {
            _x11 = x11;
            _held = connection;
            _close = close;
        }
    }
}
