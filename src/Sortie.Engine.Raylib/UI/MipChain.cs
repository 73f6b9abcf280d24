namespace Sortie.Engine.Raylib.UI;

/// <summary>
/// Builds a texture's full mipmap chain on the CPU: each level halves the one above (rounding down, at
/// least one pixel) and averages its 2x2 source block, as the GL driver's own generator does. Asking the
/// driver instead costs tens of milliseconds per new texture format on a software renderer (it compiles
/// a blit shader), which the first frame would otherwise wait for; the CPU chain of a 1024x1024 atlas
/// takes a few milliseconds and can be made off the main thread. Levels are laid out one after another,
/// largest first, as raylib's texture upload expects.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels of a complete chain: down to 1x1.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>Bytes of all levels together.</summary>
    public static int TotalBytes(int width, int height, int channels)
    {
        var total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        return total;
    }

    /// <summary>
    /// The chain of an image of <paramref name="channels"/> bytes per pixel; the first level is a copy of
    /// <paramref name="pixels"/>.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels, out int levels)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width}x{height} pixels has no mipmaps.");
        if (pixels.Length < width * height * channels)
            throw new ArgumentException($"{pixels.Length} bytes are too few for {width}x{height} pixels of {channels} bytes.", nameof(pixels));
        levels = LevelCount(width, height);
        var chain = new byte[TotalBytes(width, height, channels)];
        pixels[..(width * height * channels)].CopyTo(chain);
        var source = 0;
        var target = width * height * channels;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(chain, source, w, h, target, nw, nh, channels);
            source = target;
            target += nw * nh * channels;
            w = nw;
            h = nh;
        }
        return chain;
    }

    private static void Halve(byte[] chain, int source, int w, int h, int target, int nw, int nh, int channels)
    {
        var stride = w * channels;
        for (var y = 0; y < nh; y++)
        {
            var row0 = source + Math.Min(2 * y, h - 1) * stride;
            var row1 = source + Math.Min(2 * y + 1, h - 1) * stride;
            var output = target + y * nw * channels;
            for (var x = 0; x < nw; x++)
            {
                var col0 = Math.Min(2 * x, w - 1) * channels;
                var col1 = Math.Min(2 * x + 1, w - 1) * channels;
                for (var c = 0; c < channels; c++)
                {
                    var sum = chain[row0 + col0 + c] + chain[row0 + col1 + c] + chain[row1 + col0 + c] + chain[row1 + col1 + c];
                    chain[output + x * channels + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
