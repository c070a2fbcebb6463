using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>Timestamps as the player's wall-clock time: always in the device clock's zone (<see cref="DeviceClock"/>).</summary>
public static class DateTimeExtension
{
    /// <summary>The device clock's wall-clock time now.</summary>
    public static DateTime CurrentDateTime() => DeviceClock.Now;

    /// <summary>Midnight of the device's local date, <paramref name="daysBefore"/> days back, as a timestamp.</summary>
    public static Timestamp DeviceMidnight(int daysBefore = 0) =>
        FromDeviceLocal(DeviceClock.Now.Date.AddDays(-daysBefore));

    /// <summary>A date as the device writes a short date (its culture's format, not the process's).</summary>
    public static string ToDeviceShortDate(this DateTime value) => value.ToString("d", GameServices.Current.DeviceCulture());

    /// <summary>A timestamp as the device's wall-clock time (its zone, not the process's).</summary>
    public static DateTime ToDeviceLocal(this Timestamp timestamp) => DeviceClock.ToLocal(timestamp.ToDateTime());

    /// <summary>
    /// A wall-clock time of the device's zone as a timestamp. A time the clock skips when summer time starts
    /// (midnight itself in some zones) is taken as the first time after the gap.
    /// </summary>
    public static Timestamp FromDeviceLocal(DateTime local) => Timestamp.FromUtc(DeviceClock.ToInstant(local));
}
