using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Tests.Combat;

/// <summary>A ship or tank destroyed on its route stays where it was hit: the wreck no longer follows the route.</summary>
[Collection(GameCollection.Name)]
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
        // East for 8 m and back again: a mover still driving the wreck brings it back west. Left to itself
        // the wreck keeps the way it was going (or stops): the kill does not undo its momentum.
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
        // By then the route would have turned it round and brought it back past where it was hit.
        s.Run(1.2);

        var back = hitAt.X - enemy.Transform.Position.X;
        Assert.True(back < 0.5f, $"the wreck came {back} m back along its route after the kill");
        Assert.Equal(1f, kind == eEnemyTypes.Ship ? s.Tally._shipsToDestroy : s.Tally._tanksToDestroy);
    }
}
