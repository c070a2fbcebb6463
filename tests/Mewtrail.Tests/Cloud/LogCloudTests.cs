/*
 * Exercises how the game's log of items, money and gacha pools goes to the signed-in player's
 * PlayerLog document and comes back. The constructor signs playerA in on a fresh fixture, so the
 * tests share no state. Each one drives the load or save through the fixture's cloud system, then
 * compares the live log with the stored document, which Stored reads past the live objects.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cloud;

public sealed class LogCloudTests : IDisposable
{
    private readonly CloudFixture _f = new();

    public LogCloudTests() => _f.SignIn("playerA");

    public void Dispose() => _f.Dispose();

    private LogSystem Log => _f.App.system.log;

    private CloudSave_PlayerLog Stored() => CloudValues.FromDoc<CloudSave_PlayerLog>(_f.Get("PlayerLog", "playerA"));

    private static CloudSave_GachaHistory Pool(int watched) => new() { WatchAdCount = watched };

    [Fact]
    public void ASaveMergesTheLiveLogSoPoolsOnlyStoredStay()
    {
        _f.Run(() => _f.Cloud.LoadPlayerLog());
        Log.GachaHistories = new() { ["P1"] = Pool(1), ["P2"] = Pool(2) };
        Log.UseItemRecords = [new() { Id = "ITM1", Count = 1 }];
        Log.MoneyRecords = [new() { Type = 1, Usage = "Gacha", Count = 30 }];
        Assert.True(_f.Run(() => _f.Cloud.SavePlayerLogAsync()));
        Assert.Equal(GameInfo.Version, _f.Get("PlayerLog", "playerA").GetValue<string>("DeviceInfo.ClientVersion"));

        // P2 is missing from the live map yet stays stored with 2, because the save merges maps
        // key by key, while P1 goes from 1 to 3. A list counts as one value, so the empty
        // MoneyRecords replaces the stored entry.
        Log.GachaHistories = new() { ["P1"] = Pool(3) };
        Log.MoneyRecords = [];
        Assert.True(_f.Run(() => _f.Cloud.SavePlayerLogAsync()));

        var stored = Stored();
        Assert.Equal((3, 2), (stored.GachaHistories!["P1"].WatchAdCount, stored.GachaHistories["P2"].WatchAdCount));
        Assert.Equal("ITM1", Assert.Single(stored.UseItemRecords!).Id);
        Assert.Empty(stored.MoneyRecords!);
    }

    [Fact]
    public void LoadingWithoutAListGivesAnEmptyOneAndTheOthersAsStored()
    {
        // The document holds one of the three collections, so the load has to fill in the other
        // two as empty ones, not null.
        _f.Put("PlayerLog", "playerA", new Dictionary<string, object?>
        {
            ["UseItemRecords"] = new List<object?> { new Dictionary<string, object?> { ["Id"] = "ITM2", ["UseTimestamp"] = new Timestamp(5, 0) } },
        });
        _f.Run(() => _f.Cloud.LoadPlayerLog());
        Assert.True(Log.IsLoaded);
        Assert.Equal(new Timestamp(5, 0), Assert.Single(Log.UseItemRecords).UseTimestamp);
        Assert.Empty(Log.MoneyRecords);
        Assert.Empty(Log.GachaHistories);
    }
}
