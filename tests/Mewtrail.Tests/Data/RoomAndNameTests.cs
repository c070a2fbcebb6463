/*
 * Holds three groups of tests: rooms and encyclopedia lookups on real content, the name filter,
 * and the link from items to the running scene. The room tests use LinksScope, whose player level
 * decides which rooms are unlocked. The other two derive from AppSceneTest and add the components
 * they need to its scene, then step the host so that these come to life before they are used.
 */
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Data;

public sealed class RoomFactoryTests : IDisposable
{
    private readonly LinksScope _links = new();
    private readonly RoomFactory _rooms = new();

    public RoomFactoryTests() => _rooms.Load(RealContent.Content);

    public void Dispose() => _links.Dispose();

    /// <summary>
    /// Both limits belong to the lower band: 0.86 still gives the first and 0.98 the second. An
    /// even draw from 0 to 1 thus gives about 86%, 12% and 2%.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 1)]
    [InlineData(0.86f, 1)]
    [InlineData(0.8601f, 2)]
    [InlineData(0.98f, 2)]
    [InlineData(0.9801f, 3)]
    [InlineData(1.0f, 3)]
    public void FloorDecorationBands(float v, int band)
    {
        // One distinct entry per band lets element 0 tell which band was picked.
        var set = new FloorContainer { floorType1 = ["common"], floorType2 = ["uncommon"], floorType3 = ["rare"] };
        Assert.Equal(band switch { 1 => "common", 2 => "uncommon", _ => "rare" }, RoomFactory.PickDecorationBand(set, v)[0]);
    }

    [Fact]
    public void RoomsBySortListOnlyUnlockedRoomsOfTheType()
    {
        _links.Level = 40;
        // The ids are copied out at once because the next query refills the list the factory
        // returns.
        var all = _rooms.GetRoomsBySort(0, RoomType.Game).Select(r => r.roomData.id).ToList();
        Assert.Equal(["IRM00011", "IRM00012", "IRM00013", "IRM00014"], all);
        Assert.Equal(["IRM00014"], _rooms.GetRoomsBySort((int)RoomSortType.Limit, RoomType.Game).Select(r => r.roomData.id));
        // At level 8 the last two of the four game rooms are still locked and drop out.
        _links.Level = 8;
        Assert.Equal(["IRM00011", "IRM00012"], _rooms.GetRoomsBySort(0, RoomType.Game).Select(r => r.roomData.id));
    }

    [Fact]
    public void CentreRoomsAreListedLockedOrNotAndShareTheList()
    {
        _links.Level = 1;
        var sorted = _rooms.GetRoomsBySort(0, RoomType.Features);
        var centre = _rooms.GetCenterRooms();
        // Both calls return one list, so after the second the variable sorted also shows the
        // centre rooms.
        Assert.Same(sorted, centre);
        Assert.Equal(["IRM00010", "IRM00029", "IRM00048", "IRM00059"], centre.Select(r => r.roomData.id));
        // IRM00059 is locked at level 1 and listed all the same, unlike in GetRoomsBySort.
        Assert.False(centre[3].Unlock);
    }

    [Fact]
    public void LookupsById()
    {
        // Unknown ids are handled in three ways: a width falls back to 1, a room lookup gives
        // null, and a floor set throws. Ids match case, so "irm00005" is unknown.
        Assert.Equal(3, _rooms.GetRoomWidthById("IRM00005"));
        Assert.Equal(2, _rooms.GetRoomHeightById("IRM00003"));
        Assert.Equal(1, _rooms.GetRoomWidthById("IRM99999"));
        Assert.Null(_rooms.GetRoomById("irm00005"));
        Assert.Equal("build_bg_3x3", _rooms.GetBuildRoomBg(RoomSizeType.Three_Three));
        Assert.Throws<ContentException>(() => _rooms.GetFloorObject("Winter"));
        var spring = RealContent.Content.Rooms.floorContainers["Spring"];
        var all = spring.floorType1.Concat(spring.floorType2).Concat(spring.floorType3).ToHashSet();
        // The pick is random, so fifty draws are checked for membership in the set's three bands,
        // not for a fixed value.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Contains(_rooms.GetFloorObject("Spring"), all));
        Assert.Equal(20, spring.outSides.Length);
    }

    [Fact]
    public void EncyclopediaTabs()
    {
        var p = new PediaFactory();
        p.Load(RealContent.Content);
        // Tabs 2 and 7 return the very same list object.
        Assert.Same(p.GetPediaIds(2), p.GetPediaIds(7));
        Assert.All(p.GetPediaIds(0), id => Assert.Contains("WCI", id, StringComparison.Ordinal));
        Assert.All(p.GetPediaIds(1), id => Assert.Contains("WCH", id, StringComparison.Ordinal));
        Assert.Null(p.GetPediaSprite("WXX999"));
        Assert.Throws<ContentException>(() => p.GetPediaUnlock("WXX999"));
    }
}

