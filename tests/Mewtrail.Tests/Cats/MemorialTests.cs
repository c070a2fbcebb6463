/*
 * Plays the memorial part of the game in a real main scene: an old cat dies in the day check, and
 * the entrance shows its death, then its diary and the cloister. The entrance has two uses, chosen
 * by OpenType: 1 is the death scene, 0 the greeting of living cats. Both are steps of the opening
 * queue, so several tests check that closing a screen lets the queue go on, or leaves it alone
 * once it has ended. The random source decides whether a cat dies, so it must be set before the
 * day check rolls. Smaller tests cover the chooser, mood bubbles and notes.
 */
using Mewtrail.Engine;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Cats;

/// <summary>The death scene and the greeting, the diary and the cloister in the main scene as the game builds it.</summary>
public class MemorialTests
{
    private static CloudCatData Old(string id, string sick = "") => CatHome.Cat(id, days: 45, sick: sick);

    /// <summary>
    /// Replaces the source of the scene's random numbers with high rolls. Dying passes it as
    /// beforeStart, because the day check runs during the start and would otherwise have rolled
    /// already.
    /// </summary>
    private static void HighDice(MainSceneFixture scene) => ((App.TestRandom)scene.Host.Services.Random).Source = Dice.High();

    /// <summary>A home whose old cats die on the day's first start; the lobby has opened.</summary>
    private static CatHome Dying(params CloudCatData[] cats) =>
        new(cats, startedToday: false, beforeStart: HighDice);

    private static string Hint(CatHome home) => home.App.system.confirm.view.IsVisible || home.App.system.confirm.view.IsShowing
        ? home.App.system.confirm.titleText.Value : "";

    private static string HintTitle(CatHome home, ConfirmTable key) => home.App.factory.stringFactory.GetConfirmTitle(key.ToString());

    [Fact]
    public void ACatThatDiesOnANewDayLeadsFromTheDeathSceneThroughItsDiaryAndTheCloisterBackToTheQueue()
    {
        using var home = Dying(CatHome.Cat("a"), Old("old"));
        var app = home.App;
        var entrance = app.view.entrance;
        // Stepping until the cat appears gives the timed steps below their zero point, however
        // long the start took.
        home.Scene.StepUntil(() => entrance.deadCat.Node.ActiveSelf);
        Assert.Equal(1, app.model.entrance.OpenType);
        Assert.False(app.IsCanBack);
        Assert.True(entrance.deadAniamtionObject.ActiveSelf);
        Assert.False(entrance.closeButton.ActiveSelf);
        var goesOn = false;
        // This marker joins the end of the queue and must not run while an earlier window is open.
        // It shows later that the queue is waiting.
        app.system.openFlow.AddAction(() => goesOn = true);

        // the book comes 6 s after the death, the overlay goes 10 s after it
        home.Advance(4.5);
        Assert.False(entrance.deadCat.diaryRect.Node.ActiveSelf);
        home.Advance(2);
        Assert.True(entrance.deadCat.diaryRect.Node.ActiveSelf);
        Assert.True(entrance.deadAniamtionObject.ActiveSelf);
        home.Advance(3.6);
        Assert.False(entrance.deadAniamtionObject.ActiveSelf);

        entrance.deadCat.GetDiary();
        home.Advance(0.5);
        Assert.True(entrance.chooseDiary.Node.ActiveSelf);
        // A single record leaves nothing to page to, so the arrow is hidden.
        Assert.False(app.controller.entrance.leftObject.ActiveSelf);
        Assert.Equal("old", entrance.chooseDiary.catNameText.Value);
        Assert.False(entrance.chooseDiary.leftBook.Node.ActiveSelf);

        app.controller.entrance.ReadDiary();
        Assert.True(app.IsCanBack);
        Assert.False(entrance.IsVisible && !entrance.IsHiding);
        var record = app.model.diary.WanderlingData!;
        Assert.Equal("old", record.CatData!.CatId);
        // The diary must hold the very object that the cloister lists. Taking the memory marks the
        // record, and a copy would leave the cloister's record unmarked.
        Assert.Same(app.model.cloister.WanderlingDatas!.Single(), record);
        var memory = app.model.diary.MemoryCount;
        var before = app.system.inventory.CommonData["CatMemory"];
        app.controller.diary.GetCatMemory();
        // The second call must add nothing: the balance below rises by one MemoryCount, because
        // the record is already marked as taken.
        app.controller.diary.GetCatMemory();
        Assert.Equal(before + memory, app.system.inventory.CommonData["CatMemory"]);
        Assert.True(record.IsGetMemory);
        app.system.reward.Close();

        // the diary's close opens the cloister; leaving it ends the death scene and the queue goes on
        Assert.Equal(app.controller.diary.CloseByOpenCloister, app.BackActions.Peek());
        // The close is run from the top of the back actions, so the test also proves that going
        // back leads to the cloister.
        app.BackActions.Peek()();
        Assert.True(app.view.cloister.IsVisible || app.view.cloister.IsShowing);
        Assert.Equal(0, app.model.cloister.SelectedIndex);
        var card = app.view.cloister._usedCard.Single();
        Assert.Equal("old", card.catNameText.Value);
        Assert.True(card.catSkin.skeletonGraphic!.Skeleton!.Skin != null);
        app.controller.cloister.Close();
        Assert.Equal(0, app.model.entrance.OpenType);
        home.Advance(0.2);
        // the day's windows after the entrance come next, then the garden's unlock after the first loss, where the
        // queue stands: what was added after it waits
        home.CloseDayWindows();
        Assert.Equal(HintTitle(home, ConfirmTable.Hints_UnlockGreenHouse), Hint(home));
        Assert.False(goesOn);

        // taken once for good: the stored record says so after a restart
        home.Advance(1);
        Assert.True(LocalStorageUtility.Load().Wanderlings["old"].IsGetMemory);
    }

