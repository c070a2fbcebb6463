using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Platform;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The game's device and hosted services of one host, set when the host is built: the desktop passes
/// <see cref="ForDesktop"/>, a test its own (a fixed clock, a database of its own, no network). Game code reaches
/// them through the host it runs in: <see cref="MvcBehaviour.Services"/> in a component, <see cref="Current"/>
/// elsewhere.
/// </summary>
public record GameServices : HostServices
{
    private static readonly HttpClient Http = new();
    private readonly Lock _gate = new();
    private IDocumentStore? _documents;
    private IAccountService? _accounts;
    // opened here on first use, so closed here with the host (one given in is its giver's)
    private bool _ownDocuments;
    private bool _ownAccounts;

    /// <summary>The services of the host the calling code runs in.</summary>
    public static GameServices Current => EngineHost.Require().Services as GameServices
        ?? throw new InvalidOperationException("This host was built without the game's services.");

    /// <summary>The content folder: tables, texts, sounds, figures and the server's seed documents.</summary>
    public string ContentFolder { get; init; } = GameContent.DefaultRoot;

    /// <summary>The build's settings file; read anew by every <see cref="LoadSettings"/>, the backend switch too.</summary>
    public string SettingsFile { get; init; } = PlatformSettings.DefaultPath;

    /// <summary>The device's network state, for the cloud saves, the login scene and the network clock alike.</summary>
    public IReachability Reachability { get; init; } = new SystemReachability();

    /// <summary>The document database: the settings' file, else documents.db in the data folder, opened on first use.</summary>
    public IDocumentStore Documents
    {
        get
        {
            lock (_gate)
            {
                if (_documents == null)
                {
                    _documents = CloudPlatform.Open(DatabaseFile, ContentFolder);
                    _ownDocuments = true;
                }
                return _documents;
            }
        }
        init => _documents = value;
    }

    /// <summary>The accounts kept in the database, with this device's sign-in in the data folder, made on first use.</summary>
    public IAccountService Accounts
    {
        get
        {
            lock (_gate)
            {
                if (_accounts == null)
                {
                    _accounts = new LocalAccountService(DatabaseFile,
                        Path.Combine(DataFolder, LocalAccountService.DefaultCredentialFileName), CloudPlatform.GoogleVerifiers(LoadSettings()),
                        deviceKeyPath: Path.Combine(DataFolder, DeviceKey.FileName), warn: Log.Warning);
                    _ownAccounts = true;
                }
                return _accounts;
            }
        }
        init => _accounts = value;
    }

    /// <summary>Where photos are saved.</summary>
    public IGallery Gallery { get; init; } = new PicturesGallery();

    /// <summary>Opens web pages (the store page, the Google chooser).</summary>
    public IUrlOpener Opener { get; init; } = new XdgUrlOpener();

    /// <summary>The device vibrator; without a rumble it only records.</summary>
    public Vibrator Vibrator { get; init; } = new();

    /// <summary>Makes the rewarded videos the main scene's ad service plays.</summary>
    public Func<AdSettings, IRewardedVideoService> CreateVideos { get; init; } =
        settings => new OverlayRewardedVideos(settings.DesktopVideoSeconds, MainThreadPost.Instance);

    /// <summary>The world-time web request for an endpoint.</summary>
    public Func<string, Task<WorldTimeResult>> WorldTime { get; init; } = url => new WorldTimeClient(url, Http).FetchAsync();

    /// <summary>Makes the SNTP client for a timeout; null: no network clock is asked.</summary>
    public Func<TimeSpan, SntpClient>? NetworkTime { get; init; } = timeout => new SntpClient(timeout: timeout);

    /// <summary>The Google sign-in; null: the desktop browser flow with the build's client id.</summary>
    public Func<GoogleSettings, CancellationToken, Task<GoogleSignInResult>>? GoogleSignIn { get; init; }

    /// <summary>Makes the platform's Apple sign-in manager; null where Sign in with Apple does not exist (every desktop).</summary>
    public Func<IAppleAuthManager?> AppleAuth { get; init; } = () => null;

    /// <summary>The device's language, for the first run's choice of language.</summary>
    public Func<CultureInfo> DeviceCulture { get; init; } = () => CultureInfo.CurrentUICulture;

    /// <summary>How long quitting waits for the last save.</summary>
    public TimeSpan QuitSaveTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The build's settings, read now.</summary>
    public PlatformSettings LoadSettings() => PlatformSettings.Load(SettingsFile);

    /// <summary>
    /// The start's check of the build's settings, like the content tables' at their load: a value the game cannot
    /// start with throws <see cref="SettingsException"/> naming the file, the key and what is allowed; a value that
    /// falls back to its default says so in the log.
    /// </summary>
    public PlatformSettings CheckSettings()
    {
        var settings = PlatformSettings.Load(SettingsFile, warn: Log.Warning);
        BackendProfile.Check(SettingsFile, Log.Warning);
        return settings;
    }

    /// <summary>
    /// Closes the database connections of the store and the accounts opened here (the pool would keep the file open
    /// after a test deletes it); a later use opens them anew, and whoever still holds the old ones can go on with them.
    /// </summary>
    protected override void Close()
    {
        var opened = new List<object?>();
        lock (_gate)
        {
            if (_ownDocuments)
            {
                opened.Add(_documents);
                (_documents, _ownDocuments) = (null, false);
            }
            if (_ownAccounts)
            {
                opened.Add(_accounts);
                (_accounts, _ownAccounts) = (null, false);
            }
        }
        foreach (var service in opened.OfType<IDisposable>())
        {
            service.Dispose();
        }
    }

    // The build's settings may name another file; by default it lives in the player data folder.
    private string DatabaseFile => LoadSettings().DatabaseFile(DataFolder);

    // Printing the record must not open the database or the accounts.
    protected override bool PrintMembers(System.Text.StringBuilder builder)
    {
        builder.Append("DataFolder = ").Append(DataFolder).Append(", ContentFolder = ").Append(ContentFolder);
        return true;
    }

    /// <summary>
    /// The real services of the desktop: the player's data folder ($MEWTRAIL_DATA_DIR, else XDG, else home), closed
    /// to everyone but the player when an earlier version left it open (its files are closed as they are written).
    /// </summary>
    public static GameServices ForDesktop(Func<string, string?>? environment = null)
    {
        var folder = Files.DataFolder.Resolve(GameInfo.DataFolderName, GameInfo.DataFolderVariable, environment);
        try
        {
            Files.DataFolder.Tighten(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {folder} could not be closed to other users: {e.Message}");
        }
        return new() { DataFolder = folder };
    }
}
