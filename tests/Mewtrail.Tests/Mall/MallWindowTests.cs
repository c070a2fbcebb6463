using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Mall;

/// <summary>The mall and the item shop as the lobby and the map open them.</summary>
public sealed class MallWindowTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();

    public MallWindowTests()
    {
        _f.App.system.tutorial.CloseStartTutorial();
        _f.Advance(1);
    }

    public void Dispose() => _f.Dispose();

    private MyApplication App => _f.App;

    private Controller_Mall Mall => App.controller.mall;

    private int Played(string clip) => _f.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    [Fact]
    public void TheMallOpensWithItsSoundAndAPageChangePlaysTheTabSoundOnlyWhenThePageChanges()
    {
        var opens = Played(Controller_Mall.OpenSound);
        var tabs = Played(Controller_Mall.TabSound);
        Mall.Open();
        Assert.Equal(opens + 1, Played(Controller_Mall.OpenSound));
        Assert.Equal(-1, App.model.mall.SelectedPageIndex);
        Mall.SelectPage(2);
        Mall.SelectPage(2);
        Assert.Equal(tabs + 1, Played(Controller_Mall.TabSound));
        _f.Advance(0.5);
        Assert.Equal(App.factory.stringFactory.GetGameString("Mall_Page2"), App.view.mall.pageTitle.Value);
    }

    [Fact]
    public void BuyingDiamondsOpensTheMallAndAQuarterSecondLaterItsDiamondPage()
    {
        Mall.GoBuyDiamond();
        Assert.True(App.view.mall.IsShowing || App.view.mall.IsVisible);
        _f.Advance(0.2);
        Assert.Equal(-1, App.model.mall.SelectedPageIndex);
        _f.Advance(0.1);
        Assert.Equal(Controller_Mall.DiamondPage, App.model.mall.SelectedPageIndex);
    }

    [Fact]
    public void ClosingTheMallClosesItsPageRemovesItsBackActionAndPlaysTheLobbysGains()
    {
        Mall.Open();
        Mall.SelectPage(0);
        App.controller.lobby.SetDiamondBuffer(60);
        Mall.Close();
        Assert.Equal(-1, App.model.mall.SelectedPageIndex);
        Assert.Equal(0, App.model.lobby.DiamondBuffer);
        Assert.DoesNotContain((Action)Mall.Close, App.BackActions);
        Assert.True(App.view.mall.IsHidden);
    }

    [Fact]
    public void TheWalletBarStartsOnItsFirstFrameWithTheTotalsAndFollowsEveryChange()
    {
        _f.Player.Coin = 420;
        Mall.Open();
        _f.Host.Step();
        var bar = App.view.mall.Node.GetComponentInChildren<Navigation>()!;
        Assert.Equal(("420", "0"), (bar.CoinText.Value, bar.DiamondText.Value));
        _f.Player.AddDiamond(15);
        _f.Player.Coin = 7;
        Assert.Equal(("7", "15"), (bar.CoinText.Value, bar.DiamondText.Value));
    }

    [Fact]
    public void TheShopPlaysItsMusicAndItsBackActionReturnsToTheMap()
    {
        var shop = App.controller.shop;
        App.model.shop.SelectedTab = 2;
        shop.Open();
        _f.Advance(0.5);
        Assert.True(App.view.shop.IsVisible);
        Assert.Equal("Shop", App.system.bgm.audioSource.Clip!.Name);

        App.BackActions.Pop().Invoke();
        _f.Advance(0.5);
        Assert.True(App.view.shop.IsHidden);
        Assert.Equal(-1, App.model.shop.SelectedTab);
        Assert.True(App.view.map.IsVisible);
    }
}
