/*
 * Overwrites matching entries of a dictionary through one generic Copy, so int and bool maps
 * follow the same rule.
 */
namespace Mewtrail;

/// <summary>Copies loaded values only into keys the live map was prepared with.</summary>
public class DictSetValueHelper
{
    public void SetDict(Dictionary<string, int>? from, Dictionary<string, int> to) => Copy(from, to);

    public void SetDict(Dictionary<string, bool>? from, Dictionary<string, bool> to) => Copy(from, to);

    private static void Copy<TValue>(Dictionary<string, TValue>? from, Dictionary<string, TValue> to)
    {
        // A null source leaves the live map as it was.
        if (from == null)
        {
            return;
        }
        foreach (var (key, value) in from)
        {
            // Live keys absent from the source keep their values.
            if (to.ContainsKey(key))
            {
                to[key] = value;
            }
        }
    }
}
