using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Game.Frontend;
using Sortie.Kits.Notifications;

namespace Sortie.Game;

/// <summary>
/// Once per calendar day the menu offers a reward: the panel's claim button unlocks one more level.
/// The dates are compared by calendar day only (a claim at 23:59 allows the next one at 00:00), while the
/// reminder each offer or claim leaves fires 24 hours later. The clock is <see cref="WallClock"/>.
/// </summary>
public sealed class DailyRewardNew : Component
{
    public const string LastDateTimeStr = PrefKeys.LastDateTime;
    public const string RewardedCarIndex = "RewardedCarIndex";
    /// <summary>The stored "UnlockLevel" value that switches the daily reward off.</summary>
    public const int RewardOffValue = 15;

    public SceneObject? DailyRewardPanel;
    public DateTime DateTimeLast;
    public DateTime DateTimeNow;

    protected override void OnFirstFrame()
    {
        var settings = World.Settings;
        if (settings.GetInt(PrefKeys.UnlockLevel) == RewardOffValue) return;
        DateTimeNow = WallClock.LocalNow;
        if (settings.HasKey(LastDateTimeStr))
        {
            string stored = settings.GetString(LastDateTimeStr);
            if (LastDateTimeText.TryRead(stored, out var last))
            {
                DateTimeLast = last;
                if (DateTimeNow.Date <= DateTimeLast.Date) return;
            }
            else
            {
                // An unreadable record would otherwise hide the reward for good: it counts as one from
                // an earlier day, and the claim writes a readable one.
                Log.Warning($"The stored \"{LastDateTimeStr}\" '{LogText.Of(stored)}' is not a date and time; the daily reward is offered and its claim rewrites it.");
            }
            ShowPanel();
            Log.Debug("<color=green>GiveReward</color>");
            return;
        }
        ShowPanel();
        DailyReminder.Schedule();
        settings.SetString(LastDateTimeStr, LastDateTimeText.Write(DateTimeNow));
    }

    /// <summary>The claim button: one more level unlocked, the claim time stored, a reminder for tomorrow.</summary>
    public void DailyRewardClaim()
    {
        DailyRewardPanel?.SetActive(false);
        var settings = World.Settings;
        int unlocked = settings.GetInt(PrefKeys.LevelsUnlocked);
        // The file can be edited by hand: the count stops at the largest integer instead of wrapping round.
        settings.SetInt(PrefKeys.LevelsUnlocked, unlocked == int.MaxValue ? unlocked : unlocked + 1);
        settings.SetString(LastDateTimeStr, LastDateTimeText.Write(WallClock.LocalNow));
        DailyReminder.Schedule();
    }

    private void ShowPanel()
    {
        if (DailyRewardPanel is null) return;
        DailyRewardPanel.SetActive(true);
        DailyRewardPanel.GetComponent<DailyRewardPanelView>()?.Focus();
    }
}
