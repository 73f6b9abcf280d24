using System.Globalization;
using Sortie.Engine.UI;

namespace Sortie.Engine.Raylib.UI;

/// <summary>
/// A text's lines after wrapping, kept on the text until its string, size, width or face changes, so
/// drawing an unchanged label each frame does no work and allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Grows but never shrinks; entries past the decoded count are leftovers from longer texts.
    /// </summary>
    private int[] _codepoints = new int[64];
    private readonly List<(int Start, int Count, float Width)> _lines = [];

    public int Version = -1;
    public float SizePx;
    public float MaxWidth;
    public bool Bold;
    public bool Wrap;

    public int[] Codepoints => _codepoints;
    public IReadOnlyList<(int Start, int Count, float Width)> Lines => _lines;

    /// <summary>
    /// Width counts only for wrapped text, and is compared with the width last built for: after
    /// 200, 200.4 still matches and 200.6 does not.
    /// </summary>
    public bool Matches(Text text, float sizePx, float maxWidth) =>
        Version == text.Version && SizePx == sizePx && Bold == text.Bold && Wrap == text.Wrap
        && (!text.Wrap || MathF.Abs(MaxWidth - maxWidth) < 0.5f);

    public void Build(Text text, IGlyphMetrics font, float sizePx, float maxWidth)
    {
        Version = text.Version;
        SizePx = sizePx;
        MaxWidth = maxWidth;
        Bold = text.Bold;
        Wrap = text.Wrap;
        _lines.Clear();

        var count = Decode(text.Chars, font);
        var lineStart = 0;
        for (var i = 0; i <= count; i++)
        {
            if (i < count && _codepoints[i] != '\n') continue;
            if (text.Wrap) WrapParagraph(font, lineStart, i, sizePx, maxWidth);
            else _lines.Add((lineStart, i - lineStart, Measure(font, lineStart, i - lineStart, sizePx)));
            lineStart = i + 1;
        }
    }

    /// <summary>Greedy wrapping at spaces; a word longer than the line stays whole on its own line.</summary>
    private void WrapParagraph(IGlyphMetrics font, int start, int end, float sizePx, float maxWidth)
    {
        var lineStart = start;
        var lastBreak = -1;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var c = _codepoints[i];
            width += font.Advance(c, sizePx);
            if (c == ' ') lastBreak = i;
            // The gap after the last glyph does not count. With 10 px glyphs, no gaps and 50 px,
            // "aaa bbb" overflows at its second b and breaks at the space.
            if (width - font.Spacing(sizePx) <= maxWidth || lastBreak < lineStart) continue;
            AddLine(font, lineStart, lastBreak, sizePx);
            lineStart = lastBreak + 1;
            lastBreak = -1;
            // Measure leaves out the last gap, but the running width needs it for the next glyph.
            width = Measure(font, lineStart, i + 1 - lineStart, sizePx) + font.Spacing(sizePx);
        }
        AddLine(font, lineStart, end, sizePx);
    }

    private void AddLine(IGlyphMetrics font, int start, int end, float sizePx)
    {
        while (end > start && _codepoints[end - 1] == ' ') end--;
        // Trailing spaces are already cut, so centred and right-aligned lines sit by their visible
        // glyphs.
        _lines.Add((start, end - start, Measure(font, start, end - start, sizePx)));
    }

    private int Decode(ReadOnlySpan<char> s, IGlyphMetrics font)
    {
        if (_codepoints.Length < s.Length + 1) _codepoints = new int[s.Length + 16];
        var n = 0;
        foreach (var rune in s.EnumerateRunes())
        {
            var c = rune.Value;
            if (c == '\r') continue;
            if (c == '\t') c = ' ';
            _codepoints[n++] = c == '\n' ? c : font.Drawable(c);
        }
        return n;
    }

    private float Measure(IGlyphMetrics font, int start, int count, float sizePx)
    {
        var w = 0f;
        for (var i = start; i < start + count; i++) w += font.Advance(_codepoints[i], sizePx);
        return count > 0 ? w - font.Spacing(sizePx) : 0f;
    }

    /// <summary>The pixel size a label is drawn at, <paramref name="scale"/> window pixels per canvas unit.</summary>
    public static float DrawSize(Text text, float scale) => MathF.Max(1f, MathF.Round(text.FontSize * scale * text.Transform.LossyScale.Y));

    /// <summary>The top of the first line in <paramref name="box"/> for the label's vertical alignment.</summary>
    public float FirstLineY(TextAnchor alignment, float lineSpacing, UiRectF box)
    {
        var blockHeight = BlockHeight(lineSpacing);
        return ((int)alignment / 3) switch { 0 => box.Y, 1 => box.Y + (box.Height - blockHeight) * 0.5f, _ => box.Bottom - blockHeight };
    }

    /// <summary>The height of all lines: the last one is a font size tall, the others a line apart.</summary>
    public float BlockHeight(float lineSpacing) => (_lines.Count - 1) * SizePx * lineSpacing + SizePx;

    /// <summary>Where a line of <paramref name="width"/> starts in <paramref name="box"/> for the label's horizontal alignment.</summary>
    public static float LineX(TextAnchor alignment, float width, UiRectF box) =>
        ((int)alignment % 3) switch { 0 => box.X, 1 => box.X + (box.Width - width) * 0.5f, _ => box.Right - width };

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{_lines.Count} lines at {SizePx}px");
}
