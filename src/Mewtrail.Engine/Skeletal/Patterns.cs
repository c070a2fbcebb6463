using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// Small textures made in code that a shape's fill can carry (fur, dots, stripes, knit), baked into the shared
/// UI page so figures still draw in one batch. White where the fill shows plainly, grey where it is marked, so
/// the fill colour tints them.
/// </summary>
public static class Patterns
{
    private const int Size = 64;

    private static readonly Dictionary<string, Func<float, float, float>> Shades = new()
    {
        ["fur"] = Fur,
        ["dots"] = (x, y) => Dist(Frac(x / 16) - 0.5f, Frac(y / 16 + (MathF.Floor(x / 16) % 2) * 0.5f) - 0.5f) < 0.22f ? 0.78f : 1f,
        ["stripes"] = (x, y) => Frac((x + y) / 16) < 0.35f ? 0.82f : 1f,
        ["knit"] = (x, y) => Frac(y / 8 + MathF.Abs(Frac(x / 8) - 0.5f)) < 0.3f ? 0.86f : 1f,
    };

    public static IEnumerable<string> Names => Shades.Keys;

    public static bool IsKnown(string name) => Shades.ContainsKey(name);

    /// <summary>The pattern's sprite; every pattern is part of the page's built-in set.</summary>
    public static Sprite Get(string name)
    {
        if (!Shades.ContainsKey(name))
        {
            throw new ArgumentException($"There is no pattern '{name}' (known: {string.Join(", ", Shades.Keys)}).", nameof(name));
        }
        return SpriteAtlasPage.BuiltInSprite(Key(name));
    }

    private static string Key(string name) => "figure-pattern-" + name;

    /// <summary>Bakes every pattern into a page being built.</summary>
    internal static void Bake(Func<string, int, int, Func<float, float, Color>, Vector4, Sprite> add)
    {
        foreach (var (name, shade) in Shades)
        {
            add(Key(name), Size, Size, (x, y) =>
            {
                var v = (int)(shade(x, y) * 255);
                return new Color(v, v, v, 255);
            }, default);
        }
    }

    private static float Frac(float v) => v - MathF.Floor(v);

    private static float Dist(float x, float y) => MathF.Sqrt(x * x + y * y);

    // short soft strands leaning one way, placed by a fixed hash so every run bakes the same picture
    private static float Fur(float x, float y)
    {
        var cx = MathF.Floor(x / 8);
        var cy = MathF.Floor(y / 8);
        var h = Hash(cx, cy);
        var ox = cx * 8 + 2 + h * 4;
        var oy = cy * 8 + 1 + Hash(cy, cx) * 3;
        var along = (x - ox) * 0.45f + (y - oy) * 0.9f;
        var across = (x - ox) * 0.9f - (y - oy) * 0.45f;
        return along is > 0 and < 5 && MathF.Abs(across) < 0.9f ? 0.9f : 1f;
    }

    private static float Hash(float a, float b)
    {
        var n = (int)(a * 73856093) ^ (int)(b * 19349663);
        n = (n << 13) ^ n;
        return ((n * (n * n * 15731 + 789221) + 1376312589) & 0x7fffffff) / (float)0x7fffffff;
    }
}
