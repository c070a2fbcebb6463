/*
 * Draws an item with a chance proportional to its weight: GetItem sums the current weights and
 * takes a random point up to that sum, and Pick walks the nodes in list order to find whose span
 * holds it.
 */
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>A pool of items drawn by weight; weights are never normalised.</summary>
public class ChancePool<T>
{
    public class Node
    {
        public T Item = default!;
        public float Value;
    }

    public List<Node> nodes = [];

    public void AddItem(T t, float value) => nodes.Add(new Node { Item = t, Value = value });

    public void RemoveItem(T t)
    {
        // Takes out the first equal item only; later duplicates keep their own weights.
        var index = nodes.FindIndex(n => Equals(n.Item, t));
        if (index >= 0)
        {
            nodes.RemoveAt(index);
        }
    }

    public void UpdateItem(T t, float value)
    {
        var node = nodes.Find(n => Equals(n.Item, t));
        if (node != null)
        {
            node.Value = value;
        }
    }

    public object? GetItem()
    {
        if (nodes.Count == 0)
        {
            return null;
        }
        var sum = 0f;
        foreach (var n in nodes)
        {
            sum += n.Value;
        }
        return Pick(GameRandom.Range(0f, sum));
    }

    /// <summary>A draw on a boundary belongs to the earlier node.</summary>
    internal object? Pick(float u)
    {
        var a = 0f;
        foreach (var n in nodes)
        {
            // Weights 2, 3 and 5 give spans 0-2, 2-5 and 5-10, so u = 4 takes the second item.
            var b = a + n.Value;
            if (a <= u && u <= b)
            {
                return n.Item;
            }
            a = b;
        }
        return null;
    }
}
