using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Records;

namespace Mewtrail.Tests.Device;

/// <summary>
/// The packed date-time of the device files against .NET's own DateTime.ToBinary. .NET packs a local value as its UTC
/// instant, so the comparisons hold in whatever zone the process runs in (the suite runs in more than one).
/// </summary>
public class PackedDateTimeTests
{
    // Instants as (seconds since 1970, nanoseconds): the epoch, a fine fraction, New York's repeated
    // autumn hour (both halves), before 1970, and the far ends of the calendar.
    private static readonly Timestamp[] Instants =
    [
        new(0, 0),
        new(1_797_560_400, 123_456_789),
        new(1_793_511_000, 0),
        new(1_793_514_600, 500),
        new(-315_619_200, 999_999_999),
        new(-62_135_596_800, 0),
        new(253_402_300_799, 999_999_900),
    ];

    [Fact]
    public void TimestampsPackAsTheirLocalDateTimeAndReadBackAsTheSameInstant()
    {
        foreach (var instant in Instants)
        {
            var utc = instant.ToDateTime();
            var local = utc.ToLocalTime();
            if (local.ToUniversalTime() != utc)
            {
                continue; // .NET clamps local times at the calendar's ends; there is nothing to compare with
            }
            var packed = PackedDateTime.FromTimestamp(instant);

            Assert.Equal(local.ToBinary(), packed);
            Assert.Equal(instant with { Nanoseconds = instant.Nanoseconds / 100 * 100 }, PackedDateTime.ToTimestamp(packed));
        }
    }

    public static TheoryData<DateTime> DateTimes => new()
    {
        new DateTime(2026, 12, 18, 2, 0, 0, DateTimeKind.Utc),
        new DateTime(2026, 12, 18, 10, 0, 0, DateTimeKind.Unspecified),
        new DateTime(2026, 12, 18, 10, 0, 0, DateTimeKind.Local),
        new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Unspecified),
        DateTime.MaxValue,
    };

    [Theory]
    [MemberData(nameof(DateTimes))]
    public void ValuesPackedByDotNetOfEveryKindGiveTheirInstant(DateTime value)
    {
        var packed = value.ToBinary();
        // An unspecified value is taken as UTC, a local one by the zone it was packed in; a packed 0 is a value never set.
        var utc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);
        Assert.Equal(packed == 0 ? default : Timestamp.FromDateTime(utc), PackedDateTime.ToTimestamp(packed));
    }

    [Fact]
    public void PackedZeroAndTheUnsetTimestampAreOneAnother()
    {
        Assert.Equal(default, PackedDateTime.ToTimestamp(0));
        Assert.Equal(default, PackedDateTime.ToTimestamp(PackedDateTime.FromTimestamp(default)));
        // Only the record default is unset: the real first instant of year 1 stays itself.
        var yearOne = new Timestamp(-62_135_596_800, 0);
        Assert.Equal(yearOne, PackedDateTime.ToTimestamp(PackedDateTime.FromTimestamp(yearOne)));
        Assert.Equal(yearOne, PackedDateTime.ToTimestamp(DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc).ToBinary()));
    }

    [Fact]
    public void AValueWrittenOnADeviceInOneZoneReadsAsTheSameInstantInAnother()
    {
        var born = RecordFixtures.At(2026, 12, 18, 2, 0, 120_000_000);
        using var taipei = new ClockScope(DateTimeOffset.UnixEpoch, "Asia/Taipei");
        var packed = PackedDateTime.FromTimestamp(born);
        var wallClockThere = PackedDateTime.ToTimestamp(packed).ToDeviceLocal();

        using var newYork = new ClockScope(DateTimeOffset.UnixEpoch, "America/New_York");
        Assert.Equal(born, PackedDateTime.ToTimestamp(packed));
        Assert.Equal(wallClockThere.AddHours(-13), PackedDateTime.ToTimestamp(packed).ToDeviceLocal());
    }

    [Fact]
    public void InstantsOutsideTheCalendarAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PackedDateTime.FromTimestamp(new Timestamp(-62_135_596_801, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => PackedDateTime.FromTimestamp(new Timestamp(253_402_300_800, 0)));
    }
}