/// <summary>
/// Drives the filter with a short word list and reads the dialog to see which hint the player gets.
/// </summary>
public sealed class BadWordSystemTests : AppSceneTest
{
    private readonly BadWordSystem _filter;

    public BadWordSystemTests()
    {
        _filter = Scene.CreateNode("BadWord").AddComponent<BadWordSystem>();
        // The step comes before the list is replaced, so the component has started by the time the
        // test's own words go in.
        Host.Step();
        _filter.badWords = ["Cad", "bad word"];
    }

    /// <summary>
    /// Works backwards from the dialog's text to the key that produces it, or gives null when no
    /// dialog is up. If two keys had the same text, the first would be returned.
    /// </summary>
    private string? ShownHint() =>
        Confirm.view.IsVisible || Confirm.view.IsShowing
            ? Enum.GetNames<ConfirmTable>().First(k => App.factory.stringFactory.GetConfirmContent(k) == Confirm.contentText.Value)
            : null;

    /// <summary>
    /// The name is compared without case or spaces and as a substring, so "c a d" and "MyCadCat"
    /// both hit "Cad". Spaces in a listed word stay: "badword" does not contain "bad word" and
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("", "Hints_Space")]
    [InlineData("    ", "Hints_Space")]
    [InlineData("CAD", "Hints_NullValue")]
    [InlineData("c a d", "Hints_NullValue")]
    [InlineData("MyCadCat", "Hints_NullValue")]
    [InlineData(" Mochi ", null)]
    [InlineData("badword", null)]
    public void NamesAreCheckedWithoutCaseOrSpaces(string name, string? hint)
    {
        Assert.Equal(hint is not null, _filter.IsEmptyOrContainBadWord(name));
        Assert.Equal(hint, ShownHint());
        Assert.Equal(hint is not null, Confirm._isOnlyConfirm);
    }

    [Fact]
    public void AnEmptyListedWordRejectsEveryName()
    {
        _filter.badWords.Add("");
        Assert.True(_filter.IsEmptyOrContainBadWord("Mochi"));
    }

    [Theory]
    [InlineData("fuck")]
    [InlineData("王八蛋")]
    [InlineData("傻逼")]
    public void TheGamesListRejectsOrdinarySwearing(string word)
    {
        _filter.Load(RealContent.Content);
        // The padding shows that a word is found inside a longer name, and the upper case that
        // case is ignored.
        Assert.True(_filter.IsEmptyOrContainBadWord("xx" + word.ToUpperInvariant() + "xx"));
        // The first check left a hint open, so it is confirmed before the next name is tried.
        Confirm.Ok();
        Assert.False(_filter.IsEmptyOrContainBadWord("Grape Mochi"));
    }
}

/// <summary>
/// Shows that items keep no link to a scene but look up the current one on each read.
/// </summary>
public sealed class SceneLinkTests : AppSceneTest
{
    private InventorySystem AddInventory(MyApplication app)
    {
        var inventory = Scene.CreateNode("Inventory").AddComponent<InventorySystem>();
        app.system.inventory = inventory;
        return inventory;
    }

    [Fact]
    public void AnItemReachesTheInventoryOfTheSceneThatRunsNow()
    {
        var food = new Item { id = "IFD00001", itemType = ItemType.Feed };
        AddInventory(App).FoodData["IFD00001"] = 3;
        Assert.Equal(3, food.Count);

        App.Node.Destroy();
        // The step lets the old application go before its successor is created. The same food
        // object then reads 8 instead of 3.
        Host.Step();
        var next = AppSceneKit.CreateApplication<MyApplication>(Scene);
        AddInventory(next).FoodData["IFD00001"] = 8;
        Host.Step();
        Assert.Equal(8, food.Count);
    }

    [Fact]
    public void UnlockReadsTheScenesPlayerLevelAndPurchases()
    {
        App.system.player = Scene.CreateNode("Player").AddComponent<PlayerSystem>();
        App.model.mall = Scene.CreateNode("Mall").AddComponent<Model_Mall>();
        Host.Step();
        var room = new Item { id = "R", itemType = ItemType.Room, unlockLevel = 3 };
        var vipSkin = new Item { id = "S", itemType = ItemType.CatSkin, isOnlyPurchase = true, purchaseKeys = ["IMP00001"] };
        App.system.player.Level = 2;
        Assert.False(room.Unlock);
        App.system.player.Level = 3;
        Assert.True(room.Unlock);
        // Missing records count as "not bought" and do not throw.
        App.model.mall.PurchaseRecords = null;
        Assert.False(vipSkin.Unlock);
        App.model.mall.PurchaseRecords = new() { ["IMP00001"] = new PurchaseRecord() };
        Assert.True(vipSkin.Unlock);
    }
}
