using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game;

/// <summary>
/// The seams to the ad and analytics services. Defaults: no rewarded video, events written to the
/// debug log. Every host start puts the defaults back, so no test or scene sees another's services.
/// </summary>
public static class GameServices
{
    /// <summary>The placement whose rewarded video pays for a revive.</summary>
    public const int RevivePlacement = 6;

    public static IRewardedVideos Ads { get; set; } = NoRewardedVideos.Instance;
    public static IDesignEvents Analytics { get; set; } = DebugLogDesignEvents.Instance;

    static GameServices() => StaticResets.Register(Reset);

    internal static void Reset()
    {
        Ads = NoRewardedVideos.Instance;
        Analytics = DebugLogDesignEvents.Instance;
    }

    private sealed class NoRewardedVideos : IRewardedVideos
    {
        public static readonly NoRewardedVideos Instance = new();
        public bool IsRewardedVideoAvailable(int placement) => false;
        public void ShowRewardedVideo() => Log.Debug("No rewarded video to show.");
    }

    private sealed class DebugLogDesignEvents : IDesignEvents
    {
        public static readonly DebugLogDesignEvents Instance = new();
        public void Send_Design_Event(string eventName) => Log.Debug("Design event: " + eventName);
    }
}
