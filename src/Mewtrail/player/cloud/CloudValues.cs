using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// Between the game's records and document values: records and their parts go through the source-generated
/// contexts, plain values (texts, numbers, lists of texts, timestamps) are stored as they are.
/// </summary>
internal static class CloudValues
{
    private static readonly JsonSerializerContext[] Contexts = [CloudServiceJsonContext.Default, CloudRecordsJsonContext.Default];

    public static JsonTypeInfo<T> Info<T>() => (JsonTypeInfo<T>)(Find(typeof(T))
        ?? throw new InvalidOperationException(typeof(T).Name + " has no document form."));

    private static JsonTypeInfo? Find(Type type)
    {
        foreach (var context in Contexts)
        {
            if (context.GetTypeInfo(type) is { } info)
            {
                return info;
            }
        }
        return null;
    }

    public static T FromMap<T>(IReadOnlyDictionary<string, object?> map) => RecordMapper.FromMap(map, Info<T>());

    /// <summary>
    /// The record held by an existing document; a document that does not decode as one fails with
    /// <see cref="DocumentStoreError.Damaged"/>, naming it.
    /// </summary>
    public static T FromDoc<T>(DocumentSnapshot doc)
    {
        var map = doc.ToDictionary() ?? throw new KeyNotFoundException(doc.Reference + " does not exist.");
        try
        {
            return RecordMapper.FromMap(map, Info<T>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new DocumentStoreException(DocumentStoreError.Damaged, $"The document {doc.Reference} does not hold a {typeof(T).Name}: {e.Message}", e);
        }
    }

    /// <summary>
    /// The records of a query's documents, in order. One that cannot be decoded is left out with a log line, so a
    /// damaged document never hides the others.
    /// </summary>
    public static IEnumerable<T> FromDocs<T>(IEnumerable<DocumentSnapshot> docs)
    {
        foreach (var doc in docs)
        {
            T record;
            try
            {
                record = FromDoc<T>(doc);
            }
            catch (DocumentStoreException e) when (e.Error == DocumentStoreError.Damaged)
            {
                Log.Warning(e.Message + " It is left out.");
                continue;
            }
            yield return record;
        }
    }

    public static Dictionary<string, object?> ToMap<T>(T record) => RecordMapper.ToMap(record, Info<T>());

    /// <summary>A part, a list or a plain value as a document value.</summary>
    public static object? ToValue(object? value)
    {
        if (value == null)
        {
            return null;
        }
        var type = value.GetType();
        return type == typeof(string) || type.IsPrimitive || type == typeof(Timestamp) || Find(type) is not { } info
            ? DocumentValues.Normalize(value)
            : RecordMapper.ToValue(value, info);
    }

    /// <summary>An update or merge map whose values are record parts, as document fields.</summary>
    public static Dictionary<string, object?> ToFields(IEnumerable<KeyValuePair<string, object?>> map)
    {
        var fields = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in map)
        {
            fields[key] = ToValue(value);
        }
        return fields;
    }
}
