namespace Mewtrail;

/// <summary>Integer counters by text key: quest progress and claims, and the general counters of other features.</summary>
public class QuestSystem : MvcBehaviour
{
    public Dictionary<string, int> QuestProgressData = [];
    public Dictionary<string, int> QuestReceivedStatusData = [];
    public Dictionary<string, int> KnowledgeCardData = [];
    public Dictionary<string, int> KnowledgeCardStatus = [];
}
