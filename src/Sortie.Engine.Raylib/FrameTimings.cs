using System.Diagnostics;

namespace Sortie.Engine.Raylib;

/// <summary>Where the windowed frames spent their time (loop tick, 3D scene, 2D passes, present), for the closing log line.</summary>
internal sealed class FrameTimings
{
    public long Tick;
    public long Scene;
    public long Passes;
    public long Present;

    public void Reset() => Tick = Scene = Passes = Present = 0;

    public string Describe(long frames)
    {
        if (frames <= 0) return "no frames";
        return $"tick {Ms(Tick, frames):F2} ms, scene {Ms(Scene, frames):F2} ms, 2D {Ms(Passes, frames):F2} ms, present {Ms(Present, frames):F2} ms";
    }

    private static double Ms(long ticks, long frames) => ticks * 1000.0 / Stopwatch.Frequency / frames;
}
