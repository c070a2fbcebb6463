/*
 * Checks what View_Cultive draws when the model or a record changes: a test sets counts, tastes,
 * needs or times, triggers a redraw through the controller, the model or a refresh call, and reads
 * the resulting nodes. The home holds a, a grown cat with set tastes, the one-day-old kitten k,
 * and c, and opens on a. Shelves and cards are reused from pools and rebuilt when a tab is
 * selected, so counts have to be changed before SelectType is called. Bars and pop-ups are
 * animated and are read after time has been advanced.
 */
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Care;

/// <summary>
/// What the care screen and the feed list draw: shelves and cards from their pools, counts and taste marks, the bars
/// and their pictures, the pop-ups, the skin button, and the feed list's places, bars and kitten word.
/// </summary>
public sealed class CareViewTests : IDisposable
{
    private readonly CareHome _care;

    public CareViewTests()
    {
        // These tastes are what the expected marks rest on. Litter indices count from 0, so 2
        // likes ILT00003 and 1 dislikes ILT00002, while food index 0 covers both IFD00001 and
        // IFD00007.
        var a = CatHome.Cat("a");
        a.CatSurviveData!.LikeFoodIndex = 0;
        a.CatSurviveData.HateFoodIndex = 1;
        a.CatSurviveData.LikeLitterIndex = 2;
        a.CatSurviveData.HateLitterindex = 1;
        a.CatSurviveData.IsLikeDrink = true;
        _care = new CareHome(a, CatHome.Cat("k", days: 1), CatHome.Cat("c")).Open();
        // the day's disliked soup and snack are drawn at the start; these are the fish soup and the meat puree
        _care.Survive.HateSoupIndex = (int)WaterType.FishSoup;
        _care.Survive.HateSnackIndex = (int)SnackType.Meat;
    }

    public void Dispose() => _care.Dispose();

    private View_Cultive View => _care.View;

    private void Hold(params string[] ids)
    {
        // Sets every care item, so those not named drop to 0, and a call without ids empties all
        // tabs. The shelves do not follow by themselves; select a tab afterwards.
        foreach (var id in CareHome.Held)
        {
            _care.Item(id).Count = ids.Contains(id) ? 7 : 0;
        }
    }

    /// <summary>
    /// Rows are the items divided by three, rounded up, but not below three: 9 items fill three
    /// rows, the tenth opens a fourth, and 0 still shows three empty shelves.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    public void TheShelvesHoldThreeCardsARowWithAtLeastThreeRows(int items, int rows)
    {
        // All ten belong to the first tab, so taking the first n sets exactly how many cards it
        // shows.
        var foods = new[] { "IFD00001", "IFD00002", "IFD00003", "IFD00007", "IWT00001", "IWT00002", "IWT00003", "ISK00001", "ISK00002", "ICA00001" };
        Hold([.. foods.Take(items)]);
        _care.Controller.SelectType(1);
        Assert.Equal(rows, View.UsedRows.Count);
        Assert.Equal(items, View.UsedCards.Count);
        Assert.All(View.UsedRows, r => Assert.True(r.ActiveSelf));
        Assert.Equal(items == 0, View.emptyParent.ActiveSelf);
        // Which notice is switched on depends on the tab alone; whether it can be seen depends on
        // its parent, which is active when the tab is empty.
        Assert.True(View.emptyObjects[0].ActiveSelf);
        Assert.False(View.emptyObjects[1].ActiveSelf);
        // card i sits right after the shelves, so its place among its siblings names it
        for (var i = 0; i < items; i++)
        {
            Assert.Equal(i + 1, View.UsedCards[i].Node.SiblingIndex);
        }
    }

    [Fact]
    public void CardsAndRowsComeBackFromTheirPoolsAcrossTabsAndEachTabHasItsMaskAndNotice()
    {
        _care.Controller.SelectType(1);
        var cards = View.UsedCards.ToList();
        _care.Controller.SelectType(2);
        _care.Controller.SelectType(3);
        _care.Controller.SelectType(1);
        // The pool must hand back the same cards in the same order after two other tabs have used
        // them.
        Assert.Equal(cards, View.UsedCards);
        Assert.Equal([true, false, false], View.buttonMasks.Select(m => m.ActiveSelf));
        Hold();
        _care.Controller.SelectType(3);
        Assert.Equal([false, false, true], View.buttonMasks.Select(m => m.ActiveSelf));
        Assert.Equal([false, false, true], View.emptyObjects.Select(m => m.ActiveSelf));
        Assert.True(View.emptyParent.ActiveSelf);
        // With all counts at 0, the cards taken from the first tab have to be switched off, or
        // they would remain on the empty shelves.
        Assert.All(cards, c => Assert.False(c.Node.ActiveSelf));
    }

