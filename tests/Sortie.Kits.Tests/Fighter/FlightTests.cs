/*
 * Flies the fighter with scripted stick input and checks its limits: the floor, minimum speed,
 * self-levelling, the world edge and the camera views. Plane builds the aircraft with a
 * TestFlightControls stick and a FloorWatch; a test sets stick values, runs the host for some
 * seconds and reads the flight state. FloorWatch samples during physics steps, so a brief dip
 * between a test's own readings is still caught.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Controls;
using Sortie.Kits.Fighter;

namespace Sortie.Kits.Tests.Fighter;

/// <summary>Records the lowest height the plane reaches over the floor, every physics step.</summary>
internal sealed class FloorWatch : Component
{
    public FighterFlight? Flight;
    /// <summary>
    /// Starting at infinity lets the first sample replace it, whatever the height.
    /// </summary>
    public float LowestMargin = float.PositiveInfinity;
    public float LowestY = float.PositiveInfinity;
    protected override void OnPhysicsStep()
    {
        var y = Transform.Position.Y;
        LowestY = MathF.Min(LowestY, y);
        // Measured against the floor altitude the flight reports at that moment, so it follows
        // changing ground. Without a Flight only the absolute height is kept.
        if (Flight is not null) LowestMargin = MathF.Min(LowestMargin, y - Flight.FloorAltitude);
    }
}

public class FlightTests
{
    public enum Under { Sea, GroundBox, HeightFunction }

    private static (FighterFlight Flight, TestFlightControls TestFlightControls, FloorWatch Watch) Plane(Vector3 at)
    {
        var o = new SceneObject("plane") { Tag = "Player" };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(8f, 2f, 10f);
        var flight = o.AddComponent<FighterFlight>();
        var stick = new TestFlightControls();
        flight.Controls = stick;
        var watch = o.AddComponent<FloorWatch>();
        watch.Flight = flight;
        return (flight, stick, watch);
    }

    [Theory]
    [InlineData(Under.Sea, 0f)]
    [InlineData(Under.GroundBox, 40f)]
    [InlineData(Under.HeightFunction, 25f)]
    public void Full_nose_down_for_twenty_seconds_never_goes_below_the_floor(Under under, float groundTop)
    {
        using var host = new HeadlessHost();
        var (flight, stick, watch) = Plane(new Vector3(0f, 300f, 0f));
        if (under == Under.GroundBox)
        {
            var ground = new SceneObject("ground") { Tag = "Ground" };
            // The box is 100 thick and positioned by its centre, so 50 is subtracted to put its
            // top at groundTop: for 40 the centre is at -10.
            ground.Transform.Position = new Vector3(0f, groundTop - 50f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20000f, 100f, 20000f);
        }
        // Each case has a single source of ground. The sea case adds neither box nor function and
        // expects ground at 0.
        if (under == Under.HeightFunction) flight.GroundHeight = _ => groundTop;
        stick.Pitch = 1f;
        stick.Collective = 1f;
        stick.Roll = 0.3f;

        host.Run(20.0);

        // The plane must keep FloorHeight above the ground, not merely stay out of it; 1e-3 allows
        // for rounding.
        var floor = groundTop + flight.FloorHeight;
        Assert.True(watch.LowestY >= floor - 1e-3f, $"lowest {watch.LowestY} under the floor {floor}");
        // Without this check a plane that ignored the stick and stayed at 300 would pass.
        Assert.True(flight.Transform.Position.Y < floor + 5f, "it did dive down to the floor");
    }

    [Fact]
    public void Zero_throttle_never_stalls_and_hands_off_the_plane_flies_level()
    {
        using var host = new HeadlessHost();
        var (flight, stick, _) = Plane(new Vector3(0f, 200f, 0f));
        // Five seconds of closed throttle bring the speed down to its minimum. The stick is then
        // neutral, so the next 20 s must hold that speed and height.
        stick.Collective = -1f;
        host.Run(5.0);
        stick.Collective = 0f;
        var start = flight.Transform.Position;

        host.Run(20.0);

        Assert.Equal(flight.MinSpeed, flight.Speed, 3);
        Assert.InRange(flight.Transform.Position.Y, start.Y - 1f, start.Y + 1f);
        // Straight-line distance from the start: close to MinSpeed * 20 only if the plane neither
        // turned nor slowed.
        Assert.InRange(Vector3.Distance(start, flight.Transform.Position), flight.MinSpeed * 20f - 5f, flight.MinSpeed * 20f + 5f);
    }

    [Fact]
    public void Released_stick_levels_the_wings_and_a_bank_turns_the_plane()
    {
        using var host = new HeadlessHost();
        var (flight, stick, _) = Plane(new Vector3(0f, 200f, 0f));
        stick.Roll = 1f;
        host.Run(1.0);
        var banked = flight.BankAngle;
        stick.Roll = 0f;
        host.Run(0.5);
        // Read half a second after the release, before the two seconds that finish the levelling.
        // Heading grows to the right.
        var headingWhileLevelling = flight.Heading;
        host.Run(2.0);

        Assert.True(banked > 45f, $"banked {banked}");
        Assert.True(headingWhileLevelling > 5f, "a right bank turns right");
        Assert.Equal(0f, flight.BankAngle, 3);
        Assert.True(flight.Transform.Up.Y > 0.99f, "wings level again");
    }

    [Fact]
    public void Past_the_world_edge_the_plane_turns_back_by_itself()
    {
        using var host = new HeadlessHost();
        var (flight, _, _) = Plane(new Vector3(0f, 200f, -900f));
        flight.WorldRadius = 1000f;
        // Equal limits pin the speed at 100. The plane starts 900 out, flying towards -Z, so it
        // crosses the 1000 edge after about a second. Flying straight for 60 s would take it to
        // about 6900, while 1600 leaves 600 for the turn.
        flight.MaxSpeed = flight.MinSpeed = 100f;
        var farthest = 0f;

        for (var i = 0; i < 60; i++)
        {
            host.Run(1.0);
            var p = flight.Transform.Position;
            // Height is left out, as the edge is a horizontal radius around the origin.
            farthest = MathF.Max(farthest, new Vector2(p.X, p.Z).Length());
        }

        var end = flight.Transform.Position;
        Assert.True(farthest < 1600f, $"went out to {farthest}");
        Assert.True(new Vector2(end.X, end.Z).Length() < 1600f);
    }

    [Fact]
    public void Camera_switch_toggles_chase_and_cockpit_views()
    {
        using var host = new HeadlessHost();
        var (flight, stick, _) = Plane(new Vector3(0f, 200f, 0f));
        var camera = flight.SceneObject.AddComponent<FighterCamera>();
        host.RunFrames(2);
        // Kept before the switch, because the same camera object moves into the cockpit
        // afterwards.
        var chase = camera.Camera!.Transform.Position;

        // Held for one frame only, so the view should toggle once.
        stick.CameraPressed = true;
        host.RunFrames(1);
        stick.CameraPressed = false;
        host.RunFrames(1);

        Assert.True(chase.Z > flight.Transform.Position.Z + 10f, "chase view sits behind the plane");
        Assert.Equal(CameraMode.Cockpit, camera.Mode);
        Assert.True(Vector3.Distance(camera.Camera.Transform.Position, flight.Transform.Position) < 2f);
        Assert.Same(camera.Camera, Sortie.Engine.Rendering.Camera.Main);
    }
}
