/*
 * Holds quest progress, received status, knowledge cards and the player's quests for the device
 * save, and converts them one way, to the cloud record.
 */
namespace Mewtrail;

public class LocalStorage_MissionData
{
    public Dictionary<string, int>? QuestProgressData { get; set; }
    public Dictionary<string, int>? QuestReceivedStatusData { get; set; }
    public Dictionary<string, int>? KnowledgeCardData { get; set; }
    public Dictionary<string, int>? KnowledgeCardStatus { get; set; }
    public List<string>? MyQuests { get; set; }

    /// <summary>
    /// Hands over the collections as they are, without copying here; one that was never set goes
    /// out as null.
    /// </summary>
    public CloudSave_MissionData ToCloudSave() => new()
    {
        QuestProgressData = QuestProgressData,
        QuestReceivedStatusData = QuestReceivedStatusData,
        KnowledgeCardData = KnowledgeCardData,
        KnowledgeCardStatus = KnowledgeCardStatus,
        MyQuests = MyQuests,
    };
}
