namespace Sortie.Engine.Persistence;

/// <summary>What a readable settings file held: the entries that read well, and why each other one was left out.</summary>
internal sealed class SettingsFileContent
{
    public Dictionary<string, SettingValue> Values { get; } = new(StringComparer.Ordinal);
    public List<string> Dropped { get; } = [];
}
