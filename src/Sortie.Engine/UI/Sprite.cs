using System.Numerics;

namespace Sortie.Engine.UI;

/// <summary>
/// A picture for images: RGBA pixels made in code (the icon set) or a PNG file loaded by the renderer.
/// Icons are white on transparent so an image's colour tints them. A <see cref="Border"/> (pixels from
/// the left, top, right, bottom edges) makes the picture nine-sliced: corners keep their size, edges and
/// centre stretch, which is how rounded panels of any size are drawn from one small picture.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, int width, int height, byte[]? pixels, string? filePath, Vector4 border)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        FilePath = filePath;
        Border = border;
    }

    /// <summary>A sprite from RGBA8 pixels, rows top to bottom.</summary>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba, Vector4 border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{name}: size {width}x{height}.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{name}: {rgba.Length} bytes for {width}x{height} RGBA.", nameof(rgba));
        return new Sprite(name, width, height, rgba, null, border);
    }

    /// <summary>
    /// A sprite read from a PNG by the renderer. Relative paths are under the game's folder. A file that
    /// is missing or unreadable draws as a plain rectangle of the image's colour, with one warning.
    /// </summary>
    public static Sprite FromFile(string path, Vector4 border = default)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
        return new Sprite(Path.GetFileNameWithoutExtension(path), 0, 0, null, full, border);
    }

    public string Name { get; }
    /// <summary>Pixel size; 0 for a file sprite until the renderer has loaded it.</summary>
    public int Width { get; }
    public int Height { get; }
    public byte[]? Pixels { get; }
    public string? FilePath { get; }
    public Vector4 Border { get; }
    public bool IsSliced => Border != Vector4.Zero;

    public override string ToString() => Name;
}
