namespace Inkfall.Game.Tests.Support;

/// <summary>A wall clock that stands still until moved, in a time zone without daylight saving (UTC).</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
