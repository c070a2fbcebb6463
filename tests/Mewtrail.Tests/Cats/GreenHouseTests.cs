/*
 * Drives the garden through its controller the way a player would and checks model, view, money
 * and save together. The constructor gives each test a home with three departed cats, two of which
 * have a flower. Most tests first write page flags with Unlocked, then show a page with OpenOn,
 * because places, prices and cover are worked out when a page is selected. Confirm dialogs, back
 * actions and saves belong to the shared application, so tests answer a dialog with Ok and advance
 * the home's clock before reading its result. Saved state is read back from local storage after
 * about a second of that clock.
 */
using System.Globalization;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cats;

/// <summary>
/// The flower garden in the main scene: its pages, their locks and prices, planting and moving out the memorial
/// flowers of departed cats, naming a page, and the tilt layers lent to the side menu.
/// </summary>
public sealed class GreenHouseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees flowers, flags
    /// or coins left by another.
    /// </summary>
    private readonly CatHome _home = new([]);

    public GreenHouseTests()
    {
        App.system.player.CatDeadCount = 2;
        // Mochi and tofu carry the flower status and bean carries none, so a full list of
        // candidates is mochi and tofu, in this order.
        App.model.cloister.WanderlingDatas = [Departed("mochi", Model_Cloister.Flower), Departed("tofu", Model_Cloister.Flower), Departed("bean")];
    }

    public void Dispose() => _home.Dispose();

    private MyApplication App => _home.App;
    private Controller_GreenHouse Garden => App.controller.greenHouse;
    private Model_GreenHouse Model => App.model.greenHouse;
    private View_GreenHouse View => App.view.greenHouse;
    private ConfirmSystem Confirm => App.system.confirm;

    /// <summary>A departed cat's record with the given status words.</summary>
    private static CloudWanderlingData Departed(string id, params string[] status)
    {
        var cat = CatHome.Cat(id, days: 30);
        // The name is the id in capitals, so an assertion on "MOCHI" proves that the view shows
        // the name and not the id.
        cat.CatData!.CatName = id.ToUpperInvariant();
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
    /// The title counts only while the dialog shows or is opening. Otherwise the result is empty,
    /// so a title left in the text field by an earlier question cannot satisfy an assertion.
    /// </summary>
    private string Hint() => Confirm.view.IsVisible || Confirm.view.IsShowing ? Confirm.titleText.Value : "";

    private string Title(ConfirmTable key) => App.factory.stringFactory.GetConfirmTitle(key.ToString());

    private void Unlocked(params int[] pages)
    {
        foreach (var page in pages)
        {
            // Setting the flag directly skips the question and the price. Tests select the page
            // afterwards to bring the view in line with it.
            App.system.quest.QuestProgressData[Controller_GreenHouse.PageFlag(page)] = 1;
        }
    }

    private void OpenOn(int page)
    {
        Garden.Open();
        // The page number goes in unchecked, so -1 or 3 reaches the controller as it is. The half
        // second after it lets the opening finish before anything is read.
        Garden.SelectPage(page);
        _home.Advance(0.5);
    }

    private void Ok()
    {
        Confirm.Ok();
        // An answer can lead to a second dialog a moment later: the refusal for lack of coins
        // appears between 0.05 and 0.15 s after it. Waiting 0.2 s covers that.
        _home.Advance(0.2);
    }

    private List<string?> Candidates() => [.. Model.ChooseFlowers.Select(r => r.CatData!.CatId)];

    /// <summary>
    /// The index wraps at both ends of the three pages: -1 shows page 2 and 3 shows page 0, while 1
    /// stays 1. The price, scene, effect and anchors must all follow the wrapped index, not the one
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(3, 0)]
    [InlineData(1, 1)]
    public void PagesWrapRound(int asked, int shown)
    {
        Unlocked(0, 1, 2);
        OpenOn(asked);
        Assert.Equal(shown, Model.PageIndex);
        Assert.Equal(Model.PagePrices[shown], Model.CurrentPrice);
        Assert.All(View.placeScene, (scene, i) => Assert.Equal(i == shown, scene.ActiveSelf));
        Assert.All(View.greenHouseEffect, (effect, i) => Assert.Equal(i == shown, effect.ActiveSelf));
        var anchors = shown switch { 0 => View.placePoint0, 1 => View.placePoint1, _ => View.placePoint2 };
        // The pages share one set of place views. Selecting a page moves place i under anchor i of
        // that page, so a wrong parent would draw flowers at another page's spots.
        Assert.All(View.places, (place, i) => Assert.Same(anchors[i].Node, place.Node.Parent));
        Assert.Same(View.cloisterPoint[shown].Node, View.cloisterButton.Parent);
    }

    [Theory]
    [InlineData(1, "100000")]
    [InlineData(2, "500000")]
    public void ALockedPageShowsItsCoverAndPriceAndNoFlowersEvenWithEntriesForIt(int page, string price)
    {
        Unlocked(0);
        // The entry is put straight into the model although its page is locked. PageData must then
        // stay empty, which shows that the lock filters the entries and not just the picture.
        Model.greenHouseDatas.Add(new GreenHouseData { FlowerID = "mochi", Page = page, Position = 1 });
        OpenOn(page);
        Assert.True(View.placeUnlockBlock.ActiveSelf);
        Assert.Equal(price, View.placePriceText.Value);
        Assert.Empty(Model.PageData);
        Assert.All(View.places, p => Assert.False(p.Node.ActiveSelf));
        Assert.False(View.renameButton.ActiveSelf);
        Assert.False(View.cloisterButton.ActiveSelf);

        // the same entry shows once the page is open
        Unlocked(page);
        // The page is selected again because its data and places are rebuilt on selection. The
        // entry itself was kept all along.
        Garden.SelectPage(page);
        Assert.False(View.placeUnlockBlock.ActiveSelf);
        Assert.True(View.places[1].flowerObject.Node.ActiveSelf);
        Assert.Equal("MOCHI", View.places[1].nameText.Value);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100000)]
    [InlineData(2, 500000)]
    public void EachPageUnlocksAtItsPriceAfterAskingAndIsSavedWithThePlayer(int page, int price)
    {
        // This sets the balance to exactly the price plus 7, whatever the home started with. For
        // page 1 that is 100007, and the 7 left after the purchase proves that the price was taken
        // once and in full. Page 0 costs nothing, so there the 7 stays untouched.
        App.system.player.AddMoney(price + 7 - App.system.player.Coin);
        OpenOn(page);
        Garden.UnlockPlace();
        // the question names the price; the free first glasshouse asks without one
        var texts = App.factory.stringFactory;
        Assert.Equal(price > 0
            ? texts.GetConfirmContent(nameof(ConfirmTable.Hints_ConfirmUnlockGreenHouse)).Replace("<insert>", price.ToString(CultureInfo.InvariantCulture))
            : texts.GetConfirmContent(nameof(ConfirmTable.Hints_ConfirmOpenFreeGreenHouse)), Confirm.contentText.Value);
        Assert.Equal(price > 0 ? price.ToString(CultureInfo.InvariantCulture) : texts.GetGameString("GreenHouse_Free"), View.placePriceText.Value);
        Ok();
        Assert.Equal(7, App.system.player.Coin);
        Assert.Equal(1, App.system.quest.QuestProgressData[Controller_GreenHouse.PageFlag(page)]);
        Assert.False(View.placeUnlockBlock.ActiveSelf);
        Assert.True(View.renameButton.ActiveSelf);
        Assert.Equal(Title(ConfirmTable.Hints_UnlockGreenHouse), Hint());
        _home.Advance(1);
        var saved = LocalStorageUtility.Load().player!.MissionData.QuestProgressData!;
        Assert.Equal(1, saved[Controller_GreenHouse.PageFlag(page)]);
        // The next page, counted round (after 2 comes 0), must still be locked in the save, so
        // that one purchase cannot open two pages.
        Assert.Equal(0, saved[Controller_GreenHouse.PageFlag((page + 1) % 3)]);
    }

    [Fact]
    public void OneCoinTooFewTakesNothingAndLeadsToTheMallsDiamonds()
    {
        // The balance is 499999 against a price of 500000, the nearest case that must be refused.
        App.system.player.AddMoney(499999 - App.system.player.Coin);
        OpenOn(2);
        Garden.UnlockPlace();
        Confirm.Ok();
        // The refusal follows the first question with a short delay. After 0.05 s no dialog may
        // show, and after 0.15 s in all the message about money must be up. Reading it at once
        // would find nothing.
        _home.Advance(0.05);
        Assert.Equal("", Hint());
        _home.Advance(0.1);
        Assert.Equal(Title(ConfirmTable.Hints_NoMoney), Hint());
        Assert.Equal(499999, App.system.player.Coin);
        Assert.Equal(0, App.system.quest.QuestProgressData[Controller_GreenHouse.PageFlag(2)]);
        Assert.True(View.placeUnlockBlock.ActiveSelf);
        // Accepting the refusal is what opens the mall, and the half second after it gives the
        // mall time to start showing.
        Ok();
        _home.Advance(0.5);
        Assert.True(App.view.mall.IsVisible || App.view.mall.IsShowing);
    }

    [Fact]
    public void AFlowerChosenForAnEmptyPlaceIsPlantedThereAndOfferedOnNoOtherPage()
    {
        Unlocked(0, 1);
        OpenOn(0);
        View.places[4].Click(4);
        Assert.True(View.chooseFlower.IsShowing || View.chooseFlower.IsVisible);
        Assert.False(View.sideMenuButton.ActiveSelf);
        Assert.Equal<string?>(["mochi", "tofu"], Candidates());
        Assert.Equal(2, View._usedPlace.Count);
        // The chooser puts its own close on top of the back actions, so going back shuts the
        // chooser before the garden.
        Assert.Equal(Garden.CloseChooseFlower, App.BackActions.Peek());

        // The second candidate is picked for place 4, so a mix-up between the candidate's index
        // and the place's index would show in the planted entry.
        View._usedPlace[1].ChooseFlower();
        Assert.Equal(Title(ConfirmTable.Hints_PutHere), Hint());
        Ok();
        var planted = Assert.Single(Model.greenHouseDatas);
        Assert.Equal(("tofu", 0, 4), (planted.FlowerID, planted.Page, planted.Position));
        Assert.True(View.places[4].flowerObject.Node.ActiveSelf);
        Assert.False(View.places[4].noneObject.ActiveSelf);
        Assert.Equal("TOFU", View.places[4].nameText.Value);
        Assert.DoesNotContain(Garden.CloseChooseFlower, App.BackActions);
        Assert.True(View.sideMenuButton.ActiveSelf);
        Assert.Empty(View._usedPlace);

        // the other page's chooser offers only the cat still without a place
        _home.Advance(0.5);
        Garden.SelectPage(1);
        Assert.True(View.places[4].noneObject.ActiveSelf);
        View.places[0].Click(0);
        // Tofu stands on page 0 but is missing here too, because a cat counts as placed when any
        // page has an entry for it.
        Assert.Equal<string?>(["mochi"], Candidates());
        _home.Advance(1);
        Assert.Equal("tofu", LocalStorageUtility.Load().player!.GreenHouseDatas!.Single().FlowerID);
    }

    [Fact]
    public void WithoutAFloweredCatAnEmptyPlaceDoesNothingAndWithAllPlantedTheChooserOpensEmpty()
    {
        Unlocked(0);
        OpenOn(0);
        // The flowered records are kept aside so that the second half can restore them after the
        // run with bean alone.
        var flowered = App.model.cloister.WanderlingDatas!.Where(r => r.WanderlingStatus!.Contains(Model_Cloister.Flower)).ToList();
        App.model.cloister.WanderlingDatas = [Departed("bean")];
        View.places[0].Click(0);
        Assert.True(View.chooseFlower.IsHidden);
        Assert.DoesNotContain(Garden.CloseChooseFlower, App.BackActions);

        App.model.cloister.WanderlingDatas = flowered;
        // Each of the two flowered cats now has a place, one of them on another page. Having
        // flowered cats is enough for the chooser to open, and it then shows its empty notice
        // instead of candidates.
        Model.greenHouseDatas.AddRange([new() { FlowerID = "mochi", Page = 0, Position = 1 }, new() { FlowerID = "tofu", Page = 2, Position = 0 }]);
        Garden.SelectPage(0);
        View.places[0].Click(0);
        Assert.True(View.chooseFlower.IsShowing || View.chooseFlower.IsVisible);
        Assert.Empty(Model.ChooseFlowers);
        Assert.True(View.chooseFlowerEmpty!.ActiveSelf);
        Garden.CloseChooseFlower();
        Assert.DoesNotContain(Garden.CloseChooseFlower, App.BackActions);
    }

    [Fact]
    public void APlantedFlowerMovesOutWhenAskedAndItsCatIsACandidateAgain()
    {
        Unlocked(0);
        Model.greenHouseDatas.Add(new GreenHouseData { FlowerID = "mochi", Page = 0, Position = 2 });
        OpenOn(0);
        Assert.True(View.places[2].flowerObject.Node.ActiveSelf);
        // Clicking a taken place asks about moving out and leaves the chooser shut. The same click
        // on the place once it is empty opens the chooser, so the branch depends on the entry and
        // not on the button.
        View.places[2].Click(2);
        Assert.Equal(Title(ConfirmTable.Hints_MoveOut), Hint());
        Assert.True(View.chooseFlower.IsHidden);
        Ok();
        Assert.Empty(Model.greenHouseDatas);
        Assert.True(View.places[2].noneObject.ActiveSelf);
        Assert.False(View.places[2].nameObject.ActiveSelf);
        View.places[2].Click(2);
        Assert.Equal<string?>(["mochi", "tofu"], Candidates());
    }

    [Fact]
    public void RenamingAPageFillsTheShortListAndSavesOnlyANewName()
    {
        Unlocked(0, 1, 2);
        // The names list may be shorter than the number of pages. Naming page 2 on an empty list
        // must pad it to three entries, with blanks for pages 0 and 1, and a blank shows the
        // rename prompt as the page's name.
        Model.PageNames = [];
        OpenOn(2);
        Assert.Equal(Localization.GetTranslation("GreenHouse_Rename"), View.placeNameText.Value);
        Garden.OpenRename();
        Assert.Equal("", View.inputField.Value);
        View.inputField.Value = "Moon Room";
        Garden.RenamePlace();
        Assert.Equal<string>(["", "", "Moon Room"], Model.PageNames);
        Assert.Equal("Moon Room", View.placeNameText.Value);
        Assert.True(App.IsInvoking(MyApplication.PendingSaveName));
        _home.Advance(1);
        Assert.Equal<string>(["", "", "Moon Room"], LocalStorageUtility.Load().player!.GreenHouseNames!);

        Garden.OpenRename();
        Assert.Equal("Moon Room", View.inputField.Value);
        Garden.RenamePlace();
        // The earlier save ran during the one second above, so a pending save here could come only
        // from this second rename. The name is unchanged, so none may be queued.
        Assert.False(App.IsInvoking(MyApplication.PendingSaveName));
        Garden.SelectPage(0);
        Assert.Equal(Localization.GetTranslation("GreenHouse_Rename"), View.placeNameText.Value);
    }

    /// <summary>
    /// The second case is a zero width space and a right-to-left override. .NET does not count
    /// either as white space, so a plain white space test would let this invisible name through.
    /// The refusal must also leave the old name and the save queue alone.
    /// </summary>
    [Theory]
    [InlineData("   ")]
    [InlineData("\u200B\u202E")]
    public void ABlankPageNameIsRefusedAsEveryBlankNameIs(string typed)
    {
        Unlocked(0);
        Model.PageNames = ["Sun Room"];
        OpenOn(0);
        Garden.OpenRename();
        View.inputField.Value = typed;
        Garden.RenamePlace();
        Assert.Equal(Title(ConfirmTable.Hints_Space), Hint());
        Assert.Equal<string>(["Sun Room"], Model.PageNames);
        Assert.False(App.IsInvoking(MyApplication.PendingSaveName));
    }

    [Fact]
    public void TheTiltLayersRunWhileTheGardenShowsAndComeBackOnlyWhenTheMenuClosesWithoutAnEntry()
    {
        var layers = Garden.parallaxLayers;
        Assert.NotEmpty(layers);
        Assert.All(layers, l => Assert.False(l.Enabled));
        OpenOn(0);
        Assert.All(layers, l => Assert.True(l.Enabled));

        Garden.OpenSideMenu();
        Assert.All(layers, l => Assert.False(l.Enabled));
        _home.Advance(0.5);
        // Escape closes the menu without an entry being chosen, which is the way out that hands
        // the tilt layers back to the garden.
        _home.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        _home.Advance(0.5);
        Assert.True(App.system.sideMenu.uiView.IsHidden || App.system.sideMenu.uiView.IsHiding);
        Assert.All(layers, l => Assert.True(l.Enabled));

        Garden.OpenSideMenu();
        _home.Advance(0.5);
        // Closing the menu directly stands for leaving it through an entry. The layers stay off
        // and their offsets return to zero, so no layer is left tilted behind the screen that
        // follows.
        App.system.sideMenu.Close();
        Assert.All(layers, l => Assert.False(l.Enabled));
        Assert.All(layers, l => Assert.Equal(Microsoft.Xna.Framework.Vector2.Zero, l.Offset));

        Garden.Close();
        Assert.All(layers, l => Assert.False(l.Enabled));
    }
}
