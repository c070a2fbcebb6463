namespace Mewtrail.Tests.App;

/// <summary>A fixed device clock, in UTC unless a test puts the device in another zone.</summary>
internal sealed class FixedClock(DateTime utcNow) : TimeProvider
{
    public DateTime UtcNow { get; set; } = utcNow;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    /// <summary>Puts the clock at a wall-clock time of <paramref name="zone"/>.</summary>
    public void SetLocal(DateTime local, TimeZoneInfo zone)
    {
        Zone = zone;
        UtcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone);
    }

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(UtcNow, DateTimeKind.Utc));

    public override TimeZoneInfo LocalTimeZone => Zone;
}
