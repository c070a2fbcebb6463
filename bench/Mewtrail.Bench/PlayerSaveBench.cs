using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;

namespace Mewtrail.Bench;

/// <summary>One player save on the cloud stand-in's database: the player document, then the log.</summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class PlayerSaveBench : MainSceneBenchBase
{
    [GlobalSetup]
    public void Setup()
    {
        Prepare(BackendService.Cloud);
        UseCloudDatabase();
        Host = NewHost();
        LoadToLobby(true);
        for (var i = 0; i < 40; i++)
        {
            App.system.log.AddMoneyLog(1, "Gacha_1", 60);
        }
        App.system.log.AddGachaLog("GA0001", new GachaRecord { RewardId = "IFD00001", Count = 1 });
        SynchronizationContext.SetSynchronizationContext(MainThreadPost.Instance);
    }

    [Benchmark]
    public void SavePlayerAndLog()
    {
        App.system.player.Coin += 1;
        if (!MainThread.RunUntilComplete(App.SavePlayerAsync(), TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("The save did not end.");
        }
    }

    [GlobalCleanup]
    public void Done()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        TearDownScene();
        DeleteFolder();
    }
}
