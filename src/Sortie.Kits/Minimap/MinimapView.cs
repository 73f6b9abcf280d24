using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Kits.Minimap;

/// <summary>
/// The minimap: a round (or square) HUD panel centred on its followed target, showing every active
/// <see cref="MinimapItem"/> within <see cref="Range"/> metres as a dot of the item's colour. Put it on
/// a UI object under the HUD canvas (its <see cref="UiRect"/> gives the panel's place and size); it
/// draws with the engine's UI, as a background image and a pooled set of small dot images moved in
/// the late frame. North is up, or with <see cref="HeadingUp"/> the target's nose is up. Dots are made
/// only when more are needed than ever before: the per-frame update allocates nothing.
/// </summary>
public class MinimapView : Component
{
    private readonly List<Image> _dots = [];
    private readonly List<MinimapItem?> _shown = [];
    private UiRect _rect = null!;
    private SceneObject _dotLayer = null!;
    private Image? _background;
    private int _visible;

    public SceneObject? Target { get; protected set; }
    public virtual void SetTarget(SceneObject? target) => Target = target;

    /// <summary>World distance from the centre to the panel's edge, metres.</summary>
    public float Range = 600f;
    /// <summary>Round panel (items within the circle) or square (within the square).</summary>
    public bool Round = true;
    /// <summary>Turn the map with the target so its nose points up; otherwise north (-Z) is up.</summary>
    public bool HeadingUp = true;
    public Rgba BackgroundColor = new(0.05f, 0.12f, 0.1f, 0.6f);
    /// <summary>Upper bound of dots drawn at once; extra items are skipped.</summary>
    public int MaxDots = 128;

    /// <summary>Dots shown after the last update.</summary>
    public int VisibleDotCount => _visible;

    protected override void OnCreated()
    {
        _rect = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        _background = GetComponent<Image>();
        if (_background is null)
        {
            _background = SceneObject.AddComponent<Image>();
            _background.Color = BackgroundColor;
            _background.Sprite = UiIcons.Get(Round ? UiIcon.Circle : UiIcon.Panel);
            _background.RaycastTarget = false;
        }
        _dotLayer = new SceneObject("Dots", SceneObject);
        _dotLayer.AddComponent<UiRect>().Stretch();
    }

    protected override void OnActivated()
    {
        var views = MinimapRegistry.Of(World).Views;
        if (!views.Contains(this)) views.Add(this);
    }

    protected override void OnDeactivated() => MinimapRegistry.Of(World).Views.Remove(this);

    protected override void OnLateUpdate() => Refresh();

    /// <summary>Places the dots for the items as they stand now (also run by an immediate item removal).</summary>
    public void Refresh()
    {
        var shown = 0;
        var target = Target;
        if (target.Exists() && _dotLayer.Exists())
        {
            var centre = target!.Transform.Position;
            var heading = HeadingUp ? HeadingOf(target.Transform) : 0f;
            var half = _rect.Size * 0.5f;
            var items = MinimapRegistry.Of(World).Items;
            for (var i = 0; i < items.Count && shown < MaxDots; i++)
            {
                var item = items[i];
                if (item.IsRemoved || !item.IsActiveAndEnabled) continue;
                if (!TryPlace(item.Transform.Position - centre, heading, half, out var at)) continue;
                ShowDot(shown++, item, at);
            }
        }
        for (var i = shown; i < _visible; i++)
        {
            _dots[i].SceneObject.SetActive(false);
            _shown[i] = null;
        }
        _visible = shown;
    }

    /// <summary>Where an item's dot sits now (offset from the panel centre, canvas units, +Y down), if shown.</summary>
    public bool TryGetDot(MinimapItem item, out Vector2 offset)
    {
        for (var i = 0; i < _visible; i++)
        {
            if (!ReferenceEquals(_shown[i], item)) continue;
            offset = _dots[i].Rect.AnchoredPosition;
            return true;
        }
        offset = default;
        return false;
    }

    /// <summary>The panel offset of a world offset from the target, or false when it lies outside the panel.</summary>
    public bool TryPlace(Vector3 offsetFromTarget, float headingDegrees, Vector2 half, out Vector2 at)
    {
        var east = offsetFromTarget.X;
        var north = -offsetFromTarget.Z;
        var h = headingDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(h);
        var right = east * cos - north * sin;
        var up = east * sin + north * cos;
        var scale = MathF.Min(half.X, half.Y) / MathF.Max(Range, 1e-3f);
        at = new Vector2(right * scale, -up * scale);
        if (Round) return at.LengthSquared() <= MathF.Min(half.X, half.Y) * MathF.Min(half.X, half.Y);
        return MathF.Abs(at.X) <= half.X && MathF.Abs(at.Y) <= half.Y;
    }

    /// <summary>Degrees clockwise from north (-Z) of a transform's nose.</summary>
    public static float HeadingOf(Transform t)
    {
        var f = t.Forward;
        return new Vector2(f.X, f.Z).LengthSquared() < 1e-8f ? 0f : MathF.Atan2(f.X, -f.Z) * 180f / MathF.PI;
    }

    private void ShowDot(int index, MinimapItem item, Vector2 at)
    {
        if (index == _dots.Count)
        {
            var o = new SceneObject("Dot", _dotLayer);
            var image = o.AddComponent<Image>();
            image.Sprite = UiIcons.Get(UiIcon.Circle);
            image.RaycastTarget = false;
            _dots.Add(image);
            _shown.Add(null);
        }
        var dot = _dots[index];
        _shown[index] = item;
        dot.Color = item.Color;
        dot.Rect.Place(new Vector2(0.5f), at, new Vector2(item.Size), new Vector2(0.5f));
        if (!dot.SceneObject.ActiveSelf) dot.SceneObject.SetActive(true);
    }
}
