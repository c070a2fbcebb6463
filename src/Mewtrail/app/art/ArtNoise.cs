namespace Mewtrail;

/// <summary>Smooth value noise for painted textures; the periodic form repeats so tiles meet without a seam.</summary>
public static class ArtNoise
{
    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xffffff) / (float)0xffffff;
        }
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>Noise in [0, 1] at (x, y), one feature per unit, repeating every <paramref name="period"/> units (0: never).</summary>
    public static float Value(float x, float y, int seed, int period = 0)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        int Wrap(int v) => period > 0 ? ((v % period) + period) % period : v;
        float a = Hash(Wrap(x0), Wrap(y0), seed), b = Hash(Wrap(x0 + 1), Wrap(y0), seed);
        float c = Hash(Wrap(x0), Wrap(y0 + 1), seed), d = Hash(Wrap(x0 + 1), Wrap(y0 + 1), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Three octaves of <see cref="Value"/>, still in [0, 1], repeating every <paramref name="period"/> units.</summary>
    public static float Fractal(float x, float y, int seed, int period = 0)
    {
        float sum = 0, weight = 0, amp = 1;
        int f = 1;
        for (int i = 0; i < 3; i++)
        {
            sum += Value(x * f, y * f, seed + i * 31, period * f) * amp;
            weight += amp;
            amp *= 0.5f;
            f *= 2;
        }
        return sum / weight;
    }

    /// <summary>A repeatable dice for placing things in a picture.</summary>
    public static Random Dice(string name)
    {
        // a hash of our own: string hashes change from one process to the next
        uint h = 2166136261;
        foreach (char ch in name)
        {
            h = unchecked((h ^ ch) * 16777619);
        }
        return new Random((int)(h & 0x7fffffff));
    }
}
