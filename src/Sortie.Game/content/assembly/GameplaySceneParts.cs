using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>The main pieces of an assembled gameplay scene, for whoever needs to reach them directly (tests, tools).</summary>
public sealed class GameplaySceneParts
{
    public required _GameManager Hub { get; init; }
    public required _GameplayManager Gameplay { get; init; }
    public required _UIController Ui { get; init; }
    public required ControllersManager Controllers { get; init; }
    public required HelicopterControllerManager_ViewPresenter Helicopter { get; init; }
    public required AircraftControllerManager_ViewPresenter FighterPlane { get; init; }
    public required LevelManager_ViewPresenter Roster { get; init; }
    /// <summary>The ten levels in roster order (index = <see cref="eLevelSelect"/> value).</summary>
    public required IReadOnlyList<Level> Levels { get; init; }
    public required EnvironmentRoots Environment { get; init; }
    /// <summary>The missions the levels were built from, stand-ins included.</summary>
    public required IReadOnlyList<MissionDefinition> Missions { get; init; }
}
