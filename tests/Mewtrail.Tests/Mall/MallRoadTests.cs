using Mewtrail.Engine.UI;

namespace Mewtrail.Tests.Mall;

/// <summary>
/// A player's road through the mall, tap by tap on each control: the day's pop-ups, the lobby's mall, a gift pack, every tab, coins
/// for diamonds, a video for a tools good, the membership card; the top-up button, a shortfall's OK and the side
/// menu's mall; then the members' figure worn from the icon and figure screen.
/// </summary>
public sealed class MallRoadTests : IDisposable
{
    private const string Lobby = MallRoad.Lobby;
    private const string Ok = MallRoad.Ok;

    // the day's first start: its pop-ups come before the lobby
    private readonly MallScene _m = new(BackendService.Cloud, data => data.ItemData.CommonData = new() { ["Money"] = 500, ["Diamond"] = 1000 }, firstStartToday: true);
    private readonly MallRoad _road;

    public MallRoadTests() => _road = new MallRoad(_m);

    public void Dispose() => _m.Dispose();

    private MyApplication App => _m.App;

    private void Tap(string path, double settle = 1) => _road.Tap(path, settle);

    private void TakeRewards() => _road.TakeRewards();

    private int Page => App.model.mall.SelectedPageIndex;

    private void Tab(int page)
    {
        Tap("View_Mall/LeftUI/Sections/Content/Section" + page + "/Face", 0.5);
        Assert.Equal(page, Page);
        Assert.True(App.view.mall.pages[page]!.IsVisible);
    }

    [Fact]
    public void APlayerBuysThroughEveryPageAndWearsTheMembersFigure()
    {
        var player = _m.Player;
        Assert.NotEmpty(_road.CloseTheDaysPopUps(Lobby + "DownBg/Mall/Button"));
        Tap(Lobby + "DownBg/Mall/Button");
        Assert.Equal(Controller_Mall.FirstPage, Page);

        // a gift pack for diamonds
        var deal = App.view.mall.pages[0]!.mallItems[2];
        var meals = _m.Held(deal.rewards[0].item.id);
        Tap("View_Mall/Pages/NormalGift/Goods2/Buy");
        Tap(Ok);
        TakeRewards();
        Assert.Equal(1000 - deal.price, player.Diamond);
        Assert.Equal(meals + deal.rewards[0].count, _m.Held(deal.rewards[0].item.id));
        Assert.Equal(1, _m.Records[deal.id].BuyCount);

        foreach (var page in new[] { 1, Controller_Mall.CardPage, Controller_Mall.SkinPage, Controller_Mall.ToolPage, Controller_Mall.DiamondPage })
        {
            Tab(page);
        }

        // coins for diamonds on the exchange
        var diamonds = player.Diamond;
        Tap("View_Mall/Pages/Diamond/Cash1000/Buy");
        Tap(Ok);
        TakeRewards();
        Assert.Equal((500 + 1000, diamonds - MallContainer_Diamond.Price1000), (player.Coin, player.Diamond));

        // a video for the tools page's coins
        Tab(Controller_Mall.ToolPage);
        Tap("View_Mall/Pages/Tool/List/Content/Video/AdsMoney/Buy");
        Assert.Equal(ConfirmTable.Hints_WatchTheAD, _m.Hint());
        Tap(Ok, 1.5);
        TakeRewards();
        Assert.Equal(1500 + 300, player.Coin);
        Assert.Equal("1/3", App.view.mall.pages[Controller_Mall.ToolPage]!.Node.Find("List/Content/Video/AdsMoney/Today/Label")!.GetComponent<Text>()!.Value);

        // the membership card
        Tab(Controller_Mall.CardPage);
        diamonds = player.Diamond;
        Tap("View_Mall/Pages/VIP/Buy");
        Assert.Equal(ConfirmTable.Hints_Buy1, _m.Hint());
        Tap(Ok);
        TakeRewards();
        Assert.True(player.Vip);
        Assert.Equal(diamonds - App.view.mall.pages[Controller_Mall.CardPage]!.mallItems[0].price, player.Diamond);
        var card = _m.Page<MallContainer_VIP>(Controller_Mall.CardPage);
        Assert.True(card.activateObject.ActiveSelf && card.buyAgainTitle.ActiveSelf);

        // diamonds short on the tools page: the hint's OK leads to the exchange
        player.Diamond = 0;
        Tab(Controller_Mall.ToolPage);
        Tap("View_Mall/Pages/Tool/List/Content/Diamond/DiamondFeed/Buy");
        Tap(Ok, 0.5);
        Assert.Equal(ConfirmTable.Hints_NoDiamond, _m.Hint());
        Tap(Ok);
        Assert.Equal(Controller_Mall.DiamondPage, Page);
        Tap("View_Mall/TopUI/Band/Close");
        Assert.True(App.view.mall.IsHidden);

        // the lobby's top-up opens the exchange, the side menu's mall the day's packs
        Tap("TopUp");
        Assert.Equal(Controller_Mall.DiamondPage, Page);
        Tap("View_Mall/TopUI/Band/Close");
        Tap(Lobby + "DownBg/Menu/Button", 2);
        Tap("SideMenuSystem/Bg/Mall/Button");
        Assert.Equal(Controller_Mall.FirstPage, Page);
        Tap("View_Mall/TopUI/Band/Close");

        // the members' figure, usable on the icon and figure screen
        Tap(Lobby + "DownBg/Information/Button");
        Tap("View_Information/Card/Body/Profile/Stage/ChooseAvatar");
        Tap("View_ChooseAvatar/Card/Body/Tab1");
        var figure = App.view.chooseAvatar.avatarButtons.Single(b => b.id == MallContainer_VIP.MemberAvatar);
        Assert.True(figure.isCanUse);
        Tap("Button_" + MallContainer_VIP.MemberAvatar);
        Tap("View_ChooseAvatar/Card/Body/Use");
        Assert.Equal(MallContainer_VIP.MemberAvatar, player.UsingAvatar);
    }
}
