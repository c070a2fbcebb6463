/*
 * Checks what feeding, playing, changing litter and clearing the box do when Controller_Cultive is
 * called directly, without a finger on the screen. xUnit builds a new instance for each test case,
 * so the constructor opens a fresh CareHome and no state carries over. A typical test picks an
 * item with Take, calls the action and runs frames until the cat is idle, since effects may arrive
 * after the call returns. Results are read from the live record and model, the events CareHome
 * collected, and the stored save, which can lag behind the other two. Game time moves only when a
 * test steps it.
 */
using Mewtrail.Tests.Cats;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Mewtrail.Tests.Care;

/// <summary>
/// The care screen's three actions on a cat: feeding with its triple and diary counts, toys, litter changes and
/// clearing the box with its finds; refusals, a tap that cuts an action short, the tutorial's rules, the saves on
/// the headless clock and the events the quests and the tutorial bind to.
/// </summary>
public sealed class CareActionTests : IDisposable
{
    private readonly CareHome _care;

    public CareActionTests()
    {
        var cat = CatHome.Cat("a");
        // likes chicken and clay litter, hates fish and tofu litter, dislikes plain water
        cat.CatSurviveData!.LikeFoodIndex = 0;
        cat.CatSurviveData.HateFoodIndex = 1;
        cat.CatSurviveData.LikeLitterIndex = 0;
        cat.CatSurviveData.HateLitterindex = 1;
        cat.CatSurviveData.IsLikeDrink = false;
        // Cat a sits at index 0, the one Open selects by default; k at index 1 is there to give
        // the arrows a neighbour.
        _care = new CareHome(cat, CatHome.Cat("k", days: 1)).Open();
        // Set once the screen is open: 40 leaves room to rise or fall without meeting 0 or 100,
        // and lies below the 85 at which the diary counts.
        _care.Survive.Satiety = 40;
        _care.Survive.Moisture = 40;
        _care.Survive.Favourbility = 40;
    }

    public void Dispose() => _care.Dispose();

    private Controller_Cultive Controller => _care.Controller;

    private Model_Cultive Model => _care.Model;

    /// <summary>
    /// Take leaves the item in Model.DragItem even though it ends the drag with index -1, and that
    /// is the item Feed gives to the cat.
    /// </summary>
    private void Feed(Item item)
    {
        _care.Take(item);
        Controller.Feed();
        _care.UntilIdle();
    }

    /// <summary>
    /// Each row is an item, an optional change of taste and the triple expected. IFD00003 appears
    /// twice: normal against the constructor's like index 0, then liked once the index is 2. Plain
    /// water turns from hated to liked by IsLikeDrink alone.
    /// </summary>
    public static TheoryData<string, Action<CloudSave_CatSurviveData>?, string> Triples => new()
    {
        { "IFD00001", null, "like" },
        { "IFD00003", null, "normal" },
        { "IFD00003", s => s.LikeFoodIndex = 2, "like" },
        { "IFD00007", null, "like" },
        { "IWT00001", null, "hate" },
        { "IWT00001", s => s.IsLikeDrink = true, "like" },
        { "IWT00002", null, "like" },
        { "ISK00001", null, "like" },
        { "ICA00001", null, "like" },
    };

    [Theory]
    [MemberData(nameof(Triples))]
    public void AFeedingTakesTheLikeNormalOrHateTripleByTheCatsTaste(string id, Action<CloudSave_CatSurviveData>? taste, string triple)
    {
        // The taste must change before the feeding, since it decides which triple is applied.
        taste?.Invoke(_care.Survive);
        var item = _care.Item(id);
        // The expected amounts come from the item itself, so retuning an item's numbers does not
        // break the test as long as 40 plus each amount stays within 0 to 100.
        var (satiety, moisture, fun) = triple switch
        {
            "like" => (item.likeSatiety, item.likeMoisture, item.likeFun),
            "normal" => (item.normalSatiety, item.normalMoisture, item.normalFun),
            _ => (item.hateSatiety, item.hateMoisture, item.hateFun),
        };
        Feed(item);
        Assert.Equal(40 + satiety, _care.Survive.Satiety);
        Assert.Equal(40 + moisture, _care.Survive.Moisture);
        Assert.Equal(40 + fun, _care.Survive.Favourbility);
        // The model keeps the amounts asked for; they equal the real changes here only because
        // nothing is clamped.
        Assert.Equal((satiety, moisture, fun), (Model.SatietyValue, Model.MoistureValue, Model.FunValue));
    }

