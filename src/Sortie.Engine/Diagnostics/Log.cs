using Sortie.Engine.Persistence;

namespace Sortie.Engine.Diagnostics;

/// <summary>
/// The game's log. Every line goes to the log file (once <see cref="Configure(DataPaths, bool)"/> or
/// <see cref="StartFile"/> opened it), to stderr when its level reaches <see cref="ConsoleLevel"/>
/// (warnings and errors; everything with <see cref="Verbose"/>), to the added sinks and to the live
/// captures. Callable from any thread; a call allocates nothing beyond the one formatted line, and
/// not even that when no file is open and the console does not show the level.
/// </summary>
public static class Log
{
    /// <summary>Size at which the log file is rotated.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    /// <summary>Log files kept, the current one included.</summary>
    public const int DefaultFileCount = 3;

    /// <summary>Command-line option that shows every level on the console.</summary>
    public const string VerboseOption = "--verbose";

    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture?> FlowCapture = new();
    private static ILogSink[] _sinks = [];
    private static volatile int _sinkLevel = int.MaxValue; // the lowest MinimumLevel of the sinks
    private static LogCapture[] _globalCaptures = [];
    private static RotatingLogFile? _file;
    private static volatile LogLevel _consoleLevel = LogLevel.Warning;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Whether a line at <paramref name="level"/> would reach anything (a capture, a sink, the file or the
    /// console). Per-frame and per-hit call sites that build their message test this first, so a line
    /// nobody reads costs no string.
    /// </summary>
    public static bool IsOn(LogLevel level) =>
        level >= _consoleLevel || _file is not null || (int)level >= _sinkLevel || _globalCaptures.Length > 0 || FlowCapture.Value is not null;

    /// <summary>Lowest level written to stderr (default <see cref="LogLevel.Warning"/>).</summary>
    public static LogLevel ConsoleLevel
    {
        get => _consoleLevel;
        set => _consoleLevel = value;
    }

    /// <summary>Shows every level on the console (the <c>--verbose</c> option).</summary>
    public static bool Verbose
    {
        get => _consoleLevel == LogLevel.Debug;
        set => _consoleLevel = value ? LogLevel.Debug : LogLevel.Warning;
    }

    /// <summary>The log file being written, or null.</summary>
    public static string? FilePath => _file?.CurrentPath;

    /// <summary>
    /// Start-up set-up for the App: <c>--verbose</c> from <paramref name="args"/>, and the log file in the
    /// data directory that <c>--data-dir</c>, <c>SORTIE_DATA_DIR</c> or the platform selects.
    /// </summary>
    public static void Configure(IReadOnlyList<string> args) =>
        Configure(DataPaths.Resolve(args), args.Contains(VerboseOption));

    /// <summary>Opens the log file in <paramref name="paths"/> and sets the console's verbosity.</summary>
    public static void Configure(DataPaths paths, bool verbose)
    {
        Verbose = verbose;
        StartFile(paths.LogFile);
    }

    /// <summary>
    /// Writes every level to <paramref name="path"/> from now on, rotating it at
    /// <paramref name="maxBytes"/> and keeping <paramref name="fileCount"/> files. A file that cannot be
    /// opened is a logged warning (the console and sinks go on); returns whether the file is open. A file
    /// that stops taking lines later (a full disk) drops them and says so, and never stops the game.
    /// </summary>
    public static bool StartFile(string path, long maxBytes = DefaultMaxFileBytes, int fileCount = DefaultFileCount)
    {
        if (RotatingLogFile.TryOpen(path, maxBytes, fileCount, out var error) is not { } file)
        {
            Warning($"Could not open the log file '{path}': {error}; logging to the console only.");
            return false;
        }
        RotatingLogFile? old;
        lock (Gate) (old, _file) = (_file, file);
        old?.Dispose();
        return true;
    }

    /// <summary>Closes the log file (at quit; safe to call when none is open).</summary>
    public static void StopFile()
    {
        RotatingLogFile? old;
        lock (Gate) (old, _file) = (_file, null);
        old?.Dispose();
    }

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
            _sinkLevel = LowestSinkLevel(_sinks);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks.Where(s => !ReferenceEquals(s, sink))];
            _sinkLevel = LowestSinkLevel(_sinks);
        }
    }

    private static int LowestSinkLevel(ILogSink[] sinks) => sinks.Length == 0 ? int.MaxValue : sinks.Min(s => (int)s.MinimumLevel);

    /// <summary>
    /// Records the lines logged from now on in this logical flow (this thread, and the tasks and
    /// threads it starts) until disposed; parallel tests do not see each other's lines. Create it in the
    /// test method or in something it calls synchronously (a helper, the test class's constructor); a
    /// capture started inside an async method ends with that method's flow. Captures nest: an outer
    /// one records the inner one's lines too.
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(FlowCapture.Value, EndFlowCapture);
        FlowCapture.Value = capture;
        return capture;
    }

    /// <summary>Records every line from every thread until disposed (for code logging from its own threads).</summary>
    public static LogCapture CaptureAll()
    {
        var capture = new LogCapture(null, EndGlobalCapture);
        lock (Gate) _globalCaptures = [.. _globalCaptures, capture];
        return capture;
    }

    /// <summary>
    /// Logs one line at <paramref name="level"/>. A line break, an escape or any other control character in
    /// <paramref name="message"/> is written escaped (<see cref="LogText.Escaped"/>), so no text (a name
    /// read from a file, an exception's stack) can start a line of its own or drive the terminal.
    /// </summary>
    public static void Write(LogLevel level, string message)
    {
        message = LogText.Escaped(message ?? string.Empty);
        for (var capture = FlowCapture.Value; capture is not null; capture = capture.Outer)
            if (!capture.IsDisposed) capture.Record(level, message);
        foreach (var capture in _globalCaptures) capture.Record(level, message);
        foreach (var sink in _sinks)
        {
            if (level < sink.MinimumLevel) continue;
            try { sink.Write(level, message); }
            catch (Exception) { /* a faulty sink must not take the game down with it */ }
        }

        var file = _file;
        bool toConsole = level >= _consoleLevel;
        if (file is null && !toConsole) return;
        string line = LogLineFormat.Format(DateTime.Now, level, message);
        file?.Append(line);
        if (!toConsole) return;
        try { Console.Error.WriteLine(line); }
        catch (Exception) { /* a closed or broken stderr must not stop the game */ }
    }

    private static void EndFlowCapture(LogCapture capture)
    {
        if (!ReferenceEquals(FlowCapture.Value, capture)) return;
        var outer = capture.Outer;
        while (outer is { IsDisposed: true }) outer = outer.Outer;
        FlowCapture.Value = outer;
    }

    private static void EndGlobalCapture(LogCapture capture)
    {
        lock (Gate) _globalCaptures = [.. _globalCaptures.Where(c => !ReferenceEquals(c, capture))];
    }
}