    [Fact]
    public void TheDeathScenesRealTimeStepsRunWhileTheGameIsPaused()
    {
        using var home = Dying(Old("old"));
        var entrance = home.App.view.entrance;
        home.Scene.StepUntil(() => entrance.deadCat.Node.ActiveSelf);
        // The steps must run on real time, since a time scale of 0 stops scaled time. After 6.8 s
        // the book has appeared at 6 s and had 0.8 s to grow to full size.
        Time.TimeScale = 0;
        home.Advance(6.8);
        Assert.True(entrance.deadCat.diaryRect.Node.ActiveSelf);
        Assert.Equal(1f, entrance.deadCat.diaryRect.LocalScale.X, 2);
        home.Advance(4);
        Assert.False(entrance.deadAniamtionObject.ActiveSelf);
        // The time scale is static, so it is put back for whatever runs next.
        Time.TimeScale = 1;
    }

    /// <summary>
    /// An empty sickness id means a natural death and any other id here the sick look. Background,
    /// fog and effect must change together, and just one of the two effects may be active.
    /// </summary>
    [Theory]
    [InlineData("", MemorialArt.NaturalBg, MemorialArt.NaturalFog, true)]
    [InlineData("SK001", MemorialArt.SickBg, MemorialArt.SickFog, false)]
    public void TheDeathSceneTakesTheLookOfHowTheCatDied(string sick, string background, string fog, bool natural)
    {
        using var home = Dying(Old("old", sick));
        var entrance = home.App.view.entrance;
        home.Scene.StepUntil(() => entrance.deadCat.Node.ActiveSelf);
        Assert.Equal(background, entrance.bg.Sprite!.Name);
        Assert.Equal(fog, entrance.fog.Sprite!.Name);
        Assert.Equal(natural, entrance.naturalEffect.Node.ActiveSelf);
        Assert.Equal(!natural, entrance.sickEffect.Node.ActiveSelf);
    }

    [Fact]
    public void ADeathSceneWhoseDayCheckRecordedNoDeathClosesAndTheQueueGoesOn()
    {
        using var home = new CatHome([CatHome.Cat("a")]);
        var app = home.App;
        var queue = app.system.openFlow;
        var reached = false;
        queue.AddAction(() => reached = true);
        // the day check has ended without a death, yet the scene was asked for
        app.model.entrance.OpenType = 1;
        queue.Init();
        home.Advance(0.5);
        home.CloseDayWindows();
        Assert.True(reached);
        Assert.Equal(0, app.model.entrance.OpenType);
        Assert.True(app.IsCanBack);
        Assert.False(app.view.entrance.deadCat.Node.ActiveSelf);
    }

