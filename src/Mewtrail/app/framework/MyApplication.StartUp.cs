using Mewtrail.Engine;

namespace Mewtrail;

// The main scene's start-up and the player save trigger.
public partial class MyApplication
{
    public const string PendingSaveName = "PendingSavePlayer";
    public const string FriendModeKey = "IsFriendMode";

    /// <summary>Seconds between the tests of the room wait.</summary>
    public const double RoomWaitSeconds = 1.0;

    /// <summary>Test and benchmark hook: the name of every start-up step, in the order run.</summary>
    internal Action<string>? StartUpTrace;

    /// <summary>True once the start-up has run to its end (the lobby is about to open).</summary>
    internal bool IsStartUpDone { get; private set; }

    /// <summary>True when the start-up stopped on a failure and shows the blocking hint.</summary>
    internal bool IsStartUpFailed { get; private set; }

    private bool _loadingEnded;

    /// <summary>Only the main scene starts the game; the other scenes' objects bring their own flows.</summary>
    partial void StartUp()
    {
        if (Node.Scene?.Name == MainScene.Name)
        {
            _ = RunStartUpLogged();
        }
    }

    // Nobody awaits the start-up: a fault outside its guards would otherwise vanish.
    private async Task RunStartUpLogged()
    {
        try
        {
            await RunStartUp();
        }
        catch (Exception e)
        {
            Log.Exception(e, "MyApplication start-up");
        }
    }

    private void Step(string name) => StartUpTrace?.Invoke(name);

    /// <summary>The start-up of the main scene in its fixed order; nobody awaits it.</summary>
    internal async Task RunStartUp()
    {
        var backend = BackendHelper.Instance!;
        // Inside the guard: a store that cannot be opened ends in the blocking hint, not a loading screen left up.
        if (!await Guarded(backend.InitializeSinceStartUp))
        {
            return;
        }
        Step("InitializeSinceStartUp");
        // The vibrator is ready from its creation; there is nothing to prepare.
        controller.settings.Init();
        Step("Settings");
        controller.lobby.Close();
        Step("LobbyClose");
        system.transition.InstantShow();
        Step("TransitionInstantShow");
        _canSave = false;
        system.tnr.Init();
        Step("Tnr");

        KeptSaveFile? kept;
        try
        {
            var userId = backend.auth.GetUserId();
            var exists = await backend.database.IsPlayerExist(userId);
            Step("IsPlayerExist");
            var cloudSaveData = await backend.database.LoadPlayer(null);
            Step("LoadPlayer");
            await new PlayerDataHelper(this).SetData(cloudSaveData);
            Step("SetData");
            backend.database.LoadPlayerLog();
            Step("LoadPlayerLog");
            kept = backend.database.TakeKeptSaveFile();
            if (!exists)
            {
                await backend.database.SavePlayerForFirst();
                Step("SavePlayerForFirst");
            }
        }
        catch (Exception e)
        {
            await LoadFailed(e);
            return;
        }

        var backStatus = system.myTime.BackLobbyStatus();
        if (backStatus == 2)
        {
            PlayerPrefs.DeleteKey(FriendModeKey);
        }
        Step("BackStatus" + backStatus);

        system.player.Init();
        Step("Player");
        controller.lobby.Init();
        Step("Lobby");
        controller.build.Init();
        Step("Build");
        controller.map.Init();
        Step("Map");
        system.cat.Init();
        Step("Cat");
        controller.shelter.Init();
        Step("Shelter");
        system.choosePlayerGenderSystem.Init();
        Step("ChoosePlayerGender");
        system.tutorial.Init();
        Step("Tutorial");
        controller.events.Init();
        Step("Events");
        controller.monthSign.Init();
        Step("MonthSign");
        controller.entrance.Init();
        Step("Entrance");
        controller.dailyQuest.Init();
        Step("DailyQuest");

        // The awaited steps end in the same blocking hint as the load, not in a covered screen that never opens.
        if (!await Guarded(controller.friend.Init))
        {
            return;
        }
        Step("Friend");

        controller.bag.Init();
        Step("Bag");
        controller.levelReward.Init();
        Step("LevelReward");
        controller.pedia.Init();
        Step("Pedia");

        await EndLoadScene();
        Step("EndLoadScene");

        system.settle.Init();
        Step("Settle");
        if (!await Guarded(controller.cloister.Init))
        {
            return;
        }
        Step("Cloister");
        system.myTime.Init();
        Step("MyTime");
        controller.mall.Init();
        Step("Mall");
        if (!await Guarded(system.mail.Init))
        {
            return;
        }
        Step("Mail");
        system.cat.CheckAngelCat();
        Step("CheckAngelCat");
        system.unlockGrid.Init();
        Step("UnlockGrid");
        system.log.Init();
        Step("Log");
        if (pinchCamera != null)
        {
            pinchCamera.maxZoom = system.player.GridSizeLevel + 10;
        }
        Step("PinchCamera");

        var buildable = system.room.CountBuildableRooms();
        while (system.room.myRooms.Count < buildable)
        {
            await Delay(RoomWaitSeconds);
        }
        Step("RoomsBuilt");

        system.transition.OnlyClose();
        Step("TransitionOnlyClose");
        _canSave = true;
        if (backStatus == 2)
        {
            system.openFlow.EndAction();
            Step("OpenFlowEnd");
        }
        else
        {
            system.openFlow.Init();
            Step("OpenFlow");
        }
        Invoke("OpenLobby", () =>
        {
            controller.lobby.Open();
            Step("LobbyOpen");
        }, 0.35, TimeMode.Real);
        SavePlayer(true);
        Step("SavePlayer");
        if (kept != null)
        {
            // a save file read in part, or not at all: said once the home is up, above the day's pop-ups
            Invoke("KeptSaveFileHint", () => system.confirm.OnlyConfirm().OverrideSorting(true, 1000).ActiveByInsert(
                kept.Whole ? ConfirmTable.Hints_SaveFileKept : ConfirmTable.Hints_SavePartsKept, null, kept.Path, null, null), 0.5, TimeMode.Real);
            Step("KeptSaveFile");
        }
        IsStartUpDone = true;
    }

