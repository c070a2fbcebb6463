/*
 * Drives the gacha page through a GachaScene, a using local of each test, and checks what a draw
 * leaves in the pity counter, the result list, the wallet, the bag and the logs. Slot and prize
 * choices are made predictable by scripting g.Dice with a range and the values to return for it.
 * Tests of the rules call ActiveGacha_10, DrawGacha or IsGuaranteed directly; tests of the whole
 * road call a Confirm method, answer its question with Mall.Ok, turn the cards and end with
 * ConfirmResult. That last step is needed before another draw, because a draw still running
 * ignores the draw buttons.
 */
namespace Mewtrail.Tests.Mall;

/// <summary>
/// The gacha's draws: the pity counter's edge cases, the columns of a ten-pull's slots, the weighted draw with
/// scripted values, the history and the money log, the "new" mark, and the presentation's order from the draw to the
/// confirm.
/// </summary>
public sealed class MallGachaTests
{
    /// <summary>
    /// Columns: counter before, number of draws, whether they are guaranteed, counter after. The
    /// draws are added first and 50 is taken off once if the sum reaches it: 45 + 10 = 55 leaves 5,
    /// 40 + 10 = 50 leaves 0, and 48 + 1 = 49 stays below and is kept.
    /// </summary>
    public static TheoryData<int, int, bool, int> Pity => new()
    {
        // 49 of 50 and a single draw: guaranteed, and the counter starts again
        { 49, 1, true, 0 },
        // 45 and a ten-pull: guaranteed, the five past the threshold kept
        { 45, 10, true, 5 },
        { 40, 10, true, 0 },
        { 48, 1, false, 49 },
        { 0, 10, false, 10 },
    };

    [Theory]
    [MemberData(nameof(Pity))]
    public void ThePityCounterTakesTheThresholdOffOnce(int before, int draws, bool guaranteed, int after)
    {
        using var g = new GachaScene();
        // The rows are worked out for a threshold of 50, so a changed pool table fails here and
        // not with a puzzling counter.
        Assert.Equal(50, g.Pool.gachaGuaranteedCount);
        g.Count = before;
        // IsGuaranteed also moves the counter, so it is called once per row and the counter is
        // read after it.
        Assert.Equal(guaranteed, g.Page.IsGuaranteed(draws));
        Assert.Equal(after, g.Count);
    }

    /// <summary>
    /// The pick counts through the nine slots left once the ten-slot is taken out, so a pick at or
    /// past the ten-slot lands one further on. With ten-slot 3, pick 3 of 0, 1, 2, 4, 5... is slot
    /// 4; with ten-slot 9, pick 8 stays 8.
    /// </summary>
    public static TheoryData<int, int, int> GuaranteedSlots => new()
    {
        // the ten-pull's slot, the pick among the nine others, the slot it names
        { 3, 3, 4 },
        { 9, 8, 8 },
        { 0, 0, 1 },
        { 5, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(GuaranteedSlots))]
    public void AGuaranteedTenPullHasOneTenSlotAndOneGuaranteedSlotNeverTheSame(int tenSlot, int pick, int guaranteedSlot)
    {
        using var g = new GachaScene(GachaScene.Columns());
        // 45 + 10 passes the threshold, which makes this pull guaranteed and leaves the 5 asserted
        // below.
        g.Count = 45;
        // The two ranges tell the rolls apart: one of ten slots for the ten-slot, then one of the
        // nine others for the guaranteed slot.
        g.Dice.On(0, 10, tenSlot).On(0, 9, pick);
        g.Page.ActiveGacha_10();
        var ids = g.Page.Result.Select(p => p.reward.item.id).ToList();
        Assert.Equal(10, ids.Count);
        // In the pool of Columns() the item tells which column a slot was drawn from: A the single
        // draw, B the ten-slot, C the guarantee. Eight A are therefore the ten slots less the two
        // special ones.
        Assert.Equal(GachaScene.B, ids[tenSlot]);
        Assert.Equal(GachaScene.C, ids[guaranteedSlot]);
        Assert.Equal(8, ids.Count(id => id == GachaScene.A));
        Assert.Equal(5, g.Count);
        Assert.Equal(3, g.Results.HighestLevel);
    }

    [Fact]
    public void WithoutTheGuaranteeATenPullHasExactlyOneTenSlot()
    {
        using var g = new GachaScene(GachaScene.Columns());
        // The counter starts at 0 and only reaches 10, so no guaranteed slot is rolled and only
        // the ten-slot needs a script.
        g.Dice.On(0, 10, 7);
        g.Page.ActiveGacha_10();
        var ids = g.Page.Result.Select(p => p.reward.item.id).ToList();
        Assert.Equal(GachaScene.B, ids[7]);
        Assert.Equal(9, ids.Count(id => id == GachaScene.A));
        Assert.DoesNotContain(GachaScene.C, ids);
        Assert.Equal(10, g.Count);
    }

