/*
 * Collects the InlineData indexes from a goal's nested batch classes by reflection, sorts them and
 * compares them with one index per eLevelSelect value, so a missing, repeated or extra mission
 * fails.
 */
using System.Reflection;

namespace Sortie.Game.Tests.Playthrough;

/// <summary>The playthrough batches, however they are dealt, fly every mission once per goal.</summary>
public class PlaythroughBatchTests
{
    [Theory]
    [InlineData(typeof(PlayedToWin))]
    [InlineData(typeof(HeldSafe))]
    [InlineData(typeof(SittingDuck))]
    public void Every_mission_is_flown_once_per_goal(Type goal)
    {
        // Without binding flags only public nested classes are found.
        var flown = goal.GetNestedTypes()
            .SelectMany(batch => batch.GetMethods())
            .SelectMany(test => test.GetCustomAttributes<InlineDataAttribute>().SelectMany(rows => rows.GetData(test)))
            .Select(row => (int)row[0])
            .Order();

        Assert.Equal(Enumerable.Range(0, Enum.GetValues<eLevelSelect>().Length), flown);
    }
}
