using System.Text.Json.Serialization;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>Source-generated type information of the records the cloud save service reads and writes itself.</summary>
[JsonSourceGenerationOptions(Converters = [typeof(TimestampJsonConverter)])]
[JsonSerializable(typeof(Cloud_WorldData))]
[JsonSerializable(typeof(CloudSave_FootprintData))]
[JsonSerializable(typeof(List<CloudSave_FootprintTimeData>))]
[JsonSerializable(typeof(FriendData))]
[JsonSerializable(typeof(FootprintData))]
[JsonSerializable(typeof(MailData))]
[JsonSerializable(typeof(PostData))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(CloudSave_PlayerLog))]
internal partial class CloudServiceJsonContext : JsonSerializerContext
{
}
