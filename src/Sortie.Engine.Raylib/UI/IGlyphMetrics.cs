namespace Sortie.Engine.Raylib.UI;

/// <summary>What line breaking needs to know of a font: which characters it can draw and how wide they are.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The codepoint drawn for <paramref name="c"/> (itself, or a stand-in the font has).</summary>
    int Drawable(int c);

    /// <summary>Width of the character plus the gap after it, in pixels at <paramref name="sizePx"/>.</summary>
    float Advance(int codepoint, float sizePx);

    /// <summary>The gap between characters at <paramref name="sizePx"/>.</summary>
    float Spacing(float sizePx);
}