    private async Task<bool> Guarded(Func<Task> step)
    {
        try
        {
            await step();
            return true;
        }
        catch (Exception e)
        {
            await LoadFailed(e);
            return false;
        }
    }

    private async Task EndLoadScene()
    {
        if (_loadingEnded)
        {
            return;
        }
        _loadingEnded = true;
        if (LoadSceneHelper.Instance != null)
        {
            await LoadSceneHelper.Instance.EndLoadScene();
        }
    }

    /// <summary>The screen stays covered, saving stays forbidden, and only leaving the app remains.</summary>
    private async Task LoadFailed(Exception e)
    {
        Log.Exception(e, "MyApplication start-up");
        IsStartUpFailed = true;
        await EndLoadScene();
        if (StorageFault.FolderOf(e, Services) is { } folder)
        {
            // the player's folder cannot be written: said as a save problem naming it
            system.confirm.OnlyConfirm().OverrideSorting(true, 1000).ActiveByBlock(ConfirmTable.Hints_StorageFailed, folder);
            Step("StorageFailed");
            return;
        }
        system.confirm.OnlyConfirm().OverrideSorting(true, 1000).ActiveByBlock(ConfirmTable.Hints_ConnectionTimeout);
        Step("ConnectionTimeout");
    }

    /// <summary>A wait on game time, as the engine's frame-stepped waits.</summary>
    private Task Delay(double seconds)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        StartRoutine(DelayRoutine(seconds, done));
        return done.Task;
    }

    private static System.Collections.IEnumerator DelayRoutine(double seconds, TaskCompletionSource done)
    {
        yield return new WaitForSeconds(seconds);
        done.SetResult();
    }

    /// <summary>Debounced (0.5 s after the last request) or at once; nothing while saving is forbidden or in a tutorial.</summary>
    public void SavePlayer(bool usePending)
    {
        if (!_canSave || IsTutorial)
        {
            return;
        }
        CancelInvoke(PendingSaveName);
        if (usePending)
        {
            Invoke(PendingSaveName, PendingSavePlayer, 0.5);
        }
        else
        {
            PendingSavePlayer();
        }
    }

    public async void PendingSavePlayer()
    {
        try
        {
            await SaveBoth();
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(PendingSavePlayer));
        }
    }

    /// <summary>Saves now and completes when both writes have ended; no effect on a scheduled save.</summary>
    public Task SavePlayerAsync() => !_canSave || IsTutorial ? Task.CompletedTask : SaveBoth();

    private async Task SaveBoth()
    {
        var database = BackendHelper.Instance!.database;
        await database.SavePlayer();
        await database.SavePlayerLogAsync();
    }

    /// <summary>A debounced save still pending when the window closes is written before the process ends.</summary>
    protected override void OnApplicationQuit()
    {
        if (!IsInvoking(PendingSaveName))
        {
            return;
        }
        CancelInvoke(PendingSaveName);
        var save = SavePlayerAsync();
        if (!MainThread.RunUntilComplete(save, Services.QuitSaveTimeout))
        {
            Log.Warning("The pending player save did not end before the app quit.");
        }
        else if (save.IsFaulted)
        {
            Log.Exception(save.Exception!, "save on quit");
        }
    }
}
