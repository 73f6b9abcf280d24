/*
 * Checks what a camera sees, which camera is the main one, and how screen and world points
 * convert. The helpers put cameras and boxes into the world of the host created before them.
 * Visibility is asked of the renderer and takes the cameras, their culling masks and the
 * renderer's own state into account. Main camera choice depends on the order of activation, so the
 * order of the calls matters in these tests.
 */
using System.Numerics;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera CameraAt(Vector3 position, Vector3 lookAt, string name = "Camera")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        // The pose is set before the camera is added.
        o.Transform.LookAt(lookAt);
        return o.AddComponent<Camera>();
    }

    private static MeshRenderer BoxAt(Vector3 position, int layer = 0)
    {
        var o = new SceneObject("Box") { Layer = layer };
        o.Transform.Position = position;
        return MeshRenderer.AddTo(o, Mesh.Box, null);
    }

    [Theory]
    [InlineData(0f, 0f, -20f, true)]    // straight ahead
    [InlineData(0f, 0f, 20f, false)]    // behind
    [InlineData(60f, 0f, -20f, false)]  // far outside the side of the view
    [InlineData(0f, 0f, -5000f, false)] // beyond the far plane
    [InlineData(0f, 0f, -0.1f, true)]   // a box straddling the near plane still counts
    public void A_renderer_is_visible_only_inside_the_camera_view(float x, float y, float z, bool visible)
    {
        using var host = new HeadlessHost();
        // The camera looks along -Z, so a positive z in the data is behind it.
        CameraAt(Vector3.Zero, new Vector3(0, 0, -1));
        Assert.Equal(visible, BoxAt(new Vector3(x, y, z)).IsVisible);
    }

    [Fact]
    public void Visibility_needs_a_camera_an_enabled_renderer_and_a_layer_the_camera_draws()
    {
        using var host = new HeadlessHost();
        var box = BoxAt(new Vector3(0, 0, -10));
        // Nothing is visible while the world has no camera.
        Assert.False(box.IsVisible);

        var camera = CameraAt(Vector3.Zero, new Vector3(0, 0, -1));
        Assert.True(box.IsVisible);
        box.Enabled = false;
        Assert.False(box.IsVisible);
        box.Enabled = true;

        box.SceneObject.Layer = 5;
        // Clears only bit 5, so this camera draws every layer but the box's.
        camera.CullingMask = ~(1 << 5);
        Assert.False(box.IsVisible);
        var overlay = CameraAt(Vector3.Zero, new Vector3(0, 0, -1), "Overlay");
        overlay.IsOverlay = true;
        overlay.CullingMask = 1 << 5;
        // Being seen by the overlay is enough, though the main camera still skips the layer.
        Assert.True(box.IsVisible);
    }

    [Fact]
    public void The_most_recently_activated_camera_renders_and_an_overlay_never_becomes_main()
    {
        using var host = new HeadlessHost();
        var first = CameraAt(Vector3.Zero, -Vector3.UnitZ, "First");
        var second = CameraAt(Vector3.Zero, -Vector3.UnitZ, "Second");
        var overlay = CameraAt(Vector3.Zero, -Vector3.UnitZ, "Overlay");
        // Set after the camera is already active, so the flag must take effect at once: the
        // overlay was activated last, yet Main has to be the second camera.
        overlay.IsOverlay = true;
        var render = RenderWorld.Of(host.World);

        Assert.Same(second, Camera.Main);
        Assert.Same(overlay, render.OverlayCamera);
        second.SceneObject.SetActive(false);
        // With the latest camera gone, Main falls back to the one activated before it.
        Assert.Same(first, Camera.Main);
        second.SceneObject.SetActive(true);
        Assert.Same(second, Camera.Main);
        // Switching off and on counts as a new activation and moves the first camera ahead of the
        // second.
        first.SceneObject.SetActive(false);
        first.SceneObject.SetActive(true);
        Assert.Same(first, Camera.Main);
    }

    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 800, 800)]
    [InlineData(true, 1280, 720)]
    public void Screen_points_and_rays_agree_with_world_points(bool orthographic, int width, int height)
    {
        using var host = new HeadlessHost();
        // A square and a wide screen are both tried, since the aspect ratio enters the conversion
        // both ways.
        RenderWorld.Of(host.World).SetScreenSize(width, height);
        var camera = CameraAt(new Vector3(3, 10, 20), new Vector3(0, 0, 0));
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 12f;

        // A point on the view axis lands in the middle of the screen in either projection. Its Z
        // is the distance along the camera's forward direction, here 15.
        var centre = camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 15f);
        Assert.Equal(width / 2f, centre.X, 2);
        Assert.Equal(height / 2f, centre.Y, 2);
        Assert.Equal(15f, centre.Z, 3);

        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(-6, 2, 4), new Vector3(5, -1, -3) })
        {
            var screen = camera.WorldToScreenPoint(world);
            Assert.InRange(screen.X, 0, width);
            Assert.InRange(screen.Y, 0, height);
            // The depth kept in screen.Z is what lets one screen point lead back to a single world
            // point.
            var back = camera.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(world, back) < 0.01f, $"{world} came back as {back}");
        }
        // Up in the world is up on the screen (smaller y, origin top left).
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 3, 0)).Y < camera.WorldToScreenPoint(Vector3.Zero).Y);
    }
}
