using System.Reflection;

namespace Sortie.Engine.UI;

/// <summary>The shipped UI font files (DejaVu Sans regular and bold, see UI/Fonts/README.md), for the renderer to load.</summary>
public static class UiFontData
{
    private static readonly Lazy<byte[]?> RegularBytes = new(() => Read("DejaVuSans.ttf"));
    private static readonly Lazy<byte[]?> BoldBytes = new(() => Read("DejaVuSans-Bold.ttf"));

    /// <summary>The TrueType file of the regular face, or null if the build lacks it.</summary>
    public static byte[]? Regular => RegularBytes.Value;

    /// <summary>The TrueType file of the bold face, or null if the build lacks it.</summary>
    public static byte[]? Bold => BoldBytes.Value;

    private static byte[]? Read(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Sortie.Engine.UI.Fonts.{file}");
        if (stream is null) return null;
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
