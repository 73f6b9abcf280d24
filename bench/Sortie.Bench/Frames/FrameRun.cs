using System.Globalization;

namespace Sortie.Bench.Frames;

/// <summary>What one probed windowed run wrote: its two loads, its peak memory and its frames after the warm load.</summary>
internal sealed class FrameRun
{
    /// <summary>Frames this early after the warm load are left out of the figures (first-frame work, settling).</summary>
    public const double SettleSeconds = 2.0;

    public required string Name { get; init; }
    public double ColdMs { get; private init; }
    public double WarmMs { get; private init; }
    public long PeakRssKb { get; private init; }
    /// <summary>(seconds since the warm load, frame and tick milliseconds, collections, methods compiled) per frame.</summary>
    public List<(double At, double Ms, double TickMs, int Collections, int Compiled)> Frames { get; } = [];

    public static FrameRun Parse(string name, string path)
    {
        double cold = double.NaN, warm = double.NaN;
        long rss = -1;
        var run = new List<(double, double, double, int, int)>();
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(' ');
            switch (parts[0])
            {
                case "load-cold": cold = Number(parts[1]); break;
                case "load-warm": warm = Number(parts[1]); break;
                case "peak-rss-kb": rss = long.Parse(parts[1], CultureInfo.InvariantCulture); break;
                case "frames": break;
                default:
                    if (parts.Length != 5) throw new FormatException($"{path}: a frame line has five numbers, got '{line}'");
                    run.Add((Number(parts[0]), Number(parts[1]), Number(parts[2]), int.Parse(parts[3], CultureInfo.InvariantCulture), int.Parse(parts[4], CultureInfo.InvariantCulture)));
                    break;
            }
        }
        var result = new FrameRun { Name = name, ColdMs = cold, WarmMs = warm, PeakRssKb = rss };
        result.Frames.AddRange(run);
        return result;
    }

    /// <summary>Frame times after the settling seconds.</summary>
    public double[] Settled() => [.. Frames.Where(f => f.At >= SettleSeconds).Select(f => f.Ms)];

    /// <summary>Loop-tick times after the settling seconds (the simulation without the drawing).</summary>
    public double[] SettledTicks() => [.. Frames.Where(f => f.At >= SettleSeconds).Select(f => f.TickMs)];

    public static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    public static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
