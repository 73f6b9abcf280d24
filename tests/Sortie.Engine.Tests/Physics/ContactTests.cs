/*
 * Runs small scenes in a headless host and checks who is told about a contact, what the report
 * holds and when there should be none. Probes attached before the run record the events on each
 * object, and the assertions read them afterwards. A meeting must reach both sides, and a collider
 * on a child must also reach the parent that carries the body.
 */
using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Falling_box_reports_one_contact_to_itself_and_to_the_ground_with_facing_normals()
    {
        using var host = PhysicsScene.NewHost();
        var ground = PhysicsScene.Ground();
        var box = PhysicsScene.Box("box", new Vector3(0f, 2f, 0f));
        box.Tag = "Crate";
        var onBox = box.Probe();
        var onGround = ground.Probe();

        host.Run(2.0);

        var seenByBox = Assert.Single(onBox.Contacts);
        Assert.Equal("ground", seenByBox.Other);
        Assert.Equal("Ground", seenByBox.OtherTag);
        // The normal points towards the object that receives the report, so the same touch gives
        // up for the box and down for the ground.
        Assert.True(seenByBox.Normal.Y > 0.9f, $"normal towards the box, got {seenByBox.Normal}");
        Assert.InRange(seenByBox.Point.Y, -0.1f, 0.1f);

        var seenByGround = Assert.Single(onGround.Contacts);
        Assert.Equal("box", seenByGround.Other);
        Assert.Equal("Crate", seenByGround.OtherTag);
        Assert.True(seenByGround.Normal.Y < -0.9f, $"normal towards the ground, got {seenByGround.Normal}");
        Assert.Equal(seenByBox.Frame, seenByGround.Frame);

        // The box is 1 high and the ground's surface is at 0, so its centre comes to rest near
        // 0.5.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Child_collider_contact_reaches_the_child_and_the_parent_body_object(bool childHasOffset)
    {
        using var host = PhysicsScene.NewHost();
        PhysicsScene.Ground();
        var plane = new SceneObject("plane");
        plane.Transform.Position = new Vector3(0f, 3f, 0f);
        plane.AddComponent<Rigidbody>();
        // The plane has no collider of its own, so whatever it hears of must come through the
        // wing. The wing in turn gets no body and has to use the plane's.
        var wing = PhysicsScene.Box("wing", new Vector3(childHasOffset ? 1.5f : 0f, 3f, 0f), body: false, parent: plane);
        var onPlane = plane.Probe();
        var onWing = wing.Probe();

        host.Run(2.0);

        Assert.Equal("ground", Assert.Single(onPlane.Contacts).Other);
        Assert.Equal("ground", Assert.Single(onWing.Contacts).Other);
        Assert.Same(plane.Body(), wing.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Theory]
    [InlineData(false, "contact:b", "contact:a")]       // two bodies collide
    [InlineData(true, "enter:b", "enter:a")]            // a trigger carried by a body meets another body
    public void Two_moving_bodies_report_the_meeting_to_both(bool aIsTrigger, string seenByA, string seenByB)
    {
        using var host = PhysicsScene.NewHost();
        var a = PhysicsScene.Ball("a", new Vector3(-3f, 5f, 0f), trigger: aIsTrigger);
        var b = PhysicsScene.Ball("b", new Vector3(3f, 5f, 0f));
        foreach (var o in new[] { a, b }) o.Body().UseGravity = false;
        // The centres start 6 apart and close at 8 per second, so they would cross after 0.75 s,
        // within the one-second run.
        a.Body().Velocity = new Vector3(4f, 0f, 0f);
        b.Body().Velocity = new Vector3(-4f, 0f, 0f);
        var onA = a.Probe();
        var onB = b.Probe();

        host.Run(1.0);

        // Exit events are filtered out because the two may part again before the run ends; only
        // the first meeting matters here.
        Assert.Equal(seenByA, Assert.Single(onA.Events, e => !e.StartsWith("exit")));
        Assert.Equal(seenByB, Assert.Single(onB.Events, e => !e.StartsWith("exit")));
        if (!aIsTrigger) Assert.True(a.Transform.Position.X < b.Transform.Position.X - 0.9f, "solid bodies do not pass through each other");
    }

    [Fact]
    public void Layers_the_matrix_rules_out_pass_through_each_other_without_a_contact()
    {
        using var host = PhysicsScene.NewHost();
        var ground = PhysicsScene.Ground();
        var ghost = PhysicsScene.Box("ghost", new Vector3(0f, 2f, 0f));
        ghost.Layer = TestLayers.First;
        host.World.Physics.CollisionMatrix.Ignore(TestLayers.First, Layers.Default);
        var onGhost = ghost.Probe();

        host.Run(1.5);

        Assert.Empty(onGhost.Contacts);
        // Had the ground stopped it, the box would rest near 0.5.
        Assert.True(ghost.Transform.Position.Y < -2f);
        // A mask of -1 has all 32 bits set, meaning the layer collides with every other. Ignore
        // clears just the bit of the other layer, and a layer that was not named keeps -1.
        Assert.Equal(~(1 << Layers.Default), host.World.Physics.GetCollisionMask(TestLayers.First));
        Assert.Equal(-1, host.World.Physics.GetCollisionMask(TestLayers.Second));
    }
}
