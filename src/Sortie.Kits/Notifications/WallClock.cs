using Sortie.Engine;

namespace Sortie.Kits.Notifications;

/// <summary>
/// The wall clock the calendar-minded parts of the game read (the daily reward's dates, the reminders'
/// due times): the system clock unless the world was given a clock of its own (a test's, a replay's).
/// Each world keeps its own, so a new world starts on the system clock.
/// </summary>
public static class WallClock
{
    /// <summary>The clock of the world running on this thread; the system clock when no world runs.</summary>
    public static TimeProvider Provider
    {
        get => GameWorld.Current is { } world ? Of(world) : TimeProvider.System;
        set => Use(GameWorld.Require(), value);
    }

    /// <summary>The clock of <paramref name="world"/>.</summary>
    public static TimeProvider Of(GameWorld world) => world.Services.Find<Pinned>()?.Clock ?? TimeProvider.System;

    /// <summary>Makes <paramref name="clock"/> the wall clock of <paramref name="world"/>.</summary>
    public static void Use(GameWorld world, TimeProvider clock) =>
        world.Services.Set(new Pinned(clock ?? throw new ArgumentNullException(nameof(clock))));

    /// <summary>The current local date and time of <see cref="Provider"/>'s time zone.</summary>
    public static DateTime LocalNow => Provider.GetLocalNow().DateTime;

    // The world's slot holds this rather than a bare TimeProvider, which other services may mean otherwise.
    private sealed record Pinned(TimeProvider Clock);
}
