namespace Mewtrail.Engine;

/// <summary>
/// The device's calendar clock of the current host (its services' <see cref="HostServices.Clock"/>). A player's
/// local time is this clock's zone, never the process's: the two differ in a test and may on a device, so every
/// wall-clock time of the game is made and read here.
/// </summary>
public static class DeviceClock
{
    /// <summary>The device's wall-clock time (of no kind: it means nothing to the process's zone).</summary>
    public static DateTime Now => EngineHost.Require().Services.Clock.GetLocalNow().DateTime;

    public static DateTime UtcNow => EngineHost.Require().Services.Clock.GetUtcNow().UtcDateTime;

    /// <summary>The device's time zone.</summary>
    public static TimeZoneInfo LocalTimeZone => EngineHost.Require().Services.Clock.LocalTimeZone;

    /// <summary>An instant (a UTC date-time) as the device's wall-clock time.</summary>
    public static DateTime ToLocal(DateTime instant)
    {
        if (instant.Kind == DateTimeKind.Local)
        {
            throw new ArgumentException("A date-time of the process's zone is no instant: give it in UTC.", nameof(instant));
        }
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(instant, DateTimeKind.Utc), LocalTimeZone);
        return DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
    }

    /// <summary>
    /// A wall-clock time of the device as an instant (UTC). A time the clock skips when summer time starts
    /// (midnight itself in some zones) is taken as the first time after the gap.
    /// </summary>
    public static DateTime ToInstant(DateTime local)
    {
        var zone = LocalTimeZone;
        local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        for (var i = 0; i < 8 && zone.IsInvalidTime(local); i++)
        {
            local = local.AddMinutes(15);
        }
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }
}
