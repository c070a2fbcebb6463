/*
 * Checks tweens, sequences and eases by running a headless host forward and reading the values
 * they write. A tween is made through the static Tween methods with a getter, a setter, an end
 * value and a duration, and then plays as the host's frames pass. No real time is waited for;
 * Advance and Step decide how far the clock goes. Exact comparisons at the end of a tween are
 * deliberate, as a finished tween must land on its end value and not merely near it.
 */
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with its own
    /// host and no tweens left from another.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Lists the enum's values at run time, so a newly added ease is tested without touching this
    /// file.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtTheStartAndEndsExactlyAtTheEndValue(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        float x = 3f;
        var t = Tween.To(() => x, v => x = v, 10f, 0.5f).SetEase(ease);
        _host.Advance(0.25);
        Assert.True(t.IsActive);
        _host.Advance(0.25);
        Assert.Equal(10f, x);
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// At the halfway point InQuad gives 0.5 * 0.5 = 0.25 and OutQuad mirrors it at 0.75.
    /// InOutCubic meets Linear at 0.5, because its two halves are symmetric.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.Linear, 0.5f)]
    public void EasesBendTheMiddleOfTheCurve(Ease ease, float atHalf) =>
        Assert.Equal(atHalf, Eases.Evaluate(ease, 0.5f), 3);

    /// <summary>
    /// An ease may go beyond 1 between its ends, so Evaluate must not clamp its result. The curves
    /// are sampled at steps of 0.01.
    /// </summary>
    [Fact]
    public void BackAndElasticOvershootTheEndOnTheWay()
    {
        float max = 0;
        foreach (var ease in new[] { Ease.OutBack, Ease.OutElastic })
        {
            for (float t = 0; t <= 1f; t += 0.01f)
            {
                max = MathF.Max(max, Eases.Evaluate(ease, t));
            }
        }
        Assert.True(max > 1.05f);
    }

    /// <summary>
    /// The stops are at 0.4 s, inside the delay, at 0.6 s, just after the start, and at 1.1 s, past
    /// the end at 1.0. The logged "start 0" shows that OnStart runs before the tween writes its
    /// first value.
    /// </summary>
    [Fact]
    public void DelayHoldsTheStartAndCallbacksComeInOrder()
    {
        var log = new List<string>();
        float x = 0;
        Tween.To(() => x, v => x = v, 1f, 0.5f).SetDelay(0.5f)
            .OnStart(() => log.Add($"start {x}")).OnComplete(() => log.Add($"complete {x}"));
        _host.Advance(0.4);
        Assert.Equal(0f, x);
        Assert.Empty(log);
        _host.Advance(0.2);
        Assert.Equal(["start 0"], log);
        _host.Advance(0.5);
        Assert.Equal(["start 0", "complete 1"], log);
    }

    [Fact]
    public void ASequenceAppendsJoinsInsertsIntervalsAndCallbacksOnOneTimeLine()
    {
        var log = new List<string>();
        float a = 0, b = 0, c = 0;
        // Join starts together with the interval, at 0, and ends at 0.0625 + 0.25 = 0.3125, which
        // pushes the sequence's end past 0.3. The callback therefore sits at 0.3125 and b runs
        // from there to 0.8125. Insert places c at 0.1 to 0.2 and doesn't move the end.
        var seq = Tween.Sequence()
            .AppendInterval(0.3f)
            .Join(Tween.To(() => a, v => a = v, 1f, 0.25f).SetDelay(0.0625f))
            .AppendCallback(() => log.Add($"after interval a={a}"))
            .Append(Tween.To(() => b, v => b = v, 2f, 0.5f))
            .Insert(0.1f, Tween.To(() => c, v => c = v, 3f, 0.1f))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(0.8125f, seq.Duration, 4);
        _host.Advance(0.2);
        Assert.Equal(3f, c);
        Assert.Equal(0f, b);
        // The clock is now at 0.35, past the callback at 0.3125 but well before the end, so "done"
        // must not be there yet.
        _host.Advance(0.15);
        Assert.Equal(["after interval a=1"], log);
        _host.Advance(0.5);
        Assert.Equal(2f, b);
        Assert.Equal(["after interval a=1", "done"], log);
    }

    public static TheoryData<double> FramesJustShortOfTheCallback => new()
    {
        // how far short of the callback's time a frame ends: inside the tolerance, at its edge, well before it
        { 0.5e-5 },
        { 1e-5 },
        { 1e-3 },
    };

    /// <summary>
    /// Whether the callback runs in the frame that ends just short of it or in the next one is left
    /// open; it must run exactly once. The interval after it keeps the sequence playing, so a
    /// second call would be seen.
    /// </summary>
    [Theory]
    [MemberData(nameof(FramesJustShortOfTheCallback))]
    public void ACallbackRunsOnceWhenAFrameEndsAHairBeforeItsTime(double shortBy)
    {
        var calls = 0;
        Tween.Sequence().AppendInterval(0.3f).AppendCallback(() => calls++).AppendInterval(1);
        _host.Advance(0.3 - shortBy);
        _host.Advance(1.0 / 60);
        _host.Advance(1.0 / 60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ASequencesCallbackRunsOnceWhenAFrameEndsJustShortOfIt()
    {
        var calls = 0;
        Tween.Sequence().AppendInterval(0.1f).AppendCallback(() => calls++).AppendInterval(0.1f);
        // a frame that stops within the tweens' tolerance of the callback's time, then the frames after it
        _host.FrameSeconds = 0.1f - 4e-6;
        _host.Step();
        _host.FrameSeconds = 1 / 60.0;
        // Twelve frames add 0.2 s, which carries the sequence past its end at 0.2 and so covers
        // both the callback's time and completion.
        _host.Step(12);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The second tween has to read its start value when its turn comes, not when it is created. At
    /// 0.3 s it is halfway from 10 to 20, so 15; a start of 0 read at creation would give 10.
    /// </summary>
    [Fact]
    public void ALaterTweenInASequenceStartsFromWhereTheEarlierOneLeftTheValue()
    {
        float x = 0;
        Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 10f, 0.2f).SetEase(Ease.Linear))
            .Append(Tween.To(() => x, v => x = v, 20f, 0.2f).SetEase(Ease.Linear));
        _host.Advance(0.3);
        Assert.Equal(15f, x, 1);
        _host.Advance(0.2);
        Assert.Equal(20f, x);
    }

    /// <summary>
    /// One round lasts 1 s, so at 1.5 s either type is halfway through its second round at 5. With
    /// Yoyo an even number of rounds ends back at 0 and an odd number at 10. OnComplete runs once
    /// for the whole tween, not once a round.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1.5, 5f, 10f)]
    [InlineData(2, LoopType.Yoyo, 1.5, 5f, 0f)]
    [InlineData(3, LoopType.Yoyo, 1.5, 5f, 10f)]
    [InlineData(3, LoopType.Restart, 2.5, 5f, 10f)]
    public void LoopsRestartOrComeBack(int loops, LoopType type, double midTime, float midValue, float endValue)
    {
        float x = 0;
        int completions = 0;
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        _host.Advance(midTime);
        Assert.Equal(midValue, x, 1);
        _host.Advance(loops);
        Assert.Equal(endValue, x);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// A loop count of -1 has no end: 10.25 s is more than 20 rounds of 0.5 s and the tween is
    /// still active.
    /// </summary>
    [Fact]
    public void InfiniteLoopsKeepGoingUntilKilled()
    {
        float x = 0;
        var t = Tween.To(() => x, v => x = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        _host.Advance(10.25);
        Assert.True(t.IsActive);
        t.Kill();
        _host.Step();
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// The callbacks add 1, 10 and 100, so the total tells which ran and how often. A result of 110
    /// means that Complete and Kill with completion each ran theirs once, and the plain Kill ran
    /// none.
    /// </summary>
    [Fact]
    public void KillStopsWhereItIsWhileCompleteAndKillWithCompletionJumpToTheEnd()
    {
        float a = 0, b = 0, c = 0;
        int done = 0;
        var ta = Tween.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        var tb = Tween.To(() => b, v => b = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => done += 10);
        var tc = Tween.To(() => c, v => c = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => done += 100);
        _host.Advance(0.5);
        ta.Kill();
        tb.Complete();
        tc.Kill(complete: true);
        _host.Advance(1);
        Assert.Equal(5f, a, 1);
        Assert.Equal(10f, b);
        Assert.Equal(10f, c);
        Assert.Equal(110, done);
    }

    /// <summary>
    /// Kill returns how many tweens it stopped. No frame has run by then, so a stays at 0, and the
    /// tween without a target carries on to 1.
    /// </summary>
    [Fact]
    public void KillingATargetStopsOnlyItsTweens()
    {
        var target = new object();
        float a = 0, b = 0;
        Tween.To(() => a, v => a = v, 1f, 1f).SetTarget(target);
        Tween.To(() => a, v => a = v, 1f, 1f).SetTarget(target);
        Tween.To(() => b, v => b = v, 1f, 1f);
        Assert.True(Tween.IsTweening(target));
        Assert.Equal(2, Tween.Kill(target));
        Assert.False(Tween.IsTweening(target));
        _host.Advance(1.1);
        Assert.Equal(0f, a);
        Assert.Equal(1f, b);
    }

    /// <summary>
    /// From without a value swaps the ends: the value jumps to the given one and travels back to
    /// where it was. From with a value sets only the start, so y goes from 0.5 to 0, and the jump
    /// happens at once even though a delay follows.
    /// </summary>
    [Fact]
    public void FromJumpsToTheStartValueAtOnce()
    {
        var p = new Vector2(5, 5);
        Tween.To(() => p, v => p = v, new Vector2(100, 0), 1f).From();
        Assert.Equal(new Vector2(100, 0), p);
        _host.Advance(1);
        Assert.Equal(new Vector2(5, 5), p);

        float y = 1;
        Tween.To(() => y, v => y = v, 0f, 1f).From(0.5f).SetDelay(1f);
        Assert.Equal(0.5f, y);
        _host.Advance(2);
        Assert.Equal(0f, y);
    }

    /// <summary>
    /// The 1 s spent at scale 0 must not count towards the game tween, which still needs its full
    /// 0.5 s after the scale returns to 1.
    /// </summary>
    [Fact]
    public void AtTimeScaleZeroGameTweensWaitAndRealTimeTweensGoOn()
    {
        float game = 0, real = 0;
        Tween.To(() => game, v => game = v, 1f, 0.5f);
        Tween.To(() => real, v => real = v, 1f, 0.5f).SetTimeMode(TimeMode.Real);
        Time.TimeScale = 0;
        _host.Advance(1);
        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
        Time.TimeScale = 1;
        _host.Advance(0.5);
        Assert.Equal(1f, game);
    }

    [Fact]
    public void ATweenTimeScaleSpeedsItUp()
    {
        float x = 0;
        Tween.To(() => x, v => x = v, 1f, 1f).SetTimeScale(2f);
        _host.Advance(0.5);
        Assert.Equal(1f, x);
    }

    /// <summary>
    /// Stops at 0.45 s, just before the call is due, and then runs far past it to show that it
    /// doesn't repeat.
    /// </summary>
    [Fact]
    public void ADelayedCallRunsOnceAfterItsDelay()
    {
        int n = 0;
        Tween.DelayedCall(0.5f, () => n++);
        _host.Advance(0.45);
        Assert.Equal(0, n);
        _host.Advance(1);
        Assert.Equal(1, n);
    }

    /// <summary>
    /// The failing call comes at 0.1 s, while the other tween is still running, so x can only reach
    /// 1 if the exception stays out of the frame loop.
    /// </summary>
    [Fact]
    public void AThrowingCallbackIsLoggedAndOtherTweensStillRun()
    {
        float x = 0;
        Tween.DelayedCall(0.1f, () => throw new InvalidOperationException("boom"));
        Tween.To(() => x, v => x = v, 1f, 0.3f);
        _host.Advance(0.5);
        Assert.Equal(1f, x);
        Assert.Contains(Log.Recorded, e => e.Exception is InvalidOperationException);
    }

    [Fact]
    public void AShakeEndsWhereItStarted()
    {
        var p = new Vector2(3, 4);
        // A shake that did nothing would also end where it started, so the setter records whether
        // a different value was ever written.
        var moved = false;
        var shake = new ShakeTween(() => p, v => { p = v; moved |= v != new Vector2(3, 4); }, 0.5f,
            new Vector2(20), 10, 90, true);
        _host.Advance(0.6);
        Assert.True(moved);
        Assert.Equal(new Vector2(3, 4), p);
        Assert.False(shake.IsActive);
    }
}
