/*
 * Keeps boxed values in a dictionary, where a value's runtime type decides which getter sees it; a
 * missing key or the other type gives the caller's default. Changes raise HasPendingWrites, and
 * Save only lowers it and counts.
 */
namespace Sortie.Engine.Persistence;

/// <summary>A store that lives only in memory: the default of a headless world and of tests.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }
    public bool HasPendingWrites { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>
    /// Storing an equal value still marks a pending write, and a value of either kind replaces the
    /// other under that key.
    /// </summary>
    public void SetInt(string key, int value) { _values[key] = value; HasPendingWrites = true; }
    public void SetString(string key, string value) { _values[key] = value; HasPendingWrites = true; }
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) { if (_values.Remove(key)) HasPendingWrites = true; }
    public void DeleteAll() { _values.Clear(); HasPendingWrites = true; }

    public IReadOnlyList<KeyValuePair<string, object>> Entries() =>
        [.. _values.OrderBy(e => e.Key, StringComparer.Ordinal)];

    public void Save()
    {
        // Only saves with something pending count: two sets followed by two saves add 1.
        if (!HasPendingWrites) return;
        HasPendingWrites = false;
        SaveCount++;
    }
}
