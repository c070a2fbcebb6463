using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The cat teaser on the virtual clock with scripted dice: the swing bar that waits and drains, the taps that fill
/// it, the one sweep of the return phase with a press inside the zone, past it or none, and the settlement two
/// seconds after the third turn or the last heart.
/// </summary>
public sealed class TeaserTests : IDisposable
{
    private readonly BigGameHome _h = new();

    public void Dispose() => _h.Dispose();

    private BigGame_Teaser Game => _h.Game<BigGame_Teaser>();

    private CurveBar Gauge => Game.curveBar;

    private int Played(string clip) => _h.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    private string? StickClip => Game.stickSkeleton.AnimationState!.GetCurrent(0)?.Animation.Name;

    /// <summary>The game open with every swing drawn at its <paramref name="high"/> or low end.</summary>
    private void Open(bool high = true)
    {
        _h.Dice(high ? Dice.High() : Dice.Low());
        _h.Open(Game);
    }

    /// <summary>Swings a frame apart until the bar is full; how many it took.</summary>
    private int FillBar()
    {
        var taps = 0;
        while (Game.IsSwinging && taps < 40)
        {
            _h.Do(() => Game.Swing(taps % 2 == 0));
            _h.Host.Step();
            taps++;
        }
        Assert.True(Game.IsReturning);
        return taps;
    }

    /// <summary>Waits for the sweeping pointer to be where <paramref name="at"/> says, then presses the return button.</summary>
    private void ReturnWhen(Func<float, bool> at)
    {
        _h.StepUntil(() => at(Gauge.GetPointerPercentByAngle()), 5);
        _h.Do(Game.Return);
    }

    private bool InZone(float p) => p > Gauge.startPercent + 0.03f && p < Gauge.endPercent - 0.03f;

    [Fact]
    public void NotSwingingKeepsTheBarEmptyAndTheTurnWaits()
    {
        Open();
        Assert.Equal((1, "1/3", true), (Game.turn, Game.turnText.Value, Game.IsSwinging));
        _h.Advance(30);
        Assert.Equal(0f, Game.swingFill.FillAmount);
        Assert.Equal((1, 3), (Game.turn, Game.Chance));
        Assert.True(Game.IsSwinging);
        Assert.False(Game.gaugeRect.Node.ActiveSelf);
        Assert.Equal(BigGame_Teaser.CatNotice, Game.catSkeleton.skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name);
    }

    [Fact]
    public void TheBarDrainsATenthASecondSoSlowTapsNeverFillItAndAQuickSeriesDoes()
    {
        // every swing adds the least, 0.06: one a second loses to the drain
        Open(high: false);
        _h.Rescue.Tap("BigGame_Teaser/SwingLeft");
        Assert.Equal(0.06f, Game.swingFill.FillAmount, 2);
        Assert.Equal(BigGame_Teaser.StickHit, StickClip);
        _h.Advance(0.3);
        Assert.Equal(0.03f, Game.swingFill.FillAmount, 2);
        for (var tap = 0; tap < 20; tap++)
        {
            _h.Advance(1);
            _h.Rescue.Tap("BigGame_Teaser/SwingRight");
            Assert.InRange(Game.swingFill.FillAmount, 0.05f, 0.07f);
        }
        Assert.True(Game.IsSwinging);
        Assert.Equal(BigGame_Teaser.StickHit2, StickClip);
        _h.Advance(1);
        Assert.Equal(BigGame_Teaser.StickIdle, StickClip);
    }

    [Fact]
    public void AQuickSeriesOfTheLargestSwingsFillsTheBarAndStartsTheReturnPhase()
    {
        Open();
        var taps = 0;
        while (Game.IsSwinging && taps < 20)
        {
            _h.Do(() => Game.Swing(true));
            _h.Advance(0.1);
            taps++;
        }
        // 0.12 a swing less 0.01 drained between two: full at the ninth or tenth
        Assert.InRange(taps, 9, 10);
        Assert.True(Game.IsReturning);
        Assert.False(Game.swingBar.ActiveSelf);
        Assert.True(Game.gaugeRect.Node.ActiveSelf);
        Assert.Equal(BigGame_Teaser.StickWait, StickClip);
        // the zone lies left of the middle; the pointer sweeps to the left from the right end
        Assert.Equal(0.2f, Gauge.startPercent, 3);
        Assert.Equal(0.4f, Gauge.endPercent, 3);
        Assert.True(Gauge.GetPointerPercentByAngle() < 0.99f);
        // swings after the bar is full are ignored
        var swings = Played(BigGame_Teaser.SwingSound);
        _h.Do(() => Game.Swing(true));
        Assert.Equal(swings, Played(BigGame_Teaser.SwingSound));
        Assert.True(Game.IsReturning);
    }

    [Fact]
    public void APressInsideTheZoneIsAHitAndTheNextTurnStartsASecondLater()
    {
        Open();
        FillBar();
        ReturnWhen(InZone);
        Assert.Equal((1, 3), (Game.hitCount, Game.Chance));
        Assert.Equal(1, Played(BigGame_Teaser.HitSound));
        Assert.False(Game.returnButton.Interactable);
        _h.Advance(0.9);
        Assert.Equal(1, Game.turn);
        _h.Advance(0.2);
        Assert.Equal((2, "2/3", true), (Game.turn, Game.turnText.Value, Game.IsSwinging));
        Assert.False(Game.gaugeRect.Node.ActiveSelf);
    }

    public static TheoryData<string, bool> Misses => new()
    {
        { "a press after the pointer passed the zone", true },
        { "no press before the pointer reaches the end", false },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void APressPastTheZoneOrNoneAtAllIsAMissThatCostsAHeartAndWaitsFiveSeconds(string what, bool press)
    {
        Open();
        FillBar();
        if (press)
        {
            ReturnWhen(p => p < Gauge.startPercent - 0.05f);
        }
        else
        {
            _h.StepUntil(() => Game.Chance < 3, 5);
            Assert.True(Gauge.CheckPointerReachLeft(), what);
        }
        Assert.Equal((0, 2), (Game.hitCount, Game.Chance));
        Assert.Equal(1, Played(BigGame_Teaser.MissSound));
        Assert.False(Game.returnButton.Interactable);
        Assert.True(Gauge.missObject.ActiveSelf);
        _h.Advance(4.9);
        Assert.Equal(1, Game.turn);
        _h.Advance(0.2);
        Assert.Equal(2, Game.turn);
        Assert.True(Game.IsSwinging);
    }

    public static TheoryData<bool[], int> Plays => new()
    {
        // a press in the zone each turn or a miss; the grade
        { [true, true, true], 3 },
        { [true, true, false], 2 },
        { [false, false, false], 0 },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void TheThirdTurnOrTheLastHeartSettlesTwoSecondsLater(bool[] turns, int grade)
    {
        Open();
        foreach (var hit in turns)
        {
            _h.StepUntil(() => Game.IsSwinging, 6);
            FillBar();
            ReturnWhen(hit ? InZone : p => p < Gauge.startPercent - 0.05f);
        }
        Assert.Equal(grade, Game.Chance);
        Assert.False(Game.IsPlaying);
        // two seconds, not the five of a miss before another turn
        _h.Advance(1.9);
        Assert.False(_h.Settle.IsActivate);
        _h.Advance(0.2);
        Assert.True(_h.Settle.IsActivate);
        Assert.Equal((grade, 3, "3/3"), (Game.hitCount, Game.turn, Game.turnText.Value));
    }
}
