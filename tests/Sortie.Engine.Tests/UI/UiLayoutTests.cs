/*
 * Checks where UI elements end up on the canvas and in which order they are drawn. A canvas is
 * fitted to the window by CanvasScaling, elements are placed by anchor within their parent, and a
 * frame of the host brings the layout up to date after a resize. UiFixture's default window gives
 * a scale of 1, so expected numbers there are both window pixels and canvas units. Several tests
 * also move or scale the transform directly, and the layout must keep such changes.
 */
using System.Numerics;
using Sortie.Engine.Tweening;
using Sortie.Engine.UI;

namespace Sortie.Engine.Tests.UI;

public class UiLayoutTests
{
    [Theory]
    [InlineData(960, 640, 1f, 960f, 640f)]
    [InlineData(1280, 720, 1.125f, 1137.78f, 640f)]
    [InlineData(1920, 1080, 1.6875f, 1137.78f, 640f)]
    [InlineData(640, 640, 0.6667f, 960f, 960f)]
    [InlineData(480, 320, 0.5f, 960f, 640f)]
    public void The_reference_space_always_fits_and_the_canvas_grows_along_the_longer_side(int w, int h, float scale, float cw, float ch)
    {
        // The scale is the smaller of w / 960 and h / 640, and the canvas is the window divided by
        // it. For 1280x720 that is 1.125, so the canvas is 1137.78 wide and 640 high.
        var s = new CanvasScaling(w, h);
        Assert.Equal(scale, s.Scale, 0.001f);
        Assert.Equal(cw, s.CanvasSize.X, 0.01f);
        Assert.Equal(ch, s.CanvasSize.Y, 0.01f);
        // Converting the canvas's far corner back must give the window size, so the canvas fills
        // the window with no bars.
        Assert.Equal(w, s.ToWindow(s.CanvasSize).X, 0.01f);
        Assert.Equal(h, s.ToWindow(s.CanvasSize).Y, 0.01f);
    }

    [Fact]
    public void Anchored_elements_follow_their_edge_when_the_window_changes()
    {
        var ui = new UiFixture();
        var corner = ui.AddButton("corner", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50));
        var full = new SceneObject("full", ui.Canvas.SceneObject).AddComponent<UiRect>();
        // The arguments are the margins left, top, right and bottom: the width is 960 - 10 - 30 =
        // 920 and the height 640 - 20 - 40 = 580.
        full.Stretch(10, 20, 30, 40);
        ui.Host.Step();
        // The lower right corner is both anchor and pivot: 960 - 10 - 100 = 850 and 640 - 10 - 50
        // = 580.
        Assert.Equal(new UiRectF(850, 580, 100, 50), Rect(corner));
        Assert.Equal(new UiRectF(10, 20, 920, 580), full.CanvasRect);

        ui.Resize(1280, 720);                    // canvas 1137.8 x 640
        Assert.Equal(1137.78f - 110f, Rect(corner).X, 0.01f);
        Assert.Equal(580f, Rect(corner).Y, 0.01f);
        Assert.Equal(1137.78f - 40f, full.CanvasRect.Width, 0.01f);
        // A resize changes the resulting rectangle but not the offset that it is worked out from.
        Assert.Equal(new Vector2(-10, -10), corner.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void Children_are_placed_in_their_parents_rectangle()
    {
        var ui = new UiFixture();
        var panel = new SceneObject("panel", ui.Canvas.SceneObject).AddComponent<UiRect>()
            .Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        var ok = new SceneObject("ok", panel.SceneObject).AddComponent<UiRect>()
            .Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(120, 40));
        ui.Host.Step();
        Assert.Equal(new UiRectF(280, 170, 400, 300), panel.CanvasRect);
        // The bottom centre of the panel is (480, 470). The button's own bottom centre sits 20
        // above it at y 450, so its top is 410 and its left edge 480 - 60 = 420.
        Assert.Equal(new UiRectF(420, 410, 120, 40), ok.CanvasRect);

        panel.Transform.LocalScale = new Vector3(2, 2, 1);   // a punch-scale grows it about its pivot
        // No frame runs in between, so the rectangle follows the transform at once. The centre
        // (480, 320) stays put: 480 - 400 = 80 and 320 - 300 = 20.
        Assert.Equal(new UiRectF(80, 20, 800, 600), panel.CanvasRect);
    }

