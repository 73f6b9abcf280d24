/*
 * Checks which calls the static _AdsManager operations make on the current ad service, and in what
 * order. SimulatedAdMediation records them and stands in AdMediation.Instance, which belongs to
 * the current world, so a host has to exist before it is set.
 */
using Sortie.Engine;
using Sortie.Game.Tests.Content;
using Sortie.Kits.Ads;

namespace Sortie.Game.Tests.Services;

public class AdsManagerTests
{
    /// <summary>
    /// An empty list means that the operation must make no call at all.
    /// </summary>
    public static TheoryData<string, string[]> Operations => new()
    {
        { nameof(_AdsManager.MainMenuBanner), ["hide banner", "show banner 0"] },
        { nameof(_AdsManager.LoadRewardedVideo), ["load rewarded video 6"] },
        { nameof(_AdsManager.SelectionSceneInterstitial), ["show interstitial 1"] },
        { nameof(_AdsManager.levelCompleteInterstitial), ["hide banner", "show banner 3"] },
        { nameof(_AdsManager.levelFailedInterstitial), ["hide banner", "show banner 4"] },
        { nameof(_AdsManager.ExitInterstitial), ["hide banner", "show banner 6"] },
        { nameof(_AdsManager.PauseInterstitial), ["hide banner", "show banner 2", "show interstitial 2"] },
        { nameof(_AdsManager.ShowRewardedVideo), ["show rewarded video 6"] },
        { nameof(_AdsManager.IsRewardedVideoAvailable), ["is rewarded video available 6"] },
        { nameof(_AdsManager.HideCP), [] },
        { nameof(_AdsManager.ShowCp), [] },
        { nameof(_AdsManager.show_Menu_Ads), [] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_placement_operation_makes_its_calls_in_order(string operation, string[] calls)
    {
        using var host = new HeadlessHost();
        var ads = new SimulatedAdMediation();
        AdMediation.Instance = ads;
        // Finds the operation by name, so it must stay public, static and without parameters;
        // otherwise the lookup or the call throws.
        typeof(_AdsManager).GetMethod(operation)!.Invoke(null, null);
        Assert.Equal(calls, ads.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void The_gameplay_scene_shows_the_normal_banner_and_loads_the_video_on_its_first_frame_and_never_again()
    {
        using var game = new AssembledGameplay(storedLevel: 0);
        var ads = new SimulatedAdMediation(new AdSettings { Placeholders = true });
        // Set before any frame runs, so the scene's first calls land in this recorder.
        AdMediation.Instance = ads;
        game.Host.RunFrames(30);
        // Only the first three calls are fixed; the next check looks through all 30 frames for a
        // second load.
        Assert.Equal(["hide banner", "show banner 0", "load rewarded video 6"], ads.Calls.Take(3).Select(c => c.ToString()));
        Assert.Single(ads.Calls, c => c.Operation == AdOperation.LoadRewardedVideo);
        Assert.True(ads.Overlay!.BannerShown);
        Assert.Equal("Main banner", ads.Overlay.BannerText);
        Assert.True(_AdsManager.IsRewardedVideoAvailable());
    }

    [Fact]
    public void A_host_start_puts_the_logging_service_back_with_no_video()
    {
        // The first world is given a simulated service and disposed, so anything carried over
        // would show in the second.
        using (new HeadlessHost()) AdMediation.Instance = new SimulatedAdMediation();
        using var host = new HeadlessHost();
        Assert.IsNotType<SimulatedAdMediation>(AdMediation.Instance);
        _AdsManager.LoadRewardedVideo();
        Assert.False(_AdsManager.IsRewardedVideoAvailable());
    }
}
