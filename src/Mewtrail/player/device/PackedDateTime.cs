using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The device files' date-time: a signed 64-bit value with the kind in bits 62-63 (0 unspecified, 1 UTC,
/// 2 or 3 local) and 100 ns ticks since 0001-01-01 in bits 0-61; a local value holds the UTC instant,
/// so it survives a change of the device's time zone. The layout is .NET's DateTime.ToBinary; the game reads and
/// writes it only as timestamps, as .NET's own reading of a local value would take the process's zone.
/// </summary>
public static class PackedDateTime
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long LocalFlag = unchecked((long)0x8000_0000_0000_0000);
    // A negative local instant is stored wrapped just below 2^62.
    private const long TicksCeiling = 0x4000_0000_0000_0000;

    /// <summary>A timestamp cut to whole 100 ns, packed as a local date-time of the same instant.</summary>
    public static long FromTimestamp(Timestamp timestamp)
    {
        var ticks = DateTime.UnixEpoch.Ticks + timestamp.Seconds * TimeSpan.TicksPerSecond + timestamp.Nanoseconds / 100;
        if (ticks < 0 || ticks > DateTime.MaxValue.Ticks)
        {
            throw new ArgumentOutOfRangeException(nameof(timestamp), timestamp, "The instant lies outside years 1 to 9999.");
        }
        return ticks | LocalFlag;
    }

    /// <summary>Whether a packed value is a date-time of the years 1 to 9999 (or 0, never set).</summary>
    public static bool IsInCalendar(long packed)
    {
        if (packed == 0)
        {
            return true;
        }
        var ticks = Ticks(packed);
        return ticks >= 0 && ticks <= DateTime.MaxValue.Ticks;
    }

    private static long Ticks(long packed)
    {
        var ticks = packed & TicksMask;
        if ((packed & LocalFlag) != 0 && ticks > TicksCeiling - TimeSpan.TicksPerDay)
        {
            ticks -= TicksCeiling;
        }
        return ticks;
    }

    /// <summary>
    /// The instant of a packed value; an unspecified one is taken as UTC. A packed 0 is a date-time never set
    /// (a record's default) and reads as the unset timestamp, as on the cloud, not as 0001-01-01. A value outside
    /// the years 1 to 9999 is damage and throws here, where the file is read, not later in the game.
    /// </summary>
    public static Timestamp ToTimestamp(long packed)
    {
        if (packed == 0)
        {
            return default;
        }
        if (!IsInCalendar(packed))
        {
            throw new ArgumentOutOfRangeException(nameof(packed), packed, "The packed date-time lies outside years 1 to 9999.");
        }
        var ticks = Ticks(packed);
        var seconds = Math.DivRem(ticks - DateTime.UnixEpoch.Ticks, TimeSpan.TicksPerSecond, out var rest);
        if (rest < 0)
        {
            seconds--;
            rest += TimeSpan.TicksPerSecond;
        }
        return new Timestamp(seconds, (int)(rest * 100));
    }
}
