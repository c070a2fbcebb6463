/*
 * Checks the backend facade while the service switch stands at LocalStorage: calls about the
 * server or other players must finish at once with fixed neutral answers, while the player, cats
 * and memorials go to a single file. The constructor wraps the fixture's document store in a
 * counter and sets the source that player saves draw on. Two dictionaries of named lambdas feed
 * the theories, which get a name and run its lambda against the facade. Done accepts only a
 * finished task, so completing at once is part of each device check; cloud calls go through the
 * fixture's Run instead.
 */
using Mewtrail.Engine;
using Mewtrail.Files;
using Mewtrail.Tests.Cloud;

namespace Mewtrail.Tests.Backend;

/// <summary>With the switch on the device, the facade works on "Main.LS" and answers everything else neutrally.</summary>
public sealed class DeviceBackendTests : IDisposable
{
    /// <summary>
    /// Counts the calls that reach the fixture's document store, so a test can show that a device
    /// answer came without it.
    /// </summary>
    private readonly CountingStore _store;
    private readonly CloudFixture _f;

    public DeviceBackendTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the counter is caught in a local
        // while the fixture configures its services and copied to the field afterwards.
        CountingStore? store = null;
        _f = new CloudFixture(BackendService.LocalStorage, s => s with { Documents = store = new CountingStore(s.Documents) });
        _store = store!;
        // Hands out a new, empty save at each call. A test that must recognise its own player data
        // in the file replaces this source before saving.
        LocalStorageHelper.Instance!.PlayerSource = () => new CloudSaveData();
    }

    public void Dispose() => _f.Dispose();

    private Backend_Database Db => _f.Facade;

    /// <summary>
    /// The check comes before Result, so a task still running fails the test instead of blocking
    /// it, and a faulted or cancelled one fails here too.
    /// </summary>
    private static T Done<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result;
    }

    private static void Done(Task task) => Assert.True(task.IsCompletedSuccessfully);

    /// <summary>
    /// Only the names go to the theory, and each test looks its lambda up again. As a property it
    /// is evaluated when read, so it may stand above the dictionary it uses; a static field
    /// initialiser here would run before that dictionary was set.
    /// </summary>
    public static TheoryData<string> NeutralCalls => new(Neutral.Keys);

    // Every call that needs the server or other players, and what it must answer on the device.
    private static readonly Dictionary<string, Func<Backend_Database, object?>> Neutral = new()
    {
        ["IsPlayerExist"] = d => Done(d.IsPlayerExist("anyone")) == false,
        ["SavePlayerLogAsync"] = d => Done(d.SavePlayerLogAsync()),
        ["CheckShelterLimit"] = d => Done(d.CheckShelterLimit()) == false,
        ["CheckCatInShelter"] = d => Done(d.CheckCatInShelter("cat1")) == false,
        ["SearchShelterCat"] = d => Done(d.SearchShelterCat("cat1")) == null,
        ["GetWorldData"] = d => Done(d.GetWorldData()) is { CatCount: 0, ShelterCount: 0, AddCatCount: 0 },
        ["LoadOtherPlayerName"] = d => Done(d.LoadOtherPlayerName("anyone")) == "",
        ["LoadFriends"] = d => Done(d.LoadFriends()).Count == 0,
        ["LoadFriend"] = d => Done(d.LoadFriend("anyone")) is { PlayerId: null, PlayerName: null, Signature: null, Level: 0, CatCount: 0 },
        ["LoadInvites"] = d => Done(d.LoadInvites()).Count == 0,
        ["LoadRecommendFriends"] = d => Done(d.LoadRecommendFriends()).Count == 0,
        ["AddFriendAndDeleteInvite"] = d => Done(d.AddFriendAndDeleteInvite("anyone")) == false,
        ["LoadFriendFavoriteCat"] = d => Done(d.LoadFriendFavoriteCat("anyone")) is
        { CatData: null, CatSkinData: null, CatSurviveData: null, CatHealthData: null, CatDiaryData: null },
        ["GetFootprints"] = d => Done(d.GetFootprints()).Count == 0,
        ["LoadMyFootprints"] = d => Done(d.LoadMyFootprints()).Count == 0,
        ["LoadMyFootprintData"] = d => Done(d.LoadMyFootprintData()) is
        { PlayerIds: null, TimeDatas: null, GiftGetCount: 0, CleanFriendCount: 0 },
        ["LoadCleanFriendCount"] = d => Done(d.LoadCleanFriendCount()) == 0,
        ["LoadQuestCleanCount"] = d => Done(d.LoadQuestCleanCount()) == 0,
        ["LoadServerStatus"] = d => Done(d.LoadServerStatus(false)) == -1,
        ["IsDebugUser"] = d => Done(d.IsDebugUser()) == false,
        ["LoadFirstEvent"] = d => Done(d.LoadFirstEvent()) == "",
        ["LoadEventStartTime"] = d => Done(d.LoadEventStartTime("EV01")) == DateTime.MinValue,
        ["LoadEventEndTime"] = d => Done(d.LoadEventEndTime("EV01")) == DateTime.MinValue,
        ["LoadEventSetting"] = d => Done(d.LoadEventSetting<Dictionary<string, object?>>("MEQ0009", "Setting")) == null
            && Done(d.LoadEventSetting<int>("EV01", "Count")) == 0,
        ["LoadMails"] = d => Done(d.LoadMails()).Count == 0,
        ["LoadPosts"] = d => Done(d.LoadPosts()).Count == 0,
        ["Writes that do nothing"] = d =>
        {
            // These calls have no answer to compare, so the entry returns true once the tasks are
            // seen finished and nothing has thrown.
            Done(d.SavePlayerForFirst());
            Done(d.UpdateFriendData());
            Done(d.UpdateFriendData(new CloudSaveData()));
            Done(d.DeleteFriend("anyone"));
            Done(d.DeleteInvite("anyone"));
            // From here on the calls return no task. Whatever they queue runs in the theory's
            // tick, and the store count and error log checked after it would show a stray write or
            // failure.
            d.UpdateItemData(new CloudSaveData());
            d.SaveFootprints("anyone");
            d.ClearFootprints();
            d.ClearGiftGetCount();
            d.SaveGiftCount(3);
            d.SaveCleanFriendCount(3);
            d.SaveQuestCleanCount(3);
            return true;
        },
    };

    /// <summary>
    /// Each entry folds its comparison into a bool, so one assertion serves them all:
    /// LoadServerStatus, for example, must give -1, and -1 == -1 yields the expected true.
    /// </summary>
    [Theory]
    [MemberData(nameof(NeutralCalls))]
    public void CallsThatNeedTheServerAnswerNeutrallyAtOnceAndTouchNoDatabase(string call)
    {
        Assert.Equal(true, Neutral[call](Db));
        // What the call posted to the main thread runs; the clock stands still, and nothing waits on the database.
        _f.Host.Tick(0);
        // The counter has run since the fixture was built, so it must still be zero after set-up,
        // the call and the tick together.
        Assert.Equal(0, _store.Calls);
        Assert.DoesNotContain(Log.Recorded, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Walks one device file through loading, saving, updating and deleting, with a different
    /// player id in almost every load to show that the id plays no part.
    /// </summary>
    [Fact]
    public void PlayerCatsAndMemorialsLiveInTheDeviceFileForAnyId()
    {
        // Nothing has been saved yet, so the loads below answer without a file: a player that is
        // not null, no cats and no memorials.
        Assert.False(File.Exists(LocalStorageUtility.Path));
        Assert.NotNull(Done(Db.LoadPlayer("friend")));
        Assert.Empty(Done(Db.LoadCats("friend")));
        Assert.Empty(Done(Db.LoadMyWanderlings()));
        Assert.Null(Done(Db.LoadMyFirstWanderling()));

        Assert.True(Done(Db.SavePlayer()));
        Assert.True(File.Exists(LocalStorageUtility.Path));
        // The device ignores the method: an update of an unknown cat adds it.
        Db.SaveCat(CatCloudTests.Cat("c1", "me"), BackendSaveMethod.Update);
        Assert.True(Done(Db.SaveCatAsync(CatCloudTests.Cat("c2", "me"), BackendSaveMethod.Set)));
        // One cat came from the update and one from the set, so the count is 2 whoever is asked
        // about.
        Assert.Equal(2, Done(Db.LoadCatCount("someone else")));
        Assert.Equal(["c1", "c2"], Done(Db.LoadCats("")).Select(c => c.CatData!.CatId).Order(StringComparer.Ordinal));

        // Deleting an unknown cat must change nothing: of two cats, only the removal of c1 counts,
        // which leaves 1.
        Db.DeleteCat(CatCloudTests.Cat("nobody", "me"));
        Done(Db.DeleteCatAsync(CatCloudTests.Cat("c1", "me")));
        Assert.Equal(1, Done(Db.LoadCatCount("")));

        var wanderling = Done(Db.CreateWanderling(CatCloudTests.Cat("c2", "me")));
        // The flag is set after creation, so finding it true in the file further down proves that
        // a later save wrote it.
        wanderling.IsGetMemory = true;
        Assert.True(Done(Db.SaveWanderlingAsync(wanderling)));
        // The second save of the same memorial must replace the first, since the load below
        // expects a single entry.
        Db.SaveWanderling(wanderling);
        Assert.Equal("c2", Assert.Single(Done(Db.LoadMyWanderlings())).CatData!.CatId);

        // The file holds what was saved: a fresh read of it sees the cat and the memorial.
        var group = LocalStorageUtility.Load();
        Assert.Equal(["c2"], group.Cats.Keys);
        Assert.True(group.Wanderlings["c2"].IsGetMemory);
        // The cloud side of the fixture has no cats either, so the device saves did not leak into
        // it.
        Assert.Empty(_f.Run(() => _f.Db.GetCollectionAsync("Cats")));
    }

    [Fact]
    public void TheLogIsEmptiedTheRoomsClearedAndTheAccountDeletedWithItsFile()
    {
        // The source returns this same object each time, so the save puts two rooms in the file
        // and ClearRooms has something to cut down.
        var live = new CloudSaveData { ExistRoomDatas = [new() { Id = "IRM00020", X = 1, Y = 2 }, new() { Id = "IRM00030" }] };
        live.ItemData.RoomData = new() { ["IRM00020"] = 0, ["IRM00030"] = 0 };
        LocalStorageHelper.Instance!.PlayerSource = () => live;
        Assert.True(Done(Db.SavePlayer()));
        Db.ClearRooms();
        // One room stays, in the group and in the file written after it.
        Assert.Single(Done(Db.LoadPlayer(null))!.ExistRoomDatas!);
        Assert.Single(LocalStorageUtility.Load().player!.ExistRoomDatas!);

        Db.LoadPlayerLog();
        var log = _f.App.system.log;
        Assert.Empty(log.GachaHistories!);
        Assert.Empty(log.UseItemRecords!);
        Assert.Empty(log.MoneyRecords!);

        // Saving first guarantees a file, so its absence afterwards is the work of DeleteAccount.
        Assert.True(Done(Db.SavePlayer()));
        Db.DeleteAccount();
        Assert.False(File.Exists(LocalStorageUtility.Path));
    }

    // The device writes that report their failure as the cloud's writes do; those with a result answer false.
    private static readonly Dictionary<string, Func<Backend_Database, bool?>> ReportedWrites = new()
    {
        ["SavePlayer"] = d => Done(d.SavePlayer()),
        ["SaveCatAsync"] = d => Done(d.SaveCatAsync(CatCloudTests.Cat("c1", "me"), BackendSaveMethod.Set)),
        ["SaveWanderlingAsync"] = d => Done(d.SaveWanderlingAsync(Memorial("c2"))),
        ["SaveCat"] = d =>
        {
            // A call without a result yields null, which passes the theory's "not true" check; its
            // failure shows only in the hint and the log.
            d.SaveCat(CatCloudTests.Cat("c1", "me"), BackendSaveMethod.Update);
            return null;
        },
        ["SaveWanderling"] = d =>
        {
            d.SaveWanderling(Memorial("c2"));
            return null;
        },
        ["ClearRooms"] = d =>
        {
            d.ClearRooms();
            return null;
        },
    };

    public static TheoryData<string> ReportedWriteNames => new(ReportedWrites.Keys);

    /// <summary>
    /// Built by hand without the facade, so the save under test is the first write made after the
    /// disk is blocked.
    /// </summary>
    private static CloudWanderlingData Memorial(string id)
    {
        var cat = CatCloudTests.Cat(id, "me");
        return new CloudWanderlingData { CatData = cat.CatData, CatSkinData = cat.CatSkinData, CatDiaryData = cat.CatDiaryData };
    }

    /// <summary>
    /// A good save comes first, then the path is blocked and one write is tried. The same hint, log
    /// entry and untouched file are expected whichever write it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReportedWriteNames))]
    public void AWriteTheDiskRefusesIsReportedAsACloudSaveIsAndTheFileStaysAsItWas(string write)
    {
        Assert.True(Done(Db.SavePlayer()));
        var before = File.ReadAllBytes(LocalStorageUtility.Path);
        // a folder where the write's temporary file must go refuses the write, as a read-only disk does (root or not)
        Directory.CreateDirectory(DataFolder.TemporaryFile(LocalStorageUtility.Path));

        Assert.NotEqual(true, ReportedWrites[write](Db));
        // The hint is not raised inside the call itself; it appears only once the host has
        // advanced.
        Assert.Empty(_f.Hints);
        _f.Host.Advance(0.2);

        Assert.Equal([ConfirmTable.Hints_StorageFailed], _f.Hints);
        Assert.Contains(_f.Folder, _f.App.system.confirm.contentText.Value);
        // Opening a path that is really a folder can raise either kind of exception, so both are
        // accepted.
        Assert.Contains(Log.Recorded, e => e.Exception is IOException or UnauthorizedAccessException);
        // The write stops at its temporary file, so the bytes of the last good save must be
        // unchanged.
        Assert.Equal(before, File.ReadAllBytes(LocalStorageUtility.Path));
    }

    /// <summary>
    /// A declined offer runs the cancel action and not the end action. The second call passes null
    /// for cancel and must simply do nothing, so the list holds one "cancel" from the first.
    /// </summary>
    [Fact]
    public void RewardedOffersAreDeclinedOnTheDevice()
    {
        var ran = new List<string>();
        _f.Backend.ad.Active(default, () => ran.Add("end"), () => ran.Add("cancel"));
        _f.Backend.ad.Active(default, AdsHintType.MoreReward, () => ran.Add("end"), null);
        Assert.Equal(["cancel"], ran);
    }

    /// <summary>
    /// Goes from device to cloud and back on one facade. A choice of backend kept from an earlier
    /// call would give the wrong answer at one of the steps.
    /// </summary>
    [Fact]
    public void TheSwitchIsReadAnewOnEveryCall()
    {
        Assert.Equal(-1, Done(Db.LoadServerStatus(false)));
        _f.UseBackend(BackendService.Cloud);
        _f.SignIn("playerA");
        Assert.True(_f.Run(() => Db.IsPlayerExist("playerA")) == false);
        // Adding the document turns the cloud's answer from false to true, which shows that the
        // facade now really reads the store.
        _f.Put("Players", "playerA", new Dictionary<string, object?> { ["SessionKey"] = "k" });
        Assert.True(_f.Run(() => Db.IsPlayerExist("playerA")));
        _f.UseBackend(BackendService.LocalStorage);
        // The cloud document is still there, so false can only be the device's neutral answer.
        Assert.False(Done(Db.IsPlayerExist("playerA")));
    }
}
