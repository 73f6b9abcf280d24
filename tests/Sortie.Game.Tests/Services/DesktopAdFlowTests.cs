/*
 * Follows mission end, pause and revive through the UI while the ad service has no banner or
 * interstitial to draw. In the first two flows Recorded writes ad calls into the same list as the
 * fixture's analytics events, so one comparison checks the order across both. Desktop must be
 * called after the fixture is built, since it swaps the service and empties that list. The revive
 * flow runs in the full gameplay scene instead and reads the calls from the simulated service
 * itself.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Game.Tests.Content;
using Sortie.Game.Tests.UI;
using Sortie.Kits.Ads;

namespace Sortie.Game.Tests.Services;

/// <summary>
/// The desktop's ad service answers banners and interstitials with nothing to show. Every flow still
/// makes the same calls with the same events in the same order, and goes on as it would after an ad:
/// the panels arrive, the freezes come and go, and the first key reaches the game, not an ad.
/// </summary>
public sealed class DesktopAdFlowTests
{
    /// <summary>The desktop service, with each call also written into the fixture's one ordered list.</summary>
    private sealed class Recorded(List<string> calls, SimulatedAdMediation inner) : IAdMediation
    {
        public void RegisterTestDevice(string deviceId) => inner.RegisterTestDevice(deviceId);
        public void Initialize(bool userConsent) => inner.Initialize(userConsent);
        /// <summary>
        /// The entry is added before the call is passed on, so it comes ahead of anything the inner
        /// service might set off. Loading and availability queries are passed on without an entry
        /// and so do not appear in the expected lists.
        /// </summary>
        public void HideBanner() { calls.Add("ad HideBanner"); inner.HideBanner(); }
        public void ShowBanner(int placement) { calls.Add("ad ShowBanner " + placement); inner.ShowBanner(placement); }
        public void ShowInterstitial(int placement) { calls.Add("ad ShowInterstitial " + placement); inner.ShowInterstitial(placement); }
        public void LoadRewardedVideo(int placement) => inner.LoadRewardedVideo(placement);
        public bool IsRewardedVideoAvailable(int placement) => inner.IsRewardedVideoAvailable(placement);
        public void ShowRewardedVideo(int placement) { calls.Add("ad ShowRewardedVideo " + placement); inner.ShowRewardedVideo(placement); }
    }

    /// <summary>
    /// Clears what the fixture's own setup logged, so the lists compared later hold only the flow
    /// under test. Returns the inner service because the overlay is read from it, not from the
    /// wrapper.
    /// </summary>
    private static SimulatedAdMediation Desktop(UiFixture f)
    {
        var ads = new SimulatedAdMediation();
        AdMediation.Instance = new Recorded(f.Calls, ads);
        f.Calls.Clear();
        return ads;
    }

    private static void NothingOnScreen(SimulatedAdMediation ads)
    {
        var overlay = ads.Overlay!;
        Assert.False(overlay.BannerShown || overlay.InterstitialShown || overlay.VideoShown);
        Assert.Null(ads.ShownBanner);
    }

    [Theory]
    [InlineData("pass")]
    [InlineData("fail")]
    public void A_mission_end_makes_its_calls_in_order_shows_no_ad_and_its_panel_takes_the_first_key(string outcome)
    {
        using var f = new UiFixture(storedLevel: 4);
        var ads = Desktop(f);
        var pass = outcome == "pass";

        if (pass) _EventManager.Raise_OnLevelPassed();
        else _EventManager.Raise_OnLevelFailed();

        // The two orders really differ: a pass reports the level before the panel and asks for the
        // interstitial before the banner, while a fail does both the other way round.
        string[] expected = pass
            ? ["event Progression_Normal:Level_4_Completed", "event UI_Navigation:LevelComplete_Panel:Panel_Opened",
               "ad ShowInterstitial 1", "ad HideBanner", "ad ShowBanner 3"]
            : ["event UI_Navigation:LevelFailed_Panel:Panel_Opened", "event Progression_Normal:Level_4_Failed",
               "ad HideBanner", "ad ShowBanner 4", "ad ShowInterstitial 1"];
        Assert.Equal(expected, f.Calls);
        NothingOnScreen(ads);
        // The panel needs time to move into place; only then can it be at its on-screen position.
        f.Run(1.1);
        var panel = pass ? (Component)f.Ui.levelPassed_panel! : f.Ui.gameOver_panel!;
        Assert.True(f.AtOnScreen(panel));
        Assert.Equal(0f, GameTime.TimeScale);

        // Nothing sits over the panel: its default button answers the first Enter.
        f.Calls.Clear();
        f.Tap(Key.Enter);
        // Any entry will do: it shows that a button of the panel took the key.
        Assert.NotEmpty(f.Calls);
    }

    [Fact]
    public void Pause_and_resume_make_their_calls_show_no_ad_and_give_the_clock_back()
    {
        using var f = new UiFixture(storedLevel: 5);
        var ads = Desktop(f);

        Assert.True(f.Ui.mainUI_panel!.btn_pauseButton!.Click());
        Assert.Equal(
        [
            "ad HideBanner", "ad ShowBanner 2", "ad ShowInterstitial 2",
            "event Progression_Normal:Level_5_Abandoned", "event UI_Navigation:Gameplay_Screen:Pause_BtnClick",
        ], f.Calls);
        NothingOnScreen(ads);
        f.Run(0.5);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(f.AtOnScreen(f.Ui.pause_panel!));

        // Leaves only the calls made by resuming for the next comparison.
        f.Calls.Clear();
        Assert.True(Objects.Named("ResumeButton")!.GetComponent<Sortie.Engine.UI.Button>()!.Click());
        Assert.Equal(["ad HideBanner", "ad ShowBanner 0"], f.Calls);
        NothingOnScreen(ads);
        f.Run(0.5);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(eGameState.Gameplay, f.Hub.currentGameState);
    }

    [Fact]
    public void A_revive_shows_the_supply_drop_card_and_revives_at_once_as_it_did_after_the_video()
    {
        using var g = new AssembledGameplay(storedLevel: 0);
        var ads = new SimulatedAdMediation();
        AdMediation.Instance = ads;
        var ui = g.Parts.Ui;
        // The objective panel comes first and has to be dismissed before play, and so damage, can
        // begin.
        g.RunUntil(() => ui.IsShown(ui.Objective_Panel), 1, "the objective panel");
        ui.OK_Objective_Panel();
        g.Host.Run(0.5);
        NothingOnScreen(ads); // the scene's first banner is not drawn either
        var player = g.Aircraft(g.Parts.Levels[0]).GetComponent<PlayerDamage>()!;

        player.ApplyDamage(500);
        // Leaves time for the revive panel to come up after the fatal hit.
        g.Host.Run(0.4);
        Assert.True(ui.IsShown(ui.revive_panel));
        ui.revive_panel!.YesButton!.Click();
        // A single frame is enough: the player is alive with full health while the card is still
        // showing, so the revive does not wait for the card to close.
        g.Host.Step();

        Assert.False(player.isDead);
        Assert.Equal(PlayerDamage.FullHealth, player._playerHealth);
        Assert.True(ads.Overlay!.VideoShown);
        Assert.Equal(AdOverlay.SupplyDropTitle, ads.Overlay.VideoText);
        Assert.Equal(1f, GameTime.TimeScale);
        // The card goes away by itself within 3.1 seconds, with no input.
        g.Host.Run(3.1);
        Assert.False(ads.Overlay.VideoShown);
        // Exactly one request over the whole flow; closing the card does not ask for another.
        Assert.Equal(["show rewarded video 6"], ads.Calls.Where(c => c.Operation == AdOperation.ShowRewardedVideo).Select(c => c.ToString()));
    }
}
