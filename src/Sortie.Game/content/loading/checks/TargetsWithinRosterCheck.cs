namespace Sortie.Game.Content;

/// <summary>No target may ask for more enemies of a kind than the mission places.</summary>
internal sealed class TargetsWithinRosterCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        foreach (var kind in EnemyKinds.Counted)
        {
            int target = m.Objective.TargetFor(kind.Type), present = m.CountOf(kind.Type);
            if (target > present)
                problems.Add($"objective.{kind.Count!.Field}", $"target {target} but the mission has only {present} {kind.Type} enemies, so it cannot be won");
        }
    }
}
