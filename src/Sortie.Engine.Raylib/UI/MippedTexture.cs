using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sortie.Engine.Raylib.UI;

/// <summary>Uploads a <see cref="MipChain"/> as one trilinear-filtered texture (needs the window's GL context).</summary>
internal static class MippedTexture
{
    public static unsafe Texture2D Upload(byte[] chain, int width, int height, int levels, PixelFormat format)
    {
        fixed (byte* data = chain)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format };
            var texture = LoadTextureFromImage(image);
            if (texture.Id != 0) SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }
}
