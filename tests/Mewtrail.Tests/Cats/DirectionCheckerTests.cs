/*
 * Checks that DirectionChecker turns a node by the sign of its x scale, leaves y alone and
 * announces each turn. Checker builds the node and returns a counter of the announcements along
 * with the component.
 */
using Mewtrail.Engine;
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Cats;

/// <summary>Turning a figure to face its way by its x scale.</summary>
public sealed class DirectionCheckerTests : GameTest
{
    private DirectionChecker Checker(float restingX, bool doFlip, out Func<int> turns)
    {
        var node = new Node("Figure");
        // Set before the component is added, because the tests expect originalScaleX to hold this
        // value.
        node.Transform.LocalScale = new Vector2(restingX, 0.8f);
        var checker = node.AddComponent<DirectionChecker>();
        checker.doFlip = doFlip;
        var count = 0;
        checker.OnDirectionChange += () => count++;
        turns = () => count;
        return checker;
    }

    /// <summary>
    /// A forced turn ignores the resting sign: left is minus 1.2 and right plus 1.2 even from a
    /// resting -1.2. An unforced one treats the resting scale as facing right, so left from -1.2
    /// becomes 1.2. With doFlip off the scale stays put.
    /// </summary>
    [Theory]
    // resting x, flips, forced, left's x, right's x
    [InlineData(1.2f, true, true, -1.2f, 1.2f)]
    [InlineData(-1.2f, true, true, -1.2f, 1.2f)]
    [InlineData(-1.2f, true, false, 1.2f, -1.2f)]
    [InlineData(1.2f, false, true, 1.2f, 1.2f)]
    [InlineData(-1.2f, false, true, -1.2f, -1.2f)]
    public void ATurnSetsTheXScaleFromTheRestingOneAndIsAnnouncedEvenWhenNothingFlips(float restingX, bool doFlip, bool forced, float left, float right)
    {
        var checker = Checker(restingX, doFlip, out var turns);
        Assert.Equal(restingX, checker.originalScaleX);
        checker.TurnLeft(forced);
        Assert.Equal(new Vector2(left, 0.8f), checker.Transform.LocalScale);
        checker.TurnRight(forced);
        Assert.Equal(new Vector2(right, 0.8f), checker.Transform.LocalScale);
        Assert.Equal(2, turns());
    }

    [Fact]
    public void ANewRestingScaleIsTheOneLaterTurnsKeep()
    {
        var checker = Checker(1f, true, out _);
        checker.SetOriginalScaleX(0.5f);
        checker.TurnLeft(true);
        Assert.Equal(-0.5f, checker.Transform.LocalScale.X);
    }
}