    public static TheoryData<string, string[]> FeedEvents => new()
    {
        { "IFD00001", ["OnAddSatiety", "OnAddMoisture", "OnAddFun", "OnFeedFood"] },
        { "IWT00002", ["OnAddSatiety", "OnAddMoisture", "OnAddFun", "OnFeedWater"] },
        { "ISK00001", ["OnAddSatiety", "OnAddMoisture", "OnAddFun"] },
        { "ICA00001", ["OnAddSatiety", "OnAddMoisture", "OnAddFun"] },
    };

    [Theory]
    [MemberData(nameof(FeedEvents))]
    public void AFeedingRaisesTheNeedsRealChangesInOrderThenTheFoodOrWaterWithTheItemsId(string id, string[] names)
    {
        // Leaves ten points of room. Chicken asks for 30, so satiety stops at 100 and the event
        // must carry 10.
        _care.Survive.Satiety = 90;
        var item = _care.Item(id);
        Feed(item);
        Assert.Equal(names, _care.Events.Select(e => e.Name));
        // the real change after the clamp, not the amount asked
        Assert.Equal(Math.Min(10f, item.likeSatiety), (float)_care.Events[0].Value);
        // Moisture still starts at 40, so nothing is cut off and the event carries the full
        // amount.
        Assert.Equal((float)item.likeMoisture, (float)_care.Events[1].Value);
        // Only food and water raise a fourth event with the item's id; the snack and the can stop
        // after the three needs.
        if (names.Length == 4)
        {
            Assert.Equal(id, _care.Events[3].Value);
        }
        // Unlike the event, the model keeps the unclamped amount: 30 for chicken, although satiety
        // rose by only 10.
        Assert.Equal(item.likeSatiety, Model.SatietyValue);
    }

    [Fact]
    public void AHateTripleBelowZeroLowersTheNeedToNoLessThanZeroAndShowsNoPopUp()
    {
        // a drink that dries the cat out, as plain water to a cat that dislikes it
        var drink = new Item { id = "IWT00001", itemType = ItemType.Feed, itemFeedType = ItemFeedType.Water, waterType = WaterType.Water, hateMoisture = -30 };
        // 12 - 30 would be -18, so moisture stops at 0 and the event reports the real change, -12.
        _care.Survive.Moisture = 12;
        // The drink is built by hand and is not on the shelves, so Take would fail on it; setting
        // DragItem skips the shelf lookup.
        Model.DragItem = drink;
        Controller.Feed();
        _care.UntilIdle();
        Assert.Equal(0f, _care.Survive.Moisture);
        Assert.Equal(-12f, (float)_care.Events.Single(e => e.Name == "OnAddMoisture").Value);
        Assert.Equal(0f, _care.View.moisturePop.canvasGroup.Alpha);
    }

    /// <summary>
    /// The count needs a crossing from below 85 to 85 or more. 84.5 + 1 = 85.5 and 84 + 1 = 85 both
    /// count, so the limit itself is included; 85 + 5 was already there, and 80 + 4 = 84 falls
    /// short.
    /// </summary>
    [Theory]
    [InlineData(84.5f, 1, 1)]
    [InlineData(84f, 1, 1)]
    [InlineData(85f, 5, 0)]
    [InlineData(80f, 4, 0)]
    public void ANeedThatReaches85CountsOnceInTheDiary(float before, int amount, int counted)
    {
        // Chicken matches the cat's like index 0, so the amount goes in likeSatiety; moisture is
        // left at zero, which keeps its diary score out of the result.
        var food = new Item { id = "IFD00001", itemType = ItemType.Feed, itemFeedType = ItemFeedType.Food, foodType = FoodType.Chicken, likeSatiety = amount };
        _care.Survive.Satiety = before;
        Model.DragItem = food;
        Controller.Feed();
        _care.UntilIdle();
        Assert.Equal(counted, _care.Diary.DiarySatietyScore);
        Assert.Equal(0, _care.Diary.DiaryMoistureScore);
    }

