/*
 * Exercises the analytics sink that writes each design event as a line of JSON and also keeps
 * recent events in memory. The tests send events through a DesignEventFile, then compare ReadAll
 * on the path with the Recent list. Files live under a temporary folder that Dispose removes after
 * each test.
 */
using Sortie.Engine.Diagnostics;
using Sortie.Kits.Analytics;

namespace Sortie.Kits.Tests.Analytics;

public sealed class DesignEventFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder name. Nothing creates
    /// the folder here; the sink has to.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sortie-analytics-" + Guid.NewGuid().ToString("N"));
    private static readonly DateTimeOffset T0 = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Each_event_is_one_json_line_on_disk_at_once_and_reads_back_whole()
    {
        var path = Path.Combine(_dir, "analytics", "events.jsonl");
        var tick = 0;
        // The clock advances one second per reading, so the expected times T0 and T0 + 1 s hold
        // only if the sink reads it once per event.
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
    public void A_second_run_appends_and_a_cut_off_last_line_is_skipped()
    {
        var path = Path.Combine(_dir, "events.jsonl");
        using (var first = new DesignEventFile(path)) first.Send("A", 0f);
        // Imitates a run that died while writing. The newline added next keeps the second run's
        // event on its own line, so only the damaged one is lost.
        File.AppendAllText(path, "{\"name\":\"cut");
        File.AppendAllText(path, "\n");
        using (var second = new DesignEventFile(path)) second.Send("B", 0f);
        Assert.Equal(["A", "B"], DesignEventFile.ReadAll(path).Select(e => e.Name));
    }

    [Fact]
    public void The_memory_keeps_the_latest_events_only()
    {
        using var sink = new DesignEventFile(Path.Combine(_dir, "e.jsonl"), memoryCapacity: 3);
        // Five events into a capacity of 3 push out the oldest two.
        foreach (var name in new[] { "1", "2", "3", "4", "5" }) sink.Send(name, 0f);
        Assert.Equal(["3", "4", "5"], sink.Recent.Select(e => e.Name));
    }

    [Fact]
    public void An_unwritable_place_is_one_warning_and_events_stay_in_memory()
    {
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "analytics");
        // A plain file now holds the name the sink needs for its folder, so the folder cannot be
        // created.
        File.WriteAllText(blocker, "a file where the folder should be");
        using var log = Log.Capture();
        using var sink = new DesignEventFile(Path.Combine(blocker, "events.jsonl"));
        sink.Send("A", 0f);
        sink.Send("B", 0f);
        // Two sends give one warning, so a failed sink does not flood the log.
        Assert.Single(log.Warnings);
        Assert.Contains("events are kept in memory", log.Warnings[0]);
        Assert.True(sink.WriteFailed);
        Assert.Equal(["A", "B"], sink.Recent.Select(e => e.Name));
    }
}
