using Mewtrail.Engine;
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
    private readonly bool _cloud;
    private readonly CloudSandbox _sandbox;

    public static readonly DateTime DeviceStart = TestServices.DeviceStart;

    /// <param name="backend">The backend switch.</param>
    /// <param name="beforeBuild">Runs on the host before the scene is built (a device file to start from).</param>
    /// <param name="configure">Changes to the host's services (another data folder or database).</param>
    /// <param name="user">The account signed in.</param>
    public MainSceneFixture(BackendService backend = BackendService.LocalStorage, Action? beforeBuild = null,
        Func<GameServices, GameServices>? configure = null, string user = "player-1")
    {
        _cloud = backend == BackendService.Cloud;
        Clock = new FixedClock(DeviceStart);
        Accounts.CurrentUserId = user;
        _sandbox = new CloudSandbox("mewtrail-main-", backend, new TestReachability(), Accounts, Clock);
        var services = _sandbox.Services with { CreateVideos = _ => Videos ??= new ScriptedRewardedVideos(MainThreadPost.Instance) };
        Host = new HeadlessHost(configure?.Invoke(services) ?? services);
        beforeBuild?.Invoke();
        SceneManager.Register(MainScene.Name, MainScene.Build);
        SceneManager.LoadScene(MainScene.Name);
        App = SceneManager.FindFirstObjectByType<MyApplication>()!;
        App.StartUpTrace = Trace.Add;
    }

    public string Folder => _sandbox.Folder;
    public HeadlessHost Host { get; }
    internal FixedClock Clock { get; }

    /// <summary>An instant as the wall-clock time of the device the scene runs on (its clock's zone, not the process's).</summary>
    public DateTime DeviceLocal(DateTime utc) => DeviceTime.Local(utc, Clock);

    /// <summary>A wall-clock time of the device (the game clock's) as the instant it stands for.</summary>
    public Timestamp DeviceStamp(DateTime local) => DeviceTime.Stamp(local, Clock);
    public IDocumentStore Db => _sandbox.Db;
    public TestAccounts Accounts { get; } = new();
    public MyApplication App { get; }
    public ScriptedRewardedVideos? Videos { get; private set; }
    public List<string> Trace { get; } = [];

    public PlayerSystem Player => App.system.player;
    public ConfirmSystem Confirm => App.system.confirm;

    /// <summary>
    /// Steps frames until the condition holds; cloud calls finish on their own threads meanwhile. On the cloud the
    /// database may answer slowly on a busy machine (tests run side by side), so there the limit is the wall clock,
    /// generous enough for a machine that also runs the window tests: only a condition that never comes true meets it.
    /// No count of frames bounds it there: a crowded disk kept a manual save's six synced writes past twenty times the
    /// game seconds' frames, and the test failed with the save still on its way.
    /// </summary>
    public void StepUntil(Func<bool> done, double maxGameSeconds = 30)
    {
        var frames = _cloud ? int.MaxValue : (int)(maxGameSeconds * 60);
        var started = DateTime.UtcNow;
        var wall = started.AddSeconds(180);
        var i = 0;
        for (; i < frames && !done(); i++)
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
        // how long it waited and what the game said last tell a slow machine from a condition that never came
        Assert.True(done(), FormattableString.Invariant($"The condition did not come true after {i} frames ({(DateTime.UtcNow - started).TotalSeconds:F0} s). ")
            + "Steps so far: " + string.Join(", ", Trace) + ". Last said: " + string.Join(" | ", Log.Recorded.TakeLast(8).Select(e => e.Message)));
    }

    /// <summary>
    /// Steps until the saving overlay is down, as a player waits before a tap: it takes every press, and a cloud save of
    /// the start can still be under way while the game's clock has run on.
    /// </summary>
    public void UntilSaved() => StepUntil(() => !App.system.waiting.view.IsVisible);

    /// <summary>Calls game code between frames as a frame would, so its awaits come back through the frame pump.</summary>
    public void Do(Action action) => Host.RunBetweenFrames(action);

    /// <summary>Runs the start-up to the lobby's opening.</summary>
    /// <summary>
    /// A new player answers the gender question, the first of the day's pop-ups, as a player does: a choice, OK and
    /// the question's OK. A player who has chosen is not asked, and nothing happens.
    /// </summary>
    public MainSceneFixture ChooseGender(int gender = 0)
    {
        var system = App.system.choosePlayerGenderSystem;
        if (system.uiView.IsVisible)
        {
            system.SelectGender(gender);
            system.ConfirmGender();
            App.system.confirm.Ok();
            // the next pop-up (the welcome) is up once its opening has run
            Advance(1);
        }
        return this;
    }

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
        // frames of the host's own length, which a test may have made longer
        var frames = (int)Math.Round(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Dispose()
    {
        Host.Step();
        Host.Dispose();
        _sandbox.Dispose();
    }
}
