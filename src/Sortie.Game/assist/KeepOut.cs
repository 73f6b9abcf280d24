using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Kits.Ads;

namespace Sortie.Game.Assist;

/// <summary>
/// The rectangles of the HUD panels shown this frame (every <see cref="HudPanel"/> switched on, and the ad
/// banner while it is up), in canvas units: what markers, arrows and the lock bracket keep off. The panels
/// are found once; their rectangles are read at most once a frame, into a list kept between frames.
/// </summary>
internal sealed class KeepOut
{
    private readonly List<HudPanel> _panels = new(32);
    private readonly List<UiRectF> _rects = new(32);
    private AdOverlay? _ads;
    private bool _found;
    private long _frame = -1;

    /// <summary>This frame's panel rectangles.</summary>
    public IReadOnlyList<UiRectF> Rects
    {
        get
        {
            Refresh();
            return _rects;
        }
    }

    /// <summary>True when <paramref name="rect"/> touches a shown panel.</summary>
    public bool Covers(UiRectF rect)
    {
        Refresh();
        for (var i = 0; i < _rects.Count; i++)
            if (Overlap(rect, _rects[i])) return true;
        return false;
    }

    /// <summary>
    /// The centre <paramref name="rect"/> moves to, by the shortest way that keeps it on the canvas of
    /// <paramref name="canvas"/> size, until it touches no shown panel (a few rounds at most; a place that
    /// cannot be freed is kept).
    /// </summary>
    public Vector2 PushOut(UiRectF rect, Vector2 canvas)
    {
        Refresh();
        for (var round = 0; round < 4; round++)
        {
            var moved = false;
            for (var i = 0; i < _rects.Count; i++)
            {
                var k = _rects[i];
                if (!Overlap(rect, k)) continue;
                rect = Shift(rect, ShortestWayOut(rect, k, canvas));
                moved = true;
            }
            if (!moved) break;
        }
        return rect.Center;
    }

    public static bool Overlap(UiRectF a, UiRectF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    // Of the four ways out of k (left, right, up, down), the shortest that leaves r whole on the canvas.
    private static Vector2 ShortestWayOut(UiRectF r, UiRectF k, Vector2 canvas)
    {
        Span<Vector2> ways = [new(k.X - r.Right, 0f), new(k.Right - r.X, 0f), new(0f, k.Y - r.Bottom), new(0f, k.Bottom - r.Y)];
        var best = Vector2.Zero;
        var bestLength = float.PositiveInfinity;
        foreach (var way in ways)
        {
            var moved = Shift(r, way);
            if (moved.X < 0f || moved.Y < 0f || moved.Right > canvas.X || moved.Bottom > canvas.Y) continue;
            var length = way.LengthSquared();
            if (length >= bestLength) continue;
            best = way;
            bestLength = length;
        }
        return best;
    }

    private static UiRectF Shift(UiRectF r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    private void Refresh()
    {
        if (GameWorld.Current is not { } world || world.Clock.FrameCount == _frame) return;
        _frame = world.Clock.FrameCount;
        if (!_found)
        {
            _found = true;
            Objects.AllOfType(_panels, includeInactive: true);
        }
        // The ad service's canvas outlives scenes and may come up after ours: looked for now and then until found.
        if (!_ads.Exists() && _frame % 60 == 1) _ads = Objects.FirstOfType<AdOverlay>(includeInactive: true);
        _rects.Clear();
        for (var i = 0; i < _panels.Count; i++)
        {
            var panel = _panels[i];
            if (!panel.Exists() || !panel.SceneObject.ActiveInHierarchy) continue;
            if (panel.GetComponent<UiRect>() is { } rect) _rects.Add(rect.CanvasRect);
        }
        if (_ads.Exists() && _ads!.BannerShown) _rects.Add(_ads.BannerRect);
    }
}
