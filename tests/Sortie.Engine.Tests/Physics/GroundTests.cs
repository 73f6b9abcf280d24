/*
 * Checks static surfaces that bodies land on, enter or rest upon. MakeGround builds the same flat
 * surface at y = 0 from three collider types, so one rolling test can hold them all to the same
 * result. The other tests use a plane as a trigger and a static box that is moved after the
 * simulation has started.
 */
using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

public class GroundTests
{
    /// <summary>
    /// The kind is also the object's name, which is what the contact check compares against.
    /// </summary>
    public static TheoryData<string> Grounds => new() { "plane", "heightfield", "mesh" };

    private static SceneObject MakeGround(string kind)
    {
        var o = new SceneObject(kind) { Tag = "Ground" };
        switch (kind)
        {
            case "plane":
                o.AddComponent<GroundPlaneCollider>();
                break;
            case "heightfield":
                // All heights are zero. The 21 samples, 2 m apart, span 40 m, so the shift by -20
                // centres the field on the origin.
                var heights = new float[21, 21];
                o.Transform.Position = new Vector3(-20f, 0f, -20f);
                o.AddComponent<MeshCollider>().SetHeightfield(heights, 2f);
                break;
            default:
                // Both triangles are wound the same way, with normals pointing up; keep that order
                // when changing corners.
                o.AddComponent<MeshCollider>().SetTriangles(
                    [new(-50f, 0f, -50f), new(-50f, 0f, 50f), new(50f, 0f, 50f), new(50f, 0f, -50f)],
                    [0, 1, 2, 0, 2, 3]);
                break;
        }
        return o;
    }

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Ball_rolling_over_the_ground_lands_on_its_surface_with_one_contact(string kind)
    {
        using var host = PhysicsScene.NewHost();
        MakeGround(kind);
        var ball = PhysicsScene.Ball("ball", new Vector3(-5f, 1f, 0.3f));
        ball.Body().Velocity = new Vector3(6f, 0f, 0f);
        var onBall = ball.Probe();

        host.Run(2.5);

        // Contacts count per object, not per triangle: crossing an inner edge must not report the
        // ground again.
        Assert.Equal(kind, Assert.Single(onBall.Contacts).Other);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.56f);
        Assert.True(ball.Transform.Position.X > 0f, "it rolled on across several triangles");
    }

    [Fact]
    public void Water_plane_as_trigger_reports_the_aircraft_entering_it()
    {
        using var host = PhysicsScene.NewHost();
        var sea = new SceneObject("sea") { Tag = "Water" };
        sea.AddComponent<GroundPlaneCollider>().IsTrigger = true;
        var plane = PhysicsScene.Box("aircraft", new Vector3(0f, 3f, 0f));
        var onPlane = plane.Probe();

        host.Run(1.5);

        // The aircraft ends some 8 m below the surface with no exit event, so everything under the
        // plane counts as inside.
        Assert.Equal(["enter:sea"], onPlane.Events);
    }

    [Fact]
    public void Moved_static_collider_follows_its_transform()
    {
        using var host = PhysicsScene.NewHost();
        var shelf = PhysicsScene.Box("shelf", new Vector3(0f, 0f, 0f), size: 2f, body: false);
        var crate = PhysicsScene.Box("crate", new Vector3(30f, 3f, 0f));
        var onCrate = crate.Probe();
        // Lets the shelf enter the simulation at its old place first, so that the move below is a
        // real change.
        host.RunFrames(1);
        shelf.Transform.Position = new Vector3(30f, 0f, 0f);
        host.Run(2.0);
        // Shelf top at 1 plus half the crate gives 1.5. There is no other ground, so a shelf left
        // behind would let the crate fall past.
        Assert.InRange(crate.Transform.Position.Y, 1.45f, 1.55f);
        Assert.Equal("shelf", Assert.Single(onCrate.Contacts).Other);
    }
}
