using Sortie.Engine.Persistence;

namespace Sortie.Kits.Ads;

/// <summary>
/// How the simulated ad service behaves. <see cref="VideoFill"/> off: video loads finish with no ad to
/// show. <see cref="Offline"/>: nothing loads at all (no banner, no interstitial, no video), as on a
/// device without a network. Both can be set in the settings store under <see cref="FillKey"/> and
/// <see cref="OfflineKey"/> (integers, 0 or 1).
/// <see cref="Placeholders"/> off (the desktop's default): banners and interstitials are asked for and
/// logged but never shown, as a service with nothing to show answers; rewarded offers, which the player
/// asks for, show as a short supply-drop card instead of the placeholder video.
/// </summary>
public sealed record AdSettings
{
    public const string FillKey = "ads.fill";
    public const string OfflineKey = "ads.offline";

    /// <summary>The longest an interstitial may hold the player, in unscaled seconds.</summary>
    public const float MaxInterstitialSeconds = 1f;

    public bool VideoFill { get; init; } = true;
    public bool Offline { get; init; }

    /// <summary>Draw the placeholder banner, interstitial and video (for testing the placements).</summary>
    public bool Placeholders { get; init; }

    /// <summary>Unscaled seconds between a video load request and the video being ready; 0 = at once.</summary>
    public float VideoLoadSeconds { get; init; }

    /// <summary>How long an interstitial stays up unless closed sooner; never above <see cref="MaxInterstitialSeconds"/>.</summary>
    public float InterstitialSeconds { get; init; } = MaxInterstitialSeconds;

    /// <summary>How long the rewarded video plays (its countdown), in unscaled seconds.</summary>
    public float VideoSeconds { get; init; } = 3f;

    /// <summary>
    /// The settings of <paramref name="store"/>: "ads.fill" (absent = 1) and "ads.offline" (absent = 0),
    /// any non-zero value meaning on; the timings come from <paramref name="timings"/>.
    /// </summary>
    public static AdSettings From(ISettingsStore store, AdSettings? timings = null)
    {
        var basis = timings ?? new AdSettings();
        return basis with
        {
            VideoFill = store.GetInt(FillKey, basis.VideoFill ? 1 : 0) != 0,
            Offline = store.GetInt(OfflineKey, basis.Offline ? 1 : 0) != 0,
        };
    }
}
