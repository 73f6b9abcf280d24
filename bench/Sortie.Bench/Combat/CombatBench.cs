using System.Diagnostics;
using Sortie.Engine;

namespace Sortie.Bench.Combat;

/// <summary>
/// Heavy combat scenes simulated headless at 25, 100, 400 and 1,000 enemies: the player's helicopter flying a
/// circle with its trigger held, every enemy gun firing at it, enemy helicopters aiming kit weapons,
/// jets and helicopters on their loops, civilians sphere-casting ahead of them and trucks driving by.
/// The guns' fire rates are tuned during the warm-up so that five projectiles per enemy are in flight,
/// then held; the measured frames are timed one by one and their main-thread allocations summed.
/// </summary>
internal static class CombatBench
{
    private static readonly int[] Sizes = [25, 100, 400, 1000];
    private const int ProjectilesPerEnemy = 5;
    private const int TuneFrames = 900;
    private const int SettleFrames = 1500;
    private const int MeasuredFrames = 600;
    private const int SampleEvery = 30;
    private const int HoldFrames = 300;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) && f > 0 ? f : MeasuredFrames;
        // A second argument measures that one size alone (for a profiler); no summary line then.
        var sizes = args.Length > 1 && int.TryParse(args[1], out var only) && only > 0 ? [only] : Sizes;
        var results = new Dictionary<int, Result>();
        foreach (var size in sizes)
        {
            var r = Measure(size, frames);
            results[size] = r;
            Console.WriteLine($"combat {size} enemies: {r.MeanMs:F3} ms per frame (median {r.MedianMs:F3}, worst {r.WorstMs:F3}), " +
                              $"{r.InFlight:F0} projectiles in flight (target {size * ProjectilesPerEnemy}), {r.ShotsPerSecond:F0} gun shots/s, {r.HitsPerSecond:F0} hits/s on the player, " +
                              $"{r.Schedules} schedules, {r.Civilians} civilians, " +
                              $"player {r.PlayerRadius:F0} m from the middle, {r.BytesPerFrame:F0} B allocated per frame");
        }
        if (sizes.Length == 1) return 0;
        var at100 = results[100];
        var at400 = results[400];
        var growth = at400.MeanMs / at100.MeanMs;
        var bytes = results.Values.Max(r => r.BytesPerFrame);
        Console.WriteLine($"combat: {at100.MeanMs:F2} ms per frame at 100 enemies, {at400.MeanMs:F2} ms at 400 (x{growth:F2} from 100), " +
                          $"{results[1000].MeanMs:F2} ms at 1,000, {bytes:F0} B allocated per frame");
        return 0;
    }

    private readonly record struct Result(double MeanMs, double MedianMs, double WorstMs, double BytesPerFrame, double InFlight, int Civilians, float PlayerRadius, double ShotsPerSecond, double HitsPerSecond, int Schedules);

    private static Result Measure(int enemies, int frames)
    {
        CombatWiring.Reset();
        using var host = new HeadlessHost();
        var scene = CombatScene.Build(host, enemies);
        scene.Fly();
        var target = enemies * ProjectilesPerEnemy;
        StartRates(scene, target);

        // Warm-up: the rates are tuned to the target, then held while pools, lists and the tiered JIT settle.
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < TuneFrames; i++)
        {
            host.Step();
            if (i >= 120 && i % SampleEvery == 0) Tune(scene, target);
        }
        // The schedules keep piling up as detections come in, so the rates keep being tuned while the
        // scene settles, in small steps, and are held for the last stretch before the measured frames.
        for (var i = 0; wall.Elapsed < TimeSpan.FromSeconds(1.5) || i < SettleFrames; i++)
        {
            host.Step();
            if (i < SettleFrames - HoldFrames && i % SampleEvery == 0) Tune(scene, target, fine: true);
        }

        // Figures taken with the game frozen (a panel stopping time) would measure nothing.
        if (host.World.Clock.TimeScale != 1f)
            throw new InvalidOperationException($"combat bench: time stands still (scale {host.World.Clock.TimeScale}) before the measured frames");
        var shotsBefore = scene.ShotsFired();
        var hitsBefore = scene.PlayerHits();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[frames];
        long bytes = 0;
        double inFlight = 0;
        var samples = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (i % SampleEvery != 0) continue;
            inFlight += scene.ProjectilesInFlight();
            samples++;
        }
        var seconds = frames * host.FrameTime;
        var shots = (scene.ShotsFired() - shotsBefore) / seconds;
        var hits = (scene.PlayerHits() - hitsBefore) / seconds;
        var radius = new System.Numerics.Vector2(scene.PlayerBody.Transform.Position.X, scene.PlayerBody.Transform.Position.Z).Length();
        Array.Sort(times);
        return new Result(times.Average(), times[frames / 2], times[^1], (double)bytes / frames, inFlight / samples, scene.Civilians, radius, shots, hits, host.World.Scheduler.InvocationCount);
    }

    /// <summary>First guess: every launcher's share of the target, at its round's lifetime.</summary>
    private static void StartRates(CombatScene scene, int target)
    {
        var perLauncher = (float)target / Math.Max(1, scene.EnemyLaunchers.Count);
        foreach (var launcher in scene.EnemyLaunchers) launcher.FireRate = 2.5f / perLauncher;
    }

    /// <summary>Longer intervals while too many are in flight, shorter while too few (bounded steps, so it settles).</summary>
    private static void Tune(CombatScene scene, int target, bool fine = false)
    {
        var n = scene.ProjectilesInFlight();
        var factor = fine ? Math.Clamp(n / (float)target, 0.95f, 1.05f) : Math.Clamp(n / (float)target, 0.8f, 1.25f);
        foreach (var launcher in scene.EnemyLaunchers) launcher.FireRate = Math.Clamp(launcher.FireRate * factor, 0.02f, 10f);
    }
}
