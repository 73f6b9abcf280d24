namespace Sortie.Game.Content;

/// <summary>A mission without a checkpoint chain needs at least one target above 0.</summary>
internal sealed class SomethingToWinCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        if (m.Objective.AllZero && m.Checkpoints.Count == 0)
            problems.Add("objective", "every target is 0 and there is no checkpoint chain: the first kill of anything would pass the mission");
    }
}
