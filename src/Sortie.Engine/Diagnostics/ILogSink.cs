namespace Sortie.Engine.Diagnostics;

/// <summary>
/// An extra destination for log lines (e.g. an on-screen console). Called on the thread that logged,
/// for every line of every level; must be quick and must not log itself.
/// </summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>
    /// The lowest level this sink wants. Lines below it are not sent to it, and a line nobody else wants
    /// below it is not even built (a sink counting errors leaves the game's debug lines free).
    /// </summary>
    LogLevel MinimumLevel => LogLevel.Debug;
}
