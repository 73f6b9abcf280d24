using Sortie.Engine.UI;

namespace Sortie.Engine.Raylib.UI;

/// <summary>
/// Where a label's letters land, measured with the shipped faces exactly as the UI pass lays them out
/// (the same sizes, wrapping and alignment), without a window: for checking that screens hold their texts
/// in every size and language.
/// </summary>
public sealed class TextInk
{
    private readonly GlyphTable _regular;
    private readonly GlyphTable _bold;
    private readonly TextLayout _layout = new();

    public TextInk()
    {
        _regular = GlyphTable.Shipped(bold: false);
        _bold = GlyphTable.Shipped(bold: true);
    }

    /// <summary>
    /// The box the label's lines cover in window pixels, given its rectangle <paramref name="box"/> in window
    /// pixels and <paramref name="scale"/> pixels per canvas unit; <paramref name="widest"/> is its longest line.
    /// </summary>
    public UiRectF Measure(Text text, UiRectF box, float scale, out float widest, out int lines)
    {
        var sizePx = TextLayout.DrawSize(text, scale);
        _layout.Build(text, text.Bold ? _bold : _regular, sizePx, box.Width);
        var y = _layout.FirstLineY(text.Alignment, text.LineSpacing, box);
        float left = float.MaxValue, right = float.MinValue;
        widest = 0f;
        foreach (var (_, _, width) in _layout.Lines)
        {
            var x = TextLayout.LineX(text.Alignment, width, box);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + width);
            widest = MathF.Max(widest, width);
        }
        lines = _layout.Lines.Count;
        return new UiRectF(left, y, MathF.Max(0f, right - left), _layout.BlockHeight(text.LineSpacing));
    }

    /// <summary>One face's advances, read from its CPU rasterisation.</summary>
    private sealed class GlyphTable : IGlyphMetrics
    {
        private readonly Dictionary<int, float> _advance;
        private readonly float _baseSize;
        private readonly float _fallback;

        private GlyphTable(Dictionary<int, float> advance, float baseSize)
        {
            _advance = advance;
            _baseSize = baseSize;
            _fallback = advance.GetValueOrDefault('?', baseSize * 0.5f);
        }

        public static GlyphTable Shipped(bool bold)
        {
            using var atlas = UiFont.RasteriseShipped(bold);
            if (!atlas.IsValid) throw new InvalidOperationException($"The UI font '{UiFont.ShippedFaceName(bold)}' could not be read.");
            return new GlyphTable(atlas.Advances(), atlas.BaseSize);
        }

        public int Drawable(int c) => _advance.ContainsKey(c) ? c : '?';

        public float Advance(int codepoint, float sizePx) =>
            _advance.GetValueOrDefault(codepoint, _fallback) * sizePx / _baseSize + Spacing(sizePx);

        public float Spacing(float sizePx) => UiFont.SpacingAt(sizePx);
    }
}
