using Sortie.Engine.Persistence;

namespace Sortie.Game.Options;

/// <summary>A text value (a window size as "1280x720"); what it means is up to its reader.</summary>
public sealed class TextOption(string key, string fallback) : Option(key)
{
    public string Default { get; } = fallback;

    public string Read(ISettingsStore store) => store.GetString(Key, Default);
}
