/*
 * Checks when mall goods count as sold out, how they are paid for and granted, and which red
 * points they light. Most tests put a single goods on page 0 with Sell, write a PurchaseRecord or
 * wallet by hand, and call Refresh to have the mask worked out from record and clock. A purchase
 * is BuyItem, which opens a question, then Ok, which pays, grants and records. The scene _m holds
 * the state that page, records, wallet and clock share, so a test sets these up before it
 * refreshes or buys.
 */
using System.Globalization;

namespace Mewtrail.Tests.Mall;

/// <summary>Goods with purchase records: the sold-out rule of each refresh type, the buy dialog, its payments and grants.</summary>
public sealed class MallGoodsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so wallet and records changed
    /// by one case don't reach the next; Dispose then closes the scene.
    /// </summary>
    private readonly MallScene _m = new(player: data => data.ItemData.CommonData = new() { ["Money"] = 1000, ["Diamond"] = 100 });

    public void Dispose() => _m.Dispose();

    private MallContainer Page => _m.Page<MallContainer>(0);

    private Item Water => _m.App.factory.itemFactory.GetItem("IWT00001")!;

    /// <summary>Page 0 sells one goods of the test's, masked or not like any other.</summary>
    private Mall_Item Sell(MallItemRefreshType refresh, int limit = 1, ItemBoughtType bought = ItemBoughtType.Free, int price = 0, bool ad = false)
    {
        var goods = new Mall_Item("TEST01", [new Reward(Water, 2)], bought, price, refresh, limit, ad);
        Page.mallItems = [goods];
        return goods;
    }

    /// <summary>
    /// A fixed format and the invariant culture keep the rows the same on a machine with other
    /// regional settings.
    /// </summary>
    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// Goods at their limit are released when a date part of now is greater than that of the last
    /// purchase. From 05-05 to 04-30 the day 30 exceeds 5, so they are free; from 05-05 to 04-05 no
    /// part is greater, so they stay sold out. Weeks turn on Monday: 03-09 to Sunday 03-15 is one
    /// week, 03-16 the next. 2025-12-30 and 2026-01-01 lie in one such week, yet the new year alone
    /// releases the goods.
    /// </summary>
    public static TheoryData<MallItemRefreshType, int, int, string, string, bool> Periods => new()
    {
        // refresh type, limit, bought count (-1: no record), last purchase, now, sold out
        { MallItemRefreshType.Infinity, 1, 99, "2026-03-14 08:00", "2026-03-14 09:00", false },
        { MallItemRefreshType.OnlyOne, 1, -1, "2026-03-14 08:00", "2026-03-14 09:00", false },
        { MallItemRefreshType.PerDay, 1, 0, "2026-03-14 08:00", "2026-03-14 09:00", false },
        { MallItemRefreshType.OnlyOne, 1, 1, "2020-01-01 08:00", "2026-03-14 09:00", true },
        { MallItemRefreshType.PerDay, 2, 1, "2026-03-14 08:00", "2026-03-14 09:00", false },
        { MallItemRefreshType.PerDay, 2, 2, "2026-03-14 00:01", "2026-03-14 23:59", true },
        { MallItemRefreshType.PerDay, 1, 1, "2026-03-13 23:59", "2026-03-14 00:01", false },
        // a greater month with a smaller day, and a smaller month with a greater day: each part is compared alone
        { MallItemRefreshType.PerDay, 1, 1, "2026-01-31 12:00", "2026-02-01 09:00", false },
        { MallItemRefreshType.PerDay, 1, 1, "2026-05-05 12:00", "2026-04-30 09:00", false },
        { MallItemRefreshType.PerDay, 1, 1, "2026-05-05 12:00", "2026-04-05 09:00", true },
        { MallItemRefreshType.PerWeek, 1, 1, "2026-03-09 08:00", "2026-03-15 22:00", true },
        { MallItemRefreshType.PerWeek, 1, 1, "2026-03-15 22:00", "2026-03-16 08:00", false },
        { MallItemRefreshType.PerWeek, 1, 1, "2025-12-30 08:00", "2026-01-01 08:00", false },
        { MallItemRefreshType.PerMonth, 1, 1, "2026-03-01 00:10", "2026-03-31 23:50", true },
        { MallItemRefreshType.PerMonth, 1, 1, "2026-02-28 23:50", "2026-03-01 00:10", false },
        { MallItemRefreshType.PerMonth, 1, 1, "2025-12-31 23:50", "2026-01-01 00:10", false },
        { MallItemRefreshType.MonthlyCard, 1, 1, "2026-03-01 00:10", "2026-03-31 23:50", true },
        { MallItemRefreshType.MonthlyCard, 1, 1, "2026-02-28 23:50", "2026-03-01 00:10", false },
    };

    [Theory]
    [MemberData(nameof(Periods))]
    public void GoodsAreSoldOutUntilTheirPeriodRollsOverByItsDateParts(MallItemRefreshType refresh, int limit, int count, string last,
        string now, bool soldOut)
    {
        var goods = Sell(refresh, limit);
        // A count of -1 leaves the goods without a record, which is not the same case as a record
        // with count 0.
        if (count >= 0)
        {
            _m.Records[goods.id] = new PurchaseRecord { BuyCount = count, LastBuyTime = _m.Stamp(At(last)) };
        }
        _m.SetNow(At(now));
        Page.Refresh();
        // IsOpen tells whether the sold-out mask lies over the goods, so it must equal the
        // expected sold-out state.
        Assert.Equal(soldOut, Page.itemMallLimiteds[0].IsOpen);
        // Only goods that had reached their limit and are free again have rolled over. One of two
        // bought today is also on sale, but its count stays 1, and the unlimited goods keep their
        // 99.
        var rolledOver = !soldOut && count >= limit && refresh != MallItemRefreshType.Infinity;
        if (_m.Records.TryGetValue(goods.id, out var record))
        {
            // a rolled-over period starts its count again in memory
            Assert.Equal(rolledOver ? 0 : count, record.BuyCount);
        }
    }

    [Fact]
    public void GoodsNeverBoughtAreNotMaskedWhateverTheirLimit()
    {
        Sell(MallItemRefreshType.OnlyOne, limit: 1);
        Page.Refresh();
        Assert.False(Page.itemMallLimiteds[0].IsOpen);
    }

    [Fact]
    public void ThePurchaseAfterARolledOverDayCountsOneAndKeepsItsTime()
    {
        var goods = Sell(MallItemRefreshType.PerDay);
        // Yesterday's purchase used up the limit of 1, so the refresh has to release the goods
        // before they can be bought.
        _m.Records[goods.id] = new PurchaseRecord { BuyCount = 1, LastBuyTime = _m.Stamp(_m.Now.AddDays(-1)) };
        Page.Refresh();
        Page.BuyItem(0);
        Assert.Equal(ConfirmTable.Hints_Buy1, _m.Hint());
        Assert.Contains(goods.Name, _m.Confirm.contentText.Value, StringComparison.Ordinal);
        _m.Ok();
        var record = _m.Records[goods.id];
        // One and not two: the purchase counts from the restarted period, not on top of
        // yesterday's.
        Assert.Equal(1, record.BuyCount);
        // Stamps are compared in seconds, and the clock may pass into the next one between the
        // purchase and this line.
        Assert.InRange(_m.Stamp(_m.Now).Seconds - record.LastBuyTime.Seconds, 0, 1);
        // bought up for today: masked at once
        Assert.True(Page.itemMallLimiteds[0].IsOpen);
    }

    [Fact]
    public void GoodsBoughtUpAreNotSoldAgainThoughTheirMaskIsStaleOrTheTapComesTwice()
    {
        var goods = Sell(MallItemRefreshType.PerDay);
        var water = Water.Count;
        Page.BuyItem(0);
        // a second tap before the OK asks the same question again, which one OK answers
        Page.BuyItem(0);
        _m.Ok();
        _m.CloseReward();
        // Two water and not four: both taps end in a single purchase.
        Assert.Equal(water + 2, Water.Count);
        // Takes the mask away by hand while the record still says sold out. The tap must then be
        // turned down by the record, so no question appears.
        Page.itemMallLimiteds[0].Close();
        Page.BuyItem(0);
        Assert.Null(_m.Hint());
        Assert.Equal(1, _m.Records[goods.id].BuyCount);
        Assert.Equal(water + 2, Water.Count);
    }

    /// <summary>
    /// Each currency is tried at the exact price, 30 of 30 and 300 of 300, and one short, 31 of 30
    /// and 301 of 300. In the short rows the other currency is plentiful, so a payment from the
    /// wrong purse would go through and fail the test.
    /// </summary>
    public static TheoryData<ItemBoughtType, int, int, int, ConfirmTable?> Payments => new()
    {
        // price type, price, coins held, diamonds held, shortfall hint
        { ItemBoughtType.Free, 0, 10, 10, null },
        { ItemBoughtType.Diamond, 30, 10, 30, null },
        { ItemBoughtType.Diamond, 31, 1000, 30, ConfirmTable.Hints_NoDiamond },
        { ItemBoughtType.Coin, 300, 300, 0, null },
        { ItemBoughtType.Coin, 301, 300, 1000, ConfirmTable.Hints_NoMoney },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void GoodsArePaidInTheirCurrencyAndAShortfallTakesNothingAndRecordsNothing(ItemBoughtType bought, int price, int coins, int diamonds,
        ConfirmTable? shortfall)
    {
        var goods = Sell(MallItemRefreshType.PerDay, bought: bought, price: price);
        // Overrides the wallet the scene started with, so the row alone decides whether the price
        // can be met.
        _m.Player.Coin = coins;
        _m.Player.Diamond = diamonds;
        var water = Water.Count;
        Page.BuyItem(0);
        _m.Ok();
        if (shortfall is { } hint)
        {
            Assert.Equal(hint, _m.Hint());
            _m.Confirm.Ok();
            // the hint leads nowhere: the mall stays as it was
            Assert.Equal((coins, diamonds, water), (_m.Player.Coin, _m.Player.Diamond, Water.Count));
            Assert.False(_m.Records.ContainsKey(goods.id));
            Assert.Equal(0, _m.Bought);
            // No page has been selected, unlike the gacha's shortage hint, which opens the diamond
            // page.
            Assert.Equal(-1, _m.App.model.mall.SelectedPageIndex);
            return;
        }
        // Only the currency of the price goes down; for the free row both lines expect the purse
        // unchanged.
        Assert.Equal(bought == ItemBoughtType.Coin ? coins - price : coins, _m.Player.Coin);
        Assert.Equal(bought == ItemBoughtType.Diamond ? diamonds - price : diamonds, _m.Player.Diamond);
        Assert.Equal(water + 2, Water.Count);
        Assert.Equal(1, _m.Records[goods.id].BuyCount);
        Assert.Equal(1, _m.Bought);
        Assert.True(_m.App.system.reward.view.IsVisible);
    }

    [Fact]
    public void CancellingTheQuestionBuysNothing()
    {
        var goods = Sell(MallItemRefreshType.PerDay, bought: ItemBoughtType.Diamond, price: 10);
        Page.BuyItem(0);
        _m.Confirm.Cancel();
        // Time passes after the cancel, so a purchase that came late would still be seen.
        _m.Advance(0.3);
        Assert.Equal(100, _m.Player.Diamond);
        Assert.False(_m.Records.ContainsKey(goods.id));
    }

    [Fact]
    public void OnTheDeviceBackendFreeVideoGoodsGiveThePlainRewards()
    {
        var goods = Sell(MallItemRefreshType.PerDay, ad: true);
        var water = Water.Count;
        Page.BuyItem(0);
        _m.Ok();
        // The goods' own 2 water, not a multiple such as GetMoreReward makes.
        Assert.Equal(water + 2, Water.Count);
        Assert.Equal(1, _m.Records[goods.id].BuyCount);
    }

    [Fact]
    public void TheFirstPackLightsTheRedPointsUntilItIsBoughtUp()
    {
        // Uses the page's own goods in place of Sell, since the red points hang on the first pack
        // of this page.
        var page = _m.Page<MallContainer_NormalGift>(0);
        var lobby = _m.App.view.lobby.mallRedPoint;
        page.Refresh();
        // All three points must be lit here, and none after the pack is bought up; the record is
        // filled to the pack's own limitCount, so the test holds for whatever limit the table
        // gives.
        Assert.True(page.dailyPackageRed.ActiveSelf && page.leftRed.ActiveSelf && lobby.ActiveSelf);
        _m.Records[page.mallItems[0].id] = new PurchaseRecord { BuyCount = page.mallItems[0].limitCount, LastBuyTime = _m.Stamp(_m.Now) };
        page.Refresh();
        Assert.False(page.dailyPackageRed.ActiveSelf || page.leftRed.ActiveSelf || lobby.ActiveSelf);
    }

    [Fact]
    public void TheRewardsMultipliedAreANewArrayAndTheTablesStayAsTheyAre()
    {
        var goods = GameContent.Current.Mall.Page(MallTables.NormalGift)[0];
        // The counts are copied out as plain numbers before the call. Rewards changed in place
        // would otherwise change the expected values with them and go unnoticed.
        var before = goods.rewards.Select(r => r.count).ToArray();
        var tripled = goods.GetMoreReward(3);
        Assert.Equal(before.Select(c => c * 3), tripled.Select(r => r.count));
        Assert.Equal(goods.rewards.Select(r => r.item), tripled.Select(r => r.item));
        // The tables are reached through the static GameContent.Current, so a tripled count
        // written back would show up wherever else this pack is read.
        Assert.Equal(before, goods.rewards.Select(r => r.count));
    }
}
