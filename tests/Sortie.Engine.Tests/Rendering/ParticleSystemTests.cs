/*
 * Runs particle systems in headless worlds and checks their pool, lifetime, space, repeatability
 * and memory use. Each test makes a host, builds effects through Emitter, moves time on with the
 * host or Simulate, then reads the system's counts and particles. The host comes first because
 * Emitter is given no world of its own. Settings at the end of the class supply two looping
 * effects and a one-shot that several tests share.
 */
using System.Numerics;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Settings are assigned after the component is added, so on an active object the system
    /// already exists when they arrive.
    /// </summary>
    private static ParticleSystem Emitter(ParticleSettings settings, bool active = true)
    {
        var o = new SceneObject("Effect");
        o.SetActive(active);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Settings = settings;
        return ps;
    }

    [Fact]
    public void A_burst_fills_the_pool_up_to_its_size_and_allocates_nothing()
    {
        using var host = new HeadlessHost();
        // PlayOnActivate is off so that the burst comes from Play alone: 50 asked for, 30 places
        // in the pool, 30 alive.
        var ps = Emitter(new ParticleSettings { MaxParticles = 30, Burst = 50, EmissionRate = 0, PlayOnActivate = false });
        ps.Play();
        Assert.Equal(30, ps.AliveCount);

        ps.Clear();
        Assert.Equal(0, LeastAllocatedOf(3, () =>
        {
            // Each pass asks for 50 + 10 particles from a pool of 30, so emitting into a full pool
            // is measured as well.
            for (var i = 0; i < 100; i++)
            {
                ps.Play();
                ps.Emit(10);
                ps.Simulate(0.05f);
            }
        }));
    }

    [Fact]
    public void Steady_frames_with_running_effects_allocate_nothing()
    {
        using var host = new HeadlessHost();
        Emitter(Rising());
        Emitter(Flicker());
        // Warm-up: what is allocated or compiled in the first frames falls outside the measured
        // runs.
        host.RunFrames(120);
        Assert.Equal(0, LeastAllocatedOf(3, () => host.RunFrames(60)));
    }

    /// <summary>
    /// Bytes allocated by the least of several runs: an allocation made every time shows in all of
    /// them, while a one-off by the runtime (a method recompiled mid-run) cannot fail the test.
    /// </summary>
    private static long LeastAllocatedOf(int runs, Action work)
    {
        var least = long.MaxValue;
        for (var i = 0; i < runs; i++)
        {
            // The counter covers this thread only, so tests running in parallel don't disturb it,
            // and work passed to another thread would not be counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Fact]
    public void Deactivating_hides_the_effect_and_activating_plays_it_again()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(Rising());
        host.RunFrames(30);
        Assert.True(ps.AliveCount > 0);

        ps.SceneObject.SetActive(false);
        // Checked before any frame runs: deactivating must empty the system at once. The 30 frames
        // after it show that nothing is born while the object is inactive.
        Assert.Equal(0, ps.AliveCount);
        Assert.False(ps.IsEmitting);
        Assert.DoesNotContain(ps, RenderWorld.Of(host.World).ParticleSystems);
        host.RunFrames(30);
        Assert.Equal(0, ps.AliveCount);

        ps.SceneObject.SetActive(true);
        Assert.True(ps.IsEmitting);
        host.RunFrames(10);
        Assert.True(ps.AliveCount > 0);
    }

    [Fact]
    public void Particles_freeze_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        // One burst, no further emission and a fixed life of 5 s: no particle is born or dies
        // during the run, so the arrays can be compared one to one.
        var ps = Emitter(new ParticleSettings { Burst = 10, EmissionRate = 0, LifetimeMin = 5, LifetimeMax = 5, Looping = false, Duration = 10 });
        host.RunFrames(10);
        // Copied into arrays now, so that later frames cannot change the values compared against.
        var ages = ps.Particles.ToArray().Select(p => p.Age).ToArray();
        var positions = ps.Particles.ToArray().Select(p => p.Position).ToArray();

        GameTime.TimeScale = 0f;
        host.RunFrames(60);
        Assert.Equal(ages, ps.Particles.ToArray().Select(p => p.Age));
        Assert.Equal(positions, ps.Particles.ToArray().Select(p => p.Position));
    }

    [Fact]
    public void A_one_shot_effect_ends_by_itself_and_can_remove_its_object()
    {
        using var host = new HeadlessHost();
        var kept = Emitter(new ParticleSettings { Burst = 5, EmissionRate = 20, Duration = 0.5f, Looping = false, LifetimeMin = 0.3f, LifetimeMax = 0.3f });
        var removed = Emitter(Blast());
        // At 0.6 s the 0.5 s duration is over and emission has stopped. By 2.6 s the last 0.3 s
        // particles are gone, and so is the blast, whose settings alone ask for its object to be
        // removed.
        host.Run(0.6);
        Assert.False(kept.IsEmitting);
        host.Run(2.0);
        Assert.False(kept.IsAlive);
        Assert.True(kept.SceneObject.Exists());
        Assert.False(removed.SceneObject.Exists());
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_follow_it()
    {
        using var host = new HeadlessHost();
        // No speed and no radius: the particle is born exactly on the emitter, and only the
        // emitter's move could shift it.
        var still = new ParticleSettings { Burst = 1, EmissionRate = 0, SpeedMin = 0, SpeedMax = 0, ShapeRadius = 0, LifetimeMin = 10, LifetimeMax = 10, Looping = false, Duration = 10 };
        var world = Emitter(still);
        var local = Emitter(new ParticleSettings { Burst = 1, EmissionRate = 0, SpeedMin = 0, SpeedMax = 0, ShapeRadius = 0, LifetimeMin = 10, LifetimeMax = 10, Looping = false, Duration = 10, WorldSpace = false });
        // The bursts must be born at the origin, so this frame has to run before the emitters
        // move.
        host.Step();
        world.Transform.Position = new Vector3(10, 0, 0);
        local.Transform.Position = new Vector3(10, 0, 0);
        host.Step();

        world.Evaluate(world.Particles[0], out var left, out _, out _);
        local.Evaluate(local.Particles[0], out var carried, out _, out _);
        Assert.Equal(Vector3.Zero, left);
        Assert.Equal(new Vector3(10, 0, 0), carried);
    }

    // Each system's scatter comes from a seed its world hands out, so a world's smoke is the same
    // whatever ran before it in the process (other worlds, other tests on other threads).
    [Fact]
    public void A_new_world_scatters_its_particles_as_the_first_world_did_whatever_other_worlds_made_meanwhile()
    {
        // Builds a whole world, runs it and returns all positions, smoke first. The order of
        // creation matters, since each system takes the next seed from its world.
        Vector3[] Scatter()
        {
            using var host = new HeadlessHost();
            var smoke = Emitter(Rising());
            var sparks = Emitter(Blast());
            host.RunFrames(20);
            return [.. smoke.Particles.ToArray().Select(p => p.Position), .. sparks.Particles.ToArray().Select(p => p.Position)];
        }

        var first = Scatter();
        using (var other = new HeadlessHost())
        {
            // Seven more systems take seeds between the two runs; a counter shared by the process
            // would make the second scatter differ.
            for (var i = 0; i < 7; i++) Emitter(Flicker());
            other.RunFrames(5);
        }

        // Two empty arrays would also be equal, so the first must hold something.
        Assert.NotEmpty(first);
        Assert.Equal(first, Scatter());
    }

    // Small stand-ins for the game's effects: two looping emitters and a one-shot burst that removes its object.
    private static ParticleSettings Rising() => new()
    {
        MaxParticles = 48, Duration = 1f, Looping = true, EmissionRate = 14f, LifetimeMin = 1.8f, LifetimeMax = 2.8f,
        SpeedMin = 0.6f, SpeedMax = 1.4f, EndSizeFactor = 3.2f, Acceleration = new Vector3(0, 1.2f, 0), Drag = 0.4f,
    };

    /// <summary>
    /// At 30 a second and at most 0.8 s of life, about 24 are alive at once, well below the 48
    /// places.
    /// </summary>
    private static ParticleSettings Flicker() => new()
    {
        MaxParticles = 48, Duration = 1f, Looping = true, EmissionRate = 30f, LifetimeMin = 0.45f, LifetimeMax = 0.8f,
        SpeedMin = 1.2f, SpeedMax = 2.4f, Additive = true, Acceleration = new Vector3(0, 2.5f, 0),
    };

    /// <summary>
    /// The burst fills all 60 places at the start. With lives of at most 1.6 s they are gone before
    /// the 1.8 s duration ends.
    /// </summary>
    private static ParticleSettings Blast() => new()
    {
        MaxParticles = 60, Duration = 1.8f, Looping = false, EmissionRate = 0f, Burst = 60, LifetimeMin = 0.5f,
        LifetimeMax = 1.6f, SpeedMin = 3f, SpeedMax = 11f, Drag = 2.2f, SpreadAngle = 180f, DestroyObjectWhenDone = true,
    };
}
