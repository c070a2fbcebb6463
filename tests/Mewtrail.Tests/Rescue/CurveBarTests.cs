using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The curve gauge on the virtual clock: a pointer swinging 50 degrees each way, two seconds from end to end; its
/// sweeps and their three endings, the speed drawn only when a leg ends, pause and resume, the zone's placements, the
/// reach tests, the lit pointer inside the zone and the miss flash.
/// </summary>
public sealed class CurveBarTests : AppSceneTest
{
    private readonly CurveBar _bar;

    public CurveBarTests()
    {
        var canvas = UI.Canvas("Screens", scene: Scene).Node;
        _bar = CurveBarPanel.Build(canvas, new CurveGaugeSetting(50, 2, 0.15f, Ease.OutQuad), 300, new Vector2(0.5f), Vector2.Zero);
        Host.Step();
    }

    private float At => _bar.GetPointerPercentByAngle();

    /// <summary>The pointer put at a place on the arc (0 the left end, 1 the right end).</summary>
    private void Put(float position) => _bar.rotateRect.LocalRotation = MathHelper.ToRadians((2 * position - 1) * _bar.targetAngle);

    private Dice Dice(Dice dice)
    {
        RandomSource.Source = dice;
        return dice;
    }

    public static TheoryData<float, bool, bool, double, float> Sweeps => new()
    {
        // where the pointer starts, towards the left, from the far end, how long the sweep lasts, where it ends
        { 0.5f, true, false, 1, 0 },
        { 0.25f, false, false, 1.5, 1 },
        { 0.5f, false, false, 1, 1 },
        // from the far end: the whole arc
        { 0.5f, true, true, 2, 0 },
        { 0.9f, false, true, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void ASweepLastsItsShareOfTheWholeSweepsTimeAndStopsAtTheEnd(float from, bool toLeft, bool fromFarEnd, double seconds, float end)
    {
        Put(from);
        _bar.Rotate(toLeft, true, false, fromFarEnd, false);
        Host.Advance(seconds - 0.05);
        Assert.False(toLeft ? _bar.CheckPointerReachLeft() : _bar.CheckPointerReachRight(), $"at the end {seconds - 0.05:F2} s in: {At}");
        Host.Advance(0.1);
        Assert.Equal(end, At, 3);
        Host.Advance(1);
        Assert.Equal(end, At, 3);
    }

    [Fact]
    public void WithoutAutoBreakThePointerBouncesBetweenItsStartAndTheEnd()
    {
        Put(0.5f);
        _bar.Rotate(true, false, false, false, false);
        Host.Advance(1);
        Assert.Equal(0f, At, 2);
        Host.Advance(1);
        Assert.Equal(0.5f, At, 2);
        Host.Advance(0.5);
        Assert.Equal(0.25f, At, 2);
    }

    [Fact]
    public void WithAutoRestartThePointerJumpsToTheOtherEndAndKeepsTravellingTheSameWayAtOneSpeed()
    {
        var dice = Dice(Cats.Dice.Low());
        Put(0.5f);
        _bar.Rotate(true, true, true, false, true);
        Host.Advance(1.05);
        // the leg ended at the left end (its draw made), and the new sweep started at the right end
        Assert.InRange(At, 0.95f, 1f);
        var drawn = dice.Asked.Count;
        Host.Advance(1);
        Assert.Equal(0.5f, At, 1);
        // the restarted sweeps draw no speed: two seconds a sweep, again and again
        Host.Advance(4);
        Assert.Equal(drawn, dice.Asked.Count);
        Assert.Equal(1f, _bar.clockwiseSeq.TimeScale);
        Assert.Equal(0.5f, At, 1);
    }

    public static TheoryData<float[], float> Speeds => new()
    {
        // the chances drawn when a leg ends, the next leg's speed
        { [0.3f], 0.75f },
        { [0.31f, 0.6f], 1.5f },
        { [0.31f, 0.61f], 1 },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void ARandomSpeedIsDrawnOnlyWhenALegEnds(float[] chances, float speed)
    {
        var dice = Dice(Cats.Dice.High().Chances(chances));
        Put(0.5f);
        _bar.Rotate(true, false, false, false, true);
        Host.Advance(0.95);
        Assert.Empty(dice.Asked);
        Assert.Equal(1f, _bar.clockwiseSeq.TimeScale);
        Host.Advance(0.1);
        Assert.Equal(chances.Length, dice.Asked.Count);
        Assert.Equal(speed, _bar.clockwiseSeq.TimeScale);
        // the leg back to the start takes its second at that speed
        Host.Advance(1 / speed - 0.15);
        Assert.True(At < 0.5f);
        // and the next leg's speed is drawn at its end (two chances above both marks)
        Host.Advance(0.15);
        Assert.Equal(chances.Length + 2, dice.Asked.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ResumingPlaysThePausedSweepOnInItsDirection(bool toLeft)
    {
        Put(0.5f);
        _bar.Rotate(toLeft, true, false, false, false);
        Host.Advance(0.3);
        var at = At;
        _bar.PointerPause();
        Assert.Equal(toLeft, _bar.isClockwisePause);
        Host.Advance(1);
        Assert.Equal(at, At);
        _bar.PointerResume();
        Host.Advance(0.3);
        Assert.Equal(toLeft ? at - 0.15f : at + 0.15f, At, 2);
    }

    public static TheoryData<bool?, float, float> Zones => new()
    {
        // centred (none), on the left or the right of the middle; where the zone starts and ends
        { null, 0.4f, 0.6f },
        { true, 0.2f, 0.4f },
        { false, 0.6f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void AZoneOfAFifthLiesInTheMiddleOrBesideItAndThePointerIsLitInsideIt(bool? toLeft, float start, float end)
    {
        if (toLeft is { } left)
        {
            _bar.SetFillSize(0.2f, left);
        }
        else
        {
            _bar.SetFillSize(0.2f);
        }
        Assert.Equal((start, end), (MathF.Round(_bar.startPercent, 4), MathF.Round(_bar.endPercent, 4)));
        // the fill grows after a quarter second to a fifth of the arc's hundred degrees
        Assert.Equal(0f, _bar.barFill.FillAmount);
        Host.Advance(0.8);
        Assert.Equal(100f / 360 * 0.2f, _bar.barFill.FillAmount, 4);
        foreach (var (position, inside) in new[] { (start - 0.01f, false), (start + 0.01f, true), ((start + end) / 2, true), (end - 0.01f, true), (end + 0.01f, false) })
        {
            Put(position);
            Host.Step();
            Assert.Equal(inside, _bar.CheckPointerInArea());
            Assert.Same(inside ? _bar.enterSprite : _bar.exitSprite, _bar.pointerImage.Sprite);
        }
    }

    public static TheoryData<float, bool, bool> Reaches => new()
    {
        // the place, reaching the left end, reaching the right end
        { 0.005f, true, false },
        { 0.02f, false, false },
        { 0.5f, false, false },
        { 0.98f, false, false },
        { 0.995f, false, true },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void TheEndsAreReachedWithinAHundredthOfTheArc(float position, bool left, bool right)
    {
        Put(position);
        Assert.Equal((left, right), (_bar.CheckPointerReachLeft(), _bar.CheckPointerReachRight()));
    }

    [Fact]
    public void AMissFlashesAtThePointersTipAndTheMarkerGoesWithTheFlash()
    {
        _bar.PointerMiss();
        Assert.True(_bar.missObject.ActiveSelf);
        Host.Advance(0.15);
        Assert.Equal(1f, _bar.thunder.LocalScale.X, 2);
        Assert.True(_bar.missObject.ActiveSelf);
        Host.Advance(0.2);
        Assert.Equal(0f, _bar.thunder.LocalScale.X, 2);
        Assert.False(_bar.missObject.ActiveSelf);
    }
}
