using System.Text.Json;
using System.Text.Json.Serialization;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// Source-generated type information of the cloud records: their JSON form, every field under its own name, the
/// [JsonIgnore] fields never stored, which their generated document forms store alike (see <see cref="CloudRecordJson"/>).
/// </summary>
[JsonSourceGenerationOptions(Converters = [typeof(TimestampJsonConverter)])]
[JsonSerializable(typeof(CloudSaveData))]
[JsonSerializable(typeof(CloudCatData))]
[JsonSerializable(typeof(CloudWanderlingData))]
[JsonSerializable(typeof(GreenHouseData))]
[JsonSerializable(typeof(JsonElement))]
public partial class CloudRecordsJsonContext : JsonSerializerContext
{
    /// <summary>
    /// The document value of anything a cloud record holds (a part, a list or map of parts, a timestamp, a text
    /// list): what a write of <see cref="CloudSaveExtension.ToDict"/> or an update map stores under a key.
    /// </summary>
    public static object? ToDocumentValue(object? value)
    {
        if (value is null)
        {
            return null;
        }
        var typeInfo = Default.GetTypeInfo(value.GetType())
            ?? throw new ArgumentException($"{value.GetType().Name} is not a cloud record type.", nameof(value));
        return RecordMapper.ToValue(JsonSerializer.SerializeToElement(value, typeInfo), Default.JsonElement);
    }

    /// <summary>An update or key map with every value in its document form; absent values stay null.</summary>
    public static Dictionary<string, object?> ToDocumentMap(IReadOnlyDictionary<string, object?> map) =>
        map.ToDictionary(entry => entry.Key, entry => ToDocumentValue(entry.Value));
}
