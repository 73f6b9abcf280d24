using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Game.Content;

/// <summary>
/// Loads and checks mission files. Nothing here throws on bad data: every problem becomes a
/// <see cref="MissionProblem"/> naming the file, the field and what is wrong, and the valid files still load.
/// </summary>
public static class MissionLoader
{
    public const string FilePattern = "*.json";
    /// <summary>A schema beside the missions (an exported folder holds one) is not a mission.</summary>
    public const string SchemaSuffix = ".schema.json";

    /// <summary>How <see cref="MissionCatalog.Folder"/> names the set built into the game.</summary>
    public const string BuiltInName = "the missions built into the game";

    public static bool IsMissionFile(string path) => !path.EndsWith(SchemaSuffix, StringComparison.OrdinalIgnoreCase);
    private const long MaxFileBytes = 1 << 20;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    /// <summary>The mission files shipped beside the game's binaries.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "missions");

    private static readonly Lock ReadAheadGate = new();
    private static (string Folder, Task<MissionCatalog> Reading)? _readAhead;

    /// <summary>
    /// Starts reading <paramref name="folder"/> on a worker (at start-up, while the window opens): the
    /// next <see cref="LoadFolder"/> of the same folder takes what it read, once; later loads read afresh.
    /// </summary>
    public static void ReadAhead(string folder)
    {
        var reading = Task.Run(() => Read(folder));
        lock (ReadAheadGate) _readAhead = (folder, reading);
    }

    /// <summary>
    /// Reads every "*.json" file of <paramref name="folder"/> in file-name order. The shipped folder falls
    /// back to the copies built into the game when it is not beside the binaries (a single-file build).
    /// </summary>
    public static MissionCatalog LoadFolder(string folder)
    {
        Task<MissionCatalog>? ahead = null;
        lock (ReadAheadGate)
        {
            if (_readAhead is { } started && started.Folder == folder)
            {
                ahead = started.Reading;
                _readAhead = null;
            }
        }
        // Waits for the worker if it is still reading; what it threw is thrown here, as a read here would.
        return ahead is not null ? ahead.GetAwaiter().GetResult() : Read(folder);
    }

