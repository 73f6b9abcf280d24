using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// The helicopter control panel, a direct child of the "UI" object. On its first frame it hides the
/// controller switch and wires its fire button: each click hides the waypoint marker and asks the UI
/// controller on the parent to reveal the weapon controls (firing itself is the weapons' business).
/// </summary>
public sealed class Heli_Panel_ViewPresenter : Component
{
    public SceneObject? manager;
    public _GameManager? _gameManager;
    /// <summary>The weapon controls, revealed on the first fire click.</summary>
    public SceneObject? Weapon_canvas;
    /// <summary>The fire control (the tutorial reveals it at its third step).</summary>
    public Button? _fireButton;
    public Button? _controllerSwitch_button;
    public SceneObject? waypoint_mesh;
    /// <summary>The flight stick: pitch, roll and yaw.</summary>
    public SceneObject? _joystickObject;
    /// <summary>The climb and descend controls.</summary>
    public SceneObject? _upDownButtons;

    public SceneObject? Manager => manager ??= Objects.WithTag("Manager");

    public _GameManager? _Game_Manager => _gameManager ??= Manager?.GetComponent<_GameManager>();

    protected override void OnFirstFrame()
    {
        _controllerSwitch_button?.SceneObject.SetActive(false);
        _fireButton?.OnClick.AddListener(Fire_Clicked);
    }

    private void Fire_Clicked()
    {
        if (waypoint_mesh.Exists()) waypoint_mesh!.SetActive(false);
        Transform.Parent?.SceneObject.GetComponent<_UIController>()?.OnHelicopterFirePressed();
    }
}
