using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The fighter-plane control panel.</summary>
public sealed class AircraftPanel_ViewPresenter : Component
{
    public Button? _fireButton;
    public Button? _changeWeaponButton;
    public Button? _changeCameraButton;
    /// <summary>Banking and turning (roll and yaw).</summary>
    public SceneObject? _horizontalTiltControls;
    /// <summary>Nose up and down (pitch) and the throttle.</summary>
    public SceneObject? _verticalTiltControls;
}
