/*
 * Runs the game as a child process that cannot write all it wants to, then checks its exit code,
 * its output and the files left behind. The limit tests work in a temporary folder that Dispose
 * removes; the disk tests keep their data on a SmallDisk of their own. Order matters in those:
 * folders and seeded settings must be written before Fill, and Empty gives the space back for the
 * part of a test that expects writing to work again.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>
/// The game run as a child process with no room to write: under a small file-size limit (any POSIX
/// machine) and on a small tmpfs filled to the last byte (where this machine lets a test mount one).
/// The game goes on, the player's progress is kept or one clear line says it could not be, and no file
/// is left with a cut line.
/// </summary>
public sealed partial class AppFullDiskTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-app-full-disk-");
    private string Data => Path.Combine(_root.FullName, "data");

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>
    /// A timestamp to the millisecond, then the level padded to five characters and a space. A
    /// fragment that lost its beginning does not match.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (DEBUG|INFO |WARN |ERROR) ")]
    private static partial Regex LogLine();

    /// <summary>
    /// Trimming first drops the final newline, so the last element is text and not an empty string.
    /// </summary>
    private static string LastLine(string stdout) => stdout.TrimEnd().Split('\n')[^1].TrimEnd('\r');

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Must run while there is still room to write, so callers seed before they fill the disk.
    /// </summary>
    private static void Seed(string data, params (string Key, int Value)[] entries)
    {
        Directory.CreateDirectory(data);
        var store = new FileSettingsStore(Path.Combine(data, DataPaths.SettingsFileName));
        foreach (var (key, value) in entries) store.SetInt(key, value);
        store.Save();
    }

    /// <summary>
    /// A new store on each call, so a value set through an earlier instance cannot be mistaken for
    /// a stored one.
    /// </summary>
    private static FileSettingsStore Stored(string data) => new(Path.Combine(data, DataPaths.SettingsFileName));

    /// <summary>Every log and analytics file in <paramref name="data"/> holds whole lines only.</summary>
    private static void AssertNoCutLines(string data)
    {
        // GetFiles throws when the logs folder is missing, so call this only after a run that has
        // created it.
        foreach (var log in Directory.GetFiles(Path.Combine(data, "logs")))
        {
            var text = File.ReadAllText(log);
            // The closing newline proves the last line whole; the pattern below catches fragments
            // further up. An empty log passes.
            Assert.True(text.Length == 0 || text.EndsWith('\n'), $"{log} ends in a cut line");
            Assert.All(text.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.Matches(LogLine(), l));
        }
        var events = Path.Combine(data, "analytics", "events.jsonl");
        if (!File.Exists(events)) return;
        // A cut JSON object makes Parse throw, which fails the test.
        Assert.All(File.ReadLines(events).Where(l => l.Length > 0), l => JsonDocument.Parse(l).Dispose());
    }

    [Fact]
    public void Under_a_file_size_limit_a_won_mission_is_stored_and_the_log_drops_what_does_not_fit()
    {
        if (OperatingSystem.IsWindows()) return; // no ulimit there
        const int limit = 2048; // the log of one mission is larger; the settings and the analytics are not

        var (code, stdout, stderr) = GameProcess.RunWithFileSizeLimit(limit, ["--data-dir", Data, "--headless", "--level", "0", "--autopilot", "win"]);

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Equal("mission 0 passed", LastLine(stdout));
        // Nothing was seeded here, so this value can only come from the run itself.
        Assert.Equal(1, Stored(Data).GetInt("LevelsUnlocked"));
        var log = Path.Combine(Data, "logs", "sortie.log");
        // The accepted range is 1848 to 2048 bytes; the slack of 200 allows for a next line that
        // was too long to fit and was dropped whole.
        Assert.InRange(new FileInfo(log).Length, limit - 200, limit); // filled up to its last whole line
        // Single also checks that the pause is announced once, not again for each dropped line.
        var paused = Assert.Single(Lines(stderr), l => l.Contains("is paused"));
        Assert.Equal($"Logging to '{log}' is paused: the file reached the size limit set for this process; lines are dropped until it can be written again.", paused);
        Assert.Contains("Progression_Normal:Level_0_Completed", File.ReadAllText(Path.Combine(Data, "analytics", "events.jsonl")));
        AssertNoCutLines(Data);
    }

    [Fact]
    public void Under_a_file_size_limit_a_crash_ends_with_its_own_exit_code_and_leaves_no_cut_report()
    {
        if (OperatingSystem.IsWindows()) return;
        Seed(Data, ("CurrentLevelNo", 2));

        // A report with its stack does not fit in 512 bytes; the settings do.
        var (code, stdout, stderr) = GameProcess.RunWithFileSizeLimit(512, ["--data-dir", Data, "--headless", "--seconds", "5", "--scene", "Scene_Gameplay"],
            new Dictionary<string, string> { ["SORTIE_INJECT_FAULT"] = "crash" });

        // Failing to write the report must not replace the crash's own exit code, 70.
        Assert.True(code == 70, $"exit {code}\n{stdout}\n{stderr}");
        // The crashes folder may not exist, and listing it would then throw. A partly written
        // report would still match the pattern, so an empty list rules that out too.
        Assert.Empty(Directory.Exists(Path.Combine(Data, "crashes")) ? Directory.GetFiles(Path.Combine(Data, "crashes"), "crash-*") : []);
        Assert.Contains(Lines(stderr), l => l.StartsWith("Sortie stopped on an error (InvalidOperationException: Injected failure", StringComparison.Ordinal)
            && l.EndsWith("no report could be written: the file reached the size limit set for this process", StringComparison.Ordinal));
        Assert.Equal(2, Stored(Data).GetInt("CurrentLevelNo"));
        AssertNoCutLines(Data);
    }

    [SmallDiskFact]
    public void On_a_full_disk_a_won_mission_ends_normally_with_one_line_saying_its_progress_could_not_be_saved()
    {
        using var disk = new SmallDisk(256);
        var data = Path.Combine(disk.Root, "data");
        Seed(data, ("LevelsUnlocked", 1));
        // Taken before the disk is filled, to compare byte for byte after the failed save.
        var before = File.ReadAllBytes(Path.Combine(data, DataPaths.SettingsFileName));
        disk.Fill();

        var (code, stdout, stderr) = GameProcess.Run(["--data-dir", data, "--headless", "--level", "0", "--autopilot", "win"]);

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Equal("mission 0 passed", LastLine(stdout));
        var settings = Path.Combine(data, DataPaths.SettingsFileName);
        // The message names the .tmp file: the save fails there, before the settings file itself
        // is touched.
        var error = Assert.Single(Lines(stderr), l => l.Contains("ERROR"));
        Assert.EndsWith($"Could not save the settings to '{settings}': No space left on device : '{settings}.tmp'; the file keeps the last save, and the changes are saved when it can be written.", error);
        Assert.Equal(before, File.ReadAllBytes(settings)); // nothing lost: the last save is whole
        Assert.DoesNotContain("Unhandled exception", stderr);
        AssertNoCutLines(data);

        // With the space back, the next win is stored.
        disk.Empty();
        var (again, _, _) = GameProcess.Run(["--data-dir", data, "--headless", "--level", "0", "--autopilot", "win"]);
        Assert.Equal(0, again);
        // The default of -1 tells a stored 0 from a missing key. LevelsUnlocked was seeded as 1,
        // so it could not show that this save worked.
        Assert.Equal(0, Stored(data).GetInt("CurrentLevelNo", -1));
        Assert.Contains("Progression_Normal:Level_0_Completed", File.ReadAllText(Path.Combine(data, "analytics", "events.jsonl")));
        AssertNoCutLines(data);
    }

    [SmallDiskFact]
    public void On_a_full_disk_a_crash_ends_with_its_own_exit_code_and_no_empty_report()
    {
        using var disk = new SmallDisk(256);
        var data = Path.Combine(disk.Root, "data");
        Seed(data, ("CurrentLevelNo", 4));
        disk.Fill();

        var (code, stdout, stderr) = GameProcess.Run(["--data-dir", data, "--headless", "--seconds", "5", "--scene", "Scene_Gameplay"],
            new Dictionary<string, string> { ["SORTIE_INJECT_FAULT"] = "crash" });

        Assert.True(code == 70, $"exit {code}\n{stdout}\n{stderr}");
        var crashes = Path.Combine(data, "crashes");
        Assert.Empty(Directory.Exists(crashes) ? Directory.GetFiles(crashes, "crash-*") : []);
        // Contains rather than EndsWith, which leaves open whatever follows the system's message.
        Assert.Contains(Lines(stderr), l => l.StartsWith("Sortie stopped on an error (InvalidOperationException: Injected failure", StringComparison.Ordinal)
            && l.Contains("no report could be written: No space left on device"));
        Assert.Equal(4, Stored(data).GetInt("CurrentLevelNo"));
    }

    [SmallDiskFact]
    public void When_space_returns_mid_run_the_log_says_how_many_lines_were_lost_and_goes_on()
    {
        using var disk = new SmallDisk(256);
        var data = Path.Combine(disk.Root, "data");
        // Only the folder exists before the disk fills up, so the log cannot take even its first
        // line.
        Directory.CreateDirectory(data);
        disk.Fill();

        using var game = GameProcess.Start(["--data-dir", data, "--headless", "--verbose"]);
        // Output and error lines can arrive on different threads at once, hence the concurrent
        // queue.
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var running = new ManualResetEventSlim();
        void Collect(object _, DataReceivedEventArgs e)
        {
            // A null marks the end of a stream, not an empty line.
            if (e.Data is null) return;
            output.Enqueue(e.Data);
            if (e.Data.Contains("Loading scene")) running.Set();
        }
        // Both handlers are attached before reading begins, so no early line is missed.
        game.OutputDataReceived += Collect;
        game.ErrorDataReceived += Collect;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(running.Wait(TimeSpan.FromSeconds(60)), "The game did not start:\n" + string.Join('\n', output));
            // Space returns only after the game has been seen running, so lines have been lost by
            // then, and before the signal, so that the closing lines can be written.
            disk.Empty();
            // Process.Kill would end the game at once on POSIX; SIGTERM lets it quit in its own
            // way and log that.
            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString()])) kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "The game did not quit on SIGTERM");
            // The timed overload can return before the redirected output has been handled. This
            // call waits for the rest, so the checks below see the whole queue.
            game.WaitForExit();
        }
        finally
        {
            // Reached with the game still alive when an assertion above fails; the child would
            // otherwise outlive the test.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}:\n" + string.Join('\n', output));
        Assert.Single(output, l => l.Contains("is paused: No space left on device"));
        var lines = File.ReadAllLines(Path.Combine(data, "logs", "sortie.log"));
        // The loss notice is the first line, since nothing could be written before it. The count
        // depends on timing, so any number is accepted.
        Assert.Matches(@" WARN  \d+ log lines were lost while '.*sortie\.log' could not be written \(No space left on device : '.*sortie\.log'\)\.$", lines[0]);
        Assert.Contains(lines, l => l.EndsWith("SIGTERM received: quitting.", StringComparison.Ordinal));
        Assert.EndsWith("Headless run finished.", lines[^1]);
        AssertNoCutLines(data);
    }
}
