using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Raylib;

/// <summary>
/// Routes raylib's own log lines into the game's <see cref="Log"/> (its info lines as debug lines).
/// A thread can hold back its own lines below errors for a while (<see cref="QuietOnThisThread"/>)
/// without muting what other threads log at the same time.
/// </summary>
internal static unsafe class RaylibLog
{
    [ThreadStatic] private static bool _quiet;

    public static void Install() => Raylib_cs.Raylib.SetTraceLogCallback(&OnTrace);

    /// <summary>Until disposed, raylib's lines below errors from this thread are dropped (installs the route).</summary>
    public static Quiet QuietOnThisThread()
    {
        Install();
        _quiet = true;
        return new Quiet();
    }

    public readonly struct Quiet : IDisposable
    {
        public void Dispose() => _quiet = false;
    }

    /// <summary>A line that names raylib's own F12 copy in its brackets ("SYSTEM: [.../screenshot000.png] Screenshot taken successfully").</summary>
    internal static bool AboutRaylibScreenshot(string message)
    {
        var open = message.IndexOf('[');
        var close = open < 0 ? -1 : message.IndexOf(']', open + 1);
        return close > open + 1 && RaylibFileGuard.IsRaylibScreenshot(message[(open + 1)..close]);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (_quiet && level < (int)TraceLogLevel.Error) return;
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            // raylib's own F12 copy is not written (RaylibFileGuard): its lines about it would say otherwise.
            if (AboutRaylibScreenshot(message)) return;
            var mapped = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                _ => LogLevel.Debug,
            };
            Log.Write(mapped, "raylib: " + message);
        }
        catch
        {
            // Never let an exception cross back into native code.
        }
    }
}
