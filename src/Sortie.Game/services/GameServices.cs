using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Kits.Analytics;

namespace Sortie.Game;

/// <summary>
/// The seam to the analytics service (ads go through <see cref="_AdsManager"/> and the ad-mediation
/// instance). Default: events written to the debug log. Every host start puts the default back, so no
/// test or scene sees another's services; the App installs the analytics file after creating its host.
/// </summary>
public static class GameServices
{
    /// <summary>The placement whose rewarded video pays for a revive.</summary>
    public const int RevivePlacement = _AdsManager.ExitAndRewarded;

    public static IDesignEvents Analytics { get; set; } = DebugLogDesignEvents.Instance;

    static GameServices() => StaticResets.Register(Reset);

    /// <summary>Sends every design event to <paramref name="sink"/>, with the value 0 the game always uses.</summary>
    public static void SendAnalyticsTo(IDesignEventSink sink) => Analytics = new SinkDesignEvents(sink);

    internal static void Reset() => Analytics = DebugLogDesignEvents.Instance;

    private sealed class SinkDesignEvents(IDesignEventSink sink) : IDesignEvents
    {
        public void Send_Design_Event(string eventName)
        {
            if (Log.IsOn(LogLevel.Debug)) Log.Debug("Design event: " + eventName);
            sink.Send(eventName, 0f);
        }
    }

    private sealed class DebugLogDesignEvents : IDesignEvents
    {
        public static readonly DebugLogDesignEvents Instance = new();
        public void Send_Design_Event(string eventName) => Log.Debug("Design event: " + eventName);
    }
}
