using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Records;

namespace Mewtrail.Tests.Device;

/// <summary>The packed date-time of the device files against .NET's own DateTime.ToBinary and FromBinary.</summary>
[Collection(ProcessTimeZone.Name)]
public class PackedDateTimeTests
{
    private static readonly string[] Zones =
        ["UTC", "Asia/Taipei", "America/New_York", "Pacific/Kiritimati", "Pacific/Pago_Pago"];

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

    public static TheoryData<string> ZoneNames => [.. Zones];

    [Theory]
    [MemberData(nameof(ZoneNames))]
    public void TimestampsPackAsTheirLocalDateTimeAndUnpackToTheSameInstant(string zone)
    {
        using var tz = new TimeZoneScope(zone);
        foreach (var instant in Instants)
        {
            var utc = instant.ToDateTime();
            if (utc.ToLocalTime().ToUniversalTime() != utc)
            {
                continue; // .NET clamps local times at the calendar's ends; there is nothing to compare with
            }
            var packed = PackedDateTime.FromTimestamp(instant);

            Assert.Equal(utc.ToLocalTime().ToBinary(), packed);
            Assert.Equal(Timestamp.FromDateTime(DateTime.FromBinary(packed).ToUniversalTime()), PackedDateTime.ToTimestamp(packed));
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
    public void PackedValuesOfEveryKindGiveTheirInstant(DateTime value)
    {
        using var tz = new TimeZoneScope("Asia/Taipei");
        var packed = PackedDateTime.Pack(value);
        var unpacked = PackedDateTime.Unpack(packed);

        Assert.Equal(value, unpacked);
        Assert.Equal(value.Kind, unpacked.Kind);
        // An unspecified value is taken as UTC, a local one by its zone; a packed 0 is a value never set.
        var utc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);
        Assert.Equal(packed == 0 ? default : Timestamp.FromDateTime(utc), PackedDateTime.ToTimestamp(packed));
    }

    [Theory]
    [MemberData(nameof(ZoneNames))]
    public void PackedZeroAndTheUnsetTimestampAreOneAnother(string zone)
    {
        using var tz = new TimeZoneScope(zone);

        Assert.Equal(default, PackedDateTime.ToTimestamp(0));
        Assert.Equal(default, PackedDateTime.ToTimestamp(PackedDateTime.FromTimestamp(default)));
        // Only the record default is unset: the real first instant of year 1 stays itself.
        var yearOne = new Timestamp(-62_135_596_800, 0);
        Assert.Equal(yearOne, PackedDateTime.ToTimestamp(PackedDateTime.FromTimestamp(yearOne)));
        Assert.Equal(yearOne, PackedDateTime.ToTimestamp(PackedDateTime.Pack(DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc))));
    }

    [Fact]
    public void LocalValueWrittenInOneZoneReadsAsTheSameInstantInAnother()
    {
        using var tz = new TimeZoneScope("Asia/Taipei");
        var born = RecordFixtures.At(2026, 12, 18, 2, 0, 120_000_000);
        var packed = PackedDateTime.FromTimestamp(born);
        var wallClockThere = PackedDateTime.Unpack(packed);

        tz.Switch("America/New_York");

        Assert.Equal(born, PackedDateTime.ToTimestamp(packed));
        Assert.Equal(wallClockThere.AddHours(-13), PackedDateTime.Unpack(packed));
    }

    [Fact]
    public void InstantsOutsideTheCalendarAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PackedDateTime.FromTimestamp(new Timestamp(-62_135_596_801, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => PackedDateTime.FromTimestamp(new Timestamp(253_402_300_800, 0)));
    }
}
