using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The level-selection screen: one button per level, locks, the unlock-all video and select.</summary>
public sealed class LevelSelection_ViewPresenter : Component
{
    private _DataManager? _dataManager;
    private MenuManager? _menuManager;
    private _SoundManager? _soundManager;
    public SceneObject? Level_Selection_Panel;
    public SceneObject? Level_Locked_Panel;
    public LevelObjectivePanel_ViewPresenter? Objective_Panel;
    public Transform? _sampleCanvasPosition;
    public Transform? _sampleAwayPosition;
    public Button? btn_back;
    public Button? btn_select;
    public Button? rewardedVideo;
    public SceneObject? NoRewardedPanel;
    /// <summary>Element n is the button of 0-based level n; each one's first child is its lock icon.</summary>
    public Button[] btn_levels = [];

    public _DataManager? mDataManager => _dataManager ??= Objects.FirstOfType<_DataManager>();

    public MenuManager? mMenuManager => _menuManager ??= Objects.FirstOfType<MenuManager>();

    public _SoundManager? mSoundManager => _soundManager ??= Objects.FirstOfType<_SoundManager>();
}