    [Fact]
    public void TheDeathSceneWaitsForTheDayCheckBeforeItShowsTheCat()
    {
        // The gate holds the day check open for as long as the test wants, so the scene can be
        // seen waiting without relying on timing.
        var gate = new TaskCompletionSource();
        using var home = new CatHome([Old("old")]);
        var app = home.App;
        var cats = app.system.cat;
        // the day's check waits at a gate before it rolls the day
        cats.StartDailyCheck = async () =>
        {
            await gate.Task;
            await cats.RunDailyCheck();
        };
        app.controller.entrance.Close();
        app.model.entrance.OpenType = 1;
        // The high dice come after the home has started, so it is the gated check that kills the
        // cat and not the start.
        home.Dice(Dice.High());
        home.Scene.Do(cats.CheckCatsStatusPerDay);
        app.controller.entrance.Open();
        home.Advance(0.5);
        Assert.False(app.view.entrance.deadCat.Node.ActiveSelf);
        Assert.False(app.IsCanBack);
        Assert.False(cats.DayCheck.IsCompleted);
        home.Scene.Do(gate.SetResult);
        home.Scene.StepUntil(() => app.view.entrance.deadCat.Node.ActiveSelf);
        Assert.True(cats.DayCheck.IsCompleted);
        Assert.Equal("old", app.model.entrance.DeadCat!.cloudCatData.CatData!.CatId);
    }

