namespace Mewtrail.Engine.Tests;

/// <summary>A component that writes each callback it gets into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>Where probes write unless given their own list; emptied for each test.</summary>
    public static List<string> Shared { get; } = [];

    public List<string> Journal { get; set; } = Shared;
    public string Tag { get; set; } = "";
    public Action? OnUpdate { get; set; }

    private void Note(string what) => Journal.Add(Tag.Length == 0 ? what : $"{Tag}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
    protected internal override void OnApplicationQuit() => Note("Quit");
}

/// <summary>A fresh headless host per test, with a scratch scene and its own data folder.</summary>
public abstract class HostTest : IDisposable
{
    private readonly string? _savedDataDir = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);
    private readonly DirectoryInfo _dataDir = Directory.CreateTempSubdirectory("mewtrail-engine-");

    protected HostTest()
    {
        // Nothing a test does may reach the real player's preferences.
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _dataDir.FullName);
        Log.Clear();
        Probe.Shared.Clear();
        Host = new HeadlessHost();
        Scene = SceneManager.ActiveScene;
    }

    protected HeadlessHost Host { get; }
    protected Scene Scene { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _savedDataDir);
        PlayerPrefs.Reload();
        _dataDir.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }
}
