namespace Sortie.Engine.Persistence;

/// <summary>
/// Persistent key-value store of 32-bit integers and strings. A key holds one kind at a time;
/// reading it as the other kind gives the default.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes to durable storage (no-op when nothing changed).</summary>
    void Save();
    bool HasPendingWrites { get; }

    /// <summary>Every entry (an int or a string value), ordered by key: a copy, for snapshots and checks.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Entries();
}
