/*
 * Launches the built game once per run as a child process, reads back the frame file it wrote, and
 * prints figures for that run and then for the whole set. Run checks the display, options and
 * build, then sends each mission through Fly, which returns a FrameRun, and Report. Bare starts
 * this same assembly again so that BareWindow gets a process of its own, and its peak memory comes
 * back as a line on stdout. Summarise needs both the runs and that number, so it comes last.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Sortie.Bench.Frames;

/// <summary>
/// Frame times of missions 4, 6, 8 and 10 flown by the autopilot in the real window (the built game,
/// Release build folder, started with SORTIE_FRAME_PROBE: vsync and frame cap off, 1280 × 720, High
/// preset), each for 60 s after a cold and a warm load of the mission in the window; then mission 10 on
/// the Low preset right after its High run, for the ratio of what High draws. Figures leave out the first
/// 2 s after the load; "over 2x" counts the frames longer than twice their own mission's median. Peak
/// memory is each child process's VmHWM (from /proc/self/status, read as it closes), the largest
/// mission's against a bare Raylib-cs window of the same size running the same frame loop for 10 s
/// (this bench started as "frames-bare"). Needs a display. Options: <c>--seconds N</c> (default 60),
/// <c>--keep DIR</c> (the probe files stay there).
/// </summary>
internal static class FramesBench
{
    /// <summary>
    /// Numbered from one. The last entry is special: Run flies it on Low as well, and Summarise
    /// takes the last High run as its counterpart, so reordering changes which mission the ratio
    /// describes.
    /// </summary>
    private static readonly int[] Missions = [4, 6, 8, 10];
    private const double BareSeconds = 10;

    /// <summary>
    /// Returns 2 when a precondition fails before anything is flown, 1 when a step throws
    /// InvalidOperationException, 0 once the summary is printed.
    /// </summary>
    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("frames flies missions in the game's window and needs a display: start one (Xvfb :99 -screen 0 1280x800x24 &) and set DISPLAY=:99.");
            return 2;
        }
        var seconds = 60.0;
        int i = Array.IndexOf(args, "--seconds");
        // The index test comes first, so a trailing --seconds is refused instead of reading past
        // the array. The minimum of 3 leaves a second of frames after the 2 s FrameRun leaves out.
        if (i >= 0 && (i + 1 >= args.Length || !double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds < 3))
        {
            Console.Error.WriteLine("--seconds needs a number of seconds, at least 3.");
            return 2;
        }
        int k = Array.IndexOf(args, "--keep");
        // Null sends the probe files to the temporary folder, where they are deleted with it at
        // the end.
        var keep = k >= 0 && k + 1 < args.Length ? Directory.CreateDirectory(args[k + 1]).FullName : null;
        var game = FindGame();
        if (game is null)
        {
            Console.Error.WriteLine("Build the game first: dotnet build src/Sortie.App -c Release");
            return 2;
        }
        var work = Directory.CreateTempSubdirectory("sortie-frames-").FullName;
        try
        {
            Console.WriteLine($"load average at the start: {LoadAverage()}");
            var runs = new List<FrameRun>();
            FrameRun? low = null;
            foreach (var mission in Missions)
            {
                var run = Fly(game, mission, "High", seconds, work, keep);
                Report(run);
                runs.Add(run);
                // Only the last mission goes on to the Low run, straight after its High run, so
                // both sides of the ratio are taken under similar machine load.
                if (mission != Missions[^1]) continue;
                low = Fly(game, mission, "Low", seconds, work, keep);
                Report(low);
            }
            var bareKb = Bare(work);
            Summarise(runs, low!, bareKb);
            return 0;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void Report(FrameRun run)
    {
        var settled = run.Settled();
        var median = FrameRun.Median(settled);
        // Filters the full tuples again because Settled returns only the times, and the listing
        // below needs the rest. With a median of 4 ms, a frame of 8.0 ms is not slow and one of
        // 8.1 ms is.
        var slow = run.Frames.Where(f => f.At >= FrameRun.SettleSeconds && f.Ms > 2 * median).ToArray();
        // DefaultIfEmpty makes a run with no settled frames print NaN; Max alone would throw on
        // the empty array.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{run.Name}: {settled.Length} frames, {median:F2} ms median, {FrameRun.Percentile(settled, 0.99):F2} ms p99, {settled.DefaultIfEmpty(double.NaN).Max():F2} ms worst, " +
            $"{slow.Length} over 2x median; load {run.ColdMs:F0} ms cold, {run.WarmMs:F0} ms warm; peak RSS {run.PeakRssKb / 1024.0:F0} MB"));
        var ticks = run.SettledTicks();
        var tickMedian = FrameRun.Median(ticks);
        // Ticks are held against the frame median, not their own, so the count shows ticks that
        // alone would make a frame slow.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  tick: {tickMedian:F2} ms median, {FrameRun.Percentile(ticks, 0.99):F2} ms p99, {ticks.DefaultIfEmpty(double.NaN).Max():F2} ms worst, {ticks.Count(t => t > 2 * median):F0} ticks longer than 2x the frame median"));
        // The long frames themselves, so a hitch can be traced: when, how long, its tick, and whether a collection or compilation ran in it.
        foreach (var f in slow.OrderByDescending(f => f.Ms).Take(8))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  at {f.At:F2} s: {f.Ms:F1} ms, tick {f.TickMs:F1} ms ({f.Collections} gen-0 collections, {f.Compiled} methods compiled on the main thread)"));
    }

    private static void Summarise(List<FrameRun> runs, FrameRun low, long bareKb)
    {
        var all = runs.SelectMany(r => r.Settled()).ToArray();
        // Each run is judged by its own median. Against a pooled median of 4 ms, a heavier mission
        // whose ordinary frame takes 10 ms would have nearly all its frames counted.
        var over = runs.Sum(r =>
        {
            var settled = r.Settled();
            var median = FrameRun.Median(settled);
            return settled.Count(ms => ms > 2 * median);
        });
        var high = runs[^1];
        var peakKb = runs.Append(low).Max(r => r.PeakRssKb);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"memory: {peakKb / 1024.0:F0} MB peak RSS of a windowed mission (VmHWM, largest of {runs.Count + 1} runs), " +
                                          $"x{(double)peakKb / bareKb:F2} a bare Raylib-cs window ({bareKb / 1024.0:F0} MB)"));
        Console.WriteLine(string.Create(c, $"world: High x{FrameRun.Median(high.Settled()) / FrameRun.Median(low.Settled()):F2} Low " +
                                          $"(mission {Missions[^1]}, {FrameRun.Median(high.Settled()):F2} against {FrameRun.Median(low.Settled()):F2} ms median)"));
        Console.WriteLine($"load average at the end: {LoadAverage()}");
        // Median takes the lower middle value of an even count: four loads of 100, 200, 300 and
        // 400 ms give 200.
        Console.WriteLine(string.Create(c, $"frames: {FrameRun.Median(all):F2} ms median, {FrameRun.Percentile(all, 0.99):F2} ms p99, " +
                                          $"{all.Max():F2} ms worst after the first {FrameRun.SettleSeconds:F0} s, {over} frames over 2x median; " +
                                          $"load {FrameRun.Median(runs.Select(r => r.ColdMs)):F0} ms cold, {FrameRun.Median(runs.Select(r => r.WarmMs)):F0} ms warm"));
    }

    private static FrameRun Fly(string game, int mission, string preset, double seconds, string work, string? keep)
    {
        var name = $"mission {mission} {preset}";
        // Each run gets a data folder of its own, so nothing saved there by one run carries over
        // into the next.
        var data = Directory.CreateDirectory(Path.Combine(work, $"data-{mission}-{preset}")).FullName;
        var output = Path.Combine(keep ?? work, $"frames-{mission}-{preset}.txt");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The game counts levels from zero, so mission 4 is passed as --level 3.
        foreach (var a in new[] { game, "--level", (mission - 1).ToString(CultureInfo.InvariantCulture), "--autopilot", "win", "--data-dir", data })
            start.ArgumentList.Add(a);
        start.Environment["SORTIE_FRAME_PROBE"] = output;
        start.Environment["SORTIE_FRAME_PROBE_SECONDS"] = seconds.ToString(CultureInfo.InvariantCulture);
        start.Environment["SORTIE_FRAME_PROBE_PRESET"] = preset;
        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs. Left unread, a full pipe would block the
        // child until the wait below timed out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // The 180 s on top of the flight allow for startup and both loads; at the default 60 s the
        // limit is 240 s.
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds + 180)))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{name}: the game did not close within {seconds + 180:F0} s.");
        }
        // The probe file decides whether the run counts; the exit code only goes into the message.
        if (!File.Exists(output))
            throw new InvalidOperationException($"{name}: the game wrote no frames (exit code {process.ExitCode}; no window?)\n{stderr.Result}{Tail(stdout.Result)}");
        return FrameRun.Parse(name, output);
    }

    /// <summary>The bare side, started by the bench as a child ("frames-bare"): its VmHWM in kB.</summary>
    private static long Bare(string work)
    {
        // VmHWM belongs to a whole process, so the window needs its own child to keep the bench's
        // memory out of the figure.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(FramesBench).Assembly.Location);
        start.ArgumentList.Add("frames-bare");
        start.ArgumentList.Add(BareSeconds.ToString(CultureInfo.InvariantCulture));
        start.WorkingDirectory = work;
        using var process = Process.Start(start)!;
        // Read in the background because the next line blocks on stdout; a child stuck on a full
        // stderr pipe would never close it.
        var stderr = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Skips any other output. The prefix is 12 characters long, so "peak-rss-kb 81234" yields
        // 81234.
        foreach (var line in text.Split('\n'))
            if (line.StartsWith("peak-rss-kb ", StringComparison.Ordinal)) return long.Parse(line[12..].Trim(), CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"The bare window reported no peak memory (exit code {process.ExitCode}).\n{stderr.Result}");
    }

    /// <summary>A bare Raylib-cs window, 1280 × 720, vsync off, cleared and presented every frame for <paramref name="args"/>[0] seconds.</summary>
    public static int BareWindow(string[] args)
    {
        var seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : BareSeconds;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        // No peak line is printed on this path, so Bare throws and reports the exit code.
        if (!Raylib.IsWindowReady()) return 2;
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        Console.WriteLine($"peak-rss-kb {PeakResidentKb()}");
        return 0;
    }

    /// <summary>
    /// A high-water mark never drops, so reading it after the window has closed still gives the
    /// peak. "VmHWM: 81234 kB" becomes 81234; -1 means the line was absent.
    /// </summary>
    private static long PeakResidentKb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line[6..].Replace("kB", "").Trim(), CultureInfo.InvariantCulture);
        return -1;
    }

    /// <summary>
    /// Keeps the 1, 5 and 15 minute averages, printed before and after so a busy machine shows
    /// beside the figures.
    /// </summary>
    private static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    private static string Tail(string text) => text.Length > 2000 ? text[^2000..] : text;

    /// <summary>
    /// Climbs from the bench's own output folder towards the root and takes the first ancestor
    /// holding a Release build, so the current directory does not matter. Null makes Run ask for a
    /// build.
    /// </summary>
    private static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Sortie.App", "bin", "Release", "net10.0", "Sortie.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
