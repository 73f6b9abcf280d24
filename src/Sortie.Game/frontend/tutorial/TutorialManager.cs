using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Input;
using Sortie.Game.Frontend;

namespace Sortie.Game;

/// <summary>
/// The control tutorial's sequence: each objective text reveals one more control, the helicopter's
/// three first, then the fighter plane's; every objective lasts 7 s after OK, and the closing text loads
/// the gameplay scene 2 s after it is shown. Entering it stores "Tutorial_Shown", so the level selection
/// goes straight to the mission from then on, finished or not.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>From the closing text being shown to the gameplay scene, seconds.</summary>
    public const float ClosingSeconds = 2f;

    private ControllersManager? _controllersManager;
    private TutorialUIManager? _tutorialUIManager;
    private eControllerType _activeController;
    /// <summary>The objective texts in order (placeholders for keys, see <see cref="TutorialTexts"/>); the last one closes.</summary>
    public string[] _tutorialObjectives = [];
    private int _tutorialTextCounter;

    public ControllersManager? mControllersManager => _controllersManager ??= Objects.FirstOfType<ControllersManager>();

    public TutorialUIManager? mTutorialUIManager => _tutorialUIManager ??= Objects.FirstOfType<TutorialUIManager>();

    /// <summary>Index of the objective text being shown.</summary>
    public int TextCounter => _tutorialTextCounter;

    public eControllerType ActiveController => _activeController;

    protected override void OnFirstFrame()
    {
        Log.Debug("Tutorial scene");
        mTutorialUIManager?.Reset_UI();
        _tutorialTextCounter = 0;
        var controllers = mControllersManager;
        controllers?._mAircraftController?.SceneObject.SetActive(false);
        controllers?.mHelicopterController?.SceneObject.SetActive(true);
        _activeController = eControllerType.Helicopter;
        mTutorialUIManager?._helicopterPanel?.SceneObject.SetActive(true);
        mTutorialUIManager?._aircraftpanel?.SceneObject.SetActive(false);
        Set_Objective(0);
        World.Settings.SetInt(PrefKeys.TutorialShown, 1);
    }

    /// <summary>Shows objective text <paramref name="ObjectiveNo"/> and reveals its control; earlier ones stay.</summary>
    public void Set_Objective(int ObjectiveNo)
    {
        Log.Debug("Objective No: " + ObjectiveNo);
        var ui = mTutorialUIManager;
        ShowText(ObjectiveNo);
        var heli = ui?._helicopterPanel;
        var plane = ui?._aircraftpanel;
        switch (ObjectiveNo)
        {
            case 0: heli?._upDownButtons?.SetActive(true); break;
            case 1: heli?._joystickObject?.SetActive(true); break;
            case 2: heli?._fireButton?.SceneObject.SetActive(true); break;
            case 3:
                // The helicopter leaves with its panel; the plane arrives with only its nose controls.
                mControllersManager?.mHelicopterController?.SceneObject.SetActive(false);
                heli?.SceneObject.SetActive(false);
                mControllersManager?._mAircraftController?.SceneObject.SetActive(true);
                plane?.SceneObject.SetActive(true);
                plane?._verticalTiltControls?.SetActive(true);
                break;
            case 4: plane?._horizontalTiltControls?.SetActive(true); break;
            case 5: plane?._fireButton?.SceneObject.SetActive(true); break;
            case 6: plane?._changeWeaponButton?.SceneObject.SetActive(true); break;
        }
    }

    /// <summary>The next text, 7 s after an OK; at (or, however it got there, past) the last text the tutorial closes.</summary>
    public void Next_Objective()
    {
        int c = ++_tutorialTextCounter;
        int last = _tutorialObjectives.Length - 1;
        if (c < last)
        {
            Set_Objective(c);
            return;
        }
        if (last >= 0) ShowText(last);
        Invoke(nameof(Load_Gameplay), ClosingSeconds);
    }

    /// <summary>Scheduled by name after the closing text.</summary>
    public void Load_Gameplay()
    {
        Log.Debug("Load Gameplay Called from TutorialManager");
        World.Scenes.Load(SceneNames.Gameplay);
    }

    private void ShowText(int n)
    {
        var ui = mTutorialUIManager;
        if (ui is null) return;
        if (ui._objectiveText is not null && n >= 0 && n < _tutorialObjectives.Length)
            ui._objectiveText.Value = TutorialTexts.Fill(_tutorialObjectives[n], Bindings());
        ui._objectivePanel?.SetActive(true);
        ui.FocusOk();
    }

    private InputBindings<GameAction> Bindings()
    {
        GameBindings.Install(World.Input);
        return World.Input.Bindings<GameAction>();
    }
}
