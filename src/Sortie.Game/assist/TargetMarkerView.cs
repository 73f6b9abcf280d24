using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Assist;

/// <summary>
/// One target marker on the HUD: a frame round the enemy (at least its kind's least size), the kind's small
/// picture inside while the enemy is smaller than that, its name and distance under it and, once it has
/// been hit, its health above. Built once at assembly and reused; changes its parts only when they change.
/// </summary>
public sealed class TargetMarkerView
{
    public required UiRect Root { get; init; }
    public required Image Frame { get; init; }
    public required Image Glyph { get; init; }
    public required Text Label { get; init; }
    public required Image HealthBack { get; init; }
    public required Image Health { get; init; }

    /// <summary>Canvas height of the name line under the frame.</summary>
    public const float LabelHeight = 16f;
    /// <summary>Canvas width the name line may take.</summary>
    public const float LabelWidth = 150f;

    public bool Shown => Root.SceneObject.ActiveSelf;

    /// <summary>Where the health bar goes over a frame.</summary>
    public static UiRectF HealthRect(UiRectF frame) =>
        new(frame.Center.X - UiTheme.MarkerHealthWidth * 0.5f, frame.Y - UiTheme.MarkerHealthHeight - 3f, UiTheme.MarkerHealthWidth, UiTheme.MarkerHealthHeight);

    /// <summary>Where the name line goes under a frame.</summary>
    public static UiRectF LabelRect(UiRectF frame) =>
        new(frame.Center.X - LabelWidth * 0.5f, frame.Bottom + 2f, LabelWidth, LabelHeight);

    /// <summary>Places the marker; <paramref name="labelled"/> false leaves out the name line (a nearer marker's is there).</summary>
    public void Show(UiRectF frame, Sprite glyph, bool showGlyph, string text, float health, bool labelled = true)
    {
        if (!Root.SceneObject.ActiveSelf) Root.SceneObject.SetActive(true);
        Root.AnchoredPosition = frame.Center;
        var size = frame.Size;
        if (Root.SizeDelta != size) Root.SizeDelta = size;
        if (!ReferenceEquals(Glyph.Sprite, glyph)) Glyph.Sprite = glyph;
        if (Glyph.Enabled != showGlyph) Glyph.Enabled = showGlyph;
        if (!ReferenceEquals(Label.Value, text)) Label.Value = text;
        if (Label.Enabled != labelled) Label.Enabled = labelled;
        var hurt = health < 0.999f;
        if (HealthBack.Enabled != hurt) HealthBack.Enabled = hurt;
        if (Health.Enabled != hurt) Health.Enabled = hurt;
        if (hurt) Health.FillAmount = Math.Clamp(health, 0f, 1f);
    }

    public void Hide()
    {
        if (Root.SceneObject.ActiveSelf) Root.SceneObject.SetActive(false);
    }
}
