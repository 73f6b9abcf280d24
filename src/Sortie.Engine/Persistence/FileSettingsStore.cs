using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Persistence;

/// <summary>
/// The settings store kept in one file (see <see cref="SettingsFileFormat"/>). Reads and writes touch
/// memory only; <see cref="Save"/> writes the whole store to a temporary file next to the real one,
/// flushes it to the disk and renames it over the old file, so a crash at any moment leaves either the
/// previous complete file or the new one; the directory is synced after the rename so that a power loss
/// cannot undo it. Each save first keeps the file it replaces, when that file was good, as
/// "settings.json.bak".
/// When the store opens: entries that do not read well are dropped one by one (one warning names them,
/// the original file is kept aside); a file that cannot be read at all is renamed aside with a timestamp
/// and the store falls back to the ".bak" copy, then to defaults. A path that cannot be a file (a folder
/// named "settings.json") is one warning; the game then plays from defaults and saves nowhere until
/// the path can be written. A temporary file left by a killed save is removed.
/// Meant for the main thread; calls are serialised, so an odd background save is safe too.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    /// <summary>Largest settings file read (a regular file only): the game's own take a few kilobytes.</summary>
    public const long MaxFileBytes = 16L << 20;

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

    /// <summary>The previous good copy of the file.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Where an unreadable (or partly readable) file found at start-up was kept, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Why saves go nowhere (the path cannot be a file), or null when they can be written.</summary>
    public string? SaveBlockedReason { get; private set; }

    // Why the last save failed (null after a good one): a failure is logged once until the next good save.
    private string? _saveFailure;

    // Whether the file on disk is one this store read whole or wrote itself: only such a file becomes the backup.
    private bool _fileIsGood;

    public bool HasPendingWrites { get; private set; }

    /// <summary>Every key, in no particular order (a snapshot).</summary>
    public IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) return [.. _values.Keys]; }
    }

    public IReadOnlyList<KeyValuePair<string, object>> Entries()
    {
        lock (_gate)
        {
            return [.. _values.OrderBy(e => e.Key, StringComparer.Ordinal)
                .Select(e => new KeyValuePair<string, object>(e.Key, e.Value.Kind == SettingKind.Int ? e.Value.Int : e.Value.Text!))];
        }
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
    /// full, read-only directory) is logged as an error, once while it lasts, and leaves the writes pending
    /// for the next save; the file on disk is then still the last one that was saved completely.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            if (!HasPendingWrites) return;
            if (SaveBlockedReason is not null)
            {
                // Told once at start; saved as soon as the path can hold a file again.
                if (CannotBeFile(FilePath) is not null) return;
                Log.Info($"Settings path '{FilePath}' can be written again; saving there.");
                SaveBlockedReason = null;
            }
            string temp = TempPath;
            try
            {
                byte[] bytes = SettingsFileFormat.Write(_values);
                string directory = Path.GetDirectoryName(FilePath)!;
                Directory.CreateDirectory(directory);
                WriteDurably(temp, bytes);
                if (_fileIsGood) KeepBackup();
                File.Move(temp, FilePath, overwrite: true);
                DirectorySync.Flush(directory);
                HasPendingWrites = false;
                _fileIsGood = true;
                if (_saveFailure is not null) Log.Info($"Settings saved to '{FilePath}' again.");
                _saveFailure = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
            {
                // A full disk fails every save until space returns: said once, not at every scene load.
                // (A file-size limit is reported as an argument error.)
                var reason = FileErrors.Describe(e);
                if (_saveFailure != reason)
                    Log.Error($"Could not save the settings to '{FilePath}': {reason}; the file keeps the last save, and the changes are saved when it can be written.");
                _saveFailure = reason;
                TryDelete(temp);
            }
        }
    }

    private string TempPath => FilePath + ".tmp";
    private string BackupTempPath => BackupPath + ".tmp";

    private static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // Copies the current file to the backup through its own temporary file, so the main file is never
    // missing and a crash here leaves the old backup whole. A failure only costs the backup.
    private void KeepBackup()
    {
        try
        {
            if (!File.Exists(FilePath)) return;
            WriteDurably(BackupTempPath, BoundedFile.ReadAllBytes(FilePath, MaxFileBytes));
            File.Move(BackupTempPath, BackupPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            Log.Warning($"Could not keep the previous settings as '{BackupPath}': {e.Message}");
            TryDelete(BackupTempPath);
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
        if (CannotBeFile(FilePath) is { } reason)
        {
            SaveBlockedReason = reason;
            Log.Warning($"Settings path '{FilePath}' {reason}: the settings start from defaults and progress cannot be kept until it can be written.");
            return;
        }
        RemoveLeftover(TempPath);
        RemoveLeftover(BackupTempPath);
        if (!File.Exists(FilePath)) return; // a first launch

        var (content, error) = TryRead(FilePath);
        if (content is not null)
        {
            _fileIsGood = content.Dropped.Count == 0;
            Take(content, rewrite: !_fileIsGood);
            if (!_fileIsGood)
            {
                SetAsidePath = CopyAside();
                string kept = SetAsidePath is null ? "" : $"; the original was kept as '{SetAsidePath}'";
                Log.Warning($"Settings file '{FilePath}' has {Entries(content.Dropped.Count)} that could not be read and {(content.Dropped.Count == 1 ? "was" : "were")} left out ({string.Join("; ", content.Dropped)}); every other entry was kept{kept}.");
            }
            return;
        }

        string aside = SetAside();
        var (backup, backupError) = File.Exists(BackupPath) ? TryRead(BackupPath) : (null, null);
        if (backup is not null)
        {
            Take(backup, rewrite: true);
            Log.Warning($"Settings file '{FilePath}' could not be read ({error}){aside}; the settings were restored from the previous copy '{BackupPath}'.");
            return;
        }
        string noBackup = backupError is null ? "" : $" (the previous copy could not be read either: {backupError})";
        Log.Warning($"Settings file '{FilePath}' could not be read ({error}){aside}; the settings start from defaults{noBackup}.");
    }

    // What was left out, or read from the backup, is written back cleanly by the next save.
    private void Take(SettingsFileContent content, bool rewrite)
    {
        foreach (var (key, value) in content.Values) _values[key] = value;
        HasPendingWrites = rewrite;
    }

    private static (SettingsFileContent? Content, string? Error) TryRead(string path)
    {
        try
        {
            return (SettingsFileFormat.Read(BoundedFile.ReadAllBytes(path, MaxFileBytes)), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // A parser's message quotes the damaged text, line breaks and all: keep the warning one line.
            return (null, LogText.Of(e.Message, 300));
        }
    }

    private static string Entries(int n) => n == 1 ? "1 entry" : $"{n} entries";

    /// <summary>Why <paramref name="path"/> cannot hold a file, or null when it can (whether or not it exists).</summary>
    private static string? CannotBeFile(string path)
    {
        if (Directory.Exists(path)) return "is a folder, not a file";
        for (string? dir = Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return $"cannot be created: '{dir}' is a file, not a folder";
        }
        return null;
    }

    private string AsideName()
    {
        string aside = $"{FilePath}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{FilePath}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        return aside;
    }

    /// <returns>A phrase for the warning saying where the file went.</returns>
    private string SetAside()
    {
        string aside = AsideName();
        try
        {
            File.Move(FilePath, aside);
            SetAsidePath = aside;
            return $"; it was kept as '{aside}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" and could not be moved aside ({e.Message}); the next save replaces it";
        }
    }

    private string? CopyAside()
    {
        string aside = AsideName();
        try
        {
            File.Copy(FilePath, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void RemoveLeftover(string path)
    {
        if (!File.Exists(path)) return;
        TryDelete(path);
        Log.Info($"Removed '{path}', left by a save that did not finish.");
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
