using System.Diagnostics;
using System.Text;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Raylib;

/// <summary>
/// Drawing time (3D view, 2D passes, present) of the windowed frames, kept apart for each render scale,
/// so one run that changes the scale says in its closing log line what each scale cost.
/// </summary>
internal sealed class ScaleTimings
{
    private const int Slots = 100 - RenderQuality.MinRenderScale + 1;
    private readonly long[] _ticks = new long[Slots];
    private readonly long[] _frames = new long[Slots];

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_frames);
    }

    public void Add(int renderScale, long ticks)
    {
        var i = Math.Clamp(renderScale, RenderQuality.MinRenderScale, 100) - RenderQuality.MinRenderScale;
        _ticks[i] += ticks;
        _frames[i]++;
    }

    /// <summary>Null when the whole run drew at one scale.</summary>
    public string? Describe()
    {
        var used = 0;
        for (var i = 0; i < Slots; i++)
            if (_frames[i] > 0) used++;
        if (used < 2) return null;
        var text = new StringBuilder("Drawing time by render scale:");
        for (var i = Slots - 1; i >= 0; i--)
            if (_frames[i] > 0) text.Append($" {i + RenderQuality.MinRenderScale} % {Ms(i):F2} ms a frame ({_frames[i]} frames);");
        var full = Slots - 1;
        if (_frames[0] > 0 && _frames[full] > 0) text.Append($" 50 % against 100 %: {Ms(0) / Ms(full):F2} of the time.");
        return text.ToString();
    }

    private double Ms(int slot) => _ticks[slot] * 1000.0 / Stopwatch.Frequency / _frames[slot];
}
