using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Tests.Mall;

/// <summary>
/// A player's road through the gacha and the cat page, tap by tap on each control, with scripted dice: the day's
/// pop-ups, the lobby's mall, the gacha's tab, a single draw played out (the keeper, the results, the card, the
/// confirm), a ten-pull skipped to its cards, three videos and the free draw; then the cat page, a kitten for diamonds,
/// its box, a tap, the naming, and the lobby with the kitten at home.
/// </summary>
public sealed class GachaRoadTests : IDisposable
{
    private const string Lobby = MallRoad.Lobby;
    private const string Ok = MallRoad.Ok;
    private const string Gacha = "View_Mall/Pages/Gacha/";
    private const string Results = "View_Mall/SubView_MallGacha/";
    private const int Steps = 1 << 24;

    // the day's first start, with a free feature room for the kitten
    private readonly MallScene _m = new(BackendService.Cloud, data => data.ItemData.CommonData = new() { ["Money"] = 500, ["Diamond"] = 2000 },
        firstStartToday: true, rooms: [("IRM00010", 2, 2), ("IRM00001", 1, 2)]);

    private readonly Dice _dice;
    private readonly MallRoad _road;

    public GachaRoadTests()
    {
        _dice = _m.Home.Dice(Dice.Low());
        _road = new MallRoad(_m);
    }

    public void Dispose() => _m.Dispose();

    private MyApplication App => _m.App;

    private MallContainer_Gacha Page => _m.Page<MallContainer_Gacha>(Controller_Mall.GachaPage);

    private int Count => App.system.quest.QuestProgressData[MallContainer_Gacha.PoolId];

