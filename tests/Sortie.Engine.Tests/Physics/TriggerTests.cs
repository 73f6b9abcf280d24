/*
 * Checks when trigger overlaps begin and end, and who is told. Each test builds a small scene in
 * its own host, attaches probes before the first step so that no callback is missed, runs the
 * simulation and compares the probes' lists in order. Between runs some tests move, disable or
 * remove an object, and the following frames must report the change.
 */
using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Body_falling_through_a_static_trigger_enters_then_exits_and_is_not_stopped()
    {
        using var host = PhysicsScene.NewHost();
        var gate = PhysicsScene.Box("gate", new Vector3(0f, 5f, 0f), size: 2f, body: false, trigger: true);
        // The gate spans heights 4 to 6. Two seconds of free fall cover about 20 m, so the ball
        // passes right through and ends well below zero.
        var ball = PhysicsScene.Ball("ball", new Vector3(0f, 8f, 0f), radius: 0.25f);
        var onGate = gate.Probe();
        var onBall = ball.Probe();

        host.Run(2.0);

        Assert.Equal(["enter:ball", "exit:ball"], onGate.Events);
        Assert.Equal(["enter:gate", "exit:gate"], onBall.Events);
        Assert.True(ball.Transform.Position.Y < 0f, "a trigger never holds anything up");
    }

    [Fact]
    public void Trigger_on_a_moving_body_senses_a_static_collider_it_sweeps_over()
    {
        using var host = PhysicsScene.NewHost();
        var post = PhysicsScene.Box("post", new Vector3(0f, 0f, 0f), body: false);
        var sensor = new SceneObject("sensor");
        sensor.Transform.Position = new Vector3(-10f, 0f, 0f);
        var body = sensor.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var volume = sensor.AddComponent<SphereCollider>();
        volume.Radius = 2f;
        volume.IsTrigger = true;
        // At 10 m/s for 2.5 s the sensor goes from -10 to about 15. With its radius of 2 and the
        // post's half width of 0.5 it overlaps from about -2.5 to 2.5, so both the enter and the
        // exit fall inside the run.
        body.Velocity = new Vector3(10f, 0f, 0f);
        var onSensor = sensor.Probe();
        var onPost = post.Probe();

        host.Run(2.5);

        Assert.Equal(["enter:post", "exit:post"], onSensor.Events);
        Assert.Equal(["enter:sensor", "exit:sensor"], onPost.Events);
        Assert.InRange(sensor.Transform.Position.X, 14f, 16f);
    }

    public static TheoryData<string> Endings => new() { "deactivate", "destroy", "disable collider" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Overlap_ends_with_an_exit_when_the_other_side_goes_away(string ending)
    {
        using var host = PhysicsScene.NewHost();
        var zone = PhysicsScene.Box("zone", Vector3.Zero, size: 10f, body: false, trigger: true);
        var enemy = PhysicsScene.Box("enemy", new Vector3(0f, 1f, 0f));
        // Without gravity the enemy stays inside the zone, so the exit can come only from the
        // chosen ending.
        enemy.Body().UseGravity = false;
        var onZone = zone.Probe();
        // The enter has to be reported first; otherwise there would be no overlap to end.
        host.RunFrames(3);
        Assert.Equal(["enter:enemy"], onZone.Events);

        switch (ending)
        {
            case "deactivate": enemy.SetActive(false); break;
            case "destroy": Objects.Destroy(enemy); break;
            default: enemy.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        host.RunFrames(3);

        Assert.Equal(["enter:enemy", "exit:enemy"], onZone.Events);
    }

    [Fact]
    public void Two_static_colliders_never_trigger_each_other()
    {
        using var host = PhysicsScene.NewHost();
        var zone = PhysicsScene.Box("zone", Vector3.Zero, size: 10f, body: false, trigger: true);
        PhysicsScene.Box("rock", Vector3.Zero, body: false);
        var onZone = zone.Probe();
        host.RunFrames(5);
        // The two boxes share a centre, but neither has a Rigidbody, so the overlap is not
        // reported.
        Assert.Empty(onZone.Events);
    }

    [Fact]
    public void A_bodys_object_is_told_which_of_its_colliders_overlaps_a_trigger()
    {
        using var host = PhysicsScene.NewHost();
        var pool = PhysicsScene.Box("pool", Vector3.Zero, size: 10f, body: false, trigger: true);
        var plane = PhysicsScene.Box("plane", new Vector3(-20f, 0f, 0f));
        plane.Body().IsKinematic = true;
        var sensor = new SceneObject("sensor", plane);
        var sphere = sensor.AddComponent<SphereCollider>();
        // From -20 the sensor reaches to -2, well into the pool, whose edge is at -5. The plane's
        // own box ends at -19.5 and stays clear.
        sphere.Radius = 18f;
        sphere.IsTrigger = true;
        var onPlane = plane.Probe();
        var onPool = pool.Probe();

        host.RunFrames(3);
        Assert.Equal(["enter:sensor/pool"], onPlane.Overlaps);   // the wide sensor, from 15 m away
        Assert.Equal(["enter:pool/sensor"], onPool.Overlaps);

        // The sensor was overlapping already and gets no second enter; the plane's own box is the
        // new pair.
        plane.Transform.Position = Vector3.Zero;
        host.RunFrames(3);
        Assert.Equal(["enter:sensor/pool", "enter:plane/pool"], onPlane.Overlaps);   // now the hull itself
        Assert.Equal(["enter:pool", "enter:pool"], onPlane.Events);                   // the one-side form still hears both

        plane.Transform.Position = new Vector3(-20f, 0f, 0f);
        host.RunFrames(3);
        // Back at -20 the box has left but the sensor still reaches the pool, so the last entry is
        // the box's exit.
        Assert.Equal("exit:plane/pool", onPlane.Overlaps[^1]);
    }
}
