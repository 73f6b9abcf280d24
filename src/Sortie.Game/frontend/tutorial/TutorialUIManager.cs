using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The tutorial's objective panel (its OK button calls <see cref="Objective_OK_Pressed"/>) and the two control panels it reveals.</summary>
public sealed class TutorialUIManager : Component
{
    /// <summary>How long the player practises after OK before the next objective, seconds.</summary>
    public const float PracticeSeconds = 7f;

    private TutorialManager? _tutorialManager;
    public Text? _objectiveText;
    public SceneObject? _objectivePanel;
    public Heli_Panel_ViewPresenter? _helicopterPanel;
    public AircraftPanel_ViewPresenter? _aircraftpanel;
    /// <summary>The objective panel's OK button, focused whenever the panel shows.</summary>
    public Button? _okButton;

    public TutorialManager? mTutorialManager => _tutorialManager ??= Objects.FirstOfType<TutorialManager>();

    /// <summary>Hides every control the tutorial reveals.</summary>
    public void Reset_UI()
    {
        Log.Debug("Reset UI called");
        _helicopterPanel?._upDownButtons?.SetActive(false);
        _helicopterPanel?._joystickObject?.SetActive(false);
        _helicopterPanel?._fireButton?.SceneObject.SetActive(false);
        _aircraftpanel?._fireButton?.SceneObject.SetActive(false);
        _aircraftpanel?._changeWeaponButton?.SceneObject.SetActive(false);
        _aircraftpanel?._changeCameraButton?.SceneObject.SetActive(false);
        _aircraftpanel?._horizontalTiltControls?.SetActive(false);
        _aircraftpanel?._verticalTiltControls?.SetActive(false);
    }

    /// <summary>
    /// OK on the objective panel: hides it and shows the next objective 7 s later. A second OK while
    /// the panel is hidden is ignored; it would schedule a second call and skip a step.
    /// </summary>
    public void Objective_OK_Pressed()
    {
        if (_objectivePanel is { ActiveSelf: false }) return;
        _objectivePanel?.SetActive(false);
        Invoke(nameof(Next_Objective), PracticeSeconds);
    }

    public void Next_Objective() => mTutorialManager?.Next_Objective();

    /// <summary>Hands the gamepad's focus to OK, so A (and Enter) acknowledges at once.</summary>
    public void FocusOk()
    {
        if (_okButton is not null) World.Ui.SelectedButton = _okButton;
    }
}
