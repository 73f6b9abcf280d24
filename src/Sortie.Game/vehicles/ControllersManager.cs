using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Kits.Minimap;

namespace Sortie.Game;

/// <summary>
/// Holds both aircraft hierarchies and puts the player in one of them: switching a presenter's object on
/// puts the player in that aircraft, switching it off takes the aircraft out of the mission. The
/// minimap and its compass then follow the chosen aircraft's body.
/// </summary>
public sealed class ControllersManager : Component
{
    private _UIController? _uiController;
    private HelicopterControllerManager_ViewPresenter? _helicopterController;
    private AircraftControllerManager_ViewPresenter? _aircraftController;
    public MinimapView? minimaptarget;
    public MinimapCompass? minicomtarget;

    public _UIController? mUIController => _uiController ??= Objects.FirstOfType<_UIController>();

    /// <summary>The helicopter's presenter among this object's active descendants, cached once found.</summary>
    public HelicopterControllerManager_ViewPresenter? mHelicopterController =>
        _helicopterController ??= GetComponentInChildren<HelicopterControllerManager_ViewPresenter>();

    /// <summary>The fighter plane's presenter among this object's active descendants, cached once found.</summary>
    public AircraftControllerManager_ViewPresenter? _mAircraftController =>
        _aircraftController ??= GetComponentInChildren<AircraftControllerManager_ViewPresenter>();

    /// <summary>Switches the mission to <paramref name="controller"/>'s aircraft and its control panel.</summary>
    public void Activate_Controller(eControllerType controller)
    {
        Log.Debug("Activate controller called: Activating - " + controller);
        switch (controller)
        {
            case eControllerType.Helicopter:
                Log.Debug("Inside helicopter controller");
                mHelicopterController?.SceneObject.SetActive(true);
                _mAircraftController?.SceneObject.SetActive(false);
                PointMinimapAt(mHelicopterController?._helicopterModel);
                break;
            case eControllerType.Fighter_Plane:
                Log.Debug("Inside fighter plane");
                mHelicopterController?.SceneObject.SetActive(false);
                _mAircraftController?.SceneObject.SetActive(true);
                PointMinimapAt(_mAircraftController?._jetModel);
                break;
        }
        mUIController?.Switch_Controllers_UI();
    }

    // Both or neither: with one of the two unset, neither is re-pointed.
    private void PointMinimapAt(SceneObject? body)
    {
        if (minimaptarget is null || minicomtarget is null) return;
        minimaptarget.SetTarget(body);
        minicomtarget.SetTarget(body?.Transform);
    }
}
