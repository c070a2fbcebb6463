/*
 * Runs the item factory's queries on the game's real content, with a fresh inventory, player and
 * mall from LinksScope behind them. Tests change what is held or bought through that scope and
 * then ask the factory again. Some queries hand out one shared list that the next call refills, so
 * a result needed later must be copied or checked first. The last test uses the same scope for
 * gacha pools, whose draw counts live in the quest counters.
 */
namespace Mewtrail.Tests.Data;

public sealed class ItemFactoryTests : IDisposable
{
    private readonly LinksScope _links = new();

    public void Dispose() => _links.Dispose();

    private ItemFactory F => _links.Items;

    /// <summary>Holds one of every item of the table.</summary>
    private void HoldAll(int count)
    {
        // Each id goes into all eight maps, whatever the item's type, because reading the count of
        // an item missing from its own map throws KeyNotFoundException.
        var inv = _links.Inventory;
        foreach (var item in F.items)
        {
            foreach (var map in new[] { inv.CommonData, inv.RoomData, inv.FoodData, inv.ToolData, inv.LitterData, inv.SkinData, inv.PlayerIconData, inv.PlayerAvatarData })
            {
                map[item.id] = count;
            }
            inv.SkinRecord[item.id] = true;
        }
    }

    [Fact]
    public void HeldItemsLeaveOutIconsPlayAndUnlockMarksAndUnboughtPurchases()
    {
        HoldAll(1);
        var all = F.GetHoldItems(ItemType.All);
        Assert.DoesNotContain(all, i => i.itemType is ItemType.Icon or ItemType.Play or ItemType.Unlock or ItemType.Coin or ItemType.Diamond);
        Assert.Contains(all, i => i.id == "IFD00001");
        // ICS00005 has a count of 1 here and is still left out; it appears only once the purchase
        // IMP00001 is on record.
        Assert.DoesNotContain(all, i => i.id == "ICS00005");
        _links.Purchases = ["IMP00001"];
        Assert.Contains(F.GetHoldItems(ItemType.All), i => i.id == "ICS00005");
        Assert.All(F.GetHoldItems(ItemType.Litter), i => Assert.Equal(ItemType.Litter, i.itemType));
        HoldAll(0);
        Assert.Empty(F.GetHoldItems(ItemType.All));
        // Held items come in a new list on each call, unlike the shop and skin queries, so callers
        // may keep the result.
        Assert.NotSame(F.GetHoldItems(ItemType.All), F.GetHoldItems(ItemType.All));
    }

    [Fact]
    public void TheShopOffersOnlyOrdinaryGoods()
    {
        // The copy keeps this result stable, because later GetShopItems calls refill the list the
        // factory returns.
        var shop = F.GetShopItems(0).ToList();
        Assert.NotEmpty(shop);
        Assert.DoesNotContain(shop, i => i.itemType is ItemType.Special or ItemType.Icon or ItemType.CatSkin or ItemType.Play
            or ItemType.Unlock or ItemType.Avatar or ItemType.Common);
        // Category 0 applies no single-type filter, while the last assertion passes a type's
        // number and gets that type alone.
        Assert.DoesNotContain(shop, i => i.isFund || i.isLimited);
        // a purchase-only room shows once bought; the members' room is the mall's alone, bought or not
        F.items = [.. F.items, new Item { id = "IRM09999", itemType = ItemType.Room, isOnlyPurchase = true, purchaseKeys = ["IMP00001"] }];
        Assert.DoesNotContain(F.GetShopItems(0), i => i.id is "IRM09999" or "IRM00007");
        _links.Purchases = ["IMP00001"];
        Assert.Contains(F.GetShopItems(0), i => i.id == "IRM09999");
        Assert.DoesNotContain(F.GetShopItems(0), i => i.id == "IRM00007");
        Assert.All(F.GetShopItems((int)ItemType.Feed), i => Assert.Equal(ItemType.Feed, i.itemType));
    }

    [Fact]
    public void TheListQueriesShareOneList()
    {
        // The skin checks must come before GetShopItems. That call returns the same list object
        // with new contents, so afterwards the variable skins holds shop goods and no cat skins.
        var skins = F.GetSkinItems();
        Assert.Equal(skins.OrderByDescending(i => i.skinLevel).Select(i => i.skinLevel), skins.Select(i => i.skinLevel));
        Assert.All(skins, i => Assert.Equal(ItemType.CatSkin, i.itemType));
        var shop = F.GetShopItems(0);
        Assert.Same(skins, shop);
        Assert.DoesNotContain(skins, i => i.itemType == ItemType.CatSkin);
        Assert.All(F.GetUnlockItemsByLevel(5), i => Assert.Equal(5, i.unlockLevel));
    }

    [Fact]
    public void LevelTablesAndAvatars()
    {
        // Level 41 has no rewards and level 0 no unlocks, and both give null rather than an empty
        // list.
        Assert.Null(F.GetRewardsByLevel(41));
        Assert.Null(F.GetUnlocksByLevel(0));
        Assert.Equal(F.GetUnlockItemsByLevel(8).ToList(), F.GetUnlocksByLevel(8));
        // Empty, null and unknown avatar ids fall back to PAT001, whereas GetItem has no fallback
        // and matches case: "ifd00001" finds nothing although IFD00001 exists.
        Assert.Equal("PAT001", F.GetAvatar("").Id);
        Assert.Equal("PAT001", F.GetAvatar(null).Id);
        Assert.Equal("PAT001", F.GetAvatar("PAT999").Id);
        Assert.Equal("PAT002", F.GetAvatar("PAT002").Id);
        Assert.Null(F.GetItem("ifd00001"));
    }

    [Fact]
    public void AGachaPoolCountsItsDrawsInTheQuestCounters()
    {
        var g = new GachaFactory();
        g.Load(RealContent.Content);
        var pool = g.GachaPools["GA0001"];
        // The pool keeps no count of its own: the getter reads 3 from the counter under the pool's
        // id, and the increment writes 4 back there.
        _links.Quests.QuestProgressData["GA0001"] = 3;
        Assert.Equal(3, pool.GachaCount);
        pool.GachaCount++;
        Assert.Equal(4, _links.Quests.QuestProgressData["GA0001"]);
        // The end time is midnight at the start of the given day, not its last moment.
        var end = new GachaPoolItem { endYear = 2027, endMonth = 2, endDay = 28 }.GetEndTime();
        Assert.Equal(new DateTime(2027, 2, 28, 0, 0, 0), end);
    }
}
