namespace Sortie.Game.Options;

/// <summary>
/// The window sizes offered in windowed mode: the usual sizes that fit on the monitor the window is on,
/// and the monitor's own size, smallest first. Stored as "1280x720"; a stored size that is not on the
/// list reads as the nearest one on it (a monitor changed, a file edited by hand).
/// </summary>
public static class Resolutions
{
    private static readonly (int Width, int Height)[] Usual =
    [
        (800, 600), (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1680, 1050),
        (1920, 1080), (1920, 1200), (2560, 1080), (2560, 1440), (3440, 1440), (3840, 2160),
    ];

    public const string DefaultKey = "1280x720";

    /// <summary>The sizes for a monitor of <paramref name="monitorWidth"/> × <paramref name="monitorHeight"/>; every usual size when it is not known (0).</summary>
    public static (int Width, int Height)[] For(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return [.. Usual];
        var fits = Usual.Where(r => r.Width <= monitorWidth && r.Height <= monitorHeight).ToList();
        if (!fits.Contains((monitorWidth, monitorHeight))) fits.Add((monitorWidth, monitorHeight));
        return [.. fits.OrderBy(r => (long)r.Width * r.Height).ThenBy(r => r.Width)];
    }

    public static string Label((int Width, int Height) size) => $"{size.Width} x {size.Height}";

    public static string Key((int Width, int Height) size) => $"{size.Width}x{size.Height}";

    /// <summary>The size written as "1280x720", or null when it does not read as one.</summary>
    public static (int Width, int Height)? Parse(string stored)
    {
        var x = stored.IndexOf('x');
        if (x <= 0 || !int.TryParse(stored.AsSpan(0, x), out var w) || !int.TryParse(stored.AsSpan(x + 1), out var h) || w <= 0 || h <= 0) return null;
        return (w, h);
    }

    /// <summary>The index in <paramref name="list"/> of the stored size, or of the nearest one; unreadable: the default's (or 0).</summary>
    public static int IndexOf((int Width, int Height)[] list, string stored)
    {
        if (list.Length == 0) return 0;
        var size = Parse(stored) ?? Parse(DefaultKey)!.Value;
        var best = 0;
        for (var i = 1; i < list.Length; i++)
            if (Distance(list[i], size) < Distance(list[best], size)) best = i;
        return best;
    }

    private static long Distance((int Width, int Height) a, (int Width, int Height) b) =>
        Math.Abs((long)a.Width - b.Width) + Math.Abs((long)a.Height - b.Height);
}
