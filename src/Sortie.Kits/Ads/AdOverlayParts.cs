/*
 * Carries the references made by AdOverlayLayout to AdOverlay, which switches and rewrites them;
 * required init properties make the builder supply each one.
 */
using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Kits.Ads;

/// <summary>The pieces of the ad overlay that change while it runs.</summary>
internal sealed class AdOverlayParts
{
    public required SceneObject Banner { get; init; }
    public required Text BannerName { get; init; }
    public required SceneObject Interstitial { get; init; }
    public required Text InterstitialName { get; init; }
    public required Image InterstitialTimer { get; init; }
    public required SceneObject Video { get; init; }
    /// <summary>
    /// Recoloured on each ShowVideo call, nearly opaque for the video and more see-through for a
    /// supply drop.
    /// </summary>
    public required Image VideoBackdrop { get; init; }
    public required Text VideoCaption { get; init; }
    public required Text VideoName { get; init; }
    public required Text VideoCountdown { get; init; }
    public required Image VideoProgress { get; init; }
}
