/*
 * Runs a RouteFollower in a HeadlessHost for a set simulated time and checks where it stands and
 * where it faces. Follower builds a world with a single moving object at 10 m/s and hands back the
 * host, which each test disposes. The last theory checks the compass convention of Headings on its
 * own, without a host.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

public class RouteFollowerTests
{
    private static (HeadlessHost Host, RouteFollower Route) Follower(bool loop, params Vector3[] points)
    {
        var host = new HeadlessHost(new GameWorld());
        RouteFollower route = null!;
        // Registering only stores the callback; route is filled when LoadNow runs it, so the load
        // must come before the return.
        host.World.Scenes.Register("route", _ =>
        {
            var o = new SceneObject("Mover");
            o.Transform.Position = points[0];
            route = o.AddComponent<RouteFollower>();
            route.SetRoute(points, metresPerSecond: 10f, loop);
        });
        host.World.Scenes.LoadNow("route");
        return (host, route);
    }

    /// <summary>
    /// The legs are A to B 20 m, B to C 20 m and C back to A about 28.3 m.
    /// </summary>
    private static readonly Vector3 A = Vector3.Zero, B = new(0f, 0f, -20f), C = new(20f, 0f, -20f);

    [Fact]
    public void It_moves_at_its_speed_facing_where_it_goes()
    {
        var (host, route) = Follower(true, A, B, C);
        using var _ = host;

        host.Run(1.0);

        // 10 m/s for 1 s is 10 m, still on the first leg, with half a metre of tolerance.
        Assert.InRange(route.Transform.Position.Z, -10.5f, -9.5f);
        Assert.True(Vector3.Dot(route.Transform.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void A_looping_route_heads_back_to_the_start()
    {
        var (host, route) = Follower(true, A, B, C);
        using var _ = host;

        host.Run(6.0); // 60 m of a 68.3 m loop: on the closing leg, 8.3 m short of the start

        Assert.False(route.IsFinished);
        Assert.InRange(Vector3.Distance(route.Transform.Position, A), 7.5f, 9f);
    }

    [Fact]
    public void An_open_route_stops_on_its_last_point()
    {
        var (host, route) = Follower(false, A, B, C);
        using var _ = host;

        // The 40 m from A to C take 4 s, so the last 2 s show that it stays put.
        host.Run(6.0);

        Assert.True(route.IsFinished);
        Assert.Equal(C, route.Transform.Position);
    }

    [Fact]
    public void Speed_factor_0_stands_still_and_1_walks_on()
    {
        var (host, route) = Follower(true, A, B);
        using var _ = host;
        // After 5 m it is mid-leg, and the later 5 m end at 10 m of 20, so no corner shortens the
        // straight distance measured below.
        host.Run(0.5);
        route.ChangeSpeed(0f);
        var held = route.Transform.Position;

        host.Run(1.0);
        Assert.Equal(held, route.Transform.Position);

        // The factor scales the route's own speed: 1 means 10 m/s again, hence about 5 m in half a
        // second.
        route.ChangeSpeed(1f);
        host.Run(0.5);
        Assert.InRange(Vector3.Distance(held, route.Transform.Position), 4.5f, 5.5f);
    }

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    [InlineData(270f, -1f, 0f)]
    public void Headings_are_compass_degrees_from_minus_z_towards_plus_x(float heading, float x, float z)
    {
        // Heading 0 leaves the forward vector at minus Z and 90 turns it to plus X; the tolerance
        // covers float rounding.
        var forward = Vector3.Transform(-Vector3.UnitZ, Headings.ToRotation(heading));

        Assert.InRange(Vector3.Distance(forward, new Vector3(x, 0f, z)), 0f, 1e-5f);
    }
}
