/*
 * Turns the command line into one SoakRun and its result into a text report and an exit code. Run
 * reads the options, silences the console log while the soak plays, then passes the SoakResult to
 * Print. Usage errors go to the error stream and return 2 before anything is played.
 */
using System.Globalization;
using Sortie.Engine.Diagnostics;

namespace Sortie.Bench.Soak;

/// <summary>
/// <c>soak --frames N --seed S [--visit F]</c>: the monkey soak (see <see cref="SoakRun"/>), F frames per
/// stop on average. Prints where it went, the object counts on each return, the log's warnings and errors,
/// the steady allocation and, last, the summary line.
/// </summary>
internal static class SoakBench
{
    public const int DefaultFrames = 100_000;
    public const int DefaultSeed = 1;
    public const int DefaultVisitFrames = 900;
    /// <summary>
    /// Caps both the entry counts shown per stop and the warning lines listed.
    /// </summary>
    private const int CountsShown = 12;

    public static int Run(string[] args)
    {
        int frames = DefaultFrames, seed = DefaultSeed, visit = DefaultVisitFrames;
        for (var i = 0; i < args.Length; i++)
        {
            // Checked before the name is looked at, so an unknown option without a number gets
            // this message and not the one below.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < 0)
            {
                Console.Error.WriteLine($"soak: '{args[i]}' needs a whole number after it. Usage: soak --frames N --seed S [--visit F]");
                return 2;
            }
            // The increment here steps onto the value and the loop's own steps past it, so the
            // default case finds the name at i - 1.
            switch (args[i++])
            {
                case "--frames": frames = value; break;
                case "--seed": seed = value; break;
                // SoakRun draws each stay from half to one and a half times this number. At least
                // 2 keeps the shortest stay at one frame: 2 gives 1 to 3.
                case "--visit": visit = Math.Max(2, value); break;
                default:
                    Console.Error.WriteLine($"soak: unknown option '{args[i - 1]}'. Usage: soak --frames N --seed S [--visit F]");
                    return 2;
            }
        }

        // The soak reports the log's warnings and errors itself, counted, instead of one line each.
        var consoleLevel = Log.ConsoleLevel;
        // One above Error, a level that no message up to Error reaches.
        Log.ConsoleLevel = (LogLevel)((int)LogLevel.Error + 1);
        SoakResult result;
        try { result = new SoakRun(frames, seed, visit, Console.Error).Run(); }
        finally { Log.ConsoleLevel = consoleLevel; }
        Print(result, seed, Console.Out);
        // Component faults and exceptions thrown out of a frame fail the soak; logged errors alone
        // do not.
        return result.Exceptions == 0 ? 0 : 1;
    }

    public static void Print(SoakResult r, int seed, TextWriter o)
    {
        // The floor avoids dividing by zero when no time was measured.
        var rate = r.Frames / Math.Max(r.Wall.TotalSeconds, 1e-9);
        o.WriteLine($"soak seed {seed}: {r.Wall.TotalSeconds:F1} s wall, {rate:F0} frames/s, {r.Loads} scene loads, " +
                    $"{r.ButtonClicks} button clicks, {r.PausedFrames} frames with time stopped, {r.Passed} missions passed and {r.Failed} failed, {r.Quits} quits asked by the game; {r.Faults} component faults, {r.Thrown} thrown out of the loop");
        o.WriteLine("soak visits: " + string.Join(", ", r.Stops.OrderBy(s => s.Scene, StringComparer.Ordinal).ThenBy(s => s.Level)
            .Select(s => $"{s} {r.Tally.Visits(s)}")));
        foreach (var stop in r.Tally.Entered)
        {
            var counts = r.Tally.EntryCounts(stop);
            // With 15 counts, the first 12 are followed by the last one, so growth over a long
            // soak still shows.
            var shown = string.Join(", ", counts.Take(CountsShown)) + (counts.Count > CountsShown ? $", ... {counts[^1]}" : "");
            o.WriteLine($"  {stop}: {shown} objects on entry");
        }
        // Made a list so that the test and the join use one evaluation.
        var growing = r.Tally.Growing().ToList();
        o.WriteLine(growing.Count == 0 ? "soak objects: no growth from one entry to the next"
            : "soak objects: GROWING in " + string.Join(", ", growing));
        foreach (var (line, n) in r.WarningLines.OrderByDescending(p => p.Value).Take(CountsShown)) o.WriteLine($"  warning x{n}: {line}");
        // Errors are listed without the cap put on warnings, most frequent first.
        foreach (var (line, n) in r.ErrorLines.OrderByDescending(p => p.Value)) o.WriteLine($"  error x{n}: {line}");
        // Totals of all messages counted, including those whose text SoakLog no longer kept after
        // 64 distinct ones.
        o.WriteLine($"soak log: {r.LogErrors} error lines, {r.LogWarnings} warning lines");
        o.WriteLine($"soak steady: {r.SteadyBytesPerFrame:F0} B allocated per frame over {r.SteadyFrames} frames without a scene load " +
                    $"(each load's frame and the {SoakRun.SettleFrames} after it left out)");
        o.WriteLine($"soak: {r.Frames} frames, {r.Exceptions} exceptions, {r.MaxObjects} objects at most, {r.BytesPerFrame:F0} B allocated per frame");
    }
}
