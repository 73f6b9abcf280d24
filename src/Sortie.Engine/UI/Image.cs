namespace Sortie.Engine.UI;

/// <summary>
/// A coloured rectangle, a sprite, or part of one. With a <see cref="FillMethod"/> other than None,
/// <see cref="FillAmount"/> (0..1) says how much shows: health bars, fuel, cooldown pies.
/// <see cref="SetAlpha"/> changes only the opacity, keeping red, green and blue (fades, blinking).
/// </summary>
public sealed class Image : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle in <see cref="UiGraphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Keep the sprite's width-to-height ratio inside the rectangle (centred).</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }

    /// <summary>For <see cref="FillMethod.Radial"/>: sweep clockwise (default) from the top.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped and NaN reads as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Keeps the colour's red, green and blue and sets its alpha exactly as given (a fade may overshoot
    /// to just below 0 and read that back); drawing treats alpha outside 0..1 as its nearest end.
    /// </summary>
    public void SetAlpha(float alpha) => Color = Color.WithAlpha(float.IsNaN(alpha) ? 0f : alpha);

    /// <summary>The part of the rectangle a bar fill shows (the whole rectangle for None and Radial).</summary>
    public UiRectF FilledRect(UiRectF rect) => FillGeometry.BarRect(rect, FillMethod, FillOrigin, FillMethod == FillMethod.None ? 1f : _fillAmount);
}
