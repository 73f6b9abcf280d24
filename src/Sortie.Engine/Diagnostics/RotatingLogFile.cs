using System.Text;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Diagnostics;

/// <summary>
/// The log's file: <c>sortie.log</c>, rotated and bounded by <see cref="RotatingAppendFile"/>, a new
/// file each run so the previous run's log survives a crash. Every line is handed to the OS at once, so
/// a crash loses nothing already logged. The log never stops the game: while the file cannot be written
/// (a full disk) lines are dropped and counted, stderr says so once, and the first line that can be
/// written again is preceded by one saying how many were lost and why.
/// </summary>
internal sealed class RotatingLogFile : IDisposable
{
    private readonly object _gate = new();
    private readonly RotatingAppendFile _file;
    private byte[] _buffer = new byte[1024];
    private long _dropped;
    private string? _dropReason;
    private bool _toldConsole;

    private RotatingLogFile(RotatingAppendFile file) => _file = file;

    /// <summary>Opens the log at <paramref name="path"/>, or returns null with why it cannot be opened.</summary>
    public static RotatingLogFile? TryOpen(string path, long maxBytes, int fileCount, out string? error, Func<string, Stream>? open = null)
    {
        var file = new RotatingAppendFile(path, maxBytes, fileCount, startNewFile: true, open);
        error = file.Open();
        return error is null ? new RotatingLogFile(file) : null;
    }

    /// <summary>The current log file.</summary>
    public string CurrentPath => _file.CurrentPath;

    /// <summary>Lines lost since the file last took one (0 while it writes).</summary>
    public long DroppedLines
    {
        get { lock (_gate) return _dropped; }
    }

    /// <summary>Writes <paramref name="line"/>, or counts it as dropped. Never throws.</summary>
    public void Append(string line)
    {
        lock (_gate)
        {
            if (_dropped > 0)
            {
                var notice = LogLineFormat.Format(DateTime.Now, LogLevel.Warning,
                    $"{_dropped} log {(_dropped == 1 ? "line was" : "lines were")} lost while '{CurrentPath}' could not be written ({_dropReason}).");
                if (_file.TryAppend(Encode(notice)) is not null)
                {
                    _dropped++;
                    return;
                }
                _dropped = 0;
            }
            if (_file.TryAppend(Encode(line)) is { } error) Drop(error);
        }
    }

    public void Dispose() => _file.Dispose();

    private void Drop(string reason)
    {
        _dropped++;
        _dropReason = reason;
        if (_toldConsole) return;
        _toldConsole = true;
        try { Console.Error.WriteLine($"Logging to '{CurrentPath}' is paused: {reason}; lines are dropped until it can be written again."); }
        catch (Exception) { /* a closed or broken stderr must not stop the game */ }
    }

    private ReadOnlySpan<byte> Encode(string line)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_buffer.Length < needed) _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        int count = Encoding.UTF8.GetBytes(line, _buffer);
        _buffer[count++] = (byte)'\n';
        return _buffer.AsSpan(0, count);
    }
}
