/*
 * Keeps the pilot record as a small JSON file and turns it back into a PilotRecords object. Load
 * clears the remains of an interrupted save, reads the text within a size limit and passes it to
 * Read; if that fails it moves the file away and returns an empty record. Save turns the record
 * into text with Write and replaces the file. Write and Read are pure text conversions that must
 * agree on property names, on levels counted from 1 and on the version number.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// The pilot record in its own file beside the settings ("records.json"), never in the settings keys.
/// Saved durably (<see cref="DurableFile"/>); a file that does not read is kept aside under a stamped
/// ".damaged-…" name with one warning, and the record starts again from nothing.
/// </summary>
public sealed class RecordsFile(string path)
{
    public const string FileName = "records.json";
    /// <summary>
    /// Read accepts exactly this number, so raising it makes Load treat files written with the
    /// earlier number as unreadable.
    /// </summary>
    public const int Version = 1;
    /// <summary>Largest file read: a full record takes well under a kilobyte.</summary>
    public const long MaxFileBytes = 256 * 1024;
    private const string AsideTag = "damaged";

    /// <summary>
    /// Made absolute once, so a later change of the working directory does not move the file.
    /// </summary>
    public string FilePath { get; } = Path.GetFullPath(path);

    /// <summary>The file beside the settings file of <paramref name="store"/>; null for a store kept in memory.</summary>
    public static RecordsFile? Beside(ISettingsStore store) =>
        store is FileSettingsStore file && Path.GetDirectoryName(file.FilePath) is { } dir ? new RecordsFile(Path.Combine(dir, FileName)) : null;

    /// <summary>
    /// A missing file is the normal first run and gives an empty record without a warning. The
    /// listed read and format failures also end in an empty record, so a bad file does not stop the
    /// caller.
    /// </summary>
    public PilotRecords Load()
    {
        if (DurableFile.RemoveLeftover(FilePath)) Log.Info($"Records: removed '{DurableFile.TemporaryPath(FilePath)}', left by a save that did not finish.");
        if (!File.Exists(FilePath)) return new PilotRecords();
        try
        {
            return Read(BoundedFile.ReadAllText(FilePath, MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            // Moved before the empty record is returned, because the next Save writes to the same
            // path and would replace the old contents.
            var aside = SetAside();
            Log.Warning($"Records: '{FilePath}' cannot be read ({LogText.Of(e.Message, 300)}); the pilot record starts again{aside}.");
            return new PilotRecords();
        }
    }

    /// <returns>False when the disk refused (one warning; the record lasts until the game closes).</returns>
    public bool Save(PilotRecords records)
    {
        try
        {
            // Write runs first as an argument, so the whole text exists before the file on disk is
            // touched.
            DurableFile.Replace(FilePath, Write(records));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Records: could not save '{FilePath}' ({e.Message}); this session's missions last until the game closes.");
            return false;
        }
    }

    public static string Write(PilotRecords r)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer;
        // reading the buffer before that could give cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteNumber("missionsFlown", r.MissionsFlown);
            json.WriteNumber("missionsWon", r.MissionsWon);
            json.WriteNumber("flyingSeconds", Math.Round(r.FlyingSeconds, 2));
            json.WriteNumber("shotsFired", r.ShotsFired);
            json.WriteNumber("hits", r.Hits);
            json.WriteStartObject("kills");
            // Keyed by the enum's name, not its number, so the file survives a renumbering but
            // renaming a kind loses its stored count.
            foreach (var kind in EnemyKinds.All) json.WriteNumber(kind.Type.ToString(), r.Kills[(int)kind.Type]);
            json.WriteEndObject();
            json.WriteStartArray("missions");
            for (var i = 0; i < r.Missions.Length; i++)
            {
                json.WriteStartObject();
                // Stored from 1 while the array counts from 0; Read takes the 1 off again.
                json.WriteNumber("level", i + 1);
                // Null means not yet passed, which a 0 could not express. Times are rounded to
                // hundredths, so 151.236 is stored as 151.24.
                if (r.Missions[i].Seconds is { } s) json.WriteNumber("bestSeconds", Math.Round(s, 2));
                else json.WriteNull("bestSeconds");
                json.WriteNumber("stars", r.Missions[i].Stars);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <exception cref="JsonException">Not the record's shape.</exception>
    /// <exception cref="FormatException">A value out of its range.</exception>
    public static PilotRecords Read(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not one JSON object");
        // Checked before the other members, so a file of another version is reported as that and
        // not as a missing field.
        var version = Count(root, "version");
        if (version != Version) throw new FormatException($"version {version.ToString(CultureInfo.InvariantCulture)} is not {Version}");
        var r = new PilotRecords
        {
            MissionsFlown = Count(root, "missionsFlown"),
            MissionsWon = Count(root, "missionsWon"),
            FlyingSeconds = Seconds(root, "flyingSeconds"),
            ShotsFired = Count(root, "shotsFired"),
            Hits = Count(root, "hits"),
        };
        if (r.MissionsWon > r.MissionsFlown) throw new FormatException("missionsWon is above missionsFlown");
        var kills = Member(root, "kills", JsonValueKind.Object);
        // Looks up just the known kinds: a kind absent from the file stays at 0 and an unknown
        // name is ignored. A known name with a bad value still rejects the file.
        foreach (var kind in EnemyKinds.All)
            if (kills.TryGetProperty(kind.Type.ToString(), out _)) r.Kills[(int)kind.Type] = Count(kills, kind.Type.ToString());
        // Missions may come in any order. One left out keeps no best time and 0 stars, and if a
        // level is repeated the last entry wins.
        foreach (var mission in Member(root, "missions", JsonValueKind.Array).EnumerateArray())
        {
            // Level 1 in the file becomes index 0. The range check must come before the array is
            // indexed, and its message adds the 1 back to show the number as written.
            var level = Count(mission, "level") - 1;
            if (!LevelSelect.Contains(level)) throw new FormatException($"level {level + 1} is not a mission");
            // An absent member and an explicit null both mean no pass yet. Calling TryGetProperty
            // here relies on the Count call above having established that the entry is an object.
            var best = mission.TryGetProperty("bestSeconds", out var b) && b.ValueKind != JsonValueKind.Null ? Seconds(mission, "bestSeconds") : (double?)null;
            var stars = Count(mission, "stars");
            if (stars > MissionStars.Max) throw new FormatException($"stars {stars} is above {MissionStars.Max}");
            r.Missions[level] = new MissionBest(best, stars);
        }
        return r;
    }

    /// <summary>
    /// The object check comes first because TryGetProperty throws InvalidOperationException on
    /// other kinds, which Load does not catch. This way a wrong shape ends as the JsonException it
    /// handles.
    /// </summary>
    private static JsonElement Member(JsonElement o, string name, JsonValueKind kind)
    {
        if (o.ValueKind != JsonValueKind.Object || !o.TryGetProperty(name, out var v) || v.ValueKind != kind)
            throw new JsonException($"\"{name}\" is missing or not a {kind.ToString().ToLowerInvariant()}");
        return v;
    }

    private static int Count(JsonElement o, string name)
    {
        var v = Member(o, name, JsonValueKind.Number);
        // TryGetInt32 fails on fractions and on values beyond an int, so 2.5 and 3000000000 are
        // refused just as -1 is.
        if (!v.TryGetInt32(out var n) || n < 0) throw new FormatException($"\"{name}\" is not a whole number of 0 or more");
        return n;
    }

    private static double Seconds(JsonElement o, string name)
    {
        var v = Member(o, name, JsonValueKind.Number).GetDouble();
        // A literal such as 1e999 can parse to infinity, which would spoil the totals and best
        // times added to it later.
        if (!double.IsFinite(v) || v < 0) throw new FormatException($"\"{name}\" is not a time of 0 or more");
        return v;
    }

    /// <summary>
    /// Returns the end of Load's warning sentence, telling whether the move worked. A refused move
    /// is reported there too and not thrown, so loading still completes.
    /// </summary>
    private string SetAside()
    {
        var aside = AsideName.For(FilePath, AsideTag);
        try
        {
            File.Move(FilePath, aside);
            return $"; the file as it was is kept as '{Path.GetFileName(aside)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; it could not be kept aside ({e.Message})";
        }
    }
}
