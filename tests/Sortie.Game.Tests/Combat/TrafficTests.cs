/*
 * Runs the assembled game on a one-mission catalog and watches the civilian and the truck that it
 * spawns. Fixture gets past the objective panel, Traffic finds the two movers, and Route gives a
 * mover a new path. Both travel by SplineMove, whose Distance is the progress along the path, so
 * tests steer them by disabling that component, teleporting the body or replacing the points.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Game.Content;
using Sortie.Game.Tests.Content;
using Sortie.Kits.Minimap;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Tests.Combat;

/// <summary>Civilians and road vehicles as the gameplay scene builds them from the fixture mission.</summary>
public class TrafficTests
{
    private static AssembledGameplay Fixture()
    {
        var (mission, problems) = MissionLoader.LoadText("fixture.json", MissionJsonFixture.Valid);
        Assert.Empty(problems);
        var g = new AssembledGameplay(new MissionCatalog("fixture", [mission!], [], 1, 0), storedLevel: 3);
        // The panel must have frozen time before OK is pressed, as that press is what sets the
        // game running for the tests.
        g.RunUntil(() => GameTime.TimeScale == 0f, 3, "the objective panel");
        g.Parts.Ui.OK_Objective_Panel();
        return g;
    }

    /// <summary>
    /// Single throws unless there is exactly one match. The civilian has a SplineMove too, so the
    /// truck is picked by its tag.
    /// </summary>
    private static (_HumanManager Civilian, SplineMove Truck) Traffic(AssembledGameplay g) =>
        (Objects.AllOfType<_HumanManager>().Single(), Objects.AllOfType<SplineMove>().Single(s => s.SceneObject.Tag == "Truck"));

    private static void Route(SplineMove mover, bool loop, params Vector3[] points)
    {
        mover.Points.Clear();
        mover.Points.AddRange(points);
        mover.Loop = loop;
        // Progress goes back to zero so that the mover begins at the first new point, not partway
        // along.
        mover.Distance = 0f;
    }

    [Fact]
    public void A_civilian_walks_its_path_and_a_truck_drives_its_own()
    {
        using var g = Fixture();
        var (civilian, truck) = Traffic(g);
        var walkedFrom = civilian.Transform.Position;
        var droveFrom = truck.Transform.Position;
        g.Host.Run(3);
        Assert.True(civilian.GetComponent<ClipAnimation>()!.IsPlaying("walk"));
        Assert.True(Vector3.Distance(walkedFrom, civilian.Transform.Position) > 2f);
        Assert.True(Vector3.Distance(droveFrom, truck.Transform.Position) > 10f);
        Assert.True(truck.GetComponent<Sortie.Engine.Physics.Rigidbody>()!.IsKinematic);
        Assert.Equal((Rgba.White, Rgba.Yellow), (civilian.GetComponent<MinimapItem>()!.Color, truck.GetComponent<MinimapItem>()!.Color));
    }

    [Fact]
    public void A_civilian_stops_and_stands_for_a_truck_ahead_and_walks_on_when_it_has_gone()
    {
        using var g = Fixture();
        var (civilian, truck) = Traffic(g);
        g.Host.Run(0.5);
        var walker = civilian.GetComponent<SplineMove>()!;
        // Park the truck in its way, its near end 5 m ahead: inside the look-ahead, not yet touching it.
        var ahead = civilian.Transform.Position + civilian.Transform.Forward * 9f;
        // With its mover still on, the truck would be driven along its path again and not stay
        // parked.
        truck.Enabled = false;
        truck.GetComponent<Sortie.Engine.Physics.Rigidbody>()!.Teleport(ahead, truck.Transform.Rotation);
        // Half a second lets the civilian come to a halt before the reference distance is read.
        g.Host.Run(0.5);
        var stoodAt = walker.Distance;
        g.Host.Run(1);

        Assert.True(civilian.GetComponent<ClipAnimation>()!.IsPlaying("idle"));
        Assert.Equal(stoodAt, walker.Distance, 0.01f);

        truck.GetComponent<Sortie.Engine.Physics.Rigidbody>()!.Teleport(ahead + new Vector3(0f, 0f, -200f), truck.Transform.Rotation);
        g.Host.Run(1);
        Assert.True(civilian.GetComponent<ClipAnimation>()!.IsPlaying("walk"));
        Assert.True(walker.Distance > stoodAt + 0.5f);
    }

    [Fact]
    public void A_truck_whose_path_runs_through_a_civilian_fails_the_mission_once()
    {
        using var g = Fixture();
        var failures = 0;
        _EventManager.OnLevelFailed += () => failures++;
        var (civilian, truck) = Traffic(g);
        g.Host.Run(0.2);
        // Keeps the civilian on the spot that the truck's new path is built around.
        civilian.GetComponent<SplineMove>()!.Enabled = false;
        var at = civilian.Transform.Position;
        // Back and forth across the standing civilian, side on so its look-ahead never sees it coming.
        Route(truck, loop: true, at + new Vector3(0f, 0f, -40f), at + new Vector3(0f, 0f, 40f));
        // The civilian is 40 m from the start, so at 15 m/s the truck arrives after about 2.7 s,
        // within the 8 s limit.
        truck.Speed = 15f;

        g.RunUntil(() => failures > 0, 8, "the mission failing");
        // Time enough for the truck to cover 120 m and pass the same spot again, which must not
        // raise a second failure.
        g.Host.Run(8);

        Assert.Equal(1, failures);
        Assert.True(civilian._levelFailed);
    }
}
