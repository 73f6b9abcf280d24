namespace Sortie.Game.Content;

/// <summary>
/// Level_2 hides its fighter jets until every other target is met (the objective check brings them in):
/// the jets need a target of their own, and something else must be met first.
/// </summary>
internal sealed class Level2JetsCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        if (m.Level != eLevelSelect.Level_2 || m.CountOf(eEnemyTypes.Fighter_Jet) == 0) return;
        var o = m.Objective;
        if (o.TargetFor(eEnemyTypes.Fighter_Jet) == 0)
            problems.Add("objective.jets", "Level_2 hides its fighter jets until the other targets are met; with a jets target of 0 they never appear");
        else if (EnemyKinds.Counted.All(k => k.Type == eEnemyTypes.Fighter_Jet || o.TargetFor(k.Type) == 0))
            problems.Add("objective", "Level_2 shows its hidden fighter jets only after the other targets are met; it needs at least one other target");
    }
}
