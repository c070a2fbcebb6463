using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Screens;

namespace Mewtrail.Tests.Mall;

/// <summary>
/// A player's road through the mall, tap by tap on each control: the day's pop-ups, the lobby's mall, a gift pack, every tab, coins
/// for diamonds, a video for a tools good, the membership card; the top-up button, a shortfall's OK and the side
/// menu's mall; then the members' figure worn from the icon and figure screen.
/// </summary>
public sealed class MallRoadTests : IDisposable
{
    private const string Lobby = "View_Lobby/Panel/";
    private const string Ok = "ConfirmSystem/Dialog/Panel/NormalButtons/Ok";

    // the day's first start: its pop-ups come before the lobby
    private readonly MallScene _m = new(BackendService.Cloud, data => data.ItemData.CommonData = new() { ["Money"] = 500, ["Diamond"] = 1000 }, firstStartToday: true);

    public void Dispose() => _m.Dispose();

    private MyApplication App => _m.App;

    /// <summary>Taps the shown node whose path ends in <paramref name="path"/> in its middle, as a player would; the tap must meet it.</summary>
    private void Tap(string path, double settle = 1)
    {
        Saved();
        var (at, front, over) = Aim(path);
        Assert.True(front, $"a tap on {path} meets {over}");
        _m.Scene.Host.Click(at);
        _m.Advance(settle);
    }

    // the middle of the shown node, and whether a tap there meets it
    private (Microsoft.Xna.Framework.Vector2 At, bool Meets, string Over) Aim(string path)
    {
        using (_m.Scene.Host.Enter())
        {
            var names = path.Split('/');
            var node = SceneManager.LoadedScenes.SelectMany(s => s.RootNodes).Select(r => Find(r, names)).FirstOrDefault(n => n != null)
                ?? throw new InvalidOperationException("No shown node " + path);
            UI.ForceLayout();
            var at = ScreenAudit.ScreenBounds(UI.Rect(node)).Center;
            var front = UI.Raycast(at);
            return (at, front != null && IsWithin(front.Node, node), front == null ? "nothing" : ScreenAudit.PathOf(front.Node));
        }
    }

    // the day's pop-ups (events, sign-in, the greeting at the door, daily quests), closed as they come, until the
    // lobby's mall button takes a tap
    private List<string> CloseTheDaysPopUps()
    {
        string[] closes = ["View_Events/Card/Close", "View_MonthSign/Card/Close", "View_Entrance/Close", "View_DailyQuest/Card/Close"];
        var closed = new List<string>();
        for (var i = 0; i < 40 && !(App.system.openFlow.isEnd && Aim(Lobby + "DownBg/Mall/Button").Meets); i++)
        {
            var shown = closes.FirstOrDefault(c => Shown(c) && Aim(c).Meets);
            if (shown != null)
            {
                Tap(shown);
                closed.Add(shown);
            }
            else
            {
                _m.Advance(0.5);
            }
        }
        return closed;
    }

    // a cloud save puts its overlay over everything until it is written
    private void Saved() => _m.Scene.StepUntil(() => App.system.waiting.view.IsHidden);

    private bool Shown(string path)
    {
        using (_m.Scene.Host.Enter())
        {
            var names = path.Split('/');
            return SceneManager.LoadedScenes.SelectMany(s => s.RootNodes).Any(r => Find(r, names) != null);
        }
    }

    private static Node? Find(Node node, string[] names)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }
        var at = node;
        var matches = true;
        for (var i = names.Length - 1; i >= 0 && matches; i--, at = at?.Parent)
        {
            matches = at != null && at.Name == names[i];
        }
        return matches ? node : node.Children.Select(c => Find(c, names)).FirstOrDefault(n => n != null);
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (Node? at = node; at != null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private int Page => App.model.mall.SelectedPageIndex;

    private void Tab(int page)
    {
        Tap("View_Mall/LeftUI/Sections/Content/Section" + page + "/Face", 0.5);
        Assert.Equal(page, Page);
        Assert.True(App.view.mall.pages[page]!.IsVisible);
    }

    // the reward pop-up, tapped away below its cards once it may be
    private void TakeRewards()
    {
        _m.Scene.StepUntil(() => App.system.reward.isAnimationEnd, 5);
        Saved();
        var below = new Microsoft.Xna.Framework.Vector2(960, 1000);
        using (_m.Scene.Host.Enter())
        {
            Assert.Equal("UI/RewardSystem/TapArea", ScreenAudit.PathOf(UI.Raycast(below)!.Node));
        }
        _m.Scene.Host.Click(below);
        _m.Advance(0.3);
        Assert.True(App.system.reward.view.IsHidden);
    }

    [Fact]
    public void APlayerBuysThroughEveryPageAndWearsTheMembersFigure()
    {
        var player = _m.Player;
        Assert.NotEmpty(CloseTheDaysPopUps());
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
