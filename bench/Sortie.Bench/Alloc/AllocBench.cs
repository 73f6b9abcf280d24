using System.Globalization;
using Sortie.Bench.Soak;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Input;
using Sortie.Game;
using Sortie.Game.Content;

namespace Sortie.Bench.Alloc;

/// <summary>
/// <c>alloc [--settle F] [--frames N] [--only SCENE] [--level L]</c>: the steady allocation of every scene
/// of the build list and every mission, each on a fresh headless game. A stop is loaded and left to settle
/// (Enter pressed now and then, which closes an objective panel as a player would), then a fixed input is
/// held (collective up, nose down, fire) for 300 frames and then the bytes the frame loop allocates are counted
/// over N frames.
/// Every stop is run once unmeasured first. One line per stop; the last line names the worst.
/// </summary>
internal static class AllocBench
{
    private const int DefaultSettle = 300;
    private const int DefaultFrames = 600;
    // Enter is tapped every so often while settling: one frame down, then released.
    private const int ConfirmEvery = 45;
    private const int HoldBeforeMeasure = 300;
    private static readonly Key[] HeldKeys = [Key.W, Key.Up, Key.Space];
    private const string Usage = "Usage: alloc [--settle F] [--frames N] [--only SCENE] [--level L]";

    public static int Run(string[] args)
    {
        int settle = DefaultSettle, frames = DefaultFrames, onlyLevel = SoakStop.NoLevel;
        string? onlyScene = null;
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
            {
                Console.Error.WriteLine($"alloc: '{args[i]}' needs a value after it. {Usage}");
                return 2;
            }
            var text = args[i + 1];
            var isNumber = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0;
            switch (args[i])
            {
                case "--only": onlyScene = text; continue;
                case "--settle" when isNumber: settle = value; continue;
                case "--frames" when isNumber: frames = Math.Max(1, value); continue;
                case "--level" when isNumber: onlyLevel = value; continue;
                case "--settle" or "--frames" or "--level":
                    Console.Error.WriteLine($"alloc: '{args[i]}' needs a whole number after it, not '{text}'. {Usage}");
                    return 2;
                default:
                    Console.Error.WriteLine($"alloc: unknown option '{args[i]}'. {Usage}");
                    return 2;
            }
        }

        var consoleLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = (LogLevel)((int)LogLevel.Error + 1);
        try
        {
            var worst = (Bytes: -1.0, Stop: "");
            var stops = Stops(onlyScene, onlyLevel);
            // A pass unmeasured first: what is made once per process (cached texts, static tables, JIT) is not a per-frame cost.
            foreach (var stop in stops) Measure(stop, settle, frames);
            foreach (var stop in stops)
            {
                var (perFrame, endedIn) = Measure(stop, settle, frames);
                var moved = endedIn == stop.Scene ? "" : $" (ended in {endedIn})";
                Console.WriteLine($"alloc {stop}: {perFrame:F0} B per frame over {frames} frames{moved}");
                if (perFrame > worst.Bytes) worst = (perFrame, stop.ToString());
            }
            if (worst.Bytes < 0)
            {
                Console.Error.WriteLine($"alloc: no scene matches '{onlyScene}'.");
                return 2;
            }
            Console.WriteLine($"alloc: {worst.Bytes:F0} B per frame at most ({worst.Stop})");
            return 0;
        }
        finally { Log.ConsoleLevel = consoleLevel; }
    }

    private static List<SoakStop> Stops(string? onlyScene, int onlyLevel)
    {
        string[] scenes;
        using (var host = SoakWorld.Create()) scenes = SoakWorld.SceneNames(host.World);
        var levels = Enum.GetValues<eLevelSelect>().Length;
        var stops = new List<SoakStop>();
        foreach (var scene in scenes)
        {
            if (onlyScene is not null && scene != onlyScene) continue;
            if (scene != GameplaySceneBuilder.SceneName) stops.Add(new SoakStop(scene, SoakStop.NoLevel));
            else
                for (var level = 0; level < levels; level++)
                    if (onlyLevel == SoakStop.NoLevel || level == onlyLevel) stops.Add(new SoakStop(scene, level));
        }
        return stops;
    }

    /// <summary>Bytes per frame of <paramref name="stop"/> once settled, and the scene it was in at the end.</summary>
    private static (double PerFrame, string EndedIn) Measure(SoakStop stop, int settle, int frames)
    {
        using var host = SoakWorld.Create();
        var input = host.World.Input;
        SoakItinerary.Go(host.World, stop);
        // Menus are left alone (Enter there would press Play and leave); a mission or the tutorial opens on a panel to close.
        var confirm = stop.Scene is GameplaySceneBuilder.SceneName or SceneNames.Tutorial;
        for (var f = 0; f < settle; f++)
        {
            input.SetKey(Key.Enter, confirm && f % ConfirmEvery == ConfirmEvery - 1);
            host.Step();
        }
        input.SetKey(Key.Enter, false);
        foreach (var key in HeldKeys) input.SetKey(key, true);
        // Held fire fills the projectile and hit-effect pools over a few seconds (a copy only while all are out):
        // that growth stops, so it is run outside the measure.
        host.RunFrames(HoldBeforeMeasure);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;
        return ((double)spent / frames, host.World.Scenes.ActiveName);
    }
}
