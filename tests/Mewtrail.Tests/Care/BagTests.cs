/*
 * Drives the bag through a whole running home, partly with real clicks and keys and partly by
 * calling its controller. A test normally sets item counts with Hold, opens the bag from the
 * lobby, picks a tab, and then compares the model's list with the cards, texts and sounds of the
 * view. Counts must be set before a tab is chosen, because choosing it builds the list. Tabs run
 * from 0, which shows all, to 6; red points exist only for 1 to 6, so their arrays are indexed by
 * tab minus one, and their lit state is kept in PlayerPrefs.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Care;

/// <summary>
/// The bag opened from the lobby's button over a home: its tabs and lists, the chosen item's side, exchanging items one
/// or several at a time through the count panel, the two memorial items given to a departed cat, and the red points.
/// </summary>
public sealed class BagTests : IDisposable
{
    /// <summary>
    /// The home starts without living cats; tests that need departed ones put them in the cloister
    /// model.
    /// </summary>
    private readonly CatHome _home = new([]);

    public void Dispose() => _home.Dispose();

    private MyApplication App => _home.App;
    private Controller_Bag Bag => App.controller.bag;
    private Model_Bag Model => App.model.bag;
    private View_Bag View => App.view.bag;
    private View_BagUseItems Panel => View.BagUseItems;
    private View_BagChooseCat Chooser => Bag.viewBagChooseCat;

    private Item Item(string id) => App.factory.itemFactory.GetItem(id)!;

    /// <summary>
    /// Sets the count on the factory's own item, the object the bag reads, and overwrites what was
    /// there instead of adding to it.
    /// </summary>
    private void Hold(params (string Id, int Count)[] items)
    {
        foreach (var (id, count) in items)
        {
            Item(id).Count = count;
        }
    }

    private string[] Listed() => [.. Model.SelectedItems.Select(i => i.id)];

    /// <summary>
    /// Counts over the whole recording, so a test takes the number before its action and compares
    /// afterwards.
    /// </summary>
    private int Played(string clip) => _home.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    /// <summary>
    /// A dialog that is still opening counts as shown, so a test can check it straight after the
    /// call that raised it.
    /// </summary>
    private bool ConfirmShown => App.system.confirm.view.IsVisible || App.system.confirm.view.IsShowing;

    /// <summary>
    /// Clicks the centre of the node as it lies on the screen, then steps once so that the click is
    /// handled before the test goes on.
    /// </summary>
    private void Tap(Node node)
    {
        var rect = UI.Rect(node);
        _home.Host.Click(rect.LocalToScreen(rect.Rect.Center));
        _home.Host.Step();
    }

    /// <summary>
    /// Cards may just have been placed or reordered, so the layout is forced first; otherwise the
    /// click could land where the card used to be.
    /// </summary>
    private void Tap(Card_BagItem card)
    {
        UI.ForceLayout();
        Tap(card.Node);
    }

    /// <summary>The lobby's bag button, as a player opens the bag.</summary>
    private void OpenFromLobby()
    {
        // Goes through the real button, then waits half a second for the opening to finish. Tests
        // about the opening itself tap the button on their own.
        Tap(App.view.lobby.downButtons.Single(b => b.Node.Name == "Bag").Node.Find("Button")!);
        _home.Advance(0.5);
        Assert.True(View.IsVisible);
    }

    /// <summary>
    /// Makes the record of a cat that died an hour before the home's start and expires six days
    /// after it. The default of 20 days makes a cat the memorial items accept, while 1 makes a
    /// kitten they pass over; status holds the words already given to it.
    /// </summary>
    private static CloudWanderlingData Departed(string id, int bornDaysBeforeDeath = 20, params string[] status)
    {
        var cat = CatHome.Cat(id, days: bornDaysBeforeDeath);
        cat.CatData!.CatName = "Cat " + id;
        cat.CatData.DeathTime = Timestamp.FromDateTime(CatHome.Start.AddHours(-1));
        return new CloudWanderlingData
        {
            CatData = cat.CatData,
            CatSkinData = cat.CatSkinData,
            CatDiaryData = cat.CatDiaryData,
            WanderlingStatus = [.. status],
            ExpiredTimestamp = Timestamp.FromDateTime(CatHome.Start.AddDays(6).ToUniversalTime()),
        };
    }

    /// <summary>
    /// Pairs a tab with the ids it must list. Sick_Cat is held in the test as well but belongs to
    /// no row, so a tab that showed it would fail.
    /// </summary>
    public static TheoryData<int, string[]> TabLists => new()
    {
        { 1, ["IFD00001", "IFD00002", "IWT00001"] },
        { 2, ["ITL00003", "IPK00001"] },
        { 3, ["ILT00002"] },
        { 4, ["IRM00001"] },
        { 5, ["ICS00001", "BlackBear"] },
        // the memories first, then the special items in table order; the membership is never shown
        { 6, ["CatMemory", "ISL00001", "ISL00004"] },
    };

    [Theory]
    [MemberData(nameof(TabLists))]
    public void EachTabListsItsHeldItemsInTableOrderWithACardEach(int tab, string[] expected)
    {
        // The items are held out of order on purpose, IFD00002 before IFD00001 and BlackBear
        // before ICS00001, so a list in order of arrival would fail.
        Hold(("IWT00001", 4), ("IFD00002", 2), ("IFD00001", 7), ("IPK00001", 1), ("ITL00003", 1), ("ILT00002", 9),
            ("IRM00001", 1), ("BlackBear", 1), ("ICS00001", 2), ("ISL00004", 1), ("ISL00001", 3), ("IMP00001", 1),
            ("CatMemory", 3), ("Sick_Cat", 1));
        OpenFromLobby();
        Bag.ChooseType(tab);
        Assert.Equal(expected, Listed());
        // Looks each card's item up by the card's place among its siblings, so the order on screen
        // must agree with the list; a hidden card gives an empty id and fails.
        Assert.Equal(expected, View.usedCard.Select(c => c.Node.ActiveSelf ? Model.SelectedItems[c.Node.SiblingIndex].id : "").ToArray());
        Assert.Equal([.. expected.Select(id => Item(id).Count.ToString(System.Globalization.CultureInfo.InvariantCulture))],
            View.usedCard.Select(c => c.countText.Value).ToArray());
        // the first is chosen, framed and described
        Assert.Same(Item(expected[0]), Model.SelectedItem);
        Assert.True(View.usedCard[0].focus.ActiveSelf);
        Assert.All(View.usedCard.Skip(1), c => Assert.False(c.focus.ActiveSelf));
        Assert.Equal(Item(expected[0]).Name, View.itemName.Value);
        // These buttons are indexed by the tab number itself, because the tab for all items has
        // one too.
        Assert.True(View.showButtons[tab].ActiveSelf);
        Assert.Single(View.showButtons, b => b.ActiveSelf);
        Assert.False(View.nullObject.ActiveSelf);
    }

    [Fact]
    public void TheAllTabLeavesOutCurrenciesIconsAndHiddenItems()
    {
        // CatMemory is held beside the items to be hidden, since it must still appear here, and
        // exactly once.
        Hold(("IFD00001", 1), ("IMP00001", 1), ("GoldenFish", 2), ("CatMemory", 1), ("Sick_Cat", 1), ("ICN00001", 1));
        App.system.player.AddMoney(100);
        OpenFromLobby();
        Assert.Equal(0, Model.Type);
        Assert.Contains("IFD00001", Listed());
        Assert.Single(Listed(), id => id == "CatMemory");
        foreach (var hidden in new[] { "Money", "Diamond", "IMP00001", "GoldenFish", "Sick_Cat", "ICN00001" })
        {
            Assert.DoesNotContain(hidden, Listed());
        }
    }

    /// <summary>
    /// The memories lead the tab only with a count above zero: with 3 held they come before
    /// ISL00001, and with 0 they are left out.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void TheSpecialTabListsTheMemoriesFirstOnlyWhileSomeAreHeld(int memories, bool listed)
    {
        Hold(("ISL00001", 1), ("CatMemory", memories));
        OpenFromLobby();
        Bag.ChooseType(6);
        Assert.Equal(listed ? ["CatMemory", "ISL00001"] : ["ISL00001"], Listed());
    }

    [Fact]
    public void AnEmptyTabShowsItsOwnTitleAndChoosesNothingWithTheChoosingSound()
    {
        Hold(("IFD00001", 1));
        OpenFromLobby();
        // Opening the bag may already have played this sound, so only the one extra play is
        // checked.
        var before = Played(Controller_Bag.ChooseSound);
        Bag.ChooseType(3);
        Assert.Empty(Model.SelectedItems);
        Assert.Null(Model.SelectedItem);
        Assert.Equal(before + 1, Played(Controller_Bag.ChooseSound));
        Assert.True(View.nullObject.ActiveSelf);
        Assert.False(View.infoObject.ActiveSelf);
        // One title per tab, seven in all: tab 3 is empty, so only the title at index 3 is lit.
        Assert.Equal([false, false, false, true, false, false, false], View.nullTitle.Select(t => t.ActiveSelf).ToArray());
        Assert.False(View.useButton.ActiveSelf);
        Assert.Empty(View.usedCard);
    }

    [Fact]
    public void ChoosingAnotherCardMovesTheFocusAndTheDescriptionEndsWithTheItemsUse()
    {
        Hold(("ISL00001", 1), ("ISL00002", 1));
        OpenFromLobby();
        Bag.ChooseType(6);
        // Half a second passes before the real tap so that the cards are at rest when clicked.
        _home.Advance(0.5);
        Tap(View.usedCard[1]);
        var chosen = Item("ISL00002");
        Assert.Same(chosen, Model.SelectedItem);
        Assert.Equal([false, true], View.usedCard.Select(c => c.focus.ActiveSelf).ToArray());
        var texts = App.factory.stringFactory;
        // The description and the usage text are joined by a line break tag, so both must be
        // present and in this order.
        Assert.Equal(chosen.Description + "<br>" + texts.GetItemUsage("ISL00002"), View.itemDescription.Value);
        // the rehoming form is used elsewhere, so it has no use button; the potion has
        Assert.False(View.useButton.ActiveSelf);
        Tap(View.usedCard[0]);
        Assert.True(View.useButton.ActiveSelf);
    }

    /// <summary>
    /// Pairs an item with its index in the view's icon positions. In these rows the index is the
    /// item's tab minus one: ITL00001 is on tab 2 and stands at place 1.
    /// </summary>
    public static TheoryData<string, int> PicturePlaces => new()
    {
        { "IFD00001", 0 },
        { "ITL00001", 1 },
        { "IRM00001", 3 },
        { "ICS00001", 4 },
        { "ISL00001", 5 },
        { "CatMemory", 5 },
    };

    [Theory]
    [MemberData(nameof(PicturePlaces))]
    public void TheDetailPictureStandsWhereItsItemTypeIsPlaced(string id, int place)
    {
        // As the only item held, it is the first in the opening tab and so is chosen without a
        // tap.
        Hold((id, 2));
        OpenFromLobby();
        Assert.Equal(View.iconPositions[place], View.iconRect.AnchoredPosition);
        Assert.True(View.itemImage.Enabled);
        Assert.Equal("2", View.itemCount.Value);
    }

    [Fact]
    public void AHeldLookIsPicturedAsThePlayerWearsItNotAsAPlaceholder()
    {
        Hold(("PAT001", 1));
        OpenFromLobby();
        Assert.Equal(["PAT001"], Listed());
        // The art lookups below are made by the test and not by the game, so they run with the
        // host entered until the method ends.
        using var _ = _home.Host.Enter();
        Assert.Same(PlayerArt.AvatarIcon("PAT001"), View.usedCard[0].icon.Sprite);
        // A second look must have a different picture; if both shared one placeholder, the check
        // above would pass for the wrong reason.
        Assert.NotSame(PlayerArt.AvatarIcon("PAT002"), View.usedCard[0].icon.Sprite);
        Assert.Same(View.usedCard[0].icon.Sprite, View.itemImage.Sprite);
        Assert.Same(PlayerArt.Icon("ICN00002"), ItemArt.Icon(Item("ICN00002")));
    }

    [Fact]
    public void CardsAreReusedInPlaceAndSwitchingBackCreatesNone()
    {
        // Twelve ids for the food tab; three ILT items join them below, which gives the fifteen
        // cards.
        string[] foods = ["IFD00001", "IFD00002", "IFD00003", "IFD00004", "IFD00005", "IFD00006", "IFD00007", "IWT00001",
            "IWT00002", "IWT00003", "IWT00004", "ISK00001"];
        Hold([.. foods.Select(id => (id, 1)), ("ILT00001", 1), ("ILT00002", 1), ("ILT00003", 1)]);
        OpenFromLobby();
        // the all tab made fifteen cards
        var made = View._cardPool.CountAll;
        Assert.Equal(15, made);
        Bag.ChooseType(1);
        var twelve = View.usedCard.ToList();
        Assert.Equal(12, twelve.Count);
        Bag.ChooseType(3);
        // The short tab must take the first three cards of the long one, the very same objects,
        // and only switch off the other nine.
        Assert.Equal(twelve.Take(3), View.usedCard);
        Assert.Equal([0, 1, 2], View.usedCard.Select(c => c.Node.SiblingIndex));
        Assert.All(twelve.Skip(3), c => Assert.False(c.Node.ActiveSelf));
        Assert.Equal(made, View._cardPool.CountAll);
        // Of 15 cards 3 are in use, so 12 rest in the pool: the nine just released and the three
        // the food tab had not needed.
        Assert.Equal(made - 3, View._cardPool.CountInactive);
        Bag.ChooseType(1);
        // The order matters as well as the number: cards must come back to their old places, not
        // merely be reused.
        Assert.Equal(twelve, View.usedCard);
        Assert.Equal(made, View._cardPool.CountAll);
    }

    /// <summary>
    /// With a single pack there is nothing to count, so Use goes straight to the question and skips
    /// the count panel.
    /// </summary>
    [Fact]
    public void OneExchangeItemIsUsedAfterOneQuestionAndGrantsItsRewards()
    {
        Hold(("IPK00001", 1), ("IFD00001", 2));
        OpenFromLobby();
        Bag.ChooseType(2);
        Bag.Use();
        Assert.True(ConfirmShown);
        Assert.Contains(Item("IPK00001").Name, App.system.confirm.contentText.Value);
        Assert.True(Panel.IsHidden);
        App.system.confirm.Ok();
        _home.Advance(0.5);
        Assert.Equal(0, Item("IPK00001").Count);
        // The pack grants 5, 5 and 3 on top of what is held: food goes from 2 to 7, while the
        // other two start at 0.
        Assert.Equal(7, Item("IFD00001").Count);
        Assert.Equal(5, Item("IWT00001").Count);
        Assert.Equal(3, Item("ISK00001").Count);
        Assert.True(App.system.reward.view.IsVisible || App.system.reward.view.IsShowing);
        // the tools tab again, rebuilt without the pack; the food tab that got something is lit
        Assert.Equal(2, Model.Type);
        Assert.DoesNotContain("IPK00001", Listed());
        // The lit state is stored under the tab's number, while its red point sits one index
        // lower.
        Assert.Equal(1, PlayerPrefs.GetInt(Controller_Bag.Key(1)));
        Assert.True(View.redPoints[0].ActiveSelf);
    }

    [Fact]
    public void FiveExchangeItemsOpenTheCountPanelWhoseCountStaysBetweenOneAndFive()
    {
        Hold(("IPK00001", 5));
        OpenFromLobby();
        Bag.ChooseType(2);
        Bag.Use();
        _home.Advance(0.5);
        Assert.False(ConfirmShown);
        Assert.True(Panel.IsVisible);
        Assert.Equal(1, Model.UseCount);
        Assert.Equal("5", Panel.maxText.Value);
        Assert.Equal("5", Panel.bagCountText.Value);
        Assert.Equal((1, 5), ((int)Panel.slider.MinValue, (int)Panel.slider.MaxValue));
        // Eight presses are more than the range allows: 1 + 8 stops at 5, and eight steps down
        // stop at 1. Two more presses then give the 3 used below.
        for (var i = 0; i < 8; i++)
        {
            Bag.AddUseCount();
        }
        Assert.Equal(5, Model.UseCount);
        for (var i = 0; i < 8; i++)
        {
            Bag.ReduceUseCount();
        }
        Assert.Equal(1, Model.UseCount);
        Bag.AddUseCount();
        Bag.AddUseCount();
        Assert.Equal("3", Panel.useCountText.Value);
        Assert.Equal(3, Panel.slider.Value);

        Bag.UseItemByCount();
        Assert.True(ConfirmShown);
        App.system.confirm.Ok();
        _home.Advance(0.5);
        Assert.Equal(2, Item("IPK00001").Count);
        // Three packs at 5, 5 and 3 each give 15, 15 and 9, and 5 - 3 leaves the 2 packs checked
        // above.
        Assert.Equal((15, 15, 9), (Item("IFD00001").Count, Item("IWT00001").Count, Item("ISK00001").Count));
        Assert.True(Panel.IsHidden);
        // Delegates are equal when target and method match, so this finds the panel's back action
        // if closing left it registered; the back key would then act on a closed panel.
        Assert.DoesNotContain((Action)Bag.CloseBagUseItems, App.BackActions);
        // the pack's own rewards are left as the table has them
        Assert.Equal(5, Item("IPK00001").exchangeRewards[0].count);
    }

    /// <summary>
    /// Slider and held count have different limits here: the slider ends at 99, but the plus button
    /// may go up to all 250.
    /// </summary>
    [Fact]
    public void PastNinetyNineTheSliderRestsAtItsEndWhilePlusCountsOnToTheHeldCount()
    {
        Hold(("IPK00001", 250));
        OpenFromLobby();
        Bag.ChooseType(2);
        Bag.Use();
        Assert.Equal("99", Panel.maxText.Value);
        Assert.Equal("250", Panel.bagCountText.Value);
        Assert.Equal(99, Panel.slider.MaxValue);
        for (var i = 0; i < 300; i++)
        {
            Bag.AddUseCount();
        }
        // 300 presses from 1 would reach 301, so the held count is what stops it at 250.
        Assert.Equal(250, Model.UseCount);
        Assert.Equal("250", Panel.useCountText.Value);
        // The slider stays at its end, and that 99 must not flow back into the model, which still
        // holds 250.
        Assert.Equal(99, Panel.slider.Value);
        // the slider moved by the player sets the count again
        Panel.slider.Value = 40;
        Assert.Equal(40, Model.UseCount);
    }

    /// <summary>
    /// Each press runs only the newest back action, so the panel has to close while the bag stays
    /// open, and the bag closes with the second press.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesTheCountPanelFirstAndThenTheBagIntoTheLobby()
    {
        Hold(("IPK00001", 5));
        OpenFromLobby();
        Bag.ChooseType(2);
        Bag.Use();
        _home.Advance(0.5);
        _home.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        _home.Advance(0.5);
        Assert.True(Panel.IsHidden);
        Assert.True(View.IsVisible);
        _home.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        _home.Advance(0.5);
        Assert.True(View.IsHidden);
        Assert.True(App.view.lobby.IsVisible || App.view.lobby.IsShowing);
        // A closed bag has no tab, which the model marks with -1; 0 would mean the tab for all
        // items.
        Assert.Equal(-1, Model.Type);
        Assert.Empty(App.BackActions);
    }

    [Fact]
    public void TheFlowerPotionListsGrownDepartedCatsWithoutAFlowerAndEndsOnTheSpecialTab()
    {
        var list = new List<CloudWanderlingData>
        {
            Departed("kitten", 1), Departed("plain"), Departed("flowered", 20, Model_Cloister.Flower), Departed("angel", 20, Model_Cloister.AngelCat),
        };
        App.model.cloister.WanderlingDatas = list;
        Hold(("ISL00001", 2), ("IFD00001", 1));
        OpenFromLobby();
        Assert.Equal(0, Model.Type);
        // Chosen by its place in the list of all items, so the bag is on tab 0 and the later jump
        // to tab 6 can be seen.
        Bag.ChooseItem(Listed().ToList().IndexOf("ISL00001"));
        Bag.Use();
        _home.Advance(0.5);
        Assert.True(Chooser.view.IsVisible);
        Assert.Equal(["plain", "angel"], Chooser._catIds);
        Assert.Equal(["Cat plain", "Cat angel"], Chooser._cards.Select(c => c.nameText.Value));
        Assert.Equal([true, false], Chooser._cards.Select(c => c.selectedObject.ActiveSelf));
        // Moves the choice to the second cat and back, so OK must follow the latest selection:
        // "plain" gets the flower and "angel" keeps only its own word.
        Chooser.Select(1);
        Assert.Equal([false, true], Chooser._cards.Select(c => c.selectedObject.ActiveSelf));
        Chooser.Select(0);
        Chooser.Ok();

        Assert.True(Chooser.view.IsHidden);
        Assert.Equal([Model_Cloister.Flower], list[1].WanderlingStatus);
        Assert.Equal([Model_Cloister.AngelCat], list[3].WanderlingStatus);
        Assert.Equal(1, Item("ISL00001").Count);
        Assert.Equal(6, Model.Type);
        var log = Assert.Single(App.system.log.UseItemRecords);
        // The record's location field carries the id of the cat that received the item.
        Assert.Equal(("ISL00001", 1, "plain"), (log.Id, log.Count, log.UseLocation));
        // a second OK has nothing left to run
        Bag.ChooseCatOk("angel");
        Assert.Equal([Model_Cloister.AngelCat], list[3].WanderlingStatus);
    }

    [Theory]
    [InlineData("ISL00001")]
    [InlineData("ISL00004")]
    public void WithNoDepartedCatThatQualifiesNothingOpensAndNothingIsUsed(string id)
    {
        var word = id == "ISL00001" ? Model_Cloister.Flower : Model_Cloister.AngelCat;
        // Neither cat will do: one is too young and the other already holds the word this item
        // gives, so no chooser may open and the item stays.
        App.model.cloister.WanderlingDatas = [Departed("kitten", 1), Departed("done", 20, word)];
        Hold((id, 1));
        OpenFromLobby();
        Bag.ChooseType(6);
        Bag.Use();
        _home.Advance(0.5);
        Assert.False(Chooser.view.IsVisible || Chooser.view.IsShowing);
        Assert.Equal(1, Item(id).Count);
        Assert.Empty(App.system.log.UseItemRecords);
    }

    /// <summary>
    /// The feather marks the chosen cat, but the home then takes the first marked cat in cloister
    /// order. Here "first" comes in although "chosen" was picked.
    /// </summary>
    [Fact]
    public void TheAngelFeatherBringsTheFirstAngelOfTheCloisterListIntoTheHome()
    {
        // an earlier record holds the word already but has no angel in the home yet
        var list = new List<CloudWanderlingData> { Departed("first", 20, Model_Cloister.AngelCat), Departed("chosen") };
        App.model.cloister.WanderlingDatas = list;
        // Setting the list alone brings no angel in, so the one found later comes from using the
        // feather.
        Assert.Null(App.system.cat.AngelCat);
        var changes = 0;
        App.model.cloister.OnWanderlingDatasChange += _ => changes++;
        Hold(("ISL00004", 1));
        OpenFromLobby();
        Bag.ChooseType(6);
        Bag.Use();
        Assert.Equal(["chosen"], Chooser._catIds);
        Chooser.Ok();
        Assert.Equal([Model_Cloister.AngelCat], list[1].WanderlingStatus);
        Assert.Equal("first", App.system.cat.AngelCat!.wanderlingData!.CatData!.CatId);
        // Requires the change to be announced but leaves open how often.
        Assert.True(changes > 0);
        Assert.Equal(0, Item("ISL00004").Count);
        Assert.Equal(6, Model.Type);
    }

    [Fact]
    public void WithAnAngelAlreadyHomeTheFeatherMarksTheCatAndChangesNothingThere()
    {
        // Two unmarked cats and two feathers: the first OK takes the preselected first card,
        // "home", which becomes the angel.
        var list = new List<CloudWanderlingData> { Departed("home"), Departed("chosen") };
        App.model.cloister.WanderlingDatas = list;
        Hold(("ISL00004", 2));
        OpenFromLobby();
        Bag.ChooseType(6);
        Bag.Use();
        Chooser.Ok();
        var angel = App.system.cat.AngelCat;
        Assert.Equal("home", angel!.wanderlingData!.CatData!.CatId);

        // One feather is left and is the only item on the rebuilt tab, so it is chosen already and
        // can be used again at once.
        Bag.Use();
        Assert.Equal(["chosen"], Chooser._catIds);
        Chooser.Ok();
        // The same object must remain, so the second feather neither replaces the angel nor gives
        // it another cat.
        Assert.Same(angel, App.system.cat.AngelCat);
        Assert.Equal("home", angel.wanderlingData!.CatData!.CatId);
        Assert.Equal([Model_Cloister.AngelCat], list[1].WanderlingStatus);
        Assert.Equal(0, Item("ISL00004").Count);
    }

    /// <summary>
    /// Gives item, count and the tab that must light, with 0 for none: currencies light nothing,
    /// and neither does a count of 0, though the same kind of item with 1 lights tab 5.
    /// </summary>
    public static TheoryData<string, int, int> Arrivals => new()
    {
        { "ICS00001", 1, 5 },
        { "IFD00001", 3, 1 },
        { "ISL00001", 1, 6 },
        { "Money", 500, 0 },
        { "Diamond", 20, 0 },
        { "ICS00002", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void AnArrivingItemLightsItsTabAndTheLobbyDotUntilTheTabIsOpened(string id, int count, int tab)
    {
        Bag.CheckBagRed(new Reward(Item(id), count));
        // Goes through all six tabs, so a point lit by mistake fails as surely as a missing one.
        for (var t = 1; t <= 6; t++)
        {
            Assert.Equal(t == tab ? 1 : 0, PlayerPrefs.GetInt(Controller_Bag.Key(t)));
            Assert.Equal(t == tab, View.redPoints[t - 1].ActiveSelf);
        }
        Assert.Equal(tab > 0, App.view.lobby.bagRedPoint.ActiveSelf);
        // With no tab lit there is nothing to put out, so the second half does not apply.
        if (tab == 0)
        {
            return;
        }
        OpenFromLobby();
        Bag.ChooseType(tab);
        Assert.Equal(0, PlayerPrefs.GetInt(Controller_Bag.Key(tab)));
        Assert.False(View.redPoints[tab - 1].ActiveSelf);
        Assert.False(App.view.lobby.bagRedPoint.ActiveSelf);
    }

    [Fact]
    public void OpeningOneLitTabKeepsTheLobbyDotWhileAnotherIsLit()
    {
        // The two items belong to tabs 5 and 2, so two points light up from one reward.
        App.system.reward.Open([new Reward(Item("ICS00001"), 1), new Reward(Item("ITL00001"), 1)], true);
        Assert.True(App.view.lobby.bagRedPoint.ActiveSelf);
        Bag.ChooseType(5);
        // Only tab 5 was opened, so tab 2 at index 1 stays lit and keeps the lobby's dot alive.
        Assert.Equal([false, true, false, false, false, false], View.redPoints.Select(p => p.ActiveSelf).ToArray());
        Assert.True(App.view.lobby.bagRedPoint.ActiveSelf);
    }

    [Fact]
    public void OpeningTheBagPulsesOnlyTheLitRedPointsAMomentLater()
    {
        // Writes the stored flags directly; the view follows only when RefreshReds reads them.
        PlayerPrefs.SetInt(Controller_Bag.Key(1), 1);
        PlayerPrefs.SetInt(Controller_Bag.Key(5), 1);
        Bag.RefreshReds();
        string State(Engine.Animation.Animator animator) => animator.GetCurrentAnimatorStateInfo(0).Name;
        // The helper would advance half a second and miss the start of the pulse, so the button is
        // tapped here directly.
        Tap(App.view.lobby.downButtons.Single(b => b.Node.Name == "Bag").Node.Find("Button")!);
        _home.Host.Advance(0.3);
        Assert.All(View.reds, r => Assert.NotEqual(View_Bag.RedPointState, State(r)));
        _home.Host.Advance(0.1);
        // No pulse runs 0.3 seconds after the tap, but a tenth later it does, on indexes 0 and 4
        // for the lit tabs 1 and 5.
        Assert.Equal([true, false, false, false, true, false], View.reds.Select(r => State(r) == View_Bag.RedPointState).ToArray());
    }

    [Fact]
    public void RedPointsStayLitAcrossARestartUntilTheirTabIsOpened()
    {
        App.system.reward.Open([new Reward(Item("IRM00001"), 1)], true);
        _home.Advance(2);

        SceneManager.LoadScene(MainScene.Name);
        // The old application can still be found for a while after the load, so the wait asks for
        // a different one that has finished starting.
        _home.Scene.StepUntil(() => SceneManager.FindFirstObjectByType<MyApplication>() is { } app && app != App && app.IsStartUpDone);
        var next = SceneManager.FindFirstObjectByType<MyApplication>()!;
        _home.Host.Step();
        // The new view has had no reward of its own, so the point at index 3, for tab 4, must come
        // from what was stored.
        Assert.Equal([false, false, false, true, false, false], next.view.bag.redPoints.Select(p => p.ActiveSelf).ToArray());
        Assert.True(next.view.lobby.bagRedPoint.ActiveSelf);
        next.controller.bag.ChooseType(4);
        Assert.False(next.view.lobby.bagRedPoint.ActiveSelf);
    }
}
