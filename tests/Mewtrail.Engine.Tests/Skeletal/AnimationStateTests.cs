/*
 * Steps AnimationState over the small TestFigure skeleton and checks both the resulting pose and
 * the exact order of callbacks. Except for the allocation test, the tests go through Recorder,
 * which writes the state's callbacks to Log while Step runs Update, Apply and UpdateWorldTransform
 * in that order. A test sets or queues entries, advances time and compares Log or bone values,
 * often clearing Log midway so that only later callbacks count. The expected numbers rest on the
 * clips: Wave turns the arm 90 degrees in one second with an event at 0.5 s, and Loop lasts 0.25 s
 * with an event at its start.
 */
using Mewtrail.Engine.Skeletal;

namespace Mewtrail.Engine.Tests.Skeletal;

public class AnimationStateTests
{
    private const float Frame = 1f / 60;

    /// <summary>A state with every callback written down, entry and state handlers alike.</summary>
    private sealed class Recorder
    {
        public readonly List<string> Log = [];
        public readonly AnimationState State;
        public readonly Skeleton Skeleton;

        public Recorder(SkeletonData? data = null)
        {
            data ??= TestFigure.Data;
            Skeleton = new Skeleton(data);
            State = new AnimationState(data);
            State.Start += e => Log.Add($"start {e.Animation.Name}");
            State.Complete += e => Log.Add($"complete {e.Animation.Name}");
            State.End += e => Log.Add($"end {e.Animation.Name}");
            State.Event += (e, ev) => Log.Add($"event {e.Animation.Name} {ev.Name}");
        }

        /// <summary>
        /// Rounds to whole frames: 1.02 s gives 61.2 and so 61 steps, about 1.017 s of track time.
        /// </summary>
        public void Run(float seconds)
        {
            var frames = (int)MathF.Round(seconds / Frame);
            for (var i = 0; i < frames; i++)
            {
                Step(Frame);
            }
        }

        /// <summary>
        /// Update moves the clocks and Apply writes the pose for the new time. A delta of zero
        /// moves nothing, yet still reports what is pending and poses the skeleton.
        /// </summary>
        public void Step(float delta)
        {
            State.Update(delta);
            State.Apply(Skeleton);
            Skeleton.UpdateWorldTransform();
        }

        public float Arm => Skeleton.FindBone("arm")!.Rotation;
        public float RootY => Skeleton.FindBone("root")!.Y;
    }

    /// <summary>
    /// A looping clip wraps, so 1.25 s of Wave reads as 0.25 s and gives 22.5 degrees, while
    /// without looping 3 s holds the last key at 90.
    /// </summary>
    [Theory]
    [InlineData("Wave", false, 0.25f, 22.5f)]
    [InlineData("Wave", false, 1.0f, 90f)]
    [InlineData("Wave", false, 3.0f, 90f)]
    [InlineData("Wave", true, 1.25f, 22.5f)]
    public void RotationKeysReachThePoseAtGivenTimes(string clip, bool loop, float time, float expected)
    {
        var r = new Recorder();
        r.State.SetAnimation(0, clip, loop);
        r.Step(time);
        Assert.Equal(expected, r.Arm, 3);
    }

    /// <summary>
    /// The smooth values fit 3x² - 2x³ over a rise from 0 to 20 in 0.5 s: at 0.125 s, x is 0.25,
    /// which gives 0.15625 and a height of 3.125.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 10f)]     // smooth: halfway in time is halfway in value
    [InlineData(0.125f, 3.125f)] // smooth eases in: a quarter in time is under a quarter in value
    [InlineData(0.5f, 20f)]
    [InlineData(1.5f, 0f)]       // stepped holds until the next key
    [InlineData(2f, 10f)]
    public void CurvesShapeTheMotionBetweenKeys(float time, float expectedY)
    {
        var r = new Recorder();
        r.State.SetAnimation(0, "Jump", false);
        r.Step(time);
        Assert.Equal(expectedY, r.RootY, 3);
    }

    [Fact]
    public void ScaleMultipliesAndColourAndAttachmentKeysApply()
    {
        var r = new Recorder();
        r.State.SetAnimation(0, "Grow", false);
        r.State.SetAnimation(1, "Talk", false);
        // Stops just short of the key at 0.3 s that empties the mouth; the later step of 0.0002 s
        // crosses it. Grow and Talk run on separate tracks and so reach the same time together.
        r.Step(0.3f - 0.0001f);
        var mouth = r.Skeleton.FindSlot("Mouth")!;
        Assert.Equal("Mouth_Open", mouth.Attachment?.Name);
        Assert.InRange(mouth.Color.A, 125, 130);
        var arm = r.Skeleton.FindBone("arm")!;
        Assert.Equal(1.3f, arm.ScaleX, 3);
        Assert.Equal(0.925f, arm.ScaleY, 3);
        r.Step(0.0002f);
        Assert.Null(mouth.Attachment);
    }

