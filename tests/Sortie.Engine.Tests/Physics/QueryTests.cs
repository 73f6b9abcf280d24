using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

public class QueryTests
{
    private static HeadlessHost StreetScene()
    {
        var host = PhysicsScene.NewHost();
        // Along +Z from the origin: a truck at 3, a wall at 5 (Ignore Raycast), a bus at 9, a far car at 20.
        Place("truck", "Truck", 3f, Layers.Default);
        Place("wall", "Untagged", 5f, Layers.IgnoreRaycast);
        Place("bus", "Bus", 9f, Layers.PhysicsMetal);
        Place("car", "Truck", 20f, Layers.Default);
        host.RunFrames(1);
        return host;
    }

    private static void Place(string name, string tag, float z, int layer)
    {
        var o = PhysicsScene.Box(name, new Vector3(0f, 0f, z), body: false);
        o.Tag = tag;
        o.Layer = layer;
    }

    public static TheoryData<int, string[]> Masks => new()
    {
        { Layers.DefaultQueryMask, ["truck", "bus"] },
        { Layers.AllMask, ["truck", "wall", "bus"] },
        { 1 << Layers.PhysicsMetal, ["bus"] },
        { 0, [] },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void Sphere_cast_all_returns_every_hit_nearest_first_within_the_mask(int mask, string[] expected)
    {
        using var host = StreetScene();
        var hits = host.World.Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 12f, mask);
        Assert.Equal(expected, hits.Select(h => h.SceneObject.Name).ToArray());
        for (var i = 1; i < hits.Length; i++) Assert.True(hits[i - 1].Distance <= hits[i].Distance);
    }

    [Fact]
    public void Sphere_cast_reports_distance_point_and_a_normal_facing_the_caster()
    {
        using var host = StreetScene();
        var hits = new List<RaycastHit>();
        var count = host.World.Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, hits, 4f);

        var truck = Assert.Single(hits);
        Assert.Equal(1, count);
        Assert.Equal(2f, truck.Distance, 3);
        Assert.Equal(2.5f, truck.Point.Z, 3);
        Assert.True(truck.Normal.Z < -0.99f, $"normal {truck.Normal}");
        Assert.Equal("Truck", truck.Tag);
    }

    [Fact]
    public void Sphere_cast_counts_what_it_already_touches_at_distance_zero()
    {
        using var host = StreetScene();
        var hits = host.World.Physics.SphereCastAll(new Vector3(0f, 0f, 2.8f), 0.5f, Vector3.UnitZ, 3f);
        Assert.Equal("truck", hits[0].SceneObject.Name);
        Assert.Equal(0f, hits[0].Distance);
    }

    [Fact]
    public void Raycast_finds_the_first_hit_and_overlap_sphere_finds_what_it_touches()
    {
        using var host = StreetScene();
        var physics = host.World.Physics;
        Assert.True(physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var hit));
        Assert.Equal("truck", hit.SceneObject.Name);
        Assert.Equal(7.5f, hit.Distance, 3);
        Assert.True(hit.Normal.Z < -0.99f);
        Assert.False(physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out _, 7f));
        Assert.False(physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.UnitY, out _));

        var near = physics.OverlapSphere(new Vector3(0f, 0f, 4f), 1.2f).Select(c => c.SceneObject.Name).OrderBy(n => n);
        Assert.Equal(["truck", "wall"], near);
    }

    [Fact]
    public void Triggers_are_seen_by_queries_unless_asked_not_to()
    {
        using var host = PhysicsScene.NewHost();
        PhysicsScene.Box("zone", new Vector3(0f, 0f, 3f), body: false, trigger: true);
        host.RunFrames(1);
        var physics = host.World.Physics;
        Assert.Single(physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 7f));
        Assert.Empty(physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 7f, hitTriggers: false));
    }
}