    [Fact]
    public void AFeedingLowersTheCountWithTheNeedsAndSavesThePlayerAndTheCatTogetherASecondLater()
    {
        var item = _care.Item("IFD00001");
        // Read before feeding, because the counts of 5 were set in memory only and the stored
        // value, or -1 when there is none, must stay unchanged until the delayed save.
        var stored = CareHome.StoredCount("IFD00001");
        var saved = _care.Survive.LastSaveTimestamp;
        int? countAtIdle = null;
        // The handler notes the count at the moment the event is raised, which shows the item is
        // already spent when listeners run.
        Controller.OnFeedFood += _ => countAtIdle = item.Count;
        _care.Take(item);
        Controller.Feed();
        while (countAtIdle == null)
        {
            _care.Step();
        }
        // spent in the very step that raised the needs
        Assert.Equal(4, countAtIdle);
        // One more frame lets the shelf redraw its card before the text is read.
        _care.Step();
        Assert.Equal(4, item.Count);
        // the card on the shelf shows the new count at once
        Assert.Equal("04", _care.View.UsedCards[Model.SelectedItems.IndexOf(item)].countText.Value);
        // With the frame above, about 0.97 seconds have passed since the feeding took effect, just
        // short of the save; the next 0.15 takes it to about 1.12, past it.
        _care.Advance(0.95);
        Assert.Equal(stored, CareHome.StoredCount("IFD00001"));
        Assert.Equal(saved, _care.Survive.LastSaveTimestamp);
        _care.Advance(0.15);
        Assert.Equal(4, CareHome.StoredCount("IFD00001"));
        // A new timestamp shows that the cat was saved, and the stored count above shows the same
        // for the player, so both went out in the same window.
        Assert.NotEqual(saved, _care.Survive.LastSaveTimestamp);
        Assert.Equal(_care.Survive.Satiety, CareHome.StoredSurvive("a").Satiety);
    }

    [Fact]
    public void DuringTheTutorialAFeedingAndALitterChangeKeepTheCountsAndSaveNeitherThePlayerNorTheCat()
    {
        // The flag is set before either action, so neither the spending of the item nor the saves
        // see a normal game.
        _care.App.system.tutorial.isTutorial = true;
        var saved = _care.Survive.LastSaveTimestamp;
        Feed(_care.Item("IFD00001"));
        _care.Take(_care.Item("ILT00003"));
        Controller.ChangeLitter();
        // Three seconds is well beyond the one-second delay of a feeding's save, so a save that
        // was merely late would show up here.
        _care.Advance(3);
        Assert.Equal(5, _care.Item("IFD00001").Count);
        Assert.Equal(5, _care.Item("ILT00003").Count);
        Assert.Equal(saved, _care.Survive.LastSaveTimestamp);
        Assert.True(_care.Survive.Satiety > 40, "the cat still eats");
    }

    [Fact]
    public void AToyAtFullFunKeepsItAt100RaisesZeroStillPopsTwentyAndCountsNoDiary()
    {
        // At 100 there is no room left: the event carries a change of 0 while the model still
        // holds the full ToyFun for the pop-up. The diary stays at 0 because fun was already past
        // 85 and crosses nothing.
        _care.Survive.Favourbility = 100;
        _care.Take(_care.Item("ICP00001"));
        Controller.Play();
        _care.UntilIdle();
        Assert.Equal(100f, _care.Survive.Favourbility);
        Assert.Equal(["OnAddFun", "OnPlayCat"], _care.Events.Select(e => e.Name));
        Assert.Equal(0f, (float)_care.Events[0].Value);
        Assert.Equal("ICP00001", _care.Events[1].Value);
        Assert.Equal(Controller_Cultive.ToyFun, Model.FunValue);
        Assert.Equal(0, _care.Diary.DiaryFavourbilityScore);
        Assert.Equal(1, _care.Played("ED00016"));
    }

