using Mewtrail.Engine;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Bench;

/// <summary>What the main scene's benchmarks share: a data folder, the backend switch, and the player's home.</summary>
public abstract class MainSceneBenchBase
{
    protected const int Cats = 30, Rooms = 50, GridLevel = 11;

    private string _folder = "";
    protected HeadlessHost Host = null!;
    protected MyApplication App = null!;
    protected readonly List<string> Trace = [];

    /// <summary>The services of the benchmark's hosts: the bench's data folder, no network clocks, scripted videos.</summary>
    protected GameServices Services = null!;

    protected void Prepare(BackendService backend)
    {
        _folder = Path.Combine(Path.GetTempPath(), "mewtrail-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var settings = Path.Combine(_folder, "settings.json");
        File.WriteAllText(settings, "{ \"BackendService\": \"" + backend + "\" }");
        Services = new GameServices
        {
            DataFolder = _folder,
            SettingsFile = settings,
            WorldTime = _ => Task.FromResult(new WorldTimeResult(null, WorldTimeError.Connection)),
            NetworkTime = null,
            CreateVideos = _ => new ScriptedRewardedVideos(MainThreadPost.Instance),
        };
    }

    /// <summary>The cloud stand-in's database in the bench's data folder, its player signed in as "bench-player".</summary>
    protected void UseCloudDatabase() => Services = Services with
    {
        Accounts = new Accounts(),
        Documents = CloudPlatform.Open(Path.Combine(Services.DataFolder, SqliteDocumentStore.DefaultFileName)),
    };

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

    /// <summary>A new host on the bench's services, with the main scene registered.</summary>
    protected HeadlessHost NewHost()
    {
        var host = new HeadlessHost(Services);
        SceneManager.Register(MainScene.Name, MainScene.Build);
        return host;
    }

    /// <summary>Writes the home of <see cref="Home"/> to the device file of the bench's data folder, on a host of its own.</summary>
    protected void SeedDeviceHome()
    {
        var data = Home(out var cats);
        Host = NewHost();
        WriteDeviceHome(data, cats);
    }

    /// <summary>
    /// Writes a player, their cats and their memorials to the device file of the bench's data folder from
    /// <see cref="Host"/>, then closes that host.
    /// </summary>
    protected void WriteDeviceHome(CloudSaveData data, IEnumerable<CloudCatData> cats, IEnumerable<CloudWanderlingData>? memorials = null)
    {
        var seed = new Node("Seed").AddComponent<LocalStorageHelper>();
        seed.GetPlayerSaveData(data);
        foreach (var cat in cats)
        {
            seed.GetCatSaveData(cat);
        }
        foreach (var memorial in memorials ?? [])
        {
            seed.GetWanderlingSaveData(memorial);
        }
        LocalStorageUtility.Save(seed.GetGroup());
        seed.Node.Destroy();
        Host.Step();
        Host.Dispose();
    }

    /// <summary>A level-20 player on the largest grid: the centre room and 49 feature rooms, 30 cats.</summary>
    protected static CloudSaveData Home(out List<CloudCatData> cats)
    {
        var data = new CloudSaveData();
        data.PlayerData.PlayerName = "Bench";
        data.PlayerData.Level = 20;
        data.PlayerData.PlayerGender = 0;
        data.PlayerData.GridSizeLevel = GridLevel;
        var centre = GridLevel + 2;
        data.ExistRoomDatas = [new() { Id = "IRM00010", X = centre, Y = centre }];
        for (var i = 1; i < Rooms; i++)
        {
            data.ExistRoomDatas.Add(new() { Id = i % 2 == 0 ? "IRM00001" : "IRM00002", X = i % 25, Y = i / 25 });
        }
        cats = [];
        for (var i = 0; i < Cats; i++)
        {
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
        App = SceneManager.FindFirstObjectByType<MyApplication>()!;
        Trace.Clear();
        App.StartUpTrace = Trace.Add;
        var start = Time.TimeSinceStart;
        var wall = DateTime.UtcNow.AddSeconds(60);
        while (!Trace.Contains("LobbyOpen"))
        {
            if (App.IsStartUpFailed || DateTime.UtcNow > wall)
            {
                throw new InvalidOperationException("The start-up did not reach the lobby: " + string.Join(", ", Trace));
            }
            Host.Step();
            if (cloud)
            {
                Thread.Sleep(1);
            }
        }
        return Time.TimeSinceStart - start;
    }

    protected void TearDownScene()
    {
        Host.Step();
        Host.Dispose();
    }

    protected void DeleteFolder()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
