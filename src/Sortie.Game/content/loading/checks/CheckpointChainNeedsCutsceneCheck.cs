namespace Sortie.Game.Content;

/// <summary>
/// A checkpoint chain needs a cutscene opening. The plain opening freezes the game 0.9 s after activation;
/// the first checkpoint's panel would be dismissed by then and the game would stop again with no panel to
/// press. A cutscene opening brings the chain in only when the cutscene is over.
/// </summary>
internal sealed class CheckpointChainNeedsCutsceneCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        if (m.Checkpoints.Count > 0 && !m.HasStartingCutscene && !m.HasEndingCutscene)
            problems.Add("checkpoints", "a checkpoint chain needs startingCutscene or endingCutscene: after the plain objective panel the game would freeze a second time with no panel shown");
    }
}
