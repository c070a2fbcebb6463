using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Bench;

/// <summary>
/// How saving grows with the home: the settings' manual save (the player, the log, every cat and every memorial) and
/// the start from the scene load to the lobby with the start's own saves written (a new day's start, whose checks save
/// every cat half a second after the home is up), for homes of 10,
/// 100 and 1,000 cats with a memorial for every tenth, on the device file and on the cloud stand-in's database. A
/// write that fails (a hint of a failed save, a failure in the log) stops the run: the figures count only whole
/// saves. Linear growth gives 1,000 cats 100 times the time of 10.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class HomeSizeBench : MainSceneBenchBase
{
    [Params(10, 100, 1000)]
    public int CatCount { get; set; }

    [Params(BackendService.LocalStorage, BackendService.Cloud)]
    public BackendService Backend { get; set; }

    private bool Cloud => Backend == BackendService.Cloud;

    private void SeedHome()
    {
        Prepare(Backend);
        var data = Home(out _);
        // yesterday's last start: today's start runs the day's checks of every cat, which save each
        data.TimeData.FirstLoginDateTime = Timestamp.FromDateTime(DateTime.UtcNow.AddDays(-30));
        data.TimeData.PerDayLoginDateTime = Timestamp.FromDateTime(DateTime.UtcNow.AddDays(-1));
        data.TimeData.LastLoginDateTime = Timestamp.FromDateTime(DateTime.UtcNow.AddMinutes(-5));
        data.PlayerData.DiamondCatSlot = 12;
        data.PlayerData.StartTutorialEnd = true;
        data.PlayerData.ShelterTutorialEnd = true;
        var cats = Enumerable.Range(0, CatCount).Select(Cat).ToList();
        var memorials = cats.Where((_, i) => i % 10 == 9).Select(Memorial).ToList();
        if (Cloud)
        {
            UseCloudDatabase();
            Host = NewHost();
            var db = Services.Documents;
            var writes = new List<(DocumentRef, Dictionary<string, object?>)>
            {
                (new DocumentRef("Players", "bench-player"), CloudValues.ToFields(CloudSaveExtension.ToDict(data))),
            };
            writes.AddRange(cats.Select(c => (new DocumentRef("Cats", c.CatData!.CatId!), CloudValues.ToFields(CloudValues.ToMap(c)))));
            writes.AddRange(memorials.Select(m => (new DocumentRef("Wanderlings", m.CatData!.CatId!), CloudValues.ToFields(CloudValues.ToMap(m)))));
            foreach (var chunk in writes.Chunk(IDocumentStore.MaxBatchSize))
            {
                var batch = db.StartBatch();
                foreach (var (document, fields) in chunk)
                {
                    batch.Set(document, fields);
                }
                batch.CommitAsync().GetAwaiter().GetResult();
            }
            Host.Dispose();
            return;
        }
        Host = NewHost();
        WriteDeviceHome(data, cats, memorials);
    }

    private static CloudCatData Cat(int i) => new()
    {
        CatData = new()
        {
            CatId = "cat" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture),
            CatName = "Cat " + i,
            Sex = (byte)(i % 2),
            Variety = CatSkinBench.Varieties[i * 7 % CatSkinBench.Varieties.Length],
            Owner = "bench-player",
            BodyScale = 1,
            PersonalityTypes = [i % 4],
            PersonalityLevels = [i % 3],
            Trait = "",
            ChipId = "",
            BornTime = Timestamp.FromDateTime(DateTime.UtcNow.AddDays(-(i % 5 == 4 ? 1 : 10))),
        },
        CatSkinData = new() { UseSkinId = "" },
        CatSurviveData = new()
        {
            Satiety = 80,
            Moisture = 80,
            Favourbility = 80,
            RealSatiety = 60,
            RealMoisture = 60,
            RealFavourbility = 60,
            LikeFoodIndex = 0,
            HateFoodIndex = 1,
            LikeLitterIndex = 1,
            HateLitterindex = 2,
            IsLikeDrink = true,
            LastSaveTimestamp = Timestamp.FromDateTime(DateTime.UtcNow.AddMinutes(-5)),
        },
        CatHealthData = new() { SickId = "", IsVaccine = true, IsLigation = true },
        CatDiaryData = new() { DiaryDatas = [], AdoptLocation = "Shelter" },
    };

    private static CloudWanderlingData Memorial(CloudCatData cat) => new()
    {
        CatData = new() { CatId = "gone-" + cat.CatData!.CatId, CatName = cat.CatData.CatName, Variety = cat.CatData.Variety, Owner = "bench-player", BornTime = cat.CatData.BornTime },
        CatSkinData = new() { UseSkinId = "" },
        CatDiaryData = new() { DiaryDatas = [] },
        WanderlingStatus = ["Flower"],
        ExpiredTimestamp = Timestamp.FromDateTime(DateTime.UtcNow.AddDays(3)),
    };

    // ---- the manual save ----

    [GlobalSetup(Target = nameof(ManualSave))]
    public void SetUpManualSave()
    {
        SeedHome();
        Host = NewHost();
        LoadToLobby(Cloud);
        // the start's own saves first
        Settle(5);
        Console.WriteLine($"// {CatCount} cats, {App.model.cloister.WanderlingDatas?.Count ?? 0} memorials in the home on {Backend}");
        SynchronizationContext.SetSynchronizationContext(MainThreadPost.Instance);
    }

    [Benchmark]
    public void ManualSave()
    {
        App.system.player.Coin += 1;
        var shown = Log.Recorded.Count;
        if (!MainThread.RunUntilComplete(App.controller.settings.ManualSaveAsync(), TimeSpan.FromMinutes(10)))
        {
            throw new TimeoutException("The manual save did not end.");
        }
        var said = App.system.confirm.contentText.Value;
        if (said != App.factory.confirmFactory.GetNormalContent(nameof(ConfirmTable.Hints_SaveSuccess)))
        {
            throw new InvalidOperationException("The manual save failed: " + said + " " + string.Join(" | ", Log.Recorded.Skip(shown).Select(l => l.Message)));
        }
    }

    [GlobalCleanup(Target = nameof(ManualSave))]
    public void CleanUpManualSave()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        TearDownScene();
        DeleteFolder();
    }

    // ---- the start to the lobby ----

    [GlobalSetup(Target = nameof(StartToLobby))]
    public void SetUpStart() => SeedHome();

    [IterationSetup(Target = nameof(StartToLobby))]
    public void NewStart() => Host = NewHost();

    [Benchmark]
    public double StartToLobby()
    {
        var seconds = LoadToLobby(Cloud);
        // the day's saves of every cat follow the lobby's opening: the start has ended when they are written
        var wall = DateTime.UtcNow.AddMinutes(10);
        while ((App.system.cat.myCats.Any(c => c.IsInvoking(Mewtrail.Cat.PendingSaveName)) || App.system.waiting.view.IsVisible
                || App.IsInvoking(MyApplication.PendingSaveName)) && DateTime.UtcNow < wall)
        {
            Host.Step();
            if (Cloud)
            {
                Thread.Sleep(1);
            }
        }
        Host.Step();
        return seconds;
    }

    [IterationCleanup(Target = nameof(StartToLobby))]
    public void EndStart()
    {
        // every write of the start must have been made, none failed
        Settle(1);
        var failure = Log.Recorded.FirstOrDefault(l => l.Level == LogLevel.Error || l.Exception != null);
        TearDownScene();
        if (failure != null)
        {
            throw new InvalidOperationException("A write of the start failed: " + failure.Message + " " + failure.Exception?.Message);
        }
    }

    [GlobalCleanup(Target = nameof(StartToLobby))]
    public void CleanUpStart() => DeleteFolder();

    /// <summary>Game seconds of frames, with the database's threads given their time on the cloud.</summary>
    private void Settle(double seconds)
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            if (Cloud)
            {
                Thread.Sleep(1);
            }
        }
        var wall = DateTime.UtcNow.AddMinutes(5);
        while (App.system.waiting.view.IsVisible && DateTime.UtcNow < wall)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }
}
