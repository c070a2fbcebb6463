/*
 * Runs SkeletonAnimation as a scene component under the host's clock instead of stepping
 * AnimationState by hand. Figure creates a node and assigns skeleton data, after which Skeleton
 * and AnimationState can be used at once; Host.Advance or Host.Step then moves time, and Arm reads
 * the resulting bone rotation. The tests cover the global time scale, manual updating, disabling,
 * swapping the data, queued clips, and an Animator that chooses clips through its states.
 */
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Skeletal;

namespace Mewtrail.Engine.Tests.Skeletal;

/// <summary>Figures as components, on the headless clock.</summary>
public class SkeletonAnimationTests : HostTest
{
    private SkeletonAnimation Figure(SkeletonData? data = null)
    {
        var figure = Scene.CreateNode("figure").AddComponent<SkeletonAnimation>();
        figure.SkeletonData = data ?? TestFigure.Data;
        return figure;
    }

    private static float Arm(SkeletonAnimation f) => f.Skeleton!.FindBone("arm")!.Rotation;

    [Fact]
    public void AFigureFollowsGameTimeAndStopsAtTimeScaleZero()
    {
        var f = Figure();
        f.AnimationState!.SetAnimation(0, "Wave", false);
        Host.Advance(0.5);
        Assert.InRange(Arm(f), 44, 46);

        Time.TimeScale = 0;
        Host.Advance(3);
        Assert.InRange(Arm(f), 44, 46);
        Time.TimeScale = 1;
        // The three seconds at time scale zero add nothing, so the clip stands at 0.5 + 0.25 =
        // 0.75 s, about 67.5 degrees.
        Host.Advance(0.25);
        Assert.InRange(Arm(f), 66, 69);
    }

    [Fact]
    public void WithoutAutoUpdateOnlyManualStepsMoveTheFigure()
    {
        var f = Figure();
        f.AutoUpdate = false;
        f.AnimationState!.SetAnimation(0, "Wave", false);
        // A full second would take the arm to 90 degrees if the component still advanced by
        // itself.
        Host.Advance(1);
        Assert.Equal(0, Arm(f));

        f.Update(0.25f);
        Assert.Equal(0, Arm(f)); // advanced, not yet posed
        f.Apply();
        Assert.Equal(22.5f, Arm(f), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisablingClearsOrKeepsTheState(bool clear)
    {
        var f = Figure();
        f.ClearStateOnDisable = clear;
        var ended = 0;
        f.AnimationState!.SetAnimation(0, "Wave", true).End += _ => ended++;
        Host.Advance(0.5);

        f.Enabled = false;
        // Time spent disabled must not reach the clip: without clearing, the entry resumes near
        // 0.5 s and not near 1 s.
        Host.Advance(0.5);
        f.Enabled = true;
        Host.Step();

        if (clear)
        {
            Assert.Equal(1, ended);
            Assert.Null(f.AnimationState.GetCurrent(0));
            Assert.Equal(0, Arm(f));
        }
        else
        {
            Assert.Equal(0, ended);
            // it kept its place: half a second in, plus one frame
            Assert.InRange(f.AnimationState.GetCurrent(0)!.TrackTime, 0.5f, 0.54f);
        }
    }

    [Fact]
    public void SwappingTheAssetBuildsTheFigureAgainWithItsInitialSkin()
    {
        var f = Figure();
        var kitten = SkeletonJson.ReadFile(Path.Combine(AppContext.BaseDirectory, "content", "figures", "cat_kitten.json"));
        // Set before the data, because assigning the data builds the skeleton and puts on the
        // initial skin at that moment.
        f.InitialSkinName = "Ordinary";
        f.SkeletonData = kitten;
        Assert.Same(kitten, f.Skeleton!.Data);
        Assert.Equal("Ordinary", f.Skeleton.Skin?.Name);
        Assert.Same(kitten, f.AnimationState!.Data);
        // The state is read from the component again, since the swap replaced the one that
        // belonged to the old data.
        f.AnimationState.SetAnimation(0, "AI_Main/Walk_01", true);
        Host.Advance(0.1);
        Assert.NotEqual(0, f.Skeleton.FindBone("leg_fl")!.Rotation);
    }

    [Fact]
    public void TheKeeperSpeaksOnceAndThenIdles()
    {
        var keeper = Figure(SkeletonJson.ReadFile(Path.Combine(AppContext.BaseDirectory, "content", "figures", "keeper.json")));
        var log = new List<string>();
        keeper.AnimationState!.Start += e => log.Add("start " + e.Animation.Name);
        keeper.AnimationState.Complete += e => log.Add("complete " + e.Animation.Name);
        keeper.AnimationState.SetAnimation(0, "Speaking_SP", false);
        keeper.AnimationState.AddAnimation(0, "Idle", true);

        // Long enough for Speaking_SP to finish and hand over, and short enough that Idle has not
        // yet completed a pass.
        Host.Advance(2.1);
        Assert.Equal(["start Speaking_SP", "complete Speaking_SP", "start Idle"], log);
        Assert.Equal("Idle", keeper.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    /// <summary>
    /// Holds its flag true from entering the state until leaving it, so the test can see both
    /// callbacks arrive.
    /// </summary>
    private sealed class Blocker : StateMachineBehaviour
    {
        public bool Blocking;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Blocking = true;
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Blocking = false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the animator wakes before the figure exists and finds it on its first frame
    public void AnAnimatorPlaysItsStatesClipsOnTheFigure(bool animatorFirst)
    {
        var controller = new AnimatorController("clear");
        var layer = controller.AddLayer();
        // Play has no loop and leaves for Rest at its exit time, so the end of Wave drives the
        // change of state.
        layer.AddState("Play", "Wave").AddBehaviour<Blocker>().AddTransition("Rest").AtExitTime();
        layer.AddState("Rest", "Loop", loop: true);
        var node = Scene.CreateNode("figure");
        Animator animator;
        SkeletonAnimation f;
        if (animatorFirst)
        {
            animator = node.AddComponent<Animator>();
            f = node.AddComponent<SkeletonAnimation>();
        }
        else
        {
            f = node.AddComponent<SkeletonAnimation>();
            animator = node.AddComponent<Animator>();
        }
        f.SkeletonData = TestFigure.Data;
        animator.Controller = controller;

        Host.Advance(0.5);
        Assert.Equal("Wave", f.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.InRange(Arm(f), 40, 46);
        Assert.True(animator.GetBehaviour<Blocker>()!.Blocking);
        // Half a second of the one-second Wave is 0.5; the lower bound leaves room for frames
        // spent before playing begins.
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.45f, 0.5f);

        // Brings the total to 1.1 s, past the end of Wave, so state, clip and flag must have
        // changed together.
        Host.Advance(0.6);
        Assert.Equal("Rest", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("Loop", f.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.False(animator.GetBehaviour<Blocker>()!.Blocking);
    }
}
