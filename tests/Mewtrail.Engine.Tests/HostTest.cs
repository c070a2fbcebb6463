namespace Mewtrail.Engine.Tests;

/// <summary>A fresh headless host per test, with a scratch scene and its own data folder.</summary>
public abstract class HostTest : IDisposable
{
    protected HostTest()
    {
        // A data folder of its own: nothing a test does reaches the real player's preferences.
        Host = new HeadlessHost();
        Scene = SceneManager.ActiveScene;
    }

    protected HeadlessHost Host { get; }
    protected Scene Scene { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