    [Fact]
    public void A_panel_slides_onto_its_marker_by_tweening_between_world_positions()
    {
        var ui = new UiFixture();
        var shown = new SceneObject("shown", ui.Canvas.SceneObject).AddComponent<UiRect>()
            .Place(new Vector2(0.5f), Vector2.Zero, new Vector2(10));
        var away = new SceneObject("away", ui.Canvas.SceneObject).AddComponent<UiRect>()
            .Place(new Vector2(0.5f), new Vector2(0, 1000), new Vector2(10));
        var panel = new SceneObject("panel", ui.Canvas.SceneObject).AddComponent<UiRect>()
            .Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        // Moves the transform past the anchored placement set above, and the step that follows
        // must not pull it back. The marker is at y 1320, so the panel's top is 1320 - 150 = 1170.
        panel.Transform.Position = away.Transform.Position;
        ui.Host.Step();
        Assert.Equal(1170f, panel.CanvasRect.Y, 0.01f);

        // Panel and markers have the same centred pivot, so giving the panel a marker's position
        // centres it on that marker despite their different sizes.
        Tween.Move(panel.Transform, shown.Transform.Position, 0.4f);
        ui.Host.Run(0.5);
        Assert.Equal(new UiRectF(280, 170, 400, 300), panel.CanvasRect);
        ui.Host.Step();                            // and the layout pass leaves it there
        Assert.Equal(new UiRectF(280, 170, 400, 300), panel.CanvasRect);
    }

    [Fact]
    public void Draw_order_is_canvas_order_then_depth_first_hierarchy()
    {
        var ui = new UiFixture();
        // Created before "p" and "q" but expected after them, because the sort order of the canvas
        // counts before creation order.
        var top = UiCanvas.Create("Overlay", sortOrder: 5);
        new SceneObject("overlay.item", top.SceneObject).AddComponent<UiRect>();
        var p = new SceneObject("p", ui.Canvas.SceneObject).AddComponent<UiRect>();
        new SceneObject("p.child", p.SceneObject).AddComponent<UiRect>();
        new SceneObject("q", ui.Canvas.SceneObject).AddComponent<UiRect>();
        var hidden = new SceneObject("hidden", ui.Canvas.SceneObject).AddComponent<UiRect>();
        hidden.SceneObject.SetActive(false);
        ui.Host.Step();

        var list = new List<UiRect>();
        ui.Host.World.Ui.CollectDrawList(list);
        // Canvases are listed themselves, ahead of their children, and the inactive element is
        // left out.
        Assert.Equal(["Canvas", "p", "p.child", "q", "Overlay", "overlay.item"], list.Select(r => r.Name));
    }

    [Fact]
    public void Elements_placed_while_their_scene_is_built_keep_their_place()
    {
        using var host = new HeadlessHost();
        UiRect? panel = null, marker = null;
        host.World.Scenes.Register("ui", _ =>
        {
            var ui = new SceneObject("UI");
            ui.AddComponent<UiCanvas>();
            marker = new SceneObject("Marker", ui).AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, Vector2.One);
            panel = new SceneObject("Panel", ui).AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 280));
            // Set before any layout has run, when a first pass could easily overwrite it with the
            // anchored place.
            panel.Transform.LocalPosition = new Vector3(480, -400, 0);   // waiting above the top edge
        });
        host.World.Scenes.LoadNow("ui");
        host.RunFrames(2);
        Assert.Equal(new Vector2(480, -400), panel!.CanvasPosition);
        Assert.Equal(new Vector2(480, 320), marker!.CanvasPosition);

        host.World.Input.SetScreenSize(1280, 720);                      // wider: both stay centred
        host.Step();
        // The window's canvas is now 1137.78 wide, so the centre moves from 480 to 568.89. The
        // panel was level with its anchor and moves along; its height stays at -400 because the
        // canvas is still 640 high.
        Assert.Equal(568.89f, panel.CanvasPosition.X, 0.01f);
        Assert.Equal(-400f, panel.CanvasPosition.Y, 0.01f);
        Assert.Equal(568.89f, marker.CanvasPosition.X, 0.01f);
    }

    [Fact]
    public void First_frame_code_already_sees_the_ui_fitted_to_the_window()
    {
        using var host = new HeadlessHost();
        var seen = Vector2.Zero;
        host.World.Scenes.Register("ui", _ =>
        {
            var ui = new SceneObject("UI");
            ui.AddComponent<UiCanvas>();
            var marker = new SceneObject("Marker", ui).AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, Vector2.One);
            // The lambda reads the position when OnFirstFrame runs, not while the scene is being
            // built.
            marker.SceneObject.AddComponent(new FirstFrameProbe { OnFirst = () => seen = marker.CanvasPosition });
        });
        host.World.Scenes.LoadNow("ui");
        host.World.Input.SetScreenSize(1280, 720);   // the window's size arrives with the first frame
        host.Step();
        // Half of 1137.78. A value of 480 would mean that first-frame code ran before the canvas
        // was fitted to the new size.
        Assert.Equal(568.89f, seen.X, 0.01f);
    }

    private sealed class FirstFrameProbe : Component
    {
        public Action? OnFirst;
        protected internal override void OnFirstFrame() => OnFirst?.Invoke();
    }

    /// <summary>
    /// Needs a UiRect on the same object as the component, which the buttons from AddButton have.
    /// </summary>
    private static UiRectF Rect(Component c) => c.GetComponent<UiRect>()!.CanvasRect;
}
