using System.Diagnostics;
using Raylib_cs;

namespace Sortie.Bench.Startup;

/// <summary>
/// Launch to first presented frame, five sides started in alternating rounds: a bare Raylib-cs window (this
/// bench started as "startup-bare": open the window, present one cleared frame), the built game's menu
/// (Release build folder, `dotnet Sortie.dll`), the one-file build's menu (dist/linux-x64/Sortie from
/// tools/publish-all.sh), and both again straight into the last mission (`--level 9`). Every side says
/// "first frame presented" on stdout right after its first frame (SORTIE_STARTUP_PROBE=1); the time is
/// from process start to that line. Medians. Needs a display. Options: <c>--rounds N</c> (default 7),
/// <c>--one-file PATH</c>. The game sides share one data folder, as a player's starts do, so from the
/// second start on the game compiles ahead what the last start of its kind needed; two more sides start
/// the build folder's menu and mission in a new data folder each time (a player's very first start), on
/// their own line. A one-file build older than the build folder's game is refused: it would measure old code.
/// </summary>
internal static class StartupBench
{
    private const string Line = "first frame presented";
    private static readonly string[] Mission = ["--level", "9"];

    private sealed record Side(string Program, string[] Args, bool ViaDotnet, bool FirstStart = false)
    {
        public readonly List<double> Times = [];
    }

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
        int o = Array.IndexOf(args, "--one-file");
        var oneFile = o >= 0 && o + 1 < args.Length ? args[o + 1] : FindOneFile();
        if (oneFile is null || !File.Exists(oneFile))
        {
            Console.Error.WriteLine("Make the one-file build first: tools/publish-all.sh linux-x64 (or name it with --one-file PATH)");
            return 2;
        }
        if (o < 0 && File.GetLastWriteTimeUtc(oneFile) < File.GetLastWriteTimeUtc(game))
        {
            Console.Error.WriteLine($"{oneFile} is older than the build folder's game ({game}): remake it with tools/publish-all.sh linux-x64 (or name one with --one-file PATH).");
            return 2;
        }
        var self = typeof(StartupBench).Assembly.Location;
        var bare = new Side(self, ["startup-bare"], ViaDotnet: true);
        var menu = new Side(game, [], ViaDotnet: true);
        var single = new Side(oneFile, [], ViaDotnet: false);
        var mission = new Side(game, Mission, ViaDotnet: true);
        var singleMission = new Side(oneFile, Mission, ViaDotnet: false);
        var firstMenu = new Side(game, [], ViaDotnet: true, FirstStart: true);
        var firstMission = new Side(game, Mission, ViaDotnet: true, FirstStart: true);
        Side[] sides = [bare, menu, single, mission, singleMission, firstMenu, firstMission];
        var data = Directory.CreateTempSubdirectory("sortie-startup-").FullName;
        // One unmeasured launch each: the disk cache and the display server warm up.
        foreach (var side in sides) Launch(side, data);
        for (int round = 0; round < rounds; round++)
        {
            // Each round starts from a different side, so no side always follows the same one.
            for (int k = 0; k < sides.Length; k++)
            {
                var side = sides[(round + k) % sides.Length];
                side.Times.Add(Launch(side, data));
            }
        }
        Directory.Delete(data, recursive: true);
        double bareMs = Median(bare.Times), menuMs = Median(menu.Times);
        Console.WriteLine($"bare window: {bareMs:F0} ms to first frame (median of {rounds})");
        Console.WriteLine($"one-file: {Median(single.Times):F0} ms; mission: {Median(mission.Times):F0} ms; one-file mission: {Median(singleMission.Times):F0} ms");
        Console.WriteLine($"first start (a new data folder): menu {Median(firstMenu.Times):F0} ms, x{Median(firstMenu.Times) / bareMs:F2}; " +
                          $"mission {Median(firstMission.Times):F0} ms, x{Median(firstMission.Times) / bareMs:F2}");
        Console.WriteLine($"startup: {menuMs:F0} ms to first frame, x{menuMs / bareMs:F2} a bare window; " +
                          $"one-file x{Median(single.Times) / bareMs:F2}; mission x{Median(mission.Times) / bareMs:F2}; " +
                          $"one-file mission x{Median(singleMission.Times) / bareMs:F2}");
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

    private static double Launch(Side side, string dataDir)
    {
        var start = new ProcessStartInfo(side.ViaDotnet ? "dotnet" : side.Program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (side.ViaDotnet) start.ArgumentList.Add(side.Program);
        foreach (var a in side.Args) start.ArgumentList.Add(a);
        var fresh = side.FirstStart ? Directory.CreateTempSubdirectory("sortie-first-start-").FullName : null;
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(fresh ?? dataDir);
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
        if (fresh is not null) Directory.Delete(fresh, recursive: true);
        if (double.IsNaN(ms)) throw new InvalidOperationException($"{Path.GetFileName(side.Program)} {string.Join(' ', side.Args)} never presented a frame (no display?)");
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

    private static string? FindOneFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "dist", "linux-x64", "Sortie");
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
