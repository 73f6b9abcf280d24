using System.Numerics;
using Raylib_cs;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.UI;
using static Raylib_cs.Raylib;

namespace Sortie.Engine.Raylib.UI;

/// <summary>
/// One face of the UI font as a raylib glyph atlas (rendered large, mip-mapped and filtered so it stays
/// smooth from small labels to titles), plus the advance widths our own line breaking measures with.
/// Characters outside the atlas show as '?'. Without the font file, raylib's built-in font is used.
/// </summary>
internal sealed class UiFont : IDisposable, IGlyphMetrics
{
    private const int AtlasSize = 64;
    private readonly Dictionary<int, float> _advance;
    private readonly float _fallbackAdvance;
    private readonly bool _owned;

    /// <summary>Uploads a rasterised face; an invalid atlas (no font file, bad data) gives raylib's built-in font.</summary>
    public UiFont(UiFontAtlas atlas, string faceName)
    {
        _owned = atlas.IsValid;
        if (_owned) Font = atlas.TakeFont();
        else
        {
            Log.Warning($"UI: the font '{faceName}' could not be loaded; using the built-in pixel font.");
            Font = GetFontDefault();
        }
        unsafe { _advance = GlyphAdvances(Font.Glyphs, Font.Recs, Font.GlyphCount); }
        _fallbackAdvance = _advance.GetValueOrDefault('?', Font.BaseSize * 0.5f);
    }

    /// <summary>Each glyph's advance at the face's base size, as raylib's own drawing steps it.</summary>
    internal static unsafe Dictionary<int, float> GlyphAdvances(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var advance = new Dictionary<int, float>(count);
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            advance[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : recs[i].Width + g.OffsetX;
        }
        return advance;
    }

    public Font Font { get; private set; }

    /// <summary>Gap between characters, in pixels at the given size.</summary>
    public static float SpacingAt(float sizePx) => sizePx * 0.02f;

    public float Spacing(float sizePx) => SpacingAt(sizePx);

    /// <summary>The codepoint drawn for <paramref name="c"/>: itself, or '?' when the atlas lacks it.</summary>
    public int Drawable(int c) => _advance.ContainsKey(c) ? c : '?';

    public float Advance(int codepoint, float sizePx) =>
        _advance.GetValueOrDefault(codepoint, _fallbackAdvance) * sizePx / Font.BaseSize + Spacing(sizePx);


    public unsafe void Draw(int[] codepoints, int start, int count, Vector2 position, float sizePx, Color color)
    {
        if (count <= 0) return;
        fixed (int* p = codepoints)
            DrawTextCodepoints(Font, p + start, count, position, sizePx, SpacingAt(sizePx), color);
    }

    public void Dispose()
    {
        if (_owned) UnloadFont(Font);
    }

    /// <summary>Latin-1 plus the few symbols our labels use (arrows, dashes, list dots, check marks).</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2190, 0x2191, 0x2192, 0x2193, 0x2194, 0x2195, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D,
            0x2022, 0x2026, 0x2212, 0x00D7, 0x2713, 0x2717, 0x2605, 0x25B6, 0x25C0, 0x25B2, 0x25BC]);
        return [.. list.Distinct()];
    }

    /// <summary>The regular or bold face shipped with the game, rasterised (no window needed: any thread).</summary>
    public static UiFontAtlas RasteriseShipped(bool bold) =>
        UiFontAtlas.Rasterise(bold ? UiFontData.Bold : UiFontData.Regular, AtlasSize, Codepoints());

    public static string ShippedFaceName(bool bold) => bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
}
