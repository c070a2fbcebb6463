using System.Collections;

namespace Mewtrail.Platform.Documents;

/// <summary>
/// How document values are held in memory. A document is a map, <see cref="Dictionary{TKey,TValue}"/> of
/// <see cref="string"/> to <see cref="object"/>; each value is one of:
/// <list type="bullet">
/// <item><c>null</c>;</item>
/// <item><see cref="bool"/>;</item>
/// <item><see cref="long"/> (every integer; an int written in is stored and read back as a long);</item>
/// <item><see cref="double"/> (every non-integer number);</item>
/// <item><see cref="string"/>;</item>
/// <item><see cref="Timestamp"/>;</item>
/// <item>an array, <see cref="List{T}"/> of <see cref="object"/>;</item>
/// <item>a map, <see cref="Dictionary{TKey,TValue}"/> of <see cref="string"/> to <see cref="object"/>.</item>
/// </list>
/// Writes accept any integer type, float, decimal, enums, <see cref="DateTime"/>/<see cref="DateTimeOffset"/>
/// (as timestamps), any string-keyed dictionary and any non-string sequence, and store them in the form above.
/// Every read hands out fresh objects, so changing a read value never changes the store.
/// </summary>
public static class DocumentValues
{
    /// <summary>Turns a value given by a caller into the stored form (a deep copy), or fails with an argument error.</summary>
    public static object? Normalize(object? value) => Normalize(value, 0);

