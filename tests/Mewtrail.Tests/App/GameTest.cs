using Mewtrail.Engine;
using Mewtrail.Platform.Device;

namespace Mewtrail.Tests.App;

/// <summary>A fixed device clock (in UTC, so dates do not depend on the machine's zone).</summary>
internal sealed class FixedClock(DateTime utcNow) : TimeProvider
{
    public DateTime UtcNow { get; set; } = utcNow;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(UtcNow, DateTimeKind.Utc));

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}

/// <summary>
/// A fresh headless host on its virtual clock, an empty data folder, a fixed device clock and no
/// singletons left over from an earlier test.
/// </summary>
public abstract class GameTest : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "mewtrail-test-" + Guid.NewGuid().ToString("N"));
    private readonly TimeProvider _savedClock = DeviceClock.Provider;
    private readonly Random _savedRandom = GameRandom.Source;

    internal static readonly DateTime DeviceStart = new(2026, 3, 14, 9, 30, 0);

    protected GameTest()
    {
        Directory.CreateDirectory(_dataDir);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _dataDir);
        PlayerPrefs.Reload();
        Log.Clear();
        Clock = new FixedClock(DeviceStart);
        DeviceClock.Provider = Clock;
        ServerTimeHelper.Instance = null;
        NtpServerHelper.Instance = null;
        // no test reaches the network
        ServerTimeHelper.Fetch = _ => Task.FromResult(new WorldTimeResult(null, WorldTimeError.Connection));
        NtpServerHelper.Reachability = new SystemReachability { ForceOffline = true };
        Host = new HeadlessHost();
        Scene = SceneManager.ActiveScene;
    }

    internal FixedClock Clock { get; }
    protected HeadlessHost Host { get; }
    protected Scene Scene { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        DeviceClock.Provider = _savedClock;
        GameRandom.Source = _savedRandom;
        PlayerPrefs.Reload();
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, null);
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Adds a component on a new root node of the test scene.</summary>
    protected T Add<T>(string name = "") where T : Component, new() =>
        Scene.CreateNode(name.Length == 0 ? typeof(T).Name : name).AddComponent<T>();
}
