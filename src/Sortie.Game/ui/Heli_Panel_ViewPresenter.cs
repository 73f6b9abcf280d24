using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The helicopter control panel, a direct child of the "UI" object.</summary>
public sealed class Heli_Panel_ViewPresenter : Component
{
    /// <summary>The weapon controls, revealed on the first fire click.</summary>
    public SceneObject? Weapon_canvas;
    /// <summary>The fire control (the tutorial reveals it at its third step).</summary>
    public Button? _fireButton;
    /// <summary>The flight stick: pitch, roll and yaw.</summary>
    public SceneObject? _joystickObject;
    /// <summary>The climb and descend controls.</summary>
    public SceneObject? _upDownButtons;
}
