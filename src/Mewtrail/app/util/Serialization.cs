/*
 * Wraps a list or a dictionary in an object with public fields. In the dictionary form, keys and
 * values are only a snapshot of target: OnBeforeSerialize must fill them before writing, and
 * OnAfterDeserialize rebuilds target from them after reading.
 */
namespace Mewtrail;

/// <summary>Lets a list pass through serialisation as a plain object.</summary>
public class Serialization<T>
{
    public List<T> target;

    public Serialization() => target = [];

    public Serialization(List<T> target) => this.target = target;

    public List<T> ToList() => target;
}

/// <summary>Lets a dictionary pass through serialisation as two parallel lists.</summary>
public class Serialization<TKey, TValue> where TKey : notnull
{
    public List<TKey> keys = [];
    public List<TValue> values = [];
    public Dictionary<TKey, TValue> target;

    public Serialization() => target = [];

    public Serialization(Dictionary<TKey, TValue> target) => this.target = target;

    public Dictionary<TKey, TValue> ToDictionary() => target;

    public void OnBeforeSerialize()
    {
        keys = [.. target.Keys];
        values = [.. target.Values];
    }

    public void OnAfterDeserialize()
    {
        // Surplus entries of the longer list are dropped: 3 keys with 2 values rebuild 2 pairs.
        var count = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(count);
        for (var i = 0; i < count; i++)
        {
            // Add throws on a repeated key.
            target.Add(keys[i], values[i]);
        }
    }
}
