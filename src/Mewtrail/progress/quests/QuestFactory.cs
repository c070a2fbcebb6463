namespace Mewtrail;

/// <summary>The quest register: the coin and diamond daily quests, the achievement tiers and the day's total quest.</summary>
public class QuestFactory : MvcBehaviour
{
    public Dictionary<string, Quest> DiamondDailyQuests = [];
    public Dictionary<string, Quest> CoinDailyQuests = [];
    public Dictionary<string, Quest> AchieveQuests = [];
    public Quest TotalDailyQuest = new();
    private readonly List<Quest> _quests = [];

    /// <summary>Fills the register from the host's quest definitions, in the table's order.</summary>
    public void Fill(QuestAssets assets)
    {
        var tables = assets.Tables;
        Fill(DiamondDailyQuests, tables.DiamondDailyQuests, assets);
        Fill(CoinDailyQuests, tables.CoinDailyQuests, assets);
        Fill(AchieveQuests, tables.AchieveQuests, assets);
        TotalDailyQuest = assets[tables.TotalDailyQuest];
    }

    private static void Fill(Dictionary<string, Quest> map, IEnumerable<string> ids, QuestAssets assets)
    {
        map.Clear();
        foreach (var id in ids)
        {
            map[id] = assets[id];
        }
    }

    /// <summary>The diamond daily quests in the one list both daily getters reuse: the next call overwrites it.</summary>
    public List<Quest> GetDiamondDailyQuests() => Reuse(DiamondDailyQuests);

    /// <summary>The coin daily quests in the one list both daily getters reuse: the next call overwrites it.</summary>
    public List<Quest> GetCoinDailyQuests() => Reuse(CoinDailyQuests);

    private List<Quest> Reuse(Dictionary<string, Quest> map)
    {
        _quests.Clear();
        _quests.AddRange(map.Values);
        return _quests;
    }

    /// <summary>Never absent: an id in none of the maps yields the total daily quest.</summary>
    public Quest GetQuestById(string id) =>
        CoinDailyQuests.GetValueOrDefault(id) ?? DiamondDailyQuests.GetValueOrDefault(id) ?? AchieveQuests.GetValueOrDefault(id) ?? TotalDailyQuest;

    public Quest GetTotalDailyQuest() => TotalDailyQuest;

    public int DailyQuestTotal => CoinDailyQuests.Count + DiamondDailyQuests.Count;
}
