using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Kits.Analytics;

namespace Sortie.Game;

/// <summary>
/// The seam to the analytics service (ads go through <see cref="_AdsManager"/> and the ad-mediation
/// service). Each world has its own; a new one writes its events to the debug log until the App hands
/// it the analytics file, so no test or scene sees another's events.
/// </summary>
public static class GameServices
{
    /// <summary>The placement whose rewarded video pays for a revive.</summary>
    public const int RevivePlacement = _AdsManager.ExitAndRewarded;

    /// <summary>Where the design events of the world running on this thread go.</summary>
    public static IDesignEvents Analytics
    {
        get => AnalyticsOf(GameWorld.Require());
        set => UseAnalytics(GameWorld.Require(), value);
    }

    /// <summary>Where the design events of <paramref name="world"/> go.</summary>
    public static IDesignEvents AnalyticsOf(GameWorld world) => world.Services.Get<IDesignEvents>(static _ => DebugLogDesignEvents.Instance);

    /// <summary>Sends the design events of <paramref name="world"/> to <paramref name="events"/>.</summary>
    public static void UseAnalytics(GameWorld world, IDesignEvents events) =>
        world.Services.Set(events ?? throw new ArgumentNullException(nameof(events)));

    /// <summary>Sends every design event of <paramref name="world"/> to <paramref name="sink"/>, with the value 0 the game always uses.</summary>
    public static void SendAnalyticsTo(GameWorld world, IDesignEventSink sink) => UseAnalytics(world, new SinkDesignEvents(sink));

    // Analytics never decides a mission: a sink that throws is told in the log once, and the caller
    // (often in the middle of a pass or a fail) goes on as if the event had been sent.
    private sealed class SinkDesignEvents(IDesignEventSink sink) : IDesignEvents
    {
        private bool _toldFailure;

        public void SendDesignEvent(string eventName)
        {
            if (Log.IsOn(LogLevel.Debug)) Log.Debug("Design event: " + eventName);
            try
            {
                sink.Send(eventName, 0f);
            }
            catch (Exception e)
            {
                if (_toldFailure) return;
                _toldFailure = true;
                Log.Warning($"Analytics: sending \"{eventName}\" failed ({e.GetType().Name}: {e.Message}); the game goes on without it.");
            }
        }
    }

    private sealed class DebugLogDesignEvents : IDesignEvents
    {
        public static readonly DebugLogDesignEvents Instance = new();
        public void SendDesignEvent(string eventName) => Log.Debug("Design event: " + eventName);
    }
}
