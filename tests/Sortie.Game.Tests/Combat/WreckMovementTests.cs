using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Tests.Combat;

/// <summary>A ship or tank destroyed on its route stays where it was hit: the wreck no longer follows the route.</summary>
public class WreckMovementTests
{
    [Theory]
    [InlineData(eEnemyTypes.Ship, "spline")]
    [InlineData(eEnemyTypes.Ship, "route")]
    [InlineData(eEnemyTypes.Tank, "spline")]
    [InlineData(eEnemyTypes.Tank, "route")]
    public void A_destroyed_ship_or_tank_stops_following_its_route(eEnemyTypes kind, string mover)
    {
        using var s = CombatScene.Start();
        // East for 8 m and back again. The wreck is a free body with the way it had when hit: left to itself
        // it carries on east past the end of the leg; a mover still driving it holds it to the leg or turns
        // it back west.
        var start = new Vector3(0f, 0f, -80f);
        Vector3[] route = [start, start + new Vector3(8f, 0f, 0f), start];
        var enemy = s.Enemy(kind, health: 10f, at: start);
        var body = enemy.SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        if (mover == "spline")
        {
            var spline = enemy.SceneObject.AddComponent<SplineMove>();
            spline.Points.AddRange(route);
            spline.Speed = 10f;
            spline.Loop = false;
            spline.BuildPath();
        }
        else enemy.SceneObject.AddComponent<RouteFollower>().SetRoute(route, 10f, looping: false);

        s.Run(0.3);
        var hitAt = enemy.Transform.Position;
        Assert.InRange(hitAt.X, 2f, 4f);

        enemy.Damage(100f);
        s.Run(1.2);

        var x = enemy.Transform.Position.X - start.X;
        Assert.True(x > 9f, $"the wreck is at {x} m along its route, held by it: it should have carried on past the turn at 8 m");
        Assert.Equal(1f, kind == eEnemyTypes.Ship ? s.Tally._shipsToDestroy : s.Tally._tanksToDestroy);
    }
}
