using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The cloud records' JSON form, from their source-generated contexts: what their document forms must store alike
/// (the tests hold the two side by side) and the bytes a benchmark's bare table keeps. The game itself stores records
/// through their document forms (<see cref="CloudValues"/>), so nothing on its save and load path touches these.
/// </summary>
internal static class CloudRecordJson
{
    private static readonly JsonSerializerContext[] Contexts = [CloudServiceJsonContext.Default, CloudRecordsJsonContext.Default];

    public static JsonTypeInfo<T> Info<T>()
    {
        foreach (var context in Contexts)
        {
            if (context.GetTypeInfo(typeof(T)) is JsonTypeInfo<T> info)
            {
                return info;
            }
        }
        throw new InvalidOperationException(typeof(T).Name + " has no JSON form.");
    }

    /// <summary>
    /// The document value that the JSON form gives anything a cloud record holds (a part, a list or map of parts, a
    /// timestamp, a text list): what the generated forms must store alike under a key of a write or an update map.
    /// </summary>
    public static object? ToDocumentValue(object? value)
    {
        if (value is null)
        {
            return null;
        }
        var typeInfo = CloudRecordsJsonContext.Default.GetTypeInfo(value.GetType())
            ?? throw new ArgumentException($"{value.GetType().Name} is not a cloud record type.", nameof(value));
        return RecordMapper.ToValue(value, typeInfo);
    }

    /// <summary>An update or key map with every value in its JSON form's document value; absent values stay null.</summary>
    public static Dictionary<string, object?> ToDocumentMap(IReadOnlyDictionary<string, object?> map) =>
        map.ToDictionary(entry => entry.Key, entry => ToDocumentValue(entry.Value));
}
