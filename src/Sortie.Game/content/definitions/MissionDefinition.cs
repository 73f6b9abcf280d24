namespace Sortie.Game.Content;

/// <summary>
/// One mission as its data file describes it, checked and complete. The scene assembly turns it into a
/// <c>Level</c> object with its enemies, checkpoints, cutscene root, civilians and vehicles.
/// </summary>
public sealed class MissionDefinition
{
    /// <summary>The file it came from (name only), for messages.</summary>
    public required string FileName { get; init; }
    /// <summary>The mission's name; it becomes the level object's name and so the HUD's level text.</summary>
    public required string Name { get; init; }
    public required eLevelSelect Level { get; init; }
    public required eControllerType Aircraft { get; init; }
    public required eEnvironments Environment { get; init; }
    /// <summary>The hour the mission is flown at (day when the file does not say).</summary>
    public TimeOfDay Time { get; init; } = TimeOfDay.Day;
    /// <summary>The sky it is flown under (clear when the file does not say).</summary>
    public Weather Weather { get; init; } = Weather.Clear;
    /// <summary>Countdown in seconds.</summary>
    public required int LevelTimer { get; init; }
    public required ObjectiveDefinition Objective { get; init; }
    public required bool HasStartingCutscene { get; init; }
    public required bool HasEndingCutscene { get; init; }
    /// <summary>Where the player's aircraft starts.</summary>
    public required PlacementDefinition Spawn { get; init; }
    public required IReadOnlyList<EnemyDefinition> Enemies { get; init; }
    /// <summary>The checkpoint chain in flying order; empty when the mission has none.</summary>
    public required IReadOnlyList<CheckpointDefinition> Checkpoints { get; init; }
    public required IReadOnlyList<CivilianDefinition> Civilians { get; init; }
    public required IReadOnlyList<VehicleDefinition> Vehicles { get; init; }

    public int CountOf(eEnemyTypes kind)
    {
        int n = 0;
        foreach (var e in Enemies) if (e.Kind == kind) n++;
        return n;
    }

    public override string ToString() => $"{Level} \"{Name}\" ({FileName})";
}
