/*
 * Pins the exact names of analytics events and the path they take to a sink. The first two tests
 * compare DesignEvents with literal text, so a changed name fails here even if all callers still
 * compile. The last sends an event through GameServices into a DesignEventFile and reads the file
 * back, with a second world sending its own event in between to show that the sink is tied to one
 * world.
 */
using Sortie.Engine;
using Sortie.Kits.Analytics;

namespace Sortie.Game.Tests.Services;

public class DesignEventsTests
{
    /// <summary>
    /// The number goes in as it is: no padding between 9 and 10, and -1 keeps its sign rather than
    /// being clamped to 0.
    /// </summary>
    [Theory]
    [InlineData(0, "Progression_Normal:Level_0_Started", "Progression_Normal:Level_0_Completed", "Progression_Normal:Level_0_Failed", "Progression_Normal:Level_0_Abandoned")]
    [InlineData(9, "Progression_Normal:Level_9_Started", "Progression_Normal:Level_9_Completed", "Progression_Normal:Level_9_Failed", "Progression_Normal:Level_9_Abandoned")]
    [InlineData(10, "Progression_Normal:Level_10_Started", "Progression_Normal:Level_10_Completed", "Progression_Normal:Level_10_Failed", "Progression_Normal:Level_10_Abandoned")]
    [InlineData(-1, "Progression_Normal:Level_-1_Started", "Progression_Normal:Level_-1_Completed", "Progression_Normal:Level_-1_Failed", "Progression_Normal:Level_-1_Abandoned")]
    public void Level_events_are_prefix_number_and_suffix(int level, string started, string completed, string failed, string abandoned)
    {
        Assert.Equal(started, DesignEvents.LevelStarted(level));
        Assert.Equal(completed, DesignEvents.LevelCompleted(level));
        Assert.Equal(failed, DesignEvents.LevelFailed(level));
        Assert.Equal(abandoned, DesignEvents.LevelAbandoned(level));
    }

    /// <summary>
    /// The expected strings are spelled out in full, not built from shared parts, so a slip in a
    /// common prefix cannot change both sides at once.
    /// </summary>
    [Theory]
    [InlineData(DesignEvents.ConsentYes, "UI_Navigation:GDPR_Consent_Screen:UserConsent_Yes_BtnClick")]
    [InlineData(DesignEvents.ConsentNo, "UI_Navigation:GDPR_Consent_Screen:UserConsent_No_BtnClick")]
    [InlineData(DesignEvents.MainMenuPlay, "UI_Navigation:Main_Menu_Screen:Play_BtnClick")]
    [InlineData(DesignEvents.MainMenuExit, "UI_Navigation:Main_Menu_Screen:Exit_BtnClick")]
    [InlineData(DesignEvents.MainMenuRateUs, "UI_Navigation:Main_Menu_Screen:RateUs_BtnClick")]
    [InlineData(DesignEvents.MainMenuMoreApps, "UI_Navigation:Main_Menu_Screen:MoreApps_BtnClick")]
    [InlineData(DesignEvents.ExitYes, "UI_Navigation:Exit_Panel:Yes_BtnClick")]
    [InlineData(DesignEvents.ExitNo, "UI_Navigation:Exit_Panel:No_BtnClick")]
    [InlineData(DesignEvents.GameplayPause, "UI_Navigation:Gameplay_Screen:Pause_BtnClick")]
    [InlineData(DesignEvents.LevelCompleteOpened, "UI_Navigation:LevelComplete_Panel:Panel_Opened")]
    [InlineData(DesignEvents.LevelCompleteNext, "UI_Navigation:LevelComplete_Panel:Next_BtnClick")]
    [InlineData(DesignEvents.LevelCompleteRestart, "UI_Navigation:LevelComplete_Panel:Restart_BtnClick")]
    [InlineData(DesignEvents.LevelCompleteMainMenu, "UI_Navigation:LevelComplete_Panel:MainMenu_BtnClick")]
    [InlineData(DesignEvents.LevelFailedOpened, "UI_Navigation:LevelFailed_Panel:Panel_Opened")]
    [InlineData(DesignEvents.RateUsOpened, "UI_Navigation:RateUs_Panel:Panel_Opened")]
    [InlineData(DesignEvents.ReviveOpen, "RewardedVideo:Revive_Panel:Panel_Open")]
    [InlineData(DesignEvents.ReviveVideoShown, "RewardedVideo:Revive_Panel:VideoShown")]
    [InlineData(DesignEvents.ReviveClose, "RewardedVideo:Revive_Panel:Panel_Close")]
    public void Fixed_names_are_sent_character_for_character(string constant, string expected) => Assert.Equal(expected, constant);

    [Fact]
    public void The_game_sends_every_event_with_value_0_to_its_worlds_sink_and_a_new_world_starts_without_it()
    {
        // A new GUID in the name keeps test runs at the same time from writing to one file.
        var path = Path.Combine(Path.GetTempPath(), "sortie-events-" + Guid.NewGuid().ToString("N") + ".jsonl");
        try
        {
            using (var host = new HeadlessHost())
            {
                // Disposed at the end of this block, ahead of its host, so the file is closed
                // before it is read and deleted below.
                using var sink = new DesignEventFile(path);
                GameServices.SendAnalyticsTo(host.World, sink);
                GameServices.Analytics.SendDesignEvent(DesignEvents.LevelCompleted(4));
                // The caller gives no value; the sink still records 0 with the name.
                Assert.Equal([("Progression_Normal:Level_4_Completed", 0f)], sink.Recent.Select(e => (e.Name, e.Value)));
            }
            using (new HeadlessHost()) GameServices.Analytics.SendDesignEvent("Another:World");
            // One entry only: "Another:World" was sent while a different world was current and
            // never reached this file.
            Assert.Equal(["Progression_Normal:Level_4_Completed"], DesignEventFile.ReadAll(path).Select(e => e.Name));
        }
        finally
        {
            // Runs after a failed assertion too, and File.Delete does not throw when the file was
            // never made.
            File.Delete(path);
        }
    }
}
