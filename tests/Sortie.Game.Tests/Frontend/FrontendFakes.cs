using Sortie.Engine;
using Sortie.Kits.Ads;

namespace Sortie.Game.Tests.Frontend;

/// <summary>
/// One ordered record of what the front end asked of the outside world: ad calls ("Initialize(False)"),
/// design events ("event:…") and the quit request ("quit" when an event finds it already requested).
/// </summary>
internal sealed class OutsideCalls : IAdMediation, IDesignEvents
{
    public List<string> Calls { get; } = [];

    public static OutsideCalls Install()
    {
        var calls = new OutsideCalls();
        AdMediation.Instance = calls;
        GameServices.Analytics = calls;
        return calls;
    }

    public void RegisterTestDevice(string deviceId) => Calls.Add("RegisterTestDevice");
    public void Initialize(bool userConsent) => Calls.Add($"Initialize({userConsent})");
    public void HideBanner() => Calls.Add("HideBanner");
    public void ShowBanner(int placement) => Calls.Add($"ShowBanner({placement})");
    public void ShowInterstitial(int placement) => Calls.Add($"ShowInterstitial({placement})");
    public void LoadRewardedVideo(int placement) => Calls.Add($"LoadRewardedVideo({placement})");
    public bool IsRewardedVideoAvailable(int placement) => false;
    public void ShowRewardedVideo(int placement) => Calls.Add($"ShowRewardedVideo({placement})");

    public void SendDesignEvent(string eventName)
    {
        if (GameWorld.Current?.QuitRequested == true && !Calls.Contains("quit")) Calls.Add("quit");
        Calls.Add("event:" + eventName);
    }
}
