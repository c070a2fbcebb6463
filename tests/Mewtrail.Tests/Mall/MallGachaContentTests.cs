/*
 * Checks the gacha pool in three ways: the real pool's levels and weights, the weighted pick at
 * the edges of each share, and the load error for a damaged pool. Picks feeds hand-made prizes to
 * MallContainer_Gacha.Pick with the value given, so no chance is involved. BrokenPools pairs one
 * edit of the JSON with the text its error must hold, applied to a throwaway ContentCopy.
 */
using System.Text.Json.Nodes;
using Mewtrail.Tests.Data;

namespace Mewtrail.Tests.Mall;

/// <summary>The pool "GA0001" as the game loads it, the weighted pick on its edges, and what a broken pool gets: the start stops naming pool and prize.</summary>
public class MallGachaContentTests
{
    [Fact]
    public void ThePoolHoldsPrizesOfTheThreeLevelsWithEveryColumnAboveZero()
    {
        var pool = RealContent.Content.GachaPools[MallContainer_Gacha.PoolId];
        Assert.Equal([1, 2, 3], pool.gachaItems.Select(i => i.level).Distinct().Order());
        // Each kind of draw has its own weight column, and a column that sums to 0 would leave
        // nothing to pick.
        Assert.All(Enum.GetValues<GachaType>(), c => Assert.True(MallContainer_Gacha.Total(pool.gachaItems, c) > 0));
        // A weight in the guaranteed column is allowed on level 3 prizes only, so the guarantee
        // cannot yield a lower one.
        Assert.All(pool.gachaItems.Where(i => i.probabilityGuaranteed > 0), i => Assert.Equal(3, i.level));
        Assert.True(pool.gachaGuaranteedCount > 0 && pool.gachaPrice > 0);
    }

    private static Gacha_Item Prize(float one) => new() { level = 1, probabilityOne = one };

    /// <summary>
    /// Weights 1, 2, 0, 3 give the shares 0 to 1, 1 to 3, none, and 3 to 6. A value on a border
    /// belongs to the next share, so 3 passes over the empty one and falls on index 3.
    /// </summary>
    public static TheoryData<float[], float, int> Picks => new()
    {
        // weights, the value, the prize it falls on
        { [1, 2, 0, 3], 0, 0 },
        { [1, 2, 0, 3], 0.999f, 0 },
        { [1, 2, 0, 3], 1, 1 },
        { [1, 2, 0, 3], 2.999f, 1 },
        { [1, 2, 0, 3], 3, 3 },
        { [1, 2, 0, 3], 5.999f, 3 },
        // the value at the total: the last prize with a weight, not none
        { [1, 2, 0, 3], 6, 3 },
        { [1, 2, 3, 0], 6, 2 },
        { [0, 4], 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void AValueFallsOnThePrizeOfItsShareAndTheTotalOnTheLastWithAWeight(float[] weights, float value, int expected)
    {
        var items = weights.Select(w => Prize(w)).ToArray();
        // Compared by reference, so the pick must return that very prize and not one with an equal
        // weight.
        Assert.Same(items[expected], MallContainer_Gacha.Pick(items, GachaType.One, value));
    }

    [Fact]
    public void AColumnNoDrawHasIsRefusedByName()
    {
        // C# lets any number be cast to an enum, so a bad column can only be refused at run time.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Prize(1).Weight((GachaType)3));
        Assert.Equal("gachaType", e.ParamName);
    }

    private static JsonNode Prize(JsonNode root, int index) => root["pools"]![0]!["gachaItems"]![index]!;

    /// <summary>
    /// The guarantee row clears the weight of every prize, because the check is on the column's
    /// sum. The date row changes only the month, yet the error is reported under endDay with the
    /// whole date.
    /// </summary>
    public static TheoryData<Action<JsonNode>, string> BrokenPools => new()
    {
        { n => Prize(n, 0)["item"] = "ICS09999", "field 'item': no item 'ICS09999' in items.json" },
        { n => Prize(n, 1)["level"] = 4, "field 'level': 4 is not a prize level 1..3" },
        { n => Prize(n, 1)["level"] = 0, "field 'level': 0 is not a prize level 1..3" },
        { n => n["pools"]![0]!["endMonth"] = 13, "pools 'GA0001': field 'endDay': 2027-13-31 is not a date" },
        {
            n =>
            {
                foreach (var prize in n["pools"]![0]!["gachaItems"]!.AsArray())
                {
                    prize!["probabilityGuaranteed"] = 0;
                }
            },
            "pools 'GA0001': field 'gachaItems': the weights probabilityGuaranteed sum to 0"
        },
        { n => Prize(n, 2)["probabilityTen"] = -1, "field 'probabilityTen': must be a number of 0 or more" },
    };

    [Theory]
    [MemberData(nameof(BrokenPools))]
    public void ABrokenPoolStopsTheLoadNamingPoolAndPrize(Action<JsonNode> breakIt, string expected)
    {
        using var copy = new ContentCopy();
        copy.Edit("tables/gacha.json", breakIt);
        var e = Assert.Throws<ContentException>(() => GameContent.Load(copy.Root));
        Assert.Contains("tables/gacha.json: pools 'GA0001'", e.Message, StringComparison.Ordinal);
        // Checked apart from the pool's name, because the rows that break a single prize leave out
        // what stands between the two.
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
