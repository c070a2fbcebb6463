/*
 * Runs the fixed goods of the exchange and the tools page through one shared table, Goods.
 * Operation turns a row's name into the page's buy method and the rewards that page holds, and
 * Balance and SetBalance turn its currency into a player balance. Two theories then try both sides
 * of each price: exactly enough, and one short. The remaining tests cover the wording of the
 * exchange questions and the daily video counts, which live in PlayerPrefs and are shown by the
 * tools page's Refresh.
 */
namespace Mewtrail.Tests.Mall;

/// <summary>The fixed goods of the exchange and the tools page: their prices, hints, money-log lines and grants, and the day's video counts.</summary>
public sealed class MallExchangeToolTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row of a theory gets
    /// its own scene, and Dispose ends it.
    /// </summary>
    private readonly MallScene _m = new();

    public void Dispose() => _m.Dispose();

    private MallContainer_Diamond Exchange => _m.Page<MallContainer_Diamond>(Controller_Mall.DiamondPage);

    private MallContainer_Tool Tools => _m.Page<MallContainer_Tool>(Controller_Mall.ToolPage);

    /// <summary>What a buy takes: the currency, the price, the operation, its shortfall hint and whether that hint has only its OK.</summary>
    public static TheoryData<string, string, int, ConfirmTable, bool, int, string?> Goods => new()
    {
        // operation, currency, price, shortfall hint, single OK, money-log kind, usage
        { nameof(MallContainer_Diamond.Buy1000MoneyByDiamond), "Diamond", 20, ConfirmTable.Hints_NoDiamond, false, 1, "Cash1000" },
        { nameof(MallContainer_Diamond.Buy3000MoneyByDiamond), "Diamond", 60, ConfirmTable.Hints_NoDiamond, false, 1, "Cash3000" },
        { nameof(MallContainer_Diamond.Buy5000CashByDiamond), "Diamond", 100, ConfirmTable.Hints_NoDiamond, false, 1, "Cash5000" },
        { nameof(MallContainer_Diamond.Buy25000CashByDiamond), "Diamond", 500, ConfirmTable.Hints_NoDiamond, false, 1, "Cash25000" },
        { nameof(MallContainer_Diamond.Buy300DiamondByGoldenFish), "GoldenFish", 1, ConfirmTable.Hints_NoGoldenFish, true, 0, null },
        { nameof(MallContainer_Tool.BuyFeed_Diamond), "Diamond", 60, ConfirmTable.Hints_NoDiamond, false, 1, "BuyFeed" },
        { nameof(MallContainer_Tool.BuyWanderling_Diamond), "Diamond", 300, ConfirmTable.Hints_NoDiamond, false, 1, "BuyWanderling" },
        { nameof(MallContainer_Tool.BuyChangeName_Diamond), "Diamond", 120, ConfirmTable.Hints_NoDiamond, false, 1, "BuyChangeName" },
        { nameof(MallContainer_Tool.BuyFlower_Diamond), "Diamond", 900, ConfirmTable.Hints_NoDiamond, false, 1, "BuyFlower" },
        { nameof(MallContainer_Tool.BuySantaHat), "Diamond", 300, ConfirmTable.Hints_NoDiamond, false, 1, "BuySantaHat" },
        { nameof(MallContainer_Tool.BuySnowBall), "Diamond", 300, ConfirmTable.Hints_NoDiamond, false, 1, "BuySnowBall" },
        { nameof(MallContainer_Tool.BuySnowMan), "Diamond", 300, ConfirmTable.Hints_NoDiamond, false, 1, "BuySnowMan" },
        { nameof(MallContainer_Tool.BuyReinDeer), "Diamond", 300, ConfirmTable.Hints_NoDiamond, false, 1, "BuyReindeer" },
        { nameof(MallContainer_Tool.BuyMonthlySkin), "GoldenFish", 1, ConfirmTable.Hints_NoGoldenFish, true, 2, "BuyMonthlySkin" },
        { nameof(MallContainer_Tool.BuyFlower_Poop), "GoldenPoop", 100, ConfirmTable.Hints_NoProps, true, 3, "BuyFlower_Poop" },
        { nameof(MallContainer_Tool.BuyCatMemory_Poop), "GoldenPoop", 20, ConfirmTable.Hints_NoProps, true, 3, "BuyCatMemory_Poop" },
        { nameof(MallContainer_Tool.BuyFeed_Poop), "GoldenPoop", 10, ConfirmTable.Hints_NoProps, true, 3, "BuyFeed_Poop" },
        { nameof(MallContainer_Tool.BuyCard_Poop), "GoldenPoop", 5, ConfirmTable.Hints_NoProps, true, 3, "BuyCard_Poop" },
    };

    /// <summary>
    /// Text other than "Diamond" or "GoldenFish" means golden poop. SetBalance has to keep the same
    /// mapping, or a test would set one currency and check another.
    /// </summary>
    private int Balance(string currency) => currency switch
    {
        "Diamond" => _m.Player.Diamond,
        "GoldenFish" => _m.Player.GoldenFish,
        _ => _m.Player.GoldenPoop,
    };

    /// <summary>
    /// Overwrites the balance instead of adding to it, so whatever the scene started with does not
    /// matter.
    /// </summary>
    private void SetBalance(string currency, int value)
    {
        switch (currency)
        {
            case "Diamond":
                _m.Player.Diamond = value;
                break;
            case "GoldenFish":
                _m.Player.GoldenFish = value;
                break;
            default:
                _m.Player.GoldenPoop = value;
                break;
        }
    }

    // the operation by name on the page that has it, and the rewards it grants (the page's own field, as the table names it)
    private (Action Buy, Reward[] Rewards) Operation(string name)
    {
        // The diamond page is asked first whether it has a public method of this name; if not, the
        // name is looked up on the tools page.
        MallContainer page = typeof(MallContainer_Diamond).GetMethod(name) != null ? Exchange : Tools;
        var method = page.GetType().GetMethod(name)!;
        // Each row of Goods needs its arm here. The last arm takes every name not listed, so a new
        // operation without an arm would be checked against the rewards of poopCard.
        var field = name switch
        {
            nameof(MallContainer_Diamond.Buy1000MoneyByDiamond) => "cash1000",
            nameof(MallContainer_Diamond.Buy3000MoneyByDiamond) => "cash3000",
            nameof(MallContainer_Diamond.Buy5000CashByDiamond) => "cash5000",
            nameof(MallContainer_Diamond.Buy25000CashByDiamond) => "cash25000",
            nameof(MallContainer_Diamond.Buy300DiamondByGoldenFish) => "diamond300",
            nameof(MallContainer_Tool.BuyFeed_Diamond) => "diamondFeed",
            nameof(MallContainer_Tool.BuyWanderling_Diamond) => "diamondWanderling",
            nameof(MallContainer_Tool.BuyChangeName_Diamond) => "diamondChangeName",
            nameof(MallContainer_Tool.BuyFlower_Diamond) => "diamondFlower",
            nameof(MallContainer_Tool.BuySantaHat) => "santaHat",
            nameof(MallContainer_Tool.BuySnowBall) => "snowBall",
            nameof(MallContainer_Tool.BuySnowMan) => "snowMan",
            nameof(MallContainer_Tool.BuyReinDeer) => "reinDeer",
            nameof(MallContainer_Tool.BuyMonthlySkin) => "monthlySkin",
            nameof(MallContainer_Tool.BuyFlower_Poop) => "poopFlower",
            nameof(MallContainer_Tool.BuyCatMemory_Poop) => "poopMemory",
            nameof(MallContainer_Tool.BuyFeed_Poop) => "poopFeed",
            _ => "poopCard",
        };
        // The expected rewards come from the page's own field, so a changed amount in the table
        // needs no change here. The field must be public for this lookup to find it.
        var rewards = (Reward[])page.GetType().GetField(field)!.GetValue(page)!;
        // The call is wrapped and not made yet, so a test can set the balance and note the
        // holdings before it buys.
        return (() => method.Invoke(page, null), rewards);
    }

    [Theory]
    [MemberData(nameof(Goods))]
    public void ExactlyThePriceBuysAndTheBalanceBecomesZero(string name, string currency, int price, ConfirmTable shortfall, bool onlyOk, int kind,
        string? usage)
    {
        // Both theories share the rows of Goods and must accept all their columns; the discard
        // marks those this one does not check.
        _ = (shortfall, onlyOk);
        var (buy, rewards) = Operation(name);
        // The balance equals the price, the lowest that may buy: 20 diamonds for Cash1000 must
        // leave 0.
        SetBalance(currency, price);
        var logs = _m.App.system.log.MoneyRecords.Count;
        // Taken before the purchase, because the scene may already hold some of the rewards; only
        // the increase is compared.
        var held = rewards.Select(r => _m.Held(r.item.id)).ToArray();
        buy();
        // The question must be up before the OK, so a good that sold without asking would fail
        // here.
        Assert.NotNull(_m.Hint());
        _m.Ok();
        Assert.Equal(0, Balance(currency));
        // a golden-poop good with its video offered and, on the device, declined: the plain rewards
        Assert.Equal(rewards.Select((r, i) => held[i] + r.count), rewards.Select(r => _m.Held(r.item.id)));
        Assert.Equal(1, _m.Bought);
        // Skips the lines that were there before, leaving those this purchase added.
        var added = _m.App.system.log.MoneyRecords.Skip(logs).ToList();
        // Only the exchange of a golden fish for diamonds has no usage, and it must add no line at
        // all.
        if (usage == null)
        {
            Assert.Empty(added);
        }
        else
        {
            var line = Assert.Single(added);
            Assert.Equal((kind, usage, price), (line.Type, line.Usage, line.Count));
        }
    }

    [Theory]
    [MemberData(nameof(Goods))]
    public void OneShortTakesNothingAndTheShortfallHintFollows(string name, string currency, int price, ConfirmTable shortfall, bool onlyOk,
        int kind, string? usage)
    {
        _ = (kind, usage);
        var (buy, rewards) = Operation(name);
        // One below the price, such as 19 diamonds for Cash1000, must already be refused.
        SetBalance(currency, price - 1);
        var logs = _m.App.system.log.MoneyRecords.Count;
        var held = rewards.Select(r => _m.Held(r.item.id)).ToArray();
        buy();
        // Answers the purchase question; the balance is found short only after this OK.
        _m.Ok();
        Assert.Equal(shortfall, _m.Hint());
        Assert.Equal(onlyOk, _m.OnlyOk);
        Assert.Equal(price - 1, Balance(currency));
        // Rewards, money log and purchase count must all stand still, so a refusal cannot leave
        // half a purchase behind.
        Assert.Equal(held, rewards.Select(r => _m.Held(r.item.id)));
        Assert.Equal(logs, _m.App.system.log.MoneyRecords.Count);
        Assert.Equal(0, _m.Bought);
        // Now the shortfall hint itself is answered, and half a second passes before the selected
        // page is read.
        _m.Confirm.Ok();
        _m.Advance(0.5);
        // the tools page's diamond goods lead to the diamond page; the exchange is that page already
        var toDiamonds = shortfall == ConfirmTable.Hints_NoDiamond && typeof(MallContainer_Tool).GetMethod(name) != null;
        // The index stays at -1 where no page was selected, which is the case for the exchange and
        // for goods paid in fish or poop.
        Assert.Equal(toDiamonds ? Controller_Mall.DiamondPage : -1, _m.App.model.mall.SelectedPageIndex);
    }

    [Fact]
    public void TheExchangeNamesTheAmountAndTheCurrencyInTheQuestion()
    {
        Exchange.Buy25000CashByDiamond();
        Assert.Contains("25000 Coins", _m.Confirm.contentText.Value, StringComparison.Ordinal);
        // The first question is cancelled and given time to go, so the next text read belongs to
        // the second one.
        _m.Confirm.Cancel();
        _m.Advance(0.2);
        Exchange.Buy300DiamondByGoldenFish();
        Assert.Equal(ConfirmTable.Hints_Buy3, _m.Hint());
        Assert.Contains("300 Diamonds", _m.Confirm.contentText.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The counts stand in the order diamond, money, tool, feed, with a limit of 3. One count below
    /// it keeps the red points lit, as in 3, 3, 3, 2. A count above the limit is shown as it is,
    /// "5/3", and masked like a full one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, true)]
    [InlineData(new[] { 3, 3, 3, 2 }, true)]
    [InlineData(new[] { 3, 3, 3, 3 }, false)]
    [InlineData(new[] { 5, 3, 4, 3 }, false)]
    public void TheVideoGoodsShowTheirCountsMaskedOnceUsedUpAndTheRedPointsWhileAnyIsLeft(int[] counts, bool red)
    {
        // Keys, labels and masks are matched by position, so the three arrays must keep one order.
        string[] keys = [MallContainer_Tool.AdsDiamondCount, MallContainer_Tool.AdsMoneyCount, MallContainer_Tool.AdsToolCount, MallContainer_Tool.AdsFeedCount];
        for (var i = 0; i < keys.Length; i++)
        {
            Engine.PlayerPrefs.SetInt(keys[i], counts[i]);
        }
        // The counts were written straight to PlayerPrefs, so the page has to be refreshed before
        // its labels, masks and red points follow.
        Tools.Refresh();
        var labels = new[] { Tools.adsDiamondCountText, Tools.adsMoneyCountText, Tools.adsToolCountText, Tools.adsFeedCountText };
        var masks = new[] { Tools.adsDiamondGetMask, Tools.adsMoneyGetMask, Tools.adsToolGetMask, Tools.adsFeedGetMask };
        Assert.Equal(counts.Select(c => c + "/3"), labels.Select(l => l.Value));
        Assert.Equal(counts.Select(c => c >= 3), masks.Select(m => m.ActiveSelf));
        Assert.Equal(red, Tools.leftRed.ActiveSelf);
        // The lobby's red point must agree with the one on the page, though only the page was
        // refreshed here.
        Assert.Equal(red, _m.App.view.lobby.mallRedPoint.ActiveSelf);
    }

    [Fact]
    public void TheDaysFirstStartSetsTheFourVideoCountsBackToZero()
    {
        string[] keys = [MallContainer_Tool.AdsDiamondCount, MallContainer_Tool.AdsMoneyCount, MallContainer_Tool.AdsToolCount, MallContainer_Tool.AdsFeedCount];
        foreach (var key in keys)
        {
            Engine.PlayerPrefs.SetInt(key, 3);
        }
        var time = _m.App.system.myTime;
        // A start on the same day must leave the used counts alone, or a restart would give the
        // videos back.
        time.Init();
        Assert.All(keys, key => Assert.Equal(3, Engine.PlayerPrefs.GetInt(key)));
        // With the last login moved back a day, the next Init counts as the first start of a new
        // day and clears all four.
        time.PerDayLoginDateTime = time.MyTimeNow.AddDays(-1);
        time.Init();
        Assert.All(keys, key => Assert.Equal(0, Engine.PlayerPrefs.GetInt(key)));
    }

    [Fact]
    public void AUsedUpVideoGoodStartsNoVideoWhateverItsMaskShows()
    {
        Engine.PlayerPrefs.SetInt(MallContainer_Tool.AdsMoneyCount, 3);
        // The mask is taken off on purpose, so the refusal has to come from the count and not from
        // the covered button.
        Tools.adsMoneyGetMask.SetActive(false);
        var coins = _m.Player.Coin;
        Tools.BuyMoney_Ads();
        // Leaves time for a video or a hint to start, so that their absence means something.
        _m.Advance(1);
        Assert.Null(_m.Hint());
        Assert.Equal(coins, _m.Player.Coin);
        Assert.Equal(3, Engine.PlayerPrefs.GetInt(MallContainer_Tool.AdsMoneyCount));
    }
}
