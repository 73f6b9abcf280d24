using Sortie.Game.Options;

namespace Sortie.Game.Content;

/// <summary>
/// What a difficulty does to our own mission data and help: how soon and how often the enemy guns fire
/// (a scale on each file's start delay and intervals), how many of a mission's armed enemies keep their
/// guns, how tightly the player's guns group, and how much the target markers tell. The game's rules
/// stay as they are whatever the level: a round that hits still does what it always does.
/// </summary>
public sealed record DifficultyTable
{
    public required Difficulty Level { get; init; }
    /// <summary>Scale on every gun's start delay after the player is spotted.</summary>
    public required float StartDelayScale { get; init; }
    /// <summary>Scale on every gun's shot interval (both bounds).</summary>
    public required float IntervalScale { get; init; }
    /// <summary>Share (0..1] of a mission's armed enemies that keep their guns, spread evenly over the file's order.</summary>
    public required float ArmedShare { get; init; }
    /// <summary>Scale on the scatter of the player's guns: below 1 they converge more tightly.</summary>
    public required float GunSpreadScale { get; init; }
    /// <summary>Half-angle around the nose within which the player's guns converge on an enemy, degrees; 0 is off.</summary>
    public required float ConvergenceCone { get; init; }
    /// <summary>Target markers show every enemy's health bar from the start, not only once it is hit.</summary>
    public required bool MarkersShowHealth { get; init; }

    public static readonly DifficultyTable Easy = new()
    {
        Level = Difficulty.Easy, StartDelayScale = 2f, IntervalScale = 3f, ArmedShare = 0.34f, GunSpreadScale = 0.5f, ConvergenceCone = 5f, MarkersShowHealth = true,
    };

    public static readonly DifficultyTable Normal = new()
    {
        Level = Difficulty.Normal, StartDelayScale = 1f, IntervalScale = 1f, ArmedShare = 1f, GunSpreadScale = 1f, ConvergenceCone = 0f, MarkersShowHealth = false,
    };

    public static readonly DifficultyTable Hard = new()
    {
        Level = Difficulty.Hard, StartDelayScale = 0.8f, IntervalScale = 0.85f, ArmedShare = 1f, GunSpreadScale = 1.1f, ConvergenceCone = 0f, MarkersShowHealth = false,
    };

    public static DifficultyTable For(Difficulty level) => level switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };

    /// <summary>
    /// The mission as this level plays it: every enemy's firing scaled, and the armed enemies beyond this
    /// level's share left without guns (they still count for the objective). The file's mission is not changed.
    /// </summary>
    public MissionDefinition Apply(MissionDefinition mission)
    {
        var enemies = new EnemyDefinition[mission.Enemies.Count];
        int armedSeen = 0;
        for (int i = 0; i < enemies.Length; i++)
        {
            var e = mission.Enemies[i];
            var weapons = e.Weapons;
            if (weapons.Count > 0)
            {
                // Armed enemy j keeps its guns when the running share reaches a new whole number: the first
                // always does, so every mission that has guns still has one.
                bool keeps = (int)MathF.Ceiling((armedSeen + 1) * ArmedShare - 1e-4f) > (int)MathF.Ceiling(armedSeen * ArmedShare - 1e-4f);
                armedSeen++;
                if (!keeps) weapons = [];
            }
            enemies[i] = new EnemyDefinition
            {
                Kind = e.Kind, Placement = e.Placement, Health = e.Health, Path = e.Path, Weapons = weapons,
                Firing = new FiringDefinition
                {
                    StartDelay = e.Firing.StartDelay * StartDelayScale,
                    MinInterval = e.Firing.MinInterval * IntervalScale,
                    MaxInterval = e.Firing.MaxInterval * IntervalScale,
                    KitRateScale = e.Firing.KitRateScale / IntervalScale,
                },
            };
        }
        return new MissionDefinition
        {
            FileName = mission.FileName, Name = mission.Name, Level = mission.Level, Aircraft = mission.Aircraft,
            Environment = mission.Environment, Time = mission.Time, Weather = mission.Weather, LevelTimer = mission.LevelTimer, Objective = mission.Objective,
            HasStartingCutscene = mission.HasStartingCutscene, HasEndingCutscene = mission.HasEndingCutscene,
            Spawn = mission.Spawn, Enemies = enemies, Checkpoints = mission.Checkpoints, Civilians = mission.Civilians,
            Vehicles = mission.Vehicles,
        };
    }
}
