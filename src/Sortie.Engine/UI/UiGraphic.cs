namespace Sortie.Engine.UI;

/// <summary>
/// Something the UI pass draws in its object's <see cref="UiRect"/> (added with it if missing).
/// <see cref="Color"/> is multiplied by the look of a <see cref="Button"/> that targets this graphic.
/// A graphic that is a raycast target and visible (alpha above <see cref="HitAlphaThreshold"/>)
/// stops clicks from reaching what lies under it.
/// </summary>
public abstract class UiGraphic : Component
{
    /// <summary>Graphics at or below this alpha let clicks through (a cleared full-screen fader blocks nothing).</summary>
    public const float HitAlphaThreshold = 0.01f;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Takes part in hit-testing: catches clicks and hides what lies under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Catches clicks even while fully transparent: an invisible blocker that keeps a modal panel's background still.</summary>
    public bool BlocksWhenClear { get; set; }

    public UiRect Rect { get; private set; } = null!;

    /// <summary>The colour drawn this frame: <see cref="Color"/> times the tint of a button that targets this graphic.</summary>
    public Rgba DrawColor => TintedBy is { } button ? Multiply(Color, button.CurrentTint) : Color;

    /// <summary>The button whose look tints this graphic, if any (set by <see cref="Button"/>).</summary>
    internal Button? TintedBy { get; set; }

    /// <summary>A per-graphic slot for the renderer's cached data (wrapped lines, uploaded texture).</summary>
    internal object? RenderCache { get; set; }

    internal bool BlocksPointer => RaycastTarget && (BlocksWhenClear || Color.A > HitAlphaThreshold);

    protected internal override void OnCreated() =>
        Rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    public static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
