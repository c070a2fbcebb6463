namespace Mewtrail;

/// <summary>The quest tables: the coin and diamond daily quests, the achievements and the day's total quest.</summary>
public class QuestFactory : MvcBehaviour
{
    public List<Quest> coinDailyQuests = [];
    public List<Quest> diamondDailyQuests = [];
    public List<Quest> achievementQuests = [];
    public Quest totalDailyQuest = new() { id = "TDQ0001" };

    /// <summary>Never absent: an id in none of the tables yields the total daily quest.</summary>
    public Quest GetQuestById(string id) =>
        coinDailyQuests.Find(q => q.id == id)
        ?? diamondDailyQuests.Find(q => q.id == id)
        ?? achievementQuests.Find(q => q.id == id)
        ?? totalDailyQuest;

    public int DailyQuestTotal => coinDailyQuests.Count + diamondDailyQuests.Count;
}