    /// <summary>Turns a caller's map into a stored map (a deep copy with checked keys).</summary>
    public static Dictionary<string, object?> NormalizeMap(IEnumerable<KeyValuePair<string, object?>> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, v) in map)
        {
            DocumentNames.CheckKey(key, nameof(map));
            result[key] = Normalize(v, 1);
        }
        return result;
    }

    private const int MaxDepth = 64;

    private static object? Normalize(object? value, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new ArgumentException($"A document value is nested deeper than {MaxDepth} levels.");
        }

        switch (value)
        {
            case null: return null;
            case bool b: return b;
            case string s: return s;
            case long l: return l;
            case int i: return (long)i;
            case short sh: return (long)sh;
            case sbyte sb: return (long)sb;
            case byte by: return (long)by;
            case ushort us: return (long)us;
            case uint ui: return (long)ui;
            case ulong ul:
                if (ul > long.MaxValue)
                {
                    throw new ArgumentException($"The integer {ul} does not fit a 64-bit signed document integer.");
                }

                return (long)ul;
            case double d: return d;
            case float f: return (double)f;
            case decimal m: return (double)m;
            case Timestamp t: return t;
            case IDocumentValue record:
                {
                    var bytes = DocumentCodec.EncodeValue(record);
                    var pos = 0;
                    return DocumentCodec.ReadValue(bytes, ref pos);
                }
            case DateTime dt: return Timestamp.FromDateTime(dt);
            case DateTimeOffset dto: return Timestamp.FromDateTimeOffset(dto);
            case Enum e: return Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture);
            case IEnumerable<KeyValuePair<string, object?>> map:
                {
                    var result = new Dictionary<string, object?>(StringComparer.Ordinal);
                    foreach (var (key, v) in map)
                    {
                        DocumentNames.CheckKey(key);
                        result[key] = Normalize(v, depth + 1);
                    }
                    return result;
                }
            case IDictionary dict:
                {
                    var result = new Dictionary<string, object?>(StringComparer.Ordinal);
                    foreach (DictionaryEntry entry in dict)
                    {
                        if (entry.Key is not string key)
                        {
                            throw new ArgumentException($"Map keys must be text, not {entry.Key.GetType().Name}.");
                        }

                        DocumentNames.CheckKey(key);
                        result[key] = Normalize(entry.Value, depth + 1);
                    }
                    return result;
                }
            case IEnumerable list:
                {
                    var result = new List<object?>();
                    foreach (var item in list)
                    {
                        result.Add(Normalize(item, depth + 1));
                    }

                    return result;
                }
            default:
                throw new ArgumentException(
                    $"A value of type {value.GetType().Name} cannot be stored in a document; convert records with RecordMapper.");
        }
    }

    /// <summary>Deep copy of a value already in the stored form.</summary>
    public static object? Clone(object? value) => value switch
    {
        Dictionary<string, object?> map => CloneMap(map),
        List<object?> list => list.ConvertAll(Clone),
        _ => value,
    };

    public static Dictionary<string, object?> CloneMap(Dictionary<string, object?> map)
    {
        var copy = new Dictionary<string, object?>(map.Count, StringComparer.Ordinal);
        foreach (var (key, v) in map)
        {
            copy[key] = Clone(v);
        }

        return copy;
    }

    /// <summary>
    /// Equality as queries see it: numbers compare by value (the integer 1 equals 1.0, NaN equals NaN), arrays element by
    /// element, maps key by key; values of different kinds are never equal.
    /// </summary>
    public static bool ValueEquals(object? a, object? b) => (a, b) switch
    {
        (null, _) => b is null,
        (bool x, bool y) => x == y,
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        (Timestamp x, Timestamp y) => x == y,
        (double x, double y) when double.IsNaN(x) => double.IsNaN(y),
        (long or double, long or double) => CompareForRange(a, b) == 0,
        (List<object?> x, List<object?> y) => ListEquals(x, y),
        (Dictionary<string, object?> x, Dictionary<string, object?> y) => MapEquals(x, y),
        _ => false,
    };

    private static bool ListEquals(List<object?> x, List<object?> y)
    {
        if (x.Count != y.Count)
        {
            return false;
        }

        for (var i = 0; i < x.Count; i++)
        {
            if (!ValueEquals(x[i], y[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool MapEquals(Dictionary<string, object?> x, Dictionary<string, object?> y)
    {
        if (x.Count != y.Count)
        {
            return false;
        }

        foreach (var (key, v) in x)
        {
            if (!y.TryGetValue(key, out var w) || !ValueEquals(v, w))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Order for range filters: numbers against numbers, timestamps against timestamps, texts against texts
    /// (ordinal). Null when the two values are not of one comparable kind, so the filter does not match.
    /// </summary>
    public static int? CompareForRange(object? a, object? b)
    {
        if (IsNumber(a) && IsNumber(b))
        {
            if (a is double da && double.IsNaN(da) || b is double db && double.IsNaN(db))
            {
                return null;
            }

            return CompareNumbers(a!, b!);
        }
        if (a is Timestamp ta && b is Timestamp tb)
        {
            return ta.CompareTo(tb);
        }

        if (a is string sa && b is string sb)
        {
            return string.CompareOrdinal(sa, sb);
        }

        return null;
    }

    private static bool IsNumber(object? v) => v is long or double;

    private static int CompareNumbers(object a, object b)
    {
        if (a is long la && b is long lb)
        {
            return la.CompareTo(lb);
        }

        if (a is double da && b is double db)
        {
            return da.CompareTo(db);
        }
        // Mixed: compare exactly rather than through a lossy double conversion of the long.
        return a is long l ? -CompareDoubleLong((double)b, l) : CompareDoubleLong((double)a, (long)b);
    }

    private static int CompareDoubleLong(double d, long l)
    {
        const double TwoTo63 = 9223372036854775808.0;
        if (d >= TwoTo63)
        {
            return 1;
        }

        if (d < -TwoTo63)
        {
            return -1;
        }

        var floor = Math.Floor(d);
        var whole = (long)floor;
        if (whole != l)
        {
            return whole.CompareTo(l);
        }

        return d > floor ? 1 : 0;
    }

    /// <summary>Looks up a dotted path of keys through nested maps.</summary>
    public static bool TryGetPath(Dictionary<string, object?> map, IReadOnlyList<string> keys, out object? value)
    {
        object? current = map;
        foreach (var key in keys)
        {
            if (current is not Dictionary<string, object?> m || !m.TryGetValue(key, out current))
            {
                value = null;
                return false;
            }
        }
        value = current;
        return true;
    }
}
