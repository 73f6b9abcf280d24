/*
 * Checks the scene queries (sphere casts, rays and overlap spheres) against boxes whose distances
 * can be worked out by hand. Most tests share the street built by StreetScene and ask the host's
 * physics world about it. The last test instead builds one collider at the origin and measures it
 * by ray. Hosts run a frame after the colliders are placed and before the first query.
 */
using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it. Place adds boxes without bodies, 1 m
    /// wide, so a box at z has its near face at z - 0.5.
    /// </summary>
    private static HeadlessHost StreetScene()
    {
        var host = PhysicsScene.NewHost();
        // Along +Z from the origin: a truck at 3, a wall at 5 (Ignore Raycast), a bus at 9, a far car at 20.
        Place("truck", "Truck", 3f, Layers.Default);
        Place("wall", "Untagged", 5f, Layers.IgnoreRaycast);
        Place("bus", "Bus", 9f, TestLayers.Fourth);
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

    /// <summary>
    /// The default mask leaves out the wall's layer, AllMask brings it back, a single bit picks the
    /// bus alone and zero matches nothing. The car is missing throughout because the 12 m cast ends
    /// before it.
    /// </summary>
    public static TheoryData<int, string[]> Masks => new()
    {
        { Layers.DefaultQueryMask, ["truck", "bus"] },
        { Layers.AllMask, ["truck", "wall", "bus"] },
        { 1 << TestLayers.Fourth, ["bus"] },
        { 0, [] },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void Sphere_cast_all_returns_every_hit_nearest_first_within_the_mask(int mask, string[] expected)
    {
        using var host = StreetScene();
        var hits = host.World.Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 12f, mask);
        Assert.Equal(expected, hits.Select(h => h.SceneObject.Name).ToArray());
        // Equal distances are allowed, so ties do not fail the order check.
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
        // The distance is how far the sphere's centre travels: the face at 2.5 less the radius 0.5
        // gives 2. The point lies on the face itself, at 2.5. The bus would need 8 m of travel,
        // beyond the 4 m limit, and the default mask skips the wall.
        Assert.Equal(2f, truck.Distance, 3);
        Assert.Equal(2.5f, truck.Point.Z, 3);
        Assert.True(truck.Normal.Z < -0.99f, $"normal {truck.Normal}");
        Assert.Equal("Truck", truck.Tag);
    }

    [Fact]
    public void Sphere_cast_counts_what_it_already_touches_at_distance_zero()
    {
        using var host = StreetScene();
        // Started at 2.8 with radius 0.5, the sphere spans 2.3 to 3.3 and so already overlaps the
        // truck, which spans 2.5 to 3.5.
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
        // From -5 to the near face at 2.5 is 7.5 m, which is why the same ray limited to 7 m finds
        // nothing.
        Assert.Equal(7.5f, hit.Distance, 3);
        Assert.True(hit.Normal.Z < -0.99f);
        Assert.False(physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out _, 7f));
        Assert.False(physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.UnitY, out _));

        // The sphere reaches from 2.8 to 5.2, touching the truck's far side at 3.5 and the wall's
        // near side at 4.5. The wall shows that the overlap query's default takes in the Ignore
        // Raycast layer, unlike the casts. Names are sorted because the test does not rely on the
        // order of results.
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
        // Same cast as before, so the flag alone makes the difference.
        Assert.Empty(physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 7f, hitTriggers: false));
    }

    // Rays from far out along each axis onto a collider at the origin: the distance to its surface shows its size.
    public static TheoryData<string, Vector3, float> Surfaces => new()
    {
        { "capsule along X", Vector3.UnitX, 2f },
        { "capsule along X", Vector3.UnitY, 0.5f },
        { "capsule along Y", Vector3.UnitY, 2f },
        { "capsule along Y", Vector3.UnitZ, 0.5f },
        { "capsule along Z", Vector3.UnitZ, 2f },
        { "capsule along Z", Vector3.UnitX, 0.5f },
        { "box scaled 2,1,3", Vector3.UnitX, 1f },
        { "box scaled 2,1,3", Vector3.UnitZ, 1.5f },
        { "sphere scaled 3", Vector3.UnitY, 1.5f },
        { "box with centre", Vector3.UnitY, 3.5f },
        { "box turned 90 about Y", Vector3.UnitX, 2f },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Collider_shapes_have_their_size_scale_axis_and_centre(string kind, Vector3 axis, float surface)
    {
        using var host = PhysicsScene.NewHost();
        var o = new SceneObject(kind);
        switch (kind)
        {
            case "box scaled 2,1,3": o.Transform.LocalScale = new Vector3(2f, 1f, 3f); o.AddComponent<BoxCollider>(); break;
            case "sphere scaled 3": o.Transform.LocalScale = new Vector3(3f); o.AddComponent<SphereCollider>(); break;
            case "box with centre": o.AddComponent<BoxCollider>().Center = new Vector3(0f, 3f, 0f); break;
            case "box turned 90 about Y":
                // A quarter turn about Y lays the 4 m side, set along Z, onto the X axis, so the
                // surface is 2 m out.
                o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                o.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 4f);
                break;
            default:
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.5f;
                // Height counts the round ends: the surface is 4 / 2 = 2 m out along the axis, and
                // one radius, 0.5 m, across it.
                capsule.Height = 4f;
                // The last letter of the case name picks the axis: 0 for X, 1 for Y, 2 for Z.
                capsule.Direction = kind.EndsWith('X') ? 0 : kind.EndsWith('Y') ? 1 : 2;
                break;
        }
        host.RunFrames(1);

        Assert.True(host.World.Physics.Raycast(axis * 50f, -axis, out var hit));
        // The ray starts 50 m out, so for the box centred at 3 with half height 0.5 the surface is
        // at 3.5 and the distance is 46.5.
        Assert.Equal(50f - surface, hit.Distance, 3);
    }
}
