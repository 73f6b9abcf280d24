using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Kits.Ads;

namespace Sortie.Game;

/// <summary>
/// The gameplay scene's UI controller, on the object named "UI": holds every gameplay panel, slides
/// panels between the on-screen and off-screen markers, reacts to a passed or failed mission with its
/// end panels, events and ads, runs the pause, and switches the HUD, the cutscene panel and the two
/// aircraft control panels. The outcome and pause flows live in the partial files beside this one.
/// </summary>
public sealed partial class _UIController : Component, IPurchaseListener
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
    /// <summary>The revive offer the player's aircraft shows when it is shot down (a modal panel like the others).</summary>
    public RevivePanel_ViewPresenter? revive_panel;
    private bool _showsMissionOutcome = true;

    /// <summary>Show the end panels when a mission is passed or failed; off where the UI flies no mission (the range).</summary>
    public bool ShowsMissionOutcome
    {
        get => _showsMissionOutcome;
        set
        {
            if (value == _showsMissionOutcome) return;
            _showsMissionOutcome = value;
            // Switched while listening: follow at once, not only from the next activation.
            if (!IsActiveAndEnabled) return;
            if (value) ListenToOutcomes();
            else StopListeningToOutcomes();
        }
    }

    public _GameManager? mGameManager => _gameManager ??= Objects.FirstOfType<_GameManager>();

    public _GameplayManager? mGameplayManager => _gameplayManager ??= Objects.FirstOfType<_GameplayManager>();

    public _DataManager? mDataManager => _dataManager ??= mGameManager?.mDataManager;

    public _SoundManager? mSoundManager => _soundManager ??= Objects.FirstOfType<_SoundManager>();

    protected override void OnActivated()
    {
        Assist.PauseRequest.Requested += PauseRequested;
        if (ShowsMissionOutcome) ListenToOutcomes();
    }

    protected override void OnDeactivated()
    {
        Assist.PauseRequest.Requested -= PauseRequested;
        StopListeningToOutcomes();
    }

    private void ListenToOutcomes()
    {
        _EventManager.OnLevelPassed += Level_Passed;
        _EventManager.OnLevelFailed += Level_Failed;
    }

    private void StopListeningToOutcomes()
    {
        _EventManager.OnLevelPassed -= Level_Passed;
        _EventManager.OnLevelFailed -= Level_Failed;
    }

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

    /// <summary>The helicopter panel's first fire click reveals its weapon controls.</summary>
    public void OnHelicopterFirePressed() => _heliFire_Panel?.Weapon_canvas?.SetActive(true);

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

    /// <summary>Shows <paramref name="objective"/> on the objective panel and stops time once it is in place.</summary>
    public void Show_Checkpoint_Panel(string objective)
    {
        if (Objective_Panel?.objective_text is { } text) text.Value = objective;
        SlideIn(Objective_Panel, SlideSeconds);
        Invoke(nameof(ObjectiveFreeze), 0.6f);
    }

    /// <summary>
    /// The objective panel's OK button: time runs again and the panel slides away. It cancels the
    /// panel's pending freeze first (whoever scheduled it), or an early OK would leave the game frozen
    /// with no panel on screen; while the panel is not shown it does nothing. No sound.
    /// </summary>
    public void OK_Objective_Panel()
    {
        if (!IsShown(Objective_Panel)) return;
        Log.Debug("Objective panel OK: time runs");
        CancelInvoke(nameof(ObjectiveFreeze));
        _freezes.CancelObjectiveFreezes();
        GameTime.TimeScale = 1f;
        SlideOut(Objective_Panel, SlideSeconds);
    }

    /// <summary>The objective panel's own freeze, under its own name so OK can cancel just this one.</summary>
    private void ObjectiveFreeze() => TimeScaleMethod();

    /// <summary>Asks the ad service for the normal banner again, as the main menu shows it.</summary>
    public void ShowTopBanner()
    {
        AdMediation.Instance.HideBanner();
        AdMediation.Instance.ShowBanner(_AdsManager.NormalBanner);
    }

    /// <summary>Counts the current checkpoint as achieved.</summary>
    public void Shift_Controller() => _EventManager.Raise_OnCheckpointAchieved();

    public void Play_Button_Sound() => PlayOtherSfx(eOtherSounds.Button);

    public void Buy_Item() => Log.Debug("Buy Item Called");

    /// <summary>The end panels' remove-ads button: buys the product from the store, whose completion comes back to <see cref="PurchaseSuccessfull"/>.</summary>
    public void Buy_Remove_Ads() => Sortie.Kits.Store.SimulatedStore.Instance.Purchase(_GameManager.RemoveAds_IAP_Key);

    /// <summary>A completed purchase: the remove-ads product hides both end panels' remove-ads buttons.</summary>
    public void PurchaseSuccessfull(string category, string id, float amount)
    {
        Log.Debug("Purchase Successfull called");
        if (id != _GameManager.RemoveAds_IAP_Key) return;
        levelPassed_panel?._removeAds?.SceneObject.SetActive(false);
        gameOver_panel?._removeAds?.SceneObject.SetActive(false);
    }

    private void PlayOtherSfx(eOtherSounds which)
    {
        var sounds = mSoundManager;
        if (sounds is null || (int)which >= sounds.Other_Sfx.Length) return;
        sounds._soundManager_Audio_source?.PlayOneShot(sounds.Other_Sfx[(int)which]);
    }
}
