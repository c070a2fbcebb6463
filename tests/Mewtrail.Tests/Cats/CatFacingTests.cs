using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Cats;

/// <summary>A walking cat faces its way, turning when its direction changes and only then, and knows whether it walks.</summary>
public sealed class CatFacingTests
{
    [Fact]
    public void ACatTurnsOnlyWhenItsWayChangesAndWalksFromTheStartOfItsPathToItsArrival()
    {
        // three rooms in a row: the cat walks along the row one way and back
        using var home = new CatHome([CatHome.Cat("a")], rooms: [("IRM00010", 2, 2), ("IRM00001", 1, 2), ("IRM00002", 3, 2)]);
        var cat = home["a"];
        cat.GetAnimator().Enabled = false;
        cat.Reset(false);
        var checker = cat.GetDirectionChecker();
        var rest = MathF.Abs(checker.originalScaleX);
        var y = 2.5f * 5.12f;
        cat.Transform.Position = new Vector2(1.5f * 5.12f, y);
        home.Advance(0.1);
        var turns = 0;
        checker.OnDirectionChange += () => turns++;
        var frames = 0;
        var turnsAtFrame = new List<int>();
        checker.OnDirectionChange += () => turnsAtFrame.Add(frames);

        cat.GetAgent().SetDestination(new Vector2(3.5f * 5.12f, y), _ => cat.StopMove());
        Assert.True(checker.CheckIsMoving());
        home.Scene.StepUntil(() =>
        {
            frames++;
            return !cat.GetAgent().hasPath;
        }, 30);
        Assert.False(checker.CheckIsMoving());
        Assert.Equal(rest, cat.Transform.LocalScale.X, 4);
        // one turn for a straight walk, at its first step
        Assert.Equal(1, turns);

        cat.GetAgent().SetDestination(new Vector2(1.5f * 5.12f, y));
        home.Scene.StepUntil(() => !cat.GetAgent().hasPath, 30);
        Assert.Equal(-rest, cat.Transform.LocalScale.X, 4);
        Assert.Equal(2, turns);
        // standing still turns nothing
        home.Advance(1);
        Assert.Equal(2, turns);
        Assert.False(checker.CheckIsMoving());
    }
}
