namespace Mewtrail.Engine.Tests;

public class GameRandomTests : IDisposable
{
    private readonly Random _saved = GameRandom.Source;

    public void Dispose()
    {
        GameRandom.Source = _saved;
        GC.SuppressFinalize(this);
    }

    // Answers the highest value every draw can give.
    private sealed class Highest : Random
    {
        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }

    private sealed class Lowest : Random
    {
        public override int Next(int minValue, int maxValue) => minValue;
    }

    [Fact]
    public void IntegerRangeExcludesItsTopFloatRangeIncludesBothEnds()
    {
        GameRandom.Source = new Highest();
        Assert.Equal(4, GameRandom.Range(1, 5));
        Assert.Equal(1f, GameRandom.Value);
        Assert.Equal(3f, GameRandom.Range(1f, 3f));
        GameRandom.Source = new Lowest();
        Assert.Equal(1, GameRandom.Range(1, 5));
        Assert.Equal(0f, GameRandom.Value);
        Assert.Equal(1f, GameRandom.Range(1f, 3f));
        Assert.Equal(7, GameRandom.Range(7, 7));
    }

    [Fact]
    public void SeededSourceRepeatsItsDraws()
    {
        GameRandom.Source = new Random(42);
        var first = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 100)).ToList();
        GameRandom.Source = new Random(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 100)));
    }
}