    [Fact]
    public void QueuedEntryStartsAfterTheCurrentOneInAFixedOrder()
    {
        var r = new Recorder();
        var wave = r.State.SetAnimation(0, "Wave", false);
        var loop = r.State.AddAnimation(0, "Loop", true);
        wave.Complete += _ => r.Log.Add("wave's own complete");
        loop.Start += _ => r.Log.Add("loop's own start");

        r.Run(1.1f);

        // Entry handlers run before the state's, although Recorder subscribed first. The old entry
        // ends before the next starts, and Loop's event at time zero follows its start. Loop has
        // run only about 0.1 s of its 0.25 s, so it has not completed.
        Assert.Equal(
        [
            "start Wave", "event Wave Step", "wave's own complete", "complete Wave", "end Wave",
            "loop's own start", "start Loop", "event Loop Beat",
        ], r.Log);
        Assert.Same(loop, r.State.GetCurrent(0));
        // the loop took over at 1 s and carried only the rest of that frame
        Assert.InRange(loop.TrackTime, 0.1f - 2 * Frame, 0.1f + Frame);
    }

    [Fact]
    public void ALoopingEntryHandsOverAtTheEndOfThePassInProgress()
    {
        var r = new Recorder();
        r.State.SetAnimation(0, "Loop", true);
        r.Run(0.3f); // into the second pass
        r.Log.Clear();
        // The delay counts from the end of the pass in progress: queued at 0.3 s, with that pass
        // ending at 0.5 s, Wave is due at 0.6 s. The checks at 0.55 s and 0.65 s lie on either
        // side.
        r.State.AddAnimation(0, "Wave", false, delay: 0.1f);

        r.Run(0.15f);
        Assert.Empty(r.Log);
        r.Run(0.1f); // 0.55 s: the pass ended at 0.5 and the delay has not run out yet
        Assert.Equal(["complete Loop", "event Loop Beat"], r.Log);
        r.Log.Clear();
        r.Run(0.1f);
        Assert.Equal(["end Loop", "start Wave"], r.Log);
    }

    [Fact]
    public void SetReplacesAtOnceAndDropsQueuedEntriesSilently()
    {
        var r = new Recorder();
        r.State.SetAnimation(0, "Wave", false);
        var dropped = r.State.AddAnimation(0, "Grow", false);
        dropped.Start += _ => r.Log.Add("dropped started");
        r.Run(0.1f);
        r.State.SetAnimation(0, "Jump", false);
        r.State.SetAnimation(0, "Loop", false);
        r.Step(0);

        // Jump is replaced before a step reaches it and still reports a start and an end. Grow was
        // only queued, never current, so it reports nothing.
        Assert.Equal(["start Wave", "end Wave", "start Jump", "end Jump", "start Loop", "event Loop Beat"], r.Log);
    }

    [Fact]
    public void EmptyEntriesReportAndReturnTheTrackToTheSetupPose()
    {
        var r = new Recorder();
        r.State.SetAnimation(0, "Wave", false);
        var empty = r.State.AddEmptyAnimation(0);
        var startedAt = -1f;
        empty.Start += _ => startedAt = r.State.GetCurrent(0)?.Duration ?? -1;

        r.Run(0.5f);
        Assert.True(r.Arm > 40);
        // Brings the total to 63 frames, 1.05 s, so Wave has finished and the empty entry has
        // started, completed and ended behind it.
        r.Run(0.55f);

        Assert.Equal(["start Wave", "event Wave Step", "complete Wave", "end Wave", "start <empty>", "complete <empty>", "end <empty>"], r.Log);
        Assert.True(empty.IsEmpty);
        Assert.Equal(-1, startedAt); // the empty entry is gone by the time its handlers run
        Assert.Null(r.State.GetCurrent(0));
        Assert.Equal(0, r.Arm);

        r.Log.Clear();
        r.State.SetAnimation(0, "Wave", true);
        r.Run(0.1f);
        r.State.SetEmptyAnimation(0);
        r.Step(Frame);
        Assert.Equal(["start Wave", "end Wave", "start <empty>", "complete <empty>", "end <empty>"], r.Log);
    }

