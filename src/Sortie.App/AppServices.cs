using Sortie.Engine;
using Sortie.Game;
using Sortie.Game.Options;
using Sortie.Kits.Ads;
using Sortie.Kits.Analytics;

namespace Sortie.App;

/// <summary>
/// Puts the game's services in place: the analytics file in the data directory and the simulated ad
/// service (its fill and offline switches read from the settings store), both in the world of this run,
/// which starts with the defaults (events to the debug log, ads only logged). Banners and interstitials
/// are drawn only when "options.adPreview" or SORTIE_AD_PREVIEW asks for the placeholders.
/// </summary>
internal static class AppServices
{
    // In the window a video takes a moment to load, as a real one would; headless runs stay exact.
    private static readonly AdSettings WindowedTimings = new() { VideoLoadSeconds = 1.5f };
    private static readonly AdSettings HeadlessTimings = new();

    public static void Install(GameWorld world, IDesignEventSink analytics, bool windowed)
    {
        GameServices.SendAnalyticsTo(world, analytics);
        var previewSpec = Environment.GetEnvironmentVariable(AdPreview.EnvironmentVariable);
        var placeholders = OptionTable.AdPreview.Read(world.Settings) || !string.IsNullOrWhiteSpace(previewSpec);
        var settings = AdSettings.From(world.Settings, windowed ? WindowedTimings : HeadlessTimings) with { Placeholders = placeholders };
        AdMediation.Use(world, new SimulatedAdMediation(settings));
        AdPreview.FromSpec(previewSpec);
    }
}
