/*
 * Checks where the minimap and its compass draw things for a plane with a known place and heading.
 * Scene builds a canvas with a MinimapView that follows the plane, and Item places a marked object
 * at an offset from it in metres east and north. The tests then run a frame or call Refresh
 * directly, and ask the view for dot positions and its count of visible dots. North is -Z in the
 * world, and up on the panel is -Y.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Kits.Minimap;

namespace Sortie.Kits.Tests.Minimap;

public class MinimapTests
{
    private static (MinimapView View, SceneObject Plane) Scene(bool round = true, bool headingUp = true, float headingDegrees = 0f)
    {
        var canvas = UiCanvas.Create("HUD");
        var panel = new SceneObject("Minimap", canvas.SceneObject);
        panel.AddComponent<UiRect>().Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(200f));
        var view = panel.AddComponent<MinimapView>();
        view.Range = 600f;
        view.Round = round;
        view.HeadingUp = headingUp;
        var plane = new SceneObject("plane");
        // Away from the world's origin, so a dot placed by world position instead of by offset
        // from the plane would show up as wrong.
        plane.Transform.Position = new Vector3(1000f, 50f, 1000f);
        // A heading grows clockwise from north, while a positive turn about +Y is
        // counter-clockwise seen from above, hence the minus. Heading 90 turns the nose from -Z to
        // +X, which is east.
        plane.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -headingDegrees * MathF.PI / 180f);
        view.SetTarget(plane);
        return (view, plane);
    }

    private static MinimapItem Item(SceneObject plane, float east, float north, Rgba? color = null)
    {
        var o = new SceneObject("enemy");
        o.Transform.Position = plane.Transform.Position + new Vector3(east, 0f, -north);
        var item = o.AddComponent<MinimapItem>();
        item.Color = color ?? new Rgba(1f, 0f, 0f, 1f);
        return item;
    }

    // Panel 200 across shows 600 m to its edge: 300 m is 50 canvas units from the centre (+Y down).
    [Theory]
    [InlineData(0f, 300f, true, 0f, 0f, -50f)]
    [InlineData(300f, 0f, true, 0f, 50f, 0f)]
    [InlineData(0f, -300f, true, 0f, 0f, 50f)]
    [InlineData(300f, 0f, true, 90f, 0f, -50f)]
    [InlineData(0f, 300f, true, 90f, -50f, 0f)]
    [InlineData(300f, 0f, false, 90f, 50f, 0f)]
    public void Dot_sits_where_the_item_lies_from_the_target(float east, float north, bool headingUp, float heading, float x, float y)
    {
        using var host = new HeadlessHost();
        // With heading up the map turns under the plane: at heading 90 an item 300 m east is
        // straight ahead and its dot moves to (0, -50). With heading up off it stays at (50, 0).
        var (view, plane) = Scene(headingUp: headingUp, headingDegrees: heading);
        var item = Item(plane, east, north);

        host.RunFrames(1);

        Assert.True(view.TryGetDot(item, out var at));
        Assert.Equal(x, at.X, 2);
        Assert.Equal(y, at.Y, 2);
    }

    [Theory]
    [InlineData(true, 500f, 500f, false)]
    [InlineData(false, 500f, 500f, true)]
    [InlineData(true, 0f, 599f, true)]
    [InlineData(false, 0f, 601f, false)]
    public void Only_items_inside_the_panel_show(bool round, float east, float north, bool shown)
    {
        using var host = new HeadlessHost();
        // An item 500 m east and 500 m north is 707 m away, outside the round panel's 600 m but
        // inside the square one, where each axis counts by itself. The 599 and 601 cases pin the
        // edge.
        var (view, plane) = Scene(round: round, headingUp: false);
        var item = Item(plane, east, north);

        host.RunFrames(1);

        Assert.Equal(shown, view.TryGetDot(item, out _));
        Assert.Equal(shown ? 1 : 0, view.VisibleDotCount);
    }

    [Fact]
    public void Destroying_an_item_immediately_removes_its_dot_at_once()
    {
        using var host = new HeadlessHost();
        var (view, plane) = Scene();
        var keep = Item(plane, 100f, 0f);
        var gone = Item(plane, 0f, 100f);
        host.RunFrames(1);
        Assert.Equal(2, view.VisibleDotCount);

        // No frame runs between this call and the checks, so the dot must go within the call
        // itself.
        gone.DestroyItem(immediate: true);

        Assert.False(view.TryGetDot(gone, out _));
        Assert.True(view.TryGetDot(keep, out _));
        Assert.Equal(1, view.VisibleDotCount);
        host.RunFrames(2);
        // Switching the object off and on must not register the removed item again.
        gone.SceneObject.SetActive(false);
        gone.SceneObject.SetActive(true);
        host.RunFrames(1);
        Assert.False(view.TryGetDot(gone, out _), "a removed icon never comes back");
    }

    [Fact]
    public void Dots_follow_the_target_and_take_the_item_colour_without_allocating()
    {
        using var host = new HeadlessHost();
        var (view, plane) = Scene(headingUp: false);
        var blue = new Rgba(0f, 0.4f, 1f, 1f);
        var items = new List<MinimapItem>();
        // The items lie 0 to 380 m east and the plane moves 100 m towards them, so they stay
        // within range throughout and no dot has to appear or vanish while allocations are
        // counted.
        for (var i = 0; i < 20; i++) items.Add(Item(plane, i * 20f, 50f, blue));
        host.RunFrames(2);
        // Warmed past the runtime's call counting first: its one-time bookkeeping when a method gets
        // hot allocates on the calling thread and is not the minimap's.
        for (var i = 0; i < 100; i++) view.Refresh();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Moving the plane on each pass gives the dots new positions to work out.
            plane.Transform.Position += new Vector3(1f, 0f, 0f);
            view.Refresh();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(view.TryGetDot(items[10], out var at));
        // Item 10 starts 200 m east and the plane has moved 100 m, which leaves 100 m, or 16.67
        // canvas units.
        Assert.Equal((200f - 100f) / 600f * 100f, at.X, 2);
        // The items share one colour, so it does not matter which dot is found first.
        var dot = view.SceneObject.GetComponentsInChildren<Image>().Find(d => d.SceneObject.Name == "Dot");
        Assert.Equal(blue, dot!.Color);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-90f, 270f)]
    public void Compass_reads_the_heading_and_puts_that_letter_on_top(float turn, float heading)
    {
        using var host = new HeadlessHost();
        var canvas = UiCanvas.Create("HUD");
        var ring = new SceneObject("Compass", canvas.SceneObject);
        ring.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100f));
        var compass = ring.AddComponent<MinimapCompass>();
        var plane = new SceneObject("plane");
        plane.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -turn * MathF.PI / 180f);
        compass.SetTarget(plane.Transform);

        host.RunFrames(1);

        // Headings wrap into the range from 0 up to 360, so a turn of -90 reads 270.
        Assert.Equal(heading, compass.Heading, 2);
        // Asks for the letter at the plane's own heading on a circle of radius 40. It must sit at
        // (0, -40), the top of the ring.
        var top = compass.LetterOffset(heading, 40f);
        Assert.Equal(0f, top.X, 3);
        Assert.Equal(-40f, top.Y, 3);
    }
}
