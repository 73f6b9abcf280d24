namespace Sortie.Engine.Diagnostics;

/// <summary>
/// An extra destination for log lines (e.g. an on-screen console). Called on the thread that logged,
/// for every line of every level; must be quick and must not log itself.
/// </summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
