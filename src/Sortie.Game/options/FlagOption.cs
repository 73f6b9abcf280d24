using Sortie.Engine.Persistence;

namespace Sortie.Game.Options;

/// <summary>An on / off option, stored as 1 or 0; any value but 0 reads as on.</summary>
public sealed class FlagOption(string key, bool fallback) : Option(key)
{
    public bool Default { get; } = fallback;

    public bool Read(ISettingsStore store) => store.GetInt(Key, Default ? 1 : 0) != 0;

    public static int Stored(bool value) => value ? 1 : 0;
}
