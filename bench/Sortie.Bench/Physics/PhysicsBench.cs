using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Bench.Physics;

/// <summary>
/// Steps the same scene (N boxes and balls dropped in layers on a ground slab, with or without 1,000
/// downward sphere casts per step) through the engine's physics layer and through Jitter2 directly,
/// the two sides alternated in short rounds so that a change of load hits both alike; each ratio is
/// the median of the rounds' ratios. Four lines: 500 and 2,000 bodies, with and without the casts,
/// each while the bodies settle and once they have. The last line is the summary: the worst ratio of
/// the four lines and the bytes the engine's path allocates per settled step.
/// </summary>
public static class PhysicsBench
{
    private const float Step = 0.02f;
    private const int CastsPerStep = 1000;
    private const float CastRadius = 0.5f;
    private const float CastLength = 15f;
    private const int Repeats = 2;
    private const int StepsPerRound = 5;

    public static int Run(string[] args)
    {
        var quick = args.Contains("--quick");
        // --pairs-only: just the kinematic pairs lines, for working on the touch pass.
        var pairsOnly = args.Contains("--pairs-only");
        // --size N --no-casts (or --casts): one line alone, for a profiler; the summary then covers it only.
        var size = Array.IndexOf(args, "--size") is var at and >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var s) ? s : 0;
        int[] sizes = pairsOnly ? [] : size > 0 ? [size] : quick ? [50, 500] : [500, 2000];
        bool[] castModes = args.Contains("--no-casts") ? [false] : args.Contains("--casts") ? [true] : [true, false];
        int warm = quick ? 40 : 150, measured = quick ? 30 : 100;

        // Warm the JIT on a small scene first so neither path pays for it in the measurement.
        Compare(50, casts: true, 20, 10);
        Compare(50, casts: false, 20, 10);

        if (!pairsOnly && size == 0)
            Console.WriteLine($"physics events scene: {EventScene.BytesPerStep(quick ? 300 : 2000, 1000)} B allocated per step " +
                          "(flyers crossing triggers and touching static boxes, balls rolling on a height grid; any rest is the simulation's own pools still growing)");
        var pairSteps = quick ? 20 : 100;
        if (size == 0) Console.WriteLine(KinematicPairsBench.Run(600, KinematicPairsBench.Shape.Sphere, 0.25f, true, pairSteps, pairSteps));
        foreach (var (shape, length) in size > 0 ? [] : new[] { (KinematicPairsBench.Shape.Sphere, 3f), (KinematicPairsBench.Shape.Box, 7f), (KinematicPairsBench.Shape.Capsule, 7f) })
        {
            foreach (var hook in new[] { false, true })
                Console.WriteLine(KinematicPairsBench.Run(600, shape, length, hook, pairSteps, pairSteps));
        }
        if (pairsOnly) return 0;

