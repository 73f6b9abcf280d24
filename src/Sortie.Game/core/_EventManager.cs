using _CustomUtilities;
using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The game's publish/subscribe hub. The events are static so that publishers and subscribers need no
/// instance and the lists outlive scene loads; every subscriber adds itself when activated and removes
/// itself when deactivated. Each event starts with one empty handler, so raising never needs a test.
/// The lists belong to the running world (<see cref="GameEventLists"/>): a new world starts with the
/// empty handlers alone and never sees another world's subscribers. The singleton instance only carries
/// <see cref="_winCounter"/> across scene loads.
/// </summary>
public sealed class _EventManager : PersistentSingleton<_EventManager>
{
    /// <summary>Missions passed in a row since the last rate-us prompt or the last failure.</summary>
    public int _winCounter;

    public static event Action<bool> OnGamePaused
    {
        add => Lists.OnGamePaused += value;
        remove => Lists.OnGamePaused = Without(Lists.OnGamePaused, value);
    }

    public static event Action OnLevelPassed
    {
        add => Lists.OnLevelPassed += value;
        remove => Lists.OnLevelPassed = Without(Lists.OnLevelPassed, value);
    }

    public static event Action OnLevelFailed
    {
        add => Lists.OnLevelFailed += value;
        remove => Lists.OnLevelFailed = Without(Lists.OnLevelFailed, value);
    }

    public static event Action OnCheckpointAchieved
    {
        add => Lists.OnCheckpointAchieved += value;
        remove => Lists.OnCheckpointAchieved = Without(Lists.OnCheckpointAchieved, value);
    }

    public static event Action<bool> OnEnemyTargetLocated
    {
        add => Lists.OnEnemyTargetLocated += value;
        remove => Lists.OnEnemyTargetLocated = Without(Lists.OnEnemyTargetLocated, value);
    }

    // The empty handler is never removed, so a list never becomes empty.
    private static T Without<T>(T list, T? handler) where T : Delegate => (T)Delegate.Remove(list, handler)!;

    private static GameEventLists Lists => GameEventLists.Of(GameWorld.Require());

    /// <summary>Calls every <see cref="OnGamePaused"/> handler in subscription order.</summary>
    public static void Raise_OnGamePaused(bool paused) => Lists.OnGamePaused(paused);

    /// <summary>Calls every <see cref="OnLevelPassed"/> handler in subscription order.</summary>
    public static void Raise_OnLevelPassed() => Lists.OnLevelPassed();

    /// <summary>Calls every <see cref="OnLevelFailed"/> handler in subscription order.</summary>
    public static void Raise_OnLevelFailed() => Lists.OnLevelFailed();

    /// <summary>Calls every <see cref="OnCheckpointAchieved"/> handler in subscription order.</summary>
    public static void Raise_OnCheckpointAchieved() => Lists.OnCheckpointAchieved();

    /// <summary>Calls every <see cref="OnEnemyTargetLocated"/> handler in subscription order.</summary>
    public static void Raise_OnEnemyTargetLocated(bool located) => Lists.OnEnemyTargetLocated(located);

    /// <summary>Number of handlers of an event besides its empty one (for diagnostics and tests).</summary>
    internal static int SubscriberCount(string eventName)
    {
        var lists = Lists;
        Delegate list = eventName switch
        {
            nameof(OnGamePaused) => lists.OnGamePaused,
            nameof(OnLevelPassed) => lists.OnLevelPassed,
            nameof(OnLevelFailed) => lists.OnLevelFailed,
            nameof(OnCheckpointAchieved) => lists.OnCheckpointAchieved,
            nameof(OnEnemyTargetLocated) => lists.OnEnemyTargetLocated,
            _ => throw new ArgumentException($"no event named {eventName}", nameof(eventName)),
        };
        return list.GetInvocationList().Length - 1;
    }
}
