/*
 * Checks how the stored unlock count and the count of watched videos decide which level buttons
 * are open and whether the video offer shows. Each test seeds one or both counts, opens the
 * selection, and reads the buttons, the offer's text and the store. Below four videos, opening
 * leaves the unlock count alone; from the fourth on, it opens every level and adds eleven to the
 * count. Extreme values are included so that neither count can wrap round.
 */
using Sortie.Engine.Persistence;

namespace Sortie.Game.Tests.Frontend;

public sealed class SelectionUnlockTests
{
    /// <summary>
    /// The usable number is the stored count plus one, kept between 1 and 10: 3 gives 4, 25 gives
    /// 10, and -5 or nothing gives 1. For int.MaxValue, a plain "plus one" would wrap to a negative
    /// number.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 4)]
    [InlineData(25, 10)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(-5, 1)]
    public void Opening_unlocks_the_levels_up_to_the_stored_count(int? levelsUnlocked, int usable)
    {
        using var s = new SelectionScreen(store =>
        {
            if (levelsUnlocked is { } n) store.SetInt(PrefKeys.LevelsUnlocked, n);
        });
        s.Open();
        for (var i = 0; i < 10; i++)
        {
            var button = s.Screen.btn_levels[i];
            // Level 0 is checked only for being clickable; its first child is not taken for a
            // lock.
            if (i < usable) Assert.True(button.Interactable && (i == 0 || !button.Transform.GetChild(0).SceneObject.ActiveSelf), $"level {i}");
            else Assert.True(SelectionScreen.Locked(button), $"level {i} should keep its lock");
        }
        // Opening must not tidy the stored value: 25 and -5 stay as they were.
        Assert.Equal(levelsUnlocked ?? 0, s.Stored(PrefKeys.LevelsUnlocked));
    }

    [Fact]
    public void Two_videos_watched_then_one_more_press_counts_down_to_one()
    {
        using var s = new SelectionScreen(store => store.SetInt(PrefKeys.TotalRewardedVideos, 2));
        s.Open();
        Assert.True(s.Screen.rewardedVideo!.SceneObject.ActiveSelf);
        // The text shows four minus the videos watched: 4 - 2 = 2 here, and 4 - 3 = 1 after the
        // press.
        Assert.Equal("Watch 2 Rewarded Videos To Unlock All Levels", s.CounterText);

        s.Screen.rewardedVideo.Click();

        Assert.Equal(3, s.Stored(PrefKeys.TotalRewardedVideos));
        Assert.Equal("Watch 1 Rewarded Videos To Unlock All Levels", s.CounterText);
        Assert.Contains("ShowRewardedVideo(6)", s.Ads.Calls);
        // Three videos are not enough, so level 1 keeps its lock.
        Assert.True(SelectionScreen.Locked(s.Screen.btn_levels[1]));
    }

    [Fact]
    public void The_fourth_video_unlocks_everything_hides_the_offer_and_adds_eleven()
    {
        using var s = new SelectionScreen(store =>
        {
            store.SetInt(PrefKeys.TotalRewardedVideos, 3);
            store.SetInt(PrefKeys.LevelsUnlocked, 2);
        });
        s.Open();
        s.Screen.TotalRewardedVideos();

        Assert.Equal(4, s.Stored(PrefKeys.TotalRewardedVideos));
        Assert.Equal("Watch 0 Rewarded Videos To Unlock All Levels", s.CounterText);
        Assert.False(s.Screen.rewardedVideo!.SceneObject.ActiveSelf);
        Assert.All(s.Screen.btn_levels, b => Assert.True(b.Interactable));
        // Eleven is added to the stored count of 2, making 13; ten levels need only a 9, so this
        // opens them all.
        Assert.Equal(13, s.Stored(PrefKeys.LevelsUnlocked));
    }

    /// <summary>
    /// Three openings add 3 × 11 = 33. From int.MaxValue - 20 the first leads to int.MaxValue - 9,
    /// and the second would pass the top, so it stops there and the third changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 33)]
    [InlineData(int.MaxValue - 20, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Each_opening_after_the_fourth_video_adds_eleven_without_overflowing(int before, int after)
    {
        using var s = new SelectionScreen(store =>
        {
            store.SetInt(PrefKeys.TotalRewardedVideos, 4);
            store.SetInt(PrefKeys.LevelsUnlocked, before);
        });
        for (var i = 0; i < 3; i++)
        {
            s.Open();
            Assert.False(s.Screen.rewardedVideo!.SceneObject.ActiveSelf);
            Assert.All(s.Screen.btn_levels, b => Assert.True(b.Interactable));
            // Each round has to close the screen, or the next Open would find it already active
            // and count as no new opening.
            s.Close();
        }
        Assert.Equal(after, s.Stored(PrefKeys.LevelsUnlocked));
    }

    [Fact]
    public void A_video_count_at_the_top_stays_there_when_pressed_again()
    {
        // One more than int.MaxValue would wrap to a negative count, and the levels would appear
        // to need videos again.
        using var s = new SelectionScreen(store => store.SetInt(PrefKeys.TotalRewardedVideos, int.MaxValue));
        s.Open();
        s.Screen.TotalRewardedVideos();
        Assert.Equal(int.MaxValue, s.Stored(PrefKeys.TotalRewardedVideos));
    }

    [Fact]
    public void Without_a_ready_video_the_offer_keeps_its_hidden_look()
    {
        using var s = new SelectionScreen(videoReady: false);
        s.Open();
        // Online but with no video ready, the offer stays hidden even though no video has been
        // watched.
        Assert.False(s.Screen.rewardedVideo!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_no_internet_the_offer_still_shows_but_a_press_opens_the_no_video_panel()
    {
        using var s = new SelectionScreen(store => store.SetInt(PrefKeys.TotalRewardedVideos, 1), internet: false);
        s.Open();
        Assert.True(s.Screen.rewardedVideo!.SceneObject.ActiveSelf);
        // Drops the calls made so far, so that the empty list at the end speaks for the press
        // alone.
        s.Ads.Calls.Clear();

        s.Screen.TotalRewardedVideos();

        Assert.True(s.Screen.NoRewardedPanel!.ActiveSelf);
        // A press that shows no video must not count as one.
        Assert.Equal(1, s.Stored(PrefKeys.TotalRewardedVideos));
        // The ad service is not even asked while offline.
        Assert.Empty(s.Ads.Calls);
    }
}