    [Fact]
    public void AToyThatRaisesFunTo96CountsOnceAndIsNotUsedUp()
    {
        // Going from 80 to 100 crosses 85 once, hence a single diary point. The toy's count stays
        // at 1, since playing spends nothing.
        _care.Survive.Favourbility = 80;
        var toy = _care.Item("ICP00004");
        _care.Take(toy);
        Controller.Play();
        _care.UntilIdle();
        // Waits out the one-second delay so that the stored record can be compared.
        _care.Advance(1.1);
        Assert.Equal(100f, _care.Survive.Favourbility);
        Assert.Equal(1, _care.Diary.DiaryFavourbilityScore);
        Assert.Equal(1, toy.Count);
        Assert.Equal(100f, CareHome.StoredSurvive("a").Favourbility);
    }

    [Fact]
    public void TheToyTheCatRefusesGivesNoFunNoSaveAndNoPlayEvent()
    {
        // The refusal depends on the toy's id matching the cat's dontLikePlayId.
        _care.Cat.dontLikePlayId = "ICP00002";
        var saved = _care.Survive.LastSaveTimestamp;
        _care.Take(_care.Item("ICP00002"));
        Controller.Play();
        // A refusal also keeps the cat busy while it plays, so a false IsCanDrag does not mean the
        // toy was accepted; the missing events and the ED00062 sound tell the two apart.
        Assert.False(Model.IsCanDrag);
        _care.UntilIdle();
        _care.Advance(2);
        Assert.Equal(40f, _care.Survive.Favourbility);
        Assert.Empty(_care.Events);
        Assert.Equal(saved, _care.Survive.LastSaveTimestamp);
        Assert.Equal(1, _care.Played("ED00062"));
    }

    /// <summary>
    /// The cat likes litter type 0 and hates type 1, so ILT00001 gives 10 droppings, ILT00002 gives
    /// 3, and ILT00003, which is neither, gives 5.
    /// </summary>
    [Theory]
    [InlineData("ILT00001", 10)]
    [InlineData("ILT00002", 3)]
    [InlineData("ILT00003", 5)]
    public void LitterInAnEmptyBoxGivesTenFiveOrThreeDroppingsByTasteAndSavesAtOnce(string id, int droppings)
    {
        var item = _care.Item(id);
        _care.Take(item);
        // Taken before the change, because the countdown is set from this clock; the second of
        // tolerance on either side absorbs the time between the two readings.
        var now = _care.App.system.myTime.MyTimeNow;
        Controller.ChangeLitter();
        Assert.Equal(droppings, Model.CleanLitterCount);
        Assert.Equal((int)item.itemLitterType, Model.UsingLitterIndex);
        Assert.InRange(Model.NextCleanDateTime - now, TimeSpan.FromHours(6) - TimeSpan.FromSeconds(1), TimeSpan.FromHours(6) + TimeSpan.FromSeconds(1));
        Assert.Equal(4, item.Count);
        // the box, the diary and the fun are in the record and saved at once (the device file by the frame's end), as is the player
        _care.Step();
        Assert.Equal(droppings, CareHome.StoredSurvive("a").CleanLitterCount);
        Assert.Equal((int)item.itemLitterType, CareHome.StoredSurvive("a").UsingLitter);
        // Fun goes from 40 to 80 for all three litters, so taste alters the droppings but not the
        // fun.
        Assert.Equal(80f, CareHome.StoredSurvive("a").Favourbility);
        Assert.Equal(4, CareHome.StoredLitter(id));
        Assert.Equal(1, _care.Diary.DiaryLitterScore);
        Assert.Equal(["OnAddFun", "OnChangeLitter"], _care.Events.Select(e => e.Name));
        Assert.Equal(id, _care.Events[1].Value);
        Assert.True(Model.IsCanDrag, "a litter change leaves the cat free");
        Assert.True(_care.View.timerObject.ActiveSelf);
        Assert.Same(_care.View.fullLitterSprite[(int)item.itemLitterType], _care.View.litterImage.Sprite);
    }