    [Fact]
    public void EndedEntriesComeBackWithoutTheirHandlersAndReportInTheSameOrder()
    {
        var r = new Recorder();
        // Compares by reference, so the set counts distinct entry objects and shows whether ended
        // ones are used again.
        var entries = new HashSet<TrackEntry>(ReferenceEqualityComparer.Instance);
        var firstWaveEnds = 0;
        for (var round = 0; round < 4; round++)
        {
            r.Log.Clear();
            var wave = r.State.SetAnimation(0, "Wave", false);
            var loop = r.State.AddAnimation(0, "Loop", true);
            var own = new List<string>();
            // These handlers are attached after SetAnimation and still see the start, because it
            // is reported in a later step and not inside the call.
            wave.Start += _ => own.Add("start");
            wave.Event += (_, e) => own.Add("event " + e.Name);
            wave.Complete += _ => own.Add("complete");
            wave.End += _ => own.Add("end");
            if (round == 0)
            {
                // Counts over all rounds. The own list is new each round, so a handler surviving
                // on a reused entry would write to an old list and go unnoticed there, but would
                // raise this count above one.
                wave.End += _ => firstWaveEnds++;
            }
            entries.Add(wave);
            entries.Add(loop);
            r.Run(1.1f);
            r.State.ClearTrack(0);
            r.Step(0);

            Assert.Equal(["start", "event Step", "complete", "end"], own);
            Assert.Equal(
            [
                "start Wave", "event Wave Step", "complete Wave", "end Wave", "start Loop", "event Loop Beat", "end Loop",
            ], r.Log);
        }
        // two entries served every round, and the first wave's handler did not follow it into its later lives
        Assert.Equal(2, entries.Count);
        Assert.Equal(1, firstWaveEnds);
    }

