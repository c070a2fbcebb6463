using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// Nail cutting on the virtual clock with scripted dice and a scripted clipper: the claws' units, one cut per entry
/// into a claw, the claw cut down that turns clean, the hurt that turns the sensors off until its shake ends, and the
/// grade of the hearts kept when the claws are done or the hearts are gone.
/// </summary>
public sealed class CutNailsTests : IDisposable
{
    private readonly BigGameHome _h = new();
    private Vector2 _pointer;

    public void Dispose() => _h.Dispose();

    private BigGame_CutNails Game => _h.Game<BigGame_CutNails>();

    private int Played(string clip) => _h.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    /// <summary>The game open with these units, its parts in place.</summary>
    private void Open(int random, int basic)
    {
        Game.randomNailValue = random;
        Game.basicNailValue = basic;
        _h.Open(Game);
        _h.Advance(2.5);
    }

    private static Vector2 Centre(RectTransform rect) => rect.LocalToScreen(rect.Rect.Center);

    private Vector2 Claw(int i) => Centre((RectTransform)Game.nailSensors[i].Transform);

    /// <summary>Above claw <paramref name="i"/>, clear of the paw.</summary>
    private Vector2 Over(int i) => Claw(i) - new Vector2(0, Game.nailSensors[i].area.RectTransform.SizeDelta.Y);

    private Vector2 Paw => Centre((RectTransform)Game.pawSensor.Transform);

    private void Move(Vector2 to, int frames = 1)
    {
        _pointer = to;
        _h.Host.PostInput(InputEvent.Move(to));
        _h.Host.Step(frames);
    }

    /// <summary>The button goes down over claw <paramref name="i"/> and the pointer moves off a little: the drag is on.</summary>
    private void BeginDrag(int i = 0)
    {
        var at = Over(i);
        _h.Host.PostInput(InputEvent.Move(at));
        _h.Host.PostInput(InputEvent.Down(at));
        _h.Host.Step();
        Move(at + new Vector2(24, 0));
        Assert.True(Game.IsDragging);
    }

    private void EndDrag()
    {
        _h.Host.PostInput(InputEvent.Up(_pointer));
        _h.Host.Step();
    }

    /// <summary>Out of claw <paramref name="i"/> over its tip and back in.</summary>
    private void Pass(int i)
    {
        Move(Over(i));
        Move(Claw(i));
    }

    public static TheoryData<int, int, int[], int[]> Units => new()
    {
        // random units, basic units, the draws asked of the dice, the claws' units
        { 0, 2, [], [2, 2, 2, 2] },
        { 0, 5, [], [5, 5, 5, 5] },
        // each draw comes out of what is left; the last claw takes the rest
        { 4, 2, [1, 2, 0], [3, 4, 2, 3] },
        { 4, 2, [3, 0, 0], [5, 2, 2, 3] },
        { 6, 1, [5, 0], [6, 1, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Units))]
    public void TheClawsGetTheBasicUnitsAndADrawOfTheRandomOnesThatAlwaysAddUpToTheMaximum(int random, int basic, int[] draws, int[] units)
    {
        var dice = Dice.High();
        var left = random;
        foreach (var draw in draws)
        {
            dice.On(0, left, draw);
            left -= draw;
        }
        _h.Dice(dice);
        Open(random, basic);
        Assert.Equal(units, Game.nailValues);
        Assert.Equal(random + 4 * basic, Game.maxNailValue);
        Assert.Equal(Game.maxNailValue, Game.nailValues.Sum());
        Assert.Equal(units, Game.nailSensors.Select(s => s.Value));
        Assert.All(Game.nailSensors, s => Assert.Same(s.fullNail, s.nailImage.Sprite));
        Assert.Equal(1f, Game.fillBar.FillAmount, 3);
    }

    [Fact]
    public void HoldingStillInsideAClawCutsOnceAndLeavingAndEnteringAgainCutsAgain()
    {
        Open(0, 4);
        Assert.All(Game.nailSensors, s => Assert.False(s.IsOn));
        BeginDrag();
        Assert.True(Game.cutEffect.Node.ActiveSelf);
        Move(Claw(0));
        Assert.Equal(3, Game.nailValues[0]);
        Assert.Equal(1, Played(BigGame_CutNails.CutSound));
        // held still, then moved about inside it
        _h.Host.Step(30);
        Move(Claw(0) + new Vector2(6, 10));
        Assert.Equal(3, Game.nailValues[0]);
        Pass(0);
        Assert.Equal(2, Game.nailValues[0]);
        Assert.Same(Game.nailSensors[0].fullNail, Game.nailSensors[0].nailImage.Sprite);
        // below half the units the claw shows cracked; the gauge follows over a quarter second
        Pass(0);
        Assert.Same(Game.nailSensors[0].crackNail, Game.nailSensors[0].nailImage.Sprite);
        _h.Advance(0.3);
        Assert.Equal(13f / 16, Game.fillBar.FillAmount, 3);
        Assert.Equal(new[] { 1, 4, 4, 4 }, Game.nailValues);
        EndDrag();
        Assert.False(Game.cutEffect.Node.ActiveSelf);
        Assert.All(Game.nailSensors, s => Assert.False(s.IsOn));
        // the sensors are off between drags: the mouse passing without its button cuts nothing
        Pass(1);
        Assert.Equal(4, Game.nailValues[1]);
    }

