using Sortie.Game.Content;

namespace Sortie.Game.Assist;

/// <summary>What a level still needs, per kind of target: the target count minus the kills credited so far.</summary>
public static class ObjectiveTally
{
    /// <summary>The kinds with a kill count, in the order the readout lists them.</summary>
    public static readonly eEnemyTypes[] Kinds = [.. EnemyKinds.Counted.Select(k => k.Type)];

    public static int Needed(LevelObjective target, eEnemyTypes kind) => (int)MathF.Ceiling(Count(target, kind));

    public static int Remaining(LevelObjective target, LevelObjective achieved, eEnemyTypes kind) =>
        Math.Max(0, (int)MathF.Ceiling(Count(target, kind) - Count(achieved, kind)));

    /// <summary>True while the level still needs kills of <paramref name="kind"/>.</summary>
    public static bool StillNeeded(Level level, eEnemyTypes kind) =>
        Remaining(level._levelObjectiveToAchieve, level._objectivesAchieved, kind) > 0;

    public static string Label(eEnemyTypes kind) => EnemyKinds.Find(kind)?.Count?.Label ?? kind.ToString();

    private static float Count(LevelObjective o, eEnemyTypes kind) =>
        EnemyKinds.Find(kind)?.Count is { } count ? count.Slot(o) : 0f;
}
