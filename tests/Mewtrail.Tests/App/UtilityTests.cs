/*
 * Checks the small helpers for random draws, number ranges, weighted pools and dictionary copying,
 * mostly with hand-picked inputs at their boundaries. A headless host is built for each test
 * because the random helpers draw from the host's random source. Where a result must be exact, the
 * test swaps a scripted source into that generator; otherwise the seeded one stays in place. The
 * host must be disposed after each test so that the next can start its own.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

public sealed class UtilityTests : IDisposable
{
    /// <summary>
    /// The host keeps this one object for its whole life, and a test changes only its Source, so a
    /// swap takes effect after the host has been built.
    /// </summary>
    private readonly TestRandom _dice = new();
    private readonly HeadlessHost _host;

    public UtilityTests() => _host = new HeadlessHost(new HostServices { DataFolder = Path.GetTempPath(), Random = _dice });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Weights are added up until the sum is strictly greater than the draw. For 50, 30, 20 and a
    /// draw of 80, the sums 50 and 80 are passed over and 100 stops at index 2. When no sum exceeds
    /// the draw, the result is index 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 }, 4, 1, 0)]
    [InlineData(new[] { 3, 1 }, 4, 2, 0)]
    [InlineData(new[] { 3, 1 }, 4, 3, 1)] // a tie with the running sum moves on
    [InlineData(new[] { 3, 1 }, 4, 4, 0)] // r = total falls back to index 0
    [InlineData(new[] { 50, 30, 20 }, 100, 49, 0)]
    [InlineData(new[] { 50, 30, 20 }, 100, 50, 1)]
    [InlineData(new[] { 50, 30, 20 }, 100, 80, 2)]
    [InlineData(new[] { 50, 30, 20 }, 100, 99, 2)]
    [InlineData(new[] { 10, 10 }, 100, 60, 0)] // the short remainder goes to index 0
    [InlineData(new[] { 0, 0, 0 }, 100, 37, 0)]
    public void RandomRateTakesTheFirstRunningSumAboveTheDraw(int[] rate, int total, int r, int expected)
    {
        var dice = new ScriptedRandom(r);
        _dice.Source = dice;
        Assert.Equal(expected, MathExtension.RandomRate(rate, total));
        // Exactly one draw is made, and its upper bound is exclusive: for a total of 4 the request
        // is (1, 5), which yields 1 to 4 and never 0.
        Assert.Equal((1, total + 1), Assert.Single(dice.Asked));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void RandomStringOfNoLengthFails(int length)
    {
        var e = Assert.Throws<ArgumentException>(() => MathExtension.GenerateRandomString(length));
        Assert.StartsWith("Expected nonce to have positive length", e.Message);
    }

    [Fact]
    public void RandomStringUsesTheAlphabetWithoutW()
    {
        var text = MathExtension.GenerateRandomString(32);
        Assert.Equal(32, text.Length);
        Assert.DoesNotContain('W', text);
        Assert.All(text, c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_', $"'{c}'"));
    }

    /// <summary>
    /// A byte below 64 is an index into the 64-character alphabet, and a larger one is dropped
    /// instead of wrapped, which would favour some characters. Bytes are fetched sixteen at a time,
    /// even when fewer would do.
    /// </summary>
    [Fact]
    public void RandomStringSkipsHighBytesAndDrawsWholeBatches()
    {
        // 34 is the letter after Y: "Z", because "W" is not in the alphabet
        var bytes = new Queue<byte>([200, 0, 64, 63, 255, 34, .. Enumerable.Repeat((byte)1, 10), .. Enumerable.Repeat((byte)99, 16), 5]);
        var drawn = 0;
        byte Next()
        {
            drawn++;
            return bytes.Count > 0 ? bytes.Dequeue() : (byte)0;
        }
        Assert.Equal("0_Z", MathExtension.GenerateRandomString(3, Next));
        Assert.Equal(16, drawn);

        // The local function reads the variable, so it now takes from this new queue. Its first
        // sixteen bytes are all too high, which forces a second batch, where 12 gives "C"; hence
        // 32 bytes drawn.
        bytes = new Queue<byte>([.. Enumerable.Repeat((byte)99, 16), 12, .. Enumerable.Repeat((byte)0, 15)]);
        drawn = 0;
        Assert.Equal("C", MathExtension.GenerateRandomString(1, Next));
        Assert.Equal(32, drawn);
    }

    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    public void NonceDigestIsLowerCaseHexOfSha256(string raw, string expected) =>
        Assert.Equal(expected, MathExtension.GenerateSHA256NonceFromRawNonce(raw));

    /// <summary>
    /// Both bounds are inclusive and stay as they are. One past the maximum gives the minimum (5
    /// becomes 0), and one below the minimum gives the maximum (-1 becomes 4).
    /// </summary>
    [Theory]
    [InlineData(5, 0, 4, 0)]
    [InlineData(-1, 0, 4, 4)]
    [InlineData(3, 0, 4, 3)]
    [InlineData(0, 0, 4, 0)]
    [InlineData(4, 0, 4, 4)]
    public void LoopNumberWrapsOneStep(int value, int min, int max, int expected) =>
        Assert.Equal(expected, MathExtension.GetLoopNumber(value, min, max));

    /// <summary>
    /// The value counts from 0 but the range counts from 1, so 9 belongs to 1 to 10 and 10 already
    /// to 11 to 20. Negative values must round down: -1 gives -9 to 0, whereas a division that
    /// truncates towards zero would give 1 to 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(9, 1, 10)]
    [InlineData(10, 11, 20)]
    [InlineData(19, 11, 20)]
    [InlineData(-1, -9, 0)]
    public void NumberRangeByTenGivesTheDecade(int value, int start, int end)
    {
        MathExtension.GetNumberRangeByTen(value, out var s, out var e);
        Assert.Equal((start, end), (s, e));
    }

    [Fact]
    public void RandomOfAnEmptyListIsTheDefault()
    {
        Assert.Equal(0, new List<int>().GetRandom());
        Assert.Null(new List<string>().GetRandom());
        // The scripted draw of 2 is used directly as the index, which picks the third element.
        _dice.Source = new ScriptedRandom(2);
        Assert.Equal("c", new List<string> { "a", "b", "c" }.GetRandom());
    }

    [Fact]
    public void RandomRangeListHoldsDistinctValuesInRange()
    {
        Assert.Empty(MathExtension.RandomRangeList(0, 10, 0));
        var list = MathExtension.RandomRangeList(1, 2, 20);
        Assert.Equal(20, list.Distinct().Count());
        Assert.All(list, v => Assert.InRange(v, 1f, 2f));
    }

    [Fact]
    public void ShuffleKeepsTheElements()
    {
        var empty = new List<int>();
        empty.Shuffle();
        Assert.Empty(empty);
        var one = new List<int> { 7 };
        one.Shuffle();
        Assert.Equal([7], one);
        var many = Enumerable.Range(0, 50).ToList();
        many.Shuffle();
        // Sorting the result back shows that no element was lost or doubled; the shuffled order
        // itself is not checked.
        Assert.Equal(Enumerable.Range(0, 50), many.Order());
    }

    /// <summary>
    /// Unlike RandomRate, a draw equal to a running sum belongs to the earlier item. Weights 1 and
    /// 1 give the sums 1 and 2, so 1 picks "a", 1.5 and 2 pick "b", and 2.5 lies beyond the total
    /// and picks nothing.
    /// </summary>
    [Fact]
    public void ChancePoolDrawsByWeightWithBoundariesToTheEarlierItem()
    {
        var pool = new ChancePool<string>();
        Assert.Null(pool.GetItem());
        pool.AddItem("a", 1);
        pool.AddItem("b", 1);
        Assert.Equal("a", pool.Pick(0));
        Assert.Equal("a", pool.Pick(1));
        Assert.Equal("b", pool.Pick(1.5f));
        Assert.Equal("b", pool.Pick(2));
        Assert.Null(pool.Pick(2.5f));

        // Raising the weight of "a" to 3 moves its sum past 2.5, so the draw that found nothing
        // before now finds "a".
        pool.UpdateItem("a", 3);
        Assert.Equal("a", pool.Pick(2.5f));
        pool.RemoveItem("zzz");
        Assert.Equal(2, pool.nodes.Count);
    }

    [Fact]
    public void ChancePoolRemovesAndUpdatesOnlyTheFirstMatch()
    {
        // The pool accepts equal items as separate nodes, so an update or a removal by item
        // touches just the one added first.
        var pool = new ChancePool<int>();
        pool.AddItem(5, 1);
        pool.AddItem(5, 2);
        pool.UpdateItem(5, 9);
        Assert.Equal([9f, 2f], pool.nodes.Select(n => n.Value));
        pool.RemoveItem(5);
        Assert.Equal(2f, Assert.Single(pool.nodes).Value);
    }

    /// <summary>
    /// The target's keys decide what is copied: "Unknown" is left out, "Diamond" keeps its value
    /// because the source lacks it, and a null source changes nothing.
    /// </summary>
    [Fact]
    public void SetDictFillsOnlyPreparedKeys()
    {
        var helper = new DictSetValueHelper();
        var to = new Dictionary<string, int> { ["Money"] = 1, ["Diamond"] = 2 };
        helper.SetDict(new Dictionary<string, int> { ["Money"] = 50, ["Unknown"] = 9 }, to);
        Assert.Equal(new Dictionary<string, int> { ["Money"] = 50, ["Diamond"] = 2 }, to);
        helper.SetDict((Dictionary<string, int>?)null, to);
        Assert.Equal(2, to.Count);

        var flags = new Dictionary<string, bool> { ["a"] = false };
        helper.SetDict(new Dictionary<string, bool> { ["a"] = true, ["b"] = true }, flags);
        Assert.Equal(new Dictionary<string, bool> { ["a"] = true }, flags);
    }

    [Fact]
    public void DictionaryWrapperRebuildsFromTheShorterList()
    {
        // Three keys meet two values, so only two pairs can be formed and "z" is dropped without
        // an error.
        var wrapper = new Serialization<string, int> { keys = ["x", "y", "z"], values = [1, 2] };
        wrapper.OnAfterDeserialize();
        Assert.Equal(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 }, wrapper.ToDictionary());

        var round = new Serialization<string, int>(new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 });
        round.OnBeforeSerialize();
        Assert.Equal(["b", "a"], round.keys);
        Assert.Equal([2, 1], round.values);
    }
}
