namespace Mewtrail.Tests.App;

/// <summary>Dice that answer scripted values for <see cref="Random.Next(int, int)"/> and record the ranges asked.</summary>
internal sealed class ScriptedRandom(params int[] values) : Random
{
    private readonly Queue<int> _values = new(values);

    public List<(int min, int max)> Asked { get; } = [];

    public override int Next(int minValue, int maxValue)
    {
        Asked.Add((minValue, maxValue));
        return _values.Count > 0 ? _values.Dequeue() : minValue;
    }
}
