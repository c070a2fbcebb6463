/*
 * Exercises quests against the live counters of a main scene. A quest stores no progress itself:
 * Progress and IsReceived read and write two dictionaries of the scene's QuestSystem, keyed by the
 * quest's id or, for achievement tiers, by the id they share. The tests enter the fixture's host
 * first, then set a dictionary and read the quest, or the other way round. The register of quests
 * outlives a scene reload while the counters do not, so a quest has to look its counters up anew.
 */
using Mewtrail.Engine;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Progress;

/// <summary>
/// The quest model on the main scene's counters: claims and tiers, the daily level brackets, the register's
/// look-ups and its one reused list, and a quest outliving its scene.
/// </summary>
public sealed class QuestModelTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private QuestSystem Counters => _f.App.system.quest;

    /// <summary>
    /// One tier of a shared achievement: Tier(2, 10) has the id ACR0001_2 and the common id
    /// ACR0001. It has a single bracket with an empty reward set.
    /// </summary>
    private static AchieveQuest Tier(int tier, int target) =>
        new() { id = $"ACR0001_{tier}", targetCountBasedOnLevel = [target], rewardsBasedOnLevel = [[]] };

    [Fact]
    public void ClaimsReadTheStoredValueAndTiersShareOneCounterAndOneClaimCount()
    {
        // The quests below are given no scene, so the counters they reach are those of the host
        // entered here.
        using var _ = _f.Host.Enter();
        var plain = new Quest { id = "SHR001", targetCountBasedOnLevel = [3] };
        // A stored 2 still reads as claimed, so the value is a count and not a plain 0 or 1.
        // Clearing the claim writes 0 rather than taking one off.
        Counters.QuestReceivedStatusData["SHR001"] = 2;
        Assert.True(plain.IsReceived);
        plain.IsReceived = false;
        Assert.Equal(0, Counters.QuestReceivedStatusData["SHR001"]);

        AchieveQuest[] tiers = [Tier(1, 5), Tier(2, 10), Tier(3, 20)];
        Assert.All(tiers, t => Assert.Equal("ACR0001", t.commonId));
        Counters.QuestReceivedStatusData["ACR0001"] = 3;
        // A tier counts as claimed when the shared count has reached its number. Clearing tier 2
        // therefore sets the count from 3 to 1, which unclaims tier 3 as well and keeps tier 1.
        tiers[1].IsReceived = false;
        Assert.Equal(1, Counters.QuestReceivedStatusData["ACR0001"]);
        Assert.Equal([true, false, false], tiers.Select(t => t.IsReceived));

        Counters.QuestReceivedStatusData["ACR0001"] = 0;
        // Written through tier 1 but stored under ACR0001, so tier 2 reads the same 12. That meets
        // the targets 5 and 10 but not 20.
        tiers[0].Progress = 12;
        Assert.Equal(12, Counters.QuestProgressData["ACR0001"]);
        Assert.False(Counters.QuestProgressData.ContainsKey("ACR0001_1"));
        Assert.True(tiers[0].IsCanReceive());
        tiers[0].IsReceived = true;
        Assert.Equal(12, tiers[1].Progress);
        Assert.Equal(1, Counters.QuestReceivedStatusData["ACR0001"]);
        // the next tier's target is met already: it can be claimed at once, the third not yet
        Assert.Equal([false, true, false], tiers.Select(t => t.IsCanReceive()));
    }

    /// <summary>
    /// The rows sit on both sides of each limit: levels up to 10, 30, 50 and 70 belong to brackets
    /// 0 to 3, and 71 starts bracket 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 2)]
    [InlineData(50, 2)]
    [InlineData(51, 3)]
    [InlineData(70, 3)]
    [InlineData(71, 4)]
    public void ADailyQuestTakesTheBracketOfTheDaysLevelNotThePlayersLevelNow(int todayLevel, int bracket)
    {
        using var _ = _f.Host.Enter();
        var quest = new DailyQuest
        {
            id = "CDQ0001",
            targetCountBasedOnLevel = [10, 11, 12, 13, 14],
            rewardsBasedOnLevel = [.. Enumerable.Range(0, 5).Select(i => new[] { new Reward(DataTableLinks.Items().GetItem("Money")!, 100 * (i + 1)) })],
        };
        // The two levels differ on purpose. Level 40 would give bracket 2, so the rows expecting
        // another bracket fail if the player's present level is used.
        _f.App.model.dailyQuest.TodayLevel = todayLevel;
        _f.App.system.player.Level = 40;
        Assert.Equal(bracket, quest.LevelIndex);
        Assert.Equal(10 + bracket, quest.TargetCount);
        Assert.Equal(100 * (bracket + 1), Assert.Single(quest.Rewards).count);
    }

    [Fact]
    public void TheRegisterFallsBackToTheTotalQuestAndItsTwoDailyGettersShareOneList()
    {
        using var _ = _f.Host.Enter();
        var register = _f.App.factory.questFactory;
        Assert.Equal("TDQ0001", register.GetTotalDailyQuest().id);
        // An unknown id gives the total quest, not null, so a caller cannot tell a miss by a null
        // check. SHR001 gets the same answer although the table has it, because the register's own
        // lists do not hold it.
        Assert.Same(register.TotalDailyQuest, register.GetQuestById("NOPE001"));
        Assert.Same(register.TotalDailyQuest, register.GetQuestById("SHR001"));

        var coin = new DailyQuest { id = "CDQ0001" };
        var diamond = new DailyQuest { id = "DDQ0001" };
        var tier = Tier(2, 10);
        register.CoinDailyQuests[coin.id] = coin;
        register.DiamondDailyQuests[diamond.id] = diamond;
        register.AchieveQuests[tier.id] = tier;
        Assert.Equal([coin, diamond, tier], new[] { "CDQ0001", "DDQ0001", "ACR0001_2" }.Select(register.GetQuestById));

        // The second getter refills the list that the first one returned, so the variable diamonds
        // ends up holding the coin quest. A caller must finish with one result, or copy it, before
        // asking for the other.
        var diamonds = register.GetDiamondDailyQuests();
        var coins = register.GetCoinDailyQuests();
        Assert.Same(diamonds, coins);
        Assert.Equal([coin], diamonds);
    }

    [Fact]
    public void AQuestFindsTheNewScenesCountersAfterAReload()
    {
        Quest quest;
        MyApplication first;
        using (_f.Host.Enter())
        {
            first = _f.App;
            quest = first.factory.questFactory.TotalDailyQuest;
            quest.Progress = 4;
            Assert.Equal(4, first.system.quest.QuestProgressData["TDQ0001"]);
            SceneManager.LoadScene(MainScene.Name);
        }
        // The new scene is not there right after LoadScene; the host has to step until an
        // application other than the first one is found.
        _f.StepUntil(() => SceneManager.FindFirstObjectByType<MyApplication>() is { } again && !ReferenceEquals(again, first));
        using (_f.Host.Enter())
        {
            var second = SceneManager.FindFirstObjectByType<MyApplication>()!;
            // The quest object itself survives the reload. Had it kept a reference to the first
            // scene's counters, it would still read 4 below.
            Assert.Same(quest, second.factory.questFactory.TotalDailyQuest);
            second.system.quest.QuestProgressData["TDQ0001"] = 1;
            Assert.Equal(1, quest.Progress);
            // Writing must go to the new scene too, not just reading.
            quest.IsReceived = true;
            Assert.Equal(1, second.system.quest.QuestReceivedStatusData["TDQ0001"]);
        }
    }

    [Fact]
    public void TheStartFillsACounterForEveryQuestOfTheTableAndFailsOnOneTheCodeReadsThatIsMissing()
    {
        using var _ = _f.Host.Enter();
        var content = GameContent.Current;
        foreach (var id in new[] { "SHR001", "SHR002", "TDQ0001" })
        {
            Assert.Equal(0, Counters.QuestProgressData[id]);
            Assert.Equal(0, Counters.QuestReceivedStatusData[id]);
        }
        // Passes silently while all keys are there; the call shows that the failure below comes
        // from the two removals.
        Counters.CheckKeys(content);
        Counters.QuestReceivedStatusData.Remove("SHR002");
        // One key is taken from each dictionary, and the single exception must name both, so the
        // check gathers what is missing before it throws.
        Counters.QuestProgressData.Remove("TU0002");
        var e = Assert.Throws<ContentException>(() => Counters.CheckKeys(content));
        Assert.Contains("QuestProgressData 'TU0002' (the shelter's tutorial)", e.Message, StringComparison.Ordinal);
        Assert.Contains("QuestReceivedStatusData 'SHR002' (the shelter's video refreshes)", e.Message, StringComparison.Ordinal);
    }
}
