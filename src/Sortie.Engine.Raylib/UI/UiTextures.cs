using Raylib_cs;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.UI;
using static Raylib_cs.Raylib;

namespace Sortie.Engine.Raylib.UI;

/// <summary>
/// GPU textures of sprites, uploaded on first use (with mipmaps made on the CPU, see <see cref="MipChain"/>)
/// and kept until the window closes. A file sprite that cannot be read is remembered as missing (one
/// warning) and its images draw as plain colour.
/// </summary>
internal sealed class UiTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = [];
    private readonly HashSet<Sprite> _missing = [];

    /// <summary>The sprite's texture, or false when it has none (missing file).</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite, out texture)) return true;
        if (_missing.Contains(sprite)) return false;
        texture = sprite.Pixels is not null ? Upload(sprite) : LoadFile(sprite);
        if (texture.Id == 0)
        {
            _missing.Add(sprite);
            return false;
        }
        _textures[sprite] = texture;
        return true;
    }

    private static Texture2D Upload(Sprite sprite) => Upload(sprite.Pixels, sprite.Width, sprite.Height);

    private static Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var chain = MipChain.Build(rgba, width, height, channels: 4, out var levels);
        return MippedTexture.Upload(chain, width, height, levels, PixelFormat.UncompressedR8G8B8A8);
    }

    private static Texture2D LoadFile(Sprite sprite)
    {
        var path = sprite.FilePath!;
        if (!File.Exists(path))
        {
            Log.Warning($"UI: picture '{path}' is missing; its images draw as plain colour.");
            return default;
        }
        var texture = LoadRgba(path);
        if (texture.Id == 0) Log.Warning($"UI: picture '{path}' could not be read; its images draw as plain colour.");
        return texture;
    }

    private static unsafe Texture2D LoadRgba(string path)
    {
        var image = LoadImage(path);
        try
        {
            if (image.Data == null || image.Width < 1 || image.Height < 1) return default;
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return Upload(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) UnloadTexture(t);
        _textures.Clear();
    }
}
