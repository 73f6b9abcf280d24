/*
 * Compares the objective's target for each listed kind with the number of such enemies placed.
 */
namespace Sortie.Game.Content;

/// <summary>No target may ask for more enemies of a kind than the mission places.</summary>
internal sealed class TargetsWithinRosterCheck : IMissionCheck
{
    /// <summary>
    /// Pairs each kind with the name its target has in the reported field path, such as
    /// objective.jets.
    /// </summary>
    private static readonly (eEnemyTypes Kind, string Field)[] Targets =
    [
        (eEnemyTypes.Ship, "ships"), (eEnemyTypes.Fighter_Jet, "jets"), (eEnemyTypes.Helicopter, "helicopters"),
        (eEnemyTypes.Tank, "tanks"), (eEnemyTypes.Anti_Aircraft_Gun, "antiAircraftGuns"),
    ];

    public void Run(MissionDefinition m, ProblemList problems)
    {
        foreach (var (kind, field) in Targets)
        {
            int target = m.Objective.TargetFor(kind), present = m.CountOf(kind);
            // Equality passes: a target of 3 with 3 present is fine, with 2 present it is
            // reported.
            if (target > present)
                problems.Add($"objective.{field}", $"target {target} but the mission has only {present} {kind} enemies, so it cannot be won");
        }
    }
}
