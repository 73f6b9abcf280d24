using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Tweening;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The menu scene's controller: owns its panels and every main-menu button action.</summary>
public sealed partial class MenuManager : Component
{
    private const float ExitPanelSlideSeconds = 0.4f;

    private _GameManager? _gameManager;
    private _SoundManager? _soundManager;
    private _DataManager? _dataManager;
    /// <summary>Lets the guarded level choice pick locked levels.</summary>
    public bool Debug_Mode;
    public Transform? _sampleCanvasPosition;
    public Transform? _sampleAwayPosition;
    public MainMenuViewPresenter? _mainMenu_Panel;
    public LevelSelection_ViewPresenter? _levelSelection_Panel;
    public Frontend.CustomMissionsPanel? _customMissions;
    public SceneObject? Exit_Panel;
    public SceneObject? dailyReward;
    public SceneObject? privatePolicy;
    /// <summary>Full-screen image shown while a scene is loading.</summary>
    public RawImage? Loading_Image;

    // The back key's press must also have begun on the open main menu: a press that closed another panel
    // (its Esc / B shortcut acts on the press) must not open the exit panel when it is let go.
    private bool _backPressBeganOnMenu;
    private bool _menuOpenLastFrame;

    public _GameManager? mGameManager => _gameManager ??= Objects.FirstOfType<_GameManager>();

    public _SoundManager? mSoundManager => _soundManager ??= Objects.FirstOfType<_SoundManager>();

    public _DataManager? mDataManager => _dataManager ??= Objects.FirstOfType<_DataManager>();

    protected override void OnFirstFrame()
    {
        Log.Info($"MenuManager start in '{World.Scenes.ActiveName}': {mSoundManager?.Other_Sfx.Length ?? 0} interface clips.");
        if (mGameManager is { } hub) hub.currentGameState = eGameState.MainMenu;
        _mainMenu_Panel?.SceneObject.SetActive(true);
        _levelSelection_Panel?.SceneObject.SetActive(false);
        Loading_Image?.SceneObject.SetActive(false);
        GameTime.TimeScale = 1f;
        _menuOpenLastFrame = MenuViewOpen();
    }

    /// <summary>The play button: from the main menu to the level selection.</summary>
    public void On_Play_Button_Pressed()
    {
        _mainMenu_Panel?.SceneObject.SetActive(false);
        GameServices.Analytics.SendDesignEvent("UI_Navigation:Main_Menu_Screen:Play_BtnClick");
        if (mSoundManager is { _soundManager_Audio_source: { } source } sounds && sounds.menuSoundsList.Length > (int)eMenuSounds.Selection_Scene)
        {
            source.Clip = sounds.menuSoundsList[(int)eMenuSounds.Selection_Scene];
            source.Play();
        }
        _AdsManager.SelectionSceneInterstitial();
        _levelSelection_Panel?.SceneObject.SetActive(true);
        if (mGameManager is { } hub) hub.currentGameState = eGameState.LevelSelection;
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.BackKeyDown) _backPressBeganOnMenu = _menuOpenLastFrame;
        if (input.BackKeyUp && _backPressBeganOnMenu && MenuViewOpen()) Open_Exit_Panel();
        _menuOpenLastFrame = MenuViewOpen();
    }

    /// <summary>The exit panel's yes (true: quit) and no (false: back to the menu) buttons.</summary>
    public void Exit_Panel_Button_Pressed(bool quit)
    {
        if (quit)
        {
            Application.Quit();
            GameServices.Analytics.SendDesignEvent("UI_Navigation:Exit_Panel:Yes_BtnClick");
            return;
        }
        if (Exit_Panel is not null)
        {
            Exit_Panel.SetActive(false);
            if (_sampleAwayPosition is not null) Tween.Move(Exit_Panel.Transform, _sampleAwayPosition.Position, ExitPanelSlideSeconds);
        }
        _AdsManager.MainMenuBanner();
        GameServices.Analytics.SendDesignEvent("UI_Navigation:Exit_Panel:No_BtnClick");
    }

    /// <summary>The generic button click: the registry's Button clip, once, on its audio source.</summary>
    public void Play_Button_Sound()
    {
        if (mSoundManager is { _soundManager_Audio_source: { } source } sounds && sounds.Other_Sfx.Length > (int)eOtherSounds.Button)
            source.PlayOneShot(sounds.Other_Sfx[(int)eOtherSounds.Button]);
    }

    public void HideCP() { }

    public void ShowCp() { }

    /// <summary>All that must hold, besides the key's release, for the back key to open the exit panel.</summary>
    private bool MenuViewOpen() =>
        _mainMenu_Panel is not null && _mainMenu_Panel.SceneObject.ActiveInHierarchy
        && !IsActive(privatePolicy)
        && !IsActive(Exit_Panel)
        && !IsActive(dailyReward)
        && !IsActive(pilotRecord)
        && !IsActive(Credits_Panel)
        && Options_Screen is null;

    private static bool IsActive(SceneObject? panel) => panel is not null && panel.ActiveSelf;

    private void Open_Exit_Panel()
    {
        _AdsManager.SelectionSceneInterstitial();
        _AdsManager.ExitInterstitial();
        GameServices.Analytics.SendDesignEvent("UI_Navigation:Main_Menu_Screen:Exit_BtnClick");
        if (Exit_Panel is null) return;
        Exit_Panel.SetActive(true);
        if (_sampleCanvasPosition is not null) Tween.Move(Exit_Panel.Transform, _sampleCanvasPosition.Position, ExitPanelSlideSeconds);
    }
}
