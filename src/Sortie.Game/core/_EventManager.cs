using _CustomUtilities;
using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The game's publish/subscribe hub. The events are static so that publishers and subscribers need no
/// instance and the lists outlive scene loads; every subscriber adds itself when activated and removes
/// itself when deactivated. Each event starts with one empty handler, so raising never needs a test.
/// The singleton instance only carries <see cref="_winCounter"/> across scene loads.
/// </summary>
public sealed class _EventManager : PersistentSingleton<_EventManager>
{
    /// <summary>Missions passed in a row since the last rate-us prompt or the last failure.</summary>
    public int _winCounter;

    public static event Action<bool> OnGamePaused = Nothing;
    public static event Action OnLevelPassed = Nothing;
    public static event Action OnLevelFailed = Nothing;
    public static event Action OnCheckpointAchieved = Nothing;
    public static event Action<bool> OnEnemyTargetLocated = Nothing;

    // Every host start puts the events back to their empty handlers: no world sees an old one's subscribers.
    static _EventManager() => StaticResets.Register(Reset_Events);

    /// <summary>Calls every <see cref="OnGamePaused"/> handler in subscription order.</summary>
    public static void Raise_OnGamePaused(bool paused) => OnGamePaused(paused);

    /// <summary>Calls every <see cref="OnLevelPassed"/> handler in subscription order.</summary>
    public static void Raise_OnLevelPassed() => OnLevelPassed();

    /// <summary>Calls every <see cref="OnLevelFailed"/> handler in subscription order.</summary>
    public static void Raise_OnLevelFailed() => OnLevelFailed();

    /// <summary>Calls every <see cref="OnCheckpointAchieved"/> handler in subscription order.</summary>
    public static void Raise_OnCheckpointAchieved() => OnCheckpointAchieved();

    /// <summary>Calls every <see cref="OnEnemyTargetLocated"/> handler in subscription order.</summary>
    public static void Raise_OnEnemyTargetLocated(bool located) => OnEnemyTargetLocated(located);

    /// <summary>Puts every event back to its single empty handler.</summary>
    internal static void Reset_Events()
    {
        OnGamePaused = Nothing;
        OnLevelPassed = Nothing;
        OnLevelFailed = Nothing;
        OnCheckpointAchieved = Nothing;
        OnEnemyTargetLocated = Nothing;
    }

    /// <summary>Number of handlers of an event besides its empty one (for diagnostics and tests).</summary>
    internal static int SubscriberCount(string eventName)
    {
        Delegate list = eventName switch
        {
            nameof(OnGamePaused) => OnGamePaused,
            nameof(OnLevelPassed) => OnLevelPassed,
            nameof(OnLevelFailed) => OnLevelFailed,
            nameof(OnCheckpointAchieved) => OnCheckpointAchieved,
            nameof(OnEnemyTargetLocated) => OnEnemyTargetLocated,
            _ => throw new ArgumentException($"no event named {eventName}", nameof(eventName)),
        };
        return list.GetInvocationList().Length - 1;
    }

    private static void Nothing() { }
    private static void Nothing(bool _) { }
}
