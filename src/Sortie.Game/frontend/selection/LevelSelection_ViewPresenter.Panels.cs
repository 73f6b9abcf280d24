using Sortie.Engine;
using Sortie.Engine.Tweening;

namespace Sortie.Game;

/// <summary>
/// The level selection's message panels and its ways out. The locked-level and objective panels wait
/// off screen and slide in over the selection panel, which slides away meanwhile; their OK buttons
/// bring the selection panel back.
/// </summary>
public sealed partial class LevelSelection_ViewPresenter
{
    private const float MessageAwaySeconds = 0.3f;
    private const float PanelSlideSeconds = 0.4f;

    /// <summary>Objective text of each level, in level order; shown when a level is picked.</summary>
    public string[] _levelObjectives = [];
    /// <summary>The OK buttons of the message panels: keyboard and gamepad focus go there while one shows.</summary>
    public Engine.UI.Button? _lockedOk;
    public Engine.UI.Button? _objectiveOk;
    public Engine.UI.Button? _noRewardedOk;

    /// <summary>The locked level the locked-level panel speaks of; its video button plays that level once.</summary>
    public int _lockedLevel;

    public void Ok_Pressed_LockedLevel() => DismissMessage(Level_Locked_Panel);

    public void OkPressed_ObjectivePanel() => DismissMessage(Objective_Panel?.SceneObject);

    /// <summary>Back to the main menu; the game state stays as it was.</summary>
    public void On_Back_Pressed()
    {
        mMenuManager?._mainMenu_Panel?.SceneObject.SetActive(true);
        ScreenObject.SetActive(false);
    }

    /// <summary>Plays the chosen level: the tutorial comes first until it has been started once.</summary>
    public void OnSelectPress() =>
        LeaveFor(World.Settings.GetInt(PrefKeys.TutorialShown, 0) == 1 ? SceneNames.Gameplay : SceneNames.Tutorial);

    /// <summary>A level button: the level is picked and its objective slides in.</summary>
    public void Level_Pressed(int levelNo)
    {
        Select_Level(levelNo);
        Objective_Panel?.Set_Objective(levelNo >= 0 && levelNo < _levelObjectives.Length ? _levelObjectives[levelNo] : "");
        ShowMessage(Objective_Panel?.SceneObject, _objectiveOk);
    }

    /// <summary>A locked level's button: the locked-level panel slides in.</summary>
    public void Locked_Level_Pressed(int levelNo)
    {
        _lockedLevel = levelNo;
        ShowMessage(Level_Locked_Panel, _lockedOk);
    }

    /// <summary>The locked-level panel's video button: that level once, for one rewarded video.</summary>
    public void Play_Locked_Level_Once()
    {
        Ok_Pressed_LockedLevel();
        OnRewardedLevel(_lockedLevel);
        if (NoRewardedPanel is { ActiveSelf: true }) Focus(_noRewardedOk);
    }

    public void Close_No_Rewarded_Panel()
    {
        NoRewardedPanel?.SetActive(false);
        Focus(FirstLevelButton);
    }

    /// <summary>
    /// The back button and the back key (Escape, gamepad B): closes an open message first, so a panel is
    /// never left hanging over the main menu; with none open it returns to the main menu.
    /// </summary>
    public void Back_Key()
    {
        if (NoRewardedPanel is { ActiveSelf: true }) Close_No_Rewarded_Panel();
        else if (_openMessage == Level_Locked_Panel && _openMessage is not null) Ok_Pressed_LockedLevel();
        else if (_openMessage is not null && _openMessage == Objective_Panel?.SceneObject) OkPressed_ObjectivePanel();
        else Back_To_Menu();
    }

    /// <summary>The unlock-all button, with focus moved to the no-video panel when that one opens.</summary>
    public void Rewarded_Video_Pressed()
    {
        TotalRewardedVideos();
        if (NoRewardedPanel is { ActiveSelf: true }) Focus(_noRewardedOk);
        else if (rewardedVideo is { } video && !video.SceneObject.ActiveSelf) Focus(FirstLevelButton);
    }

    private SceneObject? _openMessage;

    private SceneObject ScreenObject => mMenuManager?._levelSelection_Panel?.SceneObject ?? SceneObject;

    private Engine.UI.Button? FirstLevelButton => btn_levels.Length > 0 ? btn_levels[0] : btn_select;

    private void ShowMessage(SceneObject? message, Engine.UI.Button? ok)
    {
        if (message is null || _sampleCanvasPosition is null || _sampleAwayPosition is null) return;
        _openMessage = message;
        SetButtonsUsable(message, true);
        Tween.Move(message.Transform, _sampleCanvasPosition.Position, PanelSlideSeconds);
        if (Level_Selection_Panel is not null) Tween.Move(Level_Selection_Panel.Transform, _sampleAwayPosition.Position, MessageAwaySeconds);
        PlaySwipe();
        Focus(ok);
    }

    private void DismissMessage(SceneObject? message)
    {
        if (message is not null && _sampleAwayPosition is not null) Tween.Move(message.Transform, _sampleAwayPosition.Position, MessageAwaySeconds);
        if (Level_Selection_Panel is not null && _sampleCanvasPosition is not null)
            Tween.Move(Level_Selection_Panel.Transform, _sampleCanvasPosition.Position, PanelSlideSeconds);
        PlaySwipe();
        SetButtonsUsable(message, false);
        if (_openMessage == message) _openMessage = null;
        Focus(FirstLevelButton);
    }

    /// <summary>
    /// A message waiting off screen is still active: its buttons are switched off meanwhile, so its
    /// shortcuts (Enter on OK) do not fire from out of sight.
    /// </summary>
    internal static void SetButtonsUsable(SceneObject? message, bool usable)
    {
        if (message is null) return;
        foreach (var button in message.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true)) button.Interactable = usable;
    }

    private void PlaySwipe()
    {
        var sounds = mSoundManager;
        var index = (int)eOtherSounds.Panel_Swipe;
        if (sounds?._soundManager_Audio_source is { } source && index < sounds.Other_Sfx.Length) source.PlayOneShot(sounds.Other_Sfx[index]);
    }

    private void Focus(Engine.UI.Button? button)
    {
        if (button is not null && button.IsActiveAndEnabled) World.Ui.SelectedButton = button;
    }

    private void LeaveFor(string sceneName)
    {
        mMenuManager?.Loading_Image?.SceneObject.SetActive(true);
        ScreenObject.SetActive(false);
        World.Scenes.Load(sceneName);
    }
}
