/*
 * Reads the quest table into Quests and proves that the ids in it fit together. ReadQuest checks
 * one record alone; LoadQuests collects the records by id and then tests the daily and achievement
 * lists, the total quest, the events and the ids in CodeQuests against them. That order matters,
 * since a list can name a quest from anywhere in the file. Quests is set at the end, so a fault
 * leaves the earlier tables in place.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Mewtrail;

// the quest table: kinds the code has, a target and a reward set for every bracket a player can reach, tiers
public sealed partial class GameContent
{
    /// <summary>The quests the code reads by id, and who reads them.</summary>
    public static readonly FrozenDictionary<string, string> CodeQuests = new Dictionary<string, string>
    {
        [Controller_Shelter.FreeRefreshId] = "the shelter's free refreshes",
        [Controller_Shelter.AdsRefreshId] = "the shelter's video refreshes",
        [Controller_MonthSign.FreeResignId] = "the monthly sign-in's free re-signs",
    }.ToFrozenDictionary();

    public QuestTables Quests { get; private set; } = new();

    private void LoadQuests()
    {
        const string file = "tables/quests.json";
        var root = ContentRecord.Open(Root, file);
        var records = new Dictionary<string, QuestRecord>();
        foreach (var r in root.Records("quests", "id"))
        {
            var record = ReadQuest(r);
            if (!records.TryAdd(record.Id, record))
            {
                throw r.Fail("id", "appears twice");
            }
        }
        // Reads one id list of the root and looks each id up in records, so it may be called only
        // after the loop above. It fails on an unknown id, a quest of the wrong type or a repeated
        // id.
        List<string> List(string field, Type kind)
        {
            var ids = root.StrList(field);
            foreach (var id in ids)
            {
                if (!records.TryGetValue(id, out var record))
                {
                    throw root.Fail(field, $"no quest '{id}' in quests");
                }
                // The record holds only the kind's name, so a sample object is made to test its
                // type. Subclasses of the wanted type pass.
                if (!kind.IsInstanceOfType(QuestAssets.Kinds[record.Kind]()))
                {
                    throw root.Fail(field, $"quest '{id}' is of kind {record.Kind}, not a {kind.Name}");
                }
            }
            if (ids.Distinct().Count() != ids.Count)
            {
                throw root.Fail(field, "names a quest twice");
            }
            return ids;
        }
        var diamond = List("diamondDailyQuests", typeof(Quest));
        var coin = List("coinDailyQuests", typeof(Quest));
        var achievements = List("achieveQuests", typeof(AchieveQuest));
        var total = root.Str("totalDailyQuest");
        // Only the id's existence is tested here; the quest's type is not.
        if (!records.ContainsKey(total))
        {
            throw root.Fail("totalDailyQuest", $"no quest '{total}' in quests");
        }
        var events = root.StrList("events");
        // Filters the events down to those that clash with a quest, so the body runs for the first
        // clash and throws.
        foreach (var id in events.Where(records.ContainsKey))
        {
            throw root.Fail("events", $"'{id}' is a quest's id too, and the two would share one counter");
        }
        root.EndRecord();
        foreach (var (id, reader) in CodeQuests)
        {
            if (!records.ContainsKey(id))
            {
                throw new ContentException($"{file}: quests: no quest '{id}' ({reader})");
            }
        }
        Quests = new QuestTables
        {
            Records = records.ToFrozenDictionary(),
            DiamondDailyQuests = [.. diamond],
            CoinDailyQuests = [.. coin],
            AchieveQuests = [.. achievements],
            TotalDailyQuest = total,
            Events = [.. events],
        };
    }

    private QuestRecord ReadQuest(ContentRecord r)
    {
        var id = r.Str("id");
        var kind = r.Str("kind");
        if (!QuestAssets.Kinds.TryGetValue(kind, out var make))
        {
            throw r.Fail("kind", $"unknown quest kind '{kind}' (known: {string.Join(", ", QuestAssets.Kinds.Keys.Order(StringComparer.Ordinal))})");
        }
        // The sample is made for its type alone, which decides the rules below, and is not kept.
        var sample = make();
        if (sample is AchieveQuest && AchieveQuest.TierOf(id) is null)
        {
            throw r.Fail("id", "an achievement's id needs its tier after '_' (ACR0001_1)");
        }
        // a daily quest follows the level bracket; every other quest reads the first
        var reachable = sample is DailyQuest ? DailyQuest.BracketOf(PlayerSystem.MaxLevel) + 1 : 1;
        // BracketOf gives an index counted from 0, so the number of brackets is one more: if the
        // highest level fell in bracket 4, five entries would be needed. More entries than that
        // are accepted, and they are checked and kept too.
        var levels = r.Records("levels");
        if (levels.Count < reachable)
        {
            throw r.Fail("levels", $"needs {reachable} level brackets (a target and a reward set each), has {levels.Count}");
        }
        var targets = ImmutableArray.CreateBuilder<int>();
        var rewards = ImmutableArray.CreateBuilder<ImmutableArray<Reward>>();
        foreach (var level in levels)
        {
            var target = level.Int("target");
            if (target < 1)
            {
                throw level.Fail("target", "must be at least 1");
            }
            var set = level.Records("rewards").Select(ReadReward).ToImmutableArray();
            // An empty set passes, since there is no count to fail; a bracket may thus carry a
            // target and no reward.
            if (set.Any(x => x.count <= 0))
            {
                throw level.Fail("rewards", "every count must be above 0");
            }
            level.EndRecord();
            // Both lists grow together, so one bracket index picks the target and the reward set
            // that belong to it.
            targets.Add(target);
            rewards.Add(set);
        }
        // A quest without the field gives 0.
        var exp = r.Int("exp", 0);
        if (exp < 0)
        {
            throw r.Fail("exp", "negative");
        }
        r.EndRecord();
        return new QuestRecord(id, kind, targets.ToImmutable(), rewards.ToImmutable(), exp);
    }
}
