using System.Globalization;
using System.Text.Json;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Kits.Notifications;

/// <summary>
/// The schedule's file: JSON, one entry per notification with its due time as a UTC round-trip text.
/// Written whole to a temporary file that is flushed to the disk and renamed over the old one, so a crash
/// in the middle of a save leaves the previous schedule. A file that cannot be read is set aside (nothing
/// is lost) and the schedule starts empty, with one warning; an entry that does not read is left out, the
/// others kept, with one warning naming it and the file as it was kept beside.
/// </summary>
internal static class NotificationFile
{
    /// <summary>Largest schedule read: a reminder takes a few hundred bytes.</summary>
    private const long MaxFileBytes = 1 << 20;

    public static List<ScheduledNotification> Read(string path)
    {
        var result = new List<ScheduledNotification>();
        try { File.Delete(path + ".tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (!File.Exists(path)) return result;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(BoundedFile.ReadAllBytes(path, MaxFileBytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("notifications", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                document.Dispose();
                throw new FormatException("it holds no list of notifications");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            string aside = SetAside(path, move: true);
            Log.Warning($"Scheduled notifications in '{path}' cannot be read ({LogText.Of(e.Message, 200)}); starting with none"
                + (aside.Length > 0 ? $", the file is kept as '{aside}'." : "."));
            return result;
        }
        // One bad entry costs that entry only: the others are kept, and the file as it was is kept beside.
        var dropped = new List<string>();
        using (document)
        {
            int index = 0;
            foreach (var entry in document.RootElement.GetProperty("notifications").EnumerateArray())
            {
                try
                {
                    var notification = ReadEntry(entry);
                    if (result.Exists(n => n.Id == notification.Id)) throw new FormatException($"its id '{notification.Id}' is taken by an earlier entry");
                    result.Add(notification);
                }
                catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
                {
                    dropped.Add($"entry {index}: {e.Message}");
                }
                index++;
            }
        }
        if (dropped.Count == 0) return result;
        string kept = SetAside(path, move: false);
        Write(path, result);
        Log.Warning($"Scheduled notifications in '{path}': {LogText.Of(string.Join("; ", dropped), 400)}; {(dropped.Count == 1 ? "that entry was" : "those entries were")} left out and the other {result.Count} kept"
            + (kept.Length > 0 ? $", the file as it was is kept as '{kept}'." : "."));
        return result;
    }

    private static ScheduledNotification ReadEntry(JsonElement entry)
    {
        string id = Text(entry, "id") ?? throw new FormatException("it has no id");
        if (id.Length == 0) throw new FormatException("its id is empty");
        string title = Text(entry, "title") ?? "";
        string message = Text(entry, "message") ?? "";
        string dueText = Text(entry, "due") ?? throw new FormatException("it has no due time");
        if (!DateTimeOffset.TryParse(dueText, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var due))
            throw new FormatException($"its due time '{dueText}' is not a date and time");
        string icon = Text(entry, "icon") ?? "bell";
        bool silent = entry.TryGetProperty("silent", out var s) && s.GetBoolean();
        return new ScheduledNotification(id, title, message, due, icon, silent);
    }

    // A property's text; null when absent; an error naming it when it is not text.
    private static string? Text(JsonElement entry, string name)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw new FormatException("it is not an object");
        if (!entry.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.String) throw new FormatException($"its {name} is not text");
        return value.GetString();
    }

    /// <summary>Writes the schedule atomically; false (and one error in the log) when the disk refused.</summary>
    public static bool Write(string path, IReadOnlyList<ScheduledNotification> notifications)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // The writer must be disposed before the flush below, since that pushes its
                // buffered JSON into the stream. The stream in turn closes before the move,
                // because it is opened with no sharing.
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    json.WriteNumber("version", 1);
                    json.WriteStartArray("notifications");
                    foreach (var n in notifications)
                    {
                        json.WriteStartObject();
                        json.WriteString("id", n.Id);
                        json.WriteString("title", n.Title);
                        json.WriteString("message", n.Message);
                        // "O" on a UTC time keeps every tick and ends in Z, so it reads back as
                        // the same instant with offset zero.
                        json.WriteString("due", n.Due.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
                        json.WriteString("icon", n.Icon);
                        json.WriteBoolean("silent", n.Silent);
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                    json.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the scheduled notifications to '{path}': {e.Message}");
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    // Each damaged file under its own name: a second one never replaces the first kept.
    private static string SetAside(string path, bool move)
    {
        string aside = AsideName.For(path, move ? "unreadable" : "damaged");
        try
        {
            if (move) File.Move(path, aside);
            else File.Copy(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