    [Fact]
    public void ThePlayerDrawsFromTheGachaAndBuysAKittenThatIsNamedAndStoredAtHome()
    {
        _road.CloseTheDaysPopUps(Lobby + "DownBg/Mall/Button");
        _road.Tap(Lobby + "DownBg/Mall/Button");
        _road.Tap("View_Mall/LeftUI/Sections/Content/Section" + Controller_Mall.GachaPage + "/Face");
        Assert.Equal(Controller_Mall.GachaPage, App.model.mall.SelectedPageIndex);

        // a single draw on the cat jelly, played out to the end of the keeper's draw
        var pool = App.factory.gachaFactory.GachaPools[MallContainer_Gacha.PoolId];
        var jelly = _m.Held("ISK00003");
        _dice.On(0, Steps, ValueOf(pool, "ISK00003"));
        _road.Tap(Gacha + "MainUI/Draw1");
        _road.Tap(Ok);
        // the back key does nothing while the draw plays, whenever the saves' overlay comes down
        _m.Scene.Host.PressKey(Keys.Escape);
        _m.Advance(0.2);
        Assert.True(App.view.mall.IsVisible);
        _m.Scene.StepUntil(() => Page.subMallGacha.IsVisible, 15);
        _m.Scene.Host.PressKey(Keys.Escape);
        _m.Advance(0.2);
        Assert.True(Page.subMallGacha.IsVisible);
        _m.Advance(SubView_MallGacha.CardsDelay + 0.5);
        TapCards();
        _road.Tap(Results + "Confirm");
        Assert.True(App.IsCanBack);
        Assert.DoesNotContain(App.BackActions, a => a.Target == Page);
        Assert.Equal(jelly + 5, _m.Held("ISK00003"));
        Assert.Equal(1, Count);

        // a ten-pull skipped: every slot on the coins
        var coins = _m.Player.Coin;
        _dice.On(0, Steps, [.. Enumerable.Repeat(ValueOf(pool, "Money"), 10)]);
        _dice.On(0, 10, 0);
        _road.Tap(Gacha + "MainUI/Draw10");
        _road.Tap(Ok);
        _road.Tap(Gacha + "Stage/Skip");
        _m.Advance(SubView_MallGacha.CardsDelay + 0.5);
        Assert.Equal(10, Page.subMallGacha.Cards.Count);
        TapCards();
        _road.Tap(Results + "Confirm");
        Assert.Equal(11, Count);
        Assert.Equal(2000 - 60 - 600, _m.Player.Diamond);
        Assert.True(_m.Player.Coin >= coins + 9000, $"{_m.Player.Coin} coins");

        // three videos, then the free draw (on the magic hat, the table's first prize)
        for (var i = 0; i < MallContainer_Gacha.FreeVideos; i++)
        {
            _road.Tap(Gacha + "MainUI/Free/WatchAd");
            _road.Tap(Ok, 2);
        }
        _road.Tap(Gacha + "MainUI/Free/FreeGacha");
        _road.Tap(Ok);
        _road.Tap(Gacha + "Stage/Skip");
        _m.Advance(SubView_MallGacha.CardsDelay + 0.5);
        TapCards();
        _road.Tap(Results + "Confirm");
        Assert.Equal(12, Count);
        Assert.Equal(1, _m.Held(Mall_CatSkin_FAA00002.SkinId));
        Assert.True(Page.freeGachaCooldown.ActiveSelf);
        Assert.Equal(2000 - 660, _m.Player.Diamond);

        // the cat page: a kitten for diamonds, its box tapped open, its naming
        var bought = new List<CloudCatData>();
        App.controller.mall.OnBuyCat += bought.Add;
        _road.Tap("View_Mall/LeftUI/Sections/Content/Section" + Controller_Mall.CatPage + "/Face");
        _road.Tap("View_Mall/Pages/Cats/Offer/BuyDiamond");
        _road.Tap(Ok);
        _m.Scene.StepUntil(() => bought.Count > 0 || (_m.Hint() is { } h && h != ConfirmTable.Hints_Buy2), 20);
        Assert.Null(_m.Hint());
        var cat = Assert.Single(bought);
        _road.Tap("View_Mall/BuyCatSubView/Click", BuyCatSubView.NamingDelay + 1);
        Assert.True(App.system.catRename.IsOpen);
        App.system.catRename.inputField.Value = "Mochi";
        _road.Tap("View_CatRename/Card/Paper/Ok");
        _road.Tap(Ok, 2);
        _road.Tap("View_Mall/TopUI/Band/Close");
        Assert.True(App.view.lobby.IsVisible);
        Assert.Contains(App.system.cat.myCats, c => c.cloudCatData == cat);

        var id = cat.CatData!.CatId!;
        _m.Scene.StepUntil(() => Stored(id) is { Exists: true } d && d.GetValue<string>("CatData.CatName") == "Mochi", 15);
        var stored = Stored(id);
        Assert.Equal(MallContainer_Cats.AdoptPlace, stored.GetValue<string>("CatDiaryData.AdoptLocation"));
        Assert.Equal(_m.Player.PlayerId, stored.GetValue<string>("CatData.Owner"));
        Assert.Equal(2000 - 660 - MallContainer_Cats.DiamondPrice, _m.Player.Diamond);
    }

    // the first value of a prize's share of single draws
    private static int ValueOf(GachaPoolItem pool, string id)
    {
        var total = MallContainer_Gacha.Total(pool.gachaItems, GachaType.One);
        var before = pool.gachaItems.TakeWhile(i => i.reward.item.id != id).Sum(i => i.probabilityOne);
        return (int)Math.Ceiling(before / total * Steps);
    }

    private DocumentSnapshot Stored(string id) => _m.Scene.Db.GetAsync(new DocumentRef("Cats", id)).Result;

    // every card turned by a tap on it, and the confirm come in
    private void TapCards()
    {
        foreach (var card in Page.subMallGacha.Cards.ToList())
        {
            _road.Tap(card.button.Node, 0.1);
        }
        _m.Advance(Card_MallGachaResult.ConfirmWait + 0.5);
    }
}
