namespace Mewtrail.Engine;

/// <summary>The game's dice: the current host's random source (its services' <see cref="HostServices.Random"/>).</summary>
public static class GameRandom
{
    private static Random Source => EngineHost.Require().Services.Random;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Source.Next(0, (1 << 24) + 1) / (float)(1 << 24);
}
