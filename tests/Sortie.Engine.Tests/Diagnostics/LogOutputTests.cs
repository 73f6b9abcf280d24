/*
 * Drives the process-wide Log through its outputs: the rotating file, the console, added sinks and
 * captures. Tests start a file or add a sink, log some lines, then read back what arrived. Because
 * that state is shared by the whole process, each test has to undo what it set, through Dispose or
 * a finally block, or later tests would see it. One test uses RotatingLogFile directly with a
 * FillingDisk, so that space can run out and come back.
 */
using System.Text.RegularExpressions;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Tests.SettingsStore;

namespace Sortie.Engine.Tests.Logging;

/// <summary>The log file and the console are process-wide, so these tests run on their own.</summary>
[CollectionDefinition(nameof(LogOutputTests), DisableParallelization = true)]
public sealed class LogOutputCollection;

[Collection(nameof(LogOutputTests))]
public sealed partial class LogOutputTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private string LogFile => Path.Combine(_dir.Path, "logs", "sortie.log");

    public void Dispose()
    {
        // The file is closed before its folder is deleted, since an open file can block the
        // deletion on some systems. Verbose is static and would otherwise carry over into the next
        // test.
        Log.StopFile();
        Log.Verbose = false;
        _dir.Dispose();
    }

    /// <summary>
    /// Group 1 is the level, padded to five characters, so INFO and WARN keep a trailing space;
    /// group 2 is the message.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (DEBUG|INFO |WARN |ERROR) (.*)$")]
    private static partial Regex LinePattern();

    [Fact]
    public void Every_level_goes_to_the_file_one_stamped_line_each()
    {
        Assert.True(Log.StartFile(LogFile));
        Assert.Equal(LogFile, Log.FilePath);
        Log.Debug("debug line");
        Log.Info("info ✈ line");
        Log.Warning("warning line");
        Log.Error("error line");
        Log.StopFile();
        // Logged after StopFile, so it must not reach the file; the last assertion checks that.
        Log.Error("not in the file");

        // Picks out the four test messages, so any other line in the file does not upset the
        // count.
        var lines = File.ReadAllLines(LogFile).Where(l => l.Contains(" line")).ToArray();
        Assert.Equal(4, lines.Length);
        var parsed = lines.Select(l => LinePattern().Match(l)).ToArray();
        Assert.All(parsed, m => Assert.True(m.Success));
        Assert.Equal(["DEBUG", "INFO ", "WARN ", "ERROR"], parsed.Select(m => m.Groups[1].Value));
        Assert.Equal(["debug line", "info ✈ line", "warning line", "error line"], parsed.Select(m => m.Groups[2].Value));
        Assert.DoesNotContain(File.ReadAllLines(LogFile), l => l.Contains("not in the file"));
    }

    [Theory]
    [InlineData("a name\n2026-01-01 00:00:00.000 ERROR forged", "a name\\n2026-01-01 00:00:00.000 ERROR forged")]
    [InlineData("\u001b[2Jcleared\r", "\\u001B[2Jcleared\\r")]
    [InlineData("turned \u202Eround\u0007", "turned \\u202Eround\\u0007")]
    [InlineData("plain ✈ text", "plain ✈ text")]
    public void A_line_break_or_escape_in_a_message_is_written_escaped_everywhere(string message, string written)
    {
        Assert.True(Log.StartFile(LogFile));
        var sink = new RecordingSink(LogLevel.Debug);
        Log.AddSink(sink);
        using var capture = Log.Capture();

        Log.Warning(message);
        Log.RemoveSink(sink);
        Log.StopFile();

        // Searches by the last space-separated word of the expected text, "forged" for the first
        // row. Single also proves that the message took up just one line.
        var line = Assert.Single(File.ReadAllLines(LogFile), l => l.Contains(written.Split(' ')[^1]));
        Assert.Equal(written, LinePattern().Match(line).Groups[2].Value);
        // The sink and the capture must receive the escaped text too, not only the file.
        Assert.Equal([written], sink.Lines);
        Assert.Equal([written], capture.Warnings);
    }

    /// <summary>
    /// Each row logs far more than the files may hold. A line is at least 41 bytes (23 for the
    /// stamp, 5 for the level, 10 for the message, two spaces and a line end), so 200 lines need
    /// about 8200 bytes against 3 * 1024.
    /// </summary>
    [Theory]
    [InlineData(1024, 3, 200)]
    [InlineData(4096, 2, 500)]
    [InlineData(512, 1, 100)]
    public void The_files_are_rotated_and_bounded(int maxBytes, int fileCount, int lineCount)
    {
        Log.StartFile(LogFile, maxBytes, fileCount);
        for (int i = 0; i < lineCount; i++) Log.Debug($"line {i:D5}");
        Log.StopFile();

        var files = Directory.GetFiles(Path.GetDirectoryName(LogFile)!);
        // The file count includes the live file, so with a count of 1 no numbered file may remain.
        Assert.Equal(fileCount, files.Length);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, maxBytes));

        // Oldest file first, the lines run on without a gap and end with the last one logged.
        var kept = Enumerable.Range(0, fileCount).Reverse()
            .Select(age => age == 0 ? LogFile : Path.Combine(Path.GetDirectoryName(LogFile)!, $"sortie.{age}.log"))
            .SelectMany(File.ReadAllLines)
            .Select(l => int.Parse(LinePattern().Match(l).Groups[2].Value["line ".Length..]))
            .ToArray();
        Assert.Equal(lineCount - 1, kept[^1]);
        // The kept numbers must run on by one from the first, so a line lost or repeated at a
        // rotation shows up here.
        Assert.Equal(Enumerable.Range(kept[0], kept.Length), kept);
        Assert.True(kept[0] > 0, "the oldest lines were dropped");
    }

    [Fact]
    public void Each_run_starts_a_new_file_and_keeps_the_previous_one()
    {
        Log.StartFile(LogFile);
        Log.Info("first run");
        // Starting again without StopFile must close the first run's file and move it aside as
        // sortie.1.log.
        Log.StartFile(LogFile);
        Log.Info("second run");
        Log.StopFile();

        Assert.Contains("second run", File.ReadAllText(LogFile));
        Assert.DoesNotContain("first run", File.ReadAllText(LogFile));
        Assert.Contains("first run", File.ReadAllText(Path.Combine(_dir.Path, "logs", "sortie.1.log")));
    }

    [Fact]
    public void Lines_from_several_threads_stay_whole()
    {
        // The limit is far above the 1600 lines written, each under 130 bytes, so nothing rotates
        // and one file holds them all.
        Log.StartFile(LogFile, maxBytes: 10 * 1024 * 1024);
        Parallel.For(0, 8, t =>
        {
            // Each thread pads with its own number of x's, from 0 to 70, so lines differ in length
            // and a mixed-up one would break the pattern below.
            for (int i = 0; i < 200; i++) Log.Debug($"thread {t} line {i} {new string('x', t * 10)}");
        });
        Log.StopFile();

        var lines = File.ReadAllLines(LogFile).Where(l => l.Contains(" thread ")).ToArray();
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, l => Assert.Matches(@" DEBUG thread (\d) line \d+ x*$", l));
    }

    [Theory]
    [InlineData(false, new[] { "warning", "error" })]
    [InlineData(true, new[] { "debug", "info", "warning", "error" })]
    public void The_console_shows_warnings_and_errors_or_everything_when_verbose(bool verbose, string[] shown)
    {
        var console = new StringWriter();
        // Console.Error is process-wide, so it is put back in the finally block even when an
        // assertion fails.
        var original = Console.Error;
        Console.SetError(console);
        try
        {
            Log.Verbose = verbose;
            // A unique mark tells this test's lines from anything else written to the console
            // meanwhile.
            string id = Guid.NewGuid().ToString("N");
            Log.Debug($"{id} debug");
            Log.Info($"{id} info");
            Log.Warning($"{id} warning");
            Log.Error($"{id} error");

            var mine = console.ToString().Split(Environment.NewLine).Where(l => l.Contains(id));
            // Cuts off everything up to the mark and the space after it, which leaves just the
            // word to compare.
            Assert.Equal(shown, mine.Select(l => l[(l.IndexOf(id, StringComparison.Ordinal) + id.Length + 1)..]));
        }
        finally
        {
            Console.SetError(original);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_one_warning_and_logging_goes_on()
    {
        // A file stands where the log's directory would have to be, so opening fails and StartFile
        // returns false.
        File.WriteAllText(_dir.File("blocker"), "a file where the log directory should be");
        using var log = Log.Capture();

        Assert.False(Log.StartFile(Path.Combine(_dir.File("blocker"), "sortie.log")));
        Log.Info("still logging");

        var warning = Assert.Single(log.Warnings);
        Assert.Contains("blocker", warning);
        Assert.Null(Log.FilePath);
        Assert.True(log.Contains("still logging"));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_never_stops_the_game_and_stderr_says_so_once()
    {
        // Where the device is missing the test passes without checking anything.
        if (!File.Exists("/dev/full")) return; // Linux's always-full device; other systems lack it
        var console = new StringWriter();
        var original = Console.Error;
        Console.SetError(console);
        try
        {
            // Opening the device succeeds; it is the writes that fail, so the failure only shows
            // once lines are logged.
            Assert.True(Log.StartFile("/dev/full"));
            for (int i = 0; i < 5; i++) Log.Info($"line {i}");
            Log.Error("an error too");
        }
        finally
        {
            Console.SetError(original);
        }

        var paused = console.ToString().Split(Environment.NewLine).Where(l => l.Contains("is paused")).ToArray();
        // Six lines fail to be written, yet the pause is announced once.
        Assert.Equal("Logging to '/dev/full' is paused: No space left on device : '/dev/full'; lines are dropped until it can be written again.", Assert.Single(paused));
        // The error still reaches the console although the file could not take it.
        Assert.Contains(console.ToString().Split(Environment.NewLine), l => l.EndsWith("ERROR an error too", StringComparison.Ordinal));
    }

    [Fact]
    public void Lines_dropped_while_the_disk_is_full_are_counted_in_the_first_line_written_after()
    {
        // The first line, 22 characters, fits into the 100 free; the one of 200 does not.
        var disk = new FillingDisk(free: 100);
        using var file = RotatingLogFile.TryOpen(LogFile, Log.DefaultMaxFileBytes, Log.DefaultFileCount, out var error, disk.Open);
        Assert.Null(error);
        var console = new StringWriter();
        var original = Console.Error;
        Console.SetError(console);
        try
        {
            file!.Append("before the disk filled");
            file.Append(new string('x', 200)); // does not fit: cut back, not left half-written
            file.Append("dropped too");
            // The short "dropped too" is counted as lost as well, so a pause also covers lines
            // that are small.
            Assert.Equal(2, file.DroppedLines);
            disk.Free = 10_000;
            file.Append("after space came back");
            file.Append("and the next");
        }
        finally
        {
            Console.SetError(original);
        }

        // The count goes back to zero once the loss has been noted in the file.
        Assert.Equal(0, file.DroppedLines);
        var lines = disk.Text(LogFile).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Four lines: the one from before, the note about the two lost, and the two logged after
        // space returned. The 200 x's must leave no trace.
        Assert.Equal(4, lines.Length);
        Assert.Equal("before the disk filled", lines[0]);
        Assert.Matches(@"^\d{4}-.* WARN  2 log lines were lost while '.*sortie\.log' could not be written \(No space left on device\)\.$", lines[1]);
        Assert.Equal(["after space came back", "and the next"], lines[2..]);
        Assert.Single(console.ToString().Split(Environment.NewLine), l => l.Contains("is paused"));
    }

    [Fact]
    public void A_failing_sink_does_not_stop_the_others()
    {
        var failing = new FailingSink();
        Log.AddSink(failing);
        try
        {
            using var log = Log.Capture();
            Log.Error("through a failing sink");
            // One call proves the sink really was reached and threw, so the capture got its line
            // despite the exception.
            Assert.Equal(1, failing.Calls);
            Assert.True(log.Contains("through a failing sink"));
        }
        finally
        {
            Log.RemoveSink(failing);
        }
        Log.Error("after removal");
        Assert.Equal(1, failing.Calls);
    }

    [Fact]
    public void A_sink_gets_only_the_levels_it_wants_and_lines_below_them_are_not_built_for_it()
    {
        // Holds only while no file, sink or verbose setting is left over from another test.
        Assert.False(Log.IsOn(LogLevel.Debug)); // nothing listening below warnings yet
        var warnings = new RecordingSink(LogLevel.Warning);
        Log.AddSink(warnings);
        try
        {
            Assert.False(Log.IsOn(LogLevel.Debug));
            Assert.False(Log.IsOn(LogLevel.Info));
            Assert.True(Log.IsOn(LogLevel.Warning));
            Log.Debug("d");
            Log.Info("i");
            Log.Warning("w");
            Log.Error("e");
            Assert.Equal(["w", "e"], warnings.Lines);

            // A second sink wanting everything turns the low levels on for itself alone.
            var all = new RecordingSink(LogLevel.Debug);
            Log.AddSink(all);
            Assert.True(Log.IsOn(LogLevel.Debug));
            Log.Debug("d2");
            Assert.Equal(["d2"], all.Lines);
            // Lowering the overall threshold for one sink must not send "d2" to the sink that
            // asked for warnings.
            Assert.Equal(["w", "e"], warnings.Lines);
            Log.RemoveSink(all);
            // Removing the sink must also raise the threshold again, or Debug lines would go on
            // being built for nobody.
            Assert.False(Log.IsOn(LogLevel.Debug));
        }
        finally
        {
            Log.RemoveSink(warnings);
        }
    }

    private sealed class RecordingSink(LogLevel minimum) : ILogSink
    {
        /// <summary>
        /// Stores the message alone, without stamp or level, so tests compare plain text.
        /// </summary>
        public readonly List<string> Lines = [];
        public LogLevel MinimumLevel => minimum;
        public void Write(LogLevel level, string message) => Lines.Add(message);
    }

    /// <summary>
    /// Declares no minimum level, so the default from ILogSink applies.
    /// </summary>
    private sealed class FailingSink : ILogSink
    {
        public int Calls;
        public void Write(LogLevel level, string message)
        {
            // Counted before the throw, so the test can tell a failing call from no call.
            Calls++;
            throw new InvalidOperationException("sink failure");
        }
    }
}
