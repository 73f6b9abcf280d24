using System.Diagnostics;
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Bench.Physics;

/// <summary>
/// A stream of kinematic shots 5 m apart, each flying 6 m per step, on a layer the collision matrix
/// lets collide with itself: every shot's swept step covers the one behind it. Run as small spheres
/// (0.25 m) that never meet, and as shapes that overlap their neighbours all the time (spheres of 3 m,
/// boxes and capsules 7 m long), with and without a behaviour that has a contact hook. Measures the
/// engine's physics step (body sync, simulation, touch pass, callbacks) and the bytes it allocates.
/// </summary>
internal static class KinematicPairsBench
{
    private const float Step = 0.02f;
    private const float Spacing = 5f;
    private const float PerStep = 6f;

    public enum Shape { Sphere, Box, Capsule }

    public static string Run(int bodies, Shape shape, float size, bool contactHook, int warmSteps, int measuredSteps)
    {
        using var host = new HeadlessHost();
        var tally = new List<Tally>(bodies);
        for (var i = 0; i < bodies; i++)
        {
            var shot = new SceneObject("shot");
            shot.Transform.Position = new Vector3(0f, 20f, -i * Spacing);
            AddShape(shot, shape, size);
            shot.AddComponent<Rigidbody>().IsKinematic = true;
            shot.AddComponent<Fly>().Length = bodies * Spacing;
            if (contactHook) tally.Add(shot.AddComponent<Tally>());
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
        var what = shape == Shape.Sphere ? $"spheres of {size:0.##} m" : $"{(shape == Shape.Box ? "boxes" : "capsules")} {size:0.##} m long";
        var hook = contactHook ? $"{tally.Sum(t => (long)t.Contacts)} contacts reported" : "no contact hook";
        return $"kinematic pairs {bodies} {what}: {clock.Elapsed.TotalMilliseconds / measuredSteps:F3} ms/step, {bytes} B/step ({hook})";
    }

    private static void AddShape(SceneObject shot, Shape shape, float size)
    {
        switch (shape)
        {
            case Shape.Sphere:
                shot.AddComponent<SphereCollider>().Radius = size;
                break;
            case Shape.Box:
                shot.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, size);
                break;
            case Shape.Capsule:
                var capsule = shot.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.15f;
                capsule.Height = size;
                capsule.Direction = 2;
                break;
        }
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
