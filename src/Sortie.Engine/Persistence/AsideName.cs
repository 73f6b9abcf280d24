using System.Globalization;

namespace Sortie.Engine.Persistence;

/// <summary>
/// A free name to keep a damaged file under, beside it: "&lt;file&gt;.&lt;tag&gt;-20261224-093000-123", with
/// "-2", "-3"… when that is taken, so a second damaged file never replaces the first one kept.
/// </summary>
public static class AsideName
{
    public static string For(string path, string tag, DateTime? now = null)
    {
        var stamp = (now ?? DateTime.Now).ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var name = $"{path}.{tag}-{stamp}";
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = $"{path}.{tag}-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        return name;
    }
}
