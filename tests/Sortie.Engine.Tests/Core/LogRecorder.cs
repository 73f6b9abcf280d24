using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Tests.Core;

/// <summary>
/// Collects log lines ("Level message") while alive: only this test's lines (a flow capture),
/// so tests running in parallel cannot add to the count.
/// </summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly LogCapture _capture = Log.Capture();

    public IReadOnlyList<string> Lines => [.. _capture.Entries.Select(e => $"{e.Level} {e.Message}")];

    public void Dispose() => _capture.Dispose();
}
