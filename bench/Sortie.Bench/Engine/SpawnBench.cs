using System.Diagnostics;
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Bench.Engine;

/// <summary>
/// The spawn/destroy probe: shots copied from a template (a kinematic sphere with a behaviour that
/// holds references into its own tree and a list of its own), ten made and ten destroyed per frame,
/// 300 in flight. Times the copies and the destructions apart and counts the bytes each allocates on
/// the main thread once the world has reached its steady state.
/// </summary>
internal static class SpawnBench
{
    private const int PerFrame = 10;
    private const int InFlight = 300;

    /// <summary>Both paths: the plain copy is printed first; the returned spawn line is the pooled path (Get/Release).</summary>
    public static string Run(int frames)
    {
        Console.WriteLine(Run(frames, pooled: false));
        return Run(frames, pooled: true);
    }

    private static string Run(int frames, bool pooled)
    {
        using var host = new HeadlessHost();
        var template = BuildTemplate();
        var pool = pooled ? Objects.Pool(template) : null;
        var live = new Queue<SceneObject>(InFlight + PerFrame);
        var serial = 0;

        // Warm-up: the queue fills up, the lists and pools of the world grow to their peak.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < TimeSpan.FromSeconds(1.5) || serial < 3 * InFlight)
            Frame(host, template, pool, live, ref serial, out _);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var total = new Sample();
        for (var f = 0; f < frames; f++)
        {
            Frame(host, template, pool, live, ref serial, out var sample);
            total.Add(sample);
        }
        var copies = (double)frames * PerFrame;
        return $"{(pooled ? "spawn" : "spawn (plain copy, Instantiate/Destroy; the spawn line below is the pooled Get/Release path)")}: {total.CopyNs / copies:F0} ns per copy, {total.CopyBytes / copies:F0} B per copy, " +
               $"{total.DestroyNs / copies:F0} ns per destroy, {total.DestroyBytes / copies:F0} B per destroy";
    }

    private struct Sample
    {
        public double CopyNs, DestroyNs;
        public long CopyBytes, DestroyBytes;

        public void Add(in Sample s)
        {
            CopyNs += s.CopyNs;
            DestroyNs += s.DestroyNs;
            CopyBytes += s.CopyBytes;
            DestroyBytes += s.DestroyBytes;
        }
    }

    private static void Frame(HeadlessHost host, SceneObject template, ObjectPool? pool, Queue<SceneObject> live, ref int serial, out Sample sample)
    {
        sample = default;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < PerFrame; i++)
        {
            var n = serial++;
            // Spread along a row far apart, so the shots meet nothing and the probe measures copying alone.
            var position = new Vector3(n % 600 * 8f, 50f, n / 600 % 50 * 8f);
            live.Enqueue(pool is null ? Objects.Instantiate(template, position, Quaternion.Identity) : pool.Get(position, Quaternion.Identity));
        }
        sample.CopyNs = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
        sample.CopyBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        if (live.Count > InFlight)
        {
            bytes = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            for (var i = 0; i < PerFrame; i++)
            {
                if (pool is null) Objects.Destroy(live.Dequeue());
                else pool.Release(live.Dequeue());
            }
            host.World.Lifecycle.FlushDestroyed();
            sample.DestroyNs = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
            sample.DestroyBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        host.RunFrames(1);
    }

    private static SceneObject BuildTemplate()
    {
        var shot = SceneObject.CreateTemplate("shot");
        shot.AddComponent<SphereCollider>().Radius = 0.2f;
        shot.AddComponent<Rigidbody>().IsKinematic = true;
        var glow = new SceneObject("glow", shot);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var flight = shot.AddComponent<Flight>();
        flight.Glow = glow.Transform;
        return shot;
    }

    /// <summary>A shot's behaviour: flies straight, keeps a reference into its own tree and a list of its own.</summary>
    private sealed class Flight : Component
    {
        public float Speed = 120f;
        public float Damage = 10f;
        public float Age;
        public Vector3 Heading = -Vector3.UnitZ;
        public Transform? Glow;
        public readonly List<SceneObject> Hits = [];

        protected internal override void OnUpdate()
        {
            Age += GameTime.DeltaTime;
            Transform.Position += Heading * (Speed * GameTime.DeltaTime * 0.01f);
        }
    }
}
