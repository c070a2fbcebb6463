/*
 * Checks how the activity log drops old entries, records new ones and joins a stored log that
 * arrives late. Most tests fill the live log of a started scene, call Init again to prune it and
 * read the lists back. The merge test uses a bare LogSystem instead, because it needs one that has
 * not been loaded yet.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.State;

/// <summary>The activity log's pruning at start-up and its merge with the stored log.</summary>
public sealed class LogTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();

    public void Dispose() => _f.Dispose();

    private LogSystem Log => _f.App.system.log;

    /// <summary>
    /// Counts back from the game clock, not the process's clock, and converts to the stamp form the
    /// records hold. Extra seconds push the moment further into the past and negative ones bring it
    /// nearer: Ago(15, 1) is one second beyond fifteen days, Ago(15, -1) one second short of them.
    /// </summary>
    private Timestamp Ago(double days, int seconds = 0) =>
        _f.DeviceStamp(_f.App.system.myTime.MyTimeNow.AddDays(-days).AddSeconds(-seconds));

    [Fact]
    public void SpendingsAndItemUsesOlderThanFifteenDaysAreDropped()
    {
        Log.MoneyRecords.AddRange([
            new CloudSave_MoneyRecord(1, Ago(15, 1), "Old", 1),
            new CloudSave_MoneyRecord(1, Ago(15, -1), "Edge", 2),
            new CloudSave_MoneyRecord(1, Ago(1), "Recent", 3),
        ]);
        Log.UseItemRecords.AddRange([
            new CloudSave_UseItemRecord { Id = "Old", UseTimestamp = Ago(15, 1) },
            new CloudSave_UseItemRecord { Id = "Kept", UseTimestamp = Ago(14) },
        ]);
        // Start-up has already run, so pruning has to be asked for again once the records are in
        // place.
        Log.Init();
        Assert.Equal(["Edge", "Recent"], Log.MoneyRecords.Select(r => r.Usage));
        Assert.Equal(["Kept"], Log.UseItemRecords.Select(r => r.Id));
    }

    [Fact]
    public void ExpiredGachaRecordsGoButTheirHistoryStays()
    {
        var lastFree = Ago(2);
        Log.GachaHistories["GA0001"] = new CloudSave_GachaHistory
        {
            Records = [new GachaRecord { RewardId = "IFD00001", Count = 1, RecordEndTime = Ago(0, 1) }],
            LastFreeGachaTimestamp = lastFree,
            WatchAdCount = 2,
        };
        Log.Init();
        // Only the expired record may go: dropping the whole entry would also lose the time of the
        // last free draw and the count of watched ads.
        var history = Assert.Single(Log.GachaHistories).Value;
        Assert.Empty(history.Records);
        Assert.Equal((lastFree, 2), (history.LastFreeGachaTimestamp, history.WatchAdCount));
    }

    [Fact]
    public void AddingRecordsUsesTheGameClockAndNeverSaves()
    {
        var item = _f.App.factory.itemFactory.GetItem("ISL00001")!;
        _f.Advance(1);
        Log.AddMoneyLog(1, "CatSlot", 100);
        Log.AddMoneyLog(3, "BuyCard_Poop", 5);
        Log.AddUseItemLog(item, 1, "cat-7");
        Log.CreateGachaLog("GA0001");
        Log.AddGachaLog("GA0001", new GachaRecord { RewardId = "IFD00001", Count = 2 });
        // A second create for the same id must leave the existing history alone; the single record
        // added before it is still expected below.
        Log.CreateGachaLog("GA0001");
        Assert.Equal(["CatSlot", "BuyCard_Poop"], Log.MoneyRecords.Select(r => r.Usage));
        var now = _f.DeviceStamp(_f.App.system.myTime.MyTimeNow).Seconds;
        // Stamps are compared in whole seconds, so one second of slack covers a boundary crossed
        // in between.
        Assert.InRange(Log.MoneyRecords[0].Time.Seconds, now - 1, now);
        Assert.Equal(("ISL00001", 1, "cat-7"), (Log.UseItemRecords[0].Id, Log.UseItemRecords[0].Count, Log.UseItemRecords[0].UseLocation));
        Assert.Single(Log.GachaHistories["GA0001"].Records);
        Assert.False(_f.App.IsInvoking(MyApplication.PendingSaveName));
    }

    [Fact]
    public void RecordsMadeBeforeTheStoredLogArrivesFollowIt()
    {
        var log = new LogSystem();
        log.MoneyRecords.Add(new CloudSave_MoneyRecord(1, default, "Meanwhile", 1));
        log.GachaHistories["GA0001"] = new CloudSave_GachaHistory { Records = [new GachaRecord { RewardId = "New" }] };
        log.GachaHistories["GA0002"] = new CloudSave_GachaHistory { WatchAdCount = 1 };
        Assert.False(log.IsLoaded);

        // The null stands for a stored log without item uses and must end as an empty list, not as
        // null.
        log.SetLoadedLog(
            new() { ["GA0001"] = new CloudSave_GachaHistory { Records = [new GachaRecord { RewardId = "Stored" }], WatchAdCount = 3 } },
            null,
            [new CloudSave_MoneyRecord(1, default, "Stored", 1)]);

        Assert.True(log.IsLoaded);
        Assert.Equal(["Stored", "Meanwhile"], log.MoneyRecords.Select(r => r.Usage));
        Assert.Empty(log.UseItemRecords);
        Assert.Equal(["Stored", "New"], log.GachaHistories["GA0001"].Records.Select(r => r.RewardId));
        // The entry made meanwhile has a count of 0, which must not overwrite the stored 3.
        Assert.Equal(3, log.GachaHistories["GA0001"].WatchAdCount);
        Assert.Equal(1, log.GachaHistories["GA0002"].WatchAdCount);
    }
}
