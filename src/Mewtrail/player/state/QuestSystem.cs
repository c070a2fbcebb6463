namespace Mewtrail;

/// <summary>Integer counters by text key: quest progress and claims, and the general counters of other features.</summary>
public class QuestSystem : MvcBehaviour
{
    public Dictionary<string, int> QuestProgressData = [];
    public Dictionary<string, int> QuestReceivedStatusData = [];
    public Dictionary<string, int> KnowledgeCardData = [];
    public Dictionary<string, int> KnowledgeCardStatus = [];

    /// <summary>
    /// A counter at 0 for the two tutorials, every gacha pool, the flower garden's pages, the claim mark "LR001" and
    /// every encyclopedia entry of <paramref name="content"/>; counters already there keep their values.
    /// </summary>
    public void FillKeys(GameContent content)
    {
        QuestProgressData.TryAdd(TutorialSystem.StartTutorialId, 0);
        QuestProgressData.TryAdd(TutorialSystem.ShelterTutorialId, 0);
        foreach (var pool in content.GachaPools.Keys)
        {
            QuestProgressData.TryAdd(pool, 0);
        }
        for (var page = 0; page < Controller_GreenHouse.PageCount; page++)
        {
            QuestProgressData.TryAdd(Controller_GreenHouse.PageFlag(page), 0);
        }
        QuestReceivedStatusData.TryAdd("LR001", 0);
        foreach (var id in content.Pedia.itemPediaIds.Concat(content.Pedia.hobbyPediaIds).Concat(content.Pedia.sickPediaIds))
        {
            KnowledgeCardData.TryAdd(id, 0);
        }
        // the breed book: each variety's neutering count and whether it is unlocked
        foreach (var variety in Enum.GetNames<MixedCatType>().Concat(Enum.GetNames<PurebredCatType>()))
        {
            KnowledgeCardData.TryAdd(variety, 0);
            KnowledgeCardStatus.TryAdd(variety, 0);
        }
    }
}
