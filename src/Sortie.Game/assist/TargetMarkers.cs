using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game.Assist;

/// <summary>
/// A marker on every enemy on the screen that still counts for the objective, at any range: its kind, its
/// distance and, once hit, its health, in a frame never smaller than its kind's least size
/// (<see cref="EnemyMarker.MinSize"/>) so a far enemy is a shape to steer at. The nearest enemies get the
/// pooled markers first, and a farther one whose name line would fall on a nearer one's shows its frame
/// alone. Nothing is drawn over a HUD panel: a frame that would touch one is not drawn, and a name line or
/// health bar that would is left out while the frame stays. Nothing is allocated while
/// flying once the pool and the list of full healths have grown.
/// </summary>
public sealed class TargetMarkers : Component
{
    private readonly ScreenTargets _targets = new();
    private readonly Dictionary<EnemyDamageManager, float> _fullHealth = new(64, ReferenceEqualityComparer.Instance);
    private readonly Vector3[] _corners = new Vector3[8];
    private Candidate[] _nearest = [];
    private UiRectF[] _labels = [];

    public LevelManager_ViewPresenter? Roster;
    /// <summary>The aircraft bodies; distances are measured from the one flying.</summary>
    public SceneObject[] Aircraft = [];
    public TargetMarkerView[] Markers = [];
    /// <summary>Largest frame, canvas units (a ship alongside).</summary>
    public float MaxSize = 320f;
    internal KeepOut? KeepOut;

    /// <summary>The markers on screen this frame.</summary>
    public int Shown { get; private set; }

    internal struct Candidate
    {
        public SceneObject Enemy;
        public EnemyKind Kind;
        public UiRectF Frame;
        public bool Small;
        public float Distance;
        public float Health;
    }

    protected override void OnLateUpdate()
    {
        if (_nearest.Length != Markers.Length)
        {
            _nearest = new Candidate[Markers.Length];
            _labels = new UiRectF[Markers.Length];
        }
        var level = Roster?._active_Level;
        var flying = Flying();
        var camera = Camera.Main;
        var count = 0;
        if (level is not null && level.isActivated && flying is not null && camera is not null && GameTime.TimeScale > 0f)
            count = Gather(level, camera, flying.Transform.Position);
        var shown = 0;
        for (var i = 0; i < Markers.Length; i++)
        {
            var marker = Markers[i];
            // A frame on a panel is not drawn; a name line or health bar that alone would touch one is left out.
            if (i >= count || (KeepOut?.Covers(_nearest[i].Frame) ?? false))
            {
                marker.Hide();
                continue;
            }
            ref var c = ref _nearest[i];
            var label = TargetMarkerView.LabelRect(c.Frame);
            var labelled = !(KeepOut?.Covers(label) ?? false);
            for (var k = 0; k < shown && labelled; k++) labelled = !KeepOut.Overlap(label, _labels[k]);
            var health = KeepOut?.Covers(TargetMarkerView.HealthRect(c.Frame)) ?? false ? 1f : c.Health;
            marker.Show(c.Frame, c.Kind.Marker.Glyph.Sprite, c.Small, MarkerTexts.Of(c.Kind.Marker.Label, c.Distance), health, labelled);
            _labels[shown++] = labelled ? label : default;
        }
        Shown = shown;
        for (var i = 0; i < count; i++) _nearest[i].Enemy = null!;
    }

    private int Gather(Level level, Camera camera, Vector3 from)
    {
        _targets.Scan();
        var scaling = World.Ui.ScalingFor(camera.PixelWidth, camera.PixelHeight);
        var count = 0;
        for (var i = 0; i < _targets.Enemies.Count; i++)
        {
            var enemy = _targets.Enemies[i];
            var damage = _targets.Health[i];
            if (!_fullHealth.TryGetValue(damage, out var full)) _fullHealth[damage] = full = MathF.Max(damage._health, 1f);
            if (damage.Kind is not { } kind || !ObjectiveTally.StillNeeded(level, kind.Type)) continue;
            if (!Frame(camera, scaling, enemy.Transform, kind, out var frame, out var small)) continue;
            var candidate = new Candidate
            {
                Enemy = enemy, Kind = kind, Frame = frame, Small = small,
                Distance = Vector3.Distance(enemy.Transform.Position, from), Health = damage._health / full,
            };
            // Insertion into the few nearest, the farthest dropping off the end.
            var at = count;
            while (at > 0 && _nearest[at - 1].Distance > candidate.Distance) at--;
            if (at >= _nearest.Length) continue;
            for (var k = Math.Min(count, _nearest.Length - 1); k > at; k--) _nearest[k] = _nearest[k - 1];
            _nearest[at] = candidate;
            if (count < _nearest.Length) count++;
        }
        return count;
    }

    /// <summary>
    /// The enemy's frame on the canvas: the box round its hull as the camera sees it, grown to the kind's
    /// least size; false when its middle is behind the camera or off the screen (the arrows point there).
    /// </summary>
    public bool Frame(Camera camera, CanvasScaling scaling, Transform enemy, EnemyKind kind, out UiRectF frame, out bool small)
    {
        frame = default;
        small = false;
        var size = kind.Hull.Size;
        var middle = enemy.TransformPoint(new Vector3(0f, size.Y * 0.5f, 0f));
        if (!ScreenTargets.OnScreen(camera, middle, out var centre)) return false;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var inFront = true;
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? 0f : 1f, (i & 4) == 0 ? -0.5f : 0.5f) * size;
            var screen = camera.WorldToScreenPoint(enemy.TransformPoint(local));
            if (screen.Z <= camera.NearClip) inFront = false;
            var p = scaling.ToCanvas(new Vector2(screen.X, screen.Y));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var at = scaling.ToCanvas(new Vector2(centre.X, centre.Y));
        var least = kind.Marker.MinSize;
        var seen = inFront ? max - min : Vector2.Zero;
        small = MathF.Max(seen.X, seen.Y) < least;
        var extent = Vector2.Clamp(seen, new Vector2(least), new Vector2(MaxSize));
        frame = new UiRectF(at.X - extent.X * 0.5f, at.Y - extent.Y * 0.5f, extent.X, extent.Y);
        return true;
    }

    private SceneObject? Flying()
    {
        foreach (var aircraft in Aircraft)
            if (aircraft.ActiveInHierarchy) return aircraft;
        return null;
    }
}
