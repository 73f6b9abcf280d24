using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sortie.Engine.Raylib.UI;

/// <summary>
/// A font face rasterised into its glyph atlas, with the atlas's mipmaps, all on the CPU: this needs no
/// window, so it is made on a worker thread while the window opens and the start scene is built, and the
/// first frame only uploads it. Until <see cref="TakeFont"/> hands the glyph tables to a font, this atlas
/// owns them and <see cref="Dispose"/> frees them.
/// </summary>
internal sealed unsafe class UiFontAtlas : IDisposable
{
    // raylib's own padding around each glyph of a loaded font, so the atlas matches LoadFontFromMemory's.
    private const int GlyphPadding = 4;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private byte[]? _chain;
    private int _width, _height, _levels;

    private UiFontAtlas(int baseSize, int glyphCount)
    {
        BaseSize = baseSize;
        GlyphCount = glyphCount;
    }

    public int BaseSize { get; }
    public int GlyphCount { get; }
    public bool IsValid => _glyphs != null && _chain is not null;

    /// <summary>Rasterises <paramref name="ttf"/> at <paramref name="baseSize"/> pixels; invalid when the data is no font.</summary>
    public static UiFontAtlas Rasterise(byte[]? ttf, int baseSize, int[] codepoints)
    {
        var atlas = new UiFontAtlas(baseSize, codepoints.Length);
        if (ttf is null || ttf.Length == 0) return atlas;
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
            atlas._glyphs = LoadFontData(data, ttf.Length, baseSize, points, codepoints.Length, FontType.Default);
        if (atlas._glyphs == null) return atlas;
        Rectangle* recs = null;
        var image = GenImageFontAtlas(atlas._glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
        atlas._recs = recs;
        if (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            UnloadImage(image);
            return atlas;
        }
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
        atlas._chain = MipChain.Build(bytes, image.Width, image.Height, channels: 2, out atlas._levels);
        atlas._width = image.Width;
        atlas._height = image.Height;
        UnloadImage(image);
        return atlas;
    }

    /// <summary>The glyphs' advances at <see cref="BaseSize"/>, read on the CPU (for measuring text without a window).</summary>
    public Dictionary<int, float> Advances() => _glyphs == null || _recs == null ? [] : UiFont.GlyphAdvances(_glyphs, _recs, GlyphCount);

    /// <summary>Uploads the atlas and returns the finished raylib font, which then owns the glyph tables.</summary>
    public Font TakeFont()
    {
        if (!IsValid) throw new InvalidOperationException("The font atlas holds no glyphs to upload.");
        var texture = MippedTexture.Upload(_chain!, _width, _height, _levels, PixelFormat.UncompressedGrayAlpha);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        _chain = null;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs != null) UnloadFontData(_glyphs, GlyphCount);
        if (_recs != null) MemFree(_recs);
        _glyphs = null;
        _recs = null;
        _chain = null;
    }
}