    [Fact]
    public void EachDrawIsLoggedForSevenDaysAndOnlyPaidDrawsWriteTheMoneyLog()
    {
        using var g = new GachaScene();
        // Read before the draws, hence the one-minute tolerance when the end times are compared
        // with it.
        var now = g.Mall.Now;
        g.Page.ConfirmGacha_1();
        Assert.Equal(ConfirmTable.Hints_Draw1, g.Mall.Hint());
        g.Mall.Ok();
        g.TurnAll();
        // Closes the finished draw; without it the ten-pull's button would be ignored.
        g.Page.ConfirmResult();
        g.Page.ConfirmGacha_10();
        Assert.Equal(ConfirmTable.Hints_Draw2, g.Mall.Hint());
        g.Mall.Ok();
        g.TurnAll();
        g.Page.ConfirmResult();
        Assert.Equal(10_000 - 60 - 600, g.Mall.Player.Diamond);

        var records = g.History.Records;
        Assert.Equal(11, records.Count);
        Assert.All(records, r => Assert.Equal(now.AddDays(MallContainer_Gacha.RecordDays), r.RecordEndTime.ToDeviceLocal(), TimeSpan.FromMinutes(1)));
        // Only usages that start with "Gacha" are compared, so money records of other origin can't
        // disturb the expected two.
        var money = g.App.system.log.MoneyRecords.Where(r => r.Usage.StartsWith("Gacha", StringComparison.Ordinal)).Select(r => (r.Type, r.Usage, r.Count));
        Assert.Equal([(1, MallContainer_Gacha.LogSingle, 60), (1, MallContainer_Gacha.LogTen, 600)], money);

        // the free draw writes none
        g.History.WatchAdCount = MallContainer_Gacha.FreeVideos;
        g.Page.Gacha_Free();
        g.Mall.Ok();
        Assert.Equal(12, records.Count);
        Assert.Equal(2, g.App.system.log.MoneyRecords.Count(r => r.Usage.StartsWith("Gacha", StringComparison.Ordinal)));

        // a record stays to its end time and goes after it
        g.Mall.SetNow(records[0].RecordEndTime.ToDeviceLocal());
        g.App.system.log.FilterGachaLog();
        Assert.Equal(12, records.Count);
        g.Mall.SetNow(records[^1].RecordEndTime.ToDeviceLocal().AddSeconds(1));
        g.App.system.log.FilterGachaLog();
        Assert.Empty(records);
    }

    [Fact]
    public void ScriptedValuesFallOnEachPrizeByItsShareAndThePrizesReachTheBag()
    {
        using var g = new GachaScene();
        var items = g.Pool.gachaItems;
        var total = MallContainer_Gacha.Total(items, GachaType.One);
        // The dice give whole numbers below 2^24, and each of these divided by 2^24 is exact in a
        // float, so the edges of a share can be hit without rounding in that division.
        const int steps = 1 << 24;
        var start = 0f;
        foreach (var prize in items)
        {
            // the first and the last value of the prize's share
            var first = (int)Math.Ceiling(start / total * steps);
            start += prize.probabilityOne;
            var last = (int)Math.Floor(start / total * steps) - 1;
            // Two values are queued for the one range, and the two draws below take them in turn.
            g.Dice.On(0, steps, first, last);
            Assert.Same(prize, g.Page.DrawGacha(GachaType.One));
            Assert.Same(prize, g.Page.DrawGacha(GachaType.One));
        }

        var held = g.Mall.Held("ISK00003");
        var jelly = Array.FindIndex(items, i => i.reward.item.id == "ISK00003");
        // The shares before this prize add up to its start, which gives the first value that draws
        // it.
        var at = (int)Math.Ceiling(items.Take(jelly).Sum(i => i.probabilityOne) / total * steps);
        g.Dice.On(0, steps, at);
        g.Page.ConfirmGacha_1();
        g.Mall.Ok();
        // Checked with no card turned: the reward is in the bag once the question is answered,
        // whatever happens to the reveal.
        Assert.Equal(held + items[jelly].reward.count, g.Mall.Held("ISK00003"));
    }

