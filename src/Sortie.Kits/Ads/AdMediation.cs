using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Kits.Ads;

/// <summary>
/// The one ad-mediation instance of the running game. Until a host installs another, calls are only
/// logged and no rewarded video is ever available. Every host start puts the default back.
/// </summary>
public static class AdMediation
{
    private static IAdMediation _instance = new LoggingAdMediation();

    static AdMediation() => StaticResets.Register(() => _instance = new LoggingAdMediation());

    public static IAdMediation Instance
    {
        get => _instance;
        set => _instance = value ?? throw new ArgumentNullException(nameof(value));
    }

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
