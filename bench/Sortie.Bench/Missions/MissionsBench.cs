using System.Diagnostics;
using Sortie.Engine.Persistence;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;

namespace Sortie.Bench.Missions;

/// <summary>
/// Every shipped mission flown headless through the game's real flow twice, as the App's
/// <c>--level N --autopilot win</c> and <c>--autopilot idle</c> fly it: once by the autopilot out to
/// win, once pressing nothing after the opening OK. One line per run (its outcome, game and wall time),
/// then the tally as the last line.
/// </summary>
internal static class MissionsBench
{
    public static int Run(string[] args)
    {
        var catalog = MissionLoader.LoadFolder(args.Length > 0 ? args[0] : MissionLoader.ShippedFolder);
        int count = catalog.Missions.Count;
        int passed = Fly(catalog, count, MissionGoal.Win, expectPass: true);
        int failedIdle = Fly(catalog, count, MissionGoal.Idle, expectPass: false);
        Console.WriteLine($"missions: {passed} of {count} passed, {failedIdle} of {count} failed when idle");
        return 0;
    }

    /// <summary>Flies each mission with <paramref name="goal"/>; returns how many ended as expected.</summary>
    private static int Fly(MissionCatalog catalog, int count, MissionGoal goal, bool expectPass)
    {
        int asExpected = 0;
        for (var level = 0; level < count; level++)
        {
            var watch = Stopwatch.StartNew();
            var run = MissionRun.FlyHeadless(level, goal, new MemorySettingsStore(), catalog);
            if (run.Passed == expectPass) asExpected++;
            Console.WriteLine($"{goal.ToString().ToLowerInvariant(),-4} {run.Report} at {run.EndedAt:0.0} s of game time, {watch.Elapsed.TotalSeconds:0.0} s wall");
        }
        return asExpected;
    }
}
