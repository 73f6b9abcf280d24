namespace Sortie.Kits.Ads;

/// <summary>The operations of <see cref="IAdMediation"/>, as recorded in a call log.</summary>
public enum AdOperation
{
    RegisterTestDevice,
    Initialize,
    HideBanner,
    ShowBanner,
    ShowInterstitial,
    LoadRewardedVideo,
    IsRewardedVideoAvailable,
    ShowRewardedVideo,
}

/// <summary>
/// One call made to the ad service. <see cref="Placement"/> is -1 for calls without one; the text form
/// ("show banner 0", "hide banner") is what tests compare against tables.
/// </summary>
public readonly record struct AdCall(AdOperation Operation, int Placement = -1, string? Argument = null)
{
    public override string ToString() => Operation switch
    {
        AdOperation.RegisterTestDevice => "register test device " + Argument,
        AdOperation.Initialize => "initialise " + Argument,
        AdOperation.HideBanner => "hide banner",
        AdOperation.ShowBanner => "show banner " + Placement,
        AdOperation.ShowInterstitial => "show interstitial " + Placement,
        AdOperation.LoadRewardedVideo => "load rewarded video " + Placement,
        AdOperation.IsRewardedVideoAvailable => "is rewarded video available " + Placement,
        AdOperation.ShowRewardedVideo => "show rewarded video " + Placement,
        _ => Operation.ToString(),
    };
}
