/*
 * Checks the small helpers the game leans on: screen scaling, null tests, layer masks, transform
 * and image extensions, the frame time readout, the screen edge outline and the spinning object.
 * Most tests start a CombatScene for a running world, since the helpers read screen size, layers
 * or the main camera from it. The readout test builds a bare host of its own to measure
 * allocation. Where a change shows only after a frame, such as a destroyed object, the test steps
 * the host first.
 */
using System.Numerics;
using _CustomUtilities;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Game.Tests.Combat;

namespace Sortie.Game.Tests.Util;

public class UtilitiesTests
{
    [Fact]
    public void Screen_scaling_against_the_reference_screen()
    {
        using var s = CombatScene.Start();
        // The expected values imply a 960 by 640 reference screen: 480 * 1920 / 960 = 960 across,
        // and 320 * 1080 / 640 = 540 down.
        s.Scene.World.Input.SetScreenSize(1920, 1080);
        Assert.Equal(960f, Utils.getX(480f));
        Assert.Equal(Utils.getX(480f), Utils.percX(480f));
        Assert.Equal(540f, Utils.getY(320f), 3);
        // Only X is scaled, by the screen's aspect over the reference aspect of 1.5: 3 * 1.7778 /
        // 1.5 = 3.556. Y and Z pass through unchanged, as the next line checks.
        Assert.Equal(3f * (1920f / 1080f) / 1.5f, Utils.getVector3(new Vector3(3f, 2f, 1f)).X, 3);
        Assert.Equal(new Vector2(2f, 1f), new Vector2(Utils.getVector3(new Vector3(3f, 2f, 1f)).Y, Utils.getVector3(new Vector3(3f, 2f, 1f)).Z));
        var t = new SceneObject("Panel").Transform;
        t.LocalScale = new Vector3(1.5f, 2f, 3f);
        t.LocalPosition = new Vector3(3f, 4f, 5f);
        Utils.makeMultiresObject(t);
        // The same factor applied to a transform: 1.5 * 1.7778 / 1.5 = 1.778. The position keeps
        // its Y and Z.
        Assert.Equal(1.5f * 1920f / 1080f / 1.5f, t.LocalScale.X, 3);
        Assert.Equal(new Vector2(4f, 5f), new Vector2(t.LocalPosition.Y, t.LocalPosition.Z));
    }

    [Theory]
    [InlineData(1920f, 1080f, 1920f / 1080f)]
    [InlineData(1920f, 0f, 1.5f)] // a minimised window: the reference aspect, no division by zero
    public void Screen_aspect_is_guarded_against_a_window_without_height(float w, float h, float aspect) =>
        Assert.Equal(aspect, Utils.AspectOf(w, h), 4);

    [Fact]
    public void IsNull_is_a_plain_null_test_so_a_destroyed_component_is_not_null()
    {
        using var s = CombatScene.Start();
        var c = new SceneObject("X").AddComponent<WaterCollision>();
        Objects.Destroy(c.SceneObject);
        // The step lets the destruction finish, so the test looks at a really destroyed object
        // whose reference still exists.
        s.Scene.Host.Step();
        Assert.False(c.IsNull());
        Assert.False(c.SceneObject.IsNull());
        Assert.True(((Component?)null).IsNull());
    }

    [Fact]
    public void Layer_collision_masks()
    {
        using var s = CombatScene.Start();
        var o = new SceneObject("X") { Layer = 3 };
        Assert.Equal(-1, o.GetLayerCollisionMask()); // collides with everything: all 32 bits
        s.Scene.World.Physics.CollisionMatrix.Ignore(3, 5);
        // Passing -1 means the object's own layer, here 3, so bit 5 is the one missing.
        Assert.Equal(~(1 << 5), o.GetLayerCollisionMask(-1));
        // The ignored pair works both ways: asked for layer 5, the mask lacks bit 3.
        Assert.Equal(~(1 << 3), o.GetLayerCollisionMask(5));
        // C# uses only the low five bits of an int shift count, so 1 << -1 equals 1 << 31.
        Assert.Equal(1 << 31, ObjectLayerMask.Mask(-1)); // a missing layer name gives the sign bit
        Assert.Equal(1 << ObjectLayer.PhysicsWater, ObjectLayerMask.PhysicsWater);
    }

    [Fact]
    public void The_game_names_its_layers_in_the_engines_table()
    {
        int[] layers = [ObjectLayer.Default, ObjectLayer.IgnoreRayCast, ObjectLayer.Ragdoll, ObjectLayer.PhysicsDefault,
            ObjectLayer.PhysicBody, ObjectLayer.PhysicsMetal, ObjectLayer.PhysicsWater, ObjectLayer.Hat];
        // The order is part of the check: each number is also the position of its name in the list
        // below.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], layers);
        string[] names = ["Default", "Ignore Raycast", "Ragdoll", "PhysicsDefault", "PhysicBody", "PhysicsMetal", "PhysicsWater", "Hat"];
        Assert.Equal(names, layers.Select(Layers.LayerToName));
        GameLayers.NameAll(); // naming again is harmless
        // Bits 2 and 7 give 4 + 128 = 132; the unknown name "Nope" adds nothing and raises no
        // error.
        Assert.Equal((1 << 2) | (1 << 7), Layers.GetMask("Ragdoll", "Hat", "Nope"));
    }

