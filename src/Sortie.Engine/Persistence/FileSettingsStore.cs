using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Persistence;

/// <summary>
/// The settings store kept in one file (see <see cref="SettingsFileFormat"/>). Reads and writes touch
/// memory only; <see cref="Save"/> writes the whole store to a temporary file next to the real one,
/// flushes it to the disk and renames it over the old file, so a crash at any moment leaves either the
/// previous complete file or the new one. A file that cannot be read when the store opens is renamed
/// aside with a timestamp, one warning is logged, and the store starts from defaults.
/// Meant for the main thread; calls are serialised, so an odd background save is safe too.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    /// <summary>Opens the store at <paramref name="filePath"/>, loading what it holds.</summary>
    public FileSettingsStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>Opens the store in the data directory.</summary>
    public static FileSettingsStore Open(DataPaths paths) => new(paths.SettingsFile);

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable file found at start-up was moved, or null.</summary>
    public string? SetAsidePath { get; private set; }

    public bool HasPendingWrites { get; private set; }

    /// <summary>Every key, in no particular order (a snapshot).</summary>
    public IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) return [.. _values.Keys]; }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RequireValidText(value, nameof(value));
        Set(key, SettingValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            if (_values.Remove(key)) HasPendingWrites = true;
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            HasPendingWrites = true;
        }
    }

    /// <summary>
    /// Writes the store to its file when something changed since the last save. A failure (disk
    /// full, read-only directory) is logged as an error and leaves the writes pending for the next save;
    /// the file on disk is then still the last one that was saved completely.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            if (!HasPendingWrites) return;
            string temp = FilePath + ".tmp";
            try
            {
                byte[] bytes = SettingsFileFormat.Write(_values);
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, FilePath, overwrite: true);
                HasPendingWrites = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not save the settings to '{FilePath}': {e.Message}");
                TryDelete(temp);
            }
        }
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        RequireValidText(key, nameof(key));
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            HasPendingWrites = true;
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
            foreach (var (key, value) in SettingsFileFormat.Read(bytes)) _values[key] = value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            _values.Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        string aside = $"{FilePath}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{FilePath}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(FilePath, aside);
            SetAsidePath = aside;
            Log.Warning($"Settings file '{FilePath}' could not be read ({reason}); it was kept as '{aside}' and the settings start from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file '{FilePath}' could not be read ({reason}) nor moved aside ({e.Message}); the settings start from defaults and the next save replaces it.");
        }
    }

    private static void RequireValidText(string text, string name)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(c))
                throw new ArgumentException($"The text has a lone surrogate at {i} and cannot be stored.", name);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
