/*
 * Reads one JSON object through typed readers that turn a wrong kind of value into a
 * ContentException. Open parses a file into a record labelled "root"; Child and Records make
 * nested records, whose labels grow along the path. The readers go through Get for a needed field
 * or GetOptional for one that may be absent, and both note the name in _read. A caller reads the
 * fields it knows and calls EndRecord last, on nested records too, since each record tracks only
 * its own fields.
 */
using System.Globalization;
using System.Text.Json;

namespace Mewtrail;

/// <summary>
/// One JSON object of a content file, read field by field so that every fault names the file, the record and
/// the field. Fields starting with "_" are notes for the people who edit the content and are skipped.
/// </summary>
internal sealed class ContentRecord
{
    private readonly JsonElement _element;
    /// <summary>
    /// Names asked for so far, present or not; EndRecord compares the object's fields with this
    /// set.
    /// </summary>
    private readonly HashSet<string> _read = [];

    public ContentRecord(string file, string record, JsonElement element)
    {
        File = file;
        Record = record;
        // Checked here because TryGetProperty and EnumerateObject throw on anything but an object,
        // and that error would name neither file nor record.
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException($"{file}: {record}: expected an object, found {element.ValueKind}");
        }
        _element = element;
    }

    public string File { get; }
    public string Record { get; }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Fail(...)"
    /// inside conditional and switch expressions.
    /// </summary>
    public ContentException Fail(string field, string problem) => new($"{File}: {Record}: field '{field}': {problem}");

    /// <summary>
    /// Does not note the field as read, so one that is only tested here still counts as unknown in
    /// EndRecord. A JSON null counts as absent.
    /// </summary>
    public bool Has(string field) => _element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    private JsonElement Get(string field)
    {
        _read.Add(field);
        if (!_element.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            throw Fail(field, "missing");
        }
        return v;
    }

    private JsonElement? GetOptional(string field)
    {
        // Noted even when the value is null, so a field written as null takes the fallback and
        // still passes EndRecord.
        _read.Add(field);
        return _element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;
    }

    public string Str(string field)
    {
        var v = Get(field);
        if (v.ValueKind != JsonValueKind.String)
        {
            throw Fail(field, $"expected text, found {v.ValueKind}");
        }
        var s = v.GetString()!;
        return s.Length == 0 ? throw Fail(field, "empty") : s;
    }

    /// <summary>
    /// The fallback covers only an absent or null field. A present field goes through the strict
    /// reader, so empty text or a wrong kind still fails; the Int, Float and Enum overloads work
    /// the same way.
    /// </summary>
    public string Str(string field, string fallback) => GetOptional(field) is null ? fallback : Str(field);

    public int Int(string field)
    {
        var v = Get(field);
        // TryGetInt32 refuses fractions and values outside the int range, so 2.5 and 3000000000
        // both fail instead of being rounded or wrapped.
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Fail(field, $"expected a whole number, found {v}");
    }

    public int Int(string field, int fallback) => GetOptional(field) is null ? fallback : Int(field);

    public float Float(string field)
    {
        var v = Get(field);
        return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw Fail(field, $"expected a number, found {v}");
    }

    public float Float(string field, float fallback) => GetOptional(field) is null ? fallback : Float(field);

    public bool Bool(string field, bool fallback = false)
    {
        var v = GetOptional(field);
        if (v is null)
        {
            return fallback;
        }
        return v.Value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, $"expected true or false, found {v}"),
        };
    }

    public T Enum<T>(string field) where T : struct, Enum => ParseEnum<T>(field, Str(field));

    public T Enum<T>(string field, T fallback) where T : struct, Enum =>
        GetOptional(field) is null ? fallback : Enum<T>(field);

    /// <summary>
    /// The text comes from Str, which refuses empty text, so text[0] can be read. Case must match:
    /// for ChooseSkinSizeType "Normal" is accepted and "normal" fails.
    /// </summary>
    private T ParseEnum<T>(string field, string text) where T : struct, Enum
    {
        // Names only: a number would slip past the check of known values.
        if (System.Enum.TryParse<T>(text, ignoreCase: false, out var value) && System.Enum.IsDefined(value)
            && !char.IsDigit(text[0]) && text[0] != '-')
        {
            return value;
        }
        throw Fail(field, $"unknown {typeof(T).Name} '{text}' (known: {string.Join(", ", System.Enum.GetNames<T>())})");
    }

    /// <summary>
    /// With required false an absent or null field gives an empty list, but a present one is
    /// checked just as strictly. A bad item is named by its position from zero, such as field[2].
    /// </summary>
    public List<string> StrList(string field, bool required = true)
    {
        var v = required ? Get(field) : GetOptional(field);
        var list = new List<string>();
        if (v is null)
        {
            return list;
        }
        if (v.Value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(field, $"expected a list, found {v.Value.ValueKind}");
        }
        var i = 0;
        foreach (var e in v.Value.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(e.GetString()))
            {
                throw Fail($"{field}[{i}]", "expected non-empty text");
            }
            list.Add(e.GetString()!);
            i++;
        }
        return list;
    }

    public List<int> IntList(string field)
    {
        var v = Get(field);
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw Fail(field, $"expected a list, found {v.ValueKind}");
        }
        var list = new List<int>();
        var i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var n))
            {
                throw Fail($"{field}[{i}]", "expected a whole number");
            }
            list.Add(n);
            i++;
        }
        return list;
    }

    public List<float> FloatList(string field)
    {
        var v = Get(field);
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw Fail(field, $"expected a list, found {v.ValueKind}");
        }
        var list = new List<float>();
        var i = 0;
        foreach (var e in v.EnumerateArray())
        {
            list.Add(e.ValueKind == JsonValueKind.Number ? e.GetSingle() : throw Fail($"{field}[{i}]", "expected a number"));
            i++;
        }
        return list;
    }

    /// <summary>The objects of a list field, each as a record labelled by its id field or its index.</summary>
    public List<ContentRecord> Records(string field, string? idField = null, bool required = true)
    {
        var v = required ? Get(field) : GetOptional(field);
        if (v is null)
        {
            return [];
        }
        // Leaves "root" out of labels: a list "games" in the root gives "games[0]", and a list
        // "pages" inside that record gives "games[0].pages[1]".
        var label = Record == "root" ? field : $"{Record}.{field}";
        return v.Value.ValueKind == JsonValueKind.Array
            ? RecordsOf(File, label, v.Value, idField)
            : throw Fail(field, $"expected a list, found {v.Value.ValueKind}");
    }

    /// <summary>The objects of a bare list, labelled "label[i]" or "label 'id'".</summary>
    public static List<ContentRecord> RecordsOf(string file, string label, JsonElement array, string? idField = null)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException($"{file}: {label}: expected a list, found {array.ValueKind}");
        }
        var list = new List<ContentRecord>();
        var i = 0;
        foreach (var e in array.EnumerateArray())
        {
            var name = $"{label}[{i}]";
            // The kind is tested first because TryGetProperty throws on a non-object. Such an item
            // keeps its index label, and the ContentRecord constructor then rejects it under that
            // name. An id that is absent or not text also leaves the index label.
            if (idField is not null && e.ValueKind == JsonValueKind.Object && e.TryGetProperty(idField, out var id)
                && id.ValueKind == JsonValueKind.String)
            {
                name = $"{label} '{id.GetString()}'";
            }
            list.Add(new ContentRecord(file, name, e));
            i++;
        }
        return list;
    }

    /// <summary>The texts of a bare list.</summary>
    public static List<string> StrListOf(string file, string label, JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException($"{file}: {label}: expected a list, found {array.ValueKind}");
        }
        var list = new List<string>();
        var i = 0;
        foreach (var e in array.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(e.GetString()))
            {
                throw new ContentException($"{file}: {label}[{i}]: expected non-empty text");
            }
            list.Add(e.GetString()!);
            i++;
        }
        return list;
    }

    /// <summary>The entries of an object field, in file order.</summary>
    public List<(string Key, JsonElement Value)> Entries(string field, bool required = true)
    {
        var v = required ? Get(field) : GetOptional(field);
        var list = new List<(string, JsonElement)>();
        if (v is null)
        {
            return list;
        }
        if (v.Value.ValueKind != JsonValueKind.Object)
        {
            throw Fail(field, $"expected an object, found {v.Value.ValueKind}");
        }
        // JsonDocument accepts repeated names, so they are caught here; otherwise a later value
        // would silently replace the earlier one in StrMap.
        var seen = new HashSet<string>();
        foreach (var p in v.Value.EnumerateObject())
        {
            if (p.Name.StartsWith('_'))
            {
                continue;
            }
            if (!seen.Add(p.Name))
            {
                throw Fail($"{field}.{p.Name}", "appears twice");
            }
            list.Add((p.Name, p.Value));
        }
        return list;
    }

    /// <summary>
    /// The child starts with an empty _read, so EndRecord on this record checks only that the field
    /// was asked for, not what is inside it.
    /// </summary>
    public ContentRecord Child(string field) => new(File, $"{Record}.{field}", Get(field));

    /// <summary>
    /// Counts the field as read but checks only that it is present and not null; the caller must
    /// check its kind and contents.
    /// </summary>
    public JsonElement Raw(string field) => Get(field);

    public Dictionary<string, string> StrMap(string field, bool required = true)
    {
        var map = new Dictionary<string, string>();
        foreach (var (key, value) in Entries(field, required))
        {
            if (value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(value.GetString()))
            {
                throw Fail($"{field}.{key}", "expected non-empty text");
            }
            map[key] = value.GetString()!;
        }
        return map;
    }

    /// <summary>Fails on a field nobody read: a misspelt field would otherwise be silently ignored.</summary>
    public void EndRecord()
    {
        // Must run after the last read, since a field not yet asked for is reported as unknown. It
        // stops at the first one found.
        foreach (var p in _element.EnumerateObject())
        {
            if (!p.Name.StartsWith('_') && !_read.Contains(p.Name))
            {
                throw Fail(p.Name, "unknown field");
            }
        }
    }

    public static ContentRecord Open(string root, string relativePath)
    {
        var path = Path.Combine(root, relativePath);
        if (!System.IO.File.Exists(path))
        {
            throw new ContentException($"{relativePath}: file not found under {root}");
        }
        try
        {
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(path),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false });
            // The document is disposed on leaving the block, and its elements cannot be read after
            // that. Clone gives the record an element that outlives it.
            return new ContentRecord(relativePath, "root", doc.RootElement.Clone());
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so 1 is added to match what an editor shows. Only JSON
            // faults are wrapped here; the ContentException for a root that is not an object
            // passes through unchanged.
            throw new ContentException($"{relativePath}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
    }

    /// <summary>
    /// Gives the same text whatever the culture of the machine.
    /// </summary>
    public static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);
}
