/*
 * Checks PlayerDataHelper in both directions: a player document read into the live systems, and
 * the map handed out for saving. Tests run on a started scene and mostly create their own helper
 * over its app, so they see the same inventory, rooms and player as the game. Room layouts go
 * through Repair, which loads a layout and returns what the room system then holds; a layout is
 * either kept, possibly shifted or reordered, or replaced by a single centre room.
 */
namespace Mewtrail.Tests.State;

/// <summary>Loading the player document into the live state, repairing the rooms, and the save map.</summary>
public sealed class PlayerDataHelperTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ANewPlayerStartsFromTheDefaults()
    {
        var p = _f.Player;
        Assert.Equal(("-", "-", 1, 0, -1, "PAT001", ""), (p.PlayerName, p.PlayerId, p.Level, p.Exp, p.PlayerGender, p.UsingAvatar, p.UsingIcon));
        var room = Assert.Single(_f.App.system.room.RoomSaveData);
        Assert.Equal(("IRM00010", p.GridSizeLevel + 2, p.GridSizeLevel + 2), (room.Id, room.X, room.Y));
        // Indexing throws on a missing key, so this also proves that a new player's map already
        // has the entry.
        Assert.Equal(0, _f.App.system.inventory.CommonData["Money"]);
        Assert.Equal(0, _f.App.system.quest.QuestProgressData["TU0001"]);
    }

    // Grid size level 2: the centre cell is (4, 4).
    public static TheoryData<string, (string Id, int X, int Y)[], (string Id, int X, int Y)[]> Layouts => new()
    {
        { "centre first one cell short: the whole layout shifts",
            [("IRM00010", 3, 3), ("IRM00001", 5, 3)], [("IRM00010", 4, 4), ("IRM00001", 6, 4)] },
        { "centre first at the centre: kept",
            [("IRM00010", 4, 4), ("IRM00003", 5, 4)], [("IRM00010", 4, 4), ("IRM00003", 5, 4)] },
        { "another centre room third: moved first, nothing else moves",
            [("IRM00001", 1, 1), ("IRM00002", 6, 6), ("IRM00029", 4, 4)], [("IRM00029", 4, 4), ("IRM00001", 1, 1), ("IRM00002", 6, 6)] },
        { "rectangles overlapping without an origin inside the other count as apart",
            [("IRM00010", 4, 4), ("IRM00003", 5, 6), ("IRM00004", 6, 5)], [("IRM00010", 4, 4), ("IRM00003", 5, 6), ("IRM00004", 6, 5)] },
    };

    /// <summary>
    /// In the first case the leading centre room sits at (3, 3) and belongs at (4, 4), so each room
    /// moves by (1, 1) and (5, 3) becomes (6, 4).
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void AValidLayoutIsKeptAndCentred(string why, (string Id, int X, int Y)[] stored, (string Id, int X, int Y)[] expected)
    {
        // The text only labels the case in the test output; the assertion gives the parameter a
        // use.
        Assert.NotEmpty(why);
        // A copy is needed, since RoomData is the live map and would otherwise be compared with
        // itself.
        var before = new Dictionary<string, int>(_f.App.system.inventory.RoomData);
        Assert.Equal(expected, Repair(stored));
        Assert.Equal(before, _f.App.system.inventory.RoomData);
    }

    public static TheoryData<string, (string Id, int X, int Y)[]> BrokenLayouts => new()
    {
        { "an origin inside another room", [("IRM00010", 4, 4), ("IRM00005", 5, 5), ("IRM00001", 6, 6), ("IRM00010", 9, 9), ("IRM00059", 1, 9), ("IRM00059", 2, 9)] },
        { "no centre room on the diagonal near the centre", [("IRM00010", 5, 5), ("IRM00001", 1, 1), ("IRM00059", 7, 1)] },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void ABrokenLayoutGoesBackToTheStockAndStartsAgain(string why, (string Id, int X, int Y)[] stored)
    {
        Assert.NotEmpty(why);
        var stock = _f.App.system.inventory.RoomData;
        var before = new Dictionary<string, int>(stock);
        // Whatever was stored, a single centre room at (4, 4) is left.
        Assert.Equal([("IRM00010", 4, 4)], Repair(stored));
        // Everything but an "IRM00010" in the first place returns; "IRM00059" is then capped at one.
        var returned = stored.Skip(stored[0].Id == "IRM00010" ? 1 : 0).GroupBy(r => r.Id).ToDictionary(g => g.Key, g => g.Count());
        foreach (var (id, count) in returned)
        {
            // In the first layout two "IRM00059" come back, yet the stock ends at one at most; the
            // second "IRM00010", at (9, 9), is not in first place and so adds one to the stock.
            Assert.Equal(id == "IRM00059" ? Math.Min(1, before[id] + count) : before[id] + count, stock[id]);
        }
    }

    /// <summary>
    /// Loads a layout through a fresh helper and returns the resulting rooms in list order, which
    /// matters because the centre room has to come first.
    /// </summary>
    private (string Id, int X, int Y)[] Repair((string Id, int X, int Y)[] stored)
    {
        // Must be set before loading, as the centre cell is the grid size level plus 2 on both
        // axes.
        _f.Player.GridSizeLevel = 2;
        var data = new CloudSaveData { ExistRoomDatas = [.. stored.Select(r => new CloudSave_RoomData { Id = r.Id, X = r.X, Y = r.Y })] };
        new PlayerDataHelper(_f.App).SetExistRoomData(data);
        return [.. _f.App.system.room.RoomSaveData.Select(r => (r.Id!, r.X, r.Y))];
    }

    /// <summary>
    /// Loading also writes to the document: a map it lacks is replaced by a reference to the live
    /// one, so later changes to either are seen through both.
    /// </summary>
    [Fact]
    public void LoadingCopiesOnlyKnownKeysAndPointsAbsentMapsAtTheLiveOnes()
    {
        var data = new CloudSaveData();
        data.ItemData.FoodData = new() { ["IFD00001"] = 4, ["IFD99999"] = 9 };
        data.MissionData.QuestProgressData = new() { ["TU0001"] = 1 };
        data.PlayerData.Level = -3;
        data.PlayerData.UsingIcon = "PIC002";
        var helper = new PlayerDataHelper(_f.App);
        helper.SetPlayerData(data);
        helper.SetItemData(data);
        helper.SetMissionData(data);
        var inventory = _f.App.system.inventory;
        Assert.Equal(4, inventory.FoodData["IFD00001"]);
        Assert.False(inventory.FoodData.ContainsKey("IFD99999"));
        Assert.Same(inventory.ToolData, data.ItemData.ToolData);
        Assert.Equal(1, _f.App.system.quest.QuestProgressData["TU0001"]);
        // The level is taken over as stored, even when negative; loading does not clamp it.
        Assert.Equal((-3, "PIC002"), (_f.Player.Level, _f.Player.UsingIcon));
        Assert.NotNull(data.MissionData.MyQuests);
    }

    [Fact]
    public void TheSaveMapHasElevenKeysAndHoldsTheLiveMaps()
    {
        var helper = new PlayerDataHelper(_f.App);
        var map = helper.GetSaveData();
        // The keys are compared in order as well as by name.
        Assert.Equal(
            ["PlayerData", "TimeData", "SignData", "ItemData", "MissionData", "ExistRoomDatas", "PurchaseRecords",
             "MailReceivedDatas", "MailHideDatas", "GreenHouseDatas", "GreenHouseNames"],
            map.Keys);
        var items = (CloudSave_ItemData)map["ItemData"]!;
        // Changed after the map was built, so the 12 can only show through if the map refers to
        // the live dictionary.
        _f.App.system.inventory.FoodData["IFD00001"] = 12;
        Assert.Equal(12, items.FoodData!["IFD00001"]);
        Assert.Same(_f.App.system.room.RoomSaveData, map["ExistRoomDatas"]);
        // The same map instance is handed out on each call, so a caller that keeps it sees later
        // refreshes.
        Assert.Same(map, helper.GetSaveData());
        _f.Player.PlayerName = "Mimi";
        // Plain values such as the name are read after calling GetSaveData again, unlike the
        // shared dictionaries above.
        Assert.Equal("Mimi", ((CloudSave_PlayerData)helper.GetSaveData()["PlayerData"]!).PlayerName);
        var time = (CloudSave_TimeData)map["TimeData"]!;
        Assert.Equal(_f.DeviceStamp(_f.App.system.myTime.MyTimeNow).Seconds, time.LastLoginDateTime.Seconds, 1L);
    }
}
