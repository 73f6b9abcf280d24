namespace Sortie.Game.Assist;

/// <summary>What a level still needs, per kind of target: the target count minus the kills credited so far.</summary>
public static class ObjectiveTally
{
    /// <summary>The kinds with a kill count, in the order the readout lists them.</summary>
    public static readonly eEnemyTypes[] Kinds =
        [eEnemyTypes.Ship, eEnemyTypes.Fighter_Jet, eEnemyTypes.Helicopter, eEnemyTypes.Tank, eEnemyTypes.Anti_Aircraft_Gun];

    public static int Needed(LevelObjective target, eEnemyTypes kind) => (int)MathF.Ceiling(Count(target, kind));

    public static int Remaining(LevelObjective target, LevelObjective achieved, eEnemyTypes kind) =>
        Math.Max(0, (int)MathF.Ceiling(Count(target, kind) - Count(achieved, kind)));

    /// <summary>True while the level still needs kills of <paramref name="kind"/>.</summary>
    public static bool StillNeeded(Level level, eEnemyTypes kind) =>
        Remaining(level._levelObjectiveToAchieve, level._objectivesAchieved, kind) > 0;

    public static string Label(eEnemyTypes kind) => kind switch
    {
        eEnemyTypes.Ship => "Ships",
        eEnemyTypes.Fighter_Jet => "Jets",
        eEnemyTypes.Helicopter => "Helicopters",
        eEnemyTypes.Tank => "Tanks",
        eEnemyTypes.Anti_Aircraft_Gun => "AA guns",
        _ => kind.ToString(),
    };

    private static float Count(LevelObjective o, eEnemyTypes kind) => kind switch
    {
        eEnemyTypes.Ship => o._shipsToDestroy,
        eEnemyTypes.Fighter_Jet => o._jetsToDestroy,
        eEnemyTypes.Helicopter => o._helicoptersToDestroy,
        eEnemyTypes.Tank => o._tanksToDestroy,
        eEnemyTypes.Anti_Aircraft_Gun => o._antiAircraftsToDestroy,
        _ => 0f,
    };
}
