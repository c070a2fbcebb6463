/*
 * Checks the ranges of GameRandom by giving the host a Random of the test's own: one that answers
 * the top of each draw, one that answers the bottom, and a seeded one. GameRandom draws from the
 * running host, so each host is made before its draws.
 */
namespace Mewtrail.Engine.Tests;

public class GameRandomTests
{
    // A host whose dice are the given source.
    private static HeadlessHost HostWith(Random random) =>
        new(new HostServices { DataFolder = Path.GetTempPath(), Random = random });

    // Answers the highest value every draw can give.
    private sealed class Highest : Random
    {
        /// <summary>
        /// The upper bound is exclusive. Only this overload is overridden, so Value must draw
        /// through it as well to reach exactly 1.
        /// </summary>
        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }

    private sealed class Lowest : Random
    {
        public override int Next(int minValue, int maxValue) => minValue;
    }

    [Fact]
    public void IntegerRangeExcludesItsTopFloatRangeIncludesBothEnds()
    {
        using (HostWith(new Highest()))
        {
            Assert.Equal(4, GameRandom.Range(1, 5));
            Assert.Equal(1f, GameRandom.Value);
            Assert.Equal(3f, GameRandom.Range(1f, 3f));
        }
        using var lowest = HostWith(new Lowest());
        Assert.Equal(1, GameRandom.Range(1, 5));
        Assert.Equal(0f, GameRandom.Value);
        Assert.Equal(1f, GameRandom.Range(1f, 3f));
        Assert.Equal(7, GameRandom.Range(7, 7));
    }

    [Fact]
    public void SeededSourceRepeatsItsDraws()
    {
        List<int> first;
        using (HostWith(new Random(42)))
        {
            // ToList draws now; left lazy, the draws would come after this host is gone.
            first = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 100)).ToList();
        }
        using var again = HostWith(new Random(42));
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 100)));
    }
}
