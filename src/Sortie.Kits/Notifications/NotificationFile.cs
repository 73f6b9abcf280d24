/*
 * Turns the pending list of NotificationSchedule into JSON and back. The schedule calls Read once,
 * in its constructor, and Write with the whole list after each change. No state is kept between
 * calls, so the path comes in each time, and the two sides agree only through the property names
 * and the ".tmp" suffix they both spell out. File and access errors end here as a log line and a
 * plain result, so scheduling goes on in memory when the disk fails.
 */
using System.Globalization;
using System.Text.Json;
using Sortie.Engine.Diagnostics;

namespace Sortie.Kits.Notifications;

/// <summary>
/// The schedule's file: JSON, one entry per notification with its due time as a UTC round-trip text.
/// Written whole to a temporary file that is flushed to the disk and renamed over the old one, so a crash
/// in the middle of a save leaves the previous schedule. A file that cannot be read is set aside (nothing
/// is lost) and the schedule starts empty, with one warning.
/// </summary>
internal static class NotificationFile
{
    public static List<ScheduledNotification> Read(string path)
    {
        var result = new List<ScheduledNotification>();
        // Clears what an interrupted save left behind. A missing file is no error to Delete, and a
        // missing folder raises an IOException, swallowed here.
        try { File.Delete(path + ".tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (!File.Exists(path)) return result;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in document.RootElement.GetProperty("notifications").EnumerateArray())
                result.Add(ReadEntry(entry));
            return result;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException
            or IOException or UnauthorizedAccessException)
        {
            string aside = SetAside(path);
            Log.Warning($"Scheduled notifications in '{path}' cannot be read ({e.Message}); starting with none"
                + (aside.Length > 0 ? $", the file is kept as '{aside}'." : "."));
            // All or nothing: if the third entry is bad, the two already added are dropped too.
            result.Clear();
            return result;
        }
    }

    private static ScheduledNotification ReadEntry(JsonElement entry)
    {
        // A missing id, title, message or due property throws and rejects the whole file. A JSON
        // null is refused for the id but becomes empty text for title and message.
        string id = entry.GetProperty("id").GetString() ?? throw new FormatException("an entry has no id");
        string title = entry.GetProperty("title").GetString() ?? "";
        string message = entry.GetProperty("message").GetString() ?? "";
        // A null due time becomes "", which Parse rejects with a FormatException that Read
        // catches.
        var due = DateTimeOffset.Parse(entry.GetProperty("due").GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        // Icon and silent may be absent and then take the same defaults as Schedule's parameters.
        string icon = entry.TryGetProperty("icon", out var i) ? i.GetString() ?? "bell" : "bell";
        bool silent = entry.TryGetProperty("silent", out var s) && s.GetBoolean();
        return new ScheduledNotification(id, title, message, due, icon, silent);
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

    private static string SetAside(string path)
    {
        string aside = path + ".unreadable-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Empty tells Read to leave the kept file's name out of its warning.
            return "";
        }
    }
}
