using System.Diagnostics;
using Sortie.Engine.Persistence;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;
using Sortie.Game.Options;
using Sortie.Kits.Ads;

namespace Sortie.Bench.Missions;

/// <summary>
/// Every shipped mission flown headless through the game's real flow, as the App's
/// <c>--level N --autopilot win</c> and <c>--autopilot idle</c> fly it: by the expert autopilot out to
/// win on Hard, pressing nothing after the opening OK, by the novice on Easy and on Normal, and by the
/// expert on Normal for the damage it takes. The ads are the App's simulated service, so a revive is
/// offered as it is to a player. One line per run (its outcome, damage, game and wall time),
/// then the tally as the last line.
/// </summary>
internal static class MissionsBench
{
    public static int Run(string[] args)
    {
        var catalog = MissionLoader.LoadFolder(args.Length > 0 ? args[0] : MissionLoader.ShippedFolder);
        int count = catalog.Missions.Count;
        int passed = Fly(catalog, count, MissionGoal.Win, PilotSkill.Expert, Difficulty.Hard, expectPass: true, out _);
        int failedIdle = Fly(catalog, count, MissionGoal.Idle, PilotSkill.Expert, Difficulty.Normal, expectPass: false, out _);
        int noviceEasy = Fly(catalog, count, MissionGoal.Win, PilotSkill.Novice, Difficulty.Easy, expectPass: true, out _);
        int noviceNormal = Fly(catalog, count, MissionGoal.Win, PilotSkill.Novice, Difficulty.Normal, expectPass: true, out _);
        Fly(catalog, count, MissionGoal.Win, PilotSkill.Expert, Difficulty.Normal, expectPass: true, out var damage);
        Array.Sort(damage);
        int median = count == 0 ? 0 : count % 2 == 1 ? damage[count / 2] : (damage[count / 2 - 1] + damage[count / 2]) / 2;
        Console.WriteLine($"expert on hard: {passed} of {count} passed");
        Console.WriteLine($"missions: {passed} of {count} passed, {failedIdle} of {count} failed when idle, " +
            $"novice {noviceEasy} of {count} on easy, {noviceNormal} of {count} on normal, expert damage {median}% median on normal");
        return 0;
    }

    /// <summary>Flies each mission with <paramref name="goal"/>; returns how many ended as expected, and each run's damage.</summary>
    private static int Fly(MissionCatalog catalog, int count, MissionGoal goal, PilotSkill skill, Difficulty difficulty, bool expectPass, out int[] damage)
    {
        int asExpected = 0;
        damage = new int[count];
        string who = goal == MissionGoal.Idle ? "idle" : skill == PilotSkill.Novice ? "novice" : "win";
        for (var level = 0; level < count; level++)
        {
            var watch = Stopwatch.StartNew();
            var store = new MemorySettingsStore();
            store.SetInt(OptionTable.Difficulty.Key, (int)difficulty);
            // The App's headless ad service: a revive offer comes with a video, as it does for a player.
            var run = MissionRun.FlyHeadless(level, goal, store, catalog,
                onStart: world => AdMediation.Instance = new SimulatedAdMediation(AdSettings.From(world.Settings, new AdSettings())), skill: skill);
            if (run.Passed == expectPass) asExpected++;
            damage[level] = run.DamageTaken;
            Console.WriteLine($"{who,-6} {difficulty.ToString().ToLowerInvariant(),-6} {run.Report}, damage {run.DamageTaken}%, " +
                $"at {run.EndedAt:0.0} s of game time, {watch.Elapsed.TotalSeconds:0.0} s wall");
        }
        return asExpected;
    }
}
