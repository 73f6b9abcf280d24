namespace Sortie.Game.Content;

/// <summary>
/// What a roster slot plays when its mission file is missing or broken: the roster keeps a child per level,
/// so every other mission keeps its number, and the player is told instead of flying half a mission.
/// </summary>
internal static class StandInMission
{
    public static MissionDefinition For(eLevelSelect level, string reason) => new()
    {
        FileName = $"level_{(int)level + 1:00}.json",
        // The reason names the file and its first problem, so the player (or author) sees what to fix.
        Name = "Mission unavailable",
        Level = level,
        Aircraft = eControllerType.Helicopter,
        Environment = eEnvironments.Water_Only,
        LevelTimer = 30,
        Objective = ObjectiveDefinition.Nothing($"This mission could not be loaded ({reason}). Return to the menu and pick another one."),
        HasStartingCutscene = false,
        HasEndingCutscene = false,
        Spawn = new PlacementDefinition(new System.Numerics.Vector3(0f, 30f, 500f), 0f),
        Enemies = [],
        Checkpoints = [],
        Civilians = [],
        Vehicles = [],
    };
}
