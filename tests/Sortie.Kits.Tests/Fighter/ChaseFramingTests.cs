/*
 * Flies a plane with scripted stick input in a headless host and measures, in screen pixels, where
 * FighterCamera shows it. The framing test plays the phases of one manoeuvre without a reset
 * between them, projects boxes for the fuselage and wings after each step, and keeps the worst
 * drift and the closest approach to the sight for the final checks. The other test switches to the
 * cockpit and back, and reads the camera's mode, culling mask and direction.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Kits.Controls;
using Sortie.Kits.Fighter;

namespace Sortie.Kits.Tests.Fighter;

/// <summary>The plane's chase view through the hardest flying the plane can do: it stays in frame, near its spot, and off the sight.</summary>
public class ChaseFramingTests
{
    // The plane's silhouette in its own frame: the fuselage, and the wings across it.
    private static readonly Vector3 FuselageSize = new(1.8f, 2f, 15f);
    private static readonly Vector3 WingSize = new(10f, 0.5f, 3.5f);
    private static readonly Vector3 WingCentre = new(0f, 0f, 1.5f);
    /// <summary>Where the sight looks along the nose, metres (the cannon's fighting range).</summary>
    private const float SightRange = 300f;

    /// <summary>
    /// Stick positions held for a number of seconds. Pitch -1 is full back stick and roll 1 is to
    /// the right.
    /// </summary>
    private sealed record Phase(string Name, float Seconds, float Pitch, float Roll, float Yaw = 0f);

    /// <summary>
    /// A new name needs its own arm in Flown, because an unmatched name takes the last arm and
    /// flies the diving turn.
    /// </summary>
    public static TheoryData<string> Manoeuvres => new() { "pull", "dive", "rolls", "climbing turn", "diving turn" };

    private static Phase[] Flown(string manoeuvre) => manoeuvre switch
    {
        // Full back stick from level flight up to the pitch limit, held, then let go.
        "pull" => [new("pull", 3f, -1f, 0f), new("let go", 2f, 0f, 0f)],
        "dive" => [new("push", 3f, 1f, 0f), new("let go", 2f, 0f, 0f)],
        "rolls" => [new("roll right", 1.5f, 0f, 1f), new("roll left", 2.5f, 0f, -1f), new("let go", 2f, 0f, 0f)],
        "climbing turn" => [new("bank and pull", 3f, -1f, 1f, 1f), new("reverse", 3f, -1f, -1f, -1f)],
        _ => [new("bank and push", 3f, 1f, -1f, -1f), new("reverse", 3f, 1f, 1f, 1f)],
    };

    [Theory]
    [MemberData(nameof(Manoeuvres))]
    public void The_plane_stays_in_frame_near_its_spot_and_never_over_the_sight(string manoeuvre)
    {
        using var host = new HeadlessHost();
        var plane = new SceneObject("plane");
        plane.Transform.Position = new Vector3(0f, 900f, 0f);
        var flight = plane.AddComponent<FighterFlight>();
        // With the start at 900 m this leaves 1900 m of air below, so the dives do not end at the
        // ground.
        flight.GroundHeight = _ => -1000f;
        flight.WorldRadius = 1e6f;
        var stick = new TestFlightControls();
        flight.Controls = stick;
        var chase = plane.AddComponent<FighterCamera>();
        // A second with the stick centred lets the view settle before the reference spot is taken
        // from it.
        host.Run(1.0);
        var camera = chase.Camera!;
        var (width, height) = (camera.PixelWidth, camera.PixelHeight);
        var spot = ScreenBox.Of(camera, plane.Transform, Vector3.Zero, FuselageSize).Centre;

        var worstDrift = 0f;
        var closestToSight = float.PositiveInfinity;
        foreach (var phase in Flown(manoeuvre))
        {
            (stick.Pitch, stick.Roll, stick.Yaw) = (phase.Pitch, phase.Roll, phase.Yaw);
            // Seconds become frames at 60 a second: the 1.5 s roll runs frames 0 to 89.
            for (var frame = 0; frame < phase.Seconds * 60f; frame++)
            {
                host.Step();
                var fuselage = ScreenBox.Of(camera, plane.Transform, Vector3.Zero, FuselageSize);
                var wings = ScreenBox.Of(camera, plane.Transform, WingCentre, WingSize);
                var at = $"{manoeuvre}, {phase.Name}, frame {frame}: pitch {flight.PitchAngle:F0}°, bank {flight.BankAngle:F0}°";
                Assert.True(fuselage.Inside(width, height, 10f) && wings.Inside(width, height, 10f), $"the plane leaves the frame ({at})");
                // A point behind the camera has no usable place on the screen, so the flag is
                // checked before the distance is taken.
                var sight = ScreenBox.Point(camera, plane.Transform.Position + plane.Transform.Forward * SightRange, out var ahead);
                Assert.True(ahead, $"the sight is behind the camera ({at})");
                closestToSight = MathF.Min(closestToSight, ScreenBox.DistanceTo(sight, fuselage, wings));
                worstDrift = MathF.Max(worstDrift, Vector2.Distance(fuselage.Centre, spot));
            }
        }
        // The sight's mark is 44 canvas units across at this size (about 50 pixels): half of it stays clear.
        Assert.True(closestToSight > 25f, $"{manoeuvre}: the plane comes within {closestToSight:F0} px of the sight");
        // The limit scales with the picture: 80 px on a screen 1000 px high.
        Assert.True(worstDrift < height * 0.08f, $"{manoeuvre}: the plane drifts {worstDrift:F0} px from its spot");
    }

    [Fact]
    public void Camera_switch_gives_the_cockpit_view_without_the_own_model_and_back()
    {
        using var host = new HeadlessHost();
        var plane = new SceneObject("plane");
        plane.Transform.Position = new Vector3(0f, 400f, 0f);
        var flight = plane.AddComponent<FighterFlight>();
        flight.GroundHeight = _ => -1000f;
        var stick = new TestFlightControls();
        flight.Controls = stick;
        var chase = plane.AddComponent<FighterCamera>();
        host.Run(0.5);
        // A mask of -1 has all 32 bits set, so no layer is left out of the chase view.
        Assert.Equal(-1, chase.Camera!.CullingMask);

        // The press lasts one step and is then released, so it counts as a single switch. Left on,
        // it could switch the view again.
        stick.CameraPressed = true;
        host.Step();
        stick.CameraPressed = false;
        host.Step();
        Assert.Equal(CameraMode.Cockpit, chase.Mode);
        Assert.Equal(0, chase.Camera.CullingMask & (1 << OwnModelLayer.Value));
        // A dot product above 0.999 means the two directions are less than 2.6 degrees apart.
        Assert.True(Vector3.Dot(chase.Camera.Transform.Forward, plane.Transform.Forward) > 0.999f, "the cockpit looks along the nose");

        stick.CameraPressed = true;
        host.Step();
        stick.CameraPressed = false;
        host.Run(0.5);
        Assert.Equal(CameraMode.Chase, chase.Mode);
        Assert.Equal(-1, chase.Camera.CullingMask);
    }
}