        double worst = 0;
        long worstBytes = 0;
        foreach (var n in sizes)
        {
            foreach (var casts in castModes)
            {
                var r = Compare(n, casts, warm, measured);
                worst = Math.Max(worst, Math.Max(r.Settled, r.Settling));
                worstBytes = Math.Max(worstBytes, r.BytesPerStep);
                Console.WriteLine($"physics {n,5} bodies, {(casts ? "with" : "no"),4} casts: settled raw {r.RawMs,7:F3} ours {r.OursMs,7:F3} ms/step x{r.Settled:F2}; " +
                                  $"settling raw {r.RawSettlingMs:F3} ours {r.OursSettlingMs:F3} ms/step x{r.Settling:F2}; {r.BytesPerStep} B/step; " +
                                  $"cast hits raw {r.RawHits} ours {r.OurHits}");
            }
        }
        Console.WriteLine($"physics: ours/raw {worst:F2} worst of four, {worstBytes} B allocated per step");
        return 0;
    }

    /// <summary>Medians of the per-round ratios and mean times per step, while settling (the warm-up steps) and settled (the steps after).</summary>
    private readonly record struct Comparison(double Settling, double Settled, double RawSettlingMs, double OursSettlingMs, double RawMs, double OursMs,
        long BytesPerStep, long RawHits, long OurHits);

    /// <summary>
    /// Both sides built fresh <see cref="Repeats"/> times and stepped in rounds of <see cref="StepsPerRound"/>:
    /// raw, then ours, at the same point of the fall, so every round's ratio compares like with like.
    /// </summary>
    private static Comparison Compare(int n, bool casts, int warmSteps, int measuredSteps)
    {
        var settling = new List<double>();
        var settled = new List<double>();
        double rawSettlingMs = 0, oursSettlingMs = 0, rawMs = 0, oursMs = 0;
        long bytes = 0, rawHits = 0, ourHits = 0;
        for (var r = 0; r < Repeats; r++)
        {
            var raw = new RawScene(n, casts);
            using var ours = new EngineScene(n, casts);
            for (var done = 0; done < warmSteps; done += StepsPerRound)
            {
                var (rawTime, oursTime, _) = Round(raw, ours, Math.Min(StepsPerRound, warmSteps - done));
                settling.Add(oursTime / rawTime);
                rawSettlingMs += rawTime;
                oursSettlingMs += oursTime;
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            for (var done = 0; done < measuredSteps; done += StepsPerRound)
            {
                var (rawTime, oursTime, allocated) = Round(raw, ours, Math.Min(StepsPerRound, measuredSteps - done));
                settled.Add(oursTime / rawTime);
                rawMs += rawTime;
                oursMs += oursTime;
                bytes += allocated;
            }
            rawHits = raw.Hits;
            ourHits = ours.Hits;
        }
        return new Comparison(Median(settling), Median(settled), rawSettlingMs / (Repeats * warmSteps), oursSettlingMs / (Repeats * warmSteps),
            rawMs / (Repeats * measuredSteps), oursMs / (Repeats * measuredSteps), bytes / (Repeats * measuredSteps), rawHits, ourHits);
    }

    /// <summary>One round: <paramref name="steps"/> raw steps, then as many of ours; times in ms and the bytes our side allocated.</summary>
    private static (double Raw, double Ours, long Bytes) Round(RawScene raw, EngineScene ours, int steps)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < steps; i++) raw.StepAndCast();
        var rawTime = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var before = GC.GetAllocatedBytesForCurrentThread();
        start = Stopwatch.GetTimestamp();
        for (var i = 0; i < steps; i++) ours.StepAndCast();
        var oursTime = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (rawTime, oursTime, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        var m = values.Count / 2;
        return values.Count % 2 == 1 ? values[m] : (values[m - 1] + values[m]) / 2;
    }

    /// <summary>Where body i starts: a square grid per layer, layers stacked upwards; even ones are boxes.</summary>
    private static Vector3 Spawn(int i, int n)
    {
        var side = (int)Math.Ceiling(Math.Sqrt(n / 4.0));
        var perLayer = side * side;
        int layer = i / perLayer, r = i % perLayer;
        return new Vector3((r % side) * 1.5f - side * 0.75f, 0.5f + layer * 1.1f, (r / side) * 1.5f - side * 0.75f);
    }

    private static Vector3 CastOrigin(int c) => new((c % 40) * 1.0f - 20f, 10f, (c / 40) * 1.0f - 12f);

    /// <summary>The scene built and queried with Jitter2 alone, set up to simulate exactly what the engine's layer does.</summary>
    private sealed class RawScene : ISink<IDynamicTreeProxy>
    {
        private readonly World _world = new() { SolveMode = SolveMode.Deterministic };
        private readonly bool _casts;
        private readonly List<IDynamicTreeProxy> _candidates = [];
        private readonly List<(IDynamicTreeProxy Proxy, float Distance)> _hits = [];
        public long Hits;

        public RawScene(int n, bool casts)
        {
            _casts = casts;
            var ground = _world.CreateRigidBody();
            ground.MotionType = MotionType.Static;
            ground.Position = new JVector(0f, -1f, 0f);
            ground.AddShape(new BoxShape(400f, 2f, 400f));
            for (var i = 0; i < n; i++)
            {
                var body = _world.CreateRigidBody();
                body.Position = Spawn(i, n);
                body.AddShape(i % 2 == 0 ? new BoxShape(1f) : new SphereShape(0.5f), MassInertiaUpdateMode.Preserve);
                body.SetMassInertia(1f);
                body.Damping = (0f, 1f - 1f / (1f + 0.05f * Step));
            }
        }

        public void Add(in IDynamicTreeProxy item) => _candidates.Add(item);

        public void StepAndCast()
        {
            _world.Step(Step, multiThread: false);
            if (!_casts) return;
            var sphere = new SupportPrimitives.Sphere(CastRadius);
            var down = new JVector(0f, -1f, 0f);
            for (var c = 0; c < CastsPerStep; c++)
            {
                JVector origin = CastOrigin(c);
                var box = new JBoundingBox(origin + new JVector(-CastRadius, -CastRadius - CastLength, -CastRadius),
                    origin + new JVector(CastRadius, CastRadius, CastRadius));
                _candidates.Clear();
                var sink = this;
                _world.DynamicTree.Query(ref sink, box);
                _hits.Clear();
                foreach (var proxy in _candidates)
                {
                    if (proxy is RigidBodyShape shape &&
                        shape.Sweep(sphere, JQuaternion.Identity, origin, down, out _, out _, out _, out var lambda) && lambda <= CastLength)
                        _hits.Add((proxy, lambda));
                }
                SortByDistance(_hits);
                Hits += _hits.Count;
            }
        }

        private static void SortByDistance(List<(IDynamicTreeProxy Proxy, float Distance)> hits)
        {
            for (var i = 1; i < hits.Count; i++)
            {
                var item = hits[i];
                var j = i - 1;
                while (j >= 0 && hits[j].Distance > item.Distance)
                {
                    hits[j + 1] = hits[j];
                    j--;
                }
                hits[j + 1] = item;
            }
        }
    }

    /// <summary>
    /// A scene where callbacks happen every step: kinematic flyers sweep back and forth through trigger
    /// gates and into static posts, balls roll over a height grid. Measures what the steady state allocates.
    /// </summary>
    private static class EventScene
    {
        private sealed class Shuttle : Component
        {
            public float Phase;
            protected internal override void OnPhysicsStep()
            {
                Phase += Step;
                var p = Transform.Position;
                Transform.Position = new Vector3(MathF.Sin(Phase) * 30f, p.Y, p.Z);
            }
        }

        private sealed class Tally : Component
        {
            public int Count;
            protected internal override void OnContact(Collision collision) => Count += collision.Tag.Length;
            protected internal override void OnTriggerEnter(Collider other) => Count++;
            protected internal override void OnTriggerExit(Collider other) => Count--;
        }

        public static long BytesPerStep(int warmSteps, int measuredSteps)
        {
            using var host = new HeadlessHost();
            var ground = new SceneObject("ground") { Tag = "Ground" };
            ground.Transform.Position = new Vector3(-40f, 0f, -40f);
            var heights = new float[41, 41];
            for (var x = 0; x < 41; x++)
                for (var z = 0; z < 41; z++) heights[x, z] = MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.3f) * 0.5f;
            ground.AddComponent<MeshCollider>().SetHeightfield(heights, 2f);
            var tallies = new List<Tally>();
            for (var i = 0; i < 20; i++)
            {
                var gate = new SceneObject("gate");
                gate.Transform.Position = new Vector3(i * 3f - 30f, 10f, i * 2f - 20f);
                var box = gate.AddComponent<BoxCollider>();
                box.Size = new Vector3(2f, 6f, 6f);
                box.IsTrigger = i % 2 == 0;
                tallies.Add(gate.AddComponent<Tally>());
            }
            for (var i = 0; i < 20; i++)
            {
                var flyer = new SceneObject("flyer") { Tag = "Player" };
                flyer.Transform.Position = new Vector3(0f, 10f, i * 2f - 20f);
                flyer.AddComponent<BoxCollider>().Size = new Vector3(1.5f);
                flyer.AddComponent<Sortie.Engine.Physics.Rigidbody>().IsKinematic = true;
                flyer.AddComponent<Shuttle>().Phase = i * 0.4f;
                tallies.Add(flyer.AddComponent<Tally>());
            }
            for (var i = 0; i < 40; i++)
            {
                var ball = new SceneObject("ball");
                ball.Transform.Position = new Vector3(i % 8 * 4f - 16f, 2f, i / 8 * 4f - 10f);
                ball.AddComponent<SphereCollider>();
                var body = ball.AddComponent<Sortie.Engine.Physics.Rigidbody>();
                body.Velocity = new Vector3(3f, 0f, 1f);
                tallies.Add(ball.AddComponent<Tally>());
            }
            for (var i = 0; i < warmSteps; i++) host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var physics = host.World.Physics;
            for (var i = 0; i < measuredSteps; i++)
            {
                host.World.Lifecycle.RunPhysicsStep();
                physics.Step(Step);
            }
            return (GC.GetAllocatedBytesForCurrentThread() - before) / measuredSteps;
        }
    }

    /// <summary>The same scene made of scene objects with engine colliders and bodies, stepped by the engine's physics.</summary>
    private sealed class EngineScene : IDisposable
    {
        private readonly HeadlessHost _host = new();
        private readonly bool _casts;
        private readonly List<Sortie.Engine.Physics.RaycastHit> _hits = [];
        public long Hits;

        public EngineScene(int n, bool casts)
        {
            _casts = casts;
            var ground = new SceneObject("ground");
            ground.Transform.Position = new Vector3(0f, -1f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 2f, 400f);
            for (var i = 0; i < n; i++)
            {
                var o = new SceneObject("body");
                o.Transform.Position = Spawn(i, n);
                if (i % 2 == 0) o.AddComponent<BoxCollider>();
                else o.AddComponent<SphereCollider>();
                o.AddComponent<Sortie.Engine.Physics.Rigidbody>();
            }
        }

        public void StepAndCast()
        {
            var physics = _host.World.Physics;
            physics.Step(Step);
            if (!_casts) return;
            for (var c = 0; c < CastsPerStep; c++)
                Hits += physics.SphereCastAll(CastOrigin(c), CastRadius, -Vector3.UnitY, _hits, CastLength);
        }

        public void Dispose() => _host.Dispose();
    }
}
