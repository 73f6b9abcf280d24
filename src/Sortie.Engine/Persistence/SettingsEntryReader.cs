using System.Text.Json;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Persistence;

/// <summary>
/// Reads one entry of the settings file's "values" list: <c>{ "key": K, "int": N }</c> or
/// <c>{ "key": K, "string": S }</c>. Anything else is described in a phrase a player can act on
/// ("'CurrentLevelNo' holds a string, expected an integer"), quoting values shortened and escaped.
/// </summary>
internal static class SettingsEntryReader
{
    private const int QuoteLength = 60;

    /// <returns>Null when the entry reads well, otherwise what is wrong with it.</returns>
    /// <exception cref="InvalidOperationException">A string that cannot be decoded (bad UTF-8, lone surrogate).</exception>
    public static string? Read(JsonElement entry, int index, out string key, out SettingValue value)
    {
        key = "";
        value = default;
        if (entry.ValueKind != JsonValueKind.Object) return $"entry {index} is {Describe(entry)}, not an object";
        if (!entry.TryGetProperty("key", out var keyElement)) return $"entry {index} has no key";
        if (keyElement.ValueKind != JsonValueKind.String) return $"entry {index} has a key that is {Describe(keyElement)}, expected a string";
        key = keyElement.GetString()!;
        string name = $"'{LogText.Of(key, QuoteLength)}'";

        JsonElement? found = null;
        string kind = "";
        foreach (var property in entry.EnumerateObject())
        {
            string propertyName = property.Name;
            if (propertyName == "key")
            {
                if (property.Value.ValueKind != JsonValueKind.String || property.Value.GetString() != key)
                    return $"entry {index} ({name}) has more than one key";
                continue;
            }
            if (propertyName is not ("int" or "string"))
                return $"{name} has an unknown kind \"{LogText.Of(propertyName, QuoteLength)}\" (expected \"int\" or \"string\")";
            if (found is not null) return $"{name} has more than one value";
            found = property.Value;
            kind = propertyName;
        }
        if (found is not { } v) return $"{name} has no int or string value";

        if (kind == "string")
        {
            if (v.ValueKind != JsonValueKind.String) return $"{name} holds {Describe(v)}, expected a string";
            value = SettingValue.Of(v.GetString()!);
            return null;
        }
        if (v.ValueKind != JsonValueKind.Number) return $"{name} holds {Describe(v)}, expected an integer";
        if (v.TryGetInt32(out int number))
        {
            value = SettingValue.Of(number);
            return null;
        }
        string raw = LogText.Of(v.GetRawText(), 24);
        bool whole = v.TryGetDouble(out double d) ? d == Math.Floor(d) : IsWholeLiteral(v.GetRawText());
        bool outside = !v.TryGetDouble(out d) || d < int.MinValue || d > int.MaxValue;
        return whole && outside ? $"{name} holds {raw}, outside the 32-bit integer range" : $"{name} holds {raw}, expected an integer";
    }

    // 1e999 does not fit a double, but is a whole number all the same.
    private static bool IsWholeLiteral(string raw) => !raw.Contains('.') && !raw.Contains("e-", StringComparison.OrdinalIgnoreCase);

    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };
}
