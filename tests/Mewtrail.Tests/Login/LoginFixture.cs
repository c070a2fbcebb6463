using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Platform;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;
using Mewtrail.Tests.Cloud;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Login;

/// <summary>
/// The game's scenes on a headless host over one embedded database file. Each "device" is its own data folder
/// (preferences, the credential file) on that shared database, so two devices can hold the same account.
/// Google sign-in answers with the account named by <see cref="GoogleAccount"/> (null: the player cancels).
/// </summary>
public sealed class LoginFixture : IDisposable
{
    private readonly BackendService _backend;
    private HeadlessHost? _host;

    public LoginFixture(BackendService backend = BackendService.Cloud)
    {
        _backend = backend;
        Root = Path.Combine(Path.GetTempPath(), "mewtrail-login-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Db = CloudPlatform.Open(DatabasePath);
    }

    // The chooser answers with the account named by GoogleAccount, or the player cancels.
    private Task<GoogleSignInResult> ChooseGoogleAccount(GoogleSettings settings, CancellationToken cancellation) =>
        GoogleAccount is { } name
            ? Task.FromResult(new GoogleSignInResult(name, "nonce", new VerifiedIdentity(GoogleDesktopSignIn.ProviderId, name, null)))
            : Task.FromException<GoogleSignInResult>(new SignInException(SignInError.Cancelled, "cancelled."));

    public string Root { get; }
    public string DatabasePath => Path.Combine(Root, SqliteDocumentStore.DefaultFileName);
    public IDocumentStore Db { get; }
    public TestReachability Network { get; } = new();
    public RecordingUrlOpener Browser { get; } = new();
    public string? GoogleAccount { get; set; }

    /// <summary>Whether the build can sign in with Google, for the next <see cref="Start"/>.</summary>
    public bool GoogleSetUp { get; set; } = true;

    /// <summary>The device clock, for the next <see cref="Start"/>; the test games' usual start when not set.</summary>
    public TimeProvider? Clock { get; set; }

    /// <summary>Changes to the next <see cref="Start"/>'s services (another data folder or database).</summary>
    public Func<GameServices, GameServices>? Configure { get; set; }

    /// <summary>The platform's Apple sign-in manager, for the next <see cref="Start"/>; none on the desktop.</summary>
    public IAppleAuthManager? AppleManager { get; set; }
    public TestVerifier Google { get; } = new(GoogleDesktopSignIn.ProviderId);
    public TestVerifier Apple { get; } = new(AppleSignIn.ProviderId);
    public CountingAccounts Accounts { get; private set; } = null!;
    public HeadlessHost Host => _host!;
    public string Device { get; private set; } = "";

    public Mewtrail.Login Login => SceneManager.FindFirstObjectByType<Mewtrail.Login>()!;
    public ConfirmSystem Confirm => SceneManager.FindFirstObjectByType<MyApplication>()!.system.confirm;

    /// <summary>Starts <paramref name="device"/>'s game at <paramref name="scene"/> (the login scene unless told).</summary>
    public LoginFixture Start(string device = "a", string scene = LoginScene.Name)
    {
        Stop();
        Device = device;
        var folder = Path.Combine(Root, device);
        Accounts = new CountingAccounts(new LocalAccountService(DatabasePath, Path.Combine(folder, "account.json"), [Google, Apple],
            deviceKeyPath: Path.Combine(folder, DeviceKey.FileName)));
        var manager = AppleManager;
        var services = TestServices.Create(folder, _backend, Clock) with
        {
            Documents = Db,
            Accounts = Accounts,
            Reachability = Network,
            Opener = Browser,
            GoogleSignIn = GoogleSetUp ? ChooseGoogleAccount : null,
            AppleAuth = () => manager,
        };
        _host = new HeadlessHost(Configure?.Invoke(services) ?? services);
        _ = EventSystem.Current;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(scene);
        return this;
    }

    /// <summary>Starts the login scene and runs its opening until it waits for the player or blocks.</summary>
    public LoginFixture Open(string device = "a", Action? beforeFirstFrame = null)
    {
        Start(device);
        beforeFirstFrame?.Invoke();
        StepUntil(() => Login.State != LoginState.Preparing && !Login.bgMask.Node.ActiveSelf || Login.State == LoginState.Blocked
            || Login.State == LoginState.UpdateRequired || Hint == ConfirmTable.Hints_AlreadyUsed);
        return this;
    }

    /// <summary>Steps frames until the condition holds; database and account calls finish on their own threads meanwhile.</summary>
    public void StepUntil(Func<bool> done, double maxGameSeconds = 120)
    {
        var frames = (int)(maxGameSeconds * 60);
        // a bound on a hang, not on a crowded machine: a start there can take a minute of wall time
        var wall = DateTime.UtcNow.AddSeconds(120);
        for (var i = 0; i < frames && !done() && DateTime.UtcNow < wall; i++)
        {
            Host.Step();
            // the database answers on its own threads: give it real time, or the virtual clock outruns it
            Thread.Sleep(1);
        }
        Assert.True(done(), "The condition did not come true. Log: " + string.Join(" | ", Log.Recorded.Select(l => l.Message)));
    }

    public void Advance(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            Host.Step();
        }
    }

