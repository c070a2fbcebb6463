using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cloud;

public sealed class LogCloudTests : IDisposable
{
    private readonly CloudFixture _f = new();

    public LogCloudTests() => _f.SignIn("playerA");

    public void Dispose() => _f.Dispose();

    private LogSystem Log => _f.App.system.log;

    private static CloudSave_GachaHistory Pool(int watched) => new() { WatchAdCount = watched };

    [Fact]
    public void A_save_merges_the_live_log_so_pools_only_stored_stay()
    {
        Log.GachaHistories = new() { ["P1"] = Pool(1), ["P2"] = Pool(2) };
        Log.UseItemRecords = [new() { Id = "ITM1", Count = 1 }];
        Log.MoneyRecords = [new() { Type = 1, Usage = "Gacha", Count = 30 }];
        Assert.True(_f.Run(_f.Cloud.SavePlayerLogAsync()));
        Assert.Equal(GameInfo.Version, _f.Get("PlayerLog", "playerA").GetValue<string>("DeviceInfo.ClientVersion"));

        Log.GachaHistories = new() { ["P1"] = Pool(3) };
        Log.MoneyRecords = [];
        Assert.True(_f.Run(_f.Cloud.SavePlayerLogAsync()));

        Log.GachaHistories = null;
        _f.Run(_f.Cloud.LoadPlayerLog());
        Assert.Equal((3, 2), (Log.GachaHistories!["P1"].WatchAdCount, Log.GachaHistories["P2"].WatchAdCount));
        Assert.Equal("ITM1", Assert.Single(Log.UseItemRecords!).Id);
        Assert.Empty(Log.MoneyRecords!);
    }

    [Fact]
    public void Loading_without_a_log_or_without_a_list_gives_empty_collections()
    {
        _f.Run(_f.Cloud.LoadPlayerLog());
        Assert.Equal((0, 0, 0), (Log.GachaHistories!.Count, Log.UseItemRecords!.Count, Log.MoneyRecords!.Count));

        _f.Put("PlayerLog", "playerA", new Dictionary<string, object?>
        {
            ["UseItemRecords"] = new List<object?> { new Dictionary<string, object?> { ["Id"] = "ITM2", ["UseTimestamp"] = new Timestamp(5, 0) } },
        });
        _f.Run(_f.Cloud.LoadPlayerLog());
        Assert.Equal(new Timestamp(5, 0), Assert.Single(Log.UseItemRecords!).UseTimestamp);
        Assert.Empty(Log.MoneyRecords!);
        Assert.Empty(Log.GachaHistories!);
    }
}
