using System.Collections.Frozen;
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The quest definitions of the quest table as quest objects, one per record, made once per host and kept across
/// its scene loads: every owner of a quest (the register, the day's list, the shelter) holds the same object.
/// </summary>
public sealed class QuestAssets
{
    /// <summary>The quest kind a table record names, by the name the table writes.</summary>
    public static readonly FrozenDictionary<string, Func<Quest>> Kinds = new Dictionary<string, Func<Quest>>
    {
        [nameof(Quest)] = () => new Quest(),
        [nameof(AchieveQuest)] = () => new AchieveQuest(),
        [nameof(DailyQuest)] = () => new DailyQuest(),
        [nameof(MSR001)] = () => new MSR001(),
        [nameof(MSR002)] = () => new MSR002(),
    }.ToFrozenDictionary();

    private static readonly HostLocal<Dictionary<string, QuestAssets>> PerHost = new(() => []);

    private readonly Dictionary<string, Quest> _quests = [];

    private QuestAssets(QuestTables tables)
    {
        Tables = tables;
        foreach (var record in tables.Records.Values)
        {
            var quest = Kinds[record.Kind]();
            quest.id = record.Id;
            quest.targetCountBasedOnLevel = [.. record.Targets];
            quest.rewardsBasedOnLevel = [.. record.Rewards.Select(set => set.Select(r => new Reward(r.item, r.count)).ToArray())];
            quest.exp = record.Exp;
            _quests[record.Id] = quest;
        }
    }

    public QuestTables Tables { get; }

    public Quest this[string id] => _quests.TryGetValue(id, out var quest)
        ? quest
        : throw new ContentException($"tables/quests.json: no quest '{id}'");

    public IEnumerable<Quest> All => _quests.Values;

    /// <summary>The current host's quests of <paramref name="content"/>.</summary>
    public static QuestAssets Of(GameContent content)
    {
        var hosts = PerHost.Value;
        if (!hosts.TryGetValue(content.Root, out var assets))
        {
            assets = new QuestAssets(content.Quests);
            hosts[content.Root] = assets;
        }
        return assets;
    }
}
