/*
 * Checks the quest table at load time: the real one must hold the quests and texts the game reads,
 * and a damaged one must be refused with a message that leads to the fault. A broken case edits
 * tables/quests.json in a ContentCopy, loads it with GameContent.Load and searches the
 * ContentException for the file name followed by the row's text. The two small helpers find or
 * append a quest in the JSON tree being edited.
 */
using System.Text.Json.Nodes;
using Mewtrail.Tests.Data;

namespace Mewtrail.Tests.Progress;

/// <summary>The quest table as the game loads it, and what a broken one gets: the start stops naming the file and the quest.</summary>
public class QuestContentTests
{
    [Fact]
    public void TheTableHoldsTheShelterQuotasAndTheTotalQuestWithTheirTextsInTheThreeLanguages()
    {
        var c = RealContent.Content;
        // Single also proves that these quotas have one level bracket, so they are the same at any
        // player level.
        Assert.Equal(3, Assert.Single(c.Quests.Records["SHR001"].Targets));
        Assert.Equal(5, Assert.Single(c.Quests.Records["SHR002"].Targets));
        Assert.Equal("TDQ0001", c.Quests.TotalDailyQuest);
        foreach (var code in new[] { "tw", "cn", "us" })
        {
            foreach (var table in new[] { "QuestData", "QuestTitleData" })
            {
                // A quest needs an entry in both text tables for each language; the id and table
                // in the failure text tell which one is absent.
                Assert.All(new[] { "SHR001", "SHR002", "TDQ0001" }, id => Assert.True(c.TextTables[table][code].Contents.ContainsKey(id), $"{id} has no {table} in {code}"));
            }
        }
    }

    /// <summary>
    /// Returns the live node, so an assignment on it changes the table that is saved. An id that is
    /// not in the table throws here, before any load.
    /// </summary>
    private static JsonNode Quest(JsonNode root, string id) => root["quests"]!.AsArray().First(q => (string?)q!["id"] == id)!;

    /// <summary>
    /// Appended as raw JSON, so a row can add a quest that no typed constructor would allow.
    /// </summary>
    private static void AddQuest(JsonNode root, string json) => root["quests"]!.AsArray().Add(JsonNode.Parse(json));

    /// <summary>
    /// The kind settles the shape: a plain quest has one bracket, a daily one needs three, so two
    /// are refused. An achievement needs a number after the underscore, so both ACR0009 and
    /// ACR0009_x fail. Lists may name only known quests of the right kind, and quests read by the
    /// code must exist. The misspelt traget is intended: an unknown field stops the load instead of
    /// being ignored.
    /// </summary>
    public static TheoryData<Action<JsonNode>, string> BrokenTables => new()
    {
        { n => Quest(n, "SHR001")["kind"] = "WeeklyQuest", "quests 'SHR001': field 'kind': unknown quest kind 'WeeklyQuest' (known: AchieveQuest, DailyQuest, MSR001, MSR002, Quest)" },
        { n => Quest(n, "SHR002")["levels"] = new JsonArray(), "quests 'SHR002': field 'levels': needs 1 level brackets" },
        { n => Quest(n, "SHR002")["levels"]![0]!.AsObject().Remove("target"), "quests 'SHR002'.levels[0]: field 'target': missing" },
        { n => Quest(n, "TDQ0001")["levels"]![0]!.AsObject().Remove("rewards"), "quests 'TDQ0001'.levels[0]: field 'rewards': missing" },
        {
            n => AddQuest(n, """{ "id": "CDQ0001", "kind": "DailyQuest", "levels": [ { "target": 1, "rewards": [] }, { "target": 2, "rewards": [] } ] }"""),
            "quests 'CDQ0001': field 'levels': needs 3 level brackets (a target and a reward set each), has 2"
        },
        { n => AddQuest(n, """{ "id": "ACR0009", "kind": "AchieveQuest", "levels": [ { "target": 1, "rewards": [] } ] }"""), "quests 'ACR0009': field 'id': an achievement's id needs its tier after '_'" },
        { n => AddQuest(n, """{ "id": "ACR0009_x", "kind": "AchieveQuest", "levels": [ { "target": 1, "rewards": [] } ] }"""), "quests 'ACR0009_x': field 'id': an achievement's id needs its tier after '_'" },
        { n => n["quests"]!.AsArray().Remove(Quest(n, "SHR001")), "quests: no quest 'SHR001' (the shelter's free refreshes)" },
        { n => n["achieveQuests"] = new JsonArray("SHR001"), "root: field 'achieveQuests': quest 'SHR001' is of kind Quest, not a AchieveQuest" },
        { n => n["coinDailyQuests"] = new JsonArray("CDQ0001"), "root: field 'coinDailyQuests': no quest 'CDQ0001' in quests" },
        { n => n["totalDailyQuest"] = "TDQ0002", "root: field 'totalDailyQuest': no quest 'TDQ0002' in quests" },
        { n => Quest(n, "TDQ0001")["levels"]![0]!["rewards"]![0]!["item"] = "Gold", "quests 'TDQ0001'.levels[0].rewards[0]: field 'item': no item 'Gold' in items.json" },
        { n => Quest(n, "SHR001")["traget"] = 3, "quests 'SHR001': field 'traget': unknown field" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenQuestTableStopsTheLoadNamingTheQuest(Action<JsonNode> breakIt, string expected)
    {
        // A fresh copy for each row, so that one row's damage cannot cause another row's message.
        using var copy = new ContentCopy();
        copy.Edit("tables/quests.json", breakIt);
        var e = Assert.Throws<ContentException>(() => GameContent.Load(copy.Root));
        // The file name is joined on here, which is why the rows begin with the place inside the
        // file.
        Assert.Contains("tables/quests.json: " + expected, e.Message, StringComparison.Ordinal);
    }
}
