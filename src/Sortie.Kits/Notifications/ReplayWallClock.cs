using System.Globalization;

namespace Sortie.Kits.Notifications;

/// <summary>
/// A wall clock that a recorded run can repeat: a fixed start (with its time zone offset) plus the run's
/// unscaled seconds. A recording pins <see cref="WallClock.Provider"/> to one and keeps its start
/// (<see cref="Stamp"/>); a replay of it pins the same start, so the daily reward reads the same dates
/// however much later, and in whatever zone, the replay runs.
/// </summary>
public sealed class ReplayWallClock : TimeProvider
{
    private readonly DateTimeOffset _start;
    private readonly Func<double> _elapsedSeconds;

    public ReplayWallClock(DateTimeOffset start, Func<double> elapsedSeconds)
    {
        _start = start;
        _elapsedSeconds = elapsedSeconds;
        LocalTimeZone = TimeZoneInfo.CreateCustomTimeZone("Recorded", start.Offset, "Recorded", "Recorded");
    }

    public override TimeZoneInfo LocalTimeZone { get; }

    public override DateTimeOffset GetUtcNow() => _start.ToUniversalTime().AddSeconds(_elapsedSeconds());

    /// <summary>The current local time of <paramref name="clock"/> as a round-trip text ("2026-03-01T09:30:00.0000000+01:00").</summary>
    public static string Stamp(TimeProvider clock) => clock.GetLocalNow().ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads a <see cref="Stamp"/>; false for anything else.</summary>
    public static bool TryParse(string? stamp, out DateTimeOffset start) =>
        DateTimeOffset.TryParseExact(stamp, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out start);
}
