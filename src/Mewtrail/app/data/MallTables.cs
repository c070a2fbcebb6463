using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>
/// The mall's table: the goods of the gift, skin and membership pages, the fixed reward arrays of the exchange and
/// tools pages by their page field, and the tools page's daily video maxima by counter key. Read-only: every host
/// shares it.
/// </summary>
public sealed class MallTables
{
    public const string NormalGift = "NormalGift";
    public const string SuperGift = "SuperGift";
    public const string Vip = "VIP";
    public const string DecorateGift = "DecorateGift";

    /// <summary>The pages whose goods the table lists, in page order.</summary>
    public static readonly ImmutableArray<string> GoodsPages = [NormalGift, SuperGift, Vip, DecorateGift];

    /// <summary>The exchange page's reward arrays.</summary>
    public static readonly ImmutableArray<string> ExchangeFields = ["cash1000", "cash3000", "cash5000", "cash25000", "diamond300"];

    /// <summary>The tools page's reward arrays.</summary>
    public static readonly ImmutableArray<string> ToolFields =
    [
        "adsDiamond", "adsMoney", "adsTool", "adsFeed", "diamondFeed", "diamondWanderling", "diamondChangeName", "diamondFlower",
        "santaHat", "snowMan", "snowBall", "reinDeer", "monthlySkin", "poopFlower", "poopMemory", "poopFeed", "poopCard",
    ];

    /// <summary>The tools page's video counters, kept in the preference store.</summary>
    public static readonly ImmutableArray<string> VideoCounters = ["adsDiamondCount", "adsMoneyCount", "adsToolCount", "adsFeedCount"];

    public FrozenDictionary<string, ImmutableArray<Mall_Item>> Goods { get; init; } = FrozenDictionary<string, ImmutableArray<Mall_Item>>.Empty;
    public FrozenDictionary<string, ImmutableArray<Reward>> Exchange { get; init; } = FrozenDictionary<string, ImmutableArray<Reward>>.Empty;
    public FrozenDictionary<string, ImmutableArray<Reward>> Tools { get; init; } = FrozenDictionary<string, ImmutableArray<Reward>>.Empty;
    public FrozenDictionary<string, int> VideoMaxCounts { get; init; } = FrozenDictionary<string, int>.Empty;

    /// <summary>The goods of one page, in table order.</summary>
    public ImmutableArray<Mall_Item> Page(string page) => Goods[page];
}
