using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

/// <summary>
/// A fresh headless host on its virtual clock with the test's own services (<see cref="TestServices"/>): an empty
/// data folder, a fixed device clock, scriptable dice, no network clocks.
/// </summary>
public abstract class GameTest : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "mewtrail-test-" + Guid.NewGuid().ToString("N"));

    internal static readonly DateTime DeviceStart = TestServices.DeviceStart;

    protected GameTest()
    {
        Clock = new FixedClock(DeviceStart);
        Services = Configure(TestServices.Create(_dataDir, clock: Clock));
        Host = new HeadlessHost(Services);
        Scene = SceneManager.ActiveScene;
    }

    internal FixedClock Clock { get; }
    protected HeadlessHost Host { get; }
    protected Scene Scene { get; }
    internal GameServices Services { get; }

    /// <summary>The host's dice; put a <see cref="ScriptedRandom"/> in its source to choose the draws.</summary>
    internal TestRandom RandomSource => (TestRandom)Services.Random;

    /// <summary>The host's services; a test class changes some before its host is built (runs in the constructor).</summary>
    protected virtual GameServices Configure(GameServices services) => services;

    public virtual void Dispose()
    {
        Host.Dispose();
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
