/*
 * Tests the lobby's feed list by driving a headless home and reading the cards that result. Open
 * seeds the home with cat records, opens the list through the lobby's controller and advances one
 * second, so a test starts with the list on screen. Assertions then compare the view's cards with
 * the cats the system holds, by position: card k belongs to cat k. The test without cats builds
 * its home directly, and leaving the list is exercised with real clicks and the Escape key.
 */
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Cats;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Mewtrail.Tests.Care;

/// <summary>The feed list the lobby's feed button opens: its places, each card's cat, and the way into the care screen and back.</summary>
public sealed class FeedListTests
{
    /// <summary>
    /// The optional shape runs on each record before the home is built, so its changes are in place
    /// when the cards are first drawn.
    /// </summary>
    private static CareHome Open(int cats, Action<CloudCatData, int>? shape = null)
    {
        var records = Enumerable.Range(0, cats).Select(i =>
        {
            // The cat at index 1 gets one day at home instead of ten, which makes it the kitten
            // whenever at least two cats are asked for.
            var cat = CatHome.Cat("c" + i, days: i == 1 ? 1 : 10);
            shape?.Invoke(cat, i);
            return cat;
        }).ToArray();
        var care = new CareHome(records);
        care.App.controller.lobby.OpenFeed();
        care.Advance(1);
        return care;
    }

    /// <summary>
    /// Two cats still give five active places: cards 0 and 1 are opaque and tappable, while 2 to 4
    /// only hold their place at alpha 0 without blocking raycasts. Seven cats need seven places.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    public void AtLeastFivePlacesAreLaidOutAndOnlyTheCatsCardsShowAndTakeTaps(int cats, int places)
    {
        using var care = Open(cats);
        var view = care.App.view.feed;
        Assert.True(view.IsVisible);
        Assert.False(view.emptyObject!.ActiveSelf);
        Assert.Same(care.App.system.cat.myCats, care.App.model.feed.Cats);
        Assert.Equal(places, view.cards.Count(c => c.Node.ActiveSelf));
        for (var k = 0; k < places; k++)
        {
            var card = view.cards[k];
            var shown = k < cats;
            Assert.Equal(shown ? 1f : 0f, card.canvasGroup.Alpha);
            Assert.Equal(shown, card.canvasGroup.BlocksRaycasts);
            Assert.Equal(shown, card.catSkin.Node.ActiveSelf);
            // Sibling order must follow card order, or the layout would show the cats in another
            // order than the list they are indexed by.
            Assert.Equal(k, card.Node.SiblingIndex);
        }
        Assert.All(view.cards.Skip(places), c => Assert.False(c.Node.ActiveSelf));
    }

    [Fact]
    public void WithoutCatsTheListSaysThatNoneLivesHereYetAndWhereCatsComeFromAndLeadsToTheMap()
    {
        using var home = new CatHome([]);
        home.App.controller.lobby.OpenFeed();
        home.Advance(1);
        var view = home.App.view.feed;
        Assert.True(view.IsVisible);
        Assert.True(view.emptyObject!.ActiveInHierarchy);
        // A place may stay active to keep the layout, so a card counts as hidden either when
        // inactive or when fully transparent.
        Assert.All(view.cards, c => Assert.True(!c.Node.ActiveSelf || c.canvasGroup.Alpha == 0));

        // its button goes to the town map behind the cover, and the back key then leaves the map for the lobby
        using (home.Host.Enter())
        {
            // The click goes to the button's centre in screen coordinates, so the button has to be
            // laid out and reachable, not merely wired to a handler.
            var toMap = UI.Rect(view.emptyObject.Find("ToMap")!);
            home.Host.Click(toMap.LocalToScreen(toMap.Rect.Center));
        }
        home.Advance(1.5);
        Assert.False(view.IsVisible);
        Assert.True(home.App.view.map.IsVisible);
        home.Host.PressKey(Keys.Escape);
        home.Advance(2);
        Assert.False(home.App.view.map.IsVisible);
        Assert.False(view.IsVisible);
        Assert.True(home.App.view.lobby.IsVisible);
    }

