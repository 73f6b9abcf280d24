namespace Sortie.Engine.UI;

/// <summary>
/// A picture shown as it is, stretched to the rectangle (loading screens, backdrops), optionally a
/// window of it (<see cref="UvRect"/>, in 0..1 of the picture) for scrolling or tiling effects.
/// </summary>
public sealed class RawImage : UiGraphic
{
    public Sprite? Texture { get; set; }

    /// <summary>The part of the picture drawn: x, y, width, height in 0..1; (0,0,1,1) is all of it.</summary>
    public UiRectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
