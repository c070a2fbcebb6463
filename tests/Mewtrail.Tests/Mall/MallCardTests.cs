/*
 * Checks the membership card by planting a purchase record of a chosen age and reading back the
 * page, the player and the member avatar's item. Bought writes the record against the game clock,
 * and the expiry rule is then met through a refresh, an open page's countdown or the start of the
 * scene. An expired card is taken back in three parts: BuyCount goes to 0, the figure's count goes
 * to 0, and a player wearing the figure gets the default avatar.
 */
namespace Mewtrail.Tests.Mall;

/// <summary>The membership card on the game clock: its 30 days, the countdown, a new purchase, and the take-back of an expired card.</summary>
public sealed class MallCardTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the start-up test puts a second scene here; the diamonds pay for the
    /// repurchase test.
    /// </summary>
    private MallScene _m = new(player: data => data.ItemData.CommonData = new() { ["Diamond"] = 1000 });

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Looked up at each use, as Figure is, so both follow _m when it is replaced.
    /// </summary>
    private MallContainer_VIP Card => _m.Page<MallContainer_VIP>(Controller_Mall.CardPage);

    private Item Figure => _m.App.factory.itemFactory.GetItem(MallContainer_VIP.MemberAvatar)!;

    /// <summary>A card bought <paramref name="ago"/> before the game clock's now.</summary>
    private PurchaseRecord Bought(TimeSpan ago)
    {
        // The same object is stored and returned, so a test can age the card by changing
        // LastBuyTime, or read BuyCount after a take-back. The figure and the avatar are not
        // touched here.
        var record = new PurchaseRecord { BuyCount = 1, LastBuyTime = _m.Stamp(_m.Now - ago) };
        _m.Records[PlayerSystem.VipProductId] = record;
        return record;
    }

    private bool ActiveLook => Card.activateObject.ActiveSelf && Card.timeObject.ActiveSelf && Card.buyAgainTitle.ActiveSelf
        && !Card.notActivateObject.ActiveSelf && !Card.buyTitle.ActiveSelf;

    /// <summary>
    /// Not simply the negation of ActiveLook: a page with only some of the five objects switched
    /// matches neither look.
    /// </summary>
    private bool InactiveLook => !Card.activateObject.ActiveSelf && !Card.timeObject.ActiveSelf && !Card.buyAgainTitle.ActiveSelf
        && Card.notActivateObject.ActiveSelf && Card.buyTitle.ActiveSelf;

    [Fact]
    public void WithoutARecordThePageOffersTheCard()
    {
        Card.Refresh();
        Assert.True(InactiveLook);
        Assert.False(_m.Player.Vip);
    }

    [Fact]
    public void TheCardHoldsAtExactlyThirtyDaysAndIsTakenBackASecondLater()
    {
        // The limit is inclusive: at an age of exactly 30 days nothing is left and the day text
        // reads "00", yet the card still counts.
        var record = Bought(TimeSpan.FromDays(30));
        // the rule and the page read the clock in the same frame
        Card.Refresh();
        Assert.True(ActiveLook);
        Assert.True(_m.Player.Vip);
        Assert.Equal(1, Figure.Count);
        Assert.Equal("00", Card.activateDayText.Value);

        record.LastBuyTime = _m.Stamp(_m.Now - TimeSpan.FromDays(30) - TimeSpan.FromSeconds(1));
        // Vip turns false from the record's age alone, before Refresh; the emptied BuyCount and
        // figure are checked only after it.
        Assert.False(_m.Player.Vip);
        Card.Refresh();
        Assert.True(InactiveLook);
        Assert.Equal(0, record.BuyCount);
        Assert.Equal(0, Figure.Count);
        // the record stays, with its old time
        Assert.True(_m.Records.ContainsKey(PlayerSystem.VipProductId));
    }

    [Fact]
    public void AnExpiredCardTakesItsFigureOffThePlayerWhoWearsIt()
    {
        // Bought plants only the record, so owning and wearing the figure are set by hand.
        Figure.Count = 1;
        _m.Player.UsingAvatar = MallContainer_VIP.MemberAvatar;
        Bought(TimeSpan.FromDays(31));
        Card.Refresh();
        Assert.Equal(MallContainer_VIP.DefaultAvatar, _m.Player.UsingAvatar);
        Assert.Equal(0, Figure.Count);
    }

    [Fact]
    public void ACardBoughtAgainWhileActiveStartsAFreshThirtyDaysFromTheNewPurchase()
    {
        var record = Bought(TimeSpan.FromDays(10));
        _m.App.controller.mall.Open();
        _m.App.controller.mall.SelectPage(Controller_Mall.CardPage);
        _m.Advance(0.5);
        // 30 days less the 10 already used leaves 20.
        Assert.Equal("20", Card.activateDayText.Value);
        Card.BuyItem(0);
        Assert.Equal(ConfirmTable.Hints_Buy1, _m.Hint());
        _m.Ok();
        Assert.Equal(1000 - Card.mallItems[0].price, _m.Player.Diamond);
        Assert.Equal(2, record.BuyCount);
        Assert.InRange(_m.Stamp(_m.Now).Seconds - record.LastBuyTime.Seconds, 0, 1);
        // The new end is now plus 30 days; the 20 days left are not added, which would give 50.
        Assert.Equal(_m.Now.AddDays(30).Ticks, Card._vipEndTime.Ticks, TimeSpan.FromSeconds(1).Ticks);
        Assert.True(ActiveLook);
        Assert.Equal(1, Figure.Count);
        Assert.Equal(1, _m.Bought);
    }

    [Fact]
    public void TheCountdownReadsDaysAndClockTimeAndTicksEverySecondWhileThePageIsOpen()
    {
        // The age is 27 days 20:55:55, which leaves 2 days 03:04:05 on the card.
        Bought(TimeSpan.FromDays(30) - new TimeSpan(2, 3, 4, 5));
        _m.App.controller.mall.Open();
        _m.App.controller.mall.SelectPage(Controller_Mall.CardPage);
        _m.Advance(0.05);
        Assert.Equal("02", Card.activateDayText.Value);
        // The last digit of the seconds is left open, since the clock moves while the page opens.
        Assert.StartsWith("2D 03:04:0", Card.timeText.Value, StringComparison.Ordinal);
        var shown = Card.timeText.Value;
        _m.Advance(1);
        Assert.NotEqual(shown, Card.timeText.Value);
        Assert.Equal("2D 03:04:05", MallContainer_VIP.Countdown(new TimeSpan(2, 3, 4, 5), "{0}D {1:00}:{2:00}:{3:00}"));

        _m.App.controller.mall.Close();
        shown = Card.timeText.Value;
        // Two seconds would change a running countdown, so an unchanged text shows that it stops
        // with the page closed.
        _m.Advance(2);
        Assert.Equal(shown, Card.timeText.Value);
    }

    [Fact]
    public void TheCountdownsEndTakesTheCardBackWhileThePageIsOpen()
    {
        Figure.Count = 1;
        _m.Player.UsingAvatar = MallContainer_VIP.MemberAvatar;
        // Two seconds remain: the card is active at 0.5 and over at 3.5, and the test itself never
        // calls Refresh.
        var record = Bought(TimeSpan.FromDays(30) - TimeSpan.FromSeconds(2));
        _m.App.controller.mall.Open();
        _m.App.controller.mall.SelectPage(Controller_Mall.CardPage);
        _m.Advance(0.5);
        Assert.True(ActiveLook);
        _m.Advance(3);
        Assert.True(InactiveLook);
        Assert.Equal(0, record.BuyCount);
        Assert.Equal(MallContainer_VIP.DefaultAvatar, _m.Player.UsingAvatar);
    }

    [Fact]
    public void AnExpiredCardIsTakenBackAtTheStart()
    {
        // The player's data must be in place before the scene starts, so the first scene is ended
        // and a new one built; Dispose then ends the new one.
        _m.Dispose();
        _m = new MallScene(player: data =>
        {
            // Bought 40 days before the start, so the card is 10 days past its end when the scene
            // comes up.
            data.PurchaseRecords = new()
            {
                [PlayerSystem.VipProductId] = new PurchaseRecord { BuyCount = 1, LastBuyTime = Platform.Documents.Timestamp.FromDateTime(MallScene.Start.AddDays(-40)) },
            };
            data.ItemData.PlayerAvatarData = new() { [MallContainer_VIP.MemberAvatar] = 1 };
            data.PlayerData.UsingAvatar = MallContainer_VIP.MemberAvatar;
        });
        // No page is opened and no Refresh called by the test: the start alone has done the
        // take-back.
        Assert.Equal(MallContainer_VIP.DefaultAvatar, _m.Player.UsingAvatar);
        Assert.Equal(0, Figure.Count);
        Assert.Equal(0, _m.Records[PlayerSystem.VipProductId].BuyCount);
    }
}
