using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Tests.Core;

/// <summary>Collects log lines ("Level message") while alive.</summary>
internal sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly List<string> _lines = [];

    public LogRecorder() => Log.AddSink(this);

    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public void Write(LogLevel level, string message) { lock (_lines) _lines.Add($"{level} {message}"); }

    public void Dispose() => Log.RemoveSink(this);
}