    [Fact]
    public void ClipsStartingAndEndingEveryFewFramesAllocateNothingOnceWarm()
    {
        // Uses no Recorder, whose log strings would allocate and spoil the measurement.
        var skeleton = new Skeleton(TestFigure.Data);
        var state = new AnimationState(TestFigure.Data);
        var clips = new[] { "Wave", "Jump", "Loop" };
        var frame = 0;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++, frame++)
            {
                // a new clip every tenth frame, one queued behind it, and the loop's events on the frames between
                if (frame % 10 == 0)
                {
                    state.SetAnimation(0, clips[frame / 10 % 3], false);
                    state.AddAnimation(0, "Loop", true, delay: 0.05f);
                }
                state.Update(Frame);
                state.Apply(skeleton);
                skeleton.UpdateWorldTransform();
            }
        }
        // Warms up with 12 clip changes, four rounds through the three clips, so that first-use
        // allocations fall before the count starts.
        Frames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void HandlersMayQueueFromCallbacks()
    {
        // a refusal: when it completes, queue the idle and treat the idle's start as the end of the action
        var r = new Recorder();
        var idleStarted = 0;
        var reject = r.State.SetAnimation(0, "Wave", false);
        reject.Complete += _ => r.State.AddAnimation(0, "Loop", true).Start += _ => idleStarted++;

        // Wave completes within these 61 frames, but the entry queued by its handler starts only
        // on the following step.
        r.Run(1.02f);
        Assert.Equal(0, idleStarted);
        r.Step(Frame);
        Assert.Equal(1, idleStarted);
        Assert.Equal("Loop", r.State.GetCurrent(0)!.Animation.Name);
        Assert.Equal(1, r.Log.Count(l => l == "complete Wave"));
    }

    [Theory]
    [InlineData(1.0f)]  // to the end: completes with nothing carried over
    [InlineData(3.0f)]  // past the end: still completes once
    [InlineData(60f)]
    public void SkippingTrackTimeCompletesAtTheNextUpdate(float skipTo)
    {
        var r = new Recorder();
        var wave = r.State.SetAnimation(0, "Wave", false);
        var loop = r.State.AddAnimation(0, "Loop", true);
        r.Run(0.1f);
        r.Log.Clear();

        wave.TrackTime = skipTo;
        r.Step(Frame);

        Assert.Equal(["event Wave Step", "complete Wave", "end Wave", "start Loop", "event Loop Beat"], r.Log);
        // The skipped surplus is not passed on: after a jump to 60 s Loop begins with at most
        // about a frame, not with 59 s.
        Assert.InRange(loop.TrackTime, 0, Frame + 1e-4f);
    }

    [Fact]
    public void TrackTimeBackToZeroReplaysFromTheStart()
    {
        var r = new Recorder();
        var wave = r.State.SetAnimation(0, "Wave", false);
        r.Run(1.2f);
        r.Log.Clear();
        // With nothing queued the finished Wave stays current, so its entry can be rewound. Event
        // and complete then fire again, but start does not.
        wave.TrackTime = 0;
        r.Step(0);
        Assert.Equal(0, r.Arm);
        r.Run(1.02f);
        Assert.Equal(["event Wave Step", "complete Wave"], r.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TimeScaleZeroFreezesPoseAndCallbacks(bool onState)
    {
        var r = new Recorder();
        var wave = r.State.SetAnimation(0, "Wave", false);
        r.Run(0.25f);
        r.Log.Clear();
        if (onState)
        {
            r.State.TimeScale = 0;
        }
        else
        {
            wave.TimeScale = 0;
        }

        r.Run(5f);
        Assert.Equal(22.5f, r.Arm, 3);
        Assert.Empty(r.Log);

        // Track time stood still at 0.25 s. At double speed the next 0.25 s adds 0.5 s, which
        // gives 0.75 s and 67.5 degrees, and crosses the event at 0.5 s.
        r.State.TimeScale = 1;
        wave.TimeScale = 2;
        r.Run(0.25f);
        Assert.Equal(67.5f, r.Arm, 3);
        Assert.Equal(["event Wave Step"], r.Log);
    }

    [Fact]
    public void EventsFireAtTheirTimesWithTheirValuesOnEveryPass()
    {
        var r = new Recorder();
        var seen = new List<(float Time, SkeletonEvent Event)>();
        var elapsed = 0f;
        r.State.Event += (_, e) => seen.Add((elapsed, e));
        r.State.SetAnimation(0, "Wave", true);
        for (var i = 0; i < 155; i++)
        {
            // Raised before the step, so a handler reads the time at the end of the frame in which
            // its event fires. The 155 frames make about 2.58 s, just past the third event.
            elapsed += Frame;
            r.Step(Frame);
        }

        Assert.Equal(3, seen.Count);
        for (var i = 0; i < 3; i++)
        {
            // first frame at or after 0.5 s, 1.5 s, 2.5 s
            Assert.InRange(seen[i].Time, i + 0.5f, i + 0.5f + Frame + 1e-4f);
        }
        Assert.Equal(7, seen[0].Event.Int);
        Assert.Equal("paw", seen[0].Event.String);
    }

    [Fact]
    public void AnEventAtZeroFiresWhenTheEntryStarts()
    {
        var r = new Recorder();
        r.State.SetAnimation(0, "Loop", true);
        r.Step(0);
        Assert.Equal(["start Loop", "event Loop Beat"], r.Log);
        r.Run(0.25f);
        Assert.Equal(["start Loop", "event Loop Beat", "complete Loop", "event Loop Beat"], r.Log);
    }

    [Fact]
    public void HigherTracksPoseOverLowerAndClearingReturnsToSetup()
    {
        var r = new Recorder();
        r.State.SetAnimation(0, "Wave", false);
        r.State.SetAnimation(1, "Grow", false);
        r.Run(1f);
        Assert.Equal(90, r.Arm, 3);
        Assert.Equal(2, r.Skeleton.FindBone("arm")!.ScaleX, 2);

        r.State.ClearTracks();
        r.Step(Frame);
        Assert.Equal(0, r.Arm);
        Assert.Equal(1, r.Skeleton.FindBone("arm")!.ScaleX);
        Assert.Contains("end Wave", r.Log);
        Assert.Contains("end Grow", r.Log);
    }

    [Fact]
    public void AChangedDurationMovesTheCompletion()
    {
        // The test changes a clip's duration, so it takes Fresh instead of the Data that the other
        // tests use.
        var data = TestFigure.Fresh();
        var r = new Recorder(data);
        data.FindAnimation("Wave")!.Duration = 2;
        r.State.SetAnimation(0, "Wave", false);
        r.State.AddAnimation(0, "Loop", true);
        r.Run(1.5f);
        Assert.DoesNotContain("complete Wave", r.Log);
        r.Run(0.55f);
        Assert.Contains("start Loop", r.Log);
    }

    [Fact]
    public void UnknownAnimationFailsWithItsName()
    {
        var r = new Recorder();
        // Assert.Throws accepts the exact type only, so an exception derived from
        // ArgumentException would fail here.
        Assert.Contains("'Dance'", Assert.Throws<ArgumentException>(() => r.State.SetAnimation(0, "Dance", true)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => r.State.SetAnimation(-1, "Wave", true));
    }
}
