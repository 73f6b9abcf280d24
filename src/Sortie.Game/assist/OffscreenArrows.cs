using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Assist;

/// <summary>
/// Arrows at the screen edge pointing to the nearest enemies off screen of the kinds the mission still
/// needs. The arrows are a fixed pool of images made at assembly; each frame the nearest few are kept in
/// small arrays, so nothing is allocated while flying. An arrow keeps off the HUD's panels: moved off one by
/// the shortest way along the screen, or not drawn when there is no free place near.
/// </summary>
public sealed class OffscreenArrows : Component
{
    private readonly ScreenTargets _targets = new();
    private SceneObject?[] _nearest = [];
    private float[] _distance = [];

    public LevelManager_ViewPresenter? Roster;
    /// <summary>The pooled arrows (one per enemy shown).</summary>
    public Image[] Arrows = [];
    /// <summary>The aircraft bodies; distances are measured from the one flying.</summary>
    public SceneObject[] Aircraft = [];
    /// <summary>Distance of an arrow's centre from the window edge, canvas units.</summary>
    public float EdgeMargin = 34f;
    /// <summary>The HUD's panels: an arrow that would lie on one is moved off it along the shortest way.</summary>
    internal KeepOut? KeepOut;

    /// <summary>The arrows on screen this frame.</summary>
    public int Shown { get; private set; }

    protected override void OnLateUpdate()
    {
        if (_nearest.Length != Arrows.Length)
        {
            _nearest = new SceneObject?[Arrows.Length];
            _distance = new float[Arrows.Length];
        }
        var level = Roster?._active_Level;
        var flying = Flying();
        var camera = Camera.Main;
        var count = 0;
        if (level is not null && level.isActivated && flying is not null && camera is not null)
            count = Gather(level, camera, flying.Transform.Position);
        var shown = 0;
        for (var i = 0; i < Arrows.Length; i++)
        {
            var show = i < count && Point(Arrows[i], camera!, _nearest[i]!.Transform.Position);
            if (Arrows[i].Enabled != show) Arrows[i].Enabled = show;
            if (show) shown++;
        }
        Shown = shown;
        Array.Clear(_nearest);
    }

    private int Gather(Level level, Camera camera, Vector3 from)
    {
        _targets.Scan();
        var count = 0;
        for (var i = 0; i < _targets.Enemies.Count; i++)
        {
            var enemy = _targets.Enemies[i];
            if (!ObjectiveTally.StillNeeded(level, _targets.Health[i]._enemyType)) continue;
            if (ScreenTargets.OnScreen(camera, enemy.Transform.Position, out _)) continue;
            var d = Vector3.DistanceSquared(enemy.Transform.Position, from);
            // Insertion into the few nearest, farthest dropping off the end.
            var at = count;
            while (at > 0 && _distance[at - 1] > d) at--;
            if (at >= _nearest.Length) continue;
            var last = Math.Min(count, _nearest.Length - 1);
            for (var k = last; k > at; k--)
            {
                _nearest[k] = _nearest[k - 1];
                _distance[k] = _distance[k - 1];
            }
            _nearest[at] = enemy;
            _distance[at] = d;
            if (count < _nearest.Length) count++;
        }
        return count;
    }

    private bool Point(Image arrow, Camera camera, Vector3 world)
    {
        if (arrow.SceneObject.GetComponent<UiRect>() is not { } rect) return false;
        var scaling = World.Ui.ScalingFor(camera.PixelWidth, camera.PixelHeight);
        var size = scaling.CanvasSize;
        var centre = size * 0.5f;
        var screen = camera.WorldToScreenPoint(world);
        var towards = scaling.ToCanvas(new Vector2(screen.X, screen.Y)) - centre;
        // Behind the camera the projection mirrors: turn it round so the arrow points the short way.
        if (screen.Z <= 0f) towards = -towards;
        if (towards.LengthSquared() < 1e-4f) towards = new Vector2(0f, 1f);
        var half = centre - new Vector2(EdgeMargin);
        var scale = MathF.Min(half.X / MathF.Max(MathF.Abs(towards.X), 1e-4f), half.Y / MathF.Max(MathF.Abs(towards.Y), 1e-4f));
        var at = centre + towards * scale;
        if (KeepOut is not null)
        {
            var extent = rect.Size;
            at = KeepOut.PushOut(new UiRectF(at.X - extent.X * 0.5f, at.Y - extent.Y * 0.5f, extent.X, extent.Y), size);
            // Hemmed in by panels all round: better no arrow than one drawn over them.
            if (KeepOut.Covers(new UiRectF(at.X - extent.X * 0.5f, at.Y - extent.Y * 0.5f, extent.X, extent.Y))) return false;
        }
        rect.AnchoredPosition = at;
        var icon = MathF.Abs(towards.X) * half.Y > MathF.Abs(towards.Y) * half.X
            ? (towards.X > 0f ? UiIcon.ArrowRight : UiIcon.ArrowLeft)
            : (towards.Y > 0f ? UiIcon.ArrowDown : UiIcon.ArrowUp);
        var sprite = UiIcons.Get(icon);
        if (!ReferenceEquals(arrow.Sprite, sprite)) arrow.Sprite = sprite;
        if (arrow.Color != UiTheme.ObjectiveMarker) arrow.Color = UiTheme.ObjectiveMarker;
        return true;
    }

    private SceneObject? Flying()
    {
        foreach (var aircraft in Aircraft)
            if (aircraft.ActiveInHierarchy) return aircraft;
        return null;
    }
}
