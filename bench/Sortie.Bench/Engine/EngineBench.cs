using System.Diagnostics;
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Tweening;

namespace Sortie.Bench.Engine;

/// <summary>
/// The frame loop under load, headless: 10,000 active components with a per-frame call, 1,000 of
/// them also running a repeating invocation that fires every frame. After a warm-up, times a run of
/// steady-state frames, taking turns in rounds with a raw loop doing the same work, and counts the bytes
/// allocated on the main thread while the engine runs; the ratio is the median of the rounds' ratios.
/// Options: <c>--frames N</c> (default 2000), <c>--components N</c>, <c>--invocations N</c>,
/// <c>--interval-ms N</c> (default: one frame), <c>--breakdown</c> (also times the per-frame pass and the invocation pass on their own).
/// Before the last line, the spawn probe (<see cref="SpawnBench"/>) prints what a template copy and a destroy cost.
/// </summary>
internal static class EngineBench
{
    public static int Run(string[] args)
    {
        int components = Option(args, "--components", 10_000);
        int invocations = Math.Min(components, Option(args, "--invocations", 1_000));
        int frames = Option(args, "--frames", 2_000);
        float interval = Option(args, "--interval-ms", 0) / 1000f;

        var host = new HeadlessHost();
        var ticking = new List<Ticker>(components);
        for (int i = 0; i < components; i++)
            ticking.Add(new SceneObject($"ticker {i}").AddComponent<Ticker>());
        for (int i = 0; i < invocations; i++)
            ticking[i * components / Math.Max(1, invocations)].InvokeRepeating(nameof(Ticker.Fire), 0f, interval > 0f ? interval : host.FrameTime);

        // The raw side: the same components' per-frame work (the same objects, the same fields, the
        // same clock read) called through a plain virtual loop over arrays, in the same run, the two
        // sides taking turns in rounds so that a change of load on the machine hits both alike.
        var invoked = ticking.Where(t => t.IsInvoking(nameof(Ticker.Fire))).ToArray();
        var (ns, rawNs, ratio, bytes) = Alternated(host, [.. ticking], invoked, frames);
        if (args.Contains("--breakdown")) Breakdown(host, frames, components, [.. ticking], invoked);
        long fired = ticking.Sum(t => (long)t.Fired);
        Console.WriteLine($"frames: {frames}, {ns * components / 1e6:F3} ms per frame, {fired} invocations fired in total");

        // Tweens in flight on top of the same world (600 moves and 400 punches, restarted as they end).
        var tweened = new TweenLoad(host, 1_000);
        // The first round grows the tween pool and lists to their peak; the second is the steady state.
        Measure(host, frames);
        var (tweenNs, tweenBytes) = Measure(host, frames);
        Console.WriteLine($"with 1,000 tweens: {tweenNs * components / 1e6:F3} ms per frame, {tweenBytes:F0} B allocated per frame ({tweened.Restarts} restarts)");

        Console.WriteLine($"logging: {LogBytes():F0} B per debug line that no output shows");

        Console.WriteLine(SpawnBench.Run(Math.Max(100, frames / 4)));

        Console.WriteLine($"raw loop: {rawNs:F2} ns per component-frame (median of {Rounds} rounds)");
        Console.WriteLine($"engine: {ns:F2} ns per component-frame, x{ratio:F2} a raw loop (median of the rounds' ratios), {bytes:F0} B allocated per frame");
        return 0;
    }

    /// <summary>
    /// Warms up (at least 300 frames and 1.5 s), then runs five batches of frames: returns the median batch's ns per component-frame
    /// (robust against a noisy neighbour on the machine) and the bytes allocated per frame over all batches.
    /// </summary>
    private static (double Ns, double Bytes) Measure(HeadlessHost host, int frames)
    {
        const int batches = 5;
        int perBatch = Math.Max(1, frames / batches);
        // Warm up for a while on the wall clock too: the runtime swaps in its optimised code for the
        // hot loops only after a short delay, and 300 light frames end before that.
        var warmUp = Stopwatch.StartNew();
        do host.RunFrames(300);
        while (warmUp.Elapsed < TimeSpan.FromSeconds(1.5));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var batchNs = new double[batches];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int b = 0; b < batches; b++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrames(perBatch);
            batchNs[b] = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(batchNs);
        int components = Math.Max(1, Ticker.Count);
        return (batchNs[batches / 2] / perBatch / components, (double)allocated / (perBatch * batches));
    }

    private const int Rounds = 11;

