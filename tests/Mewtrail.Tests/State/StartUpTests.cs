/*
 * Follows the main scene's start-up from stored data to the open lobby, or to the blocking hint
 * when loading fails. Tests prepare the device's save and preferences in a callback that runs
 * before the scene is built, because the start-up reads them. They then step the host and read the
 * trace, a list of step names in the order in which the steps ended, to stop at a chosen step or
 * to compare the whole order. Some tests replace the trace callback to act or look at the moment a
 * step ends.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.State;

/// <summary>The main scene's start-up order, its two endings and the save trigger.</summary>
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// Built by each test and not here, since tests need different back ends and seeded data; it
    /// stays null if a test fails before building it.
    /// </summary>
    private MainSceneFixture? _f;

    public void Dispose() => _f?.Dispose();

    [Fact]
    public void ANewPlayerOpensTheLobbyWithTheLoadedValuesAndTheStartTutorialQueued()
    {
        _f = new MainSceneFixture().Start();
        var lobby = _f.App.view.lobby;
        Assert.True(lobby.IsVisible || lobby.IsShowing);
        Assert.Equal(("-", "01", "0", "0"), (lobby.playerNameText.Value, lobby.levelText.Value, lobby.coinText.Value, lobby.diamondText.Value));
        // The new player's start tutorial is queued and stops the pop-ups there.
        Assert.Contains((Action)_f.App.system.tutorial.StartTutorial, _f.App.system.openFlow.openFlowActions);
        Assert.True(_f.App._canSave);
        // The largest zoom follows the grid: grid level 3, for instance, gives 13.
        Assert.Equal(_f.Player.GridSizeLevel + 10, _f.App.pinchCamera!.maxZoom);
    }

    /// <summary>The start-up's steps in their order, for a player back on a new day who has not chosen a gender.</summary>
    private static readonly string[] NewDaySteps =
    [
        "InitializeSinceStartUp", "Settings", "LobbyClose", "TransitionInstantShow", "Tnr", "IsPlayerExist", "LoadPlayer", "SetData",
        "LoadPlayerLog", "SavePlayerForFirst", "BackStatus0", "Player", "Lobby", "Build", "Map", "Cat", "Shelter", "ChoosePlayerGender", "Tutorial",
        "Events", "MonthSign", "Entrance", "DailyQuest", "Friend", "Bag", "LevelReward", "Pedia", "EndLoadScene", "Settle",
        "Cloister", "MyTime", "Mall", "Mail", "CheckAngelCat", "UnlockGrid", "Log", "PinchCamera", "RoomsBuilt",
        "TransitionOnlyClose", "OpenFlow", "SavePlayer", "LobbyOpen",
    ];

    /// <summary>
    /// What each start-up step leaves behind, for a player back on a new day: the steps run in their order, and each
    /// effect appears on the step that makes it, looked at as each step ends (many steps share a frame), so two
    /// steps that change places fail here.
    /// </summary>
    [Fact]
    public void EachStartUpStepDoesItsWorkInTheOrderOfTheSteps()
    {
        // Login times one day before the device's start make this run the first login of a new
        // day, which the daily resets and the sign-in depend on.
        var yesterday = Timestamp.FromDateTime(MainSceneFixture.DeviceStart.AddDays(-1));
        var data = new CloudSaveData();
        data.PlayerData.PlayerName = "Mochi";
        data.PlayerData.Level = 7;
        data.PlayerData.GridSizeLevel = 3;
        data.PlayerData.CatDeadCount = 1;
        data.PlayerData.PlayerGender = -1;
        data.TimeData.FirstLoginDateTime = yesterday;
        data.TimeData.PerDayLoginDateTime = yesterday;
        data.TimeData.LastLoginDateTime = yesterday;
        data.ItemData.CommonData = new() { ["Money"] = 120 };
        data.ExistRoomDatas = [new() { Id = "IRM00010", X = 2, Y = 2 }];
        _f = new MainSceneFixture(beforeBuild: () =>
        {
            SeedDevicePlayer(data);
            // These preferences get values that the start-up must visibly read or change: the
            // volume is loaded as it stands, while the card and video counts must fall to 0.
            PlayerPrefs.SetFloat(Controller_Settings.BgmVolumeKey, 0.25f);
            PlayerPrefs.SetInt("KnowledgeCard", 5);
            PlayerPrefs.SetInt(MallContainer_Tool.AdsMoneyCount, 3);
        });
        var app = _f.App;
        var queue = app.system.openFlow.openFlowActions;
        // Loading puts new objects in place of these two, so comparing references shows that it
        // happened even if the contents are equal.
        var footprintBefore = app.controller.friend.myFootprint;
        var mailsBefore = app.system.mail.mails;
        // Stays true once the cover has been seen, so the later check that it lifts also proves
        // that it was up before.
        var coverShown = false;
        // Each row names the step on which its effect must first be seen. The conditions are
        // polled, so they should be false until that step has run; one that is true too early is
        // credited to an earlier step and fails the comparison.
        var effects = new (string Step, string Effect, Func<bool> Done)[]
        {
            ("InitializeSinceStartUp", "the cloud preparation keeps this run's key", () => PlayerPrefs.GetString(BackendHelper.SessionKeyPreference) == GameSessionHelper.GetSessionKeySinceStartUp()),
            ("Settings", "the settings are read", () => app.model.settings.bgmVolume == 0.25f),
            ("TransitionInstantShow", "the cover is shown", () => coverShown |= app.system.transition.view.IsVisible),
            ("SetData", "the player is loaded", () => app.system.player.PlayerName == "Mochi" && app.system.player.Level == 7),
            ("Player", "the player's coins reach the decision after a catch", () => app.system.tnr.coinText.Value == "120"),
            ("Lobby", "the lobby takes the level", () => app.model.lobby.levelBuffer == 7),
            ("Map", "the map opens the garden", () => app.view.map.greenHouseButton.Interactable && !app.view.map.greenHouseMask.ActiveSelf),
            ("Cat", "the cats are checked", () => app.system.cat.IsInvoking(nameof(CatSystem.CheckCatStatus))),
            ("ChoosePlayerGender", "the gender choice is queued", () => queue.Contains(app.system.choosePlayerGenderSystem.Open)),
            ("Tutorial", "the start tutorial is queued", () => queue.Contains(app.system.tutorial.StartTutorial)),
            ("Events", "the events are queued", () => queue.Contains(app.controller.events.Open)),
            ("MonthSign", "the monthly sign-in is due", () => app.controller.monthSign.redPoint),
            ("Entrance", "the greeting is queued", () => queue.Contains(app.controller.entrance.Open)),
            ("DailyQuest", "the daily quests are queued", () => queue.Contains(app.controller.dailyQuest.Open)),
            ("Friend", "the friend data is loaded", () => !ReferenceEquals(app.controller.friend.myFootprint, footprintBefore)),
            ("LevelReward", "the level rewards are listed", () => app.controller.levelReward.cardLevels.Length == PlayerSystem.MaxLevel),
            ("Pedia", "the encyclopedia is filled", () => app.controller.pedia.archive.Count > 0),
            ("Cloister", "the memorials are loaded", () => app.model.cloister.WanderlingDatas != null),
            ("MyTime", "the new day resets the knowledge cards", () => PlayerPrefs.GetInt("KnowledgeCard", -1) == 0),
            ("MyTime", "the new day resets the mall's video counts", () => PlayerPrefs.GetInt(MallContainer_Tool.AdsMoneyCount, -1) == 0),
            ("Mall", "the mall's pages light the lobby's mall button", () => app.view.lobby.mallRedPoint.ActiveSelf),
            ("Mail", "the mails are loaded", () => !ReferenceEquals(app.system.mail.mails, mailsBefore)),
            ("PinchCamera", "the camera zooms to the grid", () => app.pinchCamera!.maxZoom == 13),
            ("TransitionOnlyClose", "the cover lifts once the rooms stand", () => coverShown && (Engine.Tweening.Tween.IsTweening(app.system.transition) || app.system.transition.view.IsHidden) && app.system.room.myRooms.Count == 1),
            // saving is allowed right after the cover's step, so it is seen at the next
            ("OpenFlow", "saving is allowed", () => app._canSave),
            // the lobby opens a third of a second after the cover lifts, the debounced save half a second after
            ("LobbyOpen", "the lobby opens a moment later", () => app.view.lobby.IsVisible || app.view.lobby.IsShowing),
            ("LobbyOpen", "the player is saved on the new day", () => LocalStorageUtility.Load().player!.TimeData.ToCloudSave().PerDayLoginDateTime != yesterday),
        };
        // Holds for each effect the step on which it was first seen, or null while it is still
        // awaited.
        var seenOn = new string?[effects.Length];
        void Look()
        {
            for (var i = 0; i < effects.Length; i++)
            {
                // The first sighting is kept and the condition is not asked again, so an effect
                // that later fades keeps its step.
                if (seenOn[i] is null && effects[i].Done())
                {
                    // The last trace entry is the step that has just ended. With an empty trace
                    // the effect was there too early, and the text makes the comparison fail with
                    // that reason.
                    seenOn[i] = _f.Trace.Count == 0 ? "(before the start-up)" : _f.Trace[^1];
                }
            }
        }
        // Assigning the callback replaces the earlier one, so it has to fill the trace itself. The
        // step is added before looking, otherwise its effects would be credited to the step before
        // it.
        app.StartUpTrace = step =>
        {
            _f.Trace.Add(step);
            Look();
        };
        // what shows only frames after its step (a tween, the debounced save) counts for the last step run
        for (var frame = 0; frame < 600 && seenOn.Any(s => s is null); frame++)
        {
            _f.Host.Step();
            Look();
        }
        Assert.Equal(NewDaySteps, _f.Trace);
        // Both sides are written as "step: effect", so a failure shows which effect moved and
        // where it was seen, or "never".
        Assert.Equal(effects.Select(e => $"{e.Step}: {e.Effect}"), effects.Select((e, i) => $"{seenOn[i] ?? "never"}: {e.Effect}"));
    }

    [Fact]
    public void TheLobbyOpensAThirdOfASecondAfterTheCoverOpensAlsoWhenPaused()
    {
        _f = new MainSceneFixture();
        _f.StepUntil(() => _f.Trace.Contains("SavePlayer"));
        // With the time scale at 0, only a delay that ignores scaling can still run out: the lobby
        // is closed after 0.3 s and open after 0.4 s, on either side of a third of a second.
        Time.TimeScale = 0f;
        _f.Advance(0.3);
        Assert.DoesNotContain("LobbyOpen", _f.Trace);
        _f.Advance(0.1);
        Assert.Contains("LobbyOpen", _f.Trace);
        // The time scale is static and outlives this scene, so it is set back for the tests that
        // follow.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void ComingBackFromAFriendSkipsThePopUpsAndDeletesTheMark()
    {
        // The mark works even with the value 0: it leads to BackStatus2, where a normal start
        // traces BackStatus0, and the key is gone afterwards.
        _f = new MainSceneFixture(beforeBuild: () => PlayerPrefs.SetInt(MyApplication.FriendModeKey, 0));
        var opened = 0;
        _f.Start();
        _f.App.system.openFlow.openFlowActions.Insert(0, () => opened++);
        Assert.Contains("BackStatus2", _f.Trace);
        Assert.Contains("OpenFlowEnd", _f.Trace);
        Assert.DoesNotContain("OpenFlow", _f.Trace);
        Assert.False(PlayerPrefs.HasKey(MyApplication.FriendModeKey));
        Assert.True(_f.App.system.openFlow.isEnd);
        Assert.Contains("LobbyOpen", _f.Trace);
        Assert.Equal(0, opened);
    }

    [Fact]
    public void AFailedLoadShowsTheBlockingHintAndInitialisesNothingMore()
    {
        // a load that cannot run: nobody is signed in
        _f = new MainSceneFixture(BackendService.Cloud);
        // Signing out before the first step makes the load fail, so the trace goes from Tnr
        // straight to the hint without reaching IsPlayerExist.
        _f.Accounts.CurrentUserId = null;
        _f.StepUntil(() => _f.App.IsStartUpFailed && _f.Trace.Contains("ConnectionTimeout"));
        // Five more seconds give any step that wrongly went on the time to show up in the trace.
        _f.Advance(5);
        Assert.Equal(["InitializeSinceStartUp", "Settings", "LobbyClose", "TransitionInstantShow", "Tnr", "ConnectionTimeout"], _f.Trace);
        Assert.Contains(Log.Recorded, l => l.Exception != null);
        var confirm = _f.Confirm;
        Assert.True(confirm.view.IsVisible);
        Assert.Equal(_f.App.factory.confirmFactory.GetNormalContent(nameof(ConfirmTable.Hints_ConnectionTimeout)), confirm.contentText.Value);
        // With both button groups hidden the player has nothing to press, which is what makes the
        // hint blocking.
        Assert.False(confirm.normalButtons.ActiveSelf);
        Assert.False(confirm.onlyOkButton.ActiveSelf);
        Assert.False(_f.App._canSave);
        Assert.True(_f.App.system.transition.view.IsVisible);
        // Even an immediate save leaves nothing pending here, since saving was never allowed after
        // the failed load.
        _f.App.SavePlayer(false);
        Assert.False(_f.App.IsInvoking(MyApplication.PendingSaveName));
    }

    [Fact]
    public void ASavedRoomMissingFromTheTableIsNotWaitedFor()
    {
        var data = new CloudSaveData();
        // Two rooms are saved but only one can be built. The start must still finish, so the wait
        // for the rooms cannot insist on the saved count of two.
        data.ExistRoomDatas = [new() { Id = "IRM00010", X = 2, Y = 2 }, new() { Id = "IRM09999", X = 4, Y = 4 }];
        _f = new MainSceneFixture(beforeBuild: () => SeedDevicePlayer(data)).Start();
        Assert.Contains(Log.Recorded, l => l.Message.Contains("IRM09999"));
        Assert.Single(_f.App.system.room.myRooms);
        // The layout itself is kept for a later room table that knows the room.
        Assert.Equal(2, _f.App.system.room.RoomSaveData.Count);
    }

    [Fact]
    public void APlacedRoomTheStockHasNoPlaceForIsDroppedWhenTheLayoutIsRebuilt()
    {
        // Not centred, so the layout goes back to the stock; one of its rooms is unknown to this game.
        var data = new CloudSaveData();
        data.ExistRoomDatas = [new() { Id = "IRM00001", X = 1, Y = 1 }, new() { Id = "IRM09999", X = 6, Y = 6 }];
        _f = new MainSceneFixture(beforeBuild: () => SeedDevicePlayer(data)).Start();
        // The rebuilt layout holds only IRM00010. IRM00001 returns to the stock as one piece,
        // while the unknown room gets no stock entry and leaves a warning in the log.
        Assert.Equal(["IRM00010"], _f.App.system.room.RoomSaveData.Select(r => r.Id));
        Assert.Equal(1, _f.App.system.inventory.RoomData["IRM00001"]);
        Assert.False(_f.App.system.inventory.RoomData.ContainsKey("IRM09999"));
        Assert.Contains(Log.Recorded, l => l.Level == LogLevel.Warning && l.Message.Contains("IRM09999"));
    }

    [Fact]
    public void TheRoomWaitTestsOnceASecondUntilTheLastRoomStands()
    {
        _f = new MainSceneFixture();
        var rooms = _f.App.system.room;
        double waitBegan = -1, coverOpened = -1;
        // Replaces the trace callback, so it records the steps itself; the wait for the rooms lies
        // between the two steps it watches for.
        _f.App.StartUpTrace = step =>
        {
            _f.Trace.Add(step);
            // Adding to the saved rooms at this point leaves one more saved than standing just as
            // the wait begins.
            if (step == "PinchCamera")
            {
                // One more saved room that only stands 2.5 s after the wait begins.
                rooms.RoomSaveData.Add(new CloudSave_RoomData { Id = "IRM00001", X = 0, Y = 0 });
                waitBegan = Time.TimeSinceStart;
            }
            if (step == "TransitionOnlyClose")
            {
                coverOpened = Time.TimeSinceStart;
            }
        };
        _f.StepUntil(() => waitBegan >= 0);
        _f.Advance(2.5);
        Assert.Equal(-1, coverOpened);
        var room = new Node("LateRoom").AddComponent<Room>();
        // Joining the list of standing rooms is enough to end the wait; the room need not match
        // the saved id or position.
        rooms.myRooms.Add(room);
        _f.StepUntil(() => coverOpened >= 0);
        // Tests fall at whole seconds after the wait began. The room arrives at 2.5 s, misses the
        // test at 2 s and is seen at 3 s; rounding to one decimal allows for the length of a
        // frame.
        Assert.Equal(3.0, coverOpened - waitBegan, 1);
    }

    [Fact]
    public void SavesAskedForBeforeTheHomeIsReadyWriteNothing()
    {
        _f = new MainSceneFixture();
        var writes = 0;
        // At this step the player is loaded, but saving is not yet allowed, so all three ways of
        // saving must do nothing.
        _f.StepUntil(() => _f.Trace.Contains("Player"));
        var storage = LocalStorageHelper.Instance!;
        var source = storage.PlayerSource!;
        // Counts each time the player is collected for writing and still hands on the real data.
        storage.PlayerSource = () =>
        {
            writes++;
            return source();
        };
        _f.App.SavePlayer(false);
        _f.App.SavePlayer(true);
        // The task is already complete when returned, so a caller that awaits it is not held up.
        Assert.True(_f.App.SavePlayerAsync().IsCompleted);
        Assert.Equal(0, writes);
        _f.StepUntil(() => _f.Trace.Contains("LobbyOpen"));
        // Only the start-up's own request, debounced.
        _f.Advance(1);
        Assert.Equal(1, writes);
    }

    [Fact]
    public void CatsWithClashingLikesAreRepairedAndSavedBeforeAnyIsPlaced()
    {
        // Cats a and c like and hate the same food (2) and the same litter (1); b has no clash.
        var cats = new[] { "a", "b", "c" }.Select(id => new CloudCatData
        {
            // young enough that the day's roll at the start cannot take them
            CatData = new() { CatId = id, Owner = "-", BornTime = Timestamp.FromDateTime(MainSceneFixture.DeviceStart.AddDays(-5)) },
            CatSkinData = new(),
            CatSurviveData = id == "b" ? new() { LikeFoodIndex = 0, HateFoodIndex = 1, LikeLitterIndex = 0, HateLitterindex = 1 }
                : new() { LikeFoodIndex = 2, HateFoodIndex = 2, LikeLitterIndex = 1, HateLitterindex = 1 },
            CatHealthData = new(),
            CatDiaryData = new(),
        }).ToList();
        _f = new MainSceneFixture(beforeBuild: () =>
        {
            // Seeding has already written the player without cats. The cats are then put into the
            // same helper and its group is saved again, so the file holds both.
            var helper = SeedDevicePlayer(new CloudSaveData());
            foreach (var cat in cats)
            {
                helper.GetCatSaveData(cat);
            }
            LocalStorageUtility.Save(helper.GetGroup());
        }).Start();
        var placed = _f.App.system.cat.myCats;
        // All three are placed, in the order in which they were saved.
        Assert.Equal(["a", "b", "c"], placed.Select(c => c.cloudCatData.CatData!.CatId));
        var a = placed[0].cloudCatData.CatSurviveData!;
        // The likes are kept and the hates move: food from 2 to 0, litter from 1 to 2.
        Assert.Equal((2, 0, 1, 2), (a.LikeFoodIndex, a.HateFoodIndex, a.LikeLitterIndex, a.HateLitterindex));
        // The repaired records are what the device file now holds.
        var stored = LocalStorageUtility.Load().GetCats().Single(c => c.CatData!.CatId == "c").CatSurviveData!;
        // Read back from the file and for the other repaired cat, which shows that the repair is
        // stored and not only made in memory.
        Assert.Equal((0, 2), (stored.HateFoodIndex, stored.HateLitterindex));
    }

    /// <summary>Writes a player into "Main.LS" before the scene is built.</summary>
    internal static LocalStorageHelper SeedDevicePlayer(CloudSaveData data)
    {
        var helper = new Node("SeedStorage").AddComponent<LocalStorageHelper>();
        // Despite its name this call is used to hand the data to the helper, whose group is then
        // written.
        helper.GetPlayerSaveData(data);
        LocalStorageUtility.Save(helper.GetGroup());
        return helper;
    }
}
