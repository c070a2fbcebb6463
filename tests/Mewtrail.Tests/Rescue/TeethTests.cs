using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// Tooth brushing on the virtual clock with scripted dice and the gauge's pointer held inside or outside the zone:
/// the first tap that only moves the finger, the taps ignored while it moves, the five strokes that clean a tooth,
/// the strokes outside that lose the play, and the dirty teeth drawn.
/// </summary>
public sealed class TeethTests : IDisposable
{
    private readonly BigGameHome _h = new();

    public void Dispose() => _h.Dispose();

    private BigGame_Teeth Game => _h.Game<BigGame_Teeth>();

    private CurveBar Gauge => Game.curveBar;

    private int Played(string clip) => _h.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    private string? FingerClip => Game.fingerSkeleton.AnimationState!.GetCurrent(0)?.Animation.Name;

    /// <summary>The game open with <paramref name="dirty"/> dirty teeth, its parts in place.</summary>
    private void Open(int dirty = 2, Dice? dice = null)
    {
        _h.Dice(dice ?? Dice.Low());
        Game.minTeeths = Game.maxTeeths = dirty;
        _h.Open(Game);
        _h.Advance(1);
    }

    /// <summary>The pointer stops in the zone's middle, or at the left end outside it.</summary>
    private void Hold(bool inside) => _h.Do(() =>
    {
        Gauge.StopPointer();
        if (inside)
        {
            Gauge.ResetPointer();
        }
        else
        {
            Gauge.ResetPointer(true);
        }
    });

    private void Tap(CatTeeth tooth)
    {
        _h.Do(tooth.Click);
        _h.Host.Step();
    }

    /// <summary>The finger moved onto the tooth and settled there.</summary>
    private void MoveTo(CatTeeth tooth)
    {
        Tap(tooth);
        _h.Advance(Game.fingerMoveDuration + 0.1);
        Assert.True(Game.IsFocusTeeth(tooth));
        Assert.False(Game.isFingerMove);
    }

    [Fact]
    public void TheFirstTapOnAToothOnlyMovesTheFingerEvenInsideTheZoneAndTapsWhileItMovesAreIgnored()
    {
        Open();
        Hold(true);
        var (first, second) = (Game.dirtTeeths[0], Game.dirtTeeths[1]);
        _h.Rescue.Tap("BigGame_Teeth/Canvas/Mouth/" + first.Node.Name + "/Click");
        Assert.True(Game.isFingerMove);
        Assert.True(Game.IsFocusTeeth(first));
        Assert.Equal(CatTeeth.Strokes, first.Count);
        // while it moves: neither a stroke on it nor a move to another
        Tap(first);
        Tap(second);
        Assert.Equal(CatTeeth.Strokes, first.Count);
        Assert.True(Game.IsFocusTeeth(first));
        Assert.Equal(1, Played(BigGame_Teeth.TapSound));
        _h.Advance(Game.fingerMoveDuration);
        Assert.False(Game.isFingerMove);
        Assert.Equal(first.rectTransform.AnchoredPosition + Game.fingerOnTooth, Game.fingerRect.AnchoredPosition);
        // the gauge has come down for the strokes
        _h.Advance(0.3);
        Assert.Equal(Game.curveBarOrigin, Game.barRect.AnchoredPosition);
        Tap(first);
        Assert.Equal(CatTeeth.Strokes - 1, first.Count);
    }

