using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Mewtrail;

/// <summary>
/// Reads a saved record value by value, for a player whose file or document holds a damaged value: a value that does
/// not read as its member's type keeps the member's default, an integer past its type's range or with a fraction
/// falls to the nearest value the type holds, an entry of a list or map that does not read is left out, and every such
/// repair is named by its path. Records, lists and maps are walked through their source-generated type information.
/// One damaged value thus costs that value, never the rest of the record.
/// </summary>
internal sealed class RecordRepairReader(JsonSerializerOptions options)
{
    public List<string> Repairs { get; } = [];

    /// <summary>The record in <paramref name="element"/>; a value that is no record at all gives a new one.</summary>
    public T Read<T>(JsonElement element, string at) where T : class, new() =>
        Read(element, typeof(T), at, new T()) as T ?? new T();

    private void Note(string at, string what) => Repairs.Add(at + " " + what);

    private static string Shown(JsonElement e)
    {
        string text;
        try
        {
            text = e.GetRawText();
        }
        catch (InvalidOperationException)
        {
            return "(not text)";
        }
        return text.Length <= 40 ? text : text[..40] + "...";
    }

    // A key whose bytes are no UTF-8 text is no key: its entry is left out.
    private string? Name(JsonProperty entry, string at)
    {
        try
        {
            return entry.Name;
        }
        catch (InvalidOperationException)
        {
            Note(at, "holds a key that is no text; its entry is left out");
            return null;
        }
    }

    private object? Read(JsonElement e, Type type, string at, object? fallback)
    {
        var info = options.GetTypeInfo(type);
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                if (e.ValueKind != JsonValueKind.Object)
                {
                    if (e.ValueKind != JsonValueKind.Null || fallback != null)
                    {
                        Note(at, $"is {Shown(e)}, not a part; it keeps its default");
                    }
                    return fallback;
                }
                var record = info.CreateObject!();
                foreach (var property in info.Properties)
                {
                    if (property.Get != null && property.Set != null && e.TryGetProperty(property.Name, out var value))
                    {
                        property.Set(record, Read(value, property.PropertyType, at + "." + property.Name, property.Get(record)));
                    }
                }
                return record;
            case JsonTypeInfoKind.Dictionary:
                if (e.ValueKind == JsonValueKind.Null)
                {
                    return null;
                }
                if (e.ValueKind != JsonValueKind.Object)
                {
                    Note(at, $"is {Shown(e)}, not a map; it keeps its default");
                    return fallback;
                }
                var map = (IDictionary)info.CreateObject!();
                foreach (var entry in e.EnumerateObject())
                {
                    if (Name(entry, at) is { } key && Entry(entry.Value, info.ElementType!, $"{at}[\"{key}\"]", out var value))
                    {
                        map[key] = value;
                    }
                }
                return map;
            case JsonTypeInfoKind.Enumerable:
                if (e.ValueKind == JsonValueKind.Null)
                {
                    return null;
                }
                if (e.ValueKind != JsonValueKind.Array)
                {
                    Note(at, $"is {Shown(e)}, not a list; it keeps its default");
                    return fallback;
                }
                var list = (IList)info.CreateObject!();
                var i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    if (Entry(item, info.ElementType!, $"{at}[{i++}]", out var value))
                    {
                        list.Add(value);
                    }
                }
                return list;
            default:
                if (Scalar(e, info, at, out var scalar))
                {
                    return scalar;
                }
                Note(at, $"is {Shown(e)}; it keeps its default");
                return fallback;
        }
    }

    // An entry of a list or map: one that does not read is left out (an empty one too: nothing needs it).
    private bool Entry(JsonElement e, Type type, string at, out object? value)
    {
        value = null;
        var info = options.GetTypeInfo(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            Note(at, "is empty and left out");
            return false;
        }
        if (info.Kind == JsonTypeInfoKind.None)
        {
            if (Scalar(e, info, at, out value))
            {
                return true;
            }
            Note(at, $"is {Shown(e)} and left out");
            return false;
        }
        var expected = info.Kind switch
        {
            JsonTypeInfoKind.Enumerable => JsonValueKind.Array,
            _ => JsonValueKind.Object,
        };
        if (e.ValueKind != expected)
        {
            Note(at, $"is {Shown(e)} and left out");
            return false;
        }
        value = Read(e, type, at, null);
        return value != null;
    }

    private bool Scalar(JsonElement e, JsonTypeInfo info, string at, out object? value)
    {
        try
        {
            value = e.Deserialize(info);
            return true;
        }
        catch (Exception x) when (x is JsonException or InvalidOperationException or FormatException or OverflowException or NotSupportedException)
        {
            value = Bounded(e, info.Type);
            if (value != null)
            {
                Note(at, $"is {Shown(e)}; it falls to {Convert.ToString(value, CultureInfo.InvariantCulture)}");
                return true;
            }
            return false;
        }
    }

    /// <summary>A number the type cannot hold as it stands, brought into the type: cut to a whole number, then to its bounds.</summary>
    private static object? Bounded(JsonElement e, Type type)
    {
        if (e.ValueKind != JsonValueKind.Number)
        {
            return null;
        }
        // a number past double's range parses as an infinity, which the bounds then take
        if (!double.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || double.IsNaN(d))
        {
            return null;
        }
        d = Math.Truncate(d);
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => (byte)Math.Clamp(d, byte.MinValue, byte.MaxValue),
            TypeCode.SByte => (sbyte)Math.Clamp(d, sbyte.MinValue, sbyte.MaxValue),
            TypeCode.Int16 => (short)Math.Clamp(d, short.MinValue, short.MaxValue),
            TypeCode.UInt16 => (ushort)Math.Clamp(d, ushort.MinValue, ushort.MaxValue),
            TypeCode.Int32 => (int)Math.Clamp(d, int.MinValue, int.MaxValue),
            TypeCode.UInt32 => (uint)Math.Clamp(d, uint.MinValue, uint.MaxValue),
            // the nearest doubles inside the ranges: the ends themselves do not convert back
            TypeCode.Int64 => d >= 9.2233720368547748E+18 ? long.MaxValue : d <= -9.2233720368547758E+18 ? long.MinValue : (long)d,
            TypeCode.Single => (float)Math.Clamp(d, float.MinValue, float.MaxValue),
            TypeCode.Double => Math.Clamp(d, double.MinValue, double.MaxValue),
            _ => null,
        };
    }
}
