using Sortie.Engine.Persistence;

namespace Sortie.Game.Content;

/// <summary>
/// The settings a campaign mission plays over: it reads the player's settings (options, controls) but keeps
/// everything the mission writes (the current level, unlocks, counters) in memory, so a custom campaign
/// never changes the game's own progression. A save writes only the player's own pending changes.
/// </summary>
internal sealed class OverlaySettingsStore(ISettingsStore under) : ISettingsStore
{
    private readonly MemorySettingsStore _own = new();

    public ISettingsStore Under { get; } = under;

    public int GetInt(string key, int defaultValue = 0) => _own.HasKey(key) ? _own.GetInt(key, defaultValue) : Under.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _own.HasKey(key) ? _own.GetString(key, defaultValue) : Under.GetString(key, defaultValue);
    public void SetInt(string key, int value) => _own.SetInt(key, value);
    public void SetString(string key, string value) => _own.SetString(key, value);
    public bool HasKey(string key) => _own.HasKey(key) || Under.HasKey(key);
    public void DeleteKey(string key) => _own.DeleteKey(key);
    public void DeleteAll() => _own.DeleteAll();
    public void Save() => Under.Save();
    public bool HasPendingWrites => Under.HasPendingWrites;

    public IReadOnlyList<KeyValuePair<string, object>> Entries()
    {
        var merged = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, v) in Under.Entries()) merged[k] = v;
        foreach (var (k, v) in _own.Entries()) merged[k] = v;
        return [.. merged];
    }
}
