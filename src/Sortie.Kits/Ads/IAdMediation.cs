namespace Sortie.Kits.Ads;

/// <summary>
/// The ad-mediation service the game talks to. Every show or load names a placement by its index in the
/// service's placement list. No call reports failure to the caller: the service copes on its own.
/// </summary>
public interface IAdMediation
{
    void RegisterTestDevice(string deviceId);
    void Initialize(bool userConsent);
    void HideBanner();
    void ShowBanner(int placement);
    void ShowInterstitial(int placement);
    void LoadRewardedVideo(int placement);
    bool IsRewardedVideoAvailable(int placement);
    void ShowRewardedVideo(int placement);
}
