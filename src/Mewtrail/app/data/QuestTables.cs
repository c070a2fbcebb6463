using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>The quest table: every quest record, the register's lists, the day's total quest and the events' ids.</summary>
public sealed class QuestTables
{
    public FrozenDictionary<string, QuestRecord> Records { get; init; } = FrozenDictionary<string, QuestRecord>.Empty;

    public ImmutableArray<string> DiamondDailyQuests { get; init; } = [];
    public ImmutableArray<string> CoinDailyQuests { get; init; } = [];
    public ImmutableArray<string> AchieveQuests { get; init; } = [];
    public string TotalDailyQuest { get; init; } = "";

    /// <summary>Events that keep their state in the quest counters under their own id.</summary>
    public ImmutableArray<string> Events { get; init; } = [];
}
