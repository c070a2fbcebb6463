using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

public static class DateTimeExtension
{
    /// <summary>The device clock as local time, through the database's timestamp form.</summary>
    public static DateTime CurrentDateTime() => Timestamp.FromDateTime(DeviceClock.UtcNow).ToDateTime().ToLocalTime();

    /// <summary>Midnight of the device's local date, <paramref name="daysBefore"/> days back, as a timestamp.</summary>
    public static Timestamp DeviceMidnight(int daysBefore = 0) =>
        FromDeviceLocal(DeviceClock.Now.Date.AddDays(-daysBefore));

    /// <summary>A timestamp as the device's wall-clock time (its zone, not the process's).</summary>
    public static DateTime ToDeviceLocal(this Timestamp timestamp) =>
        TimeZoneInfo.ConvertTimeFromUtc(timestamp.ToDateTime(), DeviceClock.LocalTimeZone);

    /// <summary>
    /// A wall-clock time of the device's zone as a timestamp. A time the clock skips when summer time starts
    /// (midnight itself in some zones) is taken as the first time after the gap.
    /// </summary>
    public static Timestamp FromDeviceLocal(DateTime local)
    {
        var zone = DeviceClock.LocalTimeZone;
        local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        for (var i = 0; i < 8 && zone.IsInvalidTime(local); i++)
        {
            local = local.AddMinutes(15);
        }
        return Timestamp.FromDateTime(TimeZoneInfo.ConvertTimeToUtc(local, zone));
    }
}
