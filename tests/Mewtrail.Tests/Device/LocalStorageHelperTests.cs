/*
 * Tests LocalStorageHelper, a node component that owns one LocalStorageGroup and is reached
 * through its static Instance. The GetGroupBy methods put live cloud data into that group and
 * return it, and the tests hand the result to LocalStorageUtility.Save; CreateWanderling and
 * DeleteAccount reach the disk by themselves. Player data comes from the PlayerSource delegate and
 * the time from GameClock, so both must be set before a call that needs them. A separate Load
 * stands for what the next run would find.
 */
using Mewtrail.Engine;
using Mewtrail.Tests.Records;

namespace Mewtrail.Tests.Device;

/// <summary>The process-wide owner of the device group, as the data facade's device branch uses it.</summary>
public sealed class LocalStorageHelperTests : IDisposable
{
    // the game clock: a wall-clock time of the device (the host's clock is in UTC unless a test says otherwise)
    private static readonly DateTime GameNow = new(2026, 12, 27, 22, 15, 0, DateTimeKind.Unspecified);

    private readonly DataFolderScope _folder = new();
    private readonly HeadlessHost _host;
    private readonly LocalStorageHelper _helper;

    /// <summary>
    /// The field initializer has already set up the scope, so its host is there before the helper's
    /// node is created. Replacing GameClock makes the expiry times predictable.
    /// </summary>
    public LocalStorageHelperTests()
    {
        _host = _folder.Host;
        _helper = NewHelper();
        _helper.GameClock = () => GameNow;
    }

    public void Dispose()
    {
        // The step lets the removal take effect while the host still lives. A helper left behind
        // as the static Instance would make the next test's helper the later one, which removes
        // itself.
        _helper.Node.Destroy();
        _host.Step();
        _folder.Dispose();
    }

    private static LocalStorageHelper NewHelper() => new Node("LocalStorageHelper").AddComponent<LocalStorageHelper>();

    private static CloudCatData Cat(string id) => RecordFixtures.FullCat(id);

