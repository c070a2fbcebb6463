/*
 * Pins down how an item, which holds only its definition, finds its live state elsewhere. Count
 * goes to the inventory map chosen by the item's type, Record to the skin record, and Unlock to
 * the player's level, the mall's purchases or a held key item. LinksScope supplies those objects,
 * and each test sets them first and then reads the item, or writes the item and inspects the maps.
 * The helper Of builds a bare item with a type and an id, so no table content affects the result.
 */
namespace Mewtrail.Tests.Data;

public sealed class ItemTests : IDisposable
{
    private readonly LinksScope _links = new();

    public void Dispose() => _links.Dispose();

    private static Item Of(ItemType type, string id = "X1") => new() { id = id, itemType = type };

    /// <summary>
    /// Special shares the tool map with Tool. The map is given by name because theory data is
    /// static and is built before a test's inventory exists.
    /// </summary>
    public static TheoryData<ItemType, string> MapOfType => new()
    {
        { ItemType.Feed, nameof(InventorySystem.FoodData) },
        { ItemType.Tool, nameof(InventorySystem.ToolData) },
        { ItemType.Special, nameof(InventorySystem.ToolData) },
        { ItemType.Litter, nameof(InventorySystem.LitterData) },
        { ItemType.Room, nameof(InventorySystem.RoomData) },
        { ItemType.Icon, nameof(InventorySystem.PlayerIconData) },
        { ItemType.CatSkin, nameof(InventorySystem.SkinData) },
        { ItemType.Avatar, nameof(InventorySystem.PlayerAvatarData) },
        { ItemType.Common, nameof(InventorySystem.CommonData) },
    };

    /// <summary>
    /// The last arm serves CommonData but also takes any name not listed, so a new map needs its
    /// own arm here as well as a row in MapOfType.
    /// </summary>
    private Dictionary<string, int> Map(string name) => name switch
    {
        nameof(InventorySystem.FoodData) => _links.Inventory.FoodData,
        nameof(InventorySystem.ToolData) => _links.Inventory.ToolData,
        nameof(InventorySystem.LitterData) => _links.Inventory.LitterData,
        nameof(InventorySystem.RoomData) => _links.Inventory.RoomData,
        nameof(InventorySystem.PlayerIconData) => _links.Inventory.PlayerIconData,
        nameof(InventorySystem.SkinData) => _links.Inventory.SkinData,
        nameof(InventorySystem.PlayerAvatarData) => _links.Inventory.PlayerAvatarData,
        _ => _links.Inventory.CommonData,
    };

    [Theory]
    [MemberData(nameof(MapOfType))]
    public void CountReadsAndWritesTheMapOfItsTypeOnly(ItemType type, string mapName)
    {
        var inv = _links.Inventory;
        // The same id is set to 9 in every map, so touching a wrong one shows. The expected map
        // then goes to 4, is read as 4 and is written to 6, while the other seven must still hold
        // 9.
        foreach (var map in new[] { inv.CommonData, inv.RoomData, inv.FoodData, inv.ToolData, inv.LitterData, inv.SkinData, inv.PlayerIconData, inv.PlayerAvatarData })
        {
            map["X1"] = 9;
        }
        inv.SkinRecord["X1"] = true;
        var item = Of(type);
        Map(mapName)["X1"] = 4;
        Assert.Equal(4, item.Count);
        item.Count = 6;
        Assert.Equal(6, Map(mapName)["X1"]);
        // Maps are told apart by reference, since two of them can have equal contents.
        var others = new[] { inv.CommonData, inv.RoomData, inv.FoodData, inv.ToolData, inv.LitterData, inv.SkinData, inv.PlayerIconData, inv.PlayerAvatarData }
            .Where(m => !ReferenceEquals(m, Map(mapName)));
        Assert.All(others, m => Assert.Equal(9, m["X1"]));
    }

    [Fact]
    public void CountClampsAtZeroAndAddsNewKeys()
    {
        var food = Of(ItemType.Feed);
        // Clamping works both ways: writing -5 stores 0 and creates the missing key, and a stored
        // -3 reads as 0. Only reading an absent key throws.
        food.Count = -5;
        Assert.Equal(0, _links.Inventory.FoodData["X1"]);
        _links.Inventory.FoodData["X1"] = -3;
        Assert.Equal(0, food.Count);
        Assert.Throws<KeyNotFoundException>(() => Of(ItemType.Litter, "Unknown").Count);
    }

