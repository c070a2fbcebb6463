namespace Mewtrail;

public static class ShuffleExtension
{
    // One generator for every shuffle of the process.
    private static readonly Random rand = new();

    /// <summary>Fisher-Yates from the end, in place.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rand.Next(n);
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