    [Fact]
    public void Hierarchy_and_transform_helpers()
    {
        using var s = CombatScene.Start();
        var from = new SceneObject("From");
        var to = new SceneObject("To");
        for (var i = 0; i < 3; i++) new SceneObject($"C{i}", from);
        from.Transform.MoveChildren(to.Transform);
        // The children arrive in their old order, not just in full number.
        Assert.Equal(["C0", "C1", "C2"], to.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.True(to.CompareName("To"));
        Assert.False(to.CompareName("to"));
        to.Transform.DestroyChildren();
        // The child count is read after a frame, when the destroyed children have left the
        // hierarchy.
        s.Scene.Host.Step();
        Assert.Equal(0, to.Transform.ChildCount);

        to.Transform.Position = new Vector3(1f, 2f, 3f);
        to.Transform.SetPositionY(9f);
        Assert.Equal(new Vector3(1f, 9f, 3f), to.Transform.Position);
        to.Transform.ResetTransform();
        Assert.Equal(Vector3.Zero, to.Transform.Position);
        // The receiver is the line's direction and the last argument a point on it. The line runs
        // along Z through (1, 1, 0), so (5, 2, 3) lands on (1, 1, 3). The direction has length 4,
        // which shows that it need not be normalised.
        Assert.Equal(new Vector3(1f, 1f, 3f), new Vector3(0f, 0f, 4f).NearestPointOnLine(new Vector3(5f, 2f, 3f), new Vector3(1f, 1f, 0f)));

        var image = new SceneObject("Img").AddComponent<Image>();
        image.Color = new Rgba(0.2f, 0.4f, 0.6f, 1f);
        image.SetTransparency(0.5f);
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        ((Image?)null).SetTransparency(0.5f);
    }

    [Theory]
    [InlineData(1f / 60f, "16.7 ms (60 fps)")]
    [InlineData(0.0425f, "42.5 ms (24 fps)")]
    [InlineData(0.0333f, "33.3 ms (30 fps)")]
    [InlineData(2f, "2000.0 ms (1 fps)")]
    [InlineData(0.0001f, "0.1 ms (10000 fps)")]
    public void The_frame_time_readout_is_formatted_as_its_pattern_says(float deltaTime, string shown)
    {
        // Holds string.Format and the hand-written formatter to the same text, so neither can
        // drift alone. The rows cover rounding: 1 / 0.0425 = 23.5 shows 24 fps, and 0.5 fps for a
        // two-second frame rounds up to 1.
        Assert.Equal(shown, string.Format(FPSDisplay.Pattern, deltaTime * 1000f, 1f / deltaTime));
        var buffer = new char[128];
        // Format writes into the caller's buffer and returns the number of characters written; the
        // rest of the buffer is not text.
        Assert.Equal(shown, new string(buffer, 0, FPSDisplay.Format(deltaTime, buffer)));
        Assert.Equal(40, FPSDisplay.FontSizeFor(1000));
    }

    [Fact]
    public void The_frame_time_readout_shows_every_frames_value_without_allocating()
    {
        using var host = new HeadlessHost();
        host.World.Input.SetScreenSize(1280, 1000);
        var fps = new SceneObject("FPS").AddComponent<FPSDisplay>();
        var frames = new[] { 1f / 60f, 1f / 20f, 1f / 5f, 1f / 144f, 1f / 30f, 1f / 60f, 0.5f, 1f / 60f, 1f / 90f, 1f / 60f };
        foreach (var frame in frames)
        {
            host.Loop.Tick(frame);
            // The expectation is built from the component's own deltaTime, not from the frame
            // passed to Tick, so it checks that the label matches the held value on each frame.
            Assert.Equal(string.Format(FPSDisplay.Pattern, fps.deltaTime * 1000f, 1f / fps.deltaTime), fps.label!.Value);
        }
        Assert.Equal(40, fps.label!.FontSize);

        // Takes the smallest of five runs of 60 frames, so a one-time allocation in one run does
        // not fail the test, while one that recurs in every run does.
        long least = long.MaxValue;
        for (var run = 0; run < 5; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++) host.Loop.Tick(frames[i % frames.Length]);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void The_screen_edge_outline_needs_an_orthographic_main_camera()
    {
        using var s = CombatScene.Start();
        new SceneObject("MainCamera").AddComponent<Camera>();
        s.Scene.Host.Step();
        var edge = new SceneObject("Edges").AddComponent<ScreenEdgeCollider>();
        // With a camera that is not orthographic the component logs once and adds no edge
        // collider.
        Assert.Null(edge.GetComponent<EdgeCollider2D>());
        Assert.Equal(1, s.Scene.Log.Count("ScreenEdgeCollider: the camera is not orthographic."));
    }

    [Fact]
    public void RotateObject_turns_by_its_speeds_per_second()
    {
        using var s = CombatScene.Start();
        var spinner = new SceneObject("Radar").AddComponent<RotateObject>();
        spinner.RotationSpeedY = 90f;
        s.Run(1.0);
        // 90 degrees per second for one second is a quarter turn, so forward ends on the X axis.
        // Either sign passes, as the test does not fix the direction of the turn.
        Assert.True(Vector3.Distance(spinner.Transform.Forward, -Vector3.UnitX) < 0.05f || Vector3.Distance(spinner.Transform.Forward, Vector3.UnitX) < 0.05f);
    }
}
