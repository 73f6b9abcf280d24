using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

/// <summary>Bodies moved by their transforms (aircraft flown by their controls, enemies on routes).</summary>
public class KinematicTests
{
    /// <summary>Moves its object a fixed distance along X each physics step, as a flight controller would.</summary>
    private sealed class Flyer : Component
    {
        public float MetresPerStep = 0.5f;
        protected internal override void OnPhysicsStep() => Transform.Position += new Vector3(MetresPerStep, 0f, 0f);
    }

    private static SceneObject Aircraft(Vector3 at)
    {
        var o = PhysicsScene.Box("aircraft", at, size: 2f);
        o.Tag = "Player";
        o.Body().IsKinematic = true;
        o.AddComponent<Flyer>();
        return o;
    }

    public static TheoryData<string> Obstacles => new() { "static", "kinematic" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Kinematic_aircraft_flying_into_an_obstacle_reports_one_contact_to_both(string obstacleKind)
    {
        using var host = PhysicsScene.NewHost();
        var aircraft = Aircraft(new Vector3(0f, 5f, 0f));
        var hill = PhysicsScene.Box("hill", new Vector3(8f, 5f, 0f), size: 4f, body: obstacleKind == "kinematic");
        hill.Tag = "Ground";
        if (obstacleKind == "kinematic") hill.Body().IsKinematic = true;
        var onAircraft = aircraft.Probe();
        var onHill = hill.Probe();

        host.Run(1.0);

        var seen = Assert.Single(onAircraft.Contacts);
        Assert.Equal("Ground", seen.OtherTag);
        Assert.True(seen.Normal.X < -0.9f, $"normal from the hill towards the aircraft, got {seen.Normal}");
        Assert.Equal("Player", Assert.Single(onHill.Contacts).OtherTag);
        Assert.True(aircraft.Transform.Position.X > 20f, "nothing stops a kinematic body");
    }

    [Fact]
    public void Kinematic_body_pushes_a_dynamic_one_and_enters_triggers()
    {
        using var host = PhysicsScene.NewHost();
        PhysicsScene.Ground();
        var pusher = Aircraft(new Vector3(-4f, 1f, 0f));
        pusher.GetComponent<Flyer>()!.MetresPerStep = 0.1f;
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f));
        var zone = PhysicsScene.Box("zone", new Vector3(-1f, 1f, 0f), size: 1f, body: false, trigger: true);
        var onPusher = pusher.Probe();

        host.Run(1.5);

        Assert.True(crate.Transform.Position.X > 1.5f, $"crate pushed along, at {crate.Transform.Position}");
        Assert.Contains("enter:zone", onPusher.Events);
        Assert.Contains("contact:crate", onPusher.Events);
        _ = zone;
    }

    [Fact]
    public void Copy_of_a_live_physics_object_joins_the_simulation_on_its_own()
    {
        using var host = PhysicsScene.NewHost();
        PhysicsScene.Ground();
        var original = PhysicsScene.Box("original", new Vector3(0f, 0.5f, 0f));
        host.Run(0.5);

        var copy = Objects.Instantiate(original, new Vector3(5f, 4f, 0f), Quaternion.Identity);
        var onCopy = copy.Probe();
        host.Run(2.0);

        Assert.Equal(2, host.World.Physics.BodyCount);
        Assert.NotSame(original.Body(), copy.Body());
        Assert.Same(copy.Body(), copy.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.InRange(copy.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(original.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal("ground", Assert.Single(onCopy.Contacts).Other);
    }

    [Fact]
    public void Body_under_a_moving_body_keeps_its_own_simulated_pose()
    {
        using var host = PhysicsScene.NewHost();
        var hull = PhysicsScene.Box("hull", new Vector3(0f, 20f, 0f), size: 2f);
        hull.Body().UseGravity = false;
        hull.Body().Velocity = new Vector3(5f, 0f, 0f);
        var debris = PhysicsScene.Box("debris", new Vector3(0f, 30f, 0f), size: 0.5f, parent: hull);

        host.Run(1.0);

        Assert.InRange(hull.Transform.Position.X, 4.9f, 5.1f);
        // Debris falls on its own (10 m above, no contact) and does not ride along with the hull.
        Assert.InRange(debris.Transform.Position.X, -0.01f, 0.01f);
        Assert.InRange(debris.Transform.Position.Y, 24.5f, 25.5f);
    }

    [Fact]
    public void Moving_a_body_to_a_broken_position_is_refused_and_logged()
    {
        using var host = PhysicsScene.NewHost();
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 10f, 0f));
        host.RunFrames(2);
        crate.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        host.RunFrames(2);
        Assert.True(float.IsFinite(crate.Transform.Position.X));
        Assert.InRange(crate.Transform.Position.Y, 9f, 10f);
    }

    public static TheoryData<string> StreamShapes => new() { "sphere", "box", "capsule" };

    /// <summary>
    /// A stream of long shots flying in a row, each overlapping the next and moving further per step
    /// than its own width: every neighbour pair reports its contact once, to both sides, while the
    /// stream flies on touching; a shot that drops out of the row ends its touches.
    /// </summary>
    [Theory]
    [MemberData(nameof(StreamShapes))]
    public void Kinematic_shots_flying_in_an_overlapping_row_report_each_pair_once(string shape)
    {
        using var host = PhysicsScene.NewHost();
        const int count = 6;
        var probes = new PhysicsProbe[count];
        for (var i = 0; i < count; i++)
        {
            var shot = new SceneObject($"shot{i}");
            shot.Transform.Position = new Vector3(-i * 5f, 5f, 0f);
            switch (shape)
            {
                case "sphere": shot.AddComponent<SphereCollider>().Radius = 3f; break;
                case "box": shot.AddComponent<BoxCollider>().Size = new Vector3(7f, 0.3f, 0.3f); break;
                default:
                    var capsule = shot.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.15f;
                    capsule.Height = 7f;
                    capsule.Direction = 0;
                    break;
            }
            shot.AddComponent<Rigidbody>().IsKinematic = true;
            shot.AddComponent<Flyer>().MetresPerStep = 2f;
            probes[i] = shot.Probe();
        }

        host.Run(1.0);

        for (var i = 0; i < count; i++)
        {
            var expected = new List<string>();
            if (i > 0) expected.Add($"shot{i - 1}");
            if (i < count - 1) expected.Add($"shot{i + 1}");
            Assert.Equal(expected, probes[i].Contacts.Select(c => c.Other).Order().ToList());
        }

        // The middle shot stops. The one behind, already touching it, flies through it: no new contact;
        // the one after that was clear of it and now meets it: one new contact, with the stopped shot.
        probes[2].GetComponent<Flyer>()!.MetresPerStep = 0f;
        var behind = probes[3].Contacts.Count;
        var after = probes[4].Contacts.Count;
        host.Run(0.2);
        Assert.Equal(behind, probes[3].Contacts.Count);
        Assert.Equal(["shot2"], probes[4].Contacts.Skip(after).Select(c => c.Other));
    }
}
