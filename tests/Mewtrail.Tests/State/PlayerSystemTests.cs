/*
 * Checks how a player's experience, currencies, cat capacity and membership behave inside a
 * running main scene. A new instance, and so a new started scene, serves each test, and the
 * constructor lets one second pass before it attaches handlers that write the player's events into
 * one ordered list. The tests then act through the player and compare three things: that list, the
 * buffers the lobby has still to show, and whether a delayed save is waiting. Because a waiting
 * save stays visible for a while, tests that expect none first advance the clock to let earlier
 * ones run out.
 */
namespace Mewtrail.Tests.State;

/// <summary>The player's values in a started main scene.</summary>
public sealed class PlayerSystemTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();
    private readonly List<string> _events = [];

    /// <summary>
    /// The handlers are attached only after the first second, so values set by the start-up leave
    /// no entries in the list.
    /// </summary>
    public PlayerSystemTests()
    {
        _f.Advance(1);
        var p = _f.Player;
        p.OnExpChange += (from, to) => _events.Add($"Exp {from}>{to}");
        p.OnLevelChange += l => _events.Add($"Level {l}");
        p.OnCoinChange += c => _events.Add($"Coin {c}");
        p.OnAddCoinChange += c => _events.Add($"AddCoin {c}");
        p.OnReduceDiamondChange += c => _events.Add($"ReduceDiamond {c}");
        p.OnDiamondChange += c => _events.Add($"Diamond {c}");
        p.OnUsingIconChange += i => _events.Add($"Icon {i}");
    }

    public void Dispose() => _f.Dispose();

    private PlayerSystem Player => _f.Player;
    private Model_Lobby Lobby => _f.App.model.lobby;
    /// <summary>
    /// A requested save exists as a delayed call under this name, so this turns false again once
    /// the delay has passed and the save has run.
    /// </summary>
    private bool SavePending => _f.App.IsInvoking(MyApplication.PendingSaveName);

    [Fact]
    public void OneGainRaisesOneLevelAndShowsTheThresholdZeroAndTheSurplus()
    {
        Player.AddExp(200);
        // Level 1 needs 170, so 200 leaves 200 - 170 = 30 on level 2, whose own threshold is 360.
        Assert.Equal((2, 30), (Player.Level, Player.Exp));
        Assert.Equal(["Exp 0>170", "Level 2", "Exp 170>0", "Exp 0>30"], _events);
        Assert.Equal((2, 30, 360), (Lobby.levelBuffer, Lobby.expBuffer, Lobby.nextExpBuffer));
        Assert.True(SavePending);
    }

    [Fact]
    public void ASurplusAboveTheNextThresholdWaitsForTheNextGain()
    {
        Player.AddExp(600);
        // 600 - 170 = 430 already exceeds the 360 of level 2, yet one gain raises one level only.
        // The next gain of 1 makes 431, and 431 - 360 = 71 remains on level 3.
        Assert.Equal((2, 430), (Player.Level, Player.Exp));
        Player.AddExp(1);
        Assert.Equal((3, 71), (Player.Level, Player.Exp));
    }

    [Fact]
    public void AGainBelowTheThresholdOnlyAddsExperience()
    {
        Player.AddExp(100);
        Assert.Equal((1, 100), (Player.Level, Player.Exp));
        Assert.Equal(["Exp 0>100"], _events);
        Assert.Equal((100, 170), (Lobby.expBuffer, Lobby.nextExpBuffer));
    }

    [Fact]
    public void LevelFortyIsTheEnd()
    {
        Player.Level = 39;
        Player.AddExp(50_000);
        // Level 39 needs 9520, so 40480 stays as the surplus on level 40.
        Assert.Equal((40, 50_000 - 9520), (Player.Level, Player.Exp));
        // Lets the save from the first gain run out, so the last assertion can tell that a gain at
        // level 40 requests none.
        _f.Advance(1);
        _events.Clear();
        Player.AddExp(10);
        Assert.Equal((40, 50_000 - 9520), (Player.Level, Player.Exp));
        Assert.Empty(_events);
        Assert.False(SavePending);
    }

    /// <summary>
    /// Each id is also the key under which the amount is read from the inventory's common data.
    /// </summary>
    public static TheoryData<string> Currencies => new() { "Money", "Diamond", "CatMemory", "GoldenFish" };

    /// <summary>
    /// Pairs an id with its spend and add calls. The last arm takes any other id as golden fish, so
    /// a currency added to the list above needs its own arm here.
    /// </summary>
    private static (Func<PlayerSystem, int, bool> Reduce, Action<PlayerSystem, int> Add) Ops(string id) => id switch
    {
        "Money" => ((p, v) => p.ReduceMoney(v), (p, v) => p.AddMoney(v)),
        "Diamond" => ((p, v) => p.ReduceDiamond(v), (p, v) => p.AddDiamond(v)),
        "CatMemory" => ((p, v) => p.ReduceCatMemory(v), (p, v) => p.AddCatMemory(v)),
        _ => ((p, v) => p.ReduceGoldenFish(v), (p, v) => p.AddGoldenFish(v)),
    };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void SpendingAnswersFalseAndChangesNothingWhenShort(string id)
    {
        var (reduce, add) = Ops(id);
        add(Player, 9);
        // Adding 9 requested a save itself; it must be gone before the refused spend of 10 is
        // checked.
        _f.Advance(1);
        _events.Clear();
        Assert.False(reduce(Player, 10));
        Assert.Equal(9, _f.App.system.inventory.CommonData[id]);
        Assert.Empty(_events);
        Assert.False(SavePending);
        Assert.True(reduce(Player, 9));
        Assert.Equal(0, _f.App.system.inventory.CommonData[id]);
        Assert.True(SavePending);
    }

    [Fact]
    public void AddingCoinsRaisesTheTotalThenSavesThenTheAmountAndBuffersTheLobby()
    {
        Player.AddMoney(300);
        // Listeners get the new total before the amount added.
        Assert.Equal(["Coin 300", "AddCoin 300"], _events);
        Assert.Equal(300, Lobby.moneyBuffer);
        Assert.True(SavePending);
        // spending brings the gain still waiting for the lobby down to what is left
        Player.ReduceMoney(100);
        Assert.Equal(200, Lobby.moneyBuffer);
    }

    [Fact]
    public void SpendingDiamondsRaisesOnlyTheSpendAndLowersTheBufferedGain()
    {
        Player.AddDiamond(10);
        _events.Clear();
        Assert.True(Player.ReduceDiamond(10));
        // The buffered gain of 10 falls to 0 with the spend, so the lobby has nothing left to
        // count up.
        Assert.Equal(["Diamond 0", "ReduceDiamond 10"], _events);
        Assert.Equal(0, Lobby.diamondBuffer);
    }

    [Fact]
    public void SettersSaveNothingAndAnEmptyIconRaisesNothing()
    {
        _f.Advance(1);
        Player.Coin = 50;
        Player.GoldenPoop = 3;
        // The empty icon is stored, as read back below, but raises no event, which leaves the coin
        // event alone in the list.
        Player.UsingIcon = "";
        Assert.False(SavePending);
        Assert.Equal(["Coin 50"], _events);
        Assert.Equal("", Player.UsingIcon);
        Assert.Equal(3, _f.App.system.inventory.CommonData["GoldenPoop"]);
        Player.UsingIcon = "PIC002";
        Assert.Equal("Icon PIC002", _events[^1]);
    }

    [Theory]
    [InlineData(1, 0, 1, 1)] // one slot at level 1; the first room is no feature room
    [InlineData(1, 0, 5, 1)]
    [InlineData(30, 0, 5, 5)] // six slots at level 30
    [InlineData(30, 0, 2, 2)]
    [InlineData(1, 4, 5, 5)]
    [InlineData(1, 2, 0, 0)]
    public void AdoptableCatsAreTheFewerOfFreeSlotsAndFreeFeatureRooms(int level, int diamondSlots, int featureRooms, int expected)
    {
        Player.Level = level;
        Player.DiamondCatSlot = diamondSlots;
        var bedroom = _f.App.factory.roomFactory.GetRoomById("IRM00001")!;
        for (var i = 0; i < featureRooms; i++)
        {
            _f.App.system.room.Add(_f.App.system.grid.Build(0, i, 1, 1, bedroom));
        }
        Assert.Equal(expected, Player.CanAdoptCatCount);
    }

    [Fact]
    public void MembershipLastsThirtyDaysToTheSecond()
    {
        Assert.False(Player.Vip);
        var now = _f.App.system.myTime.MyTimeNow;
        var records = _f.App.model.mall.PurchaseRecords!;
        // One second short of thirty days still counts. The record is then changed in place to one
        // second over, which shows that the membership is worked out again on each read.
        records[PlayerSystem.VipProductId] = new PurchaseRecord { BuyCount = 1, LastBuyTime = _f.DeviceStamp(now.AddDays(-30).AddSeconds(1)) };
        Assert.True(Player.Vip);
        records[PlayerSystem.VipProductId].LastBuyTime = _f.DeviceStamp(now.AddDays(-30).AddSeconds(-1));
        Assert.False(Player.Vip);
    }
}
