using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Cloud;

/// <summary>
/// A headless host with one scene holding the services the cloud save service reaches, the backend helper with
/// its facades, and a fresh database in a temporary data folder. Several accounts share the database; a test
/// switches between them with <see cref="SignIn"/>. The hints shown are recorded frame by frame.
/// </summary>
public sealed class CloudFixture : IDisposable
{
    private readonly CloudSandbox _sandbox;
    private readonly List<ConfirmTable> _hints = [];
    private string? _shownContent;

    /// <param name="backend">The backend switch.</param>
    /// <param name="configure">Changes to the host's services (another database or accounts).</param>
    public CloudFixture(BackendService backend = BackendService.Cloud, Func<GameServices, GameServices>? configure = null)
    {
        _sandbox = new CloudSandbox("mewtrail-cloud-", backend, Network, Accounts);
        Host = new HeadlessHost(configure?.Invoke(_sandbox.Services) ?? _sandbox.Services);
        var scene = SceneManager.ActiveScene;
        App = AppSceneKit.CreateApplication<TestApplication>(scene);
        AppSceneKit.AddSharedServices(scene, App);
        new Node("ServerTimeHelper", App.Node).AddComponent<ServerTimeHelper>();
        var systems = App.system.Node;
        App.system.cloudSave = Cloud = new Node("CloudSaveSystem", systems).AddComponent<CloudSaveSystem>();
        App.system.log = new Node("LogSystem", systems).AddComponent<LogSystem>();
        App.system.player = new Node("PlayerSystem", systems).AddComponent<PlayerSystem>();
        App.model.friend = new Node("Model_Friend", App.model.Node).AddComponent<Model_Friend>();
        new Node("LocalStorageHelper", App.Node).AddComponent<LocalStorageHelper>();
        Backend = BackendHelper.AddTo(scene.CreateNode("BackendHelper"));
        // Only a saving overlay turns this on, so a write that fails at once still shows that it opened one.
        App.system.waiting.savingObject.SetActive(false);
        Host.AddStep(FrameStep.EndOfFrame, NoteHint);
        Host.Step();
    }

    public string Folder => _sandbox.Folder;
    public HeadlessHost Host { get; }

    /// <summary>A wall-clock time of the device (the game clock's) as the instant it stands for.</summary>
    public Timestamp DeviceStamp(DateTime local) => DeviceTime.Stamp(local, Host.Services.Clock);
    public IDocumentStore Db => ((GameServices)Host.Services).Documents;
    public TestAccounts Accounts { get; } = new();
    public TestReachability Network { get; } = new();
    public TestApplication App { get; }
    public CloudSaveSystem Cloud { get; }
    public BackendHelper Backend { get; }
    public Backend_Database Facade => Backend.database;

    /// <summary>No network: the reachability test fails and so does every database call.</summary>
    public bool Offline
    {
        get => Db.Faults.Offline;
        set
        {
            Db.Faults.Offline = value;
            Network.Online = !value;
        }
    }

    /// <summary>The hints shown so far, in order.</summary>
    public IReadOnlyList<ConfirmTable> Hints => _hints;

    /// <summary>How often the hint dialog opened (each opening plays its sound).</summary>
    public int HintOpenings => Host.RecordedAudio!.Played.Count(p => p.ClipName == "ED00008");

    public bool WaitingOpen => App.system.waiting.view.IsVisible;

    /// <summary>The saving overlay has been opened at some point.</summary>
    public bool SavingOverlayUsed => App.system.waiting.savingObject.ActiveSelf;

    public void SignIn(string userId) => Accounts.CurrentUserId = userId;

    public bool AccountExists(string userId) => !Accounts.Deleted.Contains(userId);

    public void UseBackend(BackendService backend) => _sandbox.UseBackend(backend);

    private void NoteHint()
    {
        var confirm = App.system.confirm;
        var content = confirm.view.IsVisible || confirm.view.IsShowing ? confirm.contentText.Value : null;
        if (content == _shownContent)
        {
            return;
        }
        _shownContent = content;
        if (content != null)
        {
            _hints.Add(Enum.GetValues<ConfirmTable>().First(k => HintText.Matches(App.factory.confirmFactory.GetNormalContent(k.ToString()), content)));
        }
    }

    /// <summary>
    /// Starts game code with the main thread's context current, as a frame would run it, so its awaits come back
    /// through the frame pump and never on a pool thread beside the frame.
    /// </summary>
    public T OnMainThread<T>(Func<T> start)
    {
        var result = default(T)!;
        Host.RunBetweenFrames(() => result = start());
        return result;
    }

    public void OnMainThread(Action start) => Host.RunBetweenFrames(start);

    public Task<T> Start<T>(Func<Task<T>> start) => OnMainThread(start);

    /// <summary>Runs a call to its end while the virtual clock stands still: continuations run, timers do not.</summary>
    public T Run<T>(Func<Task<T>> start)
    {
        var task = OnMainThread(start);
        Wait(task);
        return task.Result;
    }

    public void Run(Func<Task> start) => Wait(OnMainThread(start));

    private void Wait(Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!task.IsCompleted)
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("The task did not complete.");
            }
            Host.Tick(0);
            Thread.Sleep(1);
        }
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Lets calls that nobody awaits run, without moving the clock, until <paramref name="done"/> holds; the
    /// database may take any time on a busy machine, so a fixed number of frames would not do.
    /// </summary>
    public void Settle(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("The calls did not settle.");
            }
            Host.Tick(0);
            Thread.Sleep(1);
        }
    }

    public DocumentSnapshot Get(string collection, string id) => Run(() => Db.GetAsync(new DocumentRef(collection, id)));

    public void Put(string collection, string id, Dictionary<string, object?> data) =>
        Run(() => Db.SetAsync(new DocumentRef(collection, id), data));

    public void Dispose()
    {
        Host.Step();
        Host.Dispose();
        _sandbox.Dispose();
    }
}
