namespace Sortie.Game.Content;

/// <summary>The mission files of a folder by name with their write time and size, to tell which were saved.</summary>
internal sealed class FolderSnapshot
{
    private readonly Dictionary<string, (long Ticks, long Length)> _files;

    private FolderSnapshot(Dictionary<string, (long, long)> files) => _files = files;

    public static FolderSnapshot Take(string folder)
    {
        var files = new Dictionary<string, (long, long)>(StringComparer.Ordinal);
        try
        {
            foreach (var path in Directory.GetFiles(folder, MissionLoader.FilePattern))
            {
                if (!MissionLoader.IsMissionFile(path)) continue;
                var info = new FileInfo(path);
                if (info.Exists) files[info.Name] = (info.LastWriteTimeUtc.Ticks, info.Length);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed this time is tried again at the next look.
        }
        return new FolderSnapshot(files);
    }

    /// <summary>The files added or saved since <paramref name="before"/> (a removed file is not a save).</summary>
    public List<string> ChangedSince(FolderSnapshot before)
    {
        var changed = new List<string>();
        foreach (var (name, stamp) in _files)
            if (!before._files.TryGetValue(name, out var old) || old != stamp) changed.Add(name);
        changed.Sort(StringComparer.Ordinal);
        return changed;
    }

    public bool SameAs(FolderSnapshot other) =>
        _files.Count == other._files.Count && _files.All(kv => other._files.TryGetValue(kv.Key, out var s) && s == kv.Value);
}
