/*
 * Runs two headless hosts side by side and checks that what is done on one doesn't show on the
 * other. Static calls such as PlayerPrefs or Tween reach a host through Enter, which makes it
 * current until the returned scope is disposed. The second test covers awaits, which must come
 * back to the host they began on.
 */
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests;

/// <summary>Two games in one process: each host keeps its own state, and the facades act on the one that runs.</summary>
public sealed class TwoHostsTests : IDisposable
{
    private readonly HeadlessHost _a = new();
    private readonly HeadlessHost _b = new();

    public void Dispose()
    {
        _a.Dispose();
        _b.Dispose();
    }

    /// <summary>
    /// Enters the host only for the one read, so an assertion can look into either host without
    /// leaving it current.
    /// </summary>
    private static T On<T>(EngineHost host, Func<T> read)
    {
        using (host.Enter())
        {
            return read();
        }
    }

    [Fact]
    public void PreferencesScenesScreenLogAndTweensBelongToTheirHost()
    {
        float moved = 0;
        using (_a.Enter())
        {
            PlayerPrefs.SetInt("SeVolume", 3);
            PlayerPrefs.Save();
            SceneManager.Register("OnlyOnA", _ => { });
            UIScreen.Size = new Vector2(800, 600);
            Log.Warning("from a");
            Tween.To(() => moved, v => moved = v, 1f, 1f);
        }

        Assert.Equal(0, On(_b, () => PlayerPrefs.GetInt("SeVolume")));
        Assert.False(On(_b, () => SceneManager.IsRegistered("OnlyOnA")));
        Assert.Equal(new Vector2(1920, 1080), On(_b, () => UIScreen.Size));
        Assert.DoesNotContain(On(_b, () => Log.Recorded), e => e.Message == "from a");
        Assert.Equal(0, On(_b, () => Tween.ActiveCount));
        Assert.True(File.Exists(Path.Combine(_a.Services.DataFolder, PlayerPrefs.FileName)));
        Assert.False(File.Exists(Path.Combine(_b.Services.DataFolder, PlayerPrefs.FileName)));

        // Only the host that owns the tween plays it.
        _b.Advance(0.5);
        Assert.Equal(0f, moved);
        _a.Advance(0.5);
        Assert.InRange(moved, 0.1f, 0.99f);
        Assert.Equal(3, On(_a, () => PlayerPrefs.GetInt("SeVolume")));
        Assert.Contains(On(_a, () => Log.Recorded), e => e.Message == "from a");
    }

    private sealed class Awaiter : Component
    {
        public EngineHost? ResumedOn;
        /// <summary>
        /// With this option SetResult doesn't run the waiting code on the spot, so the test can see
        /// which host's frame picks it up.
        /// </summary>
        public TaskCompletionSource Gate { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        protected internal override async void Start()
        {
            await Gate.Task;
            ResumedOn = EngineHost.Current;
        }
    }

    [Fact]
    public void AnAwaitResumesInItsOwnHostsFrameWhileTheOtherHostIsCurrent()
    {
        var awaiter = On(_a, () => SceneManager.ActiveScene.CreateNode("Awaiter").AddComponent<Awaiter>());
        // Runs Start up to its await. If the gate opened before this, the task would already be
        // complete and nothing would be left to resume.
        _a.Step();
        // The test's flow now acts on b; the continuation still belongs to a and runs in a's frame.
        using var onB = _b.Enter();
        awaiter.Gate.SetResult();
        _b.Step(3);
        Assert.Null(awaiter.ResumedOn);
        _a.Step(3);
        Assert.Same(_a, awaiter.ResumedOn);
    }
}
