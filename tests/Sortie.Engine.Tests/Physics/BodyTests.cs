/*
 * Checks how rigid bodies respond to gravity, forces, drag, time scale and being made kinematic.
 * Each test opens its own host, places objects through PhysicsScene, advances the simulation with
 * Run (seconds) or RunFrames (frames), then compares poses and velocities with values worked out
 * by hand. Some checks come straight after a call, with no frame in between, to show that the
 * effect is immediate; others need a step first. Expected ranges leave room for the error of
 * stepwise integration.
 */
using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Kinematic_body_stops_in_the_air_and_falls_again_when_released()
    {
        using var host = PhysicsScene.NewHost();
        var heli = PhysicsScene.Box("heli", new Vector3(0f, 50f, 0f));
        var body = heli.Body();
        host.Run(0.5);
        Assert.True(body.Velocity.Y < -3f);

        body.IsKinematic = true;
        var frozenAt = heli.Transform.Position;
        host.Run(1.0);
        Assert.Equal(frozenAt, heli.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // The push must be dropped, not stored: a remembered impulse would show up in the velocity
        // check after the release.
        body.AddForce(new Vector3(0f, 1000f, 0f), ForceMode.Impulse);
        host.Run(0.2);
        Assert.Equal(frozenAt, heli.Transform.Position);

        body.IsKinematic = false;
        host.Run(1.0);
        Assert.True(heli.Transform.Position.Y < frozenAt.Y - 3f, "falls from rest again");
        // One second from rest gives about -9.8 m/s. Had the body kept the roughly -4.9 m/s it had
        // before freezing, it would be near -14.7 and out of range.
        Assert.InRange(body.Velocity.Y, -10.5f, -9f);
    }

    [Fact]
    public void Time_scale_zero_freezes_bodies_and_delivers_no_callback_until_time_runs_again()
    {
        using var host = PhysicsScene.NewHost();
        PhysicsScene.Ground();
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 3f, 0f), size: 2f, body: false, trigger: true);
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 6f, 0f));
        var onCrate = crate.Probe();
        var stepper = crate.AddComponent<StepCounter>();
        // The crate falls only about 0.44 m here, so its underside is near 5.06, still above the
        // zone's top at 4. The event list is therefore empty when time stops.
        host.Run(0.3);
        var before = crate.Transform.Position;
        var steps = stepper.Steps;

        GameTime.TimeScale = 0f;
        host.Run(3.0);
        Assert.Equal(before, crate.Transform.Position);
        Assert.Equal(steps, stepper.Steps);
        Assert.Empty(onCrate.Events);

        GameTime.TimeScale = 1f;
        host.Run(3.0);
        // The order follows the geometry: the crate's top leaves the zone at y = 2 when its centre
        // is at 1.5, before it lands with its centre at 0.5.
        Assert.Equal(["enter:zone", "exit:zone", "contact:ground"], onCrate.Events);
        _ = zone;
    }

    [Fact]
    public void Body_added_at_run_time_takes_over_the_static_collider_and_falls()
    {
        using var host = PhysicsScene.NewHost();
        PhysicsScene.Ground();
        var tank = PhysicsScene.Box("tank", new Vector3(0f, 5f, 0f), body: false);
        var turret = PhysicsScene.Box("turret", new Vector3(0f, 6f, 0f), size: 0.5f, body: false, parent: tank);
        host.Run(0.5);
        Assert.Equal(5f, tank.Transform.Position.Y);

        var body = tank.AddComponent<Rigidbody>();
        // Checked before any frame runs, so attaching must happen during AddComponent. The turret
        // has no body of its own and must find the one on its parent.
        Assert.Same(body, tank.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Same(body, turret.GetComponent<BoxCollider>()!.AttachedRigidbody);
        host.Run(3.0);

        Assert.InRange(tank.Transform.Position.Y, 0.3f, 0.7f);
        // The turret started 1 m above the tank and must keep that offset, falling as part of the
        // same body.
        Assert.InRange(turret.Transform.Position.Y - tank.Transform.Position.Y, 0.99f, 1.01f);

        Objects.Destroy(body);
        // The collider is checked for its lost body only after a frame has run, since Destroy need
        // not act at once. From then on the tank must stay put as a static collider.
        host.RunFrames(1);
        Assert.Null(tank.GetComponent<BoxCollider>()!.AttachedRigidbody);
        var restingAt = tank.Transform.Position;
        host.Run(1.0);
        Assert.Equal(restingAt, tank.Transform.Position);
    }

    [Fact]
    public void Drag_slows_a_body_and_gravity_can_be_switched_off()
    {
        using var host = PhysicsScene.NewHost();
        var free = PhysicsScene.Ball("free", new Vector3(0f, 100f, 0f));
        var draggy = PhysicsScene.Ball("draggy", new Vector3(10f, 100f, 0f));
        var floating = PhysicsScene.Ball("floating", new Vector3(20f, 100f, 0f));
        free.Body().Drag = 0f;
        draggy.Body().Drag = 2f;
        floating.Body().UseGravity = false;
        host.Run(2.0);

        // Free fall for 2 s gives about -19.6 m/s. With drag 2 the speed levels off where drag
        // balances gravity, at 9.8 / 2 = 4.9 m/s, and after 2 s it is about 4.8.
        Assert.InRange(free.Body().Velocity.Y, -20.5f, -19f);
        Assert.InRange(draggy.Body().Velocity.Y, -5.5f, -4f);
        Assert.Equal(100f, floating.Transform.Position.Y);
    }

    [Theory]
    [InlineData(0f, 2.9f, 3.01f)]   // no angular drag: the spin keeps on
    [InlineData(2f, 0.25f, 0.6f)]   // about e^-2 of the spin is left after a second
    public void Angular_drag_slows_a_spin(float angularDrag, float min, float max)
    {
        using var host = PhysicsScene.NewHost();
        var ball = PhysicsScene.Ball("spinner", new Vector3(0f, 50f, 0f));
        var body = ball.Body();
        body.UseGravity = false;
        body.AngularDrag = angularDrag;
        body.AngularVelocity = new Vector3(0f, 3f, 0f);
        host.Run(1.0);
        // With drag 2 the expected spin is 3 × e^-2, about 0.41 rad/s; the wide range allows for
        // the damping being applied in steps.
        Assert.InRange(body.AngularVelocity.Y, min, max);
    }

    [Fact]
    public void Forces_modes_change_velocity_by_the_expected_amounts()
    {
        using var host = PhysicsScene.NewHost();
        var o = PhysicsScene.Ball("o", new Vector3(0f, 10f, 0f));
        var body = o.Body();
        body.UseGravity = false;
        body.Mass = 4f;

        // An impulse is divided by mass, 8 / 4 = 2 m/s, while the velocity change below ignores
        // mass and adds exactly 1, giving 3. Both are visible without running a step.
        body.AddForce(new Vector3(8f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(2f, body.Velocity.X, 4);
        body.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        Assert.Equal(3f, body.Velocity.X, 4);

        // A continuous force acts over one step: 100 N on 4 kg for 0.02 s.
        body.AddForce(new Vector3(0f, 0f, 100f));
        host.RunFrames(2);
        // 100 / 4 × 0.02 = 0.5. A force that stayed on for a further step would overshoot this, so
        // it must be cleared once used.
        Assert.Equal(0.5f, body.Velocity.Z, 3);
        Assert.Equal(3f, body.Velocity.X, 3);

        body.AddRelativeForce(new Vector3(0f, 4f, 0f), ForceMode.Impulse);
        Assert.Equal(1f, body.Velocity.Y, 3);

        body.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.VelocityChange);
        Assert.Equal(1f, body.AngularVelocity.Y, 3);
        // The limit applies to the length of the angular velocity and already holds when the call
        // returns, with no step in between.
        body.AddTorque(new Vector3(0f, 1000f, 0f), ForceMode.VelocityChange);
        Assert.Equal(body.MaxAngularVelocity, body.AngularVelocity.Length(), 3);
    }

    [Theory]
    [InlineData(false, 0f, 0f, -1f, 0f, 0f, -1f)] // relative force along local -Z (forward)
    [InlineData(true, 1f, 0f, 0f, 0f, 0f, -1f)]   // relative torque about local +X (nose up)
    public void Relative_force_and_torque_act_along_the_bodys_own_axes(bool torque, float x, float y, float z, float wx, float wy, float wz)
    {
        using var host = PhysicsScene.NewHost();
        var o = PhysicsScene.Ball("o", new Vector3(0f, 10f, 0f));
        var body = o.Body();
        body.UseGravity = false;
        body.Mass = 1f;
        // Turned a quarter left: local -Z points along world -X, local +X along world -Z.
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        host.RunFrames(2); // the turned transform is read in at the next physics step

        var local = new Vector3(x, y, z);
        if (torque) body.AddRelativeTorque(local, ForceMode.VelocityChange);
        else body.AddRelativeForce(local, ForceMode.VelocityChange);

        var expected = torque ? new Vector3(wx, wy, wz) : new Vector3(-1f, 0f, 0f);
        var actual = torque ? body.AngularVelocity : body.Velocity;
        // The quarter turn is not exact in floating point, so the vectors are compared by distance
        // instead of for equality.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Trigger_volume_carried_by_a_body_does_not_change_how_it_turns()
    {
        using var host = PhysicsScene.NewHost();
        var plain = PhysicsScene.Box("plain", new Vector3(0f, 10f, 0f));
        var sensing = PhysicsScene.Box("sensing", new Vector3(50f, 10f, 0f));
        var volume = sensing.AddComponent<SphereCollider>();
        // If this 20 m sphere counted towards the inertia, the sensing box would barely turn. From
        // the 1 m cube alone, at mass 1, the inertia is 1/6 and the spin 0.1 × 6 = 0.6 rad/s,
        // above the 0.5 checked below.
        volume.Radius = 20f;
        volume.IsTrigger = true;
        foreach (var o in new[] { plain, sensing })
        {
            o.Body().UseGravity = false;
            o.Body().AddTorque(new Vector3(0f, 0.1f, 0f), ForceMode.Impulse);
        }
        Assert.Equal(plain.Body().AngularVelocity.Y, sensing.Body().AngularVelocity.Y, 4);
        Assert.True(plain.Body().AngularVelocity.Y > 0.5f);
    }

    [Fact]
    public void Same_scene_run_twice_ends_in_exactly_the_same_place()
    {
        // Builds and disposes a whole host per call, so the second run starts afresh. Boxes and
        // balls are stacked with small sideways offsets so that they tumble into each other, which
        // makes the result sensitive to the order in which contacts are solved.
        static Vector3[] Run()
        {
            using var host = PhysicsScene.NewHost();
            PhysicsScene.Ground();
            var pile = new List<SceneObject>();
            for (var i = 0; i < 12; i++)
                pile.Add(i % 2 == 0
                    ? PhysicsScene.Box($"b{i}", new Vector3(i * 0.3f, 1f + i * 1.1f, 0.1f * i))
                    : PhysicsScene.Ball($"s{i}", new Vector3(i * 0.3f, 1f + i * 1.1f, -0.1f * i)));
            host.Run(3.0);
            return pile.Select(o => o.Transform.Position).ToArray();
        }

        // Positions are compared without tolerance: a difference in the last bit fails the test.
        Assert.Equal(Run(), Run());
    }

    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void OnPhysicsStep() => Steps++;
    }
}
