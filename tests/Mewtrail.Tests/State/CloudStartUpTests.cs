using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.State;

/// <summary>The main scene on the cloud database: the player document in, the debounced saves out.</summary>
public sealed class CloudStartUpTests : IDisposable
{
    private readonly MainSceneFixture _f = new(BackendService.Cloud);

    public void Dispose() => _f.Dispose();

    // the database's own threads answer as fast as the machine lets them: wait for the answer, not for a span of time
    // (a write still on its way after ten seconds would let the start-up read the player before the seed)
    private DocumentSnapshot Get(string collection, string id) => _f.Db.GetAsync(new DocumentRef(collection, id)).GetAwaiter().GetResult();

    private void Put(string collection, string id, Dictionary<string, object?> data) =>
        _f.Db.SetAsync(new DocumentRef(collection, id), data).GetAwaiter().GetResult();

    private long StoredMoney() =>
        Get("Players", "player-1").TryGetValue("ItemData.CommonData.Money", out var money) ? Convert.ToInt64(money) : -1;

    [Fact]
    public void TheStoredPlayerLoadsIntoTheLobbyAndChangesAreSavedIntoTheDocument()
    {
        Put("Players", "player-1", new()
        {
            ["PlayerData"] = new Dictionary<string, object?> { ["PlayerName"] = "Mimi", ["Level"] = 7L, ["Exp"] = 20L, ["PlayerGender"] = 1L },
            ["ItemData"] = new Dictionary<string, object?> { ["CommonData"] = new Dictionary<string, object?> { ["Money"] = 1234L, ["Diamond"] = 56L } },
            ["ExistRoomDatas"] = new List<object?> { new Dictionary<string, object?> { ["Id"] = "IRM00010", ["X"] = 2L, ["Y"] = 2L } },
        });
        _f.Start();
        var lobby = _f.App.view.lobby;
        Assert.Equal(("Mimi", "07", "1234", "56"), (lobby.playerNameText.Value, lobby.levelText.Value, lobby.coinText.Value, lobby.diamondText.Value));
        Assert.DoesNotContain("SavePlayerForFirst", _f.Trace);

        _f.StepUntil(() => StoredMoney() == 1234 && !_f.App.IsInvoking(MyApplication.PendingSaveName) && !_f.App.system.waiting.view.IsVisible);
        _f.Player.AddMoney(10);
        _f.Player.AddMoney(6);
        _f.StepUntil(() => StoredMoney() == 1250);
        Assert.Equal("Mimi", Get("Players", "player-1").GetValue<string>("PlayerData.PlayerName"));
    }

    [Fact]
    public void ANewPlayerGetsADocumentAndTheDefaultMonth()
    {
        _f.Start();
        Assert.Contains("SavePlayerForFirst", _f.Trace);
        Assert.True(Get("Players", "player-1").Exists);
        Assert.Equal(Enumerable.Repeat(0, 31), _f.App.model.monthSign.SignIndexs);
        Assert.Equal("player-1", _f.Player.PlayerId);
        var clock = _f.App.system.myTime;
        Assert.Equal(_f.DeviceLocal(MainSceneFixture.DeviceStart), clock.AccountCreateDateTime, TimeSpan.FromSeconds(1));
        Assert.Equal(_f.DeviceLocal(MainSceneFixture.DeviceStart), clock.LastLoginDateTime, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void APendingSaveReachesTheDatabaseWhenTheAppQuits()
    {
        _f.Start();
        _f.StepUntil(() => Get("Players", "player-1").Exists && !_f.App.IsInvoking(MyApplication.PendingSaveName) && !_f.App.system.waiting.view.IsVisible);
        _f.Player.AddMoney(77);
        _f.Host.Quit();
        Assert.Equal(77, StoredMoney());
    }

    [Fact]
    public void TheStoredLogIsNotOverwrittenBeforeItHasArrived()
    {
        Put("PlayerLog", "player-1", new()
        {
            ["MoneyRecords"] = new List<object?> { new Dictionary<string, object?> { ["Type"] = 1L, ["Usage"] = "Stored", ["Count"] = 5L, ["Time"] = Timestamp.FromDateTime(DateTime.UtcNow) } },
        });
        _f.Start();
        _f.StepUntil(() => _f.App.system.log.IsLoaded);
        _f.App.system.log.AddMoneyLog(1, "CatSlot", 100);
        // Started from a frame as the game starts it: called from the test, its awaits would resume on a test
        // worker thread beside the frames.
        MainThread.Post(() => _f.App.SavePlayer(false));
        _f.StepUntil(() => Get("PlayerLog", "player-1").TryGetValue("MoneyRecords", out var records) && records is System.Collections.IList { Count: 2 });
        Assert.Equal(["Stored", "CatSlot"], _f.App.system.log.MoneyRecords.Select(r => r.Usage));
    }
}
