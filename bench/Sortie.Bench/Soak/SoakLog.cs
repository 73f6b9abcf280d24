using Sortie.Engine.Diagnostics;

namespace Sortie.Bench.Soak;

/// <summary>
/// Counts the warnings and errors logged during a soak and keeps each distinct message once (with how
/// often it came), so the report names them without holding 100,000 frames of lines. Wants nothing below
/// warnings, so the game's debug lines cost nothing while it listens. Only the soak's own thread counts
/// (the game runs on it), so a soak run beside other work (the tests) counts its own lines alone.
/// </summary>
internal sealed class SoakLog : ILogSink, IDisposable
{
    private const int MaxDistinct = 64;
    private readonly Dictionary<string, int> _errors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _warnings = new(StringComparer.Ordinal);
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public SoakLog() => Log.AddSink(this);

    public LogLevel MinimumLevel => LogLevel.Warning;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    public IReadOnlyDictionary<string, int> Errors => _errors;
    public IReadOnlyDictionary<string, int> Warnings => _warnings;

    public void Write(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        if (level == LogLevel.Error)
        {
            ErrorCount++;
            Note(_errors, message);
        }
        else if (level == LogLevel.Warning)
        {
            WarningCount++;
            Note(_warnings, message);
        }
    }

    private static void Note(Dictionary<string, int> seen, string message)
    {
        var key = FirstLine(message);
        if (seen.TryGetValue(key, out var n)) seen[key] = n + 1;
        else if (seen.Count < MaxDistinct) seen[key] = 1;
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOf('\n');
        return end < 0 ? message : message[..end];
    }

    public void Dispose() => Log.RemoveSink(this);
}