    [Theory]
    [InlineData(ItemType.Play, 1)]
    [InlineData(ItemType.Coin, 0)]
    [InlineData(ItemType.Diamond, 0)]
    [InlineData(ItemType.Unlock, 0)]
    [InlineData(ItemType.All, 0)]
    public void TypesWithoutAMapReadAFixedCountAndIgnoreWrites(ItemType type, int count)
    {
        var inv = _links.Inventory;
        // The stored 7s show that neither the read nor the write of 30 reaches these maps: Play
        // always reads 1 and the other types 0.
        inv.CommonData["X1"] = 7;
        inv.ToolData["X1"] = 7;
        var item = Of(type);
        item.Count = 30;
        Assert.Equal(count, item.Count);
        Assert.Equal(7, inv.CommonData["X1"]);
        Assert.Equal(7, inv.ToolData["X1"]);
    }

    [Fact]
    public void ASkinOnceOwnedStaysRecorded()
    {
        var inv = _links.Inventory;
        // Raising the count from 0 to 1 sets the record, and dropping back to 0 does not clear it,
        // so the record means "was owned once", not "is owned now".
        inv.SkinData["S1"] = 0;
        inv.SkinRecord["S1"] = false;
        var skin = Of(ItemType.CatSkin, "S1");
        Assert.False(skin.Record);
        skin.Count = 1;
        Assert.True(inv.SkinRecord["S1"]);
        skin.Count = 0;
        Assert.True(skin.Record);
        skin.Count = 1;
        Assert.True(skin.Record);
        // Items that are not skins report true without needing any entry.
        Assert.True(Of(ItemType.Feed, "nothing").Record);
    }

    /// <summary>
    /// Each row gives a reason, the item, the player's level, the purchases (null when the mall has
    /// no records yet) and the expected result. An unlock level of 0 means the level never unlocks
    /// the item, even at 40. A purchase-only item ignores the level, and one matching key is
    /// enough: P1 unlocks an item that lists P0 and P1.
    /// </summary>
    public static TheoryData<string, Item, int, string[]?, bool> UnlockCases => new()
    {
        { "level reached", new Item { unlockLevel = 5 }, 5, null, true },
        { "level not reached", new Item { unlockLevel = 5 }, 4, null, false },
        { "no unlock level", new Item { unlockLevel = 0 }, 40, null, false },
        { "purchase-only, records missing", new Item { unlockLevel = 1, isOnlyPurchase = true, purchaseKeys = ["P1"] }, 40, null, false },
        { "purchase-only, other product", new Item { unlockLevel = 1, isOnlyPurchase = true, purchaseKeys = ["P1"] }, 40, ["P2"], false },
        { "purchase-only, bought", new Item { isOnlyPurchase = true, purchaseKeys = ["P0", "P1"] }, 1, ["P1"], true },
    };

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void UnlockByLevelAndPurchase(string why, Item item, int level, string[]? bought, bool unlocked)
    {
        _links.Level = level;
        _links.Purchases = bought is null ? null : [.. bought];
        // Comparing by hand lets the row's reason serve as the failure message.
        Assert.True(unlocked == item.Unlock, why);
    }

    [Fact]
    public void AFundItemUnlocksWhileItsKeyItemIsHeld()
    {
        var key = Of(ItemType.Tool, "KEY");
        // The scope starts the player at level 1, far below 30, so only the key item can unlock
        // this one, and it locks again as soon as the key's count is 0.
        var fund = new Item { id = "F", itemType = ItemType.Room, isFund = true, fundKeyItem = key, unlockLevel = 30 };
        _links.Inventory.ToolData["KEY"] = 1;
        Assert.True(fund.Unlock);
        _links.Inventory.ToolData["KEY"] = 0;
        Assert.False(fund.Unlock);
    }

    [Fact]
    public void ExchangeRewardsAreFreshCopies()
    {
        var pack = _links.Items.GetItem("IPK00001")!;
        var copy = pack.GetExchangeRewards();
        // The copy is one level deep: changing a count leaves the pack's own entry alone, but both
        // entries point to the same item object, so a change to the item would show in both.
        copy[0].count = 999;
        Assert.NotEqual(999, pack.exchangeRewards[0].count);
        Assert.Same(pack.exchangeRewards[0].item, copy[0].item);
    }
}
