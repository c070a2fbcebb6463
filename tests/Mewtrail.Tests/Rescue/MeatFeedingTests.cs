using System.Globalization;
using Mewtrail.Engine;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// Meat feeding on the virtual clock: the mood checked every half second with the pointer held inside or outside the
/// zone, the hit and the miss, steering by the buttons and the keys and ignored while a hit or miss plays out, three
/// turns and the grade of the hits.
/// </summary>
public sealed class MeatFeedingTests : IDisposable
{
    private readonly BigGameHome _h = new();

    public void Dispose() => _h.Dispose();

    private BigGame_Meat Meat => _h.Meat;

    private string? Clip => Meat.catSkin.skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    private int Played(string clip) => _h.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    /// <summary>The pages read and the start tapped, the pointer held; play starts now.</summary>
    private void StartHeld(bool inside)
    {
        _h.Open(pages: true);
        _h.Start();
        _h.Hold(inside);
    }

    [Fact]
    public void SixChecksInsideTheZoneFeedTheCatInThreeSeconds()
    {
        StartHeld(true);
        Assert.Equal(("40%", 0, "0/3"), (Meat.percentText.Value, Meat.turn, Meat.turnText.Value));
        var inside = Played(BigGame_Meat.InsideSound);
        _h.Advance(2.95);
        Assert.Equal((45f, "90%", 0), (Meat.happy, Meat.percentText.Value, Meat.feedCount));
        Assert.Equal(5, Played(BigGame_Meat.InsideSound) - inside);
        Assert.False(Meat.isPointerPause);

        _h.Advance(0.1);
        Assert.Equal((50f, "100%", 1, 1, "1/3"), (Meat.happy, Meat.percentText.Value, Meat.feedCount, Meat.turn, Meat.turnText.Value));
        Assert.True(Meat.isPointerPause);
        Assert.Equal(1, Played(BigGame_Meat.TurnSound));
        Assert.Equal(1, Played(BigGame_Meat.HitSound));
        Assert.Equal(BigGame_Meat.WinClip, Clip);
        Assert.Equal(3, Meat.Chance);
        _h.Advance(0.2);
        Assert.Equal(1f, Meat.percentFill.FillAmount, 3);
    }

    [Fact]
    public void FourChecksOutsideEmptyTheMoodAndTheFifthIsAMissThatTakesAHeart()
    {
        StartHeld(false);
        _h.Advance(2.05);
        Assert.Equal((0f, "0%", 0), (Meat.happy, Meat.percentText.Value, Meat.turn));
        Assert.False(Meat.isPointerPause);

        _h.Advance(0.5);
        Assert.Equal((1, 0), (Meat.turn, Meat.feedCount));
        Assert.True(Meat.isPointerPause);
        // the first heart shrinks for a quarter second, then the life is gone and the cat turns away
        Assert.Equal(3, Meat.Chance);
        _h.Advance(0.3);
        Assert.Equal(2, Meat.Chance);
        Assert.Equal(0f, Meat.hearts[0].Transform.LocalScale.X, 3);
        Assert.Equal(1f, Meat.hearts[1].Transform.LocalScale.X, 3);
        Assert.Equal(1, Played(BigGame_Meat.MissSound));
        Assert.Equal(BigGame_Meat.FailClip, Clip);
        // the turn after starts at the starting mood with the pointer sweeping left from the right end
        _h.StepUntil(() => !Meat.isPointerPause, 5);
        Assert.Equal((20f, "40%", BigGame_Meat.WaitClip), (Meat.happy, Meat.percentText.Value, Clip));
        Assert.True(Meat.direction);
        Assert.InRange(_h.Gauge.GetPointerPercentByAngle(), 0.95f, 1f);
    }

    public static TheoryData<string, bool, Keys?> Steering => new()
    {
        // what steers, towards the left, the key held (none: the button)
        { "the right button", false, null },
        { "the right arrow", false, Keys.Right },
        { "D", false, Keys.D },
        { "the left arrow, after the right button", true, Keys.Left },
        { "A, after the right button", true, Keys.A },
    };

