/*
 * Checks the frames, labels and health bars that TargetMarkers puts on enemies, first with a bare
 * camera and one jet, then in the full scene with ships and HUD panels. CanvasScaling converts
 * between window pixels and canvas units, and sizes and overlaps are compared in canvas units. The
 * scene tests move or damage a ship, step the host, then read the live markers. To put a ship
 * behind or beside a panel, a ray is cast through a chosen canvas point and the ship is set on it,
 * so its place on the screen is known beforehand.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Game.Assist;
using Sortie.Game.Content;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Tests.Assist;

/// <summary>Target markers: on every needed enemy in view, at any range, with kind, distance and health; never over the HUD's panels.</summary>
public class TargetMarkerTests
{
    /// <summary>
    /// Distance in metres, and whether the frame falls back to its least size: a jet at 1500 m or
    /// 400 m looks smaller than that, one at 40 m larger.
    /// </summary>
    public static TheoryData<float, bool> Ranges => new() { { 1500f, true }, { 400f, true }, { 40f, false } };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_far_jet_keeps_a_frame_of_its_kinds_least_size_and_a_near_one_is_framed_as_it_looks(float metres, bool least)
    {
        using var host = new HeadlessHost();
        var eye = new SceneObject("eye").AddComponent<Camera>();
        var markers = new SceneObject("markers").AddComponent<TargetMarkers>();
        var jet = new SceneObject("jet");
        jet.Transform.Position = new Vector3(0f, 0f, -metres);
        host.Step();
        var scaling = new CanvasScaling(eye.PixelWidth, eye.PixelHeight);
        var kind = EnemyKinds.FighterJet;

        // Frame is called directly, without a drawn marker. It returns whether there is a frame at
        // all, and its last output tells whether the least size was used.
        Assert.True(markers.Frame(eye, scaling, jet.Transform, kind, out var frame, out var small));
        Assert.Equal(least, small);
        // The least frame is a square with MinSize on both sides, so exact equality holds whatever
        // the distance.
        if (least) Assert.Equal(new Vector2(kind.Marker.MinSize), frame.Size);
        else Assert.True(frame.Width > kind.Marker.MinSize * 2f, $"a jet 40 m off fills {frame.Width:F0} units");
        // The jet lies straight ahead on the camera's axis, so its frame belongs at the middle of
        // the window.
        var middle = scaling.ToCanvas(new Vector2(eye.PixelWidth, eye.PixelHeight) * 0.5f);
        Assert.True(Vector2.Distance(frame.Center, middle) < 30f, "framed where it is");

        // Behind the camera there is no frame: the off-screen arrows point there.
        jet.Transform.Position = new Vector3(0f, 0f, metres);
        Assert.False(markers.Frame(eye, scaling, jet.Transform, kind, out _, out _));
    }

    /// <summary>
    /// Below a kilometre the distance rounds to tens, so 424 reads 420. 996 would round to 1000 and
    /// therefore switches to 1.0 km, 1449 rounds to 1.4 km, and 60000 stops at the cap of 9.9 km.
    /// </summary>
    [Theory]
    [InlineData(0f, "SHIP 0 m")]
    [InlineData(424f, "SHIP 420 m")]
    [InlineData(996f, "SHIP 1.0 km")]
    [InlineData(1449f, "SHIP 1.4 km")]
    [InlineData(60000f, "SHIP 9.9 km")]
    public void The_distance_reads_in_metres_to_a_kilometre_and_in_tenths_beyond(float metres, string text) =>
        Assert.Equal(text, MarkerTexts.Of("SHIP", metres));

    [Fact]
    public void Every_needed_ship_in_view_is_marked_with_its_distance_and_a_hit_shows_its_health()
    {
        using var s = new AssistScene(0);
        var markers = AssistScene.Part<TargetMarkers>();
        s.Host.Step();
        var camera = Camera.Main!;
        var flying = s.Game.Aircraft(s.Level!).Transform.Position;
        var inView = Ships().Where(e => ScreenTargets.OnScreen(camera, e.Transform.Position, out _)).ToList();
        Assert.NotEmpty(inView);
        // Distances are taken from the aircraft, not from the camera. Both lists are sorted
        // because markers need not come in the order of the ships, and a missing or extra marker
        // still fails the comparison.
        var expected = inView.Select(e => MarkerTexts.Of("SHIP", Vector3.Distance(e.Transform.Position, flying))).OrderBy(t => t);
        var shown = markers.Markers.Where(m => m.Shown).ToList();
        Assert.Equal(expected, shown.Select(m => m.Label.Value).OrderBy(t => t));
        Assert.All(shown, m => Assert.True(m.Root.Size.X >= EnemyKinds.Ship.Marker.MinSize));
        Assert.All(shown, m => Assert.False(m.Health.Enabled, "no health bar before a hit"));

        var hit = inView[0].GetComponent<EnemyDamageManager>()!;
        hit.Damage(30f);
        s.Host.Step();
        // Single also proves that only the ship that was hit shows a bar.
        var bar = markers.Markers.Where(m => m.Shown && m.Health.Enabled).Select(m => m.Health).Single();
        // The bar is full at a health of 100, so 70 left should fill 0.70 of it.
        Assert.Equal(hit._health / 100f, bar.FillAmount, 2);
    }

    [Fact]
    public void A_marker_over_a_HUD_panel_is_not_drawn_a_name_line_there_is_left_out_and_an_arrow_there_is_moved_off_it()
    {
        using var s = new AssistScene(0);
        var markers = AssistScene.Part<TargetMarkers>();
        var camera = Camera.Main!;
        var ship = Ships().First();
        // Held still right under the minimap (top right), 300 m out.
        foreach (var mover in ship.GetComponentsInChildren<SplineMove>(includeInactive: true)) mover.Enabled = false;
        var minimap = Objects.Named("Minimap")!.GetComponent<UiRect>()!.CanvasRect;
        // Sets the ship 300 m out on the ray through the minimap's middle, lowered by half the
        // hull's height so that the hull's middle, not its origin, lies on the ray.
        void Hold()
        {
            var scaling = new CanvasScaling(camera.PixelWidth, camera.PixelHeight);
            var (origin, direction) = camera.ScreenPointToRay(scaling.ToWindow(minimap.Center));
            ship.Transform.Position = origin + direction * 300f - new Vector3(0f, EnemyKinds.Ship.Hull.Size.Y * 0.5f, 0f);
        }
        Hold();
        s.Host.Step();
        // Placed a second time because the ray depends on the camera, which can move with the
        // aircraft during a step.
        Hold();
        s.Host.Step();
        // Without this, the checks below could pass merely because the ship was out of view.
        Assert.True(ScreenTargets.OnScreen(camera, ship.Transform.Position, out _), "the ship is in view, behind the minimap");
        var keepOut = new KeepOut();
        Assert.All(markers.Markers.Where(m => m.Shown), m =>
        {
            Assert.False(keepOut.Covers(m.Root.CanvasRect), "a frame over a panel");
            if (m.Label.Enabled) Assert.False(keepOut.Covers(TargetMarkerView.LabelRect(m.Root.CanvasRect)), "a name line over a panel");
        });
        // Canvas y grows downward, so right of the minimap's left edge and above its bottom is the
        // corner it fills; no shown marker may be centred there.
        Assert.DoesNotContain(markers.Markers.Where(m => m.Shown), m => m.Root.CanvasRect.Center.X > minimap.X && m.Root.CanvasRect.Center.Y < minimap.Bottom);

        // Held just above the weapon panel (bottom right): the frame shows, its name line (which would fall on
        // the panel) is left out.
        var panel = Objects.Named("WeaponPanel")!.GetComponent<UiRect>()!.CanvasRect;
        // Aims 20 units above the panel's top edge. At 700 m the frame is small enough to fit in
        // that gap, while the name line below it reaches the panel.
        void Above()
        {
            var scaling = new CanvasScaling(camera.PixelWidth, camera.PixelHeight);
            var (origin, direction) = camera.ScreenPointToRay(scaling.ToWindow(new Vector2(panel.Center.X, panel.Y - 20f)));
            ship.Transform.Position = origin + direction * 700f - new Vector3(0f, EnemyKinds.Ship.Hull.Size.Y * 0.5f, 0f);
        }
        Above();
        s.Host.Step();
        Above();
        s.Host.Step();
        // Takes the marker nearest to the chosen point; the 8-unit check that follows rules out
        // another ship's marker.
        var above = markers.Markers.Where(m => m.Shown).MinBy(m => Vector2.Distance(m.Root.CanvasRect.Center, new Vector2(panel.Center.X, panel.Y - 20f)))!;
        Assert.True(Vector2.Distance(above.Root.CanvasRect.Center, new Vector2(panel.Center.X, panel.Y - 20f)) < 8f, "the held ship's marker");
        Assert.False(keepOut.Covers(above.Root.CanvasRect));
        Assert.False(above.Label.Enabled, "the name line would fall on the weapon panel");

        // An arrow that would sit on a panel is moved off it by the shortest way that stays on the screen
        // (for one at the minimap's right edge: down or left, never out past the edge).
        var canvas = new CanvasScaling(camera.PixelWidth, camera.PixelHeight).CanvasSize;
        // A 30-unit square that starts 20 units inside the minimap's right edge, so it overlaps
        // the panel and sticks out 10 units beyond it.
        var rect = new UiRectF(minimap.Right - 20f, minimap.Y + 10f, 30f, 30f);
        Assert.True(keepOut.Covers(rect));
        var moved = keepOut.PushOut(rect, canvas);
        // PushOut returns a centre, so half of the 30 units is taken off each coordinate to get
        // the corner of the moved square.
        var after = new UiRectF(moved.X - 15f, moved.Y - 15f, 30f, 30f);
        Assert.False(keepOut.Covers(after));
        Assert.True(after.X >= 0f && after.Y >= 0f && after.Right <= canvas.X && after.Bottom <= canvas.Y, $"moved off the screen to {moved}");
        Assert.True(Vector2.Distance(moved, rect.Center) <= minimap.Width, "moved no further than it must");
    }

    /// <summary>
    /// Builds a fresh list at each call, so a ship wrecked meanwhile drops out. An enemy without an
    /// EnemyDamageManager fails the pattern and is left out too.
    /// </summary>
    private static List<SceneObject> Ships() =>
        [.. Objects.AllWithTag("Enemy").Where(o => o.GetComponent<EnemyDamageManager>() is { IsWreck: false, _enemyType: eEnemyTypes.Ship })];
}
