/*
 * Opens the item shop for a level-5 player with 1000 coins and 100 diamonds and checks its
 * shelves, buy panel and purchases. The constructor opens the shop, so a test starts on tab 0 with
 * its list already built. Tests then call the controller, or tap, drag and press keys through the
 * host, and compare Model_Shop with what View_Shop displays. Cards come from a pool and follow the
 * order of the selected items, so one index serves both lists. Purchases go on through the confirm
 * hint and the reward pop-up, which need time to pass between the steps.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Screens;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Tests.Mall;

/// <summary>The item shop: its tabs and shelves, the locked cards, the count and total, purchases and shortfalls, the back key.</summary>
public sealed class ShopTests : IDisposable
{
    // a level-5 player: some of every tab's goods still locked
    private readonly MallScene _m = new(player: data =>
    {
        data.PlayerData.Level = 5;
        data.ItemData.CommonData = new() { ["Money"] = 1000, ["Diamond"] = 100 };
    });

    public ShopTests()
    {
        _m.Scene.Do(App.controller.shop.Open);
        _m.Advance(0.5);
    }

    public void Dispose() => _m.Dispose();

    private MyApplication App => _m.App;

    private Controller_Shop Shop => App.controller.shop;

    private Model_Shop Model => App.model.shop;

    private View_Shop View => App.view.shop;

    private int Played(string clip) => _m.Scene.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    /// <summary>
    /// Unused cards stay in the pool switched off. The active ones keep the pool's order, so card k
    /// shows selected item k.
    /// </summary>
    private List<Card_ShopItem> ShownCards => [.. View.itemPool.Where(c => c.Node.ActiveSelf)];

    private Item Item(string id) => App.factory.itemFactory.GetItem(id)!;

    /// <summary>The tab built anew (at the player's level now).</summary>
    private void Tab(int tab)
    {
        // Choosing the open tab again does nothing, so the selection is cleared first; otherwise a
        // level raised by the test would leave the old list and its locks in place.
        Shop.SelectType(-1);
        Shop.SelectType(tab);
        _m.Advance(0.5);
    }

    /// <summary>Opens the buy panel of the item on the open tab through its card.</summary>
    private void Choose(string id)
    {
        // The item must be on the open tab: for one that is not listed FindIndex gives -1, and the
        // pool's indexer throws.
        var index = Model.SelectedItems.FindIndex(i => i.id == id);
        _m.Scene.Do(() => View.itemPool[index].Select());
        _m.Advance(0.5);
    }

    /// <summary>
    /// Tab number and the type it lists, null where the type is not checked. The constructor has
    /// already chosen tab 0, so its case checks the list that opening built.
    /// </summary>
    public static TheoryData<int, ItemType?> Tabs => new()
    {
        { 1, ItemType.Feed },
        { 2, ItemType.Litter },
        { 3, ItemType.Tool },
        { 4, ItemType.Room },
        { 0, null },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void ATabListsItsTypeWithTheLockedItemsLastMaskedAndUntappable(int tab, ItemType? type)
    {
        Shop.SelectType(tab);
        // every card popped in, 0.06 s after the one before
        _m.Advance((View.itemPool.Count * View_Shop.PopStep) + 1);
        var items = Model.SelectedItems;
        // The plain table order, from which the expected list is made. With A and C locked, a
        // table of A, B, C, D expects B, D, A, C.
        var table = App.factory.itemFactory.GetShopItems(type is { } t ? (int)t : 0).ToList();
        Assert.NotEmpty(items);
        Assert.All(items, i => Assert.True(type == null || i.itemType == type));
        // unlocked first, each group in table order
        Assert.Equal([.. table.Where(i => i.Unlock), .. table.Where(i => !i.Unlock)], items);
        // Without a locked item on the tab the mask checks below would prove nothing; the player's
        // low level provides one.
        Assert.Contains(items, i => !i.Unlock);
        Assert.True(View.tabs[tab].ActiveSelf);
        Assert.Single(View.tabs, h => h.ActiveSelf);

        var cards = ShownCards;
        Assert.Equal(items.Count, cards.Count);
        for (var k = 0; k < cards.Count; k++)
        {
            Assert.Equal(!items[k].Unlock, cards[k].lockMask.ActiveSelf);
            Assert.Equal(items[k].Unlock, cards[k].button.interactable);
        }
        // a locked card's tap, on its mask, opens nothing: the last card, the list scrolled to its end
        var locked = cards[^1];
        // Locked items come last, so the last card is a locked one as long as the tab has any.
        Assert.False(items[^1].Unlock);
        _m.Scene.Do(() => View.itemScrollRect.VerticalNormalizedPosition = 0);
        _m.Advance(0.5);
        // The tap aims at the button's middle, but the mask lies over it and must be what the tap
        // meets.
        Assert.Same(locked.lockMask, Tap(locked.button.Node));
        Assert.Null(Model.SelectedItem);
        Assert.True(View.shopBuy.IsHidden);
    }

    /// <summary>A tap in the node's middle; what it met.</summary>
    private Node? Tap(Node node)
    {
        Vector2 at;
        Node? met;
        using (_m.Scene.Host.Enter())
        {
            // The layout is brought up to date before the bounds are read, or the tap could aim at
            // an old position. The raycast comes before the click, as the click may change what
            // lies there.
            UI.ForceLayout();
            at = ScreenAudit.ScreenBounds(UI.Rect(node)).Center;
            met = UI.Raycast(at)?.Node;
        }
        _m.Scene.Host.Click(at);
        _m.Advance(0.5);
        return met;
    }

    [Fact]
    public void TheSameTabAgainNeitherSoundsNorRebuildsAndNoTabClearsWithoutRebuilding()
    {
        // Counts how often the list of goods is replaced, to tell a rebuilt tab from one that only
        // changed its number.
        var lists = 0;
        Model.OnSelectedItemsChange += _ => lists++;
        var sounds = Played(Controller_Shop.TabSound);
        Shop.SelectType(0);
        Assert.Equal((0, sounds), (lists, Played(Controller_Shop.TabSound)));

        Shop.SelectType(2);
        Assert.Equal((1, sounds + 1), (lists, Played(Controller_Shop.TabSound)));
        var litter = Model.SelectedItems;
        Shop.SelectType(-1);
        // Clearing the tab plays the tab sound, yet raises no list change: the sounds go up by two
        // in all, the lists by one, and the litter list stays the same object.
        Assert.Equal((1, sounds + 2), (lists, Played(Controller_Shop.TabSound)));
        Assert.Equal(-1, Model.SelectedType);
        Assert.Same(litter, Model.SelectedItems);
        // the highlight stays where it was until a tab is chosen
        Assert.True(View.tabs[2].ActiveSelf);

        // A number past the tabs gives an empty list rather than an error, and every card and
        // shelf is switched off.
        Shop.SelectType(5);
        Assert.Empty(Model.SelectedItems);
        _m.Advance(0.5);
        Assert.Empty(ShownCards);
        Assert.All(View.layerPool, shelf => Assert.False(shelf.ActiveSelf));
    }

    /// <summary>
    /// The expected shelves are the cards divided by three and rounded up by adding 2 first: 7
    /// cards give 9 / 3 = 3 shelves, and 6 give 8 / 3 = 2.
    /// </summary>
    [Fact]
    public void OpeningShowsTheFirstTabTheKeepersLineAndItsMusic()
    {
        Assert.Equal(0, Model.SelectedType);
        Assert.Equal(App.factory.itemFactory.GetShopItems(0).Count, ShownCards.Count);
        Assert.Equal(App.factory.stringFactory.GetNpcContent("Shop", 1), View.npc.content.Value);
        Assert.Equal(Controller_Shop.Music, App.system.bgm.audioSource.Clip!.Name);
        Assert.Equal(Shop.CloseByOpenMap, App.BackActions.Peek());
        // three cards a shelf: the shelves of the list, no more
        Assert.Equal((ShownCards.Count + 2) / 3, View.layerPool.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void AListLongerThanThePoolShowsAsManyItemsAsThereAreCards()
    {
        var pool = View.itemPool.Count;
        var items = App.factory.itemFactory.GetShopItems(0).ToList();
        // Five goods are repeated to outgrow the pool, which works only while the pool has fewer
        // than five cards to spare.
        _m.Scene.Do(() => Model.SelectedItems = [.. items, .. items.Take(5)]);
        // the last card pops in after the others, 0.06 s apart
        _m.Advance((pool * View_Shop.PopStep) + 1);
        Assert.Equal(pool, ShownCards.Count);
        Assert.All(View.itemPool, c => Assert.Equal(Vector2.One, c.Transform.LocalScale));
    }

    [Fact]
    public void ADragThatStartsOnACardScrollsTheShelvesAndOpensNothing()
    {
        // every card popped in, 0.06 s after the one before
        _m.Advance((View.itemPool.Count * View_Shop.PopStep) + 1);
        Vector2 from;
        using (_m.Scene.Host.Enter())
        {
            UI.ForceLayout();
            from = ScreenAudit.ScreenBounds(UI.Rect(View.itemPool[4].button.Node)).Center;
        }
        var top = View.content.AnchoredPosition.Y;
        // Dragging 300 up moves the content's Y up. The check below asks for more than 100 only,
        // so it doesn't depend on the exact distance scrolled.
        _m.Scene.Host.Drag(from, from - new Vector2(0, 300));
        _m.Advance(0.5);
        Assert.True(View.content.AnchoredPosition.Y > top + 100, $"the shelves moved from {top} to {View.content.AnchoredPosition.Y}");
        Assert.Null(Model.SelectedItem);
        Assert.True(View.shopBuy.IsHidden);
    }

    [Fact]
    public void TheCountStaysWithinOneAndNinetyNineAndTheTotalFollows()
    {
        Shop.SelectType(1);
        Choose("IFD00004");
        var price = Item("IFD00004").price;
        var buy = View.shopBuy;
        Assert.True(buy.IsVisible);
        Assert.Equal((1, price), (Model.BuyCount, Model.TotalAmount));

        // The panel opens at a count of 1, so reducing must change neither count nor total.
        Shop.ReduceBuyCount();
        Assert.Equal((1, price), (Model.BuyCount, Model.TotalAmount));
        // From 1, 98 steps reach 99; the next step must change nothing.
        for (var i = 0; i < 98; i++)
        {
            Shop.AddBuyCount();
        }
        Assert.Equal((99, 99 * price), (Model.BuyCount, Model.TotalAmount));
        Shop.AddBuyCount();
        Assert.Equal((99, 99 * price), (Model.BuyCount, Model.TotalAmount));
        // The label groups thousands while the model keeps the plain number: a price of 20 would
        // give 1980 and read "1,980".
        Assert.Equal(("99", (99 * price).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), (buy.buyCountText.Value, buy.totalPriceText.Value));
        Assert.Equal(99, buy.slider.Value);

        // Fractions are cut, not rounded, and the result is then held between 1 and 99: 42.9 gives
        // 42, 0.7 falls to 0 and is raised to 1, and 150 is lowered to 99.
        foreach (var (value, count) in new[] { (42.9f, 42), (0f, 1), (-3f, 1), (0.7f, 1), (150f, 99) })
        {
            Shop.ChangeBuyCount(value);
            Assert.Equal((count, count * price), (Model.BuyCount, Model.TotalAmount));
        }

        // a slider whose range reaches 0 still buys at least one
        buy.slider.MinValue = 0;
        // With its minimum lowered, the slider itself can hand over 0, so this checks the limit
        // along the path from the slider to the model.
        buy.slider.Value = 0;
        Assert.Equal((1, price), (Model.BuyCount, Model.TotalAmount));
        buy.slider.Value = 7;
        Assert.Equal(("7", 7 * price), (buy.buyCountText.Value, Model.TotalAmount));
    }

    [Fact]
    public void TheBuyPanelShowsTheItemItsHeldCountNeedsAndCurrency()
    {
        // Set before the panel opens, which then shows the count with two digits: 3 as "03", and
        // none as "00" for the item chosen later.
        Item("ICA00001").Count = 3;
        Shop.SelectType(1);
        Choose("ICA00001");
        var buy = View.shopBuy;
        Assert.Equal(Item("ICA00001").Name, buy.nameText.Value);
        Assert.Equal("03", buy.bagCountText.Value);
        Assert.Equal((true, true, true), (buy.satietyIcon.ActiveSelf, buy.moistureIcon.ActiveSelf, buy.funIcon.ActiveSelf));
        Assert.Same(buy.moneySprite, buy.priceIcon.Sprite);
        Shop.ClosePayment();

        Choose("IWT00001");
        Assert.Equal("00", buy.bagCountText.Value);
        Assert.Equal((false, true, false), (buy.satietyIcon.ActiveSelf, buy.moistureIcon.ActiveSelf, buy.funIcon.ActiveSelf));
    }

    [Fact]
    public void ACoinItemAndADiamondItemAreBoughtThroughTheRewardPopUpAndSaved()
    {
        var raised = new List<string>();
        Shop.OnBuyComplete += item => raised.Add("complete " + item.id);
        Shop.OnBuyByValue += (item, count) => raised.Add($"value {item.id} {count}");
        var player = _m.Player;
        // The level has to rise before the tab is built, since the locks on the cards are those of
        // the level at that moment.
        player.Level = 30;
        Tab(1);

        foreach (var (id, count) in new[] { ("IFD00001", 5), ("IFD00007", 2) })
        {
            var item = Item(id);
            var held = item.Count;
            var (coins, diamonds) = (player.Coin, player.Diamond);
            Choose(id);
            // The panel starts at 1, so the loop does too: a count of 5 takes four additions.
            for (var i = 1; i < count; i++)
            {
                Shop.AddBuyCount();
            }
            Shop.Buy();
            _m.Advance(0.3);
            Assert.Equal(ConfirmTable.Hints_Buy1, _m.Hint());
            Assert.Contains(item.Name, _m.Confirm.contentText.Value, StringComparison.Ordinal);
            Assert.True(_m.Confirm._isBuy);
            // Counted with the hint already up, so that just the sound of the OK falls between the
            // two readings.
            var oks = Played("ED00007");
            _m.Ok();
            Assert.Equal(oks + 1, Played("ED00007"));

            var total = count * item.price;
            // The total leaves only the wallet the item is priced in; the other must stay as it
            // was.
            Assert.Equal(item.itemBoughtType == ItemBoughtType.Diamond ? (coins, diamonds - total) : (coins - total, diamonds), (player.Coin, player.Diamond));
            Assert.True(App.system.reward.view.IsVisible);
            Assert.Equal([(id, count)], App.system.reward.rewards.Select(r => (r.item.id, r.count)));
            // The items are in the player's hands while the reward pop-up is still open, not only
            // once it has closed.
            Assert.Equal(held + count, item.Count);
            Assert.True(View.shopBuy.IsHidden);
            Assert.DoesNotContain((Action)Shop.ClosePayment, App.BackActions);
            _m.CloseReward();
        }
        // Each purchase raises its completion before its value, and the value event carries the
        // count.
        Assert.Equal(["complete IFD00001", "value IFD00001 5", "complete IFD00007", "value IFD00007 2"], raised);

        // the reward pop-up saved the player with the bought items and the wallet
        _m.Advance(1);
        using (_m.Scene.Host.Enter())
        {
            // Reads the save back from local storage, so the check covers what was written and not
            // just the running game's state.
            var saved = LocalStorageUtility.Load().player!.ToCloudSave().ItemData;
            Assert.Equal((Item("IFD00001").Count, Item("IFD00007").Count), (saved.FoodData!["IFD00001"], saved.FoodData["IFD00007"]));
            Assert.Equal((player.Coin, player.Diamond), (saved.CommonData!["Money"], saved.CommonData["Diamond"]));
        }
    }

    /// <summary>
    /// The counts must outrun the wallet: nine have to cost more than 1000 coins, so 112 or more
    /// each, and five more than 100 diamonds, so 21 or more each. A lower price in the item table
    /// needs a higher count here.
    /// </summary>
    [Theory]
    [InlineData("IFD00004", 9, ConfirmTable.Hints_NoMoney)]
    [InlineData("IFD00007", 5, ConfirmTable.Hints_NoDiamond)]
    public void AShortfallTakesNothingAndItsHintLeadsToTheMallsDiamondPage(string id, int count, ConfirmTable hint)
    {
        var player = _m.Player;
        player.Level = 30;
        var bought = 0;
        Shop.OnBuyByValue += (_, _) => bought++;
        var (coins, diamonds, held) = (player.Coin, player.Diamond, Item(id).Count);
        Tab(1);
        Choose(id);
        for (var i = 1; i < count; i++)
        {
            Shop.AddBuyCount();
        }
        Assert.True(Model.TotalAmount > (hint == ConfirmTable.Hints_NoMoney ? coins : diamonds));
        Shop.Buy();
        _m.Advance(0.3);
        // Confirms without the 0.2 s wait of the scene's own Ok, which would skip the gap between
        // the two hints. One step later no hint is up, and 0.15 s after that the shortfall's hint
        // is.
        _m.Scene.Do(_m.Confirm.Ok);
        _m.Scene.Host.Step();
        Assert.False(_m.Confirm._isBuy);
        Assert.Null(_m.Hint());
        _m.Advance(0.15);
        Assert.Equal(hint, _m.Hint());
        Assert.Equal((coins, diamonds, held, 0), (player.Coin, player.Diamond, Item(id).Count, bought));
        // The buy panel stays open after a shortfall, so the player can choose a smaller count.
        Assert.True(View.shopBuy.IsVisible);
        Assert.True(App.system.reward.view.IsHidden);

        _m.Ok();
        Assert.True(App.view.mall.IsVisible || App.view.mall.IsShowing);
        // The mall selects its diamond page a moment after it opens, so the page is read only
        // after this wait.
        _m.Advance(0.5);
        Assert.Equal(Controller_Mall.DiamondPage, App.model.mall.SelectedPageIndex);
    }

    [Fact]
    public void TheBackKeyClosesTheBuyPanelFirstThenLeavesToTheMap()
    {
        Shop.SelectType(3);
        Choose("ITL00003");
        Assert.True(View.shopBuy.IsVisible);
        // While the buy panel is open the room's layers stand still and the money bar is shrunk to
        // nothing; closing the panel must undo both.
        Assert.DoesNotContain(View.ParallaxLayers, l => l.Enabled);
        Assert.Equal(Vector2.Zero, View.shopMoneyBar.LocalScale);

        _m.Scene.Host.PressKey(Keys.Escape);
        _m.Advance(0.5);
        Assert.True(View.shopBuy.IsHidden);
        Assert.True(View.IsVisible);
        Assert.All(View.ParallaxLayers, l => Assert.True(l.Enabled));
        Assert.Equal(Vector2.One, View.shopMoneyBar.LocalScale);

        // With the panel's back action gone, the same key now reaches the shop's own and leaves
        // for the map.
        _m.Scene.Host.PressKey(Keys.Escape);
        _m.Advance(2);
        Assert.True(View.IsHidden);
        Assert.Equal(-1, Model.SelectedType);
        Assert.Empty(ShownCards);
        Assert.DoesNotContain(View.ParallaxLayers, l => l.Enabled);
        Assert.True(App.view.map.IsVisible);
        Assert.DoesNotContain((Action)Shop.CloseByOpenMap, App.BackActions);
    }

    [Fact]
    public void TheLobbyShortcutClosesTheShopAndItsBuyPanel()
    {
        Shop.SelectType(1);
        Choose("IFD00001");
        // The shortcut leaves while the buy panel is still open, without going through the back
        // key's two steps.
        _m.Scene.Do(App.system.shortcut.ToLobby);
        _m.Advance(2);
        Assert.True(View.IsHidden);
        Assert.Equal(-1, Model.SelectedType);
        Assert.True(App.view.lobby.IsVisible);

        // opened again, the shop shows its shelves without the old buy panel
        _m.Scene.Do(Shop.Open);
        _m.Advance(0.5);
        Assert.True(View.shopBuy.IsHidden);
        Assert.Equal(Vector2.One, View.shopMoneyBar.LocalScale);
        Assert.Equal(0, Model.SelectedType);
    }

    [Fact]
    public void TheRoomsLayersDriftWithTheMouseAndRestWhenTheBuyPanelOpens()
    {
        var layers = View.ParallaxLayers;
        Assert.Equal(3, layers.Count);
        _m.Scene.Host.Drag(new Vector2(960, 540), new Vector2(1900, 60), 5);
        // The layers need time to drift after the mouse has moved.
        _m.Advance(1);
        Assert.All(layers, l => Assert.NotEqual(Vector2.Zero, l.Offset));
        // the nearer a layer, the farther it drifts
        Assert.True(layers[0].Offset.Length() < layers[1].Offset.Length() && layers[1].Offset.Length() < layers[2].Offset.Length());

        // Opening the panel must bring the offsets back to zero, not merely stop the layers where
        // they had drifted.
        Choose("IFD00001");
        Assert.All(layers, l => Assert.Equal(Vector2.Zero, l.Offset));
    }
}
