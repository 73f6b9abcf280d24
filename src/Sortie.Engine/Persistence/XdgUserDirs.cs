namespace Sortie.Engine.Persistence;

/// <summary>
/// Reads the desktop's user-dirs file (<c>$XDG_CONFIG_HOME/user-dirs.dirs</c>), the same answer
/// <c>xdg-user-dir NAME</c> gives, without starting a process: lines <c>XDG_NAME_DIR="$HOME/Folder"</c>
/// or an absolute path; anything else is not a folder.
/// </summary>
public static class XdgUserDirs
{
    public const string FileName = "user-dirs.dirs";

    /// <summary>The folder named <paramref name="name"/> (e.g. "PICTURES") in <paramref name="text"/>, or null.</summary>
    public static string? Find(string? text, string name, string home)
    {
        if (text is null) return null;
        var key = "XDG_" + name + "_DIR=";
        string? found = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
            var value = line[key.Length..];
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') continue;
            value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal) && (value.Length == 5 || value[5] == '/'))
                found = home + value[5..];
            else if (value.StartsWith('/')) found = value;
        }
        return found;
    }
}