    [Fact]
    public void TheGreetingSeatsTwentyCatsFrontRowInOrderAndPlaysTheScaleOnTheFrontOnly()
    {
        // There are 8 seats in front and 12 behind, so 2 of the 22 cats must be left out without
        // an error.
        var cats = Enumerable.Range(0, 22).Select(i => CatHome.Cat("c" + i.ToString("00"))).ToArray();
        using var home = new CatHome(cats, level: 3, rooms: [("IRM00010", 5, 5), ("IRM00010", 6, 5), ("IRM00010", 7, 5), ("IRM00010", 8, 5)]);
        var app = home.App;
        app.controller.entrance.Open();
        var view = app.view.entrance;
        Assert.Equal(8, view.frontCats.Count(s => s.Node.ActiveSelf));
        Assert.Equal(12, view.backCats.Count(s => s.Node.ActiveSelf));
        Assert.True(view.closeButton.ActiveSelf);
        var audio = home.Host.RecordedAudio!;
        audio.Played.Clear();
        // The scale follows the order of the nodes under their parent, which need not be that of
        // the array. The first cat in it plays pitch 1 and the eighth pitch 2, an octave higher.
        var front = view.frontCats.OrderBy(s => s.Node.SiblingIndex).ToArray();
        front[0].Click();
        front[7].Click();
        // A cat in the back row sits down when clicked but plays no note, so just two pitches are
        // recorded.
        view.backCats[0].Click();
        Assert.Equal([1f, 2f], audio.Played.Where(p => p.ClipName == EntranceScreen.NoteClip).Select(p => p.Pitch));
        var pitch = app.controller.entrance.pitchShift;
        Assert.Equal(2, pitch._sources.Count);
        // Each note has its own source while it sounds. After 2 s both must be gone, or sources
        // would pile up with every click.
        home.Advance(2);
        Assert.Empty(pitch._sources);
        Assert.Equal(Cat_Entrance.SitClip, view.backCats[0].skeletonGraphic!.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    /// <summary>
    /// The numbers are satiety, moisture and favourability, in that order. At 40, 90, 40
    /// favourability ties with food and wins; at 40, 40, 90 water beats food; at 40, 30, 30
    /// favourability beats water. Three equal values of 90 are no tie to settle: no need is low, so
    /// the heart shows.
    /// </summary>
    [Theory]
    [InlineData(40f, 90f, 40f, MemorialArt.MoodSad)]
    [InlineData(40f, 40f, 90f, MemorialArt.MoodWater)]
    [InlineData(40f, 30f, 30f, MemorialArt.MoodSad)]
    [InlineData(30f, 30f, 90f, MemorialArt.MoodWater)]
    [InlineData(20f, 90f, 90f, MemorialArt.MoodAngry)]
    [InlineData(90f, 90f, 90f, MemorialArt.MoodHeart)]
    public void TheBubbleShowsTheLowestNeedFavourabilityOverWaterOverFood(float satiety, float moisture, float favour, string picture)
    {
        using var home = new CatHome([CatHome.Cat("a")]);
        var cat = CatHome.Cat("b");
        cat.CatSurviveData!.Satiety = satiety;
        cat.CatSurviveData.Moisture = moisture;
        cat.CatSurviveData.Favourbility = favour;
        var slot = home.App.view.entrance.frontCats[0];
        Assert.Equal(picture, slot.MoodSprite(cat)!.Name);
    }

    /// <summary>
    /// Key 72 is the base with pitch 1, and each semitone multiplies the pitch by 2^(1/12). Index 4
    /// is key 79, seven semitones up, so 2^(7/12) = 1.498307. Index 7 is the octave. Indexes
    /// outside 0 to 7 fall back to the base note.
    /// </summary>
    [Theory]
    [InlineData(-1, 72, 1f)]
    [InlineData(0, 72, 1f)]
    [InlineData(1, 74, 1.122462f)]
    [InlineData(4, 79, 1.498307f)]
    [InlineData(7, 84, 2f)]
    [InlineData(8, 72, 1f)]
    public void TheNotesFollowAMajorScaleInEqualTemperament(int index, int key, float pitch)
    {
        Assert.Equal(key, PitchShift.IndexToMidi(index));
        Assert.Equal(pitch, PitchShift.KeyToPitch(key), 4);
    }

    [Fact]
    public void TheChooserWrapsRoundAndTwoRecordsShowTheOtherOnBothSides()
    {
        using var home = Dying(Old("old1"), Old("old2"), Old("old3"));
        var app = home.App;
        var model = app.model.entrance;
        home.Scene.StepUntil(() => app.view.entrance.deadCat.Node.ActiveSelf);
        var controller = app.controller.entrance;
        controller.OpenChooseDiary();
        Assert.True(controller.leftObject.ActiveSelf);
        var ids = model.WanderlingDatas.Select(w => w.CatData!.CatId).ToList();
        controller.ToLeft();
        Assert.Equal(2, model.SelectedDiaryIndex);
        // The sorted list holds the selected record, then the one before it, then the one after
        // it. With record 2 selected, the one after wraps round to 0. One step to the right goes
        // from 2 back to 0 in the same way.
        Assert.Equal([ids[2], ids[1], ids[0]], model.SortedWanderlingDatas.Select(w => w!.CatData!.CatId));
        controller.ToRight();
        Assert.Equal(0, model.SelectedDiaryIndex);

        model.WanderlingDatas = [.. model.WanderlingDatas.Take(2)];
        controller.OpenChooseDiary();
        // With two records and the first selected, the one before and the one after are both
        // record 1, so the same object fills both sides.
        Assert.Same(model.SortedWanderlingDatas[1], model.SortedWanderlingDatas[2]);
        Assert.Same(model.WanderlingDatas[1], model.SortedWanderlingDatas[1]);
    }

    [Fact]
    public void ClosingTheGreetingAfterTheQueueEndedLeavesTheQueueAlone()
    {
        using var home = new CatHome([CatHome.Cat("a")]);
        var queue = home.App.system.openFlow;
        home.Advance(0.2);
        Assert.True(queue.isEnd);
        var runs = 0;
        // The action is added after the queue has ended, so it would run only if closing the
        // greeting wrongly pushed the queue on.
        queue.AddAction(() => runs++);
        home.App.controller.entrance.Open();
        home.App.controller.entrance.Close();
        home.Advance(0.2);
        Assert.True(queue.isEnd);
        Assert.Equal(0, runs);
        Assert.DoesNotContain(home.App.controller.entrance.Close, home.App.BackActions);
    }
}
