/*
 * Checks that DesignEventFile stores events as JSON lines and keeps them through a cut-off write,
 * a full disk, rotation and an unwritable folder. The tests send events to a sink under a
 * temporary folder, then look at the files through the static ReadAll, and at the sink's Recent
 * list, its WriteFailed flag or the captured log. Log capture starts before the sink is built, so
 * warnings from its constructor would be counted too.
 */
using Sortie.Engine.Diagnostics;
using Sortie.Kits.Analytics;

namespace Sortie.Kits.Tests.Analytics;

public sealed class DesignEventFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives each one its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sortie-analytics-" + Guid.NewGuid().ToString("N"));
    private static readonly DateTimeOffset T0 = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Runs once the test's using locals have closed their files. The full-disk test can return
    /// before a folder exists, and Directory.Delete throws on a missing one.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Each_event_is_one_json_line_on_disk_at_once_and_reads_back_whole()
    {
        var path = Path.Combine(_dir, "analytics", "events.jsonl");
        var tick = 0;
        // The clock gives T0 on its first call and a second more on each later one, so the
        // expected times also prove one reading per event.
        using var sink = new DesignEventFile(path, () => T0.AddSeconds(tick++));
        sink.Send("Progression_Normal:Level_3_Completed", 0f);
        // Flushed per line: readable by another reader before the sink is closed.
        Assert.Single(File.ReadAllLines(path));
        sink.Send("Quote \" and \\ and ünïcode:Panel_Opened", 2.5f);

        var back = DesignEventFile.ReadAll(path);
        Assert.Equal(
            [new DesignEvent("Progression_Normal:Level_3_Completed", 0f, T0), new DesignEvent("Quote \" and \\ and ünïcode:Panel_Opened", 2.5f, T0.AddSeconds(1))],
            back);
        Assert.Equal(back, sink.Recent);
    }

    [Fact]
    public void A_second_run_appends_and_a_cut_off_last_line_is_not_glued_to_the_next_event()
    {
        var path = Path.Combine(_dir, "events.jsonl");
        using (var first = new DesignEventFile(path)) first.Send("A", 0f);
        // The fragment has no line end, so the second sink must end it before writing, or B would
        // join the broken line and be lost with it.
        File.AppendAllText(path, "{\"name\":\"Progression_Normal:Le"); // what a full disk or a kill leaves
        using (var second = new DesignEventFile(path)) second.Send("B", 0f);
        Assert.Equal(["A", "B"], DesignEventFile.ReadAll(path).Select(e => e.Name));
        var lines = File.ReadAllLines(path);
        Assert.Equal("{\"name\":\"Progression_Normal:Le", lines[1]); // ended, and skipped by readers
        Assert.StartsWith("{\"name\":\"B\"", lines[2]);
    }

    [Fact]
    public void A_full_disk_never_throws_and_the_kept_events_are_written_in_order_once_there_is_space()
    {
        if (!File.Exists("/dev/full")) return; // Linux's always-full device stands in for the full disk
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "events.jsonl");
        File.CreateSymbolicLink(path, "/dev/full");
        using var log = Log.Capture();
        using var sink = new DesignEventFile(path);

        sink.Send("Progression_Normal:Level_0_Completed", 0f);
        sink.Send("UI_Navigation:LevelComplete_Panel:Panel_Opened", 0f);
        Assert.True(sink.WriteFailed);
        Assert.Contains("No space left on device", Assert.Single(log.Warnings));

        // Removes the link, not the device. The next Send has to open the path anew to reach the
        // plain file.
        File.Delete(path); // space again: the file is a plain one from here on
        sink.Send("UI_Navigation:LevelComplete_Panel:Next_BtnClick", 0f);

        Assert.False(sink.WriteFailed);
        Assert.Equal(
            ["Progression_Normal:Level_0_Completed", "UI_Navigation:LevelComplete_Panel:Panel_Opened", "UI_Navigation:LevelComplete_Panel:Next_BtnClick"],
            DesignEventFile.ReadAll(path).Select(e => e.Name));
        Assert.Single(log.Warnings);
        Assert.Contains(log.Infos, l => l.Contains("can be written again"));
    }

    [Fact]
    public void The_file_is_rotated_like_the_log_and_keeps_the_newest_events()
    {
        var path = Path.Combine(_dir, "events.jsonl");
        // At most 3 * 400 = 1200 bytes can stay, 20 for each event sent. A line up to the end of
        // its name already takes 18, so with the rest some events must go.
        const int maxBytes = 400, fileCount = 3, sent = 60;
        using (var sink = new DesignEventFile(path, () => T0, maxBytes: maxBytes, fileCount: fileCount))
            for (int i = 0; i < sent; i++) sink.Send($"Event:{i:D2}", 0f);

        var files = Directory.GetFiles(_dir);
        Assert.Equal(["events.1.jsonl", "events.2.jsonl", "events.jsonl"], files.Select(Path.GetFileName).Order());
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, maxBytes));
        // Oldest first: a higher number is an older file, and the one without a number is the
        // newest.
        var kept = new[] { "events.2.jsonl", "events.1.jsonl", "events.jsonl" }
            .SelectMany(f => DesignEventFile.ReadAll(Path.Combine(_dir, f)))
            .Select(e => int.Parse(e.Name["Event:".Length..])).ToArray();
        // The kept events must be an unbroken run ending at 59: twelve of them would be 48 to 59.
        Assert.Equal(Enumerable.Range(sent - kept.Length, kept.Length), kept);
        Assert.True(kept.Length < sent, "nothing was rotated away");
    }

    [Fact]
    public void The_memory_keeps_the_latest_events_only()
    {
        using var sink = new DesignEventFile(Path.Combine(_dir, "e.jsonl"), memoryCapacity: 3);
        foreach (var name in new[] { "1", "2", "3", "4", "5" }) sink.Send(name, 0f);
        Assert.Equal(["3", "4", "5"], sink.Recent.Select(e => e.Name));
    }

    [Fact]
    public void An_unwritable_place_is_one_warning_and_events_stay_in_memory()
    {
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "analytics");
        // A plain file under the folder's name makes creating the folder fail whatever rights the
        // user has.
        File.WriteAllText(blocker, "a file where the folder should be");
        using var log = Log.Capture();
        using var sink = new DesignEventFile(Path.Combine(blocker, "events.jsonl"));
        sink.Send("A", 0f);
        sink.Send("B", 0f);
        Assert.Single(log.Warnings);
        Assert.Contains("events are kept in memory", log.Warnings[0]);
        Assert.True(sink.WriteFailed);
        Assert.Equal(["A", "B"], sink.Recent.Select(e => e.Name));
    }
}
