/*
 * Carries quest and knowledge card state as four int maps and a list, all null until filled.
 */
namespace Mewtrail;

public class CloudSave_MissionData
{
    public Dictionary<string, int>? QuestProgressData { get; set; }
    public Dictionary<string, int>? QuestReceivedStatusData { get; set; }
    public Dictionary<string, int>? KnowledgeCardData { get; set; }
    public Dictionary<string, int>? KnowledgeCardStatus { get; set; }
    public List<string>? MyQuests { get; set; }
}
