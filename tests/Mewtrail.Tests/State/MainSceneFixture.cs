using Mewtrail.Engine;
using Mewtrail.Platform;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;
using Mewtrail.Tests.Cloud;

namespace Mewtrail.Tests.State;

/// <summary>
/// The main scene built as the game builds it, on the device backend by default (every data call completes at
/// once, so the start-up runs frame by frame on the virtual clock) or on a fresh cloud database. Network clocks
/// are off, videos are scripted, and the start-up's steps are recorded.
/// </summary>
public sealed class MainSceneFixture : IDisposable
{
    private readonly TimeProvider _previousClock = DeviceClock.Provider;
    private readonly Func<AdSettings, IRewardedVideoService> _previousVideos = MainScene.CreateVideos;

    private readonly bool _cloud;
    private readonly CloudSandbox _sandbox;

    public static readonly DateTime DeviceStart = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc);

    public MainSceneFixture(BackendService backend = BackendService.LocalStorage, Action? beforeBuild = null)
    {
        _cloud = backend == BackendService.Cloud;
        Clock = new FixedClock(DeviceStart);
        DeviceClock.Provider = Clock;
        Accounts.CurrentUserId = "player-1";
        _sandbox = new CloudSandbox("mewtrail-main-", backend, new TestReachability(), Accounts);
        ServerTimeHelper.Instance = null;
        ServerTimeHelper.Fetch = _ => Task.FromResult(new WorldTimeResult(null, WorldTimeError.Connection));
        MainScene.CreateVideos = _ => Videos ??= new ScriptedRewardedVideos(MainThreadPost.Instance);

        ClearSingletons();
        Host = new HeadlessHost();
        beforeBuild?.Invoke();
        SceneManager.Register(MainScene.Name, MainScene.Build);
        SceneManager.LoadScene(MainScene.Name);
        NtpServerHelper.Instance!.ntpServers = [];
        App = SceneManager.FindFirstObjectByType<MyApplication>()!;
        App.StartUpTrace = Trace.Add;
    }

    public string Folder => _sandbox.Folder;
    public HeadlessHost Host { get; }
    internal FixedClock Clock { get; }
    public IDocumentStore Db => _sandbox.Db;
    public TestAccounts Accounts { get; } = new();
    public MyApplication App { get; }
    public ScriptedRewardedVideos? Videos { get; private set; }
    public List<string> Trace { get; } = [];

    public PlayerSystem Player => App.system.player;
    public ConfirmSystem Confirm => App.system.confirm;

    /// <summary>Steps frames until the condition holds; cloud calls finish on their own threads meanwhile.</summary>
    public void StepUntil(Func<bool> done, double maxGameSeconds = 30)
    {
        var frames = (int)(maxGameSeconds * 60);
        var wall = DateTime.UtcNow.AddSeconds(60);
        for (var i = 0; i < frames && !done(); i++)
        {
            Host.Step();
            if (DateTime.UtcNow > wall)
            {
                break;
            }
            if (_cloud && !done())
            {
                // The database answers on its own threads; give them time between frames.
                Thread.Sleep(1);
            }
        }
        Assert.True(done(), "The condition did not come true. Steps so far: " + string.Join(", ", Trace));
    }

    /// <summary>Runs the start-up to the lobby's opening.</summary>
    public MainSceneFixture Start()
    {
        StepUntil(() => Trace.Contains("LobbyOpen") || App.IsStartUpFailed);
        Assert.False(App.IsStartUpFailed, "The start-up failed: " + string.Join(" | ", Log.Recorded));
        return this;
    }

    /// <summary>Lets due delayed calls and cloud writes finish while the virtual clock moves by this much.</summary>
    public void Advance(double seconds) => StepUntilTime(seconds);

    private void StepUntilTime(double seconds)
    {
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    // Earlier tests may leave a live copy on a host that is gone; the scene's own copies must register.
    private static void ClearSingletons()
    {
        foreach (var type in new[] { typeof(BackendHelper), typeof(LocalStorageHelper) })
        {
            var property = type.GetProperty("Instance")!;
            property.GetSetMethod(true)!.Invoke(null, [null]);
        }
        LoadSceneHelper.Instance = null;
        ServerTimeHelper.Instance = null;
        NtpServerHelper.Instance = null;
    }

    public void Dispose()
    {
        foreach (var singleton in new Component?[]
        {
            BackendHelper.Instance, LocalStorageHelper.Instance, LoadSceneHelper.Instance, ServerTimeHelper.Instance,
            NtpServerHelper.Instance,
        })
        {
            if (Component.IsAlive(singleton))
            {
                singleton!.Node.Destroy();
            }
        }
        Host.Step();
        Host.Dispose();
        ClearSingletons();
        MainScene.CreateVideos = _previousVideos;
        DeviceClock.Provider = _previousClock;
        _sandbox.Dispose();
    }
}
