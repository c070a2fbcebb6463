using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>The monthly sign-in's rewards, one per day of the month, day 1 first.</summary>
public sealed class MonthSignData
{
    /// <summary>Enough for the longest month.</summary>
    public const int Days = 31;

    public ImmutableArray<Reward> Rewards { get; init; } = [];
}
