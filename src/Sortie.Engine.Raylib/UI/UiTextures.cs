using Raylib_cs;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.UI;
using static Raylib_cs.Raylib;

namespace Sortie.Engine.Raylib.UI;

/// <summary>
/// GPU textures of sprites, uploaded on first use and kept until the window closes. A file sprite that
/// cannot be read is remembered as missing (one warning) and its images draw as plain colour.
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
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures[sprite] = texture;
        return true;
    }

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return LoadTextureFromImage(image);
        }
    }

    private static Texture2D LoadFile(Sprite sprite)
    {
        var path = sprite.FilePath!;
        if (!File.Exists(path))
        {
            Log.Warning($"UI: picture '{path}' is missing; its images draw as plain colour.");
            return default;
        }
        var texture = LoadTexture(path);
        if (texture.Id == 0) Log.Warning($"UI: picture '{path}' could not be read; its images draw as plain colour.");
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) UnloadTexture(t);
        _textures.Clear();
    }
}
