using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Tweening;

namespace Sortie.Game;

/// <summary>
/// The gameplay scene's UI controller, on the object named "UI": holds every gameplay panel, slides
/// panels between the on-screen and off-screen markers, and switches the HUD, the cutscene panel and
/// the two aircraft control panels.
/// </summary>
public sealed class _UIController : Component
{
    private _GameManager? _gameManager;
    private _GameplayManager? _gameplayManager;
    private _DataManager? _dataManager;
    private _SoundManager? _soundManager;

    public MainUI_ViewPresenter? mainUI_panel;
    public LevelComplete_ViewPresenter? levelPassed_panel;
    public Gameover_ViewPresenter? gameOver_panel;
    public PausePanel_ViewPresenter? pause_panel;
    public ObjectivePanel_ViewPresenter? Objective_Panel;
    public RateUsPanel_ViewPresenter? Rate_US_Panel;
    public Heli_Panel_ViewPresenter? _heliFire_Panel;
    public AircraftPanel_ViewPresenter? _aircraft_Panel;
    public CutscenePanel_ViewPresenter? _cutscenePanel;
    /// <summary>The audio sources muted by the last pause; null until the first pause.</summary>
    public AudioSource[]? _audioSource;
    /// <summary>On-screen marker: where a panel is moved to be shown.</summary>
    public Transform? _samplePanelPosition;
    /// <summary>Off-screen marker: where a panel is moved to be hidden.</summary>
    public Transform? _sampleAwayPosition;
    /// <summary>The scene's screen fader, started by the level when it is activated.</summary>
    public Fading? _faderManager;

    public _GameManager? mGameManager => _gameManager ??= Objects.FirstOfType<_GameManager>();

    public _GameplayManager? mGameplayManager => _gameplayManager ??= Objects.FirstOfType<_GameplayManager>();

    public _DataManager? mDataManager => _dataManager ??= mGameManager?.mDataManager;

    public _SoundManager? mSoundManager => _soundManager ??= Objects.FirstOfType<_SoundManager>();

    /// <summary>Shows the control panel of the running mission's aircraft.</summary>
    public void Switch_Controllers_UI()
    {
        Log.Debug("Switch controllers UI called");
        var controller = mGameplayManager?.SelectedController;
        switch (controller)
        {
            case eControllerType.Fighter_Plane:
                Log.Debug("Fighter plane UI");
                _aircraft_Panel?.SceneObject.SetActive(true);
                _heliFire_Panel?.SceneObject.SetActive(false);
                break;
            case eControllerType.Helicopter:
                Log.Debug("Helicopter UI");
                _aircraft_Panel?.SceneObject.SetActive(false);
                _heliFire_Panel?.SceneObject.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// true: the cutscene panel replaces the HUD and both control panels. false: the HUD and the running
    /// aircraft's control panel come back (the other control panel keeps its state).
    /// </summary>
    public void Show_Cutscene_Panel(bool _showPanel)
    {
        Log.Debug("Show cutscene panel called");
        if (_showPanel)
        {
            Log.Debug("Showing cutscene panel");
            _cutscenePanel?.SceneObject.SetActive(true);
            mainUI_panel?.SceneObject.SetActive(false);
            _aircraft_Panel?.SceneObject.SetActive(false);
            _heliFire_Panel?.SceneObject.SetActive(false);
            return;
        }

        Log.Debug("Hiding cutscene panel");
        _cutscenePanel?.SceneObject.SetActive(false);
        mainUI_panel?.SceneObject.SetActive(true);
        if (mGameplayManager?.SelectedController != eControllerType.Fighter_Plane)
        {
            Log.Debug("Controller is Helicopter, showing its panel");
            _heliFire_Panel?.SceneObject.SetActive(true);
        }
        else
        {
            Log.Debug("Controller is Fighterplane, showing its panel");
            _aircraft_Panel?.SceneObject.SetActive(true);
        }
    }

    /// <summary>The objective panel's OK button: time runs again and the panel slides away. No sound.</summary>
    public void OK_Objective_Panel()
    {
        GameTime.TimeScale = 1f;
        if (Objective_Panel is not null && _sampleAwayPosition is not null)
            Tween.Move(Objective_Panel.Transform, _sampleAwayPosition.Position, 0.4f, snapping: false);
    }
}
