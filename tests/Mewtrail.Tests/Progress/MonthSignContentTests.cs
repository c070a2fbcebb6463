/*
 * Checks the monthly sign-in's reward table twice over: the real content must load with the
 * numbers the sign-in relies on, and a damaged copy must be refused. A broken case edits JSON
 * inside a ContentCopy, loads that copy's root with GameContent.Load and looks for the expected
 * text in the ContentException. The copy is disposed with the test, so the damage stays out of the
 * real tables.
 */
using System.Text.Json.Nodes;
using Mewtrail.Tests.Data;

namespace Mewtrail.Tests.Progress;

/// <summary>The sign-in's table as the game loads it, and what a broken one gets: the start stops naming the table.</summary>
public class MonthSignContentTests
{
    [Fact]
    public void TheTableHasADaysRewardForEveryDayAMonthCanHaveAndTheFreeReSignsAMonth()
    {
        // The kind is the quest's own id rather than the general Quest, and its single target, 3,
        // is the month's allowance of free re-signs.
        var c = RealContent.Content;
        Assert.Equal(31, c.MonthSign.Rewards.Length);
        Assert.All(c.MonthSign.Rewards, r => Assert.True(r.count > 0));
        Assert.Equal("MSR001", c.Quests.Records[Controller_MonthSign.FreeResignId].Kind);
        Assert.Equal(3, Assert.Single(c.Quests.Records[Controller_MonthSign.FreeResignId].Targets));
    }

    /// <summary>
    /// Indexes are zero-based while the count's message speaks of days: rewards[4] is reported as
    /// day 5. RemoveAt(30) drops the 31st reward and leaves 30.
    /// </summary>
    public static TheoryData<Action<JsonNode>, string> BrokenTables => new()
    {
        { n => n["rewards"]!.AsArray().RemoveAt(30), "tables/sign.json: root: field 'rewards': needs 31 rewards (one a day, day 1 first), has 30" },
        { n => n["rewards"]![4]!["count"] = 0, "tables/sign.json: root: field 'rewards': day 5: the count must be above 0" },
        { n => n["rewards"]![0]!["item"] = "Gold", "tables/sign.json: rewards[0]: field 'item': no item 'Gold' in items.json" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenTableStopsTheLoadNamingIt(Action<JsonNode> breakIt, string expected)
    {
        using var copy = new ContentCopy();
        copy.Edit("tables/sign.json", breakIt);
        var e = Assert.Throws<ContentException>(() => GameContent.Load(copy.Root));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutTheFreeReSignQuestTheStartStopsNamingIt()
    {
        using var copy = new ContentCopy();
        // Remove takes the very node held by the array, so the quest is first looked up by its id
        // in that same array.
        copy.Edit("tables/quests.json", n => n["quests"]!.AsArray().Remove(n["quests"]!.AsArray().First(q => (string?)q!["id"] == "MSR001")));
        var e = Assert.Throws<ContentException>(() => GameContent.Load(copy.Root));
        Assert.Contains("no quest 'MSR001' (the monthly sign-in's free re-signs)", e.Message, StringComparison.Ordinal);
    }
}
