namespace Sortie.Game;

/// <summary>
/// A passed mission's three stars, each with its meaning: the objectives done, flown without a revive,
/// and done with at least half of the flying time left. A failed mission earns none.
/// </summary>
public static class MissionStars
{
    public const int Max = 3;

    /// <summary>What each star stands for, in the panel's order.</summary>
    public static readonly string[] Meanings = ["Objectives done", "No revive", "Half the clock left"];

    public static bool[] Earned(MissionStats stats)
    {
        var passed = stats.Ended && stats.Passed;
        return
        [
            passed,
            passed && stats.Revives == 0,
            passed && stats.FlyingSeconds > 0 && stats.SecondsUsed <= stats.FlyingSeconds / 2,
        ];
    }

    public static int Count(MissionStats stats) => Earned(stats).Count(e => e);
}
