/*
 * Runs the cat service inside a main scene that each test builds through `CatHome`, which is given
 * the cat records, the backend and whether the day's check has already been done. A test brings
 * records or service calls into a known state, steps the scene, then reads the living cats, the
 * player's death count, the entrance and cloister models and the stored data. With `startedToday:
 * false` the day's check runs as part of the start; otherwise a test calls it itself. The cloud
 * tests wait with `StepUntil`, because writes and deletes finish on the database's threads.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.State;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Cats;

/// <summary>The cats service: the timed checks, the day's deaths and their memorials, the angel-free switches over all cats.</summary>
public sealed class CatSystemTests
{
    /// <summary>
    /// The room's id and its grid cell, x then y, in the shape the `rooms` argument of `CatHome`
    /// takes.
    /// </summary>
    private static readonly (string, int, int) Centre = ("IRM00010", 2, 2);

    /// <summary>A cat past its 40th day: its chance of dying of age is 1, so every draw takes it.</summary>
    private static CloudCatData Old(string id) => CatHome.Cat(id, days: 45);

    /// <summary>
    /// Counts queued delegates by the name of the method they point to, so the unlock has to be
    /// queued as the method itself: one wrapped in a lambda would carry another name and not be
    /// counted.
    /// </summary>
    private static int GardenUnlocksQueued(CatHome home) =>
        home.App.system.openFlow.openFlowActions.Count(a => a.Method.Name == nameof(Controller_Map.UnlockGreenHouse));

    private static Node RedPoint(CatHome home) => home.App.view.lobby.catRedPoint!;

    // outside the test methods: the database answers on its own threads, never on the test's
    private static bool Exists(IDocumentStore db, string collection, string id) =>
        db.ExistsAsync(new DocumentRef(collection, id)).GetAwaiter().GetResult();

    /// <summary>
    /// Handed over as `beforeStart`, because with `startedToday: false` the start already draws for
    /// deaths and sickness; a source swapped in after the constructor would come too late for those
    /// draws.
    /// </summary>
    private static void HighDice(MainSceneFixture scene) => ((App.TestRandom)scene.Host.Services.Random).Source = Dice.High();

    [Fact]
    public void WithNoCatsTheChecksOnlyHideTheRedPoint()
    {
        // The point is switched on by hand before both checks, so finding it off shows that the
        // check itself hid it. The first part waits one second past a status period for the timed
        // check, the second calls the day's check directly.
        using var home = new CatHome([]);
        RedPoint(home).SetActive(true);
        home.Advance(CatSystem.StatusPeriod + 1);
        Assert.False(RedPoint(home).ActiveSelf);
        RedPoint(home).SetActive(true);
        home.Scene.Do(home.System.CheckCatsStatusPerDay);
        home.Advance(0.5);
        Assert.False(RedPoint(home).ActiveSelf);
        Assert.Equal(0, home.App.system.player.CatDeadCount);
        Assert.Equal(0, home.App.model.entrance.OpenType);
    }

    [Fact]
    public void TheRedPointShowsWhileACatIsUnhappySickOrWormy()
    {
        // With needs at 90 the cat gives no reason for the point. Worms and hunger are then tried
        // one at a time: the worms are cleared before satiety drops to 49, so the last assertion
        // rests on hunger alone.
        using var home = new CatHome([CatHome.Cat("a", need: 90)]);
        var a = home["a"];
        home.System.RefreshRedPoint();
        Assert.False(RedPoint(home).ActiveSelf);
        a.cloudCatData.CatHealthData!.IsBug = true;
        home.System.RefreshRedPoint();
        Assert.True(RedPoint(home).ActiveSelf);
        a.cloudCatData.CatHealthData.IsBug = false;
        a.cloudCatData.CatSurviveData!.Satiety = 49;
        home.System.RefreshRedPoint();
        Assert.True(RedPoint(home).ActiveSelf);
    }

    [Fact]
    public void TwoCatsDyingOnOneDayBecomeMemorialsTheLaterOneGreetsAndTheGardenUnlockIsQueuedOnce()
    {
        // The day's check runs during the start and takes both old cats, while "a" stays. They die
        // in list order, so old1 goes first and old2 is the one left as the entrance's dead cat.
        using var home = new CatHome([CatHome.Cat("a"), Old("old1"), Old("old2")], startedToday: false, beforeStart: HighDice);
        home.Advance(1);
        Assert.Equal(["a"], home.Cats.Select(c => c.cloudCatData.CatData!.CatId));
        Assert.Equal(2, home.App.system.player.CatDeadCount);
        Assert.Equal("old2", home.App.model.entrance.DeadCat!.cloudCatData.CatData!.CatId);
        Assert.Equal(1, home.App.model.entrance.OpenType);
        Assert.Equal(1, GardenUnlocksQueued(home));
        // The entrance keeps the latest death first, and that order is part of the assertion. The
        // cloister's and the stored memorials are sorted by id before comparing, so nothing is
        // said about their order.
        Assert.Equal(["old2", "old1"], home.App.model.entrance.WanderlingDatas.Select(w => w.CatData!.CatId));
        Assert.Equal(["old1", "old2"], home.App.model.cloister.WanderlingDatas!.Select(w => w.CatData!.CatId).Order());
        // Reads the save back from the device, which shows that the move from cats to memorials
        // was written and not just made in the models.
        var stored = LocalStorageUtility.Load();
        Assert.Equal(["a"], stored.GetCats().Select(c => c.CatData!.CatId));
        Assert.Equal(["old1", "old2"], stored.GetWanderlings().Select(w => w.CatData!.CatId).Order());
        // the memorials carry the death and its diary
        Assert.All(stored.GetWanderlings(), w => Assert.NotEmpty(w.CatDiaryData!.DiaryDatas!));
    }

    [Fact]
    public void ADeathAfterEarlierLossesQueuesNoGardenUnlock()
    {
        // Three earlier losses make this death the fourth. The garden unlock belongs to the first
        // loss, so the queue has to stay without one although the count goes up.
        using var home = new CatHome([CatHome.Cat("a"), Old("old")], startedToday: false, beforeStart: HighDice,
            player: p => p.PlayerData.CatDeadCount = 3);
        home.Advance(1);
        Assert.Equal(4, home.App.system.player.CatDeadCount);
        Assert.Equal(0, GardenUnlocksQueued(home));
        Assert.Same(home["a"], home.Cats.Single());
    }

    [Fact]
    public void AGodCatReplacedByItsSicknessDuringTheDaysCheckLeavesEveryOtherCatVisitedOnce()
    {
        // The god cat stands first in the list. Its sickness swaps its actor for a new one while
        // the check is still walking the cats, which is where a cat behind it could be skipped or
        // visited twice.
        var cats = new[] { CatHome.Cat("god", skin: Cat.CatGodSkin, need: 10, reserve: 0), CatHome.Cat("x"), CatHome.Cat("y") };
        // last saved 100 minutes before the start: one catch-up takes 100 steps of water
        foreach (var cat in cats)
        {
            cat.CatSurviveData!.LastSaveTimestamp = Timestamp.FromDateTime(CatHome.Start.AddMinutes(-100));
        }
        using var home = new CatHome(cats, startedToday: false, beforeStart: HighDice);
        home.Advance(1);
        var rate = home.App.factory.catFactory.catDataSetting.basicMoisture;
        foreach (var id in new[] { "x", "y" })
        {
            // Starting from 80, one visit takes 100 steps of the basic moisture rate. A skipped
            // cat would still be at 80 and one visited twice would have lost 200 steps, so the
            // value counts the visits. The comparison is to one decimal place.
            Assert.Equal(80 - 100 * rate, home[id].cloudCatData.CatSurviveData!.Moisture, 1);
        }
        // Looked up after the check, because the sickness replaced the actor: a reference taken
        // earlier would point to the old one. The new actor uses the same skeleton as the ordinary
        // cat object, and the count of three shows that the old one left the list.
        var god = home["god"];
        Assert.Equal("", god.cloudCatData.CatSkinData!.UseSkinId);
        Assert.NotEqual("", god.cloudCatData.CatHealthData!.SickId);
        Assert.Same(home.App.system.cat.catObject.catSkin.skeletonAnimator!.SkeletonData, god.catSkin.skeletonAnimator!.SkeletonData);
        Assert.Equal(3, home.Cats.Count);
        // the new actor rolled the rest of the day once: one snack and soup each for the three records
        Assert.All(home.Cats, c => Assert.InRange(c.cloudCatData.CatSurviveData!.HateSnackIndex, 0, 2));
    }

    public static TheoryData<int[], int> Favourites => new()
    {
        { [], -1 },
        { [2], 2 },
        { [0, 2], 0 },
    };

    [Theory]
    [MemberData(nameof(Favourites))]
    public void TheFavouriteIsTheFirstFavouriteCatsIndex(int[] favourites, int index)
    {
        using var home = new CatHome([CatHome.Cat("a"), CatHome.Cat("b"), CatHome.Cat("c")]);
        // The flags are set on the records by position in the list. With 0 and 2 marked the answer
        // is 0, the lowest marked index; with none marked it is -1, so a caller has to test for
        // that before indexing.
        foreach (var i in favourites)
        {
            home.Cats[i].cloudCatData.CatData!.IsFavorite = true;
        }
        Assert.Equal(index, home.System.GetFavoriteCatIndex());
    }

    [Fact]
    public void TheLobbysResumeLeavesTheCountdownsOfSickAndWormyCatsPaused()
    {
        using var home = new CatHome([CatHome.Cat("a"), CatHome.Cat("sick", sick: "SK009"), CatHome.Cat("worms")]);
        home["worms"].cloudCatData.CatHealthData!.IsBug = true;
        // The countdowns are started on the three cats and then paused together, so whichever runs
        // at the end was resumed by `ActiveCatTimers(true)`. That is "a" alone: sickness keeps the
        // second paused and worms the third.
        foreach (var cat in home.Cats)
        {
            cat.StartCountDrawGame();
        }
        home.System.ActiveCatTimers(false);
        Assert.All(home.Cats, c => Assert.False(c.GetTimer().isRunning));
        home.System.ActiveCatTimers(true);
        Assert.Equal([true, false, false], home.Cats.Select(c => c.GetTimer().isRunning));
    }

    [Fact]
    public void CatsOnACellWithoutARoomOrOffTheGridGoBackToARoomAndStartAfresh()
    {
        using var home = new CatHome([CatHome.Cat("a"), CatHome.Cat("b"), CatHome.Cat("c")], rooms: [Centre, ("IRM00001", 1, 2)]);
        var rooms = home.App.system.room;
        // Half a unit off the centre of the room on cell (1, 2). The offset makes the spot
        // recognisable: had the cat been sent back to a room, it would be unlikely to stand at
        // exactly this point.
        var stays = home.App.system.room.GetRoomCenterPosition(home.App.system.grid.GetGrid(1, 2).MyRoom!) + new Vector2(0.5f, 0.5f);
        home["a"].Transform.Position = new Vector2(2.56f, 2.56f);
        home["b"].Transform.Position = new Vector2(-30, 40);
        home["c"].Transform.Position = stays;
        // Puts the cats in a known state outside `AfterIdleSelector`, so that finding one of those
        // states later proves a restart.
        foreach (var cat in home.Cats)
        {
            cat.GetAnimator().Play(Cat.PickCatState);
        }
        home.System.HideCatsAndAngelCat();
        Assert.All(home.Cats, c => Assert.Equal(CatSystem.FarAway, c.Transform.Position));
        Assert.All(home.Cats, c => Assert.False(c.GetAnimator().Enabled));
        // Hiding moved the cats far away and switched their animators off. They are put back by
        // hand with the animators still off, so an enabled animator afterwards can only come from
        // `CheckCatNeedLeftRoom`.
        home["c"].Transform.Position = stays;
        home["a"].Transform.Position = new Vector2(2.56f, 2.56f);
        home["b"].Transform.Position = new Vector2(-30, 40);

        home.System.CheckCatNeedLeftRoom();
        // Kept to a tenth of a second, since the states that follow the idle selector last seconds
        // and the cat must still be in one of them when it is read.
        home.Advance(0.1);
        Assert.NotNull(rooms.GetRoomByPosition(home["a"].Transform.Position));
        Assert.NotNull(rooms.GetRoomByPosition(home["b"].Transform.Position));
        Assert.True(home["a"].GetAnimator().Enabled);
        Assert.Contains(CatStates.Of(home["a"]), CatStates.AfterIdleSelector);
        // The cat that already stood in a room is left alone: same position, and its animator
        // still off from the hiding.
        Assert.Equal(stays, home["c"].Transform.Position);
        Assert.False(home["c"].GetAnimator().Enabled);
    }

    [Fact]
    public void RemovingACatEndsItsCountdownAndItsPendingSaveAndRestsItsObject()
    {
        using var home = new CatHome([CatHome.Cat("a"), CatHome.Cat("b")]);
        var a = home["a"];
        // Gives the cat a running countdown and a save that is still waiting, the two things that
        // would otherwise go on working for a cat that has left.
        a.StartCountDrawGame();
        a.Save(true);
        home.System.Remove(a);
        Assert.False(a.GetTimer().isRunning);
        Assert.False(a.IsInvoking(Cat.PendingSaveName));
        Assert.False(a.Node.ActiveSelf);
        // Removal switches the object off but keeps it, so code that still holds the cat, such as
        // the farewell at the entrance, can go on reading it.
        Assert.False(a.Node.IsDestroyed);
        Assert.Equal([home["b"]], home.System.GetCats());
    }

    [Fact]
    public void AMemorialThatCannotBeWrittenKeepsTheCatHomeToRollAgainAndTellsThePlayer()
    {
        // The cloud backend is used because its database can be told to fail writes. The start
        // leaves the day's check alone here, so the check below is the first to roll for the old
        // cat, with the fault already set.
        using var home = new CatHome([CatHome.Cat("a"), Old("old")], backend: BackendService.Cloud);
        var old = home["old"];
        var db = home.Scene.Db;
        db.Faults.FailWrites = true;
        home.Scene.Do(home.System.CheckCatsStatusPerDay);
        home.Scene.StepUntil(() => home.App.system.confirm.view.IsVisible);
        Assert.Equal(home.App.factory.stringFactory.GetConfirmContent("Hints_SaveFailed"), home.App.system.confirm.contentText.Value);
        // the cat is back to life as the failed write returns, and the day's check puts the greeting back as it finishes,
        // which can be a frame later: the database answers on its own threads
        home.Scene.StepUntil(() => !old.cloudCatData.CatHealthData!.IsDead && home.App.model.entrance.OpenType == 0);
        // A failed memorial undoes the death as a whole: the cat stays in the list, the count
        // stays at 0, the time of death is cleared and the entrance has no dead cat. Anything left
        // over would make the next roll start from a half-dead record.
        Assert.Contains(old, home.Cats);
        Assert.Equal(0, home.App.system.player.CatDeadCount);
        Assert.Equal(default, old.cloudCatData.CatData!.DeathTime);
        Assert.Null(home.App.model.entrance.DeadCat);

        // the next day it goes
        db.Faults.FailWrites = false;
        home.Scene.Do(home.System.CheckCatsStatusPerDay);
        home.Scene.StepUntil(() => !home.Cats.Contains(old));
        Assert.Equal(1, home.App.system.player.CatDeadCount);
        // Needs no waiting: the memorial is written before the cat leaves the list. The old cat
        // record is deleted after that, so its disappearance has to be waited for.
        Assert.True(Exists(db, "Wanderlings", "old"));
        home.Scene.StepUntil(() => !Exists(db, "Cats", "old"));
    }

    [Fact]
    public void ACatWhoseRecordCannotBeDeletedStillLeavesAndTheNextStartDeletesIt()
    {
        CatDeleteFaultStore? store = null;
        // The `documents` callback runs while `CatHome` is being built and wraps the database in
        // the faulty store, which is why `store` can be used without a null check inside the
        // block.
        using (var home = new CatHome([CatHome.Cat("a"), Old("old")], backend: BackendService.Cloud,
            documents: db => store = new CatDeleteFaultStore(db)))
        {
            store!.FailCatDeletes = true;
            var old = home["old"];
            home.Scene.Do(home.System.CheckCatsStatusPerDay);
            // the day's check names its dead cat once the cat has left
            home.Scene.StepUntil(() => home.App.model.entrance.DeadCat != null);
            Assert.Same(old, home.App.model.entrance.DeadCat);
            Assert.DoesNotContain(old, home.Cats);
            Assert.Equal(1, home.App.system.player.CatDeadCount);
            var db = home.Scene.Db;
            // With the delete refused, the cat has both a memorial and a living record. This is
            // the state the next start has to sort out, and the memorial decides.
            Assert.True(Exists(db, "Wanderlings", "old"));
            Assert.True(Exists(db, "Cats", "old"));

            // the next start: the record of a cat with a memorial is deleted instead of loaded
            store.FailCatDeletes = false;
            SceneManager.LoadScene(MainScene.Name);
            // The old application can still be found for a while after the load, so the wait asks
            // for a different instance that has also finished starting. `home.App` keeps pointing
            // to the old one, hence `again` below.
            home.Scene.StepUntil(() => SceneManager.FindFirstObjectByType<MyApplication>() is { } app && app != home.App && app.IsStartUpDone);
            var again = SceneManager.FindFirstObjectByType<MyApplication>()!;
            Assert.Equal(["a"], again.system.cat.myCats.Select(c => c.cloudCatData.CatData!.CatId));
            home.Scene.StepUntil(() => !Exists(db, "Cats", "old"));
            Assert.True(Exists(db, "Cats", "a"));
        }
    }
}