    /// <summary>The hint on screen, or null.</summary>
    public ConfirmTable? Hint
    {
        get
        {
            var confirm = Confirm;
            if (!(confirm.view.IsVisible || confirm.view.IsShowing))
            {
                return null;
            }
            var factory = confirm.App.factory.confirmFactory;
            return Enum.GetValues<ConfirmTable>().First(k => HintText.Matches(factory.GetNormalContent(k.ToString()), confirm.contentText.Value));
        }
    }

    /// <summary>Clicks the middle of a node's rectangle, as the player would.</summary>
    public void Click(Node node)
    {
        var rect = UI.Rect(node);
        Host.Click(rect.LocalToScreen(rect.Rect.Center));
    }

    /// <summary>Waits until the node shows and a tap on its middle meets it (no cover or window over it), and taps there.</summary>
    public void Tap(string path) => Tap(() => TryFind(path), path);

    public void Tap(Node node) => Tap(() => node, node.Name);

    private void Tap(Func<Node?> find, string name)
    {
        var at = Vector2.Zero;
        bool Ready() => find() is { ActiveInHierarchy: true } node && Reaches(node, out at);
        // the database answers on its own threads: the wait is the wall clock's, as StepUntil's
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!Ready() && DateTime.UtcNow < until)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(Ready(), $"{name} is not there to tap; the windows shown: " + string.Join(", ", SceneManager.ActiveScene.RootNodes
            .SelectMany(r => r.GetComponentsInChildren<UIView>()).Where(v => v.IsVisible || v.IsShowing).Select(v => v.Node.Name)));
        Host.Click(at);
        Advance(0.3);
    }

    private static bool Reaches(Node node, out Vector2 at)
    {
        UI.ForceLayout();
        var rect = UI.Rect(node);
        at = rect.LocalToScreen(rect.Rect.Center);
        for (var front = UI.Raycast(at)?.Node; front != null; front = front.Parent)
        {
            if (front == node)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A node of the active scene by its path from a root, or null; the scene has several canvases under one name: the first that holds the path.</summary>
    public static Node? TryFind(string path)
    {
        var slash = path.IndexOf('/');
        return SceneManager.ActiveScene.RootNodes.Where(n => n.Name == path[..slash])
            .Select(n => n.Find(path[(slash + 1)..])).FirstOrDefault(n => n != null);
    }

    /// <summary>Once the main scene has started: the lobby, and a returning player's day of windows over it, each closed as it comes.</summary>
    public void ToTheLobby()
    {
        StepUntil(() => SceneManager.FindFirstObjectByType<MyApplication>()!.view.lobby.IsVisible);
        Advance(1.5);
        foreach (var close in new[] { "View_Events/Card/Close", "View_MonthSign/Card/Close", "View_Entrance/Close", "View_DailyQuest/Card/Close" })
        {
            Advance(1);
            if (TryFind("UI/" + close) is { ActiveInHierarchy: true })
            {
                Tap("UI/" + close);
            }
        }
    }

    /// <summary>A node of the active scene by its path from a root, "UI/LoginView/Panel/Visitor".</summary>
    public Node Find(string path)
    {
        var slash = path.IndexOf('/');
        var root = SceneManager.ActiveScene.RootNodes.First(n => n.Name == path[..slash]);
        return root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException("No node " + path);
    }

    /// <summary>
    /// Calls game code with the main thread's context current, as a frame would, so its awaits come back through
    /// the frame pump and never run on a pool thread beside the frame.
    /// </summary>
    public void Do(Action action) => Host.RunBetweenFrames(action);

    /// <summary>Taps the OK of the hint on screen (in a frame, as a player's tap).</summary>
    public void ClickOk()
    {
        Advance(0.5);
        var ok = Confirm.onlyOkButton.ActiveSelf ? Confirm.onlyOkButton.Find("Ok")! : Confirm.normalButtons.Find("Ok")!;
        Click(ok);
    }

    public void SetServer(Dictionary<string, object?> setting) => Put("Server", "Setting", setting);

    public void Put(string collection, string id, Dictionary<string, object?> data) =>
        Db.SetAsync(new DocumentRef(collection, id), data).GetAwaiter().GetResult();

    /// <summary>This device signs in as a new visitor outside the scene (as an earlier run of the game did).</summary>
    public string SignInVisitor() => Task.Run(() => Accounts.SignInAnonymouslyAsync()).GetAwaiter().GetResult();

    public DocumentSnapshot Player(string userId) => Db.GetAsync(new DocumentRef("Players", userId)).GetAwaiter().GetResult();

    private void Stop()
    {
        if (_host == null)
        {
            return;
        }
        _host.Step();
        PlayerPrefs.Save();
        _host.Dispose();
        _host = null;
    }

    public void Dispose()
    {
        Stop();
        // the database is the fixture's: its pooled connections would hold the deleted file open
        (Db as IDisposable)?.Dispose();
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
