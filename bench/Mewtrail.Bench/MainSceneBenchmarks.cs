/*
 * Measures two things on a headless host: the main scene's start-up to the lobby, and one player
 * save against a cloud-style database. The shared base class fixes the order of calls: Prepare
 * first, since it points process-wide settings at a fresh temporary folder, then a new host,
 * LoadToLobby, TearDownScene and at last DeleteFolder. The start-up benchmark needs a new host for
 * each measured load, while the save benchmark loads once and keeps its scene for the whole run.
 * Both report their results through the median and P99 columns.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Mewtrail.Engine;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Bench;

/// <summary>The 99th percentile of the measured operation times.</summary>
public sealed class P99Column : IColumn
{
    public string Id => nameof(P99Column);
    public string ColumnName => "P99";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => 10;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Time;
    public string Legend => "99th percentile of the operation time";

    /// <summary>
    /// Forwards with the default style, which the other overload doesn't read, so both give the
    /// same text.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var stats = summary[benchmarkCase]?.ResultStatistics;
        // BenchmarkDotNet keeps times in nanoseconds, so 2,500,000 is shown as "2.500 ms". A case
        // without result statistics shows a dash.
        return stats == null ? "-" : (stats.Percentiles.Percentile(99) / 1e6).ToString("0.000") + " ms";
    }

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}

public sealed class MedianP99Config : ManualConfig
{
    public MedianP99Config() => AddColumn(StatisticColumn.Median, new P99Column());
}

/// <summary>What the main scene's benchmarks share: a data folder, the backend switch, and the player's home.</summary>
public abstract class MainSceneBenchBase
{
    /// <summary>
    /// Rooms includes the centre room, so Home adds 49 others.
    /// </summary>
    protected const int Cats = 30, Rooms = 50, GridLevel = 11;

    private string _folder = "";
    protected HeadlessHost Host = null!;
    protected MyApplication App = null!;
    /// <summary>
    /// Filled by the application's start-up hook and polled by LoadToLobby, which clears it before
    /// each load.
    /// </summary>
    protected readonly List<string> Trace = [];

    /// <summary>
    /// Sets static hooks and an environment variable for the whole process, so it has to run before
    /// a host loads the scene. The folder name holds a new Guid, so runs don't share saved data.
    /// </summary>
    protected void Prepare(BackendService backend)
    {
        _folder = Path.Combine(Path.GetTempPath(), "mewtrail-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _folder);
        BackendProfile.SettingsPath = Path.Combine(_folder, "settings.json");
        // Writes the enum's name as text, for example { "BackendService": "Cloud" }.
        File.WriteAllText(BackendProfile.SettingsPath, "{ \"BackendService\": \"" + backend + "\" }");
        // Answers at once with a connection error, so the start-up neither depends on the network
        // nor waits for it.
        ServerTimeHelper.Fetch = _ => Task.FromResult(new WorldTimeResult(null, WorldTimeError.Connection));
        MainScene.CreateVideos = _ => new ScriptedRewardedVideos(MainThreadPost.Instance);
        // LoadToLobby loads the scene by this name, so it must be registered first.
        SceneManager.Register(MainScene.Name, MainScene.Build);
    }

    /// <summary>A level-20 player on the largest grid: the centre room and 49 feature rooms, 30 cats.</summary>
    protected static CloudSaveData Home(out List<CloudCatData> cats)
    {
        var data = new CloudSaveData();
        data.PlayerData.PlayerName = "Bench";
        data.PlayerData.Level = 20;
        data.PlayerData.PlayerGender = 0;
        data.PlayerData.GridSizeLevel = GridLevel;
        // With a grid level of 11 the centre room stands at (13, 13).
        var centre = GridLevel + 2;
        data.ExistRoomDatas = [new() { Id = "IRM00010", X = centre, Y = centre }];
        for (var i = 1; i < Rooms; i++)
        {
            // Fills rows of 25 from (1, 0): i = 24 gives (24, 0), i = 25 gives (0, 1) and i = 49
            // gives (24, 1). Only rows 0 and 1 are used, so no room lands on the centre one.
            data.ExistRoomDatas.Add(new() { Id = i % 2 == 0 ? "IRM00001" : "IRM00002", X = i % 25, Y = i / 25 });
        }
        cats = [];
        for (var i = 0; i < Cats; i++)
        {
            // The ids run from cat0 to cat29, and each cat is born ten days before the moment of
            // the run.
            cats.Add(new CloudCatData
            {
                CatData = new() { CatId = "cat" + i, CatName = "Cat " + i, Owner = "-", BornTime = Timestamp.FromDateTime(DateTime.UtcNow.AddDays(-10)) },
                CatSkinData = new(),
                CatSurviveData = new() { LikeFoodIndex = 0, HateFoodIndex = 1, LikeLitterIndex = 1, HateLitterindex = 2 },
                CatHealthData = new(),
                CatDiaryData = new(),
            });
        }
        return data;
    }

    /// <summary>Loads the scene and steps until the lobby opens; the game seconds this took.</summary>
    protected double LoadToLobby(bool cloud)
    {
        SceneManager.LoadScene(MainScene.Name);
        // Leaves no time server to ask. The instance is read straight after LoadScene, so the
        // scene must have created it by then.
        NtpServerHelper.Instance!.ntpServers = [];
        App = SceneManager.FindFirstObjectByType<MyApplication>()!;
        Trace.Clear();
        // Attached before the first step, so that the steps which follow can report "LobbyOpen"
        // and end the loop.
        App.StartUpTrace = Trace.Add;
        var start = Time.TimeSinceStart;
        // The limit is 60 seconds of real time, because game time advances with each step and says
        // nothing about a hang.
        var wall = DateTime.UtcNow.AddSeconds(60);
        while (!Trace.Contains("LobbyOpen"))
        {
            if (App.IsStartUpFailed || DateTime.UtcNow > wall)
            {
                throw new InvalidOperationException("The start-up did not reach the lobby: " + string.Join(", ", Trace));
            }
            Host.Step();
            // Gives work outside the stepping loop a real millisecond per frame to move on. The
            // device-file load passes false, so no sleep enters its measured time.
            if (cloud)
            {
                Thread.Sleep(1);
            }
        }
        return Time.TimeSinceStart - start;
    }

    /// <summary>
    /// Destroys the singletons' nodes and steps one frame while the host still exists, then
    /// disposes the host. The static references are cleared last, so the next load doesn't meet
    /// components of the old scene.
    /// </summary>
    protected void TearDownScene()
    {
        foreach (var singleton in new Component?[] { BackendHelper.Instance, LocalStorageHelper.Instance, LoadSceneHelper.Instance, ServerTimeHelper.Instance, NtpServerHelper.Instance })
        {
            // Also skips the null entries, which makes the null-forgiving access below valid.
            if (Component.IsAlive(singleton))
            {
                singleton!.Node.Destroy();
            }
        }
        Host.Step();
        Host.Dispose();
        LoadSceneHelper.Instance = null;
        ServerTimeHelper.Instance = null;
        NtpServerHelper.Instance = null;
    }

    protected void DeleteFolder()
    {
        // An IOException, such as a file still in use, leaves the folder behind instead of failing
        // a finished run.
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>
/// The main scene's start-up for a player with 30 cats and 50 rooms on the device file, from the scene load to the
/// lobby's opening. The fixed waits (the loading screen's 2.5 s, the lobby's 0.35 s, the room wait's 1 s tests)
/// pass on the headless host's virtual clock, so the measured time is the work alone plus the idle frames in
/// between; the game time including the waits is printed once by the setup.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class MainSceneStartUpBench : MainSceneBenchBase
{
    [GlobalSetup]
    public void Setup()
    {
        Prepare(BackendService.LocalStorage);
        var data = Home(out var cats);
        Host = new HeadlessHost();
        // A temporary component only turns the data into a save group. Once the group is on disk,
        // the component and its host go, and the scene later reads the home from the file.
        var seed = new Node("Seed").AddComponent<LocalStorageHelper>();
        seed.GetPlayerSaveData(data);
        foreach (var cat in cats)
        {
            seed.GetCatSaveData(cat);
        }
        LocalStorageUtility.Save(seed.GetGroup());
        seed.Node.Destroy();
        Host.Step();
        Host.Dispose();
        // The setter is looked up with non-public ones included, and the reference cleared so the
        // seeding component isn't taken for the scene's own.
        typeof(LocalStorageHelper).GetProperty("Instance")!.GetSetMethod(true)!.Invoke(null, [null]);

        Host = new HeadlessHost();
        // One full load outside the measurement gives the game time and the counts to print, and
        // shows that the seeded home reaches the lobby.
        var gameSeconds = LoadToLobby(false);
        Console.WriteLine($"// Start-up game time to the lobby, waits included: {gameSeconds:0.000} s; cats {App.system.cat.myCats.Count}, rooms {App.system.room.myRooms.Count}");
        TearDownScene();
    }

    /// <summary>
    /// With an iteration setup BenchmarkDotNet runs one invocation per iteration by default, which
    /// this needs: a host serves a single load, and Cleanup disposes it.
    /// </summary>
    [IterationSetup]
    public void NewHost()
    {
        typeof(LocalStorageHelper).GetProperty("Instance")!.GetSetMethod(true)!.Invoke(null, [null]);
        Host = new HeadlessHost();
    }

    [Benchmark]
    public double StartUpToLobby() => LoadToLobby(false);

    [IterationCleanup]
    public void Cleanup() => TearDownScene();

    [GlobalCleanup]
    public void Done() => DeleteFolder();
}

/// <summary>One player save on the cloud stand-in's database: the player document, then the log.</summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class PlayerSaveBench : MainSceneBenchBase
{
    /// <summary>
    /// A player who is signed in from the start. The sign-in and link calls throw, so a start-up
    /// that tried them would show up as an error.
    /// </summary>
    private sealed class Accounts : IAccountService
    {
        public string? CurrentUserId { get; set; } = "bench-player";
        public bool IsAnonymous => true;
        public Task<string> SignInAnonymouslyAsync(CancellationToken cancellationToken = default) => throw new NotSupportedException();
        public Task<string> SignInWithCredentialAsync(ProviderCredential credential, CancellationToken cancellationToken = default) => throw new NotSupportedException();
        public Task LinkWithCredentialAsync(ProviderCredential credential, CancellationToken cancellationToken = default) => throw new NotSupportedException();
        public void SignOut() => CurrentUserId = null;
        public Task DeleteCurrentUserAsync(CancellationToken cancellationToken = default) => Task.CompletedTask;
    }

    [GlobalSetup]
    public void Setup()
    {
        // Must come before the database is opened, because it sets the data folder's override. No
        // home is seeded here, unlike in the start-up benchmark.
        Prepare(BackendService.Cloud);
        CloudPlatform.Accounts = new Accounts();
        CloudPlatform.Database = CloudPlatform.Open(Path.Combine(DataFolder.Path, SqliteDocumentStore.DefaultFileName));
        Host = new HeadlessHost();
        LoadToLobby(true);
        // Puts 40 money entries and one gacha entry in the log, so the log has content to save.
        for (var i = 0; i < 40; i++)
        {
            App.system.log.AddMoneyLog(1, "Gacha_1", 60);
        }
        App.system.log.AddGachaLog("GA0001", new GachaRecord { RewardId = "IFD00001", Count = 1 });
        // Awaits in the measured save then post their continuations to the main-thread queue. Done
        // takes the context off again before the tear-down.
        SynchronizationContext.SetSynchronizationContext(MainThreadPost.Instance);
    }

    [Benchmark]
    public void SavePlayerAndLog()
    {
        // Changes the player on each call, so no save repeats the one before.
        App.system.player.Coin += 1;
        // Returns false when the save hasn't ended within 30 seconds; the throw keeps such a run
        // from counting as a measurement.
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
