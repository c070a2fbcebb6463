/*
 * Checks the information page from the outside: Open builds a home with a chosen number of cats,
 * level, bought places and diamonds, opens the page from the lobby and waits until it is visible.
 * Each test then reads the view's texts and cards, or acts through the controller and reads them
 * again. The number of places is what the level opens plus what was bought, and several tests rest
 * on that sum. Hint and Title are compared with each other to tell which popup is up.
 */
using Mewtrail.Tests.Cats;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Mewtrail.Tests.Care;

/// <summary>The information screen the lobby's information button opens: the profile, the cat places and buying more.</summary>
public sealed class InformationTests
{
    /// <summary>
    /// The caller owns the home and must dispose it, which the tests do with a using declaration.
    /// The player's record is filled in while the home is being built, so the page already opens
    /// with these values.
    /// </summary>
    private static CatHome Open(int cats = 1, int level = 30, int bought = 0, int diamonds = 0)
    {
        // The second cat is given 1 day and the others 10, so that its card shows the kitten name
        // where the others show their variety.
        var records = Enumerable.Range(0, cats).Select(i => CatHome.Cat("c" + i, days: i == 1 ? 1 : 10)).ToArray();
        var home = new CatHome(records, player: d =>
        {
            d.PlayerData.Level = level;
            d.PlayerData.DiamondCatSlot = bought;
            d.PlayerData.PlayerName = "Mochi";
        });
        // Adds the difference, which may be negative, so the balance ends exactly at the wanted
        // number whatever the home starts with.
        home.App.system.player.AddDiamond(diamonds - home.App.system.player.Diamond);
        home.App.controller.lobby.OpenInformation();
        home.Advance(1.5);
        Assert.True(home.App.view.information.IsVisible);
        return home;
    }

    /// <summary>
    /// Gives the popup's title, also while it is still animating in, and "" when none is up. The
    /// text of a popup already closed therefore doesn't count.
    /// </summary>
    private static string Hint(CatHome home)
    {
        var confirm = home.App.system.confirm;
        return confirm.view.IsVisible || confirm.view.IsShowing ? confirm.titleText.Value : "";
    }

    private static string Title(CatHome home, ConfirmTable key) => home.App.factory.stringFactory.GetConfirmTitle(key.ToString());

    [Fact]
    public void FiveCatsInEightPlacesShowTheCatsThenTheEmptyPlacesAndHideTheRest()
    {
        // level 15 opens four places and four are bought
        using var home = Open(cats: 5, level: 15, bought: 4);
        var view = home.App.view.information;
        // The model must hold the very list of the cat system and not a copy, so both see the same
        // cats.
        Assert.Same(home.App.system.cat.myCats, home.App.model.information.MyCats);
        Assert.Equal("8", view.slotText.Value);
        // There have to be cards for the 18 places a player can reach with twelve bought at level
        // 30.
        Assert.True(view.catInformations.Length >= 18);
        // Three ranges are checked: cards 0 to 4 show cats, 5 to 7 are empty places and those from
        // 8 on are hidden.
        for (var j = 0; j < view.catInformations.Length; j++)
        {
            var card = view.catInformations[j];
            Assert.Equal(j < 8, card.Node.ActiveSelf);
            // The order among siblings has to follow the array, or the empty places could be laid
            // out between the cats.
            Assert.Equal(j, card.Node.SiblingIndex);
            if (j < 8)
            {
                Assert.Equal(j >= 5, card.emptySlotMask.ActiveSelf);
                Assert.Same(view.catsScrollRect, card.selectButton.parentScroll);
                Assert.Same(view.catsScrollRect, card.goMapButton.parentScroll);
            }
            if (j < 5)
            {
                Assert.Equal(home.App.system.cat.myCats[j].cloudCatData.CatData!.CatName, card.catNameText.VisibleText);
            }
        }
        var texts = home.App.factory.stringFactory;
        Assert.Equal(texts.GetKittyName(), view.catInformations[1].catVarietyText.VisibleText);
        Assert.Equal(texts.GetCatVariety("O_Tabby"), view.catInformations[0].catVarietyText.VisibleText);

        // The clock isn't advanced after this, so the cards must be switched off by the call
        // itself.
        home.App.controller.information.Close();
        Assert.All(view.catInformations, c => Assert.False(c.Node.ActiveSelf));
    }

