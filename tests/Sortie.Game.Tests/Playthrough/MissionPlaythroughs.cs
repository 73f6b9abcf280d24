using Sortie.Game.Autopilot;
using Xunit.Abstractions;

namespace Sortie.Game.Tests.Playthrough;

/// <summary>
/// Each shipped mission played through headless by the mission autopilot, pressing only the game's
/// named actions: played to win it passes within its clock; held safe and never firing it fails by the
/// clock; flown into the surface (or, in the plane, into an enemy) it fails through the crash rule;
/// parked in front of the guns it is shot down.
/// <para>
/// xunit runs test classes side by side and a class's tests one after another, so the runs are dealt
/// into batches (<see cref="PlayedToWin"/>, <see cref="HeldSafe"/>, <see cref="FlownIntoTheSurface"/>,
/// <see cref="SittingDuck"/>) of about 20 s of one core each; the longest clocks go alone or in pairs.
/// Every mission appears once per goal.
/// </para>
/// </summary>
public abstract class MissionPlaythroughs(ITestOutputHelper output)
{
    protected void Passes_within_its_clock(int index)
    {
        using var run = new PlaythroughRun(index, MissionGoal.Win);
        run.Play(run.Level.levelTimer + 30);
        output.WriteLine($"{run.Level.Name}: {(run.Failed > 0 ? "failed" : "passed")} at {run.OutcomeAt:0.0} s of {run.Level.levelTimer}, hull {Hull(run)}");

        Assert.Equal(0, run.Failed);
        Assert.True(run.Passed > 0, $"{run.Level.Name} was not passed");
        Assert.True(run.Level.isCompleted);
        Assert.True(run.OutcomeAt < run.Level.levelTimer, $"{run.Level.Name} passed after its clock");
    }

    protected void Fails_by_its_clock(int index)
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

    protected void Fails_by_the_crash(int index)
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
    protected void Fails_shot_down(int index)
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
