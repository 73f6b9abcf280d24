namespace Sortie.Game.Options;

/// <summary>The window sizes offered in windowed mode, as "1280 x 720".</summary>
public static class Resolutions
{
    public static readonly (int Width, int Height)[] All =
    [
        (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440),
    ];

    public static readonly string[] Labels = [.. All.Select(r => $"{r.Width} x {r.Height}")];

    /// <summary>The index of the size as stored ("1280x720"), or 0 for anything unknown.</summary>
    public static int IndexOf(string stored)
    {
        for (var i = 0; i < All.Length; i++)
            if (stored == Key(i)) return i;
        return 0;
    }

    public static string Key(int index) => $"{All[index].Width}x{All[index].Height}";
}
