/*
 * Tests the Animator by building small controllers in code, stepping them with fixed frames and
 * comparing the current state, the parameters and two records: a log of behaviour calls and a list
 * of motions played. Make builds a controller with one layer and hands back an animator with its
 * log; Run steps it for a span of time. Nothing moves until Update is called, and the first Update
 * enters the first state added. The last two tests measure allocated bytes instead, to keep state
 * changes free of garbage.
 */
using Mewtrail.Engine.Animation;

namespace Mewtrail.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Several recordings can share one log, so the order of calls across states can be compared;
    /// the tag tells them apart. Updates are only counted, as logging them would bury the enters
    /// and exits.
    /// </summary>
    private sealed class Recording(List<string> log, string tag) : StateMachineBehaviour
    {
        public int Updates;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            log.Add($"enter {tag} {stateInfo.Name}");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            log.Add($"exit {tag} {stateInfo.Name}");
    }

    /// <summary>Sets a parameter when entered, as the selector states of a figure do.</summary>
    private sealed class SetOnEnter(string parameter) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            animator.SetBool(parameter, true);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            animator.SetBool(parameter, false);
    }

    /// <summary>
    /// Knows the length of "walk" only, half a second, and answers null for other motions. Each
    /// call is kept as "layer:motion:loop:speed:startTime".
    /// </summary>
    private sealed class Motions : IMotionPlayer
    {
        public readonly List<string> Played = [];
        public float? GetMotionLength(string motion) => motion == "walk" ? 0.5f : null;
        public void PlayMotion(int layer, string motion, bool loop, float speed, float startTime) =>
            Played.Add($"{layer}:{motion}:{loop}:{speed}:{startTime}");
    }

    /// <summary>
    /// The build callback fills the layer before the animator receives the controller, and gets the
    /// same log that is returned, for its Recording behaviours to write to.
    /// </summary>
    private static (Animator Animator, List<string> Log) Make(Action<AnimatorController, AnimatorLayer, List<string>> build)
    {
        var log = new List<string>();
        var controller = new AnimatorController("cat");
        var layer = controller.AddLayer();
        build(controller, layer, log);
        return (new Animator { Controller = controller }, log);
    }

    private static string Current(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>
    /// Rounds to whole frames, so 0.45 s is 27 updates and 0.5 s is 30; cutting off instead could
    /// lose a frame when the float quotient falls just under a whole number.
    /// </summary>
    private static void Run(Animator a, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            a.Update(Frame);
        }
    }

    /// <summary>
    /// Each row holds the parameter's type, the condition and its threshold, what is set before the
    /// update, and whether Idle then gives way to Walk. Greater and Less are strict: 2 is not
    /// greater than 2, and 0.5 is not less than 0.5.
    /// </summary>
    public static TheoryData<AnimatorParameterType, ConditionMode, float, Action<Animator>, bool> Conditions => new()
    {
        { AnimatorParameterType.Bool, ConditionMode.If, 0, a => a.SetBool("p", true), true },
        { AnimatorParameterType.Bool, ConditionMode.If, 0, _ => { }, false },
        { AnimatorParameterType.Bool, ConditionMode.IfNot, 0, _ => { }, true },
        { AnimatorParameterType.Bool, ConditionMode.IfNot, 0, a => a.SetBool("p", true), false },
        { AnimatorParameterType.Int, ConditionMode.Equals, 3, a => a.SetInteger("p", 3), true },
        { AnimatorParameterType.Int, ConditionMode.Equals, 3, a => a.SetInteger("p", 2), false },
        { AnimatorParameterType.Int, ConditionMode.NotEqual, 3, a => a.SetInteger("p", 2), true },
        { AnimatorParameterType.Int, ConditionMode.Greater, 1, a => a.SetInteger("p", 2), true },
        { AnimatorParameterType.Int, ConditionMode.Greater, 2, a => a.SetInteger("p", 2), false },
        { AnimatorParameterType.Float, ConditionMode.Less, 0.5f, a => a.SetFloat("p", 0.25f), true },
        { AnimatorParameterType.Float, ConditionMode.Less, 0.5f, a => a.SetFloat("p", 0.5f), false },
        { AnimatorParameterType.Trigger, ConditionMode.If, 0, a => a.SetTrigger("p"), true },
        { AnimatorParameterType.Trigger, ConditionMode.If, 0, a => { a.SetTrigger("p"); a.ResetTrigger("p"); }, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void TransitionsFollowParameterConditions(AnimatorParameterType type, ConditionMode mode, float threshold, Action<Animator> set, bool moves)
    {
        var (a, _) = Make((c, l, _) =>
        {
            c.AddParameter("p", type);
            l.AddState("Idle");
            l.AddState("Walk");
            l.FindState("Idle")!.AddTransition("Walk").When("p", mode, threshold);
        });
        set(a);
        // One update is enough both to enter Idle and to take its transition.
        a.Update(Frame);
        Assert.Equal(moves ? "Walk" : "Idle", Current(a));
    }

    [Fact]
    public void ATriggerIsUsedUpByTheTransitionThatTakesIt()
    {
        var (a, _) = Make((c, l, _) =>
        {
            c.AddParameter("Hop", AnimatorParameterType.Trigger);
            l.AddState("A").AddTransition("B").If("Hop");
            l.AddState("B").AddTransition("A").If("Hop");
        });
        // Set once, but updated twice: the first update takes A to B. Were the trigger still set,
        // the second would take B back to A.
        a.SetTrigger("Hop");
        a.Update(Frame);
        a.Update(Frame);
        Assert.Equal("B", Current(a));
        Assert.False(a.GetBool("Hop"));
    }

    [Fact]
    public void BehavioursGetEnterUpdateAndExitInOrderAndTheOldStateExitsFirst()
    {
        // Filled by the factory of the Walk state below, so it counts the updates of Walk.
        Recording? idle = null;
        var (a, log) = Make((c, l, log) =>
        {
            c.AddParameter("IsWalk", AnimatorParameterType.Bool);
            c.AddParameter("IsCanExit", AnimatorParameterType.Bool);
            l.AddState("Selector").AddBehaviour(() => new SetOnEnter("IsWalk")).AddBehaviour(() => new Recording(log, "s"))
                .AddTransition("Walk").If("IsWalk");
            l.AddState("Walk").AddBehaviour(() => idle = new Recording(log, "w")).AddTransition("Selector").If("IsCanExit");
        });

        a.Update(Frame); // enters the selector, which sets IsWalk, and moves on in the same update
        Assert.Equal(["enter s Selector", "exit s Selector", "enter w Walk"], log);
        Assert.Equal("Walk", Current(a));
        Assert.False(a.GetBool("IsWalk")); // the selector's exit ran before the walk began

        Run(a, 0.5f);
        // Thirty frames give thirty updates, so the frame that entered Walk gave it none.
        Assert.Equal(30, idle!.Updates);
        a.SetBool("IsCanExit", true);
        a.Update(Frame);
        // The first update left three entries, so index 3 is the first thing logged after
        // IsCanExit was set.
        Assert.Equal("exit w Walk", log[3]);
    }

    [Fact]
    public void ExitTimeTransitionsWaitForTheEndOfTheMotion()
    {
        var motions = new Motions();
        var (a, _) = Make((c, l, _) =>
        {
            l.AddState("Walk", "walk").AddTransition("Sit").AtExitTime();
            l.AddState("Sit", "sit", loop: true);
        });
        a.MotionPlayer = motions;

        a.Update(Frame);
        Assert.Equal(["0:walk:False:1:0"], motions.Played);
        // 27 frames are 0.45 s of a 0.5 s motion, so 0.9 of it. One frame is about 0.033 of the
        // motion, which the margin of 0.04 allows for.
        Run(a, 0.45f);
        Assert.Equal("Walk", Current(a));
        Assert.InRange(a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.9f - 0.04f, 0.9f + 0.04f);
        // Six more frames bring the time to 0.55 s, past the end of the motion.
        Run(a, 0.1f);
        Assert.Equal("Sit", Current(a));
        Assert.Equal("0:sit:True:1:0", motions.Played[1]);
        Assert.Equal(1, a.GetCurrentAnimatorStateInfo(0).Length); // the player does not know "sit"
    }

    [Fact]
    public void PlaySwitchesAtTheNextUpdateAtANormalizedTime()
    {
        var motions = new Motions();
        var (a, log) = Make((c, l, log) =>
        {
            l.AddState("Idle").AddBehaviour(() => new Recording(log, "i"));
            l.AddState("Walk", "walk", loop: true).AddBehaviour(() => new Recording(log, "w"));
        });
        a.MotionPlayer = motions;
        a.Update(Frame);

        // Play only asks for the change; Idle stays current until the next Update.
        a.Play("Walk", 0, 0.5f);
        Assert.Equal("Idle", Current(a));
        a.Update(Frame);
        Assert.Equal("Walk", Current(a));
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // The start time reaches the player in seconds: half of the 0.5 s motion is 0.25.
        Assert.Equal("0:walk:True:1:0.25", motions.Played[^1]);
        Assert.Equal(["enter i Idle", "exit i Idle", "enter w Walk"], log);

        a.Play("Walk"); // playing the current state starts it again
        a.Update(Frame);
        Assert.Equal(["enter i Idle", "exit i Idle", "enter w Walk", "exit w Walk", "enter w Walk"], log);
        // An unknown state is refused by Play itself, not at the next Update, and the message
        // quotes its name.
        Assert.Contains("'Run'", Assert.Throws<ArgumentException>(() => a.Play("Run")).Message);
    }

    [Fact]
    public void ADisabledAnimatorStandsStill()
    {
        var (a, log) = Make((c, l, log) =>
        {
            l.AddState("Walk", "walk").AddBehaviour(() => new Recording(log, "w")).AddTransition("Sit").AtExitTime();
            l.AddState("Sit");
        });
        a.MotionPlayer = new Motions();
        a.Update(Frame);
        a.Enabled = false;
        // Two seconds would be four times the length of the walk. None of it may count while
        // disabled, and 30 frames after enabling are enough to reach Sit.
        Run(a, 2f);
        Assert.Equal("Walk", Current(a));
        a.Enabled = true;
        Run(a, 0.5f);
        Assert.Equal("Sit", Current(a));
    }

    [Fact]
    public void ParametersAreEnumerableTypedAndPerAnimator()
    {
        var controller = new AnimatorController("cat");
        controller.AddParameter("IsNeedIdle", AnimatorParameterType.Bool);
        controller.AddParameter(new AnimatorParameter("IdleSelectIndex", AnimatorParameterType.Int) { DefaultInt = 2 });
        controller.AddParameter("Speed", AnimatorParameterType.Float);
        controller.AddLayer().AddState("Idle").AddBehaviour(() => new SetOnEnter("IsNeedIdle"));
        // Both animators share one controller, so what differs between them below must be held by
        // each animator.
        var a = new Animator { Controller = controller };
        var b = new Animator { Controller = controller };

        // what a reset of a figure does: every bool off, every int 0
        a.SetBool("IsNeedIdle", true);
        // Values are set while Parameters is being enumerated, so setting one must not invalidate
        // the enumeration.
        foreach (var p in a.Parameters)
        {
            if (p.Type == AnimatorParameterType.Bool)
            {
                a.SetBool(p.Name, false);
            }
            else if (p.Type == AnimatorParameterType.Int)
            {
                a.SetInteger(p.Name, 0);
            }
        }
        Assert.Equal(["IsNeedIdle", "IdleSelectIndex", "Speed"], a.Parameters.Select(p => p.Name));
        Assert.Equal(0, a.GetInteger("IdleSelectIndex"));
        // Still the default of 2, although the other animator's value was set to 0.
        Assert.Equal(2, b.GetInteger("IdleSelectIndex"));

        // Entering Idle for the first time runs the behaviour of this animator, which sets the
        // bool here and leaves the other animator's off.
        b.Update(Frame);
        Assert.True(b.GetBool("IsNeedIdle"));
        Assert.False(a.GetBool("IsNeedIdle"));
        Assert.NotSame(a.GetBehaviour<SetOnEnter>(), b.GetBehaviour<SetOnEnter>());

        Assert.Contains("'Mood'", Assert.Throws<ArgumentException>(() => a.SetBool("Mood", true)).Message);
        // A setter of the wrong type throws instead of converting, and the message names the type
        // Int.
        Assert.Contains("Int", Assert.Throws<ArgumentException>(() => a.SetBool("IdleSelectIndex", true)).Message);
    }

    [Fact]
    public void AnyStateTransitionsComeFirstButNeverRestartTheirTarget()
    {
        var (a, log) = Make((c, l, log) =>
        {
            c.AddParameter("Hurt", AnimatorParameterType.Bool);
            // This transition has no condition, so it competes with the any-state one on the very
            // first update.
            l.AddState("Idle").AddTransition("Walk");
            l.AddState("Walk");
            l.AddState("Cry").AddBehaviour(() => new Recording(log, "c"));
            l.AddAnyStateTransition("Cry").If("Hurt");
        });
        a.SetBool("Hurt", true);
        // Hurt stays true for all 12 frames. If the any-state transition could enter its own
        // target again, the log would fill with exits and enters of Cry.
        Run(a, 0.2f);
        Assert.Equal("Cry", Current(a));
        Assert.Equal(["enter c Cry"], log);
    }

    [Fact]
    public void AStatesParameterPicksItsMotionAsItIsEnteredAndAValueWithoutOnePlaysItsOwn()
    {
        var motions = new Motions();
        var (a, _) = Make((c, layer, _) =>
        {
            c.AddParameter("Index", AnimatorParameterType.Int);
            c.AddParameter("Go", AnimatorParameterType.Bool);
            layer.AddState("Rest").AddTransition("Pick").If("Go");
            // Index picks from the list by position, 0 for "walk" and 1 for "run"; 7 lies outside
            // it, so the state's own "stand" plays.
            var pick = layer.AddState("Pick", "stand").MotionBy("Index", ["walk", "run"]);
            pick.AddTransition("Rest").IfNot("Go");
        });
        a.MotionPlayer = motions;
        (int Index, string Played, float Length)[] cases = [(1, "run", 1f), (0, "walk", 0.5f), (7, "stand", 1f)];
        foreach (var (index, played, length) in cases)
        {
            // Set before the update that enters Pick, because the value is read on entry.
            a.SetInteger("Index", index);
            a.SetBool("Go", true);
            a.Update(Frame);
            Assert.Equal("Pick", Current(a));
            Assert.Equal($"0:{played}:False:1:0", motions.Played[^1]);
            Assert.Equal(length, a.GetCurrentAnimatorStateInfo(0).Length);
            // changing the value inside the state changes nothing until it is entered again
            a.SetInteger("Index", 1 - index);
            a.Update(Frame);
            Assert.Equal($"0:{played}:False:1:0", motions.Played[^1]);
            // Goes back to Rest, so that the next case enters Pick anew and reads its own index.
            a.SetBool("Go", false);
            a.Update(Frame);
        }
    }

    [Fact]
    public void StatesChangingEveryFewFramesAllocateNothingOnceWarm()
    {
        var (a, _) = Make((c, l, _) =>
        {
            c.AddParameter("Go", AnimatorParameterType.Bool);
            l.AddState("Rest").AddTransition("Walk").If("Go");
            l.AddState("Walk", "walk").AddTransition("Rest").IfNot("Go");
            l.AddState("Sit").AddTransition("Rest").If("Go");
        });
        // Shared by both calls of Frames, so the measured frames carry on the pattern of the
        // warm-up.
        var frame = 0;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++, frame++)
            {
                // a transition every fifth frame, and a state played by its name every thirtieth
                if (frame % 5 == 0)
                {
                    a.SetBool("Go", !a.GetBool("Go"));
                }
                if (frame % 30 == 29)
                {
                    a.Play("Sit");
                }
                a.Update(Frame);
            }
        }
        // Sixty frames go through the transitions and play Sit twice, at frames 29 and 59, so
        // costs of first use fall before the measurement.
        Frames(60);
        // Counts this thread only, so tests running on other threads do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Counting : StateMachineBehaviour
    {
        public int Entered;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Entered++;
    }

    [Fact]
    public void AStateEnteredForTheFirstTimeMakesNoBehavioursThen()
    {
        var (a, _) = Make((c, l, _) =>
        {
            foreach (var name in new[] { "Rest", "Walk", "Sit" })
            {
                l.AddState(name).AddBehaviour<Counting>();
            }
        });
        // Enters Rest outside the measurement. Walk and Sit are then entered for the first time
        // within it, and zero bytes shows that their behaviours existed already.
        a.Update(Frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        a.Play("Walk");
        a.Update(Frame);
        a.Play("Sit");
        a.Update(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each state has its own Counting and was entered once, so the count is 1 whichever of
        // them is returned.
        Assert.Equal(1, a.GetBehaviour<Counting>()!.Entered);
    }
}
