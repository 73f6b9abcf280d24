using Sortie.Engine;

namespace Sortie.Kits.Notifications;

/// <summary>
/// The wall clock the calendar-minded parts of the game read (the daily reward's dates, the reminders'
/// due times). The system clock unless a test puts a clock of its own here; every host start puts the
/// system clock back.
/// </summary>
public static class WallClock
{
    private static TimeProvider _provider = TimeProvider.System;

    static WallClock() => StaticResets.Register(() => _provider = TimeProvider.System);

    public static TimeProvider Provider
    {
        get => _provider;
        set => _provider = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The current local date and time of <see cref="Provider"/>'s time zone.</summary>
    public static DateTime LocalNow => _provider.GetLocalNow().DateTime;
}
