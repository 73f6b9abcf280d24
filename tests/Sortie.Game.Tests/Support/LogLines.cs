using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Tests;

/// <summary>Records every log line written while it is alive.</summary>
public sealed class LogLines : ILogSink, IDisposable
{
    private readonly List<string> _lines = [];

    public LogLines() => Log.AddSink(this);

    public IReadOnlyList<string> All => _lines;

    public void Write(LogLevel level, string message) => _lines.Add(message);

    public int Count(string line) => _lines.Count(l => l == line);

    public void Clear() => _lines.Clear();

    public void Dispose() => Log.RemoveSink(this);
}
