namespace Sortie.Game.Tests.Frontend;

/// <summary>A wall clock that moves only when told; local time is UTC, so the dates read as written.</summary>
public sealed class ManualClock(DateTime localStart) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(localStart, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void SetLocal(DateTime local) => Now = new DateTimeOffset(local, TimeSpan.Zero);
}
