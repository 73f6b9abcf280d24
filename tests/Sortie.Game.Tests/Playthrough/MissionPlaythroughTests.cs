using Sortie.Game.Autopilot;
using Sortie.Game.Tests.Content;
using Xunit.Abstractions;

namespace Sortie.Game.Tests.Playthrough;

[Collection(GameCollection.Name)]
public class MissionPlaythroughTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(ShippedMissionIndexes.All), MemberType = typeof(ShippedMissionIndexes))]
    public void The_autopilot_wins_the_mission_within_its_clock(int index)
    {
        using var run = new MissionRun(index, MissionGoal.Win);
        var timer = run.Level.levelTimer;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        run.Play(timer + 30);
        output.WriteLine($"{run.Level.Name}: passed {run.Passed} failed {run.Failed} at {run.OutcomeAt:0.0} s of {timer}; wall {watch.Elapsed.TotalSeconds:0.0} s; tally {Tally(run.Level)}");
        Assert.Equal(0, run.Failed);
        Assert.True(run.Passed > 0);
        Assert.True(run.Level.isCompleted);
    }

    internal static string Tally(Level l)
    {
        var a = l._objectivesAchieved;
        var t = l._levelObjectiveToAchieve;
        return $"ships {a._shipsToDestroy}/{t._shipsToDestroy} jets {a._jetsToDestroy}/{t._jetsToDestroy} helis {a._helicoptersToDestroy}/{t._helicoptersToDestroy} tanks {a._tanksToDestroy}/{t._tanksToDestroy} aa {a._antiAircraftsToDestroy}/{t._antiAircraftsToDestroy}";
    }
}

[Collection(GameCollection.Name)]
public class MissionTraceTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(ShippedMissionIndexes.All), MemberType = typeof(ShippedMissionIndexes))]
    public void Trace(int index)
    {
        var goal = Enum.Parse<MissionGoal>(Environment.GetEnvironmentVariable("GOAL") ?? "Win");
        var dir = Environment.GetEnvironmentVariable("MISSIONS_DIR");
        using var run = new MissionRun(index, goal, dir is null ? null : Sortie.Game.Content.MissionLoader.LoadFolder(dir));
        double next = 0;
        int lastHp = 100;
        for (int f = 0; f < 60 * 800 && run.Passed + run.Failed == 0; f++)
        {
            run.Game.Host.Step();
            var body = run.Game.Aircraft(run.Level);
            var dmg = body.GetComponent<PlayerDamage>() ?? body.GetComponentInParent<PlayerDamage>();
            int hp = dmg?._playerHealth ?? -1;
            if (Environment.GetEnvironmentVariable("QUIET") is null && (run.Game.Time >= next || hp != lastHp))
            {
                next = run.Game.Time + 5;
                var v = run.Autopilot.View;
                var p = body.Transform.Position;
                var near = string.Join(" ", run.Autopilot.View.AllEnemies.ToArray().Where(t => System.Numerics.Vector3.Distance(t.Position, body.Transform.Position) < 700).Select(t => $"{t.Kind.ToString()[..3]}@{System.Numerics.Vector3.Distance(t.Position, body.Transform.Position):0}"));
                output.WriteLine($"{run.Game.Time,6:0.0} near {near} hp {hp} pos ({p.X:0},{p.Y:0},{p.Z:0}) active {body.ActiveInHierarchy} targets {v.Targets.Length}/{v.AllEnemies.Length} ring {v.HasRing} {v.RingCentre} panel {v.PanelWaiting}");
                lastHp = hp;
            }
        }
        var body2 = run.Game.Aircraft(run.Level);
        var hp2 = (body2.GetComponent<PlayerDamage>() ?? body2.GetComponentInParent<PlayerDamage>())?._playerHealth;
        output.WriteLine($"RESULT {index + 1} {run.Level.Name}: passed {run.Passed} failed {run.Failed} at {run.OutcomeAt:0.0} of {run.Level.levelTimer}, hp {hp2}, {MissionPlaythroughTests.Tally(run.Level)}");
    }
}
