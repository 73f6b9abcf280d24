using System.Globalization;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Kits.Ads;

/// <summary>
/// Shows one ad at a given unscaled time, for screenshots of the placeholder ads: set
/// <c>SORTIE_AD_PREVIEW</c> to <c>interstitial:3.5</c>, <c>video:3</c> or <c>banner:1</c> (kind and
/// seconds after start). It asks the ad service as the game would; it survives scene loads.
/// </summary>
public sealed class AdPreview : Component
{
    public const string EnvironmentVariable = "SORTIE_AD_PREVIEW";

    public string Kind { get; set; } = "interstitial";
    public double At { get; set; }

    /// <summary>Adds a preview when <paramref name="spec"/> ("kind:seconds") asks for one; a bad one is a warning.</summary>
    public static AdPreview? FromSpec(string? spec)
    {
        if (string.IsNullOrWhiteSpace(spec)) return null;
        var parts = spec.Split(':', 2);
        var kind = parts[0].Trim().ToLowerInvariant();
        double at = 0;
        if (kind is not ("interstitial" or "video" or "banner")
            || (parts.Length == 2 && !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out at)))
        {
            Log.Warning($"{EnvironmentVariable}='{spec}' is not 'interstitial', 'video' or 'banner' with ':seconds'; no ad preview.");
            return null;
        }
        var o = new SceneObject("AdPreview");
        Objects.SurviveSceneLoads(o);
        var preview = o.AddComponent<AdPreview>();
        preview.Kind = kind;
        preview.At = at;
        return preview;
    }

    protected override void OnUpdate()
    {
        if (World.Clock.UnscaledTime < At) return;
        var ads = AdMediation.Of(World);
        switch (Kind)
        {
            case "video":
                // The video must have loaded: the gameplay scene asks for it on its first frame.
                ads.ShowRewardedVideo(6);
                break;
            case "banner":
                ads.HideBanner();
                ads.ShowBanner(0);
                break;
            default:
                ads.ShowInterstitial(1);
                break;
        }
        Objects.Destroy(SceneObject);
    }
}
