using Mewtrail.Engine;

namespace Mewtrail;

public static class ShuffleExtension
{
    /// <summary>Fisher-Yates from the end, in place, on the engine's one random source.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = GameRandom.Range(0, n);
            n--;
            Swap(list, k, n);
        }
    }

    private static void Swap<T>(IList<T> list, int index1, int index2)
    {
        var a = list[index1];
        var b = list[index2];
        list[index1] = b;
        list[index2] = a;
    }
}
