using Sortie.Engine.Persistence;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;
using Xunit.Abstractions;

namespace Sortie.Game.Tests.Playthrough;

/// <summary>
/// Missions flown through the same run the App's --level N --autopilot win|idle uses: the level is
/// stored, the gameplay scene starts, and the run ends on the end-of-mission panel the player sees.
/// The idle runs, which last as long as their clocks, are a class of their own
/// (<see cref="MissionFlowIdleTests"/>) so the two run side by side.
/// </summary>
public class MissionFlowTests(ITestOutputHelper output)
{
    private static readonly MissionCatalog Shipped = MissionLoader.LoadFolder(MissionLoader.ShippedFolder);

    public static TheoryData<int, MissionGoal, MissionOutcome> Runs => new()
    {
        { 0, MissionGoal.Win, MissionOutcome.Passed },
        { 4, MissionGoal.Win, MissionOutcome.Passed },
        { 9, MissionGoal.Win, MissionOutcome.Passed },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_run_ends_on_the_missions_outcome_and_reports_it(int level, MissionGoal goal, MissionOutcome expected) =>
        EndsOnItsOutcome(level, goal, expected, output);

    /// <summary>Flies <paramref name="level"/> with <paramref name="goal"/> and checks the outcome, the report and the clock.</summary>
    internal static void EndsOnItsOutcome(int level, MissionGoal goal, MissionOutcome expected, ITestOutputHelper output)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.CurrentLevelNo, 5); // whatever was stored before, the run's mission is played

        var run = MissionRun.FlyHeadless(level, goal, store, Shipped);
        output.WriteLine($"{run.Report} at {run.EndedAt:0.0} s of game time");

        Assert.True(run.IsOver, "the run hit its frame budget");
        Assert.Equal(expected, run.Outcome);
        Assert.Equal($"mission {level} {(expected == MissionOutcome.Passed ? "passed" : "failed")}", run.Report);
        Assert.Equal(level, store.GetInt(PrefKeys.CurrentLevelNo, -1));
        var clock = Shipped.For((eLevelSelect)level)!.LevelTimer;
        if (goal == MissionGoal.Win) Assert.True(run.EndedAt < clock, $"passed only at {run.EndedAt:0.0} s of {clock}");
        // Idle, the mission is lost to its clock or to the enemy's guns, never to the run's own limit.
        else Assert.True(run.EndedAt < clock + MissionRun.ClockMargin, $"ended at the run's limit, {run.EndedAt:0.0} s");
    }

    [Fact]
    public void A_run_whose_mission_shows_no_outcome_before_the_limit_reports_a_failure()
    {
        var run = new MissionRun(3, MissionGoal.Idle);
        Assert.Equal(MissionOutcome.None, run.Outcome);
        Assert.Equal("mission 3 failed", run.Report);
    }

    private sealed class Recorder : IDesignEvents
    {
        public List<string> Events { get; } = [];
        public void SendDesignEvent(string eventName) => Events.Add(eventName);
    }

    // The third pass in a row asks for a rating first: the autopilot puts it off with the panel's own
    // later button, and only then does the progression event go out and the level-complete panel come.
    [Fact]
    public void On_the_third_pass_in_a_row_the_rate_us_panel_is_put_off_and_the_level_complete_panel_follows()
    {
        var recorder = new Recorder();
        var run = MissionRun.FlyHeadless(0, MissionGoal.Win, new MemorySettingsStore(), Shipped, onStart: _ =>
        {
            GameServices.Analytics = recorder;
            _EventManager.Instance._winCounter = _UIController.RateUsEvery - 1;
        });

        Assert.True(run.IsOver, "the run hit its frame budget");
        Assert.Equal(MissionOutcome.Passed, run.Outcome);
        Assert.Equal(
            ["UI_Navigation:LevelComplete_Panel:Panel_Opened", "UI_Navigation:RateUs_Panel:Panel_Opened", "Progression_Normal:Level_0_Completed"],
            recorder.Events.Where(e => e.StartsWith("UI_Navigation:", StringComparison.Ordinal) || e.StartsWith("Progression_", StringComparison.Ordinal)));
    }
}
