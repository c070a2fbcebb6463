using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The document forms of every record the cloud save writes and reads (generated at build time): the player, a cat,
/// a memorial and the service's own documents, with every part, list and map they hold. They store exactly what the
/// records' JSON form stored, and read straight from the stored bytes.
/// </summary>
[DocumentRecords(
    typeof(CloudSaveData), typeof(CloudCatData), typeof(CloudWanderlingData), typeof(GreenHouseData),
    typeof(Cloud_WorldData), typeof(CloudSave_FootprintData), typeof(List<CloudSave_FootprintTimeData>), typeof(FriendData),
    typeof(FootprintData), typeof(MailData), typeof(PostData), typeof(List<string>), typeof(CloudSave_PlayerLog))]
internal static partial class CloudDocumentForms
{
}
