namespace Sortie.Engine.Diagnostics;

/// <summary>
/// Records log lines while it is alive; made by <see cref="Log.Capture"/> or <see cref="Log.CaptureAll"/>
/// and stopped by <see cref="Dispose"/>. Typical use in a test:
/// <code>
/// using var log = Log.Capture();
/// host.RunFrames(1);
/// Assert.Single(log.Warnings);
/// </code>
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly Action<LogCapture> _onDispose;

    internal LogCapture(LogCapture? outer, Action<LogCapture> onDispose)
    {
        Outer = outer;
        _onDispose = onDispose;
    }

    /// <summary>The capture that was current in this flow when this one started (it records too).</summary>
    internal LogCapture? Outer { get; }

    internal bool IsDisposed { get; private set; }

    /// <summary>Every recorded line, oldest first (a snapshot).</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return [.. _entries]; }
    }

    /// <summary>The messages of every recorded line, oldest first.</summary>
    public IReadOnlyList<string> Lines => Select(null);

    public IReadOnlyList<string> Debugs => Select(LogLevel.Debug);
    public IReadOnlyList<string> Infos => Select(LogLevel.Info);
    public IReadOnlyList<string> Warnings => Select(LogLevel.Warning);
    public IReadOnlyList<string> Errors => Select(LogLevel.Error);

    /// <summary>How many lines of <paramref name="level"/> were recorded.</summary>
    public int Count(LogLevel level)
    {
        lock (_entries) return _entries.Count(e => e.Level == level);
    }

    /// <summary>Whether some line (of <paramref name="level"/>, when given) contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        lock (_entries)
            return _entries.Any(e => (level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    /// <summary>Stops recording; the lines stay readable.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _onDispose(this);
    }

    internal void Record(LogLevel level, string message)
    {
        lock (_entries) _entries.Add(new LogEntry(level, message));
    }

    private string[] Select(LogLevel? level)
    {
        lock (_entries)
            return [.. _entries.Where(e => level is null || e.Level == level).Select(e => e.Message)];
    }
}
