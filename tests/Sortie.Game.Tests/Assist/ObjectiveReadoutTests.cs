using Sortie.Engine.Input;
using Sortie.Game.Assist;
using Sortie.Game.Tests.Content;

namespace Sortie.Game.Tests.Assist;

/// <summary>The objective readout over the shipped missions: what is left, counted down by credited kills.</summary>
public class ObjectiveReadoutTests
{
    [Theory]
    [MemberData(nameof(ShippedMissionIndexes.All), MemberType = typeof(ShippedMissionIndexes))]
    public void The_readout_counts_down_as_kills_are_credited_and_shows_again_on_each_change(int index)
    {
        using var s = new AssistScene(index);
        var readout = AssistScene.Part<ObjectiveReadout>();
        var level = s.Level!;
        var target = level._levelObjectiveToAchieve;
        var kinds = ObjectiveTally.Kinds.Where(k => ObjectiveTally.Needed(target, k) > 0).ToList();
        Assert.NotEmpty(kinds);
        Assert.True(readout.Showing, "shown when the flight starts");
        foreach (var kind in kinds)
            Assert.Contains($"{ObjectiveTally.Label(kind)} {ObjectiveTally.Needed(target, kind)}/{ObjectiveTally.Needed(target, kind)}", readout.Current);

        s.Host.Run(readout.ShowSeconds + 0.5);
        Assert.False(readout.Showing);

        // Every kill but the one that would win the mission, kind by kind.
        var total = kinds.Sum(k => ObjectiveTally.Needed(target, k));
        var credited = 0;
        foreach (var kind in kinds)
        {
            var needed = ObjectiveTally.Needed(target, kind);
            for (var left = needed - 1; left >= 0 && credited < total - 1; left--, credited++)
            {
                s.Game.Parts.Roster.Credit_Kill(kind);
                s.Host.Step();
                Assert.Contains($"{ObjectiveTally.Label(kind)} {left}/{needed}", readout.Current);
                // A checkpoint's panel may have frozen the game meanwhile: the readout waits for the flight.
                Assert.Equal(s.Flying, readout.Showing);
            }
        }
        s.Game.Parts.Roster.Credit_Kill(eEnemyTypes.Human); // counts toward nothing: no change, no new show
        s.Host.Run(readout.ShowSeconds + 0.5);
        Assert.False(readout.Showing);
    }

    [Fact]
    public void The_recall_key_shows_the_readout_again()
    {
        using var s = new AssistScene(0);
        var readout = AssistScene.Part<ObjectiveReadout>();
        s.Host.Run(readout.ShowSeconds + 0.5);
        Assert.False(readout.Showing);
        Assert.False(readout.Panel!.ActiveSelf);

        s.Tap(Key.Tab);
        Assert.True(readout.Showing);
        Assert.True(readout.Panel.ActiveSelf);
        Assert.Equal(readout.Current, readout.Label!.Value);
    }
}
