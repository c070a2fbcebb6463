using System.Text.Json.Nodes;
using Mewtrail.Tests.Data;

namespace Mewtrail.Tests.Mall;

/// <summary>The shop's goods as the item table gives them, and an item the shop could list without a price it takes.</summary>
public class ShopContentTests
{
    [Fact]
    public void EveryShopItemHasItsPictureAPriceAndItsTextsInTheThreeLanguages()
    {
        var c = RealContent.Content;
        var goods = c.Items.Where(ItemFactory.IsSoldInShop).ToList();
        // the home's and the care's goods, and the catch game's twelve stocked baits
        Assert.Equal(59, goods.Count);
        Assert.All(goods, i =>
        {
            Assert.True(PictureBook.Has(i.icon), $"{i.id} has no picture");
            Assert.True(i.itemBoughtType is ItemBoughtType.Coin or ItemBoughtType.Diamond, $"{i.id} is paid in {i.itemBoughtType}");
            Assert.InRange(i.unlockLevel, 1, 40);
        });
        foreach (var code in new[] { "tw", "cn", "us" })
        {
            foreach (var table in new[] { "ItemName", "ItemDescription" })
            {
                Assert.All(goods, i => Assert.False(string.IsNullOrWhiteSpace(c.TextTables[table][code].Contents.GetValueOrDefault(i.id)), $"{i.id} has no {table} in {code}"));
            }
        }
        // the members' room is sold by the mall alone
        Assert.DoesNotContain(goods, i => i.id == "IRM00007");
    }

    private static JsonNode Item(JsonNode root, string id) => root["items"]!.AsArray().First(i => (string?)i!["id"] == id)!;

    public static TheoryData<Action<JsonNode>, string> BrokenItems => new()
    {
        { n => Item(n, "IFD00001")["itemBoughtType"] = "Cash", "items 'IFD00001': field 'itemBoughtType': 'Cash' is no price the shop takes (Coin, Diamond)" },
        { n => Item(n, "IRM00002")["itemBoughtType"] = "Free", "items 'IRM00002': field 'itemBoughtType': 'Free' is no price the shop takes (Coin, Diamond)" },
        // without a price type an item is free, which the shop does not take either
        { n => Item(n, "ILT00001").AsObject().Remove("itemBoughtType"), "items 'ILT00001': field 'itemBoughtType': 'Free' is no price the shop takes" },
        { n => Item(n, "IRM00007").AsObject().Remove("isLimited"), "items 'IRM00007': field 'itemBoughtType': 'Cash' is no price the shop takes" },
    };

    [Theory]
    [MemberData(nameof(BrokenItems))]
    public void AShopItemWithoutAPriceTheShopTakesStopsTheLoadNamingIt(Action<JsonNode> breakIt, string expected)
    {
        using var copy = new ContentCopy();
        copy.Edit("tables/items.json", breakIt);
        var e = Assert.Throws<ContentException>(() => GameContent.Load(copy.Root));
        Assert.Contains("tables/items.json: " + expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnItemTheShopDoesNotListMayBePaidForElsewhere()
    {
        using var copy = new ContentCopy();
        copy.Edit("tables/items.json", n => Item(n, "ISL00002")["itemBoughtType"] = "Cash");
        Assert.Equal(ItemBoughtType.Cash, GameContent.Load(copy.Root).Items.Single(i => i.id == "ISL00002").itemBoughtType);
    }
}
