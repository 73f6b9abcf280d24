namespace Sortie.Engine.Persistence;

/// <summary>One stored value: a 32-bit integer or a string, never both.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, string? Text)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, null);
    public static SettingValue Of(string value) => new(SettingKind.String, 0, value);
}

internal enum SettingKind : byte { Int, String }
