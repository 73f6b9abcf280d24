using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Kits.Minimap;

/// <summary>
/// The compass: the letters N, E, S and W on a ring round its panel, turned with its target's heading
/// so the top of the ring is where the target's nose points. Put it on a UI object (its
/// <see cref="UiRect"/> is the ring's box), usually over the minimap. Allocation-free per frame.
/// </summary>
public class MinimapCompass : Component
{
    private static readonly string[] Letters = ["N", "E", "S", "W"];
    private readonly Text[] _letters = new Text[4];
    private UiRect _rect = null!;

    public Transform? Target { get; protected set; }
    public virtual void SetTarget(Transform? target) => Target = target;

    public Rgba NorthColor = new(1f, 0.35f, 0.3f, 1f);
    public Rgba LetterColor = Rgba.White;
    public float FontSize = 16f;
    /// <summary>Ring radius as a share of the panel's half size.</summary>
    public float RingShare = 0.85f;

    /// <summary>The target's heading, degrees clockwise from north (0..360), as of the last update.</summary>
    public float Heading { get; private set; }

    protected override void OnCreated()
    {
        _rect = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        for (var i = 0; i < 4; i++)
        {
            var o = new SceneObject(Letters[i], SceneObject);
            var text = o.AddComponent<Text>();
            text.Value = Letters[i];
            text.Bold = true;
            text.FontSize = FontSize;
            text.Color = i == 0 ? NorthColor : LetterColor;
            text.Shadow = true;
            _letters[i] = text;
        }
    }

    protected override void OnLateUpdate() => Refresh();

    public void Refresh()
    {
        // Without a target the ring keeps its last heading (north up at first): the letters still stand on it.
        if (Target.Exists())
        {
            var heading = MinimapView.HeadingOf(Target!);
            Heading = heading < 0f ? heading + 360f : heading;
        }
        var radius = MathF.Min(_rect.Size.X, _rect.Size.Y) * 0.5f * RingShare;
        for (var i = 0; i < 4; i++) _letters[i].Rect.Place(new Vector2(0.5f), LetterOffset(i * 90f, radius), new Vector2(FontSize * 1.6f), new Vector2(0.5f));
    }

    /// <summary>Where the letter of a bearing sits: straight up when the target heads that way.</summary>
    public Vector2 LetterOffset(float bearingDegrees, float radius)
    {
        var a = (bearingDegrees - Heading) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2(sin * radius, -cos * radius);
    }
}
