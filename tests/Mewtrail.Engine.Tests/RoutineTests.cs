/*
 * Checks when routines resume, and what pauses or ends them. Most tests start Marked on the shared
 * _owner, advance the host by frames or seconds, then compare the marks in _steps, which carry the
 * frame number at which they were made, or look at IsDone. Code before the first yield runs inside
 * StartRoutine itself, so marks made before any step read frame 0.
 */
using System.Collections;

namespace Mewtrail.Engine.Tests;

public class RoutineTests : HostTest
{
    private readonly Probe _owner;
    private readonly List<string> _steps = [];

    public RoutineTests() => _owner = Scene.CreateNode("owner").AddComponent<Probe>();

    // Runs the routine, advancing frame by frame, and returns the frame numbers at which each mark was reached.
    private IEnumerator Marked(params object?[] yields)
    {
        _steps.Add($"start@{Time.FrameCount}");
        foreach (var y in yields)
        {
            yield return y;
            // Added on resumption, so the number is the frame in which the wait ended, not the one
            // in which it began.
            _steps.Add($"{Describe(y)}@{Time.FrameCount}");
        }
    }

    private static string Describe(object? y) => y switch
    {
        null => "null",
        WaitForSeconds => "seconds",
        WaitForSecondsRealtime => "real",
        _ => y.GetType().Name,
    };

    [Fact]
    public void NullWaitsExactlyOneFrame()
    {
        _owner.StartRoutine(Marked(null, null));
        // One step more than the two waits need, to show that a finished routine adds nothing
        // further.
        Host.Step(3);
        Assert.Equal(["start@0", "null@1", "null@2"], _steps);
    }

    [Fact]
    public void GameSecondsStopAtTimeScaleZeroRealSecondsGoOn()
    {
        var game = _owner.StartRoutine(Marked(new WaitForSeconds(0.5)));
        var real = _owner.StartRoutine(Marked(new WaitForSecondsRealtime(0.5)));
        Time.TimeScale = 0;
        // Twice the wait in real time: the real-time routine ends, while game time has not moved
        // at all.
        Host.Advance(1);
        Assert.True(real.IsDone);
        Assert.False(game.IsDone);
        Time.TimeScale = 1;
        Host.Advance(0.5);
        Assert.True(game.IsDone);
    }

