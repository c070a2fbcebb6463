using System.Text.Json.Serialization;

namespace Mewtrail;

/// <summary>
/// Source-generated type information of the cloud records: their document form is made from it,
/// every field under its own name, the [JsonIgnore] fields never stored.
/// </summary>
[JsonSerializable(typeof(CloudSaveData))]
[JsonSerializable(typeof(CloudCatData))]
[JsonSerializable(typeof(CloudWanderlingData))]
[JsonSerializable(typeof(GreenHouseData))]
public partial class CloudRecordsJsonContext : JsonSerializerContext
{
}
