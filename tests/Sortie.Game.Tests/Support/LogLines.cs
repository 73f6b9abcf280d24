using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Tests;

/// <summary>
/// Records every log line this test's thread writes while it is alive, with the game time it was written
/// at. The game runs on the thread of the test that made its world, so tests running side by side on
/// other threads never show up here.
/// </summary>
public sealed class LogLines : ILogSink, IDisposable
{
    private readonly List<string> _lines = [];
    private readonly List<double> _times = [];
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public LogLines() => Log.AddSink(this);

    public IReadOnlyList<string> All => _lines;

    public void Write(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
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