    [Fact]
    public void OnlyTheFirstOfTwoCardsOfANeverOwnedLookIsMarkedNew()
    {
        // The look is put in before the scene is built on the pool. The counter starts at 0, so
        // all slots but the ten-slot draw it, which gives the repeated look the test needs.
        var pool = GachaScene.Columns();
        // every single-draw slot the bow tie, never owned
        pool.gachaItems[0].reward = new Reward(GameContent.Current.Items.Find(i => i.id == "ICS00002")!, 1);
        using var g = new GachaScene(pool);
        var tie = g.App.factory.itemFactory.GetItem("ICS00002")!;
        Assert.False(tie.Record);
        g.Page.ActiveGacha_10();
        var cards = g.Results.Cards;
        // Cards and results share their order, so the index of a card finds its prize.
        var ties = cards.Where((_, i) => g.Page.Result[i].reward.item.id == "ICS00002").ToList();
        Assert.True(ties.Count >= 2);
        Assert.True(ties[0].newObject.ActiveSelf);
        Assert.All(ties.Skip(1), c => Assert.False(c.newObject.ActiveSelf));
        Assert.True(tie.Record);
        // Repeats lose the mark but are still granted, one piece for each card.
        Assert.Equal(ties.Count, tie.Count);
    }

    [Fact]
    public void ADrawPlaysKeeperResultsCardsAndConfirmInOrderWithTheBackKeyOffUntilTheConfirm()
    {
        using var g = new GachaScene();
        var gachas = 0;
        g.App.controller.mall.OnGacha += () => gachas++;
        g.Page.ConfirmGacha_10();
        g.Mall.Ok();
        Assert.Equal(1, gachas);
        Assert.False(g.App.IsCanBack);
        Assert.Contains(g.KeeperClip, new[] { MallContainer_Gacha.SilverClip, MallContainer_Gacha.GoldClip, MallContainer_Gacha.RainbowClip });
        Assert.False(g.Page.mainUI.ActiveSelf);
        Assert.False(g.App.view.mall.topUI.ActiveSelf);
        Assert.False(g.Results.IsVisible || g.Results.IsShowing);

        // a tap on a draw button while the draw runs does nothing
        g.Page.ConfirmGacha_1();
        Assert.Null(g.Mall.Hint());

        // the skip ends the keeper's draw: the results open, the confirm still away
        g.Advance(1);
        g.Page.SkipGacha();
        g.Advance(0.2);
        Assert.True(g.Results.IsVisible || g.Results.IsShowing);
        Assert.Equal(SubView_MallGacha.EnterState, g.Results.State);
        Assert.False(g.Results.ConfirmShown);
        g.Advance(SubView_MallGacha.CardsDelay + 0.5);
        Assert.All(g.Results.Cards, c => Assert.Equal(1f, c.Transform.LocalScale.X, 0.01f));

        var cards = g.Results.Cards.ToList();
        // Leaves the last card closed; the full wait that follows shows that the confirm doesn't
        // appear while a card is unturned.
        for (var i = 0; i < cards.Count - 1; i++)
        {
            cards[i].Click();
        }
        g.Advance(Card_MallGachaResult.ConfirmWait + 0.5);
        Assert.False(g.Results.ConfirmShown);
        // a turned card takes no more taps
        cards[0].Click();
        // Had the second tap on the first card been counted, this would be 0 and the confirm could
        // come with a card still closed.
        Assert.Equal(1, g.Results.remainOpenCard);
        cards[^1].Click();
        Assert.Equal(Card_MallGachaResult.TurnState, cards[^1].State);
        // The wait runs from the last card's turn: 0.3 s before its end the confirm is still away,
        // and 0.8 s later, 0.5 s past it, it is there.
        g.Advance(Card_MallGachaResult.ConfirmWait - 0.3);
        Assert.False(g.Results.ConfirmShown);
        g.Advance(0.8);
        Assert.True(g.Results.ConfirmShown);
        // the save's end gives the back key no way in
        Assert.False(g.App.IsCanBack);

        g.Page.ConfirmResult();
        Assert.True(g.App.IsCanBack);
        Assert.Equal(MallContainer_Gacha.IdleClip, g.KeeperClip);
        Assert.True(g.Page.mainUI.ActiveSelf);
        Assert.False(g.Results.IsVisible);
        // Still one, so the refused tap during the draw raised no second event.
        Assert.Equal(1, gachas);
    }

    [Fact]
    public void TooFewDiamondsDrawNothingAndLeadToTheDiamondPage()
    {
        // One diamond short of the ten-pull's 600. The first OK answers the draw's question and
        // brings up the shortage hint; the second OK, the hint's only button, opens the diamond
        // page.
        using var g = new GachaScene(diamonds: 599);
        g.Page.ConfirmGacha_10();
        g.Mall.Ok();
        Assert.Equal(ConfirmTable.Hints_NoDiamond, g.Mall.Hint());
        Assert.True(g.Mall.OnlyOk);
        g.Mall.Ok();
        g.Advance(0.5);
        Assert.Equal(Controller_Mall.DiamondPage, g.App.model.mall.SelectedPageIndex);
        Assert.Equal(599, g.Mall.Player.Diamond);
        // The pity counter stays at 0, so a draw that can't be paid brings the guarantee no
        // nearer.
        Assert.Equal(0, g.Count);
        Assert.Empty(g.History.Records);
        Assert.True(g.App.IsCanBack);
    }
}
