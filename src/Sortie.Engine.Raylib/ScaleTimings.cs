using System.Diagnostics;
using System.Text;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Raylib;

/// <summary>
/// Drawing time (3D view, 2D passes, present) of the windowed frames, kept apart for each render scale,
/// so one run that changes the scale says in its closing log line what each scale cost: the median frame,
/// and the mean of each part.
/// </summary>
internal sealed class ScaleTimings
{
    private const int Slots = 100 - RenderQuality.MinRenderScale + 1;
    // Enough for a long measuring run; a scale's frames past it still count in the means.
    private const int MaxSamples = 1 << 16;
    private readonly long[] _ticks = new long[Slots];
    private readonly long[] _scene = new long[Slots];
    private readonly long[] _passes = new long[Slots];
    private readonly long[] _frames = new long[Slots];
    // Made when a scale is first drawn at, not per frame.
    private readonly long[]?[] _samples = new long[Slots][];

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_scene);
        Array.Clear(_passes);
        Array.Clear(_frames);
    }

    public void Add(int renderScale, long scene, long passes, long present)
    {
        var i = Math.Clamp(renderScale, RenderQuality.MinRenderScale, 100) - RenderQuality.MinRenderScale;
        var total = scene + passes + present;
        if (_frames[i] < MaxSamples) (_samples[i] ??= new long[MaxSamples])[_frames[i]] = total;
        _ticks[i] += total;
        _scene[i] += scene;
        _passes[i] += passes;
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
        {
            if (_frames[i] == 0) continue;
            var present = _ticks[i] - _scene[i] - _passes[i];
            text.Append($" {i + RenderQuality.MinRenderScale} % {Ms(Median(i), 1):F2} ms median frame, {Ms(_ticks[i], _frames[i]):F2} mean"
                + $" (3D view {Ms(_scene[i], _frames[i]):F2}, 2D passes {Ms(_passes[i], _frames[i]):F2}, present {Ms(present, _frames[i]):F2}; {_frames[i]} frames);");
        }
        var full = Slots - 1;
        if (_frames[0] > 0 && _frames[full] > 0)
            text.Append($" 50 % against 100 %: {(double)Median(0) / Median(full):F2} of the median frame.");
        return text.ToString();
    }

    private long Median(int slot)
    {
        var n = (int)Math.Min(_frames[slot], MaxSamples);
        var samples = _samples[slot]!;
        Array.Sort(samples, 0, n);
        return samples[n / 2];
    }

    private static double Ms(long ticks, long frames) => ticks * 1000.0 / Stopwatch.Frequency / frames;
}