    [Fact]
    public void EnteringAClawCutDownMarksItCleanOnceAndLaterEntriesDoNothing()
    {
        Open(0, 1);
        BeginDrag();
        Move(Claw(0));
        Assert.Equal(0, Game.nailValues[0]);
        Assert.Same(Game.nailSensors[0].halfNail, Game.nailSensors[0].nailImage.Sprite);
        Assert.False(Game.nailSensors[0].IsClean);
        var chips = Game.nailSensors[0].nailParticle;
        _h.Advance(1);
        Assert.False(chips.IsAlive);
        Pass(0);
        Assert.True(Game.nailSensors[0].IsClean);
        // the chips fly that once more
        Assert.True(chips.IsAlive);
        _h.Advance(1);
        Pass(0);
        Assert.False(chips.IsAlive);
        Assert.Equal(0, Game.nailValues[0]);
        Assert.Equal(1, Played(BigGame_CutNails.CutSound));
        Assert.Equal(3, Game.Chance);
    }

    [Fact]
    public void AHurtInTheMiddleOfADragTurnsTheSensorsOffUntilTheShakeEndsWhileHeartsAreLeft()
    {
        Open(0, 4);
        BeginDrag();
        Move(Claw(0));
        Move(Paw);
        Assert.Equal(2, Game.Chance);
        Assert.All(Game.nailSensors, s => Assert.False(s.IsOn));
        Assert.False(Game.pawSensor.IsOn);
        // the first heart shrinks away; the claws take nothing while the screen shakes
        _h.Advance(0.1);
        Assert.True(Game.hurtMask.Alpha > 0);
        Move(Claw(1));
        Assert.Equal(4, Game.nailValues[1]);
        _h.Advance(0.2);
        Assert.Equal(0f, Game.hearts[0].Transform.LocalScale.X, 3);
        Assert.Equal(1f, Game.hearts[1].Transform.LocalScale.X, 3);
        // the finger is still down: the sensors are back
        Assert.All(Game.nailSensors, s => Assert.True(s.IsOn));
        Assert.True(Game.pawSensor.IsOn);
        Pass(1);
        Assert.Equal(3, Game.nailValues[1]);
        Assert.False(_h.Settle.IsActivate);
    }

    [Fact]
    public void TheLastUnitCutWithOneHeartLeftSettlesWithGradeOneASecondLater()
    {
        Open(0, 1);
        BeginDrag();
        for (var hurt = 0; hurt < 2; hurt++)
        {
            Move(Over(0));
            Move(Paw);
            _h.Advance(0.3);
        }
        Assert.Equal(1, Game.Chance);
        for (var i = 0; i < 4; i++)
        {
            Pass(i);
        }
        Assert.True(Game.CheckIsNailsCut());
        Assert.Equal(1, Played(BigGame_CutNails.LastCutSound));
        Assert.Equal(3, Played(BigGame_CutNails.CutSound));
        Assert.False(Game.IsPlaying);
        Assert.All(Game.nailSensors, s => Assert.False(s.IsOn));
        // a drag now does nothing
        EndDrag();
        BeginDragIgnored();
        _h.Advance(0.9);
        Assert.False(_h.Settle.IsActivate);
        _h.Advance(0.2);
        Assert.True(_h.Settle.IsActivate);
        Assert.Equal(1, Game.Chance);
    }

    [Fact]
    public void NoHeartsLeftSettlesWithGradeZeroAndTheDragsAfterAreIgnored()
    {
        Open(0, 4);
        BeginDrag();
        for (var hurt = 0; hurt < 3; hurt++)
        {
            Move(Over(0));
            Move(Paw);
            _h.Advance(0.3);
        }
        Assert.Equal(0, Game.Chance);
        Assert.False(Game.IsPlaying);
        Assert.False(Game.pawSensor.IsOn);
        EndDrag();
        BeginDragIgnored();
        Move(Claw(0));
        Assert.Equal(4, Game.nailValues[0]);
        _h.Advance(1);
        Assert.True(_h.Settle.IsActivate);
        Assert.Equal(0, Game.Chance);
    }

    /// <summary>A press and a move that would start a drag: nothing turns on.</summary>
    private void BeginDragIgnored()
    {
        var at = Over(0);
        _h.Host.PostInput(InputEvent.Move(at));
        _h.Host.PostInput(InputEvent.Down(at));
        _h.Host.Step();
        Move(at + new Vector2(24, 0));
        Assert.False(Game.IsDragging);
        Assert.False(Game.cutEffect.Node.ActiveSelf);
        Assert.All(Game.nailSensors, s => Assert.False(s.IsOn));
    }
}
