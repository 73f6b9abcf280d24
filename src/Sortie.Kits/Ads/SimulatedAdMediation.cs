using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Kits.Ads;

/// <summary>
/// Our stand-in for an ad-mediation service: it serves placeholder ads drawn in the window (see
/// <see cref="AdOverlay"/>) and keeps a log of every call for tests. Nothing leaves the machine.
/// <list type="bullet">
/// <item>Requests made before <see cref="Initialize"/> are served as non-personalised ads, as a real
/// service does until it learns the consent; initialising only records the player's answer.</item>
/// <item>One banner at a time: a new banner replaces the shown one.</item>
/// <item>A video is ready <see cref="AdSettings.VideoLoadSeconds"/> of unscaled time after its load
/// request (at once with 0, which keeps headless runs exact). Showing it uses it up, and the service
/// loads the next one by itself, as mediation services do; the game asks for one load only.</item>
/// <item>Offline, nothing loads: no banner, no interstitial, no video. Without video fill, video loads
/// finish empty.</item>
/// <item>Without <see cref="AdSettings.Placeholders"/> no banner and no interstitial ever shows (every
/// call is still logged), and a rewarded video shows as a supply-drop card.</item>
/// </list>
/// Nothing here touches the time scale, and the banner takes no clicks: the game runs on under every ad.
/// </summary>
public sealed class SimulatedAdMediation : IAdMediation
{
    /// <summary>The call log keeps this many of the latest calls.</summary>
    public const int CallLogCapacity = 512;

    private readonly List<AdCall> _calls = [];
    private readonly List<string> _testDevices = [];
    private readonly IReadOnlyList<AdPlacement> _placements;
    // Per placement: the unscaled time its video is ready at, once a load was asked for.
    private readonly Dictionary<int, double> _videoReadyAt = [];
    private AdOverlay? _overlay;

    public SimulatedAdMediation(AdSettings? settings = null, IReadOnlyList<AdPlacement>? placements = null)
    {
        Settings = settings ?? new AdSettings();
        _placements = placements ?? AdPlacements.Default;
    }

    public AdSettings Settings { get; set; }

    /// <summary>The latest calls, oldest first (at most <see cref="CallLogCapacity"/>).</summary>
    public IReadOnlyList<AdCall> Calls => _calls;
    public IReadOnlyList<string> TestDevices => _testDevices;
    public bool IsInitialized { get; private set; }
    /// <summary>The consent given at initialisation; false (non-personalised ads) before it.</summary>
    public bool UserConsent { get; private set; }
    /// <summary>The placement of the banner on screen, or null.</summary>
    public int? ShownBanner { get; private set; }

    /// <summary>The overlay of the current world, built on first use (null when no world is running).</summary>
    public AdOverlay? Overlay => EnsureOverlay();

    public void RegisterTestDevice(string deviceId)
    {
        Record(new AdCall(AdOperation.RegisterTestDevice, Argument: deviceId));
        if (!string.IsNullOrWhiteSpace(deviceId) && !_testDevices.Contains(deviceId)) _testDevices.Add(deviceId);
    }

    public void Initialize(bool userConsent)
    {
        Record(new AdCall(AdOperation.Initialize, Argument: userConsent ? "true" : "false"));
        IsInitialized = true;
        UserConsent = userConsent;
        Log.Info("Ads: initialised " + (userConsent ? "with consent (personalised ads)" : "without consent (non-personalised ads)"));
    }

    public void HideBanner()
    {
        Record(new AdCall(AdOperation.HideBanner));
        ShownBanner = null;
        EnsureOverlay()?.HideBanner();
    }

    public void ShowBanner(int placement)
    {
        Record(new AdCall(AdOperation.ShowBanner, placement));
        if (!Check(placement, AdFormats.Banner, out var entry) || Settings.Offline || !Settings.Placeholders) return;
        ShownBanner = placement;
        EnsureOverlay()?.ShowBanner(entry.Name);
    }

    public void ShowInterstitial(int placement)
    {
        Record(new AdCall(AdOperation.ShowInterstitial, placement));
        if (!Check(placement, AdFormats.Interstitial, out var entry) || Settings.Offline || !Settings.Placeholders) return;
        EnsureOverlay()?.ShowInterstitial(entry.Name, Settings.InterstitialSeconds);
    }

    public void LoadRewardedVideo(int placement)
    {
        Record(new AdCall(AdOperation.LoadRewardedVideo, placement));
        if (!Check(placement, AdFormats.RewardedVideo, out _)) return;
        StartLoad(placement, Settings.VideoLoadSeconds);
    }

    public bool IsRewardedVideoAvailable(int placement)
    {
        Record(new AdCall(AdOperation.IsRewardedVideoAvailable, placement));
        return VideoReady(placement);
    }

    public void ShowRewardedVideo(int placement)
    {
        Record(new AdCall(AdOperation.ShowRewardedVideo, placement));
        if (!Check(placement, AdFormats.RewardedVideo, out var entry)) return;
        if (!VideoReady(placement))
        {
            Log.Info($"Ads: no rewarded video ready for placement {placement}; nothing shown.");
            return;
        }
        EnsureOverlay()?.ShowVideo(entry.Name, Settings.VideoSeconds, asSupplyDrop: !Settings.Placeholders);
        // The next video loads on its own once this one has played.
        StartLoad(placement, Settings.VideoSeconds + Settings.VideoLoadSeconds);
    }

    private void StartLoad(int placement, float seconds)
    {
        if (Settings.Offline || !Settings.VideoFill)
        {
            _videoReadyAt.Remove(placement);
            return;
        }
        _videoReadyAt[placement] = Now() + Math.Max(0f, seconds);
    }

    // Offline and fill are read when asked, so switching them off also takes a loaded video away.
    private bool VideoReady(int placement) =>
        !Settings.Offline && Settings.VideoFill
        && _videoReadyAt.TryGetValue(placement, out var readyAt) && Now() >= readyAt;

    private bool Check(int placement, AdFormats format, out AdPlacement entry)
    {
        if (placement >= 0 && placement < _placements.Count && _placements[placement].Serves(format))
        {
            entry = _placements[placement];
            return true;
        }
        entry = default;
        var what = placement >= 0 && placement < _placements.Count
            ? $"placement {placement} (\"{_placements[placement].Name}\") serves no {format}"
            : $"there is no placement {placement} (the list has 0 to {_placements.Count - 1})";
        Log.Warning($"Ads: {format} request ignored: {what}.");
        return false;
    }

    private void Record(AdCall call)
    {
        if (_calls.Count == CallLogCapacity) _calls.RemoveAt(0);
        _calls.Add(call);
    }

    private static double Now() => GameWorld.Current?.Clock.UnscaledTime ?? 0d;

    private AdOverlay? EnsureOverlay()
    {
        var world = GameWorld.Current;
        if (world is null) return null;
        if (_overlay is null || !_overlay.Exists() || _overlay.World != world) _overlay = AdOverlayLayout.Build();
        return _overlay;
    }
}
