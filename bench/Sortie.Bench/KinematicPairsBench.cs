using System.Diagnostics;
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Bench;

/// <summary>
/// A stream of kinematic shots 5 m apart, each flying 6 m per step, on a layer the collision matrix
/// lets collide with itself: every shot's swept step covers the one behind it. Run twice: small shots
/// (0.25 m) that never meet, and large ones (3 m) that overlap their neighbours all the time. Measures
/// the engine's physics step (body sync, simulation, touch pass, callbacks) and the bytes it allocates.
/// </summary>
internal static class KinematicPairsBench
{
    private const float Step = 0.02f;
    private const float Spacing = 5f;
    private const float PerStep = 6f;

    public static string Run(int bodies, float radius, int warmSteps, int measuredSteps)
    {
        using var host = new HeadlessHost();
        var tally = new Tally[bodies];
        for (var i = 0; i < bodies; i++)
        {
            var shot = new SceneObject("shot");
            shot.Transform.Position = new Vector3(0f, 20f, -i * Spacing);
            shot.AddComponent<SphereCollider>().Radius = radius;
            shot.AddComponent<Rigidbody>().IsKinematic = true;
            shot.AddComponent<Fly>().Length = bodies * Spacing;
            tally[i] = shot.AddComponent<Tally>();
        }
        var world = host.World;
        for (var i = 0; i < warmSteps; i++) StepOnce(world);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < measuredSteps; i++) StepOnce(world);
        clock.Stop();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / measuredSteps;
        var contacts = tally.Sum(t => (long)t.Contacts);
        return $"kinematic pairs {bodies} shots of {radius:0.##} m: {clock.Elapsed.TotalMilliseconds / measuredSteps:F3} ms/step, {bytes} B/step ({contacts} contacts reported)";
    }

    private static void StepOnce(GameWorld world)
    {
        world.Lifecycle.RunPhysicsStep();
        world.Physics.Step(Step);
    }

    private sealed class Fly : Component
    {
        public float Length;

        protected internal override void OnPhysicsStep()
        {
            var p = Transform.Position;
            var z = p.Z - PerStep;
            // Back to the head of the stream once past its tail: the stream flows on for ever.
            Transform.Position = new Vector3(p.X, p.Y, z < -Length ? z + Length : z);
        }
    }

    private sealed class Tally : Component
    {
        public int Contacts;
        protected internal override void OnContact(Collision collision) => Contacts++;
    }
}
