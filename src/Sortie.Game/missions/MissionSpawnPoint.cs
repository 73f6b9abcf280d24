using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The player's start in a mission, a child of its level. When the level is switched on it puts both
/// aircraft hierarchies here, so whichever the mission activates starts at this point and heading.
/// </summary>
public sealed class MissionSpawnPoint : Component
{
    protected override void OnActivated()
    {
        var controllers = Objects.FirstOfType<ControllersManager>(includeInactive: true);
        if (controllers is null) return;
        Place(controllers.SceneObject.GetComponentInChildren<HelicopterControllerManager_ViewPresenter>(includeInactive: true)?.SceneObject);
        Place(controllers.SceneObject.GetComponentInChildren<AircraftControllerManager_ViewPresenter>(includeInactive: true)?.SceneObject);
    }

    private void Place(SceneObject? aircraft)
    {
        if (aircraft is null) return;
        aircraft.Transform.Position = Transform.Position;
        aircraft.Transform.Rotation = Transform.Rotation;
    }
}
