using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

/// <summary>Each new touch is a new contact: touch, part, touch again gives two, and a layer pair ruled out and let in again collides again.</summary>
public class ContactAgainTests
{
    [Theory]
    [InlineData(false)] // a dynamic crate falling on the ground twice
    [InlineData(true)]  // a kinematic aircraft put into a hill, out, and in again
    public void Touching_parting_and_touching_again_reports_a_second_contact_to_both(bool kinematic)
    {
        using var host = PhysicsScene.NewHost();
        var ground = PhysicsScene.Ground();
        var mover = PhysicsScene.Box("mover", new Vector3(0f, 3f, 0f));
        var onMover = mover.Probe();
        var onGround = ground.Probe();
        var body = mover.Body();
        var inside = new Vector3(0f, 0.2f, 0f);
        var above = new Vector3(0f, 3f, 0f);
        body.IsKinematic = kinematic;

        if (kinematic) body.Teleport(inside, Quaternion.Identity);
        host.Run(1.5);
        Assert.Single(onMover.Contacts);

        // Parted for well over the few steps a flickering contact is held on.
        body.Teleport(above, Quaternion.Identity);
        body.Velocity = Vector3.Zero;
        host.Run(kinematic ? 0.5 : 0.1);
        Assert.Single(onMover.Contacts);
        if (kinematic) body.Teleport(inside, Quaternion.Identity);
        host.Run(1.5);

        Assert.Equal(["ground", "ground"], onMover.Contacts.Select(c => c.Other));
        Assert.Equal(["mover", "mover"], onGround.Contacts.Select(c => c.Other));
        Assert.True(onMover.Contacts[1].Frame > onMover.Contacts[0].Frame);
    }

    [Fact]
    public void A_layer_pair_ruled_out_and_let_in_again_collides_in_both_orders()
    {
        using var host = PhysicsScene.NewHost();
        var matrix = host.World.Physics.CollisionMatrix;
        matrix.Ignore(TestLayers.First, TestLayers.Second);
        Assert.False(matrix.Collides(TestLayers.Second, TestLayers.First));

        matrix.SetCollides(TestLayers.Second, TestLayers.First, true);

        Assert.True(matrix.Collides(TestLayers.First, TestLayers.Second));
        Assert.True(matrix.Collides(TestLayers.Second, TestLayers.First));
        Assert.Equal(-1, matrix.GetMask(TestLayers.First));
        Assert.Equal(-1, matrix.GetMask(TestLayers.Second));

        // The body on the first-named layer of the pair falls on the other: both hear of it.
        var floor = PhysicsScene.Ground();
        floor.Layer = TestLayers.First;
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 2f, 0f));
        crate.Layer = TestLayers.Second;
        var onCrate = crate.Probe();
        var onFloor = floor.Probe();
        host.Run(1.5);
        Assert.Equal("ground", Assert.Single(onCrate.Contacts).Other);
        Assert.Equal("crate", Assert.Single(onFloor.Contacts).Other);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(TestLayers.Second, TestLayers.Second)]
    [InlineData(Layers.Default, TestLayers.Third)]
    [InlineData(31, 0)]
    public void Ignore_then_restore_puts_both_rows_back_for_any_pair(int a, int b)
    {
        var matrix = new CollisionMatrix();
        matrix.Ignore(a, b);
        Assert.False(matrix.Collides(a, b));
        Assert.False(matrix.Collides(b, a));

        matrix.Ignore(b, a, ignore: false);

        Assert.True(matrix.Collides(a, b));
        Assert.True(matrix.Collides(b, a));
        Assert.Equal((-1, -1), (matrix.GetMask(a), matrix.GetMask(b)));
    }
}
