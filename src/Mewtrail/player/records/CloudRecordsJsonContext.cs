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
public partial class CloudRecordsJsonContext : JsonSerializerContext
{
}
