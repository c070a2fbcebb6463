/*
 * Checks loading, activating, keeping and unloading scenes through the static SceneManager. The
 * constructor registers a builder under each scene name; loading that name runs the builder on the
 * new scene. Called outside a frame, LoadScene has taken effect when it returns, while
 * asynchronous loads, and loads asked for during a frame, wait for the host to step. Probes write
 * to the shared journal, which shows when the old scene's objects were torn down.
 */
namespace Mewtrail.Engine.Tests;

public class SceneTests : HostTest
{
    /// <summary>
    /// A base type that no builder adds directly, so a search for it can only succeed through a
    /// subclass.
    /// </summary>
    private class AppObject : Component;

    private sealed class LoginApp : AppObject;

    public SceneTests()
    {
        SceneManager.Register("First", s => s.CreateNode("first-root").AddComponent<Probe>().Tag = "first");
        SceneManager.Register("Second", s => s.CreateNode("second-root").AddComponent<LoginApp>());
        SceneManager.Register("Overlay", s => s.CreateNode("overlay-root"));
    }

    [Fact]
    public void HeldActivationStopsAtNinetyPercentUntilAllowed()
    {
        SceneManager.LoadScene("First");
        var oldRoot = SceneManager.ActiveScene.RootNodes[0];
        // A count rather than a flag, so that raising Completed twice would also fail.
        var completed = 0;

        var op = SceneManager.LoadSceneAsync("Second");
        // Must be set before the first step, since an unheld load may activate there.
        op.AllowSceneActivation = false;
        op.Completed += _ => completed++;
        Assert.Equal(0f, op.Progress);
        // However many frames pass, a held load stays at 0.9 and leaves the old scene active and
        // undestroyed.
        Host.Step(3);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("First", SceneManager.ActiveScene.Name);
        Assert.False(oldRoot.IsDestroyed);

        op.AllowSceneActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Second", SceneManager.ActiveScene.Name);
        Assert.True(oldRoot.IsDestroyed);
        Assert.Contains("first.OnDestroy", Probe.Shared);
    }

    [Fact]
    public void KeptNodeSurvivesLoadsAndFindSearchesEveryLoadedScene()
    {
        SceneManager.LoadScene("First");
        var kept = SceneManager.ActiveScene.CreateNode("kept");
        // Placed under First's root on purpose: DontDestroyOnLoad has to detach the node, or it
        // would be destroyed along with that root.
        kept.SetParent(SceneManager.ActiveScene.RootNodes[0]);
        var keeper = kept.AddComponent<Probe>();
        keeper.Tag = "kept";
        SceneManager.DontDestroyOnLoad(kept);
        Assert.Null(kept.Parent);

        SceneManager.LoadScene("Second");
        Assert.True(Component.IsAlive(keeper));
        Assert.DoesNotContain("kept.OnDestroy", Probe.Shared);
        // Subclasses count; the kept scene is searched too.
        Assert.IsType<LoginApp>(SceneManager.FindFirstObjectByType<AppObject>());
        // First's own probe went with its scene, which leaves the kept one as the only match.
        Assert.Same(keeper, SceneManager.FindFirstObjectByType<Probe>());
    }

    [Fact]
    public void AdditiveLoadKeepsTheActiveSceneAndUnloadRemovesOnlyThatScene()
    {
        SceneManager.LoadScene("Second");
        var op = SceneManager.LoadSceneAsync("Overlay", LoadSceneMode.Additive);
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(["Second", "Overlay"], SceneManager.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Second", SceneManager.ActiveScene.Name);
        // Loaded scenes are listed in load order, so the overlay is second. Its root is fetched
        // now because the scene leaves the list on unloading.
        var overlayRoot = SceneManager.LoadedScenes[1].RootNodes[0];

        var unload = SceneManager.UnloadSceneAsync("Overlay");
        Host.Step();
        Assert.True(unload.IsDone);
        Assert.True(overlayRoot.IsDestroyed);
        Assert.Equal(["Second"], SceneManager.LoadedScenes.Select(s => s.Name));
        Assert.NotNull(SceneManager.FindFirstObjectByType<LoginApp>());
    }

    [Fact]
    public void LoadDuringAFrameHappensAtTheLoaderStep()
    {
        SceneManager.LoadScene("First");
        var probe = SceneManager.FindFirstObjectByType<Probe>()!;
        Host.Step();
        probe.OnUpdate = () =>
        {
            probe.OnUpdate = null;
            // Inside a frame the load is only requested, so First is still active on the next
            // line.
            SceneManager.LoadScene("Second");
            Assert.Equal("First", SceneManager.ActiveScene.Name);
        };
        Probe.Shared.Clear();
        Host.Step();
        Assert.Equal("Second", SceneManager.ActiveScene.Name);
        // First finishes its frame, LateUpdate included, before it is torn down, with OnDisable
        // ahead of OnDestroy.
        Assert.Equal(["first.Update", "first.LateUpdate", "first.OnDisable", "first.OnDestroy"],
            Probe.Shared.Where(s => !s.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void UnknownSceneFailsAtTheCall()
    {
        // The name is checked at the call itself, so the exception reaches the caller without any
        // step.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
    }

    [Fact]
    public void FailingBuilderIsLoggedAndLeavesWhatItBuilt()
    {
        SceneManager.Register("Broken", s =>
        {
            s.CreateNode("made").AddComponent<Probe>().Tag = "made";
            throw new InvalidOperationException("builder failed");
        });
        // The builder's exception does not escape from LoadScene: the scene still becomes active
        // with the node made before the failure.
        SceneManager.LoadScene("Broken");
        Assert.Equal("Broken", SceneManager.ActiveScene.Name);
        Assert.Single(SceneManager.ActiveScene.RootNodes);
        // The tag is assigned after AddComponent returns, yet both entries carry it, so Awake and
        // OnEnable are held back until the builder has ended, even by an exception.
        Assert.Equal(["made.Awake", "made.OnEnable"], Probe.Shared);
        Assert.Contains(Log.Recorded, e => e.Exception is InvalidOperationException);
    }
}
