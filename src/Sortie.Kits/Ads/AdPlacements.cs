namespace Sortie.Kits.Ads;

/// <summary>The ad formats a placement serves.</summary>
[Flags]
public enum AdFormats
{
    None = 0,
    Banner = 1,
    Interstitial = 2,
    RewardedVideo = 4,
}

/// <summary>One entry of the service's placement list: what the game's index stands for.</summary>
public readonly record struct AdPlacement(int Index, string Name, AdFormats Formats)
{
    public bool Serves(AdFormats format) => (Formats & format) != 0;
}

/// <summary>
/// The service's placement list, configured here rather than in game code, as a mediation console
/// would hold it. Index 5 is left empty.
/// </summary>
public static class AdPlacements
{
    public static readonly IReadOnlyList<AdPlacement> Default =
    [
        new(0, "Main banner", AdFormats.Banner),
        new(1, "Level break", AdFormats.Interstitial),
        new(2, "Pause", AdFormats.Banner | AdFormats.Interstitial),
        new(3, "Level complete banner", AdFormats.Banner),
        new(4, "Level failed banner", AdFormats.Banner),
        new(5, "(unused)", AdFormats.None),
        new(6, "Exit & reward video", AdFormats.Banner | AdFormats.RewardedVideo),
    ];
}
