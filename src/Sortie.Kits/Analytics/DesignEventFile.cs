using System.Text;
using System.Text.Json;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Kits.Analytics;

/// <summary>
/// Our analytics service: every design event becomes one JSON line
/// (<c>{"name":"...","value":0,"time":"2025-01-31T12:00:00.0000000+00:00"}</c>) appended to a file in the
/// data directory and flushed at once, so a run that ends abruptly keeps what it sent. The latest events
/// are also kept in memory (<see cref="Recent"/>) for tests. Nothing leaves the machine. When the file
/// cannot be written, one warning says why and the events stay in memory only.
/// </summary>
public sealed class DesignEventFile : IDesignEventSink, IDisposable
{
    public const string FolderName = "analytics";
    public const string FileName = "events.jsonl";
    public const int DefaultMemoryCapacity = 1000;

    private readonly Func<DateTimeOffset> _clock;
    private readonly int _capacity;
    private readonly List<DesignEvent> _recent = [];
    private readonly object _gate = new();
    private FileStream? _stream;
    private bool _failed;

    public DesignEventFile(string path, Func<DateTimeOffset>? clock = null, int memoryCapacity = DefaultMemoryCapacity)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(memoryCapacity, 1);
        Path = System.IO.Path.GetFullPath(path);
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
        _capacity = memoryCapacity;
    }

    /// <summary>The analytics file of <paramref name="paths"/>: <c>analytics/events.jsonl</c> in the data directory.</summary>
    public static DesignEventFile In(DataPaths paths) => new(System.IO.Path.Combine(paths.Root, FolderName, FileName));

    public string Path { get; }

    /// <summary>True once writing failed; later events are kept in memory only.</summary>
    public bool WriteFailed => _failed;

    /// <summary>A copy of the latest events, oldest first.</summary>
    public IReadOnlyList<DesignEvent> Recent
    {
        get { lock (_gate) return [.. _recent]; }
    }

    public void Send(string name, float value)
    {
        var e = new DesignEvent(name ?? "", value, _clock());
        lock (_gate)
        {
            if (_recent.Count == _capacity) _recent.RemoveAt(0);
            _recent.Add(e);
            if (!_failed) Write(e);
        }
    }

    /// <summary>Reads a file written by this sink back into events; lines that do not parse are skipped.</summary>
    public static List<DesignEvent> ReadAll(string path)
    {
        var events = new List<DesignEvent>();
        foreach (var line in File.ReadLines(path))
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                events.Add(new DesignEvent(root.GetProperty("name").GetString() ?? "",
                    root.GetProperty("value").GetSingle(), root.GetProperty("time").GetDateTimeOffset()));
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                // A line cut short by a killed run: the others still count.
            }
        }
        return events;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }

    private void Write(DesignEvent e)
    {
        try
        {
            if (_stream is null)
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            }
            var line = Encoding.UTF8.GetBytes(ToJsonLine(e));
            _stream.Write(line);
            _stream.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _failed = true;
            _stream?.Dispose();
            _stream = null;
            Log.Warning($"Analytics: cannot write {Path} ({ex.Message}); events are kept in memory only for this run.");
        }
    }

    internal static string ToJsonLine(DesignEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", e.Name);
            json.WriteNumber("value", e.Value);
            json.WriteString("time", e.Time);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
