using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Tests.Mall;

/// <summary>
/// A player's road through the item shop, tap by tap on each control: the day's pop-ups, the lobby's map, the shop, a
/// tab, a card, five by the plus button, the purchase and its reward pop-up; the slider dragged to its end, the
/// shortfall's hint and its way to the mall; the back key out to the map and the lobby, and the five in the bag.
/// </summary>
public sealed class ShopRoadTests : IDisposable
{
    private const string Lobby = MallRoad.Lobby;
    private const string Buy = "View_Shop/View_ShopBuy/Card/";
    private const string Kibble = "IFD00001";

    // the day's first start: its pop-ups come before the lobby
    private readonly MallScene _m = new(player: data => data.ItemData.CommonData = new() { ["Money"] = 500, ["Diamond"] = 100 }, firstStartToday: true);
    private readonly MallRoad _road;

    public ShopRoadTests() => _road = new MallRoad(_m);

    public void Dispose() => _m.Dispose();

    private MyApplication App => _m.App;

    private Model_Shop Model => App.model.shop;

    private void Tap(string path, double settle = 1) => _road.Tap(path, settle);

    private void Back(double settle)
    {
        _m.Scene.Host.PressKey(Keys.Escape);
        _m.Advance(settle);
    }

    private string Card(string id) => "View_Shop/Cabinet/ItemScroll/Content/Card_ShopItem" + Model.SelectedItems.FindIndex(i => i.id == id) + "/Body";

    [Fact]
    public void APlayerBuysFiveFromTheShelvesFollowsAShortfallToTheMallAndFindsThemInTheBag()
    {
        var player = _m.Player;
        var kibble = App.factory.itemFactory.GetItem(Kibble)!;
        var held = kibble.Count;
        Assert.NotEmpty(_road.CloseTheDaysPopUps(Lobby + "DownBg/Map/Button"));
        Tap(Lobby + "DownBg/Map/Button", 2);
        Tap("View_Map/Town/Content/Place_Map_Shop/Picture", 2);
        Assert.True(App.view.shop.IsVisible);
        Assert.Equal(0, Model.SelectedType);

        // the food tab, the kibble's card, four more by plus
        Tap("View_Shop/Cabinet/Tab1/Face");
        Assert.Equal(1, Model.SelectedType);
        Tap(Card(Kibble));
        Assert.Same(kibble, Model.SelectedItem);
        Assert.True(App.view.shop.shopBuy.IsVisible);
        for (var i = 0; i < 4; i++)
        {
            Tap(Buy + "Add", 0.2);
        }
        Assert.Equal((5, 5 * kibble.price), (Model.BuyCount, Model.TotalAmount));
        Tap(Buy + "Buy", 0.5);
        Assert.Equal(ConfirmTable.Hints_Buy1, _m.Hint());
        Tap(MallRoad.Ok);
        _road.TakeRewards();
        Assert.Equal((500 - (5 * kibble.price), held + 5), (player.Coin, kibble.Count));
        Assert.True(App.view.shop.shopBuy.IsHidden);

        // the slider dragged to its end: 99 are more than the coins left
        Tap(Card(Kibble));
        var coins = player.Coin;
        var handle = _road.Aim(Buy + "Slider/Handle").At;
        _m.Scene.Host.Drag(handle, handle + new Vector2(900, 0));
        _m.Advance(0.5);
        Assert.Equal((99, 99 * kibble.price), (Model.BuyCount, Model.TotalAmount));
        Tap(Buy + "Buy", 0.5);
        Tap(MallRoad.Ok, 0.5);
        Assert.Equal(ConfirmTable.Hints_NoMoney, _m.Hint());
        Assert.Equal((coins, held + 5), (player.Coin, kibble.Count));
        Tap(MallRoad.Ok);
        Assert.True(App.view.mall.IsVisible);
        Assert.Equal(Controller_Mall.DiamondPage, App.model.mall.SelectedPageIndex);

        // the mall closed, the buy panel waits; the back key closes it, then leaves to the map, then to the lobby
        Tap("View_Mall/TopUI/Band/Close");
        Assert.True(App.view.shop.shopBuy.IsVisible);
        Back(0.5);
        Assert.True(App.view.shop.shopBuy.IsHidden);
        Assert.True(App.view.shop.IsVisible);
        Back(2);
        Assert.True(App.view.shop.IsHidden);
        Assert.True(App.view.map.IsVisible);
        Back(2);
        Assert.True(App.view.lobby.IsVisible);

        // the five in the bag's food tab
        Tap(Lobby + "DownBg/Bag/Button");
        Tap("View_Bag/Frame/Inner/Tabs/Tab1/Face");
        var index = App.model.bag.SelectedItems.FindIndex(i => i.id == Kibble);
        Assert.True(index >= 0);
        Assert.Equal((held + 5).ToString(System.Globalization.CultureInfo.InvariantCulture), App.view.bag.usedCard[index].countText.Value);
    }
}