    [Fact]
    public void FirstInstanceStaysAcrossSceneLoadsAndALaterOneRemovesItself()
    {
        SceneManager.Register("HelperNext", _ => { });
        // Fetched before the scene change: a group loaded anew afterwards would be another object,
        // and changes not yet saved would be lost with the old one.
        var group = _helper.GetGroup();

        var second = NewHelper();
        _host.Step();
        SceneManager.LoadScene("HelperNext");
        _host.Step();

        Assert.Same(_helper, LocalStorageHelper.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(_helper.IsDestroyed);
        Assert.Same(group, LocalStorageHelper.Instance!.GetGroup());
    }

    [Fact]
    public void CatSavedTwiceStaysOneEntryUpdatedInPlace()
    {
        var cat = Cat("cat-1");
        // Enters the cat into the group and returns its record. The later call with the same CatId
        // has to find and update this very record, so that a reference like this one stays
        // current.
        var record = _helper.GetCatSaveData(cat);
        cat.CatData!.CatName = "Renamed";
        cat.CatSurviveData!.Satiety = 12f;

        var group = _helper.GetGroupByCat(cat);

        Assert.Same(record, Assert.Single(group.Cats).Value);
        Assert.Equal("Renamed", record.CatData.CatName);
        Assert.Equal(12f, record.CatSurviveData.Satiety);
    }

    [Fact]
    public void ConvertedListsAreTheSameObjectRebuiltOnEveryCall()
    {
        _helper.GetGroupByCat(Cat("cat-1"));
        var group = _helper.GetGroup();
        // The list object is reused between calls, but its entries are built anew. After the
        // second call this variable shows cat-2 as well, while firstEntry is no longer in it, so a
        // caller that needs a stable list has to copy it.
        var first = group.GetCats();
        var firstEntry = first[0];
        _helper.GetGroupByCat(Cat("cat-2"));

        var second = group.GetCats();

        Assert.Same(first, second);
        Assert.Equal(["cat-1", "cat-2"], second.Select(c => c.CatData!.CatId));
        Assert.NotSame(firstEntry, second[0]);
        Assert.Same(group.GetWanderlings(), group.GetWanderlings());
    }

    [Fact]
    public void NewWanderlingIsStoredAtOnceAndOnlyTheFirstIsMarkedFirst()
    {
        var firstCat = Cat("cat-1");
        var first = _helper.CreateWanderling(firstCat);
        var second = _helper.CreateWanderling(Cat("cat-2"));

        Assert.Equal(["First"], first.WanderlingStatus!);
        Assert.Empty(second.WanderlingStatus!);
        // listed for seven days after the death, as on the cloud
        Assert.Equal(new DateTime(2027, 1, 3, 22, 15, 0, DateTimeKind.Utc), PackedDateTime.ToTimestamp(first.ExpiredTimestamp).ToDateTime());
        Assert.Equal(firstCat.CatData!.CatName, first.CatData.CatName);
        Assert.Same(first, _helper.GetFirstWanderling());

        // Quitting right after a death keeps the memorial even before any later save.
        var onDisk = LocalStorageUtility.Load();
        // The test itself calls no Save, so what the file holds was written by CreateWanderling.
        Assert.Equal(["cat-1", "cat-2"], onDisk.Wanderlings.Keys);
        Assert.Equal(["First"], onDisk.Wanderlings["cat-1"].WanderlingStatus!);
    }

    // two zones, so that one of them is not the process's wherever the suite runs
    [Theory]
    [InlineData("Asia/Taipei", "2027-01-03T14:15:00Z")]
    [InlineData("America/New_York", "2027-01-04T03:15:00Z")]
    public void TheGameClockIsReadInTheDevicesZone(string zone, string expires)
    {
        // GameNow is 22:15 without a zone, so the zone decides the instant. Taipei is 8 hours
        // ahead: 14:15 UTC, and seven days later 3 January 14:15. New York is 5 hours behind in
        // winter: 03:15 UTC on the 28th, which gives 4 January 03:15.
        _folder.Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById(zone);

        var wanderling = _helper.CreateWanderling(Cat("cat-1"));

        // AdjustToUniversal keeps the parsed time in UTC; by default a time ending in Z would be
        // turned into the local time of the machine running the tests.
        Assert.Equal(DateTime.Parse(expires, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal),
            PackedDateTime.ToTimestamp(wanderling.ExpiredTimestamp).ToDateTime());
    }

    [Fact]
    public void FirstWanderlingIsNoneWithoutTheWord()
    {
        var cat = Cat("cat-1");
        _helper.GetGroupByWanderling(new CloudWanderlingData
        {
            CatData = cat.CatData,
            CatSkinData = cat.CatSkinData,
            CatDiaryData = cat.CatDiaryData,
            WanderlingStatus = ["Flower"],
        });

        // A memorial exists, but its status lacks "First": the search goes by that word and not by
        // position.
        Assert.Null(_helper.GetFirstWanderling());
    }

    /// <summary>
    /// A player with values in the parts a snapshot takes. The friend id is there to show up if a
    /// snapshot copies the friend part, which it must not. The 1,500 nanoseconds are a multiple of
    /// 100, so that time survives packing unchanged.
    /// </summary>
    private static CloudSaveData LivePlayer()
    {
        var live = new CloudSaveData();
        live.PlayerData.PlayerName = "Ann";
        live.PlayerData.Level = 4;
        live.PlayerData.StartTutorialEnd = true;
        live.TimeData.LastLoginDateTime = RecordFixtures.At(2026, 12, 27, 14, 0, 1_500);
        live.SignData.MonthSigns = [1, 0];
        live.ItemData.CommonData = new() { ["Money"] = 300 };
        live.MissionData.QuestProgressData = new() { ["TU0001"] = 2 };
        live.MissionData.MyQuests = ["DDQ0001", "DDQ0002"];
        live.MailReceivedDatas = ["M1"];
        live.ExistRoomDatas = [new CloudSave_RoomData { Id = "IRM00010", X = 3, Y = 3 }];
        live.PurchaseRecords = new() { ["IMP00001"] = new PurchaseRecord { BuyCount = 1, LastBuyTime = RecordFixtures.At(2026, 12, 1) } };
        live.GreenHouseDatas = [new GreenHouseData { FlowerID = "cat-0", Page = 0, Position = 1 }];
        live.GreenHouseNames = ["Garden"];
        live.FriendData.FriendIds = ["must-not-be-taken"];
        return live;
    }

    [Fact]
    public void PlayerSnapshotSharesTheLiveCollectionsAndLeavesTheFriendPart()
    {
        var live = LivePlayer();
        // Taken before the snapshot, so that the identity check can tell a part left alone from
        // one replaced.
        var friendPart = _helper.GetGroup().player!.FriendData;
        _helper.PlayerSource = () => live;

        var record = _helper.GetGroupByPlayer().player!;

        Assert.Same(live.SignData.MonthSigns, record.SignData.MonthSigns);
        Assert.Same(live.ItemData.CommonData, record.ItemData.CommonData);
        Assert.Same(live.MissionData.QuestProgressData, record.MissionData.QuestProgressData);
        Assert.Same(live.MailReceivedDatas, record.MailReceivedDatas);
        Assert.Same(live.GreenHouseNames, record.GreenHouseNames);
        // Unlike the five collections above, the quest list is a copy, so a quest added to the
        // live list later needs a new snapshot to reach the file.
        Assert.NotSame(live.MissionData.MyQuests, record.MissionData.MyQuests);
        Assert.Equal(["DDQ0001", "DDQ0002"], record.MissionData.MyQuests!);
        Assert.Same(friendPart, record.FriendData);
        Assert.Null(record.FriendData.FriendIds);
        Assert.Equal(("Ann", 4, true), (record.PlayerData.PlayerName, record.PlayerData.Level, record.PlayerData.StartTutorialEnd));
        Assert.Equal(("IRM00010", 3, 3), (record.ExistRoomDatas![0].Id, record.ExistRoomDatas[0].X, record.ExistRoomDatas[0].Y));
        Assert.Equal(RecordFixtures.At(2026, 12, 1), PackedDateTime.ToTimestamp(record.PurchaseRecords!["IMP00001"].LastBuyTime));
        Assert.Equal("cat-0", record.GreenHouseDatas![0].FlowerID);

        // A later change of the live state reaches the next save without a new snapshot of the maps.
        live.ItemData.CommonData!["Money"] = 301;
        // GetGroupByPlayer is not called again: the 301 reaches the file because the record and
        // the live player hold the same map.
        LocalStorageUtility.Save(_helper.GetGroup());
        var loaded = LocalStorageUtility.Load().player!.ToCloudSave();
        Assert.Equal(301, loaded.ItemData.CommonData!["Money"]);
        Assert.Equal(RecordFixtures.At(2026, 12, 27, 14, 0, 1_500), loaded.TimeData.LastLoginDateTime);
    }

    [Theory]
    [InlineData("UTC")]
    [InlineData("Asia/Taipei")]
    [InlineData("America/New_York")]
    public void UnsetTimesAndAbsentCollectionsComeBackAsSuchThroughTheFile(string zone)
    {
        // One zone on UTC, one ahead and one behind: an unset time that went through local time
        // would come back shifted by hours in one of them.
        _folder.Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        _helper.PlayerSource = () => new CloudSaveData();

        LocalStorageUtility.Save(_helper.GetGroupByPlayer());
        var back = LocalStorageUtility.Load().player!.ToCloudSave();

        Assert.Equal(DeviceRecordConversionTests.Json(new CloudSaveData()), DeviceRecordConversionTests.Json(back));
    }

    [Fact]
    public void SnapshotOfTheDevicesOwnConversionKeepsTheDailyQuests()
    {
        var device = _helper.GetGroup().player!;
        device.MissionData.MyQuests = ["DDQ0004", "DDQ0005"];
        // ToCloudSave shares the quest list, so the source and the record's list are one object.
        // Emptying the record's list before copying would empty the source too, and both quests
        // would be gone.
        var loadedPlayer = device.ToCloudSave(); // what the device backend handed the game at start-up

        _helper.GetPlayerSaveData(loadedPlayer);

        Assert.Equal(["DDQ0004", "DDQ0005"], device.MissionData.MyQuests!);
    }

    /// <summary>
    /// The constructor sets no PlayerSource, so there is no player to take a snapshot of, and the
    /// call throws instead of returning a group.
    /// </summary>
    [Fact]
    public void PlayerSaveWithoutALiveStateIsRefused() =>
        Assert.Throws<InvalidOperationException>(() => _helper.GetGroupByPlayer());

    [Fact]
    public void WholeStateSavedThroughTheHelperLoadsBackInTheNextRun()
    {
        _helper.PlayerSource = LivePlayer;
        LocalStorageUtility.Save(_helper.GetGroupByPlayer());
        LocalStorageUtility.Save(_helper.GetGroupByCat(Cat("cat-1")));
        _helper.CreateWanderling(Cat("cat-0"));
        var cat2 = Cat("cat-2");
        LocalStorageUtility.Save(_helper.GetGroupByCat(cat2));
        // The removal reaches the disk with the next save, because a save writes the whole group
        // and replaces the file.
        _helper.GetGroup().Cats.Remove("cat-1");
        LocalStorageUtility.Save(_helper.GetGroup());

        var next = LocalStorageUtility.Load();

        Assert.Equal("Ann", next.player!.ToCloudSave().PlayerData.PlayerName);
        Assert.Equal(DeviceRecordConversionTests.Json(RecordFixtures.FullCatAsStored("cat-2")),
            DeviceRecordConversionTests.Json(Assert.Single(next.GetCats())));
        Assert.Equal(["First"], Assert.Single(next.GetWanderlings()).WanderlingStatus!);
    }

    [Fact]
    public void DeletedAccountIsNotWrittenBackByTheNextSave()
    {
        LocalStorageUtility.Save(_helper.GetGroupByCat(Cat("old-cat")));

        // Has to drop the group in memory as well as the file, or old-cat would be written back
        // together with new-cat.
        _helper.DeleteAccount();

        Assert.False(LocalStorageUtility.IsExist());
        LocalStorageUtility.Save(_helper.GetGroupByCat(Cat("new-cat")));
        Assert.Equal(["new-cat"], LocalStorageUtility.Load().Cats.Keys);
    }

    [Fact]
    public void AnUnreadableFileIsKeptOnceAndNeverOverwritten()
    {
        // The text breaks off inside the cat map. It is written after the helper was built and
        // still noticed, so the helper reads the file on first use and not at construction.
        File.WriteAllText(LocalStorageUtility.Path, "{\"Root\":\"LocalStorageGroup\",\"Version\":1,\"Data\":{\"Cats\":{");

        var group = _helper.GetGroup();
        // TakeKept hands the kept file over once; the second call below gives null.
        var kept = _helper.TakeKept()!;
        LocalStorageUtility.Save(_helper.GetGroupByCat(Cat("cat-1")));

        Assert.True(kept.Whole);
        Assert.Null(_helper.TakeKept());
        Assert.Empty(group.Wanderlings);
        Assert.StartsWith("{\"Root\"", File.ReadAllText(kept.Path));
        Assert.Equal(["cat-1"], LocalStorageUtility.Load().Cats.Keys);
    }

    /// <summary>
    /// In the first row IRM00029 stays, both A go to the stock and the one B raises 5 to 6. In the
    /// second no placed room is kept: C and A are stocked and an IRM00010 appears. In the fourth
    /// one IRM00010 stays and the other is stocked.
    /// </summary>
    public static TheoryData<string[], int, string, string> ClearRoomCases => new()
    {
        // placed rooms, grid level, the room left, the stock afterwards (it starts as B=5)
        { ["IRM00029", "A", "B", "A"], 3, "IRM00029", "A=2,B=6" },
        { ["C", "A"], 1, "IRM00010", "A=1,B=5,C=1" },
        { [], 2, "IRM00010", "B=5" },
        { ["IRM00010", "IRM00010"], 0, "IRM00010", "B=5,IRM00010=1" },
        { ["A", "IRM00048"], 4, "IRM00010", "A=1,B=5,IRM00048=1" },
    };

    [Theory]
    [MemberData(nameof(ClearRoomCases))]
    public void ClearRoomKeepsOneCentreRoomAndStocksTheRest(string[] placed, int gridLevel, string kept, string stock)
    {
        var player = _helper.GetGroup().player!;
        player.PlayerData.GridSizeLevel = gridLevel;
        player.ItemData.RoomData = new() { ["B"] = 5 };
        var rooms = player.ExistRoomDatas!;
        // Select runs while AddRange walks it, so x counts up and the rooms stand at 10, 11 and
        // on, away from the expected centre. A kept room therefore has to be moved.
        var x = 10;
        rooms.AddRange(placed.Select(id => new LocalStorage_RoomData { Id = id, X = x++, Y = 1 }));

        _helper.GetGroup().ClearRoom();

        // The list is edited in place, so a reference to it held elsewhere stays current.
        Assert.Same(rooms, player.ExistRoomDatas);
        var room = Assert.Single(rooms);
        // The centre lies at the grid level plus 2 on both axes: level 3 gives (5, 5), level 0
        // gives (2, 2).
        Assert.Equal((kept, gridLevel + 2, gridLevel + 2), (room.Id, room.X, room.Y));
        // Sorted by key, because a dictionary promises no order and the expected text, such as
        // "A=2,B=6", needs one.
        Assert.Equal(stock, string.Join(",", player.ItemData.RoomData.OrderBy(e => e.Key, StringComparer.Ordinal)
            .Select(e => $"{e.Key}={e.Value}")));
    }

    [Fact]
    public void ClearRoomWithoutAPlayerDoesNothing()
    {
        var group = new LocalStorageGroup { player = null };
        group.ClearRoom();
        Assert.Null(group.player);
    }
}
