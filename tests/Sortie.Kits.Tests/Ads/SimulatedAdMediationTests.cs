/*
 * Exercises the simulated ad service: banners, interstitials, rewarded videos, and the warnings
 * and call log around them. Tests call the service directly, run host frames so that the overlay
 * and its timers advance, and then read the overlay's state or the recorded calls. Start switches
 * placeholders on so that there is something to see; the desktop case builds the service itself to
 * get the default, where banners and interstitials are only logged.
 */
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Kits.Ads;

namespace Sortie.Kits.Tests.Ads;

public class SimulatedAdMediationTests
{
    /// <summary>
    /// Overrides whatever Placeholders value the caller passed and keeps the other settings. The
    /// host has to exist first, and the caller owns it, which is why the tests bind it to a using
    /// variable.
    /// </summary>
    private static (HeadlessHost Host, SimulatedAdMediation Ads) Start(AdSettings? settings = null)
    {
        var host = new HeadlessHost();
        // These cases look at the placeholders; the desktop's own answers have their own cases below.
        return (host, new SimulatedAdMediation((settings ?? new AdSettings()) with { Placeholders = true }));
    }

    [Fact]
    public void A_banner_shows_at_the_bottom_naming_its_placement_and_the_next_one_replaces_it()
    {
        var (host, ads) = Start();
        using var _ = host;
        ads.ShowBanner(0);
        host.RunFrames(1);
        var overlay = ads.Overlay!;
        Assert.True(overlay.BannerShown);
        Assert.Equal("Main banner", overlay.BannerText);

        ads.HideBanner();
        ads.ShowBanner(3);
        host.RunFrames(1);
        Assert.Equal(3, ads.ShownBanner);
        Assert.Equal("Level complete banner", overlay.BannerText);
        // The second banner must reuse the overlay; a second one would stack over the first and
        // leave two to hide.
        Assert.Single(Objects.AllOfType<AdOverlay>()); // one overlay, one banner
        var canvas = overlay.GetComponent<UiCanvas>()!;
        Assert.Equal(AdOverlay.CanvasSortOrder, canvas.SortOrder);

        ads.HideBanner();
        Assert.False(overlay.BannerShown);
        Assert.Null(ads.ShownBanner);
        // The log keeps the order of the calls, hides included, and ToString gives the form
        // compared here.
        Assert.Equal(["show banner 0", "hide banner", "show banner 3", "hide banner"], ads.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void The_banner_takes_no_clicks_so_a_game_button_under_it_still_works()
    {
        var (host, ads) = Start();
        using var _ = host;
        var game = UiCanvas.Create("Game");
        var o = new SceneObject("Fire", game.SceneObject);
        // Anchored at the bottom centre, the strip where the banner appears, so the two overlap at
        // the point tested.
        o.AddComponent<UiRect>().Place(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0f, -10f), new System.Numerics.Vector2(200f, 40f));
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        ads.ShowBanner(0);
        host.RunFrames(1);
        var bottomCentre = new System.Numerics.Vector2(host.World.Input.ScreenWidth / 2f, host.World.Input.ScreenHeight - 20f);
        Assert.Same(button, host.World.Ui.HitTest(bottomCentre));

        ads.ShowInterstitial(1);
        host.RunFrames(1);
        // The hit is null and not the button: the interstitial blocks the point without offering
        // anything to click.
        Assert.Null(host.World.Ui.HitTest(bottomCentre)); // the interstitial takes every click while up
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("click")]
    public void An_interstitial_closes_on_any_press_after_the_frame_it_opened(string press)
    {
        var (host, ads) = Start();
        using var _ = host;
        var input = host.World.Input;
        // The press that asked for the ad is still down in the frame it opens: that one does not count.
        input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        ads.ShowInterstitial(2);
        host.RunFrames(1);
        Assert.True(ads.Overlay!.InterstitialShown);
        input.SetKey(Key.Escape, false);
        // Letting go of the old key must not count as a press, so the ad is still up after two
        // more frames.
        host.RunFrames(2);
        Assert.True(ads.Overlay.InterstitialShown);

        switch (press)
        {
            case "key": input.SetKey(Key.Q, true); break;
            case "pad": input.SetGamepadButton(GamepadButton.FaceRight, true); break;
            default: input.SetMouseButton(MouseButton.Left, true); break;
        }
        host.RunFrames(1);
        Assert.False(ads.Overlay.InterstitialShown);
    }

    [Fact]
    public void An_interstitial_closes_itself_within_one_unscaled_second_even_with_time_frozen()
    {
        // The setting is a request with a ceiling of one second.
        var (host, ads) = Start(new AdSettings { InterstitialSeconds = 5f }); // asked for longer: held to 1 s
        using var _ = host;
        GameTime.TimeScale = 0f;
        ads.ShowInterstitial(1);
        Assert.Equal("Level break", ads.Overlay!.InterstitialText);
        host.Run(0.9);
        Assert.True(ads.Overlay.InterstitialShown);
        // 0.9 + 0.12 = 1.02 s, just past the limit. The time scale is 0 throughout, so a timer on
        // scaled time would never get there.
        host.Run(0.12);
        Assert.False(ads.Overlay.InterstitialShown);
        Assert.Equal(0f, GameTime.TimeScale); // the game's own freeze is untouched
    }

    [Fact]
    public void A_video_is_ready_after_its_load_time_plays_its_countdown_and_reloads_by_itself()
    {
        var (host, ads) = Start(new AdSettings { VideoLoadSeconds = 0.5f, VideoSeconds = 2f });
        using var _ = host;
        Assert.False(ads.IsRewardedVideoAvailable(6));
        ads.LoadRewardedVideo(6);
        // The load takes 0.5 s: not ready at 0.4 s, ready at 0.55 s.
        host.Run(0.4);
        Assert.False(ads.IsRewardedVideoAvailable(6));
        host.Run(0.15);
        Assert.True(ads.IsRewardedVideoAvailable(6));

        ads.ShowRewardedVideo(6);
        host.RunFrames(1);
        Assert.True(ads.Overlay!.VideoShown);
        Assert.False(ads.IsRewardedVideoAvailable(6)); // used up
        // Unlike a pause, the video leaves the game's time scale alone.
        Assert.Equal(1f, GameTime.TimeScale);
        host.Run(2.05);
        Assert.False(ads.Overlay.VideoShown);
        // The 0.5 s load again, this time started by the service itself once the video had been
        // used.
        host.Run(0.5);
        Assert.True(ads.IsRewardedVideoAvailable(6)); // the next one, without another load request
    }

    [Fact]
    public void On_the_desktop_banners_and_interstitials_are_logged_but_never_shown_and_a_video_is_a_supply_drop()
    {
        using var host = new HeadlessHost();
        // Built without Start, which would force placeholders on.
        var ads = new SimulatedAdMediation(new AdSettings { VideoSeconds = 3f });
        Assert.False(ads.Settings.Placeholders); // the default
        ads.LoadRewardedVideo(6);
        ads.HideBanner();
        ads.ShowBanner(0);
        ads.ShowInterstitial(1);
        ads.ShowBanner(2);
        ads.ShowInterstitial(2);
        host.RunFrames(2);
        var overlay = ads.Overlay!;
        Assert.False(overlay.BannerShown || overlay.InterstitialShown);
        Assert.Null(ads.ShownBanner);
        Assert.Equal(["load rewarded video 6", "hide banner", "show banner 0", "show interstitial 1", "show banner 2", "show interstitial 2"],
            ads.Calls.Select(c => c.ToString()));
        // Nothing up, so nothing takes the clicks of the screen under it.
        Assert.Null(host.World.Ui.HitTest(new System.Numerics.Vector2(host.World.Input.ScreenWidth / 2f, host.World.Input.ScreenHeight / 2f)));

        // Ready after the two frames run above, with the default load time.
        Assert.True(ads.IsRewardedVideoAvailable(6));
        ads.ShowRewardedVideo(6);
        host.RunFrames(1);
        Assert.True(overlay.VideoShown);
        Assert.Equal(AdOverlay.SupplyDropTitle, overlay.VideoText);
        // The countdown is bracketed: still up after 2.9 s, gone after 3.05 s.
        host.Run(2.9);
        Assert.True(overlay.VideoShown);
        host.Run(0.15);
        Assert.False(overlay.VideoShown); // a 3 s countdown, then gone
    }

    [Theory]
    [InlineData(false, true)]  // no video fill
    [InlineData(true, false)] // offline
    public void Without_fill_or_offline_no_video_is_ever_available(bool fill, bool online)
    {
        // Each row breaks one condition and keeps the other, so either alone must be enough to
        // stop a video. The wait is there to show that time does not make one available.
        var (host, ads) = Start(new AdSettings { VideoFill = fill, Offline = !online });
        using var _ = host;
        ads.LoadRewardedVideo(6);
        host.Run(1.0);
        Assert.False(ads.IsRewardedVideoAvailable(6));
        // Showing a video that is not available must do nothing, not throw.
        ads.ShowRewardedVideo(6);
        host.RunFrames(1);
        Assert.False(ads.Overlay!.VideoShown);
    }

    [Fact]
    public void Offline_shows_no_banner_nor_interstitial_and_going_offline_takes_a_loaded_video_away()
    {
        var (host, ads) = Start();
        using var _ = host;
        ads.LoadRewardedVideo(6);
        // Settings are replaced while the service is in use, so they have to be read at each call
        // and not copied when it is built.
        ads.Settings = ads.Settings with { Offline = true };
        ads.ShowBanner(0);
        ads.ShowInterstitial(1);
        host.RunFrames(1);
        Assert.False(ads.Overlay!.BannerShown || ads.Overlay.InterstitialShown);
        Assert.False(ads.IsRewardedVideoAvailable(6));
    }

    [Theory]
    [InlineData(5, "serves no Banner")]
    [InlineData(7, "there is no placement 7")]
    [InlineData(-1, "there is no placement -1")]
    public void A_placement_that_cannot_serve_is_one_warning_naming_it(int placement, string text)
    {
        var (host, ads) = Start();
        using var _ = host;
        // Capture starts after Start, so warnings from setting up are not counted. Placement 5
        // exists but is of another kind, while 7 and -1 lie past either end of the table.
        using var log = Log.Capture();
        ads.ShowBanner(placement);
        Assert.Single(log.Warnings);
        Assert.True(log.Contains(text));
        Assert.Null(ads.ShownBanner);
    }

    [Fact]
    public void Ads_before_initialise_are_served_non_personalised_and_initialise_records_consent()
    {
        var (host, ads) = Start();
        using var _ = host;
        ads.RegisterTestDevice("device-1");
        ads.ShowBanner(0);
        host.RunFrames(1);
        Assert.True(ads.Overlay!.BannerShown);
        // The or makes this require both to be false: showing a banner must neither initialise the
        // service nor assume consent.
        Assert.False(ads.IsInitialized || ads.UserConsent);
        ads.Initialize(true);
        Assert.True(ads.IsInitialized && ads.UserConsent);
        Assert.Equal(["device-1"], ads.TestDevices);
        // The newest call is at the end of the log.
        Assert.Equal("initialise true", ads.Calls[^1].ToString());
    }

    [Fact]
    public void The_overlay_survives_a_scene_load()
    {
        var (host, ads) = Start();
        using var _ = host;
        host.World.Scenes.Register("A", _ => { });
        host.World.Scenes.Register("B", _ => { });
        // Scene A is loaded before the first ad, so the overlay is created while A is current and
        // would go with it if it belonged to the scene.
        host.World.Scenes.LoadNow("A");
        ads.ShowBanner(0);
        var overlay = ads.Overlay;
        host.World.Scenes.Load("B");
        host.RunFrames(2);
        Assert.Same(overlay, ads.Overlay);
        // The same reference is not enough, since a destroyed engine object can still be
        // referenced; Exists tells whether it is alive.
        Assert.True(overlay.Exists() && overlay!.BannerShown);
    }
}