    /// <summary>
    /// Both sides warmed up, then <see cref="Rounds"/> rounds of an engine batch followed by a raw batch of the
    /// same frames: the medians of each side's ns per component-frame and of the rounds' ratios, and the
    /// bytes the engine's frames allocated.
    /// </summary>
    private static (double Ns, double RawNs, double Ratio, double Bytes) Alternated(HeadlessHost host, RawTicker[] all, RawTicker[] invoked, int frames)
    {
        int perRound = Math.Max(1, frames / Rounds);
        var warmUp = Stopwatch.StartNew();
        do
        {
            host.RunFrames(300);
            RawFrames(all, invoked, 300);
        }
        while (warmUp.Elapsed < TimeSpan.FromSeconds(3));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var engine = new double[Rounds];
        var raw = new double[Rounds];
        var ratios = new double[Rounds];
        long allocated = 0;
        for (int r = 0; r < Rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.RunFrames(perRound);
            engine[r] = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            start = Stopwatch.GetTimestamp();
            RawFrames(all, invoked, perRound);
            raw[r] = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
            ratios[r] = engine[r] / raw[r];
        }
        Array.Sort(engine);
        Array.Sort(raw);
        Array.Sort(ratios);
        double perComponentFrame = (double)perRound * Math.Max(1, Ticker.Count);
        return (engine[Rounds / 2] / perComponentFrame, raw[Rounds / 2] / ((double)perRound * all.Length), ratios[Rounds / 2],
            (double)allocated / (perRound * Rounds));
    }

    private static void RawFrames(RawTicker[] all, RawTicker[] invoked, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            for (int i = 0; i < all.Length; i++) all[i].RawUpdate();
            for (int i = 0; i < invoked.Length; i++) invoked[i].Fire();
        }
    }

    /// <summary>Times the loop's passes one at a time on the loaded world (the clock is not advanced).</summary>
    private static void Breakdown(HeadlessHost host, int frames, int components, RawTicker[] all, RawTicker[] invoked)
    {
        var world = host.World;
        RawTicker[] none = [];
        (string Name, Action Pass)[] passes =
        [
            ("first-frame pass", world.Lifecycle.RunFirstFrames),
            ("physics-step hooks", world.Lifecycle.RunPhysicsStep),
            ("physics simulation step", () => world.Physics.Step(GameClock.FixedStep)),
            ("UI pass", world.Ui.Update),
            ("per-frame pass", world.Lifecycle.RunUpdate),
            ("late pass", world.Lifecycle.RunLateUpdate),
            ("scheduler pass (nothing due)", world.Scheduler.Run),
            ("clock + scheduler pass (invocations due)", () => { world.Clock.BeginFrame(host.FrameTime); world.Scheduler.Run(); }),
            ("tween pass", world.Tweens.Update),
            ("raw loop, frame work only", () => RawFrames(all, none, 1)),
            ("raw loop, repeating calls only", () => RawFrames(none, invoked, 1)),
            ("end-of-frame destruction", world.Lifecycle.FlushDestroyed),
        ];
        foreach (var (name, pass) in passes)
        {
            for (int i = 0; i < 100; i++) pass();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++) pass();
            double ns = Stopwatch.GetElapsedTime(start).TotalNanoseconds / frames;
            Console.WriteLine($"  {name}: {ns / 1000:F1} us per frame, {ns / components:F2} ns per component");
        }
    }

    /// <summary>Bytes allocated by a debug line with no log file open and the console at warnings.</summary>
    private static double LogBytes()
    {
        const int lines = 10_000;
        for (int i = 0; i < 100; i++) Log.Debug("warm-up");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < lines; i++) Log.Debug("a debug line from the frame loop");
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / lines;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }

    /// <summary>A component that the raw loop can call without the engine: one virtual frame method.</summary>
    internal abstract class RawTicker : Component
    {
        public abstract void RawUpdate();
        public abstract void Fire();
    }

    internal sealed class Ticker : RawTicker
    {
        public static int Count;
        public float Accumulated;
        public int Fired;

        protected internal override void OnCreated() => Count++;
        protected internal override void OnUpdate() => Accumulated += GameTime.DeltaTime;
        public override void RawUpdate() => Accumulated += GameTime.DeltaTime;
        public override void Fire() => Fired++;
    }

    private sealed class TweenLoad
    {
        private readonly Action[] _restart;
        public int Restarts;

        public TweenLoad(HeadlessHost host, int count)
        {
            _restart = new Action[count];
            for (int i = 0; i < count; i++)
            {
                var transform = new SceneObject($"tweened {i}").Transform;
                int index = i;
                bool punch = i % 5 >= 3;
                _restart[i] = () =>
                {
                    Restarts++;
                    if (punch) Tween.PunchScale(transform, new Vector3(0.2f), 0.3f + index % 7 * 0.05f, 4, 0.5f, onComplete: _restart![index]);
                    else Tween.Move(transform, new Vector3(index % 13, index % 7, 0) * (Restarts % 2 == 0 ? 1 : -1), 0.4f + index % 5 * 0.1f, index % 2 == 0, onComplete: _restart![index]);
                };
                _restart[i]();
            }
        }
    }
}