    [Fact]
    public void ACardShowsItsCatsNameAgeMoodAndTheKittenWordAndBarsTurnRedAtTwenty()
    {
        using var care = Open(3, (cat, i) =>
        {
            // The values sit around the threshold of 20: satiety of exactly 20 must give the low
            // sprite, while 21 and a moisture of 20.5 must still give the high one.
            cat.CatSurviveData!.Satiety = i == 0 ? 20 : 21;
            cat.CatSurviveData.Moisture = i == 0 ? 21 : 20.5f;
            // The markup in the third name proves that a name is shown as typed: the visible text
            // must still contain the tags.
            cat.CatData!.CatName = i == 2 ? "<i>Tofu</i>" : cat.CatData.CatName;
        });
        var cats = care.App.system.cat.myCats;
        var view = care.App.view.feed;
        for (var k = 0; k < 3; k++)
        {
            var card = view.cards[k];
            var record = cats[k].cloudCatData;
            var texts = care.App.factory.stringFactory;
            Assert.Equal(record.CatData!.CatName, card.nameText.VisibleText);
            // ten days at home are five cat years; the kitten's one day is none yet
            Assert.Equal(k == 1 ? "0 years" : "5 years", card.ageText.Value);
            Assert.Equal(record.GetAgeType() == CatAgeType.Kitty ? texts.GetKittyName() : texts.GetCatVariety(record.CatData.Variety!), card.varietyText.VisibleText);
            Assert.Equal(CatExtension.GetCatMood(record), card.Mood);
            var (satiety, moisture) = (card.needBars[(int)CatNeed.Satiety], card.needBars[(int)CatNeed.Moisture]);
            Assert.Equal(record.CatSurviveData!.Satiety / 100f, satiety.fill.FillAmount, 3);
            Assert.Same(record.CatSurviveData.Satiety > 20 ? satiety.highSprite : satiety.lowSprite, satiety.fill.Sprite);
            Assert.Same(record.CatSurviveData.Moisture > 20 ? moisture.highSprite : moisture.lowSprite, moisture.fill.Sprite);
            Assert.Same(care.App.view.feed.scrollRect, card.button.parentScroll);
        }
        // The loop derives its expected text from the record, so it would also pass if no cat were
        // a kitten. This line and the next make sure that the kitten word and the red bar really
        // occurred.
        Assert.Contains(view.cards.Take(3), c => c.varietyText.VisibleText == care.App.factory.stringFactory.GetKittyName());
        Assert.Contains(view.cards.Take(3), c => c.needBars[(int)CatNeed.Satiety].fill.Sprite!.Name == CareArt.BarRed);
    }

    [Fact]
    public void TheThirdCardOpensTheCareScreenOnTheThirdCatAndClosingRedrawsTheList()
    {
        using var care = Open(4);
        var third = care.App.system.cat.myCats[2];
        care.App.view.feed.cards[2].Select();
        care.Advance(1.5);
        Assert.Same(third, care.Model.SelectedCat);
        Assert.Equal(2, care.Model.SelectCatIndex);
        Assert.True(care.View.IsVisible);
        Assert.True(care.App.view.feed.IsVisible);

        // The record changes while the care screen covers the list, and 10 is below the threshold,
        // so the red bar can only come from a redraw after closing.
        third.cloudCatData.CatSurviveData!.Satiety = 10;
        care.Controller.Close();
        care.Advance(1.5);
        Assert.Equal(CareArt.BarRed, care.App.view.feed.cards[2].needBars[(int)CatNeed.Satiety].fill.Sprite!.Name);
        care.Home.Host.PressKey(Keys.Escape);
        care.Advance(1);
        Assert.False(care.App.view.feed.IsVisible);
        Assert.True(care.App.view.lobby.IsVisible);
        // Closing the list also deactivates its cards, including the places that held no cat.
        Assert.All(care.App.view.feed.cards, c => Assert.False(c.Node.ActiveSelf));
    }
}