    [Theory]
    [MemberData(nameof(Steering))]
    public void TheButtonsAndTheKeysTurnThePointerFromWhereItStands(string what, bool toLeft, Keys? key)
    {
        _h.Open();
        _h.Advance(0.5);
        Assert.True(Meat.direction);
        if (toLeft)
        {
            _h.Rescue.Tap("BigGame_Meat/Right");
        }
        var from = _h.Gauge.GetPointerPercentByAngle();
        if (key is { } k)
        {
            _h.Host.PostInput(InputEvent.KeyPressed(k));
            _h.Host.Step(3);
            _h.Host.PostInput(InputEvent.KeyReleased(k));
        }
        else
        {
            _h.Rescue.Tap("BigGame_Meat/Right");
        }
        _h.Host.Step(3);
        Assert.Equal(toLeft, Meat.direction);
        var to = _h.Gauge.GetPointerPercentByAngle();
        Assert.True(toLeft ? to < from : to > from, $"{what}: the pointer went from {from} to {to}");
    }

    [Fact]
    public void SteeringIsIgnoredWhileAHitOrAMissPlaysOutAndSoIsTheHowToPlayButton()
    {
        foreach (var inside in new[] { true, false })
        {
            using var h = new BigGameHome();
            h.Open(pages: true);
            h.Start();
            h.Hold(inside);
            h.StepUntil(() => h.Meat.isPointerPause);
            var direction = h.Meat.direction;
            h.Host.PostInput(InputEvent.KeyPressed(Keys.Right));
            h.Host.Step(10);
            h.Host.PostInput(InputEvent.KeyReleased(Keys.Right));
            h.Do(h.Meat.ToRight);
            h.Do(h.Meat.ToLeft);
            h.Do(h.Meat.OpenAbout);
            h.Host.Step(10);
            Assert.Equal(direction, h.Meat.direction);
            // the pointer waits in the middle for the next turn
            Assert.Equal(0.5f, h.Gauge.GetPointerPercentByAngle(), 3);
            Assert.False(h.App.system.howToPlay.uiView.IsVisible);
        }
    }

    public static TheoryData<bool[], int> Plays => new()
    {
        // the pointer held inside each turn, the grade
        { [true, true, true], 3 },
        { [true, true, false], 2 },
        { [false, true, false], 1 },
        { [false, false, false], 0 },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void APlayHasThreeTurnsAndItsGradeIsTheNumberOfHits(bool[] turns, int grade)
    {
        _h.Open();
        foreach (var inside in turns)
        {
            Assert.False(_h.Settle.IsActivate);
            _h.PlayTurn(inside);
        }
        _h.StepUntil(() => _h.Settle.IsActivate, 3);
        Assert.Equal((grade, grade, 3), (Meat.Chance, Meat.feedCount, Meat.turn));
        Assert.Equal("3/3", Meat.turnText.Value);
        // the play is over: the back key belongs to the result screen, steering does nothing
        Assert.False(Meat.IsPlaying);
        var direction = Meat.direction;
        _h.Do(() => Meat.ToRight());
        _h.Do(() => Meat.ToLeft());
        Assert.Equal(direction, Meat.direction);
    }

    [Fact]
    public void LeftAloneThePointerSweepsAndTheMoodStaysBetweenNoneAndFullToTheEndOfThePlay()
    {
        _h.Open();
        var seen = new HashSet<int>();
        var (last, rises) = (40, 0);
        for (var frame = 0; frame < 60 * 90 && !_h.Settle.IsActivate; frame++)
        {
            _h.Host.Step();
            var percent = int.Parse(Meat.percentText.Value.TrimEnd('%'), CultureInfo.InvariantCulture);
            Assert.InRange(percent, 0, 100);
            Assert.InRange(Meat.percentFill.FillAmount, 0f, 1f);
            Assert.InRange(Meat.happy, 0f, 50f);
            seen.Add(percent);
            rises += percent == last + 10 ? 1 : 0;
            last = percent;
        }
        Assert.True(_h.Settle.IsActivate, "the play never ended");
        Assert.Equal(3, Meat.turn);
        Assert.Equal(Meat.feedCount, Meat.Chance);
        // the sweeping pointer passed through the zone (the mood rose) and out of it (to none)
        Assert.True(rises > 0, "the mood never rose");
        Assert.Contains(0, seen);
    }
}
