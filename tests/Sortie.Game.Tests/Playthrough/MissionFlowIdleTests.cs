using Sortie.Game.Autopilot;
using Xunit.Abstractions;

namespace Sortie.Game.Tests.Playthrough;

/// <summary>Missions left idle through the App's run: lost to the clock or the guns, and reported so.</summary>
public class MissionFlowIdleTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void The_run_ends_on_the_missions_outcome_and_reports_it(int level) =>
        MissionFlowTests.EndsOnItsOutcome(level, MissionGoal.Idle, MissionOutcome.Failed, output);
}