    [Fact]
    public void WaitUntilAndWaitWhileTestEachFrame()
    {
        bool open = false;
        // The lambdas capture the variable, not its value, so setting open later is seen at the
        // next test. WaitWhile gets the negated condition, so both waits end on the same change.
        var until = _owner.StartRoutine(Marked(new WaitUntil(() => open)));
        var whileShut = _owner.StartRoutine(Marked(new WaitWhile(() => !open)));
        Host.Step(5);
        Assert.False(until.IsDone);
        Assert.False(whileShut.IsDone);
        open = true;
        Host.Step();
        Assert.True(until.IsDone);
        Assert.True(whileShut.IsDone);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateAndTheLoaderInTheSameFrame()
    {
        // Drops the Awake and OnEnable entries from creating the owner. Start is still to come, as
        // no frame has run, and so heads the expected list.
        Probe.Shared.Clear();
        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Probe.Shared.Add($"end@{Time.FrameCount}");
        }
        _owner.OnUpdate = () =>
        {
            // The hook removes itself first, so that the second frame does not start another
            // routine.
            _owner.OnUpdate = null;
            _owner.StartRoutine(EndOfFrame());
        };
        Host.Step(2);
        // Fixed updates are left out because their number per frame is not what is tested here.
        // The list covers both frames; end@1 must fall between them.
        var frame1 = Probe.Shared.Where(s => !s.EndsWith("FixedUpdate")).ToList();
        Assert.Equal(["Start", "Update", "LateUpdate", "end@1", "Update", "LateUpdate"], frame1);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParent()
    {
        IEnumerator Inner()
        {
            _steps.Add($"inner@{Time.FrameCount}");
            yield return null;
            _steps.Add($"inner-done@{Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it at once as part of this routine, and the parent goes
            // on in the frame in which it ends: inner-done and after-inner both read frame 1.
            yield return Inner();
            _steps.Add($"after-inner@{Time.FrameCount}");
            var other = _owner.StartRoutine(Marked(null, null));
            // Waiting on a separately started routine works alike: other starts in frame 1, passes
            // its two waits in frames 2 and 3, and the parent resumes in frame 3 too.
            yield return other;
            _steps.Add($"after-routine@{Time.FrameCount}");
        }
        _owner.StartRoutine(Outer());
        Host.Step(4);
        Assert.Equal(
            ["inner@0", "inner-done@1", "after-inner@1", "start@1", "null@2", "null@3", "after-routine@3"],
            _steps);
    }

    [Fact]
    public void TaskWaitEndsWhenTheTaskCompletes()
    {
        // The option keeps continuations from running inline on the thread that calls SetResult.
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var r = _owner.StartRoutine(Marked(tcs.Task));
        Host.Step(3);
        Assert.False(r.IsDone);
        // Completed on another thread; the test does not await (its continuation would need the frame pump).
        var worker = new Thread(tcs.SetResult);
        worker.Start();
        // Joining guarantees the task is complete before the next step, so a single frame must be
        // enough to notice it.
        worker.Join();
        Host.Step();
        Assert.True(r.IsDone);
    }

    [Fact]
    public void StopOneStopAllDestroyAndInactivity()
    {
        IEnumerator Forever(string tag)
        {
            while (true)
            {
                _steps.Add(tag);
                yield return null;
            }
        }
        var a = _owner.StartRoutine(Forever("a"));
        _owner.StartRoutine(Forever("b"));
        _owner.StopRoutine(a);
        // Both routines marked once on starting; clearing leaves only what the next step adds.
        _steps.Clear();
        Host.Step();
        Assert.Equal(["b"], _steps);

        _owner.StopAllRoutines();
        _steps.Clear();
        Host.Step();
        Assert.Empty(_steps);

        var other = Scene.CreateNode("other").AddComponent<Probe>();
        var paused = other.StartRoutine(Forever("p"));
        // Inactivity suspends a routine without ending it: no marks for two frames, then one for
        // the first frame after reactivation.
        other.Node.SetActive(false);
        _steps.Clear();
        Host.Step(2);
        Assert.Empty(_steps);
        other.Node.SetActive(true);
        Host.Step();
        Assert.Equal(["p"], _steps);

        other.Node.Destroy();
        Host.Step(2);
        // Forever never returns by itself, so IsDone can only come from the node's destruction.
        Assert.True(paused.IsDone);
    }

    [Fact]
    public void StoppingRunsTheRoutinesFinallyBlock()
    {
        bool cleaned = false;
        IEnumerator Guarded()
        {
            try
            {
                yield return new WaitForSeconds(10);
            }
            finally
            {
                cleaned = true;
            }
        }
        var r = _owner.StartRoutine(Guarded());
        Host.Step();
        // One frame is far short of the ten-second wait, so only Stop can cause the cleanup. It
        // must happen before Stop returns, as no step follows.
        r.Stop();
        Assert.True(cleaned);
    }

    [Fact]
    public void ExceptionStopsOnlyThatRoutine()
    {
        IEnumerator Faulty()
        {
            // Yielding first moves the exception out of StartRoutine and into a later frame.
            yield return null;
            throw new InvalidOperationException("bad step");
        }
        var bad = _owner.StartRoutine(Faulty());
        var good = _owner.StartRoutine(Marked(null, null));
        Host.Step(3);
        // A routine that failed counts as done, and its exception is logged instead of escaping
        // from Host.Step.
        Assert.True(bad.IsDone);
        Assert.True(good.IsDone);
        Assert.Contains(Log.Recorded, e => e.Exception is InvalidOperationException);
    }
}
