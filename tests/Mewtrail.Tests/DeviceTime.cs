using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests;

/// <summary>
/// A device's wall-clock times and their instants, in the zone of the device's clock: the game never reads the
/// process's zone, and neither may a test's expectation.
/// </summary>
internal static class DeviceTime
{
    public static DateTime Local(DateTime utc, TimeProvider clock) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), clock.LocalTimeZone);

    public static Timestamp Stamp(DateTime local, TimeProvider clock) =>
        Timestamp.FromUtc(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), clock.LocalTimeZone));
}
