using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Raylib;

/// <summary>Routes raylib's own log lines into the game's <see cref="Log"/> (its info lines as debug lines).</summary>
internal static unsafe class RaylibLog
{
    public static void Install() => Raylib_cs.Raylib.SetTraceLogCallback(&OnTrace);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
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