    [Fact]
    public void FiveStrokesInsideTheZoneCleanAToothADirtStepAtATime()
    {
        Open();
        Hold(true);
        var tooth = Game.dirtTeeths[0];
        MoveTo(tooth);
        Assert.Equal(1f, tooth.canvasGroup.Alpha, 3);
        var steps = new List<float>();
        for (var stroke = 0; stroke < CatTeeth.Strokes; stroke++)
        {
            Tap(tooth);
            Assert.Equal(BigGame_Teeth.CleanClip, FingerClip);
            Assert.True(Game.foamParticles.IsAlive);
            _h.Advance(0.3);
            steps.Add(MathF.Round(tooth.canvasGroup.Alpha, 3));
        }
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f], steps);
        Assert.Equal((4, 1), (Played(BigGame_Teeth.StrokeSound), Played(BigGame_Teeth.CleanSound)));
        Assert.True(tooth.IsClean);
        Assert.False(tooth.clickObject.ActiveSelf);
        // half a second after the last stroke the finger goes home and the gauge up
        _h.Advance(1);
        Assert.Equal(Game.fingerOrigin, Game.fingerRect.AnchoredPosition);
        Assert.Equal(Game.curveBarOffset, Game.barRect.AnchoredPosition);
        Assert.False(tooth.selectedObject.ActiveSelf);
        Assert.Equal(3, Game.Chance);
        Assert.False(_h.Settle.IsActivate);
    }

    [Fact]
    public void CleaningEveryDirtyToothWinsAndSettlesASecondLaterWithTheHeartsKept()
    {
        Open(dirty: 2);
        foreach (var tooth in Game.dirtTeeths.ToList())
        {
            Hold(true);
            MoveTo(tooth);
            if (tooth == Game.dirtTeeths[0])
            {
                // one stroke outside on the way
                Hold(false);
                Tap(tooth);
                _h.Advance(0.4);
                Hold(true);
            }
            for (var stroke = 0; stroke < CatTeeth.Strokes; stroke++)
            {
                Tap(tooth);
            }
            _h.Advance(1);
        }
        Assert.True(Game.isSuccess);
        Assert.False(Game.IsPlaying);
        Assert.False(Game.backgroundParticles.Node.ActiveSelf);
        _h.Advance(1);
        Assert.True(_h.Settle.IsActivate);
        Assert.Equal(2, Game.Chance);
    }

    [Fact]
    public void ThreeStrokesOutsideTheZoneLoseThePlay()
    {
        Open();
        Hold(false);
        var tooth = Game.dirtTeeths[0];
        MoveTo(tooth);
        for (var stroke = 0; stroke < 3; stroke++)
        {
            Tap(tooth);
            Assert.Equal(BigGame_Teeth.FailClip, FingerClip);
            Assert.Equal(2 - stroke, Game.Chance);
            // the hearts lost hide from the first
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i >= 3 - Game.Chance), Game.hearts.Select(h => h.ActiveSelf));
            Assert.True(Gauge.missObject.ActiveSelf);
            _h.Advance(0.4);
        }
        Assert.Equal(CatTeeth.Strokes, tooth.Count);
        Assert.False(Game.isSuccess);
        Assert.False(Game.IsPlaying);
        // no hearts: taps do nothing
        var taps = Played(BigGame_Teeth.TapSound);
        Tap(tooth);
        Assert.Equal(taps, Played(BigGame_Teeth.TapSound));
        _h.Advance(1);
        Assert.True(_h.Settle.IsActivate);
        Assert.Equal(0, Game.Chance);
    }

    public static TheoryData<int> Counts => [1, 3, 8];

    [Theory]
    [MemberData(nameof(Counts))]
    public void WithTheLeastEqualToTheMostThatManyTeethAreDirtyChosenAtRandom(int count)
    {
        Open(count, Dice.High());
        var high = Game.dirtTeeths.Select(t => t.Node.Name).ToList();
        Assert.Equal(count, high.Count);
        Assert.All(Game.teeths, t => Assert.Equal(high.Contains(t.Node.Name), t.dirtObject.ActiveSelf && t.clickObject.ActiveSelf));
        Assert.All(Game.dirtTeeths, t => Assert.Equal((5, 5), (t.Count, t.startCount)));

        // another draw dirties other teeth, as many
        _h.Do(() => Game.Exit());
        _h.Advance(2);
        Open(count, Dice.Low());
        var low = Game.dirtTeeths.Select(t => t.Node.Name).ToList();
        Assert.Equal(count, low.Count);
        if (count < Game.teeths.Length)
        {
            Assert.NotEqual(high.Order(), low.Order());
        }
    }
}
