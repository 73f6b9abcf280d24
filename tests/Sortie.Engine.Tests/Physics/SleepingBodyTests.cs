using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

/// <summary>
/// The step's copy-in skips bodies asleep where the simulation left them; anything game code does to
/// such a body (or to what it hangs under) must still reach the simulation on the next step.
/// </summary>
public class SleepingBodyTests
{
    private static (SceneObject Crate, Rigidbody Body) SettledCrate(HeadlessHost host, SceneObject? parent = null)
    {
        PhysicsScene.Ground();
        var crate = PhysicsScene.Box("crate", new Vector3(3f, 0.5f, 0f), parent: parent);
        var body = crate.Body();
        host.Run(4.0);
        Assert.True(body.IsSleeping, "the crate comes to rest on the ground");
        return (crate, body);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("teleport")]
    [InlineData("parent")]
    [InlineData("position, never read")]
    public void A_sleeping_body_moved_by_game_code_is_simulated_from_where_it_was_put(string how)
    {
        using var host = PhysicsScene.NewHost();
        var holder = new SceneObject("holder");
        var (crate, body) = SettledCrate(host, how == "parent" ? holder : null);
        // Put without a read of the transform since it settled: the step wrote its pose every frame
        // while it moved, and nothing has looked at it since.
        var lifted = how == "position, never read" ? new Vector3(-3f, 20.5f, 2f) : crate.Transform.Position + new Vector3(-6f, 20f, 2f);
        switch (how)
        {
            case "position" or "position, never read": crate.Transform.Position = lifted; break;
            case "teleport": body.Teleport(lifted, Quaternion.Identity); break;
            default: holder.Transform.Position += new Vector3(-6f, 20f, 2f); break;
        }
        host.Run(0.05);
        Assert.False(body.IsSleeping);
        Assert.InRange(body.Position.Y, lifted.Y - 1f, lifted.Y + 0.01f);
        Assert.Equal(lifted.X, body.Position.X, 2);
        host.Run(0.5);
        Assert.True(crate.Transform.Position.Y < lifted.Y - 0.5f, "it falls from there");
    }

    [Fact]
    public void Drag_set_on_a_sleeping_body_applies_once_it_moves()
    {
        using var host = PhysicsScene.NewHost();
        var (crate, body) = SettledCrate(host);
        body.Drag = 50f;
        crate.Transform.Position += new Vector3(0f, 30f, 0f);
        host.Run(1.0);
        // Free fall would cover about 5 m in a second; this much drag holds it to a fraction of a metre.
        Assert.True(crate.Transform.Position.Y > 29f, $"drag slows the fall (at {crate.Transform.Position.Y})");
    }

    [Fact]
    public void A_body_woken_by_a_velocity_is_swept_for_its_speed()
    {
        using var host = PhysicsScene.NewHost();
        PhysicsScene.Ground();
        var wall = PhysicsScene.Box("wall", new Vector3(10f, 2f, 0f), body: false);
        wall.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 4f, 4f);
        var ball = PhysicsScene.Ball("ball", new Vector3(0f, 0.5f, 0f), radius: 0.1f);
        var body = ball.Body();
        host.Run(4.0);
        Assert.True(body.IsSleeping);
        // 300 m/s crosses the thin wall within one step: only a sweep stops it.
        body.Velocity = new Vector3(300f, 0f, 0f);
        host.Run(0.2);
        Assert.True(ball.Transform.Position.X < 10f, $"the wall stops the ball (at {ball.Transform.Position.X})");
    }
}
