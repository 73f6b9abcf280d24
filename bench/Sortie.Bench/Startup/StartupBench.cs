using System.Diagnostics;
using Raylib_cs;

namespace Sortie.Bench.Startup;

/// <summary>
/// Launch to first presented frame: the built game (Release, windowed, SORTIE_STARTUP_PROBE=1) against a
/// bare Raylib-cs window (this bench started as "startup-bare": open the window, present one cleared
/// frame). Both are started the same way (`dotnet &lt;dll&gt;`), in alternating rounds, and both say
/// "first frame presented" on stdout right after their first frame; the time is from process start to
/// that line. Medians. Needs a display. Options: <c>--rounds N</c> (default 7).
/// </summary>
internal static class StartupBench
{
    private const string Line = "first frame presented";

    public static int Run(string[] args)
    {
        int rounds = 7;
        int i = Array.IndexOf(args, "--rounds");
        if (i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var r)) rounds = Math.Max(1, r);
        var game = FindGame();
        if (game is null)
        {
            Console.Error.WriteLine("Build the game first: dotnet build src/Sortie.App -c Release");
            return 2;
        }
        var self = typeof(StartupBench).Assembly.Location;
        var data = Directory.CreateTempSubdirectory("sortie-startup-").FullName;
        var ours = new List<double>();
        var bare = new List<double>();
        // One unmeasured launch each: the disk cache and the display server warm up.
        Launch(game, [], data);
        Launch(self, ["startup-bare"], data);
        for (int round = 0; round < rounds; round++)
        {
            ours.Add(Launch(game, [], data));
            bare.Add(Launch(self, ["startup-bare"], data));
        }
        Directory.Delete(data, recursive: true);
        double oursMs = Median(ours), bareMs = Median(bare);
        Console.WriteLine($"bare window: {bareMs:F0} ms to first frame (median of {rounds})");
        Console.WriteLine($"startup: {oursMs:F0} ms to first frame, x{oursMs / bareMs:F2} a bare window");
        return 0;
    }

    /// <summary>The bare side: a Raylib-cs window and one presented frame, nothing else.</summary>
    public static int Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.Out.WriteLine(Line);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }

    private static double Launch(string dll, string[] args, string dataDir)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.Environment["SORTIE_STARTUP_PROBE"] = "1";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        double ms = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(Line, StringComparison.Ordinal))
            {
                ms = clock.Elapsed.TotalMilliseconds;
                break;
            }
        }
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill(entireProcessTree: true);
        if (double.IsNaN(ms)) throw new InvalidOperationException($"{Path.GetFileName(dll)} never presented a frame (no display?)");
        return ms;
    }

    private static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Sortie.App", "bin", "Release", "net10.0", "Sortie.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
