using System.Text;
using System.Text.Json;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Kits.Analytics;

/// <summary>
/// Our analytics service: every design event becomes one JSON line
/// (<c>{"name":"...","value":0,"time":"2025-01-31T12:00:00.0000000+00:00"}</c>) appended to a file in the
/// data directory at once, so a run that ends abruptly keeps what it sent; the file is rotated at
/// <see cref="DefaultMaxBytes"/> with <see cref="DefaultFileCount"/> kept, as the log is. The latest
/// events are also kept in memory (<see cref="Recent"/>) for tests. Nothing leaves the machine.
/// Sending never fails for the game: when the file cannot be written (a full disk) one warning says
/// why, the events wait in memory and are written, in order, once it can be written again.
/// </summary>
public sealed class DesignEventFile : IDesignEventSink, IDisposable
{
    public const string FolderName = "analytics";
    public const string FileName = "events.jsonl";
    public const int DefaultMemoryCapacity = 1000;
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultFileCount = 3;

    private readonly Func<DateTimeOffset> _clock;
    private readonly int _capacity;
    private readonly List<DesignEvent> _recent = [];
    private readonly Queue<DesignEvent> _waiting = new();
    private readonly object _gate = new();
    private readonly RotatingAppendFile _file;
    private long _lostWaiting;
    private bool _failing;

    public DesignEventFile(string path, Func<DateTimeOffset>? clock = null, int memoryCapacity = DefaultMemoryCapacity,
        long maxBytes = DefaultMaxBytes, int fileCount = DefaultFileCount)
        : this(path, clock, memoryCapacity, maxBytes, fileCount, open: null)
    {
    }

    /// <param name="open">Opens the file (see <see cref="RotatingAppendFile"/>): tests hand in a disk that fills up.</param>
    internal DesignEventFile(string path, Func<DateTimeOffset>? clock, int memoryCapacity, long maxBytes, int fileCount, Func<string, Stream>? open)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(memoryCapacity, 1);
        Path = System.IO.Path.GetFullPath(path);
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
        _capacity = memoryCapacity;
        _file = new RotatingAppendFile(Path, maxBytes, fileCount, startNewFile: false, open);
    }

    /// <summary>The analytics file of <paramref name="paths"/>: <c>analytics/events.jsonl</c> in the data directory.</summary>
    public static DesignEventFile In(DataPaths paths) => new(System.IO.Path.Combine(paths.Root, FolderName, FileName));

    public string Path { get; }

    /// <summary>The file that is <paramref name="age"/> rotations old (0 = <see cref="Path"/>).</summary>
    public string PathOf(int age) => _file.PathOf(age);

    /// <summary>True while events wait in memory because the file could not be written.</summary>
    public bool WriteFailed
    {
        get { lock (_gate) return _waiting.Count > 0; }
    }

    /// <summary>A copy of the latest events, oldest first.</summary>
    public IReadOnlyList<DesignEvent> Recent
    {
        get { lock (_gate) return [.. _recent]; }
    }

    public void Send(string name, float value)
    {
        try
        {
            var e = new DesignEvent(name ?? "", value, _clock());
            lock (_gate)
            {
                if (_recent.Count == _capacity) _recent.RemoveAt(0);
                _recent.Add(e);
                if (_waiting.Count == _capacity)
                {
                    _waiting.Dequeue();
                    _lostWaiting++;
                }
                _waiting.Enqueue(e);
                WriteWaiting();
            }
        }
        catch (Exception ex)
        {
            // The game never hears of a sink's trouble; the log does.
            Log.Warning($"Analytics: an event could not be handled ({ex.Message}).");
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

    /// <summary>Writes what still waits, when the file takes it, and closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try { WriteWaiting(); }
            catch (Exception) { /* closing anyway */ }
            _file.Dispose();
        }
    }

    private void WriteWaiting()
    {
        bool wasFailing = _failing;
        while (_waiting.TryPeek(out var e))
        {
            if (_file.TryAppend(Encoding.UTF8.GetBytes(ToJsonLine(e))) is { } error)
            {
                if (!_failing) Log.Warning($"Analytics: cannot write {Path} ({error}); events are kept in memory and written once it can be written again.");
                _failing = true;
                return;
            }
            _waiting.Dequeue();
        }
        _failing = false;
        if (!wasFailing) return;
        var lost = _lostWaiting == 0 ? "" : $"; {_lostWaiting} older events did not fit in memory and were lost";
        _lostWaiting = 0;
        Log.Info($"Analytics: {Path} can be written again; the events kept in memory were written{lost}.");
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
