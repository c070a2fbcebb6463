/*
 * Checks the order in which components get their callbacks and when changes to nodes take effect.
 * Probe components write callback names to a shared list, with their tag in front once it is set.
 * Tests clear that list between phases, so that an assertion covers only what happened since.
 * Waking, enabling and disabling happen inside the call that causes them, while starting waits for
 * a frame and destruction for the end of one.
 */
namespace Mewtrail.Engine.Tests;

public class LifecycleTests : HostTest
{
    /// <summary>
    /// The list is static, so all probes of a test, on whatever node, write to it in one sequence.
    /// </summary>
    private static List<string> J => Probe.Shared;

    // Fixed steps do not line up with 60 Hz frames; tests that are not about them leave them out.
    private static List<string> Frame => J.Where(j => !j.EndsWith("FixedUpdate")).ToList();

    [Fact]
    public void CallbacksFollowTheComponentsLife()
    {
        // A fixed step as long as a frame gives one FixedUpdate per step, so the full list can be
        // compared.
        Time.FixedDeltaTime = 1f / 60f;
        var node = Scene.CreateNode("n");
        var probe = node.AddComponent<Probe>();
        Assert.Equal(["Awake", "OnEnable"], J);

        J.Clear();
        Host.Step();
        Assert.Equal(["Start", "FixedUpdate", "Update", "LateUpdate"], J);

        J.Clear();
        Host.Step();
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate"], J);

        J.Clear();
        probe.Enabled = false;
        // The disabled frame adds nothing to the list, and enabling again does not bring a second
        // Start.
        Host.Step();
        probe.Enabled = true;
        Assert.Equal(["OnDisable", "OnEnable"], J);

        J.Clear();
        node.Destroy();
        // Destroy only marks the node; the component still gets this whole frame and is torn down
        // after LateUpdate.
        Assert.False(probe.IsDestroyed);
        Host.Step();
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], J);
        Assert.True(probe.IsDestroyed);
        Assert.True(node.IsDestroyed);
        Assert.False(Component.IsAlive(probe));

        J.Clear();
        Host.Step();
        Assert.Empty(J);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        var node = Scene.CreateNode("n");
        var first = node.AddComponent<Probe>();
        first.Tag = "a";
        Host.Step();
        first.OnUpdate = () =>
        {
            // Clears itself first, so that only one component is added however many frames run.
            first.OnUpdate = null;
            node.AddComponent<Probe>().Tag = "b";
        };
        J.Clear();
        Host.Step();
        // "b" woke inside AddComponent (before its tag was set) and gets no Update this frame.
        Assert.Equal(["a.Update", "Awake", "OnEnable", "a.LateUpdate"], Frame);

        J.Clear();
        Host.Step();
        // All pending starts run before the first update of the frame, so "b" starts ahead of
        // "a.Update" although it was added later.
        Assert.Equal(["b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Frame);
    }

    [Fact]
    public void SceneBuilderWiresBeforeComponentsWake()
    {
        // While a builder runs, AddComponent does not wake the component; waking waits until the
        // builder returns. That is why the tag set here already shows in "wired.Awake", while a
        // component added to a live scene wakes before its tag can be set.
        SceneManager.Register("Wired", scene =>
        {
            var p = scene.CreateNode("a").AddComponent<Probe>();
            p.Tag = "wired";
            Assert.Empty(J);
        });
        SceneManager.LoadScene("Wired");
        Assert.Equal(["wired.Awake", "wired.OnEnable"], J);
    }

    [Fact]
    public void InactiveNodeWakesWhenActivated()
    {
        var parent = Scene.CreateNode("parent");
        // The child stays active in itself, but an inactive parent makes it inactive in the
        // hierarchy, and that decides whether its components wake.
        parent.SetActive(false);
        var child = Scene.CreateNode("child", parent);
        var probe = child.AddComponent<Probe>();
        Host.Step();
        Assert.Empty(J);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], J);
        J.Clear();
        Host.Step();
        Assert.Equal(["Start", "Update", "LateUpdate"], Frame);

        J.Clear();
        parent.SetActive(false);
        Host.Step();
        // Deactivating disables at once and the frame callbacks stop; nothing is destroyed, so
        // OnDestroy is absent.
        Assert.Equal(["OnDisable"], J);
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void DestroyedComponentLeavesNodeAtEndOfFrame()
    {
        var node = Scene.CreateNode("n");
        var probe = node.AddComponent<Probe>();
        Host.Step();
        probe.Destroy();
        // Until the frame ends the destroyed component can still be found on its node.
        Assert.Same(probe, node.GetComponent<Probe>());
        Host.Step();
        Assert.Null(node.GetComponent<Probe>());
        Assert.False(node.IsDestroyed);
        Assert.True(Component.IsAlive(node.Transform));
    }

    [Fact]
    public void ApplicationNoticesReachActiveComponents()
    {
        Scene.CreateNode("a").AddComponent<Probe>().Tag = "a";
        var sleeping = Scene.CreateNode("b");
        sleeping.AddComponent<Probe>().Tag = "b";
        sleeping.SetActive(false);
        J.Clear();
        Host.SetPaused(true);
        // Pausing while already paused changes nothing, so "a" hears of it once.
        Host.SetPaused(true);
        Host.SetFocused(false);
        Host.Quit();
        Assert.Equal(["a.Pause(True)", "a.Focus(False)", "a.Quit"], J);
    }

    [Fact]
    public void ChangesMadeDuringUpdateWaitForTheirTurn()
    {
        var a = Scene.CreateNode("a").AddComponent<Probe>();
        a.Tag = "a";
        var bNode = Scene.CreateNode("b");
        bNode.AddComponent<Probe>().Tag = "b";
        Scene.CreateNode("b-child", bNode).AddComponent<Probe>().Tag = "b-child";
        Host.Step();
        a.OnUpdate = () =>
        {
            a.OnUpdate = null;
            bNode.Destroy();
            // Destroying twice must still give one OnDisable and one OnDestroy for each component.
            bNode.Destroy();
            Scene.CreateNode("c").AddComponent<Probe>().Tag = "c";
        };
        J.Clear();
        Host.Step();
        // b and its child still run this frame, go at its end; c starts next frame.
        Assert.Equal(
        [
            "a.Update", "Awake", "OnEnable", "b.Update", "b-child.Update",
            "a.LateUpdate", "b.LateUpdate", "b-child.LateUpdate",
            "b.OnDisable", "b.OnDestroy", "b-child.OnDisable", "b-child.OnDestroy",
        ], Frame);
        Assert.True(bNode.IsDestroyed);
        Assert.DoesNotContain(bNode, Scene.RootNodes);
    }

    /// <summary>
    /// Overrides nothing itself, so its callbacks are found only if the search for overrides
    /// includes base classes.
    /// </summary>
    private sealed class InheritsProbe : Probe;

    /// <summary>
    /// Overrides Start alone, to show that a component without frame callbacks is still started.
    /// </summary>
    private sealed class OnlyStarts : Component
    {
        protected internal override void Start() => Probe.Shared.Add("OnlyStarts.Start");
    }

    [Fact]
    public void InheritedFrameCallbacksAreCalledAndStartNeedsNoUpdate()
    {
        Time.FixedDeltaTime = 1f / 60f;
        Scene.CreateNode("a").AddComponent<InheritsProbe>();
        Scene.CreateNode("b").AddComponent<OnlyStarts>();
        J.Clear();
        Host.Step();
        Assert.Equal(["Start", "OnlyStarts.Start", "FixedUpdate", "Update", "LateUpdate"], J);
    }

    [Fact]
    public void DisabledComponentStartsOnlyOnceEnabled()
    {
        var node = Scene.CreateNode("n");
        var probe = node.AddComponent<Probe>();
        probe.Enabled = false;
        // These frames pass without a Start; it stays pending until the component is enabled, then
        // runs on the next frame.
        Host.Step(2);
        Assert.DoesNotContain("Start", J);
        J.Clear();
        probe.Enabled = true;
        Host.Step();
        Assert.Equal(["OnEnable", "Start", "Update", "LateUpdate"], Frame);
    }

    [Fact]
    public void QuitAskedByTheGameRunsQuitCallbacksOnceAtTheEndOfTheFrame()
    {
        var probe = Scene.CreateNode("a").AddComponent<Probe>();
        Host.Step();
        // Quitting from inside Update lets the frame finish, so LateUpdate comes before the quit
        // callback.
        probe.OnUpdate = Application.Quit;
        J.Clear();
        Host.Step();
        Assert.True(Host.HasQuit);
        Assert.Equal(["Update", "LateUpdate", "Quit"], Frame);
        // A second request after the quit adds no further callback.
        Host.Quit();
        Assert.Single(J, "Quit");
    }

    [Fact]
    public void ExceptionInOneComponentDoesNotStopTheFrame()
    {
        var bad = Scene.CreateNode("bad").AddComponent<Probe>();
        bad.Tag = "bad";
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        // Created after the failing one and so updated after it; its update shows that the
        // exception was caught for that component alone and logged.
        Scene.CreateNode("good").AddComponent<Probe>().Tag = "good";
        J.Clear();
        Host.Step();
        Assert.Contains("good.Update", J);
        Assert.Contains(Log.Recorded, e => e.Level == LogLevel.Error && e.Exception is InvalidOperationException);
    }
}
