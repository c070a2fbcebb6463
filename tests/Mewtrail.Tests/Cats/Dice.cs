namespace Mewtrail.Tests.Cats;

/// <summary>
/// A random source scripted by the range asked: each <see cref="Random.Next(int, int)"/> takes the next value
/// scripted for exactly that range; an unscripted draw answers by the dice's habit (lowest, highest, or counting
/// up through the range). The engine's chances are draws over 0..2^24, scripted with <see cref="Chances"/>.
/// </summary>
internal sealed class Dice : Random
{
    private const int ChanceSteps = 1 << 24;
    private readonly Dictionary<(int, int), Queue<int>> _scripts = [];
    private readonly Dictionary<(int, int), int> _counters = [];
    private readonly Func<Dice, int, int, int> _habit;

    private Dice(Func<Dice, int, int, int> habit) => _habit = habit;

    /// <summary>Every unscripted draw is the lowest value: chances of 0.</summary>
    public static Dice Low() => new((_, min, _) => min);

    /// <summary>Every unscripted draw is the highest value: chances of 1.</summary>
    public static Dice High() => new((_, _, max) => max - 1);

    /// <summary>Unscripted draws of each range count up through it and start over: 0, 1, 2, 0 ... for 0 to 2.</summary>
    public static Dice Counting() => new((d, min, max) =>
    {
        d._counters.TryGetValue((min, max), out var n);
        d._counters[(min, max)] = n + 1;
        return min + n % (max - min);
    });

    public List<(int Min, int Max)> Asked { get; } = [];

    /// <summary>Scripts the next draws of the range [min, max).</summary>
    public Dice On(int min, int max, params int[] values)
    {
        if (!_scripts.TryGetValue((min, max), out var queue))
        {
            _scripts[(min, max)] = queue = new Queue<int>();
        }
        foreach (var v in values)
        {
            Assert.InRange(v, min, max - 1);
            queue.Enqueue(v);
        }
        return this;
    }

    /// <summary>Scripts the next chances (uniform draws in 0..1), as exactly as the engine can give them.</summary>
    public Dice Chances(params float[] values) =>
        On(0, ChanceSteps + 1, [.. values.Select(v => (int)Math.Ceiling((double)v * ChanceSteps))]);

    public int Count(int min, int max) => Asked.Count(a => a == (min, max));

    public override int Next(int minValue, int maxValue)
    {
        Asked.Add((minValue, maxValue));
        return _scripts.TryGetValue((minValue, maxValue), out var queue) && queue.Count > 0
            ? queue.Dequeue()
            : _habit(this, minValue, maxValue);
    }
}
