namespace Mewtrail.Engine.Tests;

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
