using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>
/// One goods of a mall page, as the mall table gives it: what a purchase grants, its price and how often it may be
/// bought. Shared by every scene, so nothing in it changes after the load.
/// </summary>
public sealed class Mall_Item
{
    public readonly string id;
    public readonly ImmutableArray<Reward> rewards;
    public readonly ItemBoughtType itemBoughtType;

    /// <summary>Free goods that offer a video for three times the rewards.</summary>
    public readonly bool canWatchAd;
    public readonly int price;
    public readonly MallItemRefreshType refreshType;

    /// <summary>Purchases allowed in one period.</summary>
    public readonly int limitCount;

    /// <summary>Carried by the table; nothing reads it.</summary>
    public readonly bool isSesson;

    public Mall_Item(string id, IEnumerable<Reward> rewards, ItemBoughtType itemBoughtType, int price,
        MallItemRefreshType refreshType = MallItemRefreshType.Infinity, int limitCount = 1, bool canWatchAd = false, bool isSesson = false)
    {
        this.id = id;
        this.rewards = [.. rewards];
        this.itemBoughtType = itemBoughtType;
        this.price = price;
        this.refreshType = refreshType;
        this.limitCount = limitCount;
        this.canWatchAd = canWatchAd;
        this.isSesson = isSesson;
    }

    /// <summary>The goods' name in the current language; its id when the mall's name table lacks it.</summary>
    public string Name => DataTableLinks.Strings().GetMallItemName(id);

    /// <summary>A new array of the same items in the same order, each count multiplied.</summary>
    public Reward[] GetMoreReward(int multiple) => Multiply(rewards, multiple);

    /// <summary>A new array of the rewards in their order, each count multiplied; the given ones stay as they are.</summary>
    public static Reward[] Multiply(IEnumerable<Reward> rewards, int multiple) => [.. rewards.Select(r => new Reward(r.item, r.count * multiple))];

    /// <summary>The rewards as the reward pop-up takes them: a new array of the table's rewards.</summary>
    public Reward[] Rewards => [.. rewards];

    public override string ToString() => id;
}
