/*
 * Flies the helicopter rig in a headless host and checks where FollowTargetCamera puts itself and
 * what the player can see past the aircraft. SetPlayer starts the following and DeletePlayer ends
 * it, while the rig's own controls do the flying. The visibility test projects the Silhouette
 * boxes and a set of aim points to the screen after each step, and Clear fails if a point is
 * hidden or out of view. The last test gives the camera separate controls for the cockpit switch.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Kits.Controls;
using Sortie.Kits.Helicopter;

namespace Sortie.Kits.Tests.Helicopter;

public class FollowTargetCameraTests
{
    [Fact]
    public void Follows_from_behind_and_above_looking_ahead_and_stops_when_the_player_is_deleted()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 40f, 0f), heading: 90f);
        var follow = new SceneObject("camera").AddComponent<FollowTargetCamera>();
        Assert.NotNull(follow.GetComponent<Camera>());
        follow.SetPlayer(rig.Pilot);
        // One step has to be enough to bring the camera into place behind the helicopter.
        host.Step();

        var heli = rig.Body.Transform.Position;
        var cam = follow.Transform.Position;
        // Heading 90 faces +X, so behind means a smaller X.
        Assert.True(cam.X < heli.X - 15f, "behind (it faces +X)");
        Assert.True(cam.Y > heli.Y + 4f, "above");
        Assert.True(Vector3.Dot(follow.Transform.Forward, Vector3.UnitX) > 0.8f, "looking the way it flies");

        rig.Controls.Pitch = 1f;
        host.Run(5);
        // The flight starts at X = 0, so passing 100 m in five seconds takes an average above 20
        // m/s from the camera as well.
        Assert.True(follow.Transform.Position.X > 100f, "kept up");
        Assert.True(Vector3.Distance(follow.Transform.Position, rig.Body.Transform.Position) < 40f);

        follow.DeletePlayer(rig.Pilot);
        // The stick is still forward and the helicopter flies on, so an unchanged position proves
        // that the camera has let go of it. The comparison is exact: even slow easing would fail.
        var stoppedAt = follow.Transform.Position;
        host.Run(2);
        Assert.Equal(stoppedAt, follow.Transform.Position);
        Assert.Null(follow.Target);
    }

    // The helicopter as it looks, in three boxes: the hull from nose to fin, the stub wings, the rotor disc.
    private static readonly (Vector3 Centre, Vector3 Size)[] Silhouette =
    [
        (new(0f, 1.9f, 1.5f), new(2.2f, 3.8f, 11.5f)),
        (new(0f, 1.35f, 0.35f), new(4.5f, 0.6f, 1f)),
        (new(0f, 3.3f, 0.1f), new(13.4f, 0.3f, 13.4f)),
    ];

    /// <summary>
    /// The numbers are pitch, roll and yaw, in the order of the test's parameters. Pitch 1 tips the
    /// nose down and flies ahead.
    /// </summary>
    public static TheoryData<string, float, float, float> Flying => new()
    {
        { "hovering", 0f, 0f, 0f },
        { "full speed ahead (nose down)", 1f, 0f, 0f },
        { "backing off (nose up)", -1f, 0f, 0f },
        { "strafing", 0f, 1f, 0f },
        { "turning on the spot", 0f, 0f, 1f },
        { "fast, strafing and turning", 1f, -1f, -1f },
    };

    [Theory]
    [MemberData(nameof(Flying))]
    public void The_helicopter_never_covers_the_aim_point_or_what_lies_ahead_and_below_it(string flying, float pitch, float roll, float yaw)
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 60f, 0f));
        var follow = new SceneObject("camera").AddComponent<FollowTargetCamera>();
        follow.SetPlayer(rig.Pilot);
        (rig.Controls.Pitch, rig.Controls.Roll, rig.Controls.Yaw) = (pitch, roll, yaw);
        // Gives the helicopter time to tilt and pick up speed before the measuring starts.
        host.Run(1.5);
        var camera = follow.Camera!;
        for (var frame = 0; frame < 180; frame++)
        {
            host.Step();
            var body = rig.Body.Transform;
            var heli = Array.ConvertAll(Silhouette, part => ScreenBox.Of(camera, body, part.Centre, part.Size));
            Assert.All(heli, part => Assert.True(part.Inside(camera.PixelWidth, camera.PixelHeight, 0f),
                $"{flying}: the helicopter is out of the frame ({part.Min.X:F0},{part.Min.Y:F0})-({part.Max.X:F0},{part.Max.Y:F0})"));
            var nose = body.Forward;
            // Aim points are measured from 1.6 m above the body's origin, in body space, so this
            // start tilts with the helicopter.
            var guns = body.TransformPoint(new Vector3(0f, 1.6f, 0f));
            // This direction comes from the heading alone, so the 40 m past the aim point do not
            // follow the nose down when it tips.
            var (ahead, _) = HelicopterPhysics.HeadingAxes(rig.Physics.Heading);
            // Where the guns point across the fighting ranges, and what lies past the aim point and below it
            // (a target down on the water while the nose is still level).
            foreach (var range in new[] { 60f, 80f, 120f, 200f })
            {
                var aim = guns + nose * range;
                Clear(camera, heli, aim, $"{flying}: the aim point at {range} m");
                Clear(camera, heli, aim + ahead * 40f, $"{flying}: 40 m past the aim point at {range} m");
                // Ten metres down is about 7 degrees below the aim line at 80 m but 9.5 degrees at
                // 60 m, so the nearest range is left out of this check.
                if (range >= 80f) Clear(camera, heli, aim - Vector3.UnitY * 10f, $"{flying}: 10 m below the aim point at {range} m");
            }
        }
    }

    /// <summary>
    /// Checks in order of need: a point behind the camera has no meaningful screen position, so
    /// that is ruled out before the height on the screen and the distance to the boxes are used.
    /// </summary>
    private static void Clear(Camera camera, ScreenBox[] heli, Vector3 world, string what)
    {
        var point = ScreenBox.Point(camera, world, out var inFront);
        Assert.True(inFront, $"{what} is behind the camera");
        Assert.True(point.Y >= 0f && point.Y <= camera.PixelHeight, $"{what} is off the screen");
        var clearance = ScreenBox.DistanceTo(point, heli);
        Assert.True(clearance > 10f, $"{what} is covered by the helicopter ({clearance:F0} px)");
    }

    [Fact]
    public void Camera_switch_rides_in_the_cockpit_without_the_own_model_and_back()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 40f, 0f));
        var follow = new SceneObject("camera").AddComponent<FollowTargetCamera>();
        var switcher = new TestFlightControls();
        follow.Controls = switcher;
        follow.SetPlayer(rig.Pilot);
        host.Run(0.5);
        Assert.Equal(-1, follow.Camera!.CullingMask);

        switcher.CameraPressed = true;
        host.Step();
        switcher.CameraPressed = false;
        // Tips the nose, so the checks below can tell a camera fixed to the body from one that
        // stays level.
        rig.Controls.Pitch = 1f;
        host.Run(1.0);
        Assert.Equal(CameraMode.Cockpit, follow.Mode);
        Assert.Equal(0, follow.Camera.CullingMask & (1 << OwnModelLayer.Value));
        // CockpitOffset is in body space, so the seat has to be worked out from the body's present
        // place and tilt.
        Assert.True(Vector3.Distance(follow.Transform.Position, rig.Body.Transform.TransformPoint(follow.CockpitOffset)) < 0.01f, "in the seat");
        Assert.True(Vector3.Dot(follow.Transform.Forward, rig.Body.Transform.Forward) > 0.999f, "looking along the tipped nose");

        switcher.CameraPressed = true;
        host.Step();
        switcher.CameraPressed = false;
        host.Run(0.5);
        Assert.Equal(CameraMode.Chase, follow.Mode);
        Assert.Equal(-1, follow.Camera.CullingMask);
    }
}