    [Fact]
    public void EveryPlaceBoughtHidesThePurchaseBlockAndOffersNoPrice()
    {
        // Twelve bought and the six that level 30 opens make 18 places.
        using var home = Open(level: 30, bought: 12);
        var view = home.App.view.information;
        Assert.Equal(18, home.App.system.player.CatSlot);
        Assert.Equal("18", view.slotText.Value);
        Assert.False(view.diamondUnlockBlock.ActiveSelf);
        // With nothing left to buy the price is -1, the same value SlotPrice gives for 12.
        Assert.Equal(-1, home.App.model.information.NextDiamondSlotPrice);
        Assert.Equal(18, view.catInformations.Count(c => c.Node.ActiveSelf));
        // Places by level are separate from bought ones: at level 30 there is still one to come,
        // so that block stays.
        Assert.True(view.levelUnlockBlock.ActiveSelf);
    }

    /// <summary>
    /// The price depends on how many were bought before: the first costs 120, and from the seventh
    /// to the twelfth it is 1200. A number outside 0 to 11 has no price and gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 120)]
    [InlineData(1, 180)]
    [InlineData(2, 300)]
    [InlineData(3, 600)]
    [InlineData(4, 900)]
    [InlineData(5, 1080)]
    [InlineData(6, 1200)]
    [InlineData(11, 1200)]
    [InlineData(12, -1)]
    [InlineData(-1, -1)]
    public void ThePriceOfTheNextPlaceFollowsTheNumberBought(int bought, int price) =>
        Assert.Equal(price, Model_Information.SlotPrice(bought));

    [Fact]
    public void BuyingTheFirstPlaceCosts120LogsItAddsAPlaceAndShowsTheNextPrice()
    {
        // Level 15 opens four places and none is bought, so the page starts at 4 although the home
        // has five cats.
        using var home = Open(cats: 5, level: 15, bought: 0, diamonds: 1000);
        var view = home.App.view.information;
        Assert.Equal("120", view.diamondUnlockSlotText.Value);
        Assert.Equal("4", view.slotText.Value);
        home.App.controller.information.DiamondUnlockCatSlot();
        Assert.Equal(Title(home, ConfirmTable.Hints_Buy1), Hint(home));
        Assert.Contains(home.App.factory.stringFactory.GetItemName("ULK001"), home.App.system.confirm.contentText.Value);
        home.App.system.confirm.Ok();
        // 1000 less the 120 shown leaves 880. The charge, the new place and the next price are in
        // effect as soon as the popup is answered, before the clock moves.
        Assert.Equal(880, home.App.system.player.Diamond);
        Assert.Equal(1, home.App.system.player.DiamondCatSlot);
        var log = home.App.system.log.MoneyRecords.Last();
        Assert.Equal((1, "CatSlot", 120), (log.Type, log.Usage, log.Count));
        Assert.Equal("180", view.diamondUnlockSlotText.Value);
        Assert.Equal("5", view.slotText.Value);
        Assert.Equal(5, view.catInformations.Count(c => c.Node.ActiveSelf));
        // The thanks come in a second popup a moment after the first. At 0.05 s none is up yet,
        // and by 0.15 s it has appeared.
        home.Advance(0.05);
        Assert.Equal("", Hint(home));
        home.Advance(0.1);
        Assert.Equal(Title(home, ConfirmTable.Hints_UnlockCatSlot), Hint(home));
        // Gives the delayed save time to be written before storage is read.
        home.Advance(1.5);
        Assert.Equal(1, LocalStorageUtility.Load().player!.PlayerData.DiamondCatSlot);
    }

    [Fact]
    public void TooFewDiamondsChargeNothingAndLeadToTheMallsDiamonds()
    {
        // One diamond short of the first price of 120, the closest amount that must be refused.
        using var home = Open(bought: 0, diamonds: 119);
        home.App.controller.information.DiamondUnlockCatSlot();
        // The price question comes up even without enough diamonds; the refusal follows its
        // answer, after the same short delay as the thanks.
        home.App.system.confirm.Ok();
        home.Advance(0.15);
        Assert.Equal(Title(home, ConfirmTable.Hints_NoDiamond), Hint(home));
        Assert.Equal(119, home.App.system.player.Diamond);
        Assert.Equal(0, home.App.system.player.DiamondCatSlot);
        Assert.DoesNotContain(home.App.system.log.MoneyRecords, r => r.Usage == "CatSlot");
        // Answering the refusal is what leads on to the mall.
        home.App.system.confirm.Ok();
        home.Advance(1);
        Assert.True(home.App.view.mall.IsVisible || home.App.view.mall.IsShowing);
    }

    /// <summary>
    /// The third value is the next level that opens a place, strictly above the player's own: level
    /// 30 already has its place and shows 45, while level 22 still shows 30. Levels below ten get a
    /// leading zero.
    /// </summary>
    [Theory]
    [InlineData(3, "03", "8")]
    [InlineData(1, "01", "3")]
    [InlineData(22, "22", "30")]
    [InlineData(30, "30", "45")]
    [InlineData(40, "40", "45")]
    public void TheLevelShowsInTwoDigitsWithTheLevelOfTheNextFreePlace(int level, string shown, string next)
    {
        using var home = Open(level: level);
        var view = home.App.view.information;
        Assert.Equal(shown, view.playerLevelText.Value);
        Assert.Equal(next, view.levelUnlockSlotText.Value);
        Assert.True(view.levelUnlockBlock.ActiveSelf);
    }