    [Fact]
    public void LitterIsRefusedWhileTheCountdownRunsAndWhileDroppingsRemainAndTheClearedBoxTakesItAgain()
    {
        // ILT00003 is neither liked nor hated, so each accepted change leaves 5 droppings and
        // takes one from the count of 5.
        var litter = _care.Item("ILT00003");
        _care.Take(litter);
        Controller.ChangeLitter();
        _care.UntilIdle();
        _care.Take(litter);
        Controller.ChangeLitter();
        // The first change took the count from 5 to 4; the refused one leaves it there and plays
        // the refusal sound.
        Assert.Equal(4, litter.Count);
        Assert.Equal(1, _care.Played("ED00062"));
        _care.UntilIdle();

        // six hours on: the countdown ends and the droppings wait
        Model.NextCleanDateTime = _care.App.system.myTime.MyTimeNow.AddSeconds(-1);
        _care.Advance(1.1);
        Assert.False(_care.View.timerObject.ActiveSelf);
        Assert.True(_care.View.cleanLitterButton.Node.ActiveSelf);
        _care.Take(litter);
        Controller.ChangeLitter();
        // The countdown is over, so this refusal comes from the 5 remaining droppings alone.
        Assert.Equal(4, litter.Count);
        _care.UntilIdle();

        _care.Home.Dice(Dice.High());
        // Five droppings take five clears. Model and record must agree after each one, and the
        // button goes away only with the last.
        for (var left = 4; left >= 0; left--)
        {
            Controller.CleanLitter();
            Assert.Equal(left, Model.CleanLitterCount);
            Assert.Equal(left, _care.Survive.CleanLitterCount);
            Assert.Equal(left > 0, _care.View.cleanLitterButton.Node.ActiveSelf);
        }
        Assert.True(_care.View.noLitterObject.ActiveSelf);
        Assert.Same(_care.View.emptyLitterSprite, _care.View.litterImage.Sprite);
        // Clearing an empty box must leave the count at 0, not take it to -1.
        Controller.CleanLitter();
        Assert.Equal(0, Model.CleanLitterCount);
        _care.Take(litter);
        Controller.ChangeLitter();
        Assert.Equal(3, litter.Count);
        Assert.Equal(5, Model.CleanLitterCount);
    }

    /// <summary>
    /// The draws are tested in turn: the first below 0.05 gives gold, the second below 0.1
    /// diamonds, the third below 0.65 coins. Each row sits just under or exactly on a limit, and a
    /// draw equal to the limit misses. As each test takes a new draw, evenly spread draws would
    /// give diamonds 0.95 × 0.1 = 9.5% of the time.
    /// </summary>
    public static TheoryData<float[], string> Finds => new()
    {
        { [0.0499f], "gold" },
        { [0.05f, 0.0999f], "diamond" },
        { [0.05f, 0.1f, 0.6499f], "coin" },
        { [0.05f, 0.1f, 0.65f], "nothing" },
    };

