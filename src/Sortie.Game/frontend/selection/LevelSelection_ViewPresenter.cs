using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// The level-selection screen: one button per level, locks, the unlock-all video and select. Every
/// opening re-applies the unlock rule: the button of level n (n ≥ 1) is usable when n ≤ "LevelsUnlocked"
/// or once four unlock-all videos were requested. Button 0 is always usable and never touched here.
/// </summary>
public sealed partial class LevelSelection_ViewPresenter : Component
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

    /// <summary>Rewarded videos that unlock every level.</summary>
    public const int VideosToUnlockAll = 4;
    /// <summary>What the fourth video adds to "LevelsUnlocked" (more than the ten levels need).</summary>
    public const int UnlockAllBonus = 11;

    public _DataManager? mDataManager => _dataManager ??= Objects.FirstOfType<_DataManager>();

    public MenuManager? mMenuManager => _menuManager ??= Objects.FirstOfType<MenuManager>();

    public _SoundManager? mSoundManager => _soundManager ??= Objects.FirstOfType<_SoundManager>();

    protected override void OnActivated()
    {
        Log.Debug("Applying the unlocked levels");
        Check_level_unlocked();

        // No internet test here: a cached video is enough to show the offer.
        if (_AdsManager.IsRewardedVideoAvailable() && rewardedVideo is not null)
        {
            rewardedVideo.SceneObject.SetActive(true);
            SetCounterText(StoredRewardedVideos);
        }
        if (StoredRewardedVideos < VideosToUnlockAll) return;

        UnlockAllButtons();
        World.Settings.SetInt(PrefKeys.LevelsUnlocked, SaturatingAdd(StoredLevelsUnlocked, UnlockAllBonus));
        rewardedVideo?.SceneObject.SetActive(false);
    }

    /// <summary>Unlocks the buttons of levels 1 up to the stored "LevelsUnlocked".</summary>
    public void Check_level_unlocked()
    {
        Log.Debug("Checking levels unlocked --- unlocked levels: " + StoredLevelsUnlocked);
        // The stored count is open to editing and grows by 11 per opening once all are unlocked:
        // stopping at the last button gives the same result as counting all the way to it.
        for (var i = 1; i < btn_levels.Length && i <= StoredLevelsUnlocked; i++) Unlock(i);
    }

    /// <summary>A level button's action: reports the level as started and stores it as the one to play.</summary>
    public void Select_Level(int levelNo)
    {
        GameServices.Analytics.SendDesignEvent("Progression_Normal:Level_" + levelNo + "_Started");
        StoreCurrentLevel(levelNo);
    }

    /// <summary>Selection guarded by the lock (or by the menu's debug flag, which lets any level through).</summary>
    public void Check_Level(int Level_no)
    {
        if (StoredLevelsUnlocked >= Level_no || mMenuManager is { Debug_Mode: true })
        {
            GameServices.Analytics.SendDesignEvent("Progression_Normal:Level_" + Level_no + "_Started");
            StoreCurrentLevel(Level_no);
        }
    }

    private int StoredLevelsUnlocked => mDataManager?.LevelsUnlocked ?? World.Settings.GetInt(PrefKeys.LevelsUnlocked, 0);

    private int StoredRewardedVideos => World.Settings.GetInt(PrefKeys.TotalRewardedVideos, 0);

    private void StoreCurrentLevel(int levelNo)
    {
        if (mDataManager is { } data)
        {
            data.CurrentLevelNo = levelNo;
            return;
        }
        World.Settings.SetInt(PrefKeys.CurrentLevelNo, levelNo);
        World.Settings.Save();
    }

    private void UnlockAllButtons()
    {
        for (var i = 1; i < btn_levels.Length; i++) Unlock(i);
    }

    private void Unlock(int index)
    {
        var button = btn_levels[index];
        if (button is null) return;
        button.Interactable = true;
        if (button.Transform.ChildCount > 0) button.Transform.GetChild(0).SceneObject.SetActive(false);
    }

    /// <summary>Adds without wrapping: a count already at the top stays there.</summary>
    internal static int SaturatingAdd(int value, int add) => (int)Math.Clamp((long)value + add, int.MinValue, int.MaxValue);
}
