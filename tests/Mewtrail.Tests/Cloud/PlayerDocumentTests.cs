/*
 * Pins down what each operation on a player's document in the Players collection writes, keeps and
 * removes. The fixture signs playerA in and gives access to the cloud calls, to the raw documents
 * and to the switch that makes writes fail. A test typically puts a document in place, runs one
 * cloud operation to its end and reads the stored fields back. The session key is written by a
 * call that gives nothing to wait for, so the tests poll with Settle before they go on.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.Cloud;

public sealed class PlayerDocumentTests : IDisposable
{
    /// <summary>
    /// These are the parts of a full save. SessionKey is not among them, as it is written on its
    /// own, and the regular save sends these without FriendData, which leaves eleven.
    /// </summary>
    private static readonly string[] FullKeys =
    [
        "PlayerData", "FriendData", "TimeData", "SignData", "ItemData", "MissionData", "ExistRoomDatas",
        "PurchaseRecords", "MailReceivedDatas", "MailHideDatas", "GreenHouseDatas", "GreenHouseNames",
    ];

    private readonly CloudFixture _f = new();

    public PlayerDocumentTests() => _f.SignIn("playerA");

    public void Dispose() => _f.Dispose();

    private Dictionary<string, object?> Stored() => _f.Get("Players", "playerA").ToDictionary()!;

    [Fact]
    public void TheFirstSaveReplacesTheDocumentWithAllTwelveKeys()
    {
        _f.Put("Players", "playerA", new Dictionary<string, object?> { ["SessionKey"] = "k1", ["Stale"] = 1 });
        _f.Run(() => _f.Facade.SavePlayerForFirst());
        // The exact set of keys is compared, so both Stale and the stored k1 must be gone: a merge
        // would have left fourteen keys. Sorting both sides takes the order of the keys out of the
        // comparison.
        Assert.Equal(FullKeys.Order(StringComparer.Ordinal), Stored().Keys.Order(StringComparer.Ordinal));
        Assert.Equal(-1, _f.Get("Players", "playerA").GetValue<int>("PlayerData.PlayerGender"));
    }

    [Fact]
    public void TheFirstSaveKeepsTheDeviceKeyThatTheSignInWroteBeforeIt()
    {
        // The sign-in's key write is not awaited; when it lands before the first save, the key must survive.
        PlayerPrefs.SetString(Backend_Auth.SessionKeyPreference, "device-key");
        _f.OnMainThread(() => _f.Cloud.SaveSessionKey("device-key"));
        // Without this wait the first save could run before the key write has landed, and the test
        // would not cover the order it is about.
        _f.Settle(() => _f.Get("Players", "playerA").Exists);
        _f.Run(() => _f.Facade.SavePlayerForFirst());
        Assert.Equal("device-key", _f.Get("Players", "playerA").GetValue<string>("SessionKey"));
        Assert.Equal(-1, _f.Get("Players", "playerA").GetValue<int>("PlayerData.PlayerGender"));
    }

    [Fact]
    public void TheRegularSaveUpdatesItsElevenKeysAndLeavesTheFriendPartAndTheSessionKey()
    {
        var live = new CloudSaveData();
        live.PlayerData.PlayerName = "Ann";
        var save = CloudSaveExtension.ToDict(live);
        save.Remove("FriendData");
        // With no document in place the regular save reports false and creates none, so a player's
        // document has to come from another call first.
        Assert.False(_f.Run(() => _f.Cloud.SaveCloudSaveData(() => save)));
        Assert.False(_f.Get("Players", "playerA").Exists);

        _f.OnMainThread(() => _f.Cloud.SaveSessionKey("k1"));
        // The key write creates the document that the regular save needs, and the update below
        // needs it too, so the test polls until k1 can be read.
        _f.Settle(() => _f.Get("Players", "playerA").TryGetValue("SessionKey", out var key) && key as string == "k1");
        _f.Run(() => _f.Db.UpdateAsync(new Platform.Documents.DocumentRef("Players", "playerA"),
            new Dictionary<string, object?> { ["FriendData"] = new Dictionary<string, object?> { ["FriendIds"] = new List<string> { "playerB" } } }));
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudSaveData(() => save)));

        var stored = _f.Get("Players", "playerA");
        // Eleven saved parts, FriendData from the separate update and SessionKey make 13.
        Assert.Equal(13, stored.ToDictionary()!.Count);
        Assert.Equal("k1", stored.GetValue<string>("SessionKey"));
        Assert.Equal(["playerB"], stored.GetValue<List<string>>("FriendData.FriendIds"));
        Assert.Equal("Ann", stored.GetValue<string>("PlayerData.PlayerName"));
    }

    // the row's change number, new at every write of it
    private long StoredVersion()
    {
        // An unpooled connection lets go of the database file on disposal, so this extra reader
        // does not keep the fixture's file open.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_f.Folder, "documents.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT version FROM documents WHERE collection = 'Players' AND id = 'playerA'";
        // SQLite integers arrive as long, which the cast from object requires exactly. A missing
        // row gives null and makes the cast throw, so the document must exist before this is
        // called.
        return (long)command.ExecuteScalar()!;
    }

    [Fact]
    public void TheRegularSaveWritesThePartsThatDifferFromTheStoredOnesAndNothingWhenNoneDoes()
    {
        var live = new CloudSaveData();
        live.PlayerData.PlayerName = "Ann";
        // The save call takes this function instead of a finished dictionary, so each save
        // converts the live data anew and picks up changes such as the raised Exp.
        Dictionary<string, object?> Save()
        {
            var save = CloudSaveExtension.ToDict(live);
            save.Remove("FriendData");
            return save;
        }
        _f.Put("Players", "playerA", new Dictionary<string, object?> { ["SessionKey"] = "k1" });
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudSaveData(Save)));
        var written = StoredVersion();

        Assert.True(_f.Run(() => _f.Cloud.SaveCloudSaveData(Save)));
        // The second save still reports true, but the unchanged number shows that it did not touch
        // the row. Comparing fields alone could not tell this from a rewrite with equal values.
        Assert.Equal(written, StoredVersion());

        live.PlayerData.Exp += 5;
        // a part changed in the store by another writer is written back as the game holds it, as before
        _f.Run(() => _f.Db.UpdateAsync(new Platform.Documents.DocumentRef("Players", "playerA"), new Dictionary<string, object?> { ["MailHideDatas"] = new List<string> { "m1" } }));
        // MailHideDatas has not changed in the live data since the last save, so a comparison with
        // what was last sent would skip it. The empty list expected below shows that the
        // comparison is made with the stored document.
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudSaveData(Save)));
        var stored = _f.Get("Players", "playerA");
        Assert.Equal(5, stored.GetValue<int>("PlayerData.Exp"));
        Assert.Empty(stored.GetValue<List<object?>>("MailHideDatas"));
        Assert.Equal("Ann", stored.GetValue<string>("PlayerData.PlayerName"));
        Assert.Equal("k1", stored.GetValue<string>("SessionKey"));
    }

    [Fact]
    public void LoadingTakesTheSignedInPlayerForAnAbsentIdAndNothingForAnUnknownOne()
    {
        _f.Put("Players", "playerA", new Dictionary<string, object?>
        {
            ["PlayerData"] = new Dictionary<string, object?> { ["PlayerName"] = "Ann" },
            ["SessionKey"] = "k1",
        });
        Assert.Equal("Ann", _f.Run(() => _f.Cloud.LoadCloudSaveData(null))!.PlayerData.PlayerName);
        // An unknown id gives null, not an empty save, so callers can tell a missing player from a
        // new one.
        Assert.Null(_f.Run(() => _f.Cloud.LoadCloudSaveData("ghost")));
        Assert.True(_f.Run(() => _f.Cloud.IsPlayerExist("playerA")));
        Assert.False(_f.Run(() => _f.Cloud.IsPlayerExist("ghost")));
    }

    [Fact]
    public void TheSessionKeyMergesAloneAndReadsEmptyWhenMissing()
    {
        // Two ways to have no key are covered: first there is no document at all, then there is
        // one without the field. Both read as an empty string.
        Assert.Equal("", _f.Run(() => _f.Cloud.LoadSessionKey()));
        _f.Put("Players", "playerA", new Dictionary<string, object?> { ["PlayerData"] = new Dictionary<string, object?>() });
        Assert.Equal("", _f.Run(() => _f.Cloud.LoadSessionKey()));

        _f.OnMainThread(() => _f.Cloud.SaveSessionKey("device-1"));
        _f.Settle(() => _f.Get("Players", "playerA").TryGetValue("SessionKey", out var key) && key as string == "device-1");
        Assert.Equal("device-1", _f.Run(() => _f.Cloud.LoadSessionKey()));
        // PlayerData was stored before the key, so its presence shows that the key write did not
        // replace the document.
        Assert.True(Stored().ContainsKey("PlayerData"));
    }

    /// <summary>
    /// In the first case IRM00010 stays, A occurs twice and B once among the rest, so the stock
    /// grows by 2, 1, 0 and 0. A home with a single room changes nothing.
    /// </summary>
    public static TheoryData<string[], string[], int[]> RoomCases => new()
    {
        // rooms in the home (first one stays), expected stock change per room id A, B, C, IRM00010
        { ["IRM00010", "A", "B", "A"], ["IRM00010"], [2, 1, 0, 0] },
        { ["C", "A"], ["C"], [1, 0, 0, 0] },
        { ["A"], ["A"], [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(RoomCases))]
    public void ClearingTheRoomsPutsEveryRoomButTheKeptOneBackIntoStock(string[] rooms, string[] kept, int[] added)
    {
        // X is the room's position in the list, so a kept room with X 0 and Y 5 is the first entry
        // with its placement untouched.
        var data = new CloudSaveData { ExistRoomDatas = [.. rooms.Select((id, i) => new CloudSave_RoomData { Id = id, X = i, Y = 5 })] };
        data.ItemData.RoomData = new() { ["A"] = 10, ["B"] = 10, ["C"] = 10, ["IRM00010"] = 10 };
        _f.Put("Players", "playerA", CloudValues.ToMap(data));

        _f.Run(() => _f.Cloud.ClearRooms());

        var stored = _f.Run(() => _f.Cloud.LoadCloudSaveData(null))!;
        Assert.Equal(kept, stored.ExistRoomDatas!.Select(r => r.Id));
        Assert.Equal((0, 5), (stored.ExistRoomDatas![0].X, stored.ExistRoomDatas[0].Y));
        // Each stock starts at 10, so the first case expects 12, 11, 10 and 10 in the order A, B,
        // C, IRM00010.
        Assert.Equal(added.Select(n => 10 + n), new[] { "A", "B", "C", "IRM00010" }.Select(id => stored.ItemData.RoomData![id]));
    }

    [Fact]
    public void ClearingRoomsWhoseStockLacksAnIdWritesNothing()
    {
        // A stays as the first room and Z has to go back into stock, but the stock has no entry
        // for Z. The operation then fails as a whole: both rooms remain and the save-failed hint
        // appears.
        var data = new CloudSaveData { ExistRoomDatas = [new() { Id = "A" }, new() { Id = "Z" }] };
        data.ItemData.RoomData = new() { ["A"] = 1 };
        _f.Put("Players", "playerA", CloudValues.ToMap(data));
        _f.Run(() => _f.Cloud.ClearRooms());
        Assert.Equal(2, _f.Run(() => _f.Cloud.LoadCloudSaveData(null))!.ExistRoomDatas!.Count);
        _f.Host.Advance(0.2);
        Assert.Equal([ConfirmTable.Hints_SaveFailed], _f.Hints);
    }

    [Fact]
    public void DeletingTheAccountReleasesTheCatsThenRemovesEverythingElse()
    {
        _f.Run(() => _f.Facade.SavePlayerForFirst());
        // Both cats must be stored with playerA as owner, since the release is checked on
        // documents that outlive the account.
        foreach (var id in new[] { "c1", "c2" })
        {
            Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(CatCloudTests.Cat(id, "playerA"), CloudSaveType.SetAsync)));
        }
        // This memorial's document id is w1, so only CatData.Owner ties it to the player. The
        // other documents checked for removal have the player's id as their own.
        _f.Put("Wanderlings", "w1", new Dictionary<string, object?> { ["CatData"] = new Dictionary<string, object?> { ["Owner"] = "playerA" } });
        _f.Run(() => _f.Cloud.SaveGiftCount(1));
        _f.Put("PlayerLog", "playerA", new Dictionary<string, object?> { ["MoneyRecords"] = new List<object?>() });

        _f.Run(() => _f.Cloud.DeleteAccount());

        foreach (var id in new[] { "c1", "c2" })
        {
            var cat = _f.Get("Cats", id);
            // A released cat keeps its document but gets a location as owner and loses its skin.
            // Either location is accepted, so the test does not depend on which one is picked.
            Assert.Contains(cat.GetValue<string>("CatData.Owner"), new[] { "Location0", "Location1" });
            Assert.Equal("", cat.GetValue<string>("CatSkinData.UseSkinId"));
        }
        foreach (var (collection, id) in new[] { ("Wanderlings", "w1"), ("Footprints", "playerA"), ("PlayerLog", "playerA"), ("Players", "playerA") })
        {
            Assert.False(_f.Get(collection, id).Exists);
        }
        Assert.False(_f.AccountExists("playerA"));
        Assert.Equal([ConfirmTable.Hints_AlreadyDeleteAccount], _f.Hints);
    }

    [Fact]
    public void AFailureWhileDeletingTheAccountStopsBeforeTheDocumentsGo()
    {
        _f.Run(() => _f.Facade.SavePlayerForFirst());
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(CatCloudTests.Cat("c1", "playerA"), CloudSaveType.SetAsync)));
        // From here on writes fail, so the deletion cannot get past releasing the cat. Because
        // that step comes before the removals, the player document and the account are still there
        // afterwards, and the cat still has its owner.
        _f.Db.Faults.FailWrites = true;

        _f.Run(() => _f.Cloud.DeleteAccount());

        _f.Db.Faults.FailWrites = false;
        Assert.Equal("playerA", _f.Get("Cats", "c1").GetValue<string>("CatData.Owner"));
        Assert.True(_f.Get("Players", "playerA").Exists);
        Assert.True(_f.AccountExists("playerA"));
        _f.Host.Advance(0.2);
        Assert.Equal([ConfirmTable.Hints_SaveFailed], _f.Hints);
    }

    [Fact]
    public void TheInventoryUpdateWritesOnlyTheItemPart()
    {
        _f.Run(() => _f.Facade.SavePlayerForFirst());
        var data = new CloudSaveData();
        data.ItemData.CommonData = new() { ["Diamond"] = 12 };
        // The name sits in the same object as the item data. It has to be absent from the store
        // afterwards, which also relies on the first save storing no PlayerName.
        data.PlayerData.PlayerName = "not written";
        _f.Run(() => _f.Cloud.UpdateItemData(data));
        var stored = _f.Get("Players", "playerA");
        Assert.Equal(12, stored.GetValue<int>("ItemData.CommonData.Diamond"));
        Assert.False(stored.ContainsField("PlayerData.PlayerName"));
    }
}
