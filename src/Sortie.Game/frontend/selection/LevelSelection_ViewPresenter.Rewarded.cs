using Sortie.Engine;

namespace Sortie.Game;

/// <summary>The rewarded-video side of the level selection: the unlock-all offer and playing one level once.</summary>
public sealed partial class LevelSelection_ViewPresenter
{
    /// <summary>The unlock-all button: every request counts, the fourth unlocks every level.</summary>
    public void TotalRewardedVideos()
    {
        if (!RewardedVideoCanPlay())
        {
            NoRewardedPanel?.SetActive(true);
            return;
        }
        _AdsManager.ShowRewardedVideo();
        // Granted on the request: the service's completion report is not waited for.
        var count = SaturatingAdd(StoredRewardedVideos, 1);
        World.Settings.SetInt(PrefKeys.TotalRewardedVideos, count);
        SetCounterText(count);
        if (count < VideosToUnlockAll) return;

        UnlockAllButtons();
        rewardedVideo?.SceneObject.SetActive(false);
        World.Settings.SetInt(PrefKeys.LevelsUnlocked, SaturatingAdd(StoredLevelsUnlocked, UnlockAllBonus));
    }

    /// <summary>Plays level <paramref name="a"/> once after a rewarded video, without unlocking it.</summary>
    public void OnRewardedLevel(int a)
    {
        if (!RewardedVideoCanPlay())
        {
            NoRewardedPanel?.SetActive(true);
            return;
        }
        _AdsManager.ShowRewardedVideo();
        Select_Level(a);
        LeaveFor(SceneNames.Gameplay);
    }

    /// <summary>The internet test comes first: the ad service is not asked while offline.</summary>
    private static bool RewardedVideoCanPlay() => Application.IsInternetReachable && _AdsManager.IsRewardedVideoAvailable();

    private void SetCounterText(int count)
    {
        if (rewardedVideo is null || rewardedVideo.Transform.ChildCount == 0) return;
        var text = rewardedVideo.Transform.GetChild(0).SceneObject.GetComponent<Engine.UI.Text>();
        // Long arithmetic: an edited count far below zero must not wrap into a negative "left".
        if (text is not null) text.Value = "Watch " + (VideosToUnlockAll - (long)count) + " Rewarded Videos To Unlock All Levels";
    }
}
