using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// What the pilot has flown, over every mission: missions flown and won, flying time, kills by kind,
/// shots and hits, and for each mission its best time (passed only) and most stars.
/// </summary>
public sealed class PilotRecords
{
    public int MissionsFlown { get; set; }
    public int MissionsWon { get; set; }
    public double FlyingSeconds { get; set; }
    public int ShotsFired { get; set; }
    public int Hits { get; set; }
    /// <summary>By <see cref="eEnemyTypes"/> value.</summary>
    public int[] Kills { get; } = new int[EnemyKinds.All.Count];
    /// <summary>By roster index.</summary>
    public MissionBest[] Missions { get; } = new MissionBest[LevelSelect.Count];

    public float Accuracy => ShotsFired > 0 ? Math.Min(1f, Hits / (float)ShotsFired) : 0f;

    /// <summary>Adds one closed mission.</summary>
    public void Add(MissionStats stats)
    {
        if (!stats.Ended) return;
        MissionsFlown++;
        if (stats.Passed) MissionsWon++;
        FlyingSeconds += stats.SecondsUsed;
        ShotsFired += stats.ShotsFired;
        Hits += stats.Hits;
        for (var i = 0; i < Kills.Length; i++) Kills[i] += stats.KillsOf((eEnemyTypes)i);
        if (!stats.Passed || !LevelSelect.Contains(stats.Level)) return;
        var best = Missions[stats.Level];
        var stars = MissionStars.Count(stats);
        Missions[stats.Level] = new MissionBest(
            best.Seconds is { } s && s <= stats.SecondsUsed ? s : stats.SecondsUsed,
            Math.Max(best.Stars, stars));
    }
}

/// <summary>A mission's best: its fastest pass in seconds (null before the first) and its most stars.</summary>
public readonly record struct MissionBest(double? Seconds, int Stars);
