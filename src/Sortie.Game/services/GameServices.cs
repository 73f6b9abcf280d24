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

    // Analytics never decides a mission: a sink that throws is told in the log once, and the caller
    // (often in the middle of a pass or a fail) goes on as if the event had been sent.
    private sealed class SinkDesignEvents(IDesignEventSink sink) : IDesignEvents
    {
        private bool _toldFailure;

        public void Send_Design_Event(string eventName)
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
        public void Send_Design_Event(string eventName) => Log.Debug("Design event: " + eventName);
    }
}