    private static MissionCatalog Read(string folder)
    {
        var problems = new List<MissionProblem>();
        if (!Directory.Exists(folder))
        {
            if (folder == ShippedFolder && EmbeddedMissions.Names.Count > 0) return LoadBuiltIn();
            problems.Add(new MissionProblem(folder, "(folder)", "folder not found"));
            return new MissionCatalog(folder, [], problems, 0, 1);
        }
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, FilePattern).Where(IsMissionFile).Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new MissionProblem(folder, "(folder)", $"cannot be listed: {e.Message}"));
            return new MissionCatalog(folder, [], problems, 0, 1);
        }
        if (files.Length == 0)
        {
            problems.Add(new MissionProblem(folder, "(folder)", "no mission files (*.json) in this folder"));
            return new MissionCatalog(folder, [], problems, 0, 1);
        }
        return Catalog(folder, files, LoadFile, ReadSmallFile);
    }

    /// <summary>The missions built into the game, named as such (there is no folder to name).</summary>
    internal static MissionCatalog LoadBuiltIn() =>
        Catalog(BuiltInName, EmbeddedMissions.Names, name => LoadBytes(name, EmbeddedMissions.Read(name)), EmbeddedMissions.Read);

    /// <summary>Loads each source in order, keeps the valid missions (one per level) and gathers every problem.</summary>
    private static MissionCatalog Catalog(
        string folder, IReadOnlyList<string> sources,
        Func<string, (MissionDefinition? Mission, IReadOnlyList<MissionProblem> Problems)> load,
        Func<string, byte[]?> bytesOf)
    {
        var broken = new Dictionary<eLevelSelect, MissionProblem>();
        var problems = new List<MissionProblem>();
        var missions = new List<MissionDefinition>();
        var byLevel = new Dictionary<eLevelSelect, string>();
        int invalid = 0;
        foreach (var source in sources)
        {
            var (mission, found) = load(source);
            var list = new ProblemList(Path.GetFileName(source));
            foreach (var p in found) list.Add(p.Field, p.Message);
            if (mission is not null && !byLevel.TryAdd(mission.Level, mission.FileName))
            {
                list.Add("level", $"{mission.Level} is already defined by {byLevel[mission.Level]}");
                mission = null;
            }
            if (list.Any)
            {
                invalid++;
                // A broken file that still says which level it is tells that slot's stand-in what went wrong.
                if (mission is null && DeclaredLevel(bytesOf(source)) is { } declared && !byLevel.ContainsKey(declared))
                    broken.TryAdd(declared, list.Items[0]);
            }
            problems.AddRange(list.Items);
            if (mission is not null) missions.Add(mission);
        }
        missions.Sort((a, b) => a.Level.CompareTo(b.Level));
        foreach (var level in byLevel.Keys) broken.Remove(level);
        return new MissionCatalog(folder, missions, problems, sources.Count, invalid, broken);
    }

    private static byte[]? ReadSmallFile(string path)
    {
        try
        {
            // Bounded as the load itself is: a named pipe or a device among the files must not hang the folder.
            return BoundedFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileRefusedException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The "level" a file names, when it is JSON enough to tell; null otherwise.</summary>
    private static eLevelSelect? DeclaredLevel(byte[]? bytes)
    {
        if (bytes is null) return null;
        try
        {
            using var doc = JsonDocument.Parse(bytes.AsMemory(bytes.AsSpan().StartsWith(Utf8Bom) ? 3 : 0), Options);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("level", out var v)
                && v.ValueKind == JsonValueKind.String && Enum.TryParse<eLevelSelect>(v.GetString(), ignoreCase: false, out var level)
                && Enum.IsDefined(level) && !char.IsDigit(v.GetString()![0]))
                return level;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException) { }
        return null;
    }

    /// <summary>Reads and checks one file; the mission is null when there is any problem.</summary>
    public static (MissionDefinition? Mission, IReadOnlyList<MissionProblem> Problems) LoadFile(string path)
    {
        string name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            // Counted while reading: a link to a device reports a length of 0 and never ends, a named pipe never opens.
            bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileRefusedException e)
        {
            return (null, [new MissionProblem(name, MissionProblem.WholeFile, e.Problem)]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, [new MissionProblem(name, MissionProblem.WholeFile, $"cannot be read: {LogText.Of(e.Message, 200)}")]);
        }
        return LoadBytes(name, bytes);
    }

    /// <summary>
    /// Reads and checks the bytes of one mission file: UTF-8, with or without a byte-order mark. Bytes
    /// that are not UTF-8 are refused (they would otherwise turn silently into U+FFFD in names and texts).
    /// </summary>
    public static (MissionDefinition? Mission, IReadOnlyList<MissionProblem> Problems) LoadBytes(string fileName, ReadOnlySpan<byte> bytes)
    {
        int start = bytes.StartsWith(Utf8Bom) ? Utf8Bom.Length : 0;
        var body = bytes[start..];
        var chars = ArrayPool<char>.Shared.Rent(Math.Max(body.Length, 1));
        try
        {
            var status = Utf8.ToUtf16(body, chars, out int read, out int written, replaceInvalidSequences: false);
            if (status != OperationStatus.Done)
            {
                int offset = start + read;
                int line = 1 + bytes[..offset].Count((byte)'\n');
                string problem = $"not valid UTF-8: byte 0x{bytes[offset]:X2} at offset {offset} (line {line}); save the file as UTF-8";
                return (null, [new MissionProblem(fileName, MissionProblem.WholeFile, problem)]);
            }
            return LoadText(fileName, new string(chars, 0, written));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads and checks the text of one mission file named <paramref name="fileName"/>.</summary>
    public static (MissionDefinition? Mission, IReadOnlyList<MissionProblem> Problems) LoadText(string fileName, string json)
    {
        var problems = new ProblemList(fileName);
        MissionDefinition? mission;
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            mission = MissionReader.Read(doc.RootElement, problems);
            if (mission is not null) MissionChecks.Run(mission, problems);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is { } line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            problems.Add(MissionProblem.WholeFile, $"not valid JSON{where}");
            return (null, problems.Items);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A value the reader did not foresee must cost this file only, never the other missions.
            problems.Add(MissionProblem.WholeFile, $"could not be read ({e.GetType().Name}: {LogText.Of(e.Message, 200)})");
            return (null, problems.Items);
        }
        return (problems.Any ? null : mission, problems.Items);
    }
}