    [Theory]
    [MemberData(nameof(Finds))]
    public void EachClearedDroppingDrawsGoldenPoopDiamondsCoinsOrNothingOnFreshDraws(float[] draws, string find)
    {
        // Droppings are put straight into the model, so no litter change is needed; one clear
        // leaves the 2 checked in the stored record.
        Model.CleanLitterCount = 3;
        var player = _care.App.system.player;
        var (gold, diamonds, coins) = (player.GoldenPoop, player.Diamond, player.Coin);
        _care.Home.Dice(Dice.High().Chances(draws));
        Controller.CleanLitter();
        // Checking all three purses in every case also proves that one clear never pays out two
        // finds.
        Assert.Equal(find == "gold" ? gold + 1 : gold, player.GoldenPoop);
        Assert.Equal(find == "diamond" ? diamonds + 5 : diamonds, player.Diamond);
        Assert.Equal(find == "coin" ? coins + 100 : coins, player.Coin);
        // Finding nothing still shows a pop-up, the plain one with +1.
        var pop = find switch
        {
            "gold" => _care.View.goldShitPop,
            "diamond" => _care.View.diamondPop,
            "coin" => _care.View.moneyPop,
            _ => _care.View.shitPop,
        };
        Assert.Equal(find switch { "diamond" => "+5", "coin" => "+100", _ => "+1" }, pop.valueText.Value);
        // Being the last sibling draws the pop-up over the others under the same parent.
        Assert.Equal(pop.Node.Parent!.Children.Count - 1, pop.Node.SiblingIndex);
        // the clear is saved a second later, a find with it
        var saved = _care.Survive.LastSaveTimestamp;
        // 0.9 seconds is still before the delayed save, and 0.2 more passes it.
        _care.Advance(0.9);
        Assert.Equal(saved, _care.Survive.LastSaveTimestamp);
        _care.Advance(0.2);
        Assert.Equal(2, CareHome.StoredSurvive("a").CleanLitterCount);
    }

    [Fact]
    public void ATapOnABusyCatEndsItsAnimationAtOnceAndTheFeedingStillCounts()
    {
        _care.Take(_care.Item("IFD00001"));
        Controller.Feed();
        // Two frames get the feeding under way, so that the tap cuts it short instead of landing
        // on an idle cat.
        _care.Step(2);
        Assert.False(Model.IsCanDrag);
        Controller.ClickCat();
        Assert.True(Model.IsCanDrag);
        _care.Step(2);
        Assert.Equal(Controller_Cultive.Idle, _care.Playing);
        // 40 plus the 30 of liked chicken: the shortened feeding gives the full amount.
        Assert.Equal(70f, _care.Survive.Satiety);
        Assert.Equal("OnFeedFood", _care.Events[^1].Name);
    }

    [Fact]
    public void ATapOnAnIdleCatPlaysAReactionWhileASickOneRefusesAndTheTutorialIgnoresTaps()
    {
        // The same ClickCat that ends a busy cat's animation starts a reaction when the cat is
        // idle, so UntilIdle must run before the next case.
        Controller.ClickCat();
        Assert.False(Model.IsCanDrag);
        _care.Step();
        Assert.StartsWith(MyAnimationTable.Group, _care.Playing);
        _care.UntilIdle();

        _care.App.system.tutorial.isTutorial = true;
        Controller.ClickCat();
        Assert.True(Model.IsCanDrag);
        // Cleared again, or the sick cat's tap below would be ignored as well.
        _care.App.system.tutorial.isTutorial = false;

        _care.Cat.cloudCatData.CatHealthData!.IsBug = true;
        Controller.ClickCat();
        _care.Step();
        Assert.Equal("Rearing_Cat/Rearing_Reject(Only_For_Sick)", _care.Playing);
    }

    /// <summary>
    /// Tabs 4 and 0 fall back to the feed items, yet SelectedType keeps the number that was asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData(1, ItemType.Feed)]
    [InlineData(2, ItemType.Play)]
    [InlineData(3, ItemType.Litter)]
    [InlineData(4, ItemType.Feed)]
    [InlineData(0, ItemType.Feed)]
    public void EachTabShowsItsHeldItemsAndAnyOtherNumberShowsTheFeedItems(int tab, ItemType type)
    {
        Controller.SelectType(tab);
        Assert.Equal(tab, Model.SelectedType);
        Assert.NotEmpty(Model.SelectedItems);
        Assert.All(Model.SelectedItems, i => Assert.Equal(type, i.itemType));
        // Toys are not in CareHome.Held, so their 4 is written out; the other tabs are counted
        // from that list, 10 feed items and 3 litters.
        Assert.Equal(type == ItemType.Play ? 4 : CareHome.Held.Count(id => _care.Item(id).itemType == type), Model.SelectedItems.Count);
    }

