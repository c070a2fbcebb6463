namespace Mewtrail;

/// <summary>Integer counters by text key: quest progress and claims, and the general counters of other features.</summary>
public class QuestSystem : MvcBehaviour
{
    public Dictionary<string, int> QuestProgressData = [];
    public Dictionary<string, int> QuestReceivedStatusData = [];
    public Dictionary<string, int> KnowledgeCardData = [];
    public Dictionary<string, int> KnowledgeCardStatus = [];

    /// <summary>
    /// A counter at 0 for the two tutorials, every gacha pool, the flower garden's pages, the claim mark "LR001",
    /// every quest (an achievement under its common id) and event of the quest table and every encyclopedia entry of
    /// <paramref name="content"/>; counters already there keep their values.
    /// </summary>
    public void FillKeys(GameContent content)
    {
        var quests = content.Quests;
        foreach (var id in quests.Records.Values.Select(r => QuestAssets.Kinds[r.Kind]() is AchieveQuest ? AchieveQuest.CommonIdOf(r.Id) : r.Id)
            .Concat(quests.Events))
        {
            QuestProgressData.TryAdd(id, 0);
            QuestReceivedStatusData.TryAdd(id, 0);
        }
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

    /// <summary>
    /// Every counter the code reads by name, with who reads it: a player document copies only into keys that are
    /// there, so each must be filled before the start.
    /// </summary>
    public static IEnumerable<(string Map, string Key, string Reader)> ReadKeys(GameContent content)
    {
        yield return (nameof(QuestProgressData), TutorialSystem.StartTutorialId, "the first tutorial");
        yield return (nameof(QuestProgressData), TutorialSystem.ShelterTutorialId, "the shelter's tutorial");
        yield return (nameof(QuestReceivedStatusData), "LR001", "the level rewards");
        for (var page = 0; page < Controller_GreenHouse.PageCount; page++)
        {
            yield return (nameof(QuestProgressData), Controller_GreenHouse.PageFlag(page), "the flower garden");
        }
        foreach (var pool in content.GachaPools.Keys)
        {
            yield return (nameof(QuestProgressData), pool, "the gacha");
        }
        foreach (var (id, reader) in GameContent.CodeQuests.Append(new(content.Quests.TotalDailyQuest, "the day's total quest")))
        {
            yield return (nameof(QuestProgressData), id, reader);
            yield return (nameof(QuestReceivedStatusData), id, reader);
        }
    }

    /// <summary>Stops the start when a counter the code reads is missing, naming it and its reader.</summary>
    public void CheckKeys(GameContent content)
    {
        var missing = ReadKeys(content)
            .Where(k => !(k.Map == nameof(QuestProgressData) ? QuestProgressData : QuestReceivedStatusData).ContainsKey(k.Key))
            .Select(k => $"{k.Map} '{k.Key}' ({k.Reader})")
            .ToList();
        if (missing.Count > 0)
        {
            throw new ContentException("The quest counters lack keys the game reads: " + string.Join(", ", missing));
        }
    }
}
