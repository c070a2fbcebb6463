/*
 * Checks the mall table from two sides: the real content must be complete and agree with the names
 * and counts in code, and a damaged copy must refuse to load. Each BrokenTables row pairs one edit
 * of the JSON tree with the message it must cause. ABrokenMallTableStopsTheLoadNamingTheGoods
 * applies that edit to its own ContentCopy and loads the game from there, so the real tables stay
 * as they are.
 */
using System.Text.Json.Nodes;
using Mewtrail.Tests.Data;

namespace Mewtrail.Tests.Mall;

/// <summary>The mall's table as the game loads it, and what a broken one gets: the start stops naming the file and the goods.</summary>
public class MallContentTests
{
    [Fact]
    public void TheTableHoldsEveryPagesGoodsNamedInTheThreeLanguages()
    {
        var c = RealContent.Content;
        Assert.All(MallTables.GoodsPages, page => Assert.NotEmpty(c.Mall.Page(page)));
        // The membership page holds a single good, and its id must equal the constant the player
        // system uses.
        Assert.Equal(PlayerSystem.VipProductId, Assert.Single(c.Mall.Page(MallTables.Vip)).id);
        // Only the sum is compared: a field added to the table or to one of the two field lists
        // alone breaks it.
        Assert.Equal(MallTables.ExchangeFields.Length + MallTables.ToolFields.Length, c.Mall.Exchange.Count + c.Mall.Tools.Count);
        var goods = MallTables.GoodsPages.SelectMany(p => c.Mall.Page(p)).ToList();
        foreach (var code in new[] { "tw", "cn", "us" })
        {
            Assert.All(goods, g => Assert.True(c.TextTables["MallItemName"][code].Contents.ContainsKey(g.id), $"{g.id} has no name in {code}"));
            // Rule texts are keyed by their number as text, from "0" to RuleCount - 1, so a gap in
            // the numbering fails here.
            Assert.All(Enumerable.Range(0, GameContent.RuleCount), i => Assert.False(string.IsNullOrWhiteSpace(c.TextTables["MallRuleData"][code].Contents[i.ToString(System.Globalization.CultureInfo.InvariantCulture)])));
        }
        // the inserts of the exchange name these amounts
        Assert.Equal([1000, 3000, 5000, 25000, 300], MallTables.ExchangeFields.Select(f => c.Mall.Exchange[f][0].count));
    }

    /// <summary>
    /// The index counts from 0, so index 1 of NormalGift is MGD002. The node belongs to the tree,
    /// so setting a field on it changes the copy that is loaded.
    /// </summary>
    private static JsonNode Goods(JsonNode root, string page, int index) => root["pages"]![page]![index]!;

    /// <summary>
    /// Each row makes one break, so the message can have only one cause. "Cash" is a known type
    /// that is no mall price, while "Gems" is unknown, hence two different messages. The text "2"
    /// must be refused too, although .NET's enum parsing accepts numbers written as text.
    /// </summary>
    public static TheoryData<Action<JsonNode>, string> BrokenTables => new()
    {
        { n => Goods(n, "NormalGift", 1)["itemBoughtType"] = "Cash", "pages.NormalGift 'MGD002': field 'itemBoughtType': 'Cash' is no price the mall takes" },
        { n => Goods(n, "NormalGift", 1)["itemBoughtType"] = "Gems", "pages.NormalGift 'MGD002': field 'itemBoughtType': unknown ItemBoughtType 'Gems'" },
        { n => Goods(n, "SuperGift", 0)["refreshType"] = "PerYear", "pages.SuperGift 'MSG001': field 'refreshType': unknown MallItemRefreshType 'PerYear'" },
        { n => Goods(n, "SuperGift", 0)["refreshType"] = "2", "pages.SuperGift 'MSG001': field 'refreshType': unknown MallItemRefreshType '2'" },
        { n => Goods(n, "DecorateGift", 0)["price"] = -5, "pages.DecorateGift 'MDG001': field 'price': negative" },
        { n => Goods(n, "NormalGift", 2)["rewards"]![0]!["item"] = "IFD09999", "pages.NormalGift 'MGD003'.rewards[0]: field 'item': no item 'IFD09999' in items.json" },
        { n => Goods(n, "NormalGift", 2)["rewards"]![0]!["count"] = 0, "pages.NormalGift 'MGD003': field 'rewards[0]': the count must be above 0" },
        { n => Goods(n, "NormalGift", 2)["canWatchAd"] = true, "pages.NormalGift 'MGD003': field 'canWatchAd': only free goods offer a video" },
        { n => Goods(n, "NormalGift", 3)["limitCount"] = 0, "pages.NormalGift 'MGW001': field 'limitCount': limited goods need a limit of at least 1" },
        { n => Goods(n, "DecorateGift", 1)["id"] = "MGD001", "pages.DecorateGift 'MGD001': field 'id': appears twice" },
        { n => Goods(n, "NormalGift", 0)["prcie"] = 1, "pages.NormalGift 'MGD001': field 'prcie': unknown field" },
        { n => Goods(n, "VIP", 0)["id"] = "IMP00002", "pages.VIP: the membership page sells exactly the goods 'IMP00001'" },
        { n => n["names"]!.AsObject().Remove("MSG002"), "names: no name for the goods 'MSG002'" },
        { n => n["tools"]!["adsTool"]![3]!["item"] = "Nothing", "tools.adsTool[3]: field 'item': no item 'Nothing' in items.json" },
        { n => n["exchange"]!.AsObject().Remove("cash5000"), "exchange: field 'cash5000': missing" },
        { n => n["videoMaxCounts"]!["adsFeedCount"] = 0, "videoMaxCounts: field 'adsFeedCount': at least one video a day" },
        { n => n["rules"]!.AsObject().Remove("3"), "rules: the text of rule 3 is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenMallTableStopsTheLoadNamingTheGoods(Action<JsonNode> breakIt, string expected)
    {
        using var copy = new ContentCopy();
        copy.Edit("tables/mall.json", breakIt);
        var e = Assert.Throws<ContentException>(() => GameContent.Load(copy.Root));
        // The expected text starts right after the file name, so the message has to name file,
        // place and reason in that order.
        Assert.Contains("tables/mall.json: " + expected, e.Message, StringComparison.Ordinal);
    }
}
