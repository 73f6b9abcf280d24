using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Kits.Ads;

/// <summary>
/// The ad-mediation service of the running world. Until the host's owner installs another, calls are
/// only logged and no rewarded video is ever available. Each world has its own, so a new world starts
/// with the logging one and two worlds never share an ad on screen.
/// </summary>
public static class AdMediation
{
    /// <summary>The service of the world running on this thread.</summary>
    public static IAdMediation Instance
    {
        get => Of(GameWorld.Require());
        set => Use(GameWorld.Require(), value);
    }

    /// <summary>The service of <paramref name="world"/>.</summary>
    public static IAdMediation Of(GameWorld world) => world.Services.Get<IAdMediation>(static _ => new LoggingAdMediation());

    /// <summary>Makes <paramref name="service"/> the ad service of <paramref name="world"/>.</summary>
    public static void Use(GameWorld world, IAdMediation service) =>
        world.Services.Set(service ?? throw new ArgumentNullException(nameof(service)));

    private sealed class LoggingAdMediation : IAdMediation
    {
        public void RegisterTestDevice(string deviceId) => Log.Debug("Ads: test device " + deviceId);
        public void Initialize(bool userConsent) => Log.Debug("Ads: initialise, consent " + userConsent);
        public void HideBanner() => Log.Debug("Ads: hide banner");
        public void ShowBanner(int placement) => Log.Debug("Ads: show banner " + placement);
        public void ShowInterstitial(int placement) => Log.Debug("Ads: show interstitial " + placement);
        public void LoadRewardedVideo(int placement) => Log.Debug("Ads: load rewarded video " + placement);
        public bool IsRewardedVideoAvailable(int placement) => false;
        public void ShowRewardedVideo(int placement) => Log.Debug("Ads: show rewarded video " + placement);
    }
}
