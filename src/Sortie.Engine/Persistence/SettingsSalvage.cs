using System.Text.Json;

namespace Sortie.Engine.Persistence;

/// <summary>
/// Reads what can be read of a settings file that is not valid JSON as a whole: a NaN literal, or one
/// value nested deeper than any parser goes, must cost that entry only. The file is cut into its
/// top-level members and the "values" list into its entries by a plain scan (strings skipped, brackets
/// counted, no recursion), and each entry is then parsed on its own. Only a file whose outline itself
/// is broken (cut short, unbalanced) gives nothing back.
/// </summary>
internal static class SettingsSalvage
{
    /// <returns>The entries that read well and why each other one was left out; null when the outline is broken.</returns>
    public static SettingsFileContent? TryRead(ReadOnlyMemory<byte> text)
    {
        var span = text.Span;
        int at = SkipSpace(span, 0);
        if (at >= span.Length || span[at] != (byte)'{') return null;
        var members = new Dictionary<string, ReadOnlyMemory<byte>>(StringComparer.Ordinal);
        var content = new SettingsFileContent();
        at = SkipSpace(span, at + 1);
        if (at < span.Length && span[at] == (byte)'}') return null; // no header at all: not a settings file
        while (true)
        {
            int nameEnd = ScanValue(span, at);
            if (nameEnd < 0 || span[at] != (byte)'"') return null;
            string? name = ParseString(text[at..nameEnd]);
            at = SkipSpace(span, nameEnd);
            if (at >= span.Length || span[at] != (byte)':') return null;
            at = SkipSpace(span, at + 1);
            int valueEnd = ScanValue(span, at);
            if (valueEnd < 0) return null;
            if (name is not null) members[name] = text[at..valueEnd];
            else content.Dropped.Add("a part of the file with an unreadable name was left out");
            at = SkipSpace(span, valueEnd);
            if (at >= span.Length) return null;
            if (span[at] == (byte)'}') break;
            if (span[at] != (byte)',') return null;
            at = SkipSpace(span, at + 1);
        }
        if (SkipSpace(span, at + 1) != span.Length) return null;

        if (!members.TryGetValue("format", out var format) || ParseString(format) != SettingsFileFormat.FormatName
            || !members.TryGetValue("version", out var version) || !IsOne(version)
            || !members.TryGetValue("values", out var values))
            return null;
        foreach (var (name, raw) in members)
            if (name is not ("format" or "version" or "values") && !Parses(raw)) content.Dropped.Add($"the part \"{Diagnostics.LogText.Of(name)}\" outside the values could not be read");
        return ReadValues(values, content) ? content : null;
    }

    private static bool ReadValues(ReadOnlyMemory<byte> list, SettingsFileContent content)
    {
        var span = list.Span;
        if (span.Length == 0 || span[0] != (byte)'[') return false;
        int at = SkipSpace(span, 1), index = 0;
        if (at < span.Length && span[at] == (byte)']') return true;
        while (at < span.Length)
        {
            int end = ScanValue(span, at);
            if (end < 0) return false;
            ReadEntry(list[at..end], index++, content);
            at = SkipSpace(span, end);
            if (at >= span.Length) return false;
            if (span[at] == (byte)']') return true;
            if (span[at] != (byte)',') return false;
            at = SkipSpace(span, at + 1);
        }
        return false;
    }

    private static void ReadEntry(ReadOnlyMemory<byte> raw, int index, SettingsFileContent content)
    {
        string? problem;
        try
        {
            using var entry = JsonDocument.Parse(raw);
            problem = SettingsEntryReader.Read(entry.RootElement, index, out string key, out var value);
            if (problem is null) content.Values[key] = value;
        }
        catch (JsonException e)
        {
            problem = $"entry {index} is not valid JSON ({Diagnostics.LogText.Of(e.Message, 120)})";
        }
        catch (InvalidOperationException)
        {
            problem = $"entry {index} holds text that is not valid UTF-8 or has a lone surrogate";
        }
        if (problem is not null) content.Dropped.Add(problem);
    }

    /// <summary>The end (exclusive) of the value that starts at <paramref name="at"/>, or -1 when it does not end.</summary>
    private static int ScanValue(ReadOnlySpan<byte> span, int at)
    {
        if (at >= span.Length) return -1;
        byte first = span[at];
        if (first == (byte)'"') return ScanString(span, at);
        if (first is (byte)'{' or (byte)'[')
        {
            long depth = 0;
            for (int i = at; i < span.Length; i++)
            {
                byte b = span[i];
                if (b == (byte)'"')
                {
                    i = ScanString(span, i) - 1;
                    if (i < 0) return -1;
                }
                else if (b is (byte)'{' or (byte)'[') depth++;
                else if (b is (byte)'}' or (byte)']' && --depth == 0) return i + 1;
            }
            return -1;
        }
        // A literal (number, true, NaN…): up to the next separator.
        int end = at;
        while (end < span.Length && span[end] is not ((byte)',' or (byte)'}' or (byte)']' or (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) end++;
        return end > at ? end : -1;
    }

    private static int ScanString(ReadOnlySpan<byte> span, int at)
    {
        for (int i = at + 1; i < span.Length; i++)
        {
            if (span[i] == (byte)'\\') i++;
            else if (span[i] == (byte)'"') return i + 1;
        }
        return -1;
    }

    private static int SkipSpace(ReadOnlySpan<byte> span, int at)
    {
        while (at < span.Length && span[at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') at++;
        return at;
    }

    private static string? ParseString(ReadOnlyMemory<byte> raw)
    {
        try
        {
            using var document = JsonDocument.Parse(raw);
            return document.RootElement.ValueKind == JsonValueKind.String ? document.RootElement.GetString() : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static bool IsOne(ReadOnlyMemory<byte> raw)
    {
        try
        {
            using var document = JsonDocument.Parse(raw);
            return document.RootElement.TryGetInt32(out int v) && v == SettingsFileFormat.Version;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool Parses(ReadOnlyMemory<byte> raw)
    {
        try
        {
            using var document = JsonDocument.Parse(raw);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