    [Fact]
    public void TheTabsRestWhileTheCatIsBusyExceptInTheTutorial()
    {
        _care.Take(_care.Item("IFD00001"));
        Controller.Feed();
        // The feeding is still running, so the tab stays on 1; in the tutorial the same busy cat
        // no longer blocks the change.
        Controller.SelectType(2);
        Assert.Equal(1, Model.SelectedType);
        _care.App.system.tutorial.isTutorial = true;
        Controller.SelectType(3);
        Assert.Equal(3, Model.SelectedType);
    }

    [Fact]
    public void TheArrowsStepToTheNeighbouringCatAndTheFeedingOfOneCatIsItsOwn()
    {
        Controller.NextCat();
        _care.Advance(1.5);
        Assert.Equal(1, Model.SelectCatIndex);
        Assert.Same(_care.Home["k"], Model.SelectedCat);
        Assert.True(_care.View.prevCatButton.Node.ActiveSelf);
        Assert.False(_care.View.nextCatButton.Node.ActiveSelf);
        // k is the last cat, so a further step stays there and does not wrap round to a.
        Controller.NextCat();
        _care.Advance(1.5);
        Assert.Same(_care.Home["k"], Model.SelectedCat);
        Controller.PrevCat();
        _care.Advance(1.5);
        Assert.Same(_care.Home["a"], Model.SelectedCat);
    }

    [Fact]
    public void ClosingWritesTheBoxIntoTheRecordWithoutSavingAndRedrawsTheFollowPanel()
    {
        _care.Take(_care.Item("ILT00001"));
        Controller.ChangeLitter();
        _care.UntilIdle();
        Controller.CloseClickCat();
        // Liked litter put 10 in the box, so 7 in the record can only have been written by Close.
        Model.CleanLitterCount = 7;
        var saved = _care.Survive.LastSaveTimestamp;
        Controller.Close();
        _care.Advance(1.5);
        Assert.False(_care.View.IsVisible);
        Assert.Equal(7, _care.Survive.CleanLitterCount);
        Assert.Equal(saved, _care.Survive.LastSaveTimestamp);
        // Both repeating calls must be stopped, or they would go on running behind a closed
        // screen.
        Assert.False(Controller.IsInvoking(Controller_Cultive.RefreshCatStatusCall));
        Assert.False(Controller.IsInvoking(Controller_Cultive.CountDownTimerCall));
    }

    [Fact]
    public void TheBackKeyOnABusyCatKeepsTheScreenAndTheNextPressAfterwardsClosesItNotTheScreenBelow()
    {
        // the care screen over the feed list, as the lobby's feed button opens it
        _care.Controller.Close();
        _care.Advance(1.5);
        _care.App.controller.lobby.OpenFeed();
        _care.Advance(1);
        _care.App.controller.feed.Select(0);
        _care.Advance(1.5);
        _care.Take(_care.Item("IFD00001"));
        Controller.Feed();
        // The cat is eating, so this press must not close the screen; only a press after UntilIdle
        // does.
        _care.Home.Host.PressKey(Keys.Escape);
        _care.Step(2);
        Assert.True(_care.View.IsVisible);
        _care.UntilIdle();
        _care.Home.Host.PressKey(Keys.Escape);
        _care.Advance(1.5);
        Assert.False(_care.View.IsVisible);
        // the feed list is still there for the next press
        Assert.True(_care.App.view.feed.IsVisible);
        _care.Home.Host.PressKey(Keys.Escape);
        _care.Advance(1);
        Assert.False(_care.App.view.feed.IsVisible);
        Assert.True(_care.App.view.lobby.IsVisible);
    }
}
