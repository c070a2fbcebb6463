namespace Mewtrail.Tests.App;

/// <summary>The test host's dice: a seeded source until a test puts in its own (<see cref="ScriptedRandom"/>).</summary>
internal sealed class TestRandom : Random
{
    public Random Source { get; set; } = new(20260314);

    public override int Next() => Source.Next();

    public override int Next(int maxValue) => Source.Next(maxValue);

    public override int Next(int minValue, int maxValue) => Source.Next(minValue, maxValue);

    public override double NextDouble() => Source.NextDouble();

    public override void NextBytes(byte[] buffer) => Source.NextBytes(buffer);
}
