using Sortie.Game.Autopilot;
using Xunit.Abstractions;

namespace Sortie.Game.Tests.Playthrough;

/// <summary>
/// Each shipped mission played through headless by the mission autopilot, pressing only the game's
/// named actions: played to win it passes within its clock; held safe and never firing it fails by the
/// clock; flown into the surface (or, in the plane, into an enemy) it fails through the crash rule;
/// parked in front of the guns it is shot down.
/// </summary>
[Collection(GameCollection.Name)]
public class MissionPlaythroughTests(ITestOutputHelper output)
{
    public static TheoryData<int> All => new(Enumerable.Range(0, 10));

    [Theory]
    [MemberData(nameof(All))]
    public void Played_to_win_the_mission_passes_within_its_clock(int index)
    {
        using var run = new PlaythroughRun(index, MissionGoal.Win);
        run.Play(run.Level.levelTimer + 30);
        output.WriteLine($"{run.Level.Name}: {(run.Failed > 0 ? "failed" : "passed")} at {run.OutcomeAt:0.0} s of {run.Level.levelTimer}, hull {Hull(run)}");

        Assert.Equal(0, run.Failed);
        Assert.True(run.Passed > 0, $"{run.Level.Name} was not passed");
        Assert.True(run.Level.isCompleted);
        Assert.True(run.OutcomeAt < run.Level.levelTimer, $"{run.Level.Name} passed after its clock");
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Held_safe_and_never_firing_the_mission_fails_by_its_clock(int index)
    {
        using var run = new PlaythroughRun(index, MissionGoal.Hold);
        int timer = run.Level.levelTimer;
        run.Play(timer + 60);
        output.WriteLine($"{run.Level.Name}: failed at {run.OutcomeAt:0.0} s of {timer}, hull {Hull(run)}");

        Assert.Equal(0, run.Passed);
        Assert.True(run.Failed > 0, $"{run.Level.Name} did not fail");
        Assert.False(run.Level.isCompleted);
        // The clock's own failure: the aircraft is still flying, and the clock has run out (a cutscene
        // opening adds its length before the clock starts).
        Assert.True(run.Game.Aircraft(run.Level).ActiveInHierarchy, "the aircraft was lost before the clock ran out");
        Assert.InRange(run.OutcomeAt, timer, timer + 40);
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Flown_into_the_surface_or_an_enemy_the_mission_fails_by_the_crash(int index)
    {
        using var run = new PlaythroughRun(index, MissionGoal.Crash);
        run.Play(run.Level.levelTimer + 30);
        output.WriteLine($"{run.Level.Name}: failed at {run.OutcomeAt:0.0} s of {run.Level.levelTimer}");

        Assert.Equal(0, run.Passed);
        Assert.True(run.Failed > 0, $"{run.Level.Name} did not fail");
        Assert.False(run.Level.isCompleted);
        // The crash rule switches the wreck off and fails the mission, long before the clock.
        Assert.False(run.Game.Aircraft(run.Level).ActiveInHierarchy);
        Assert.True(run.OutcomeAt < run.Level.levelTimer / 2.0, $"{run.Level.Name} failed only at {run.OutcomeAt:0.0} s");
    }

    // Every mission has guns: a player who parks in front of them is shot down, and the mission fails
    // through the aircraft's damage rule (not the crash rule, which takes far more than one round's worth).
    [Theory]
    [MemberData(nameof(All))]
    public void Hovering_in_front_of_the_guns_the_aircraft_is_shot_down_and_the_mission_fails(int index)
    {
        using var run = new PlaythroughRun(index, MissionGoal.SittingDuck);
        run.Play(run.Level.levelTimer + 30);
        int hull = Hull(run);
        output.WriteLine($"{run.Level.Name}: failed at {run.OutcomeAt:0.0} s of {run.Level.levelTimer}, hull {hull}");

        Assert.Equal(0, run.Passed);
        Assert.True(run.Failed > 0, $"{run.Level.Name} did not fail");
        Assert.False(run.Level.isCompleted);
        Assert.False(run.Game.Aircraft(run.Level).ActiveInHierarchy, "the aircraft is still flying");
        Assert.InRange(hull, -Damage.PlayerHitDamage, -1);
        Assert.True(run.OutcomeAt < run.Level.levelTimer, $"{run.Level.Name} failed only at {run.OutcomeAt:0.0} s");
    }

    private static int Hull(PlaythroughRun run)
    {
        var body = run.Game.Aircraft(run.Level);
        return (body.GetComponent<PlayerDamage>() ?? body.GetComponentInParent<PlayerDamage>())?._playerHealth ?? -1;
    }
}
