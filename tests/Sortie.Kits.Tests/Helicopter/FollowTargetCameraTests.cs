/*
 * Puts a chase camera on a flying helicopter and checks its place and view after one frame, its
 * pursuit at speed, and that it stays put once the player is removed.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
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
        // Only FollowTargetCamera was added, so it must bring its own Camera.
        Assert.NotNull(follow.GetComponent<Camera>());
        follow.SetPlayer(rig.Pilot);
        host.Step();

        var heli = rig.Body.Transform.Position;
        var cam = follow.Transform.Position;
        // Heading 90 faces +X, so behind means a smaller X.
        Assert.True(cam.X < heli.X - 15f, "behind (it faces +X)");
        Assert.True(cam.Y > heli.Y + 4f, "above");
        Assert.True(Vector3.Dot(follow.Transform.Forward, Vector3.UnitX) > 0.8f, "looking the way it flies");

        rig.Controls.Pitch = 1f;
        host.Run(5);
        Assert.True(follow.Transform.Position.X > 100f, "kept up");
        Assert.True(Vector3.Distance(follow.Transform.Position, rig.Body.Transform.Position) < 40f);

        follow.DeletePlayer(rig.Pilot);
        var stoppedAt = follow.Transform.Position;
        // Pitch is still held, so the helicopter flies on and a camera still attached would move.
        host.Run(2);
        Assert.Equal(stoppedAt, follow.Transform.Position);
        Assert.Null(follow.Target);
    }
}
