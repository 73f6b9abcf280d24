using Sortie.Engine;
using Sortie.Kits.Ads;

namespace Sortie.Game;

/// <summary>
/// The game's façade over the ad-mediation service: each operation is a fixed sequence of calls with
/// fixed placement indices. The operations are static, so any screen asks for ads without a reference
/// to the component; the component itself only starts the banner and the video load on its first frame.
/// </summary>
public sealed class _AdsManager : Component
{
    /// <summary>Placement indices of the service's placement list (5 is not used).</summary>
    public const int NormalBanner = 0;
    public const int SelectionInterstitial = 1;
    public const int PausePlacement = 2;
    public const int LevelCompleteBanner = 3;
    public const int LevelFailedBanner = 4;
    /// <summary>The exit-confirmation banner and the one rewarded video.</summary>
    public const int ExitAndRewarded = 6;

    private static IAdMediation Sdk => AdMediation.Instance;

    protected override void OnFirstFrame()
    {
        MainMenuBanner();
        LoadRewardedVideo();
    }

    public static void MainMenuBanner()
    {
        Sdk.HideBanner();
        Sdk.ShowBanner(NormalBanner);
    }

    public static void LoadRewardedVideo() => Sdk.LoadRewardedVideo(ExitAndRewarded);

    public static void SelectionSceneInterstitial() => Sdk.ShowInterstitial(SelectionInterstitial);

    /// <summary>Despite the name, a banner.</summary>
    public static void levelCompleteInterstitial()
    {
        Sdk.HideBanner();
        Sdk.ShowBanner(LevelCompleteBanner);
    }

    /// <summary>Despite the name, a banner.</summary>
    public static void levelFailedInterstitial()
    {
        Sdk.HideBanner();
        Sdk.ShowBanner(LevelFailedBanner);
    }

    /// <summary>Despite the name, a banner.</summary>
    public static void ExitInterstitial()
    {
        Sdk.HideBanner();
        Sdk.ShowBanner(ExitAndRewarded);
    }

    public static void PauseInterstitial()
    {
        Sdk.HideBanner();
        Sdk.ShowBanner(PausePlacement);
        Sdk.ShowInterstitial(PausePlacement);
    }

    public static void ShowRewardedVideo() => Sdk.ShowRewardedVideo(ExitAndRewarded);

    /// <summary>True when the rewarded video of placement 6 is ready to show.</summary>
    public static bool IsRewardedVideoAvailable() => Sdk.IsRewardedVideoAvailable(ExitAndRewarded);

    public static void HideCP() { }

    public static void ShowCp() { }

    public static void show_Menu_Ads() { }
}
