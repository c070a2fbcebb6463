/*
 * Drives the mall's controller on a started main scene and reads the outcome from the model, the
 * view, the recorded sounds and the stack of back actions. The test class is built anew for each
 * test, so its constructor gives each one a fresh scene with the start tutorial closed. Calls
 * change the model at once, while pages and panels take time to show, so the visible state is
 * mostly read after an Advance. The last test does the same for the item shop.
 */
using Mewtrail.Tests.State;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Mall;

/// <summary>The mall's frame (tabs, pages, wallet, rule panels, package preview) and the item shop, as the lobby and the map open them.</summary>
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

    private View_Mall View => App.view.mall;

    /// <summary>
    /// Counts the plays of a clip since the host began recording, so a test takes the number
    /// beforehand and looks at the difference.
    /// </summary>
    private int Played(string clip) => _f.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    [Fact]
    public void APageChangeOpensTheNewPageClosesTheOldAndMovesTheHighlightIntoItsTab()
    {
        var opens = Played(Controller_Mall.OpenSound);
        var tabs = Played(Controller_Mall.TabSound);
        Mall.Open();
        Assert.Equal(opens + 1, Played(Controller_Mall.OpenSound));
        // Opening alone chooses no page: -1 means none, and a caller has to select one afterwards.
        Assert.Equal(-1, App.model.mall.SelectedPageIndex);
        Mall.SelectPage(1);
        // The second call for the page already open must stay silent, so two calls add one tab
        // sound.
        Mall.SelectPage(1);
        Assert.Equal(tabs + 1, Played(Controller_Mall.TabSound));
        _f.Advance(0.5);
        Assert.True(View.pages[1]!.IsVisible);
        Assert.Equal(App.factory.stringFactory.GetGameString("Mall_Page1"), View.selectedBlockText.Value);
        // The highlight is a single node hung under the chosen tab; its sibling index decides
        // where it is drawn among the tab's other children.
        Assert.Same(View.sections[1].Node, View.selectedBlock.Node.Parent);
        Assert.Equal(View_Mall.BlockSiblingIndex, View.selectedBlock.Node.SiblingIndex);
        Assert.Equal(Vector2.One, View.selectedBlock.LocalScale);

        Mall.SelectPage(Controller_Mall.DiamondPage);
        _f.Advance(0.5);
        Assert.True(View.pages[1]!.IsHidden);
        Assert.True(View.pages[Controller_Mall.DiamondPage]!.IsVisible);
        Assert.Same(View.sections[Controller_Mall.DiamondPage].Node, View.selectedBlock.Node.Parent);
        Assert.True(View.leftMask.ActiveSelf);
    }

    [Fact]
    public void EveryPageHasItsTab()
    {
        Assert.All(Enumerable.Range(0, MallScreen.PageCount), i => Assert.NotNull(View.pages[i]));
        Assert.All(Enumerable.Range(0, MallScreen.PageCount), i => Assert.True(View.sections[i].Node.ActiveSelf));
    }

    [Fact]
    public void BuyingDiamondsOpensTheMallAndAQuarterSecondLaterItsDiamondPage()
    {
        Mall.GoBuyDiamond();
        Assert.True(View.IsShowing || View.IsVisible);
        // At 0.2 s the quarter second is not over and no page is chosen; 0.1 s more makes 0.3 s,
        // just past it.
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
        // Gives the lobby 60 diamonds still to be played, so that the 0 after closing shows they
        // were used up.
        App.controller.lobby.SetDiamondBuffer(60);
        Mall.Close();
        Assert.Equal(-1, App.model.mall.SelectedPageIndex);
        Assert.Equal(0, App.model.lobby.DiamondBuffer);
        Assert.DoesNotContain((Action)Mall.Close, App.BackActions);
        Assert.True(View.IsHidden);
        Assert.True(View.pages[0]!.IsHidden);
        Assert.Equal(Vector2.Zero, View.selectedBlock.LocalScale);
    }

    [Fact]
    public void TheFourWalletLabelsFollowTheirTotals()
    {
        var player = _f.Player;
        player.Coin = 420;
        player.AddDiamond(15);
        player.GoldenFish = 3;
        player.GoldenPoop = 8;
        Assert.Equal(("420", "15", "3", "8"), (View.coinText.Value, View.diamondText.Value, View.goldenFishText.Value, View.goldenPoopText.Value));
    }

    /// <summary>
    /// Each row gives the rule opened and the rule expected before each close. Rules 1 and 2 fall
    /// back to 0, and 4 falls back to 3, so they take two closes; 0 and 3 close at the first.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 1, 0 })]
    [InlineData(2, new[] { 2, 0 })]
    [InlineData(3, new[] { 3 })]
    [InlineData(4, new[] { 4, 3 })]
    public void ClosingARuleGoesBackToTheCardsRulesOrTheGachasRulesBeforeItCloses(int opened, int[] shownOnEachClose)
    {
        Mall.Open();
        Mall.OpenRule(opened);
        // Only rules 0 to 2 have a panel of their own here; 3 and 4 share the gacha view and
        // differ by the node active inside it.
        var panels = new[] { View.mallRule.vipMainRuleView, View.mallRule.vipServiceView, View.mallRule.vipPrivacyView };
        foreach (var shown in shownOnEachClose)
        {
            Assert.Equal(shown, App.model.mall.RuleIndex);
            Assert.True(View.mallRule.UIView.IsShowing || View.mallRule.UIView.IsVisible);
            // The && stops before the array is indexed with 3 or 4, which would be out of range;
            // for those both sides are false.
            Assert.Equal(shown < 3, shown < 3 && panels[shown].ActiveSelf);
            Assert.Equal(shown >= 3, View.mallRule.gachaView.ActiveSelf);
            if (shown >= 3)
            {
                Assert.Equal((shown == 3, shown == 4), (View.mallRule.gachaRule.ActiveSelf, View.mallRule.gachaChance.ActiveSelf));
            }
            // The back action must be on top at each round, also after a fall back: opened at 2,
            // the first pop shows rule 0, and the second round finds CloseRule there again.
            Assert.Equal((Action)Mall.CloseRule, App.BackActions.Peek());
            App.BackActions.Pop().Invoke();
        }
        Assert.True(View.mallRule.UIView.IsHidden);
        Assert.DoesNotContain((Action)Mall.CloseRule, App.BackActions);
    }

    [Fact]
    public void ThePreviewFillsItsRowsFromThePoolAndGivesThemBackWhenItCloses()
    {
        Mall.Open();
        Mall.SelectPage(0);
        _f.Advance(0.5);
        var page = View.pages[0]!;
        page.OpenInformation(3);
        var goods = page.mallItems[3];
        Assert.Equal(App.factory.stringFactory.GetMallItemName(goods.id), View.previewPackageName.Value);
        Assert.Equal(goods.rewards.Length, View._usedPreview.Count);
        Assert.Equal(goods.rewards.Select(r => r.item.Name), View._usedPreview.Select(r => r.itemNameText.Value));
        Assert.Equal("x" + goods.rewards[0].count, View._usedPreview[0].itemCountText.Value);
        Assert.Equal((Action)Mall.ClosePreviewPackageView, App.BackActions.Peek());
        // A copy, because closing empties the list of used rows and the same row objects are
        // needed for the checks below.
        var made = View._usedPreview.ToList();

        App.BackActions.Pop().Invoke();
        Assert.True(View.previewPackageView.IsHidden);
        Assert.Empty(View._usedPreview);
        Assert.All(made, row => Assert.False(row.Node.ActiveSelf));

        // a smaller package takes rows from the pool and makes none
        page.OpenInformation(0);
        Assert.Equal(page.mallItems[0].rewards.Length, View._usedPreview.Count);
        Assert.All(View._usedPreview, row => Assert.Contains(row, made));
        // Used and pooled rows together must still be the rows first made: had five been made, two
        // in use would leave three in the pool. A lost or an extra row breaks the sum.
        Assert.Equal(made.Count, View._usedPreview.Count + View._previewPool.Count);
    }

    [Fact]
    public void TheShopPlaysItsMusicAndItsBackActionReturnsToTheMap()
    {
        var shop = App.controller.shop;
        shop.Open();
        _f.Advance(0.5);
        Assert.True(App.view.shop.IsVisible);
        Assert.Equal("Shop", App.system.bgm.audioSource.Clip!.Name);

        // Runs the back action as the top of the stack gives it; the way back to the map takes
        // longer than a page change, hence the 2 s.
        App.BackActions.Pop().Invoke();
        _f.Advance(2);
        Assert.True(App.view.shop.IsHidden);
        Assert.Equal(-1, App.model.shop.SelectedType);
        Assert.True(App.view.map.IsVisible);
    }
}
