using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Records;

/// <summary>
/// The one conversion between instants and the player's wall-clock time: in the zone of the host's device clock,
/// whatever zone the process runs in. Each table holds zones far apart, so one of them is not the process's.
/// </summary>
public class DeviceLocalTimeTests
{
    private static readonly DateTimeOffset Instant = new(2026, 12, 27, 14, 30, 0, TimeSpan.Zero);

    private static DateTime Parse(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("UTC", "2026-12-27T14:30:00")]
    [InlineData("Asia/Taipei", "2026-12-27T22:30:00")]
    [InlineData("America/New_York", "2026-12-27T09:30:00")]
    [InlineData("Pacific/Kiritimati", "2026-12-28T04:30:00")]
    public void AnInstantIsTheDevicesWallClockTimeAndBack(string zone, string local)
    {
        using var clock = new ClockScope(Instant, zone);
        var stamp = Timestamp.FromDateTimeOffset(Instant);

        Assert.Equal(Parse(local), stamp.ToDeviceLocal());
        Assert.Equal(Parse(local), DeviceClock.Now);
        Assert.Equal(DateTimeKind.Unspecified, stamp.ToDeviceLocal().Kind);
        Assert.Equal(stamp, DateTimeExtension.FromDeviceLocal(Parse(local)));
        // the device's midnight, not the process's
        Assert.Equal(Parse(local).Date, DateTimeExtension.DeviceMidnight().ToDeviceLocal());
    }

    [Theory]
    // New York springs forward at 2:00 on 8 March 2026: 2:30 is never shown, 3:00 EDT comes first
    [InlineData("America/New_York", "2026-03-08T02:30:00", "2026-03-08T07:00:00Z")]
    // Santiago's clocks skip midnight on 6 September 2026
    [InlineData("America/Santiago", "2026-09-06T00:00:00", "2026-09-06T04:00:00Z")]
    [InlineData("Asia/Taipei", "2026-03-08T02:30:00", "2026-03-07T18:30:00Z")]
    public void AWallClockTimeTheDeviceSkipsIsTheFirstTimeAfterTheGap(string zone, string local, string instant)
    {
        using var clock = new ClockScope(Instant, zone);

        Assert.Equal(Parse(instant).ToUniversalTime(), DateTimeExtension.FromDeviceLocal(Parse(local)).ToDateTime());
    }

    [Fact]
    public void OnlyAnInstantInUtcIsTakenForOne()
    {
        using var clock = new ClockScope(Instant, "Asia/Taipei");
        var wallClock = new DateTime(2026, 12, 27, 22, 30, 0);

        Assert.Throws<ArgumentException>(() => DeviceClock.ToLocal(DateTime.SpecifyKind(wallClock, DateTimeKind.Local)));
        Assert.Throws<ArgumentException>(() => Timestamp.FromUtc(wallClock));
        Assert.Throws<ArgumentException>(() => Timestamp.FromUtc(DateTime.SpecifyKind(wallClock, DateTimeKind.Local)));
        Assert.Equal(Timestamp.FromDateTimeOffset(Instant), Timestamp.FromUtc(Instant.UtcDateTime));
    }
}