    [Fact]
    public void OnceThePoolsAreWarmTheShelvesAreRebuiltWithoutANewObject()
    {
        var items = _care.App.factory.itemFactory;
        // The lists are fetched once, outside the measured part, because building them would count
        // as an allocation of its own.
        var feed = items.GetHoldItems(ItemType.Feed);
        var play = items.GetHoldItems(ItemType.Play);
        var fed = feed[0];
        var model = _care.Model;
        void Rebuild()
        {
            model.SelectedItems = play;
            model.SelectedType = 2;
            model.SelectedItems = feed;
            model.SelectedType = 1;
            // The count drops in each run, so the card's text has to change too and cannot pass by
            // showing the same number again.
            fed.Count--;
            model.SelectedItems = feed;
            model.SelectedType = 1;
        }
        using (_care.Home.Host.Enter())
        {
            // The warm-up runs fill the pools; what they allocate is left out of the measurement.
            for (var i = 0; i < 3; i++)
            {
                Rebuild();
            }
            // The counter covers the current thread and everything allocated on it, strings and
            // closures included, so the rebuild has to run on this thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 3; i++)
            {
                Rebuild();
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    public static TheoryData<string, string, bool?> Marks => new()
    {
        { "IFD00001", "07", true },
        { "IFD00002", "07", false },
        { "IFD00003", "07", null },
        { "IFD00007", "07", true },
        { "IWT00001", "07", true },
        { "IWT00002", "07", null },
        { "ISK00002", "07", null },
        { "ICA00001", "07", null },
        { "ILT00003", "07", true },
        { "ILT00002", "07", false },
        { "ILT00001", "07", null },
        { "ICP00001", "", null },
    };

    /// <summary>
    /// A mark of true is a liking, false a dislike and null no mark. A count of 7 reads "07", and a
    /// toy has no count at all, which the data gives as an empty string.
    /// </summary>
    [Theory]
    [MemberData(nameof(Marks))]
    public void ACardShowsItsCountWithALeadingZeroAndTheCatsTaste(string id, string count, bool? mark)
    {
        Hold(CareHome.Held);
        var item = _care.Item(id);
        // Cards exist for the open tab, so the tab has to match the item's type before its card
        // can be looked up by its place in SelectedItems.
        _care.Controller.SelectType(item.itemType switch { ItemType.Play => 2, ItemType.Litter => 3, _ => 1 });
        var card = View.UsedCards[_care.Model.SelectedItems.IndexOf(item)];
        Assert.Equal(count.Length > 0, card.countTextBg.ActiveSelf);
        if (count.Length > 0)
        {
            Assert.Equal(count, card.countText.Value);
        }
        Assert.Equal(mark, card.Mark);
        Assert.Equal(item.itemType == ItemType.Play ? Card_CultiveItem.ToyMarkHeight : Card_CultiveItem.MarkHeight, card.likeIcon.RectTransform.AnchoredPosition.Y);
        Assert.Equal(item.Name, card.nameText.VisibleText);
        // the value icons fill from the first slot: what it feeds, waters, entertains
        var shown = card.valueIcons.Where(i => i.Node.ActiveSelf).Select(i => i.Sprite!).ToList();
        // Built in the fixed order satiety, moisture, fun, skipping what the item does not give:
        // an item that only waters shows the moisture picture in the first slot, without a gap.
        var expected = new[] { (item.ForSatiety, card.satietySprite), (item.ForMoisture, card.moistureSprite), (item.ForFun, card.funSprite) }
            .Where(p => p.Item1).Select(p => p.Item2).ToList();
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void TheDislikedToyCarriesTheHateMarkAndADraggedCardDarkensTheOthers()
    {
        // The dislike has to be set before the tab is drawn, as the marks are given out then.
        // ICP00003 is the third of four toys.
        _care.Cat.dontLikePlayId = "ICP00003";
        _care.Controller.SelectType(2);
        Assert.Equal([null, null, false, null], View.UsedCards.Select(c => c.Mark));
        _care.Controller.DragItem(1);
        Assert.Equal([true, false, true, true], View.UsedCards.Select(c => c.IsDark));
        // Index 9 is past the four cards and leaves the darkening as it was; -1 ends the drag and
        // lights them all.
        _care.Controller.DragItem(9);
        Assert.Equal([true, false, true, true], View.UsedCards.Select(c => c.IsDark));
        _care.Controller.DragItem(-1);
        Assert.All(View.UsedCards, c => Assert.False(c.IsDark));
    }

    /// <summary>
    /// The picture goes by the exact need, not by the rounded text: 20 and 20.4 both read "20%",
    /// but just the second is high. A half goes up here, 20.5 to "21%", whereas the detail panel's
    /// bars round a half to the even number.
    /// </summary>
    [Theory]
    [InlineData(20f, false, "20%")]
    [InlineData(20.4f, true, "20%")]
    [InlineData(20.5f, true, "21%")]
    [InlineData(99.6f, true, "100%")]
    public void ABarShowsTheHighPictureOnlyAboveTwentyAndItsNeedAsAWholePercentage(float need, bool high, string text)
    {
        _care.Survive.Satiety = need;
        View.RefreshStatus(_care.Cat.cloudCatData);
        // The bar gets time to reach its new fill before it is compared.
        _care.Advance(0.3);
        var bar = View.needBars[(int)CatNeed.Satiety];
        Assert.Equal(high ? CatPanelArt.NeedHigh : CatPanelArt.NeedLow, bar.levelImage!.Sprite!.Name);
        Assert.Equal(text, bar.valueText!.Value);
        Assert.Equal(need / 100f, bar.fill.FillAmount, 3);
    }

    [Fact]
    public void APopOfZeroOrLessShowsNothingAndLeavesARunningPopAsItWas()
    {
        var pop = View.funPop;
        // With no pop running, neither call may make the text visible.
        pop.Pop(0);
        pop.Pop(-5);
        Assert.Equal(0f, pop.canvasGroup.Alpha);
        pop.Pop(20);
        // Stops in the middle of the rise, so a restart or a cut by the next call would show in
        // the alpha or the position.
        _care.Advance(0.4);
        var alpha = pop.canvasGroup.Alpha;
        var at = pop.rectTransform.AnchoredPosition;
        pop.Pop(0);
        Assert.Equal(alpha, pop.canvasGroup.Alpha);
        _care.Step();
        Assert.Equal("+20", pop.valueText.Value);
        Assert.True(pop.rectTransform.AnchoredPosition.Y >= at.Y, "the running pop keeps rising");
        _care.Advance(2);
        Assert.Equal(0f, pop.canvasGroup.Alpha, 3);
    }

    [Theory]
    [InlineData("a", "", false, true)]
    [InlineData("k", "", false, false)]
    [InlineData("a", "SK010", false, false)]
    [InlineData("a", "", true, false)]
    public void TheSkinButtonIsUsableOnlyForAHealthyGrownCat(string id, string sick, bool worms, bool usable)
    {
        var cat = _care.Home[id];
        cat.cloudCatData.CatHealthData!.SickId = sick;
        cat.cloudCatData.CatHealthData.IsBug = worms;
        // The record is passed in directly, so the button is judged without selecting the cat. For
        // the healthy grown cat it is usable; a young age, a sickness or worms each suffice to bar
        // it.
        View.RefreshStatus(cat.cloudCatData);
        Assert.Equal(usable, View.openChooseSkinButton.interactable);
        Assert.Equal(!usable, View.openChooseSkinMask.ActiveSelf);
    }

    [Fact]
    public void TheCountdownReadsHoursMinutesAndSecondsAndTheBoxHasItsThreeLooks()
    {
        var now = _care.App.system.myTime.MyTimeNow;
        _care.Model.UsingLitterIndex = 2;
        _care.Model.CleanLitterCount = 4;
        // The spare half second keeps the reading at 09 when the clock moves a little; fractions
        // are dropped. Setting the time is enough to write the text, before any refresh.
        _care.Model.NextCleanDateTime = now.AddHours(5).AddMinutes(7).AddSeconds(9.5);
        Assert.Equal("05:07:09", View.timerText.Value);
        View.RefreshTimeUI();
        Assert.Equal((true, false, false), (View.timerObject.ActiveSelf, View.cleanLitterButton.Node.ActiveSelf, View.noLitterObject.ActiveSelf));
        Assert.Same(View.fullLitterSprite[2], View.litterImage.Sprite);
        // The time is now past and cleanings are left, so the button replaces the countdown while
        // the box keeps its filled picture.
        _care.Model.NextCleanDateTime = now.AddSeconds(-1);
        View.RefreshTimeUI();
        Assert.Equal((false, true, false), (View.timerObject.ActiveSelf, View.cleanLitterButton.Node.ActiveSelf, View.noLitterObject.ActiveSelf));
        Assert.Same(View.fullLitterSprite[2], View.litterImage.Sprite);
        Assert.Equal("4", View.cleanCountText.Value);
        // With none left, the empty box wins even though the cleaning is still due.
        _care.Model.CleanLitterCount = 0;
        View.RefreshTimeUI();
        Assert.Equal((false, false, true), (View.timerObject.ActiveSelf, View.cleanLitterButton.Node.ActiveSelf, View.noLitterObject.ActiveSelf));
        Assert.Same(View.emptyLitterSprite, View.litterImage.Sprite);
    }

    [Fact]
    public void TheCatsNameIsShownAsTypedAndItsSexPicksOneMark()
    {
        _care.Cat.cloudCatData.CatData!.CatName = "<b>Mochi</b>";
        _care.Cat.cloudCatData.CatData.Sex = 0;
        // Selecting the same cat again draws the changed record.
        _care.Model.SelectedCat = _care.Cat;
        Assert.Equal("<b>Mochi</b>", View.nameText.VisibleText);
        Assert.Equal([true, false], View.genderImages.Select(g => g.ActiveSelf));
    }
}
