/*
 * Runs the game through GameProcess with real command-line arguments and judges a mission by its
 * exit code, the last line it prints and the files it leaves in the data directory. Run prefixes
 * each argument list with the instance's own temporary folder, so two runs inside one test share
 * stored settings, while xUnit's new instance per test case keeps cases apart. StoredLevel and
 * AnalyticsEvents then read that folder back, which has to happen before Dispose deletes it.
 */
using System.Text.Json;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>A mission from the command line: --level N stores and starts it, --autopilot win|idle flies it to its end.</summary>
public sealed class AppMissionTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("sortie-app-mission-");

    public void Dispose() => _data.Delete(recursive: true);

    private (int Code, string Stdout, string Stderr) Run(params string[] args) => GameProcess.Run(["--data-dir", _data.FullName, .. args]);

    /// <summary>
    /// Trailing line breaks go before the split, or the last element would be empty:
    /// "loading\nmission 3 passed\n" gives "mission 3 passed".
    /// </summary>
    private static string LastLine(string stdout) => stdout.TrimEnd().Split('\n')[^1].TrimEnd('\r');

    /// <summary>The stored "CurrentLevelNo" in the data directory's settings file.</summary>
    private int StoredLevel()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data.FullName, "settings.json")));
        foreach (var entry in file.RootElement.GetProperty("values").EnumerateArray())
            if (entry.GetProperty("key").GetString() == "CurrentLevelNo") return entry.GetProperty("int").GetInt32();
        // No entry had the key. -1 lies outside the missions 0 to 9, so it can't equal an expected
        // level; a missing settings file throws earlier instead.
        return -1;
    }

    /// <summary>The names of the design events in the data directory's analytics file, in order.</summary>
    private List<string> AnalyticsEvents()
    {
        var path = Path.Combine(_data.FullName, "analytics", "events.jsonl");
        // JsonDocument.Parse throws on empty text, so blank lines are dropped first; a line
        // without a "name" still fails the test.
        return File.ReadLines(path).Where(l => l.Length > 0)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList();
    }

    [Theory]
    [InlineData("3", "win", "mission 3 passed", "Progression_Normal:Level_3_Completed", "UI_Navigation:LevelComplete_Panel:Panel_Opened")]
    [InlineData("6", "mission", "mission 6 passed", "Progression_Normal:Level_6_Completed", "UI_Navigation:LevelComplete_Panel:Panel_Opened")]
    [InlineData("2", "idle", "mission 2 failed", "UI_Navigation:LevelFailed_Panel:Panel_Opened", "Progression_Normal:Level_2_Failed")]
    public void The_autopiloted_mission_prints_its_outcome_last_and_leaves_its_events_in_the_analytics_file(
        string level, string goal, string expected, string firstEvent, string secondEvent)
    {
        var (code, stdout, stderr) = Run("--headless", "--level", level, "--autopilot", goal);

        // Assert.True is used instead of Assert.Equal so that a failure shows everything the game
        // printed.
        Assert.True(code == 0, stdout + stderr);
        Assert.Equal(expected, LastLine(stdout));
        Assert.Equal(int.Parse(level), StoredLevel());
        // The outcome came from the panel on screen, not from the mission's own announcement.
        Assert.DoesNotContain("no end-of-mission panels", stderr);
        var events = AnalyticsEvents();
        // The filter keeps order and repeats, so this demands each event exactly once and in the
        // given sequence: a pass logs completion before its panel opens, a failure opens the panel
        // first. Other events may lie between them.
        Assert.Equal([firstEvent, secondEvent], events.Where(e => e == firstEvent || e == secondEvent));
    }

    [Fact]
    public void A_run_cut_short_by_seconds_is_unfinished_not_failed()
    {
        var (code, stdout, stderr) = Run("--headless", "--level", "2", "--autopilot", "win", "--seconds", "3");

        Assert.True(code == 0, stdout + stderr);
        Assert.Equal("mission 2 unfinished", LastLine(stdout));
    }

    [Fact]
    public void Without_level_the_autopilot_flies_the_stored_mission()
    {
        // This run is only there to store level 1. The next one gets no --level but the same data
        // directory, so it has to take its mission from the settings.
        Run("--headless", "--level", "1", "--seconds", "0.5");
        var (code, stdout, stderr) = Run("--headless", "--autopilot", "idle");

        Assert.True(code == 0, stdout + stderr);
        Assert.Equal("mission 1 failed", LastLine(stdout));
    }

    /// <summary>
    /// In the third row --level is the last argument with no value after it, which the message
    /// reports as ''. The last row has a valid number and fails only because of the scene beside
    /// it.
    /// </summary>
    [Theory]
    [InlineData("--level needs a mission number from 0 to 9, got '10'", "--level", "10")]
    [InlineData("--level needs a mission number from 0 to 9, got '-1'", "--level", "-1")]
    [InlineData("--level needs a mission number from 0 to 9, got ''", "--level")]
    [InlineData("--level starts the mission in \"Scene_Gameplay\": leave out --scene showcase", "--level", "4", "--scene", "showcase")]
    public void A_wrong_level_is_a_usage_error_and_nothing_is_stored(string message, params string[] args)
    {
        var (code, stdout, stderr) = Run(["--headless", .. args]);

        Assert.Equal(2, code);
        Assert.Contains(message, stdout + stderr);
        Assert.False(File.Exists(Path.Combine(_data.FullName, "settings.json")));
    }
}
