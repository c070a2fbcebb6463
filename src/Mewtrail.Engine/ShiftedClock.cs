namespace Mewtrail.Engine;

/// <summary>
/// A calendar clock a whole number of days ahead of another. The desktop's device clock is one (zero days on), so
/// a developer scene can move the device's date on the way a player's calendar moves.
/// </summary>
public sealed class ShiftedClock(TimeProvider inner) : TimeProvider
{
    public TimeProvider Inner { get; } = inner;

    /// <summary>How many days ahead of <see cref="Inner"/> this clock runs.</summary>
    public int Days { get; set; }

    public override DateTimeOffset GetUtcNow() => Inner.GetUtcNow().AddDays(Days);

    public override TimeZoneInfo LocalTimeZone => Inner.LocalTimeZone;
}
