/*
 * Opens the diary book and the cloister in a main scene and checks their models, views and
 * controllers against departed-cat records. `Departed` builds such a record relative to
 * `CatHome.Start`; a test puts it into the diary or cloister model before calling `Open`, since
 * the screens are filled from the model at that point. Later steps call the controllers as the
 * buttons would and advance the scene where a countdown or a save needs time. One test lets a cat
 * die for real and reloads the scene to see what was kept.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Cats;

/// <summary>The diary book and the cloister of departed cats in the main scene, on records set up for each case.</summary>
public class DiaryAndCloisterTests
{
    /// <summary>
    /// Has to be set before the start, because the death in `TheMemoryIsTakenOnceAcrossARestart` is
    /// drawn while the scene starts.
    /// </summary>
    private static void HighDice(MainSceneFixture scene) => ((App.TestRandom)scene.Host.Services.Random).Source = Dice.High();

    /// <summary>A departed cat's record: adopted <paramref name="days"/> whole days before its death, its lowest care score given.</summary>
    private static CloudWanderlingData Departed(string id, int days = 10, int lowest = 50, int born = 30, DateTime? expires = null,
        params string[] status)
    {
        var cat = CatHome.Cat(id, days: born);
        var death = CatHome.Start.AddHours(-1);
        cat.CatData!.DeathTime = Timestamp.FromDateTime(death);
        var diary = cat.CatDiaryData!;
        // The two extra hours keep the span clear of a day boundary: `days: 10` gives 10 days and
        // 2 hours, which counts as 10 whole days, and `days: 0` gives an adoption two hours before
        // death.
        diary.AdoptTimestamp = Timestamp.FromDateTime(death.AddDays(-days).AddHours(-2));
        // The four scores are one apart with moisture the lowest, so a result that follows
        // `lowest` shows that the minimum is used and not the mean or a fixed first score.
        diary.DiarySatietyScore = lowest + 3;
        diary.DiaryLitterScore = lowest + 1;
        diary.DiaryMoistureScore = lowest;
        diary.DiaryFavourbilityScore = lowest + 2;
        diary.DiaryDatas =
        [
            new() { DiaryId = "105_B", DiaryDate = diary.AdoptTimestamp },
            new() { DiaryId = "207_B", DiaryDate = Timestamp.FromDateTime(death.AddDays(-days / 2.0)) },
            new() { DiaryId = "603_B", DiaryDate = Timestamp.FromDateTime(death.AddHours(-20)) },
            new() { DiaryId = "701_B", DiaryDate = cat.CatData.DeathTime },
        ];
        // The cat, skin and diary parts are shared with the cat record built above, not copied.
        // Without an `expires` argument the memorial runs out six days after the start.
        return new CloudWanderlingData
        {
            CatData = cat.CatData,
            CatSkinData = cat.CatSkinData,
            CatDiaryData = diary,
            WanderlingStatus = [.. status],
            ExpiredTimestamp = Timestamp.FromDateTime((expires ?? CatHome.Start.AddDays(6)).ToUniversalTime()),
        };
    }

    /// <summary>
    /// Counts a dialog that is still opening as shown, so a test can read the title right after the
    /// call that raised it. With no dialog up the result is empty, which matches no expected title.
    /// </summary>
    private static string Hint(CatHome home) =>
        home.App.system.confirm.view.IsVisible || home.App.system.confirm.view.IsShowing ? home.App.system.confirm.titleText.Value : "";

    private static string Title(CatHome home, ConfirmTable key) => home.App.factory.stringFactory.GetConfirmTitle(key.ToString());

    /// <summary>
    /// Leaves the entrance first, then sets the record before `Open`, which reads it to fill the
    /// pages.
    /// </summary>
    private static void OpenDiary(CatHome home, CloudWanderlingData record)
    {
        home.App.controller.entrance.Close();
        home.App.model.diary.WanderlingData = record;
        home.App.controller.diary.Open();
    }

    [Theory]
    [InlineData(0, 1, 15, 100)]
    [InlineData(0, 0, 1, 20)]
    [InlineData(10, 7, 3, 40)]
    [InlineData(10, 4, 1, 20)]
    [InlineData(10, 10, 8, 60)]
    [InlineData(10, 19, 12, 80)]
    [InlineData(10, 20, 15, 100)]
    public void TheMemoryPointsAndScoreFollowTheLowestCareScoreAgainstTheDaysAtHome(int days, int lowest, int points, int score)
    {
        // The lowest score is weighed against the days at home. Over 10 days, 4 gives 20%, 7 gives
        // 40%, 10 gives 60%, 19 gives 80% and 20 gives 100%, so twice the days reaches the top.
        // With 0 days any division is out of the question: a score of 1 already earns 100%, a
        // score of 0 just 20%.
        using var home = new CatHome([]);
        OpenDiary(home, Departed("gone", days, lowest));
        Assert.Equal(points, home.App.model.diary.MemoryCount);
        Assert.Equal(score, home.App.model.diary.MemoryScore);
        Assert.Equal($"{score}%", home.App.view.diary.memoryScoreText.Value);
    }

    [Fact]
    public void FourEntriesShowFiveMarkersAndTheFarewellPageHasNoRightArrow()
    {
        using var home = new CatHome([]);
        var app = home.App;
        OpenDiary(home, Departed("gone"));
        var view = app.view.diary;
        var controller = app.controller.diary;
        // The front page has a marker of its own, so four entries need 1 + 4 = 5. An entry's
        // marker therefore sits one place after its index: the first entry lights `dots[1]`.
        Assert.Equal(5, view.dots.Count(d => d.Node.ActiveSelf));
        Assert.True(view.frontPage.ActiveSelf);
        Assert.False(controller.leftButtonObject.ActiveSelf);
        controller.PageRight();
        Assert.True(view.contentPage.ActiveSelf);
        Assert.True(view.dots[1].dot.ActiveSelf);
        // The diary id "105_B" is split for the texts into the entry "105" and the tone "B", while
        // the picture's name keeps the id whole.
        Assert.Equal(app.factory.stringFactory.GetDiaryTitleByTone("105", "B"), view.titleText.Value);
        Assert.Equal(PictureBook.Sprite("diary_105_B"), view.diaryImage.Sprite);
        // Pages are numbered by entry from 0, so 3 is the fourth and last entry, "701_B". It is
        // shown on the farewell page in place of the content page.
        controller.ToPage(3);
        Assert.True(view.lastPage.ActiveSelf);
        Assert.False(view.contentPage.ActiveSelf);
        Assert.False(controller.rightButtonObject.ActiveSelf);
        Assert.Equal(app.factory.stringFactory.GetDiaryContentByTone("701", "B"), view.byeText.Value);
        controller.PageLeft();
        Assert.True(controller.rightButtonObject.ActiveSelf);
    }

    [Fact]
    public void ACatWhoseMemoryWasTakenShowsTheMaskAndGrantsNothing()
    {
        using var home = new CatHome([]);
        var record = Departed("gone");
        record.IsGetMemory = true;
        OpenDiary(home, record);
        // Read after the diary has opened, so the comparison covers the attempt to take the memory
        // and nothing from the start or the opening.
        var before = home.App.system.inventory.CommonData["CatMemory"];
        home.App.controller.diary.GetCatMemory();
        Assert.True(home.App.view.diary.memoryGetMask.ActiveSelf);
        Assert.Equal(before, home.App.system.inventory.CommonData["CatMemory"]);
    }

    [Fact]
    public void TakingTheMemoryKeepsTheOpenPagesMarker()
    {
        using var home = new CatHome([]);
        OpenDiary(home, Departed("gone"));
        home.App.controller.diary.GetCatMemory();
        var view = home.App.view.diary;
        Assert.True(view.memoryGetMask.ActiveSelf);
        // Taking the memory refreshes the page to show the mask. The front page is still open, so
        // the first marker has to stay lit and the other four dark.
        Assert.Equal([true, false, false, false, false], view.dots.Take(5).Select(d => d.dot.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingTheDiaryAlwaysOpensTheCloister(bool backKey)
    {
        using var home = new CatHome([]);
        var app = home.App;
        OpenDiary(home, Departed("gone"));
        if (backKey)
        {
            // The top back action is called without being popped, so the closing itself has to
            // take it off the stack. Delegates compare by target and method, which lets the check
            // below search for it.
            app.BackActions.Peek()();
        }
        else
        {
            app.controller.diary.CloseByOpenCloister();
        }
        Assert.True(app.view.cloister.IsVisible || app.view.cloister.IsShowing);
        Assert.DoesNotContain(app.controller.diary.CloseByOpenCloister, app.BackActions);
        // The cloister's own close is now on top, so the next press of the back key leaves the
        // cloister and not the closed diary.
        Assert.Equal(app.controller.cloister.Close, app.BackActions.Peek());
    }

    [Fact]
    public void TheMemoryIsTakenOnceAcrossARestart()
    {
        using var home = new CatHome([CatHome.Cat("a"), CatHome.Cat("old", days: 45)], startedToday: false, beforeStart: HighDice);
        // The old cat dies in the day's check during the start; its memorial is waited for because
        // the diary needs a real, stored record.
        home.Scene.StepUntil(() => home.App.model.cloister.WanderlingDatas is { Count: 1 });
        var record = home.App.model.cloister.WanderlingDatas!.Single();
        OpenDiary(home, record);
        home.App.controller.diary.GetCatMemory();
        var taken = home.App.system.inventory.CommonData["CatMemory"];
        Assert.True(taken > 0);
        // Gives the save time to reach the device before the scene is loaded again; the flag
        // checked after the restart comes from there.
        home.Advance(2);

        SceneManager.LoadScene(MainScene.Name);
        // Waits for a new, fully started application, as the old instance may still be found just
        // after the load.
        home.Scene.StepUntil(() => SceneManager.FindFirstObjectByType<MyApplication>() is { } app && app != home.App && app.IsStartUpDone);
        var next = SceneManager.FindFirstObjectByType<MyApplication>()!;
        home.Scene.Host.Step();
        var again = next.model.cloister.WanderlingDatas!.Single(w => w.CatData!.CatId == "old");
        Assert.True(again.IsGetMemory);
        next.model.diary.WanderlingData = again;
        next.controller.diary.Open();
        next.controller.diary.GetCatMemory();
        // Equal amounts show two things: the first reward survived the restart, and the second
        // attempt added nothing to it.
        Assert.Equal(taken, next.system.inventory.CommonData["CatMemory"]);
    }

    [Fact]
    public void APlayerWhoNeverLostACatSeesTheNoticeAndNoMakersCard()
    {
        using var home = new CatHome([]);
        var app = home.App;
        app.controller.cloister.Open();
        var view = app.view.cloister;
        Assert.True(view.noDataObject.ActiveSelf);
        Assert.False(view.quillbrookCard.ActiveSelf);
        // No card can be selected without a loss, so the index is -1 and the flower button stays
        // hidden.
        Assert.Equal(-1, app.model.cloister.SelectedIndex);
        Assert.False(app.controller.cloister.catFlowerObject.ActiveSelf);
    }

    [Fact]
    public void AfterALossTheMakersCardIsSelectedAndTheFlowerButtonWaitsForACat()
    {
        using var home = new CatHome([]);
        var app = home.App;
        // The count and the list are set separately: the count of losses decides whether the
        // maker's card appears, and the list supplies the cats' cards.
        app.system.player.CatDeadCount = 1;
        app.model.cloister.WanderlingDatas = [Departed("gone")];
        app.controller.cloister.Open();
        var view = app.view.cloister;
        Assert.False(view.noDataObject.ActiveSelf);
        Assert.True(view.quillbrookCard.ActiveSelf);
        Assert.Equal(0, app.model.cloister.SelectedIndex);
        Assert.True(view.quillbrookSelectObject.ActiveSelf);
        Assert.False(view.useFlowerButton.ActiveSelf);
        // Index 0 belongs to the maker's card, so the first cat's card selects index 1. A card's
        // place in `_usedCard` is one less than its selection index.
        view._usedCard[0].Select();
        Assert.Equal(1, app.model.cloister.SelectedIndex);
        Assert.True(view.useFlowerButton.ActiveSelf);
        Assert.True(view._usedCard[0].selectObject.ActiveSelf);
        Assert.True(app.controller.cloister.catFlowerObject.ActiveSelf);
    }

    [Theory]
    [InlineData(23.0, true, "0")]
    [InlineData(49.0, false, "2")]
    public void ACardCountsDownInPurpleAndTurnsRedInItsLastDay(double hours, bool red, string days)
    {
        using var home = new CatHome([]);
        var app = home.App;
        // Built from the game's clock, which the card counts against, and converted from device
        // time for the record.
        var expires = app.system.myTime.MyTimeNow.AddHours(hours);
        var record = Departed("gone");
        record.ExpiredTimestamp = DateTimeExtension.FromDeviceLocal(expires);
        app.model.cloister.WanderlingDatas = [record];
        app.controller.cloister.Open();
        var card = app.view.cloister._usedCard.Single();
        // Lets the countdown tick once. 23 hours then read 0 days and 22:59:5x, in red; 49 hours
        // are 2 days and 1 hour, so they read 2 days and 00:59:5x, in purple. Leaving out the last
        // digit allows for the exact moment of the tick.
        home.Advance(1.1);
        Assert.Equal(red, card.IsRed);
        Assert.Equal(red ? CloisterScreen.Red : CloisterScreen.Purple, card.leftImage.Color);
        Assert.Equal(days, card.daysText.Value);
        Assert.StartsWith(red ? "22:59:5" : "00:59:5", card.timeText.Value);
    }

    [Fact]
    public void ACountdownThatEndsWhileOpenTakesTheCatOutAndSelectsTheMakersCard()
    {
        using var home = new CatHome([]);
        var app = home.App;
        var record = Departed("gone");
        record.ExpiredTimestamp = DateTimeExtension.FromDeviceLocal(app.system.myTime.MyTimeNow.AddSeconds(2.5));
        app.model.cloister.WanderlingDatas = [record, Departed("kept", status: "First")];
        app.controller.cloister.Open();
        // Selects the cat that is about to expire. When its 2.5 seconds are over, the selection
        // has to fall back to the maker's card at 0 and not slide to the cat that moves up into
        // index 1.
        app.controller.cloister.Select(1);
        home.Advance(3.2);
        Assert.Equal(["kept"], app.model.cloister.WanderlingDatas!.Select(w => w.CatData!.CatId));
        Assert.Equal(0, app.model.cloister.SelectedIndex);
        Assert.Single(app.view.cloister._usedCard);
    }

    [Fact]
    public void ExpiredRecordsAreGoneWhenTheCloisterNextOpens()
    {
        using var home = new CatHome([]);
        var app = home.App;
        var now = app.system.myTime.MyTimeNow;
        var late = Departed("late");
        late.ExpiredTimestamp = DateTimeExtension.FromDeviceLocal(now.AddMinutes(-1));
        var angel = Departed("angel", status: "AngelCat");
        // Same expired time as "late", so the status alone explains why the angel cat is kept.
        angel.ExpiredTimestamp = late.ExpiredTimestamp;
        app.model.cloister.WanderlingDatas = [late, angel, Departed("fresh")];
        app.controller.cloister.Open();
        Assert.Equal(["angel", "fresh"], app.model.cloister.WanderlingDatas!.Select(w => w.CatData!.CatId));
        Assert.Equal(2, app.view.cloister._usedCard.Count);
    }

    [Theory]
    [InlineData("First", "firstMask")]
    [InlineData("AngelCat", "angelMask")]
    [InlineData("Flower", "usedIcon")]
    public void ACatKeptForGoodShowsItsMarkAndNoCountdown(string status, string mark)
    {
        using var home = new CatHome([]);
        var app = home.App;
        app.model.cloister.WanderlingDatas = [Departed("kept", status: status)];
        app.controller.cloister.Open();
        var card = app.view.cloister._usedCard.Single();
        // Longer than one tick, so a countdown that had been started would have written its days
        // by now.
        home.Advance(1.5);
        var marks = new Dictionary<string, Node> { ["firstMask"] = card.firstMask, ["angelMask"] = card.angelMask, ["usedIcon"] = card.usedIcon };
        // Walks the three marks and expects the one belonging to the status to be on and the other
        // two off.
        Assert.All(marks, m => Assert.Equal(m.Key == mark, m.Value.ActiveSelf));
        Assert.False(card.IsInvoking(Card_Cloister.CountDownName));
        Assert.Equal("", card.daysText.Value);
    }

    /// <summary>
    /// The first two rows are turned down before any choice: a flower already given, then no potion
    /// left. The third has potions and a cat without a flower, so it gets the question and is
    /// answered with cancel.
    /// </summary>
    public static TheoryData<string, int, bool, ConfirmTable> Refusals => new()
    {
        { "Flower", 3, true, ConfirmTable.Hints_AlreadyUsePotion },
        { "", 0, true, ConfirmTable.Hints_NoProps },
        { "", 3, false, ConfirmTable.Hints_UsePotion },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void TheFlowerPotionIsRefusedOrCancelledWithoutTakingAnything(string status, int potions, bool ok, ConfirmTable hint)
    {
        using var home = new CatHome([]);
        var app = home.App;
        // An empty status is left out of the call, because passing it would put an empty entry in
        // the list and make its count 1 where 0 is expected.
        var record = status.Length > 0 ? Departed("gone", status: status) : Departed("gone");
        app.model.cloister.WanderlingDatas = [record];
        var potion = app.factory.itemFactory.GetItem(Controller_Cloister.FlowerPotion)!;
        potion.Count = potions;
        app.controller.cloister.Open();
        app.controller.cloister.Select(1);
        app.controller.cloister.UseFlower();
        Assert.Equal(Title(home, hint), Hint(home));
        if (!ok)
        {
            app.system.confirm.Cancel();
        }
        Assert.Equal(potions, potion.Count);
        Assert.Equal(status.Length > 0 ? 1 : 0, record.WanderlingStatus!.Count);
        Assert.Empty(app.system.log.UseItemRecords);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(1)]
    public void TheFlowerPotionGivesAnyDepartedCatWithoutOneItsFlowerAKittenToo(int bornDaysBefore)
    {
        using var home = new CatHome([]);
        var app = home.App;
        // Adopted on the day of its death, and in the second case born a day before the start, so
        // neither a short stay nor a young age may keep the potion from working.
        var record = Departed("gone", days: 0, born: bornDaysBefore);
        app.model.cloister.WanderlingDatas = [record];
        var potion = app.factory.itemFactory.GetItem(Controller_Cloister.FlowerPotion)!;
        potion.Count = 2;
        app.controller.cloister.Open();
        app.controller.cloister.Select(1);
        app.controller.cloister.UseFlower();
        // The potion is taken, the status added and the use logged after the confirmation, not
        // when the button is pressed.
        app.system.confirm.Ok();
        Assert.Equal(1, potion.Count);
        Assert.Contains("Flower", record.WanderlingStatus!);
        Assert.Equal(Controller_Cloister.FlowerPotion, app.system.log.UseItemRecords.Single().Id);
        var view = app.view.cloister;
        var card = view._usedCard.Single();
        Assert.True(card.usedIcon.ActiveSelf);
        // A cat with a flower is kept for good, so the countdown that ran on its card has to stop.
        // The card must also still be selected after the refresh.
        Assert.False(card.IsInvoking(Card_Cloister.CountDownName));
        Assert.True(view.useFlowerMask.ActiveSelf);
        Assert.True(view.useFlowerEffect.ActiveSelf);
        Assert.True(card.selectObject.ActiveSelf);
        // Leaves time for the save, then reads the flower back from the device.
        home.Advance(1);
        Assert.Contains("Flower", LocalStorageUtility.Load().Wanderlings["gone"].WanderlingStatus!);
    }
}
