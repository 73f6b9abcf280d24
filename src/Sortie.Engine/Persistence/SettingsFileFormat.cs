using System.Buffers;
using System.Text.Json;

namespace Sortie.Engine.Persistence;

/// <summary>
/// The settings file: UTF-8 JSON, one entry per key with its kind as the value's property name,
/// keys in ordinal order so the file is stable from save to save:
/// <code>
/// { "format": "sortie-settings", "version": 1,
///   "values": [ { "key": "Rate Us", "int": 1 }, { "key": "LastDateTime", "string": "12/18/2026 09:30:00" } ] }
/// </code>
/// Non-ASCII characters are written as \u escapes, so any valid key or text survives every editor.
/// </summary>
internal static class SettingsFileFormat
{
    internal const string FormatName = "sortie-settings";
    internal const int Version = 1;

    public static byte[] Write(IReadOnlyDictionary<string, SettingValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>(256 + values.Count * 48);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("version", Version);
            json.WriteStartArray("values");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var value = values[key];
                json.WriteStartObject();
                json.WriteString("key", key);
                if (value.Kind == SettingKind.Int) json.WriteNumber("int", value.Int);
                else json.WriteString("string", value.Text);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Parses a whole file. A file that is not this format at all is a <see cref="FormatException"/>;
    /// an entry that does not read well is only left out, with a line saying why in
    /// <see cref="SettingsFileContent.Dropped"/>, so one bad entry never costs the others, even one that
    /// is not valid JSON (<see cref="SettingsSalvage"/>).
    /// </summary>
    public static SettingsFileContent Read(byte[] bytes)
    {
        var text = new ReadOnlyMemory<byte>(bytes);
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        if (IsWhitespace(text.Span)) throw new FormatException("the file is empty");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // A NaN, or one value nested past the parser's depth, must not cost every other entry.
            return SettingsSalvage.TryRead(text)
                ?? throw new FormatException($"not valid JSON ({e.Message})", e);
        }

        try
        {
            return ReadDocument(document.RootElement);
        }
        catch (InvalidOperationException e)
        {
            // Text that is not valid UTF-8 (or a lone surrogate escape) surfaces only when a string is decoded.
            throw new FormatException($"unreadable text in the header ({e.Message})", e);
        }
        finally
        {
            document.Dispose();
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static SettingsFileContent ReadDocument(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || format.GetString() != FormatName)
            throw new FormatException("not a settings file (missing or wrong \"format\")");
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != Version)
            throw new FormatException("unknown settings file version");
        if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new FormatException("\"values\" is missing or not a list");

        var content = new SettingsFileContent();
        int index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            string? problem;
            try
            {
                problem = SettingsEntryReader.Read(entry, index, out string key, out var value);
                if (problem is null) content.Values[key] = value;
            }
            catch (InvalidOperationException)
            {
                problem = $"entry {index} holds text that is not valid UTF-8 or has a lone surrogate";
            }
            if (problem is not null) content.Dropped.Add(problem);
            index++;
        }
        return content;
    }

    private static bool IsWhitespace(ReadOnlySpan<byte> rest)
    {
        foreach (byte b in rest)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        return true;
    }
}