    [Fact]
    public void TheProfileShowsTheIdTheNameAsTypedAndTheExperienceBar()
    {
        using var home = Open();
        var view = home.App.view.information;
        var player = home.App.system.player;
        Assert.Equal("ID:" + player.PlayerId, view.playerIdText.Value);
        Assert.Equal("Mochi", view.playerNameText.VisibleText);
        // Markup in a name has to appear letter for letter instead of turning the text italic.
        player.PlayerName = "<i>Tofu</i>";
        Assert.Equal("<i>Tofu</i>", view.playerNameText.VisibleText);
        player.AddExp(10);
        // The bar is read after half a second, once it has moved to the new experience.
        home.Advance(0.5);
        var next = player.NextLevelExp;
        Assert.Equal($"{player.Exp} / {next}", view.playerExpText.Value);
        // The cast keeps the division from being done in whole numbers, which would drop the
        // fraction and give 0 for a part-filled bar.
        Assert.Equal(player.Exp / (float)next, view.expFill.FillAmount, 3);
        player.AddDiamond(5);
        Assert.Equal(player.Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture), view.diamondText.Value);
    }

    /// <summary>
    /// The mark itself belongs to the low side: 20 is red, and 20.5 is already yellow.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(20.5f, true)]
    public void ANeedOfTwentyShowsTheRedBarAndAboveItTheYellow(float need, bool yellow)
    {
        using var home = Open();
        var survive = home.App.system.cat.myCats[0].cloudCatData.CatSurviveData!;
        survive.Satiety = need;
        survive.Moisture = need;
        survive.Favourbility = need;
        // The needs were changed behind the open page, so it is opened again, which also starts
        // the bars from zero for the checks below.
        home.App.controller.information.Open();
        var card = home.App.view.information.catInformations[0];
        Assert.All(card.needBars, bar => Assert.Equal(yellow ? CareArt.BarYellow : CareArt.BarRed, bar.fill.Sprite!.Name));
        // the bars grow from nothing to the needs
        Assert.All(card.needBars, bar => Assert.Equal(0, bar.fill.FillAmount));
        home.Advance(1.5);
        // Needs run to 100 and the fill to 1, so 20.5 ends at 0.205.
        Assert.All(card.needBars, bar => Assert.Equal(need / 100f, bar.fill.FillAmount, 3));
    }

    [Fact]
    public void TheProfileButtonsRenameCopyAndOpenTheAvatarScreen()
    {
        using var home = Open();
        var controller = home.App.controller.information;
        controller.RenamePlayer();
        var rename = home.App.system.playerRename;
        Assert.True(rename.buttonGroup.ActiveSelf);
        Assert.True(rename.toolTipObject.ActiveSelf);
        rename.Close();
        home.Advance(0.5);

        controller.CopyPlayerId();
        Assert.Equal(home.App.system.player.PlayerId, home.Host.Services.Clipboard.GetText());
        Assert.Equal(Title(home, ConfirmTable.Hints_Copy), Hint(home));
        // The hint is dismissed first, so that it isn't in the way of the avatar screen and the
        // back keys.
        home.App.system.confirm.Ok();

        controller.OpenChooseAvatar();
        home.Advance(0.5);
        Assert.True(home.App.view.chooseAvatar.IsVisible);
        // the back keys close the avatar screen, then the page back to the lobby
        home.Host.PressKey(Keys.Escape);
        home.Advance(0.5);
        Assert.False(home.App.view.chooseAvatar.IsVisible);
        Assert.True(home.App.view.information.IsVisible);
        home.Host.PressKey(Keys.Escape);
        home.Advance(1);
        Assert.False(home.App.view.information.IsVisible);
        Assert.True(home.App.view.lobby.IsVisible);
    }

    [Fact]
    public void ACardsMapButtonOpensTheMapBehindTheCoverAndTheBackKeyThenLeavesTheMap()
    {
        using var home = Open();
        // The map replaces the information page, so one Escape from it leads to the lobby and not
        // back to the cards.
        home.App.view.information.catInformations[0].OpenMap();
        home.Advance(1.5);
        Assert.False(home.App.view.information.IsVisible);
        Assert.True(home.App.view.map.IsVisible);
        home.Host.PressKey(Keys.Escape);
        home.Advance(2);
        Assert.False(home.App.view.map.IsVisible);
        Assert.False(home.App.view.information.IsVisible);
        Assert.True(home.App.view.lobby.IsVisible);
    }
}
