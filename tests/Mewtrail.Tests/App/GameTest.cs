using System.Reflection;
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

/// <summary>The scene services that outlive scene loads. A test's copies stay registered after its host is gone, and
/// the next test's scene would then keep those instead of its own, so every fixture that builds scenes clears them.</summary>
internal static class TestSingletons
{
    public static void Clear()
    {
        foreach (var type in new[] { typeof(BackendHelper), typeof(LocalStorageHelper) })
        {
            type.GetProperty("Instance")!.GetSetMethod(true)!.Invoke(null, [null]);
        }
        typeof(CreateCatHelper).GetField("_instance", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);
        LoadSceneHelper.Instance = null;
        ServerTimeHelper.Instance = null;
        NtpServerHelper.Instance = null;
    }
}

/// <summary>
/// A fresh headless host on its virtual clock, an empty data folder, a fixed device clock and no
/// singletons left over from an earlier test.
/// </summary>
public abstract class GameTest : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "mewtrail-test-" + Guid.NewGuid().ToString("N"));
    private readonly string? _savedDataDir = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);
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
        TestSingletons.Clear();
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
        TestSingletons.Clear();
        DeviceClock.Provider = _savedClock;
        GameRandom.Source = _savedRandom;
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, _savedDataDir);
        PlayerPrefs.Reload();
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
