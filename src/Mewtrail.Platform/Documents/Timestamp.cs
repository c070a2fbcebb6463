namespace Mewtrail.Platform.Documents;

/// <summary>
/// The document database's timestamp: a UTC instant as signed seconds since 1970-01-01 and nanoseconds.
/// A timestamp never set is 0 seconds and 0 nanoseconds.
/// </summary>
public readonly record struct Timestamp(long Seconds, int Nanoseconds) : IComparable<Timestamp>
{
    public static Timestamp FromDateTime(DateTime value)
    {
        var ticks = value.ToUniversalTime().Ticks - DateTime.UnixEpoch.Ticks;
        var seconds = Math.DivRem(ticks, TimeSpan.TicksPerSecond, out var rest);
        if (rest < 0)
        {
            seconds--;
            rest += TimeSpan.TicksPerSecond;
        }
        return new Timestamp(seconds, (int)(rest * 100));
    }

    /// <summary>
    /// An instant given in UTC. Any other kind is refused: a wall-clock time means an instant only in a zone, and
    /// the process's zone need not be the one it was read in.
    /// </summary>
    public static Timestamp FromUtc(DateTime utc) => utc.Kind == DateTimeKind.Utc
        ? FromDateTime(utc)
        : throw new ArgumentException($"A {utc.Kind} date-time is no instant: give it in UTC.", nameof(utc));

    public static Timestamp FromDateTimeOffset(DateTimeOffset value) => FromDateTime(value.UtcDateTime);

    /// <summary>The current instant of <paramref name="clock"/> (the system clock when none is given).</summary>
    public static Timestamp Now(TimeProvider? clock = null) =>
        FromDateTimeOffset((clock ?? TimeProvider.System).GetUtcNow());

    /// <summary>Whether the instant lies in the years 1 to 9999, the ones a <see cref="DateTime"/> holds.</summary>
    public bool IsInCalendar
    {
        get
        {
            const long first = -62_135_596_800, last = 253_402_300_799;
            return Seconds >= first && Seconds <= last && Nanoseconds is >= 0 and < 1_000_000_000;
        }
    }

    public DateTime ToDateTime() =>
        new(DateTime.UnixEpoch.Ticks + Seconds * TimeSpan.TicksPerSecond + Nanoseconds / 100, DateTimeKind.Utc);

    public int CompareTo(Timestamp other)
    {
        var bySeconds = Seconds.CompareTo(other.Seconds);
        return bySeconds != 0 ? bySeconds : Nanoseconds.CompareTo(other.Nanoseconds);
    }

    public static bool operator <(Timestamp left, Timestamp right) => left.CompareTo(right) < 0;
    public static bool operator <=(Timestamp left, Timestamp right) => left.CompareTo(right) <= 0;
    public static bool operator >(Timestamp left, Timestamp right) => left.CompareTo(right) > 0;
    public static bool operator >=(Timestamp left, Timestamp right) => left.CompareTo(right) >= 0;
}
