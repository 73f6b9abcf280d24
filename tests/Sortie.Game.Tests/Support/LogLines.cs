using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Tests;

/// <summary>Records every log line written while it is alive, with the game time it was written at.</summary>
public sealed class LogLines : ILogSink, IDisposable
{
    private readonly List<string> _lines = [];
    private readonly List<double> _times = [];

    public LogLines() => Log.AddSink(this);

    public IReadOnlyList<string> All => _lines;

    public void Write(LogLevel level, string message)
    {
        _lines.Add(message);
        _times.Add(GameWorld.Current?.Clock.Time ?? double.NaN);
    }

    public int Count(string line) => _lines.Count(l => l == line);

    /// <summary>Game times at which <paramref name="line"/> was written.</summary>
    public double[] TimesOf(string line) => [.. _lines.Select((l, i) => (l, i)).Where(p => p.l == line).Select(p => _times[p.i])];

    public void Clear()
    {
        _lines.Clear();
        _times.Clear();
    }

    public void Dispose() => Log.RemoveSink(this);
}
