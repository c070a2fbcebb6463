using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The settings screen: the volumes, switches and language the player keeps on this device, the link of a visitor
/// account, and the account actions. At start-up it applies the stored settings, so volumes, vibration and the frame
/// rate hold before the screen is ever opened; <see cref="Vibrate"/> is the one gate every vibration passes.
/// </summary>
public class Controller_Settings : ControllerBehavior
{
    public const string SeVolumeKey = "SeVolume";
    public const string BgmVolumeKey = "BgmVolume";
    public const string VibrateKey = "Settings_Vibrate";
    public const string TutorialKey = "Settings_Tutorial";
    public const string BatterySaveKey = "Settings_BatterySave";

    /// <summary>The frame rate while battery saving is on.</summary>
    public const int BatterySaveFps = 30;

    /// <summary>Seconds between the reload hint's OK and the scene loading anew.</summary>
    public const float ReloadDelay = 3f;

    /// <summary>The language cards' codes, in card order.</summary>
    public string[] _languageCode = ["zh-TW", "zh-CN", "en"];

    private Model_Settings Model => App.model.settings;

    private View_Settings View => App.view.settings;

    private static BackendHelper Backend => BackendHelper.Instance!;

    /// <summary>The start-up of the main scene and of the login scene.</summary>
    public void Init()
    {
        LoadSettings();
        if (SceneManager.ActiveScene.Name is MainScene.Name or LoginScene.Name)
        {
            CheckLinkStatus();
        }
        SetFps();
    }

    /// <summary>The link state is read again: the player may have signed in as a visitor since the scene began.</summary>
    public void Open()
    {
        LoadSettings();
        CheckLinkStatus();
        View.Open();
        App.AddBackAction(Close);
    }

    /// <summary>What the player changed on the screen is stored only here.</summary>
    public void Close()
    {
        SaveSettings();
        View.Close();
        SetFps();
        App.RemoveBackAction(Close);
    }

    public void ChangeSoundEffectVolume(float volume)
    {
        Model.SeVolume = volume;
        App.system.soundEffect?.SetVolume(volume);
    }

    public void ChangeBgmVolume(float volume)
    {
        Model.BgmVolume = volume;
        App.system.bgm?.SetVolume(volume);
    }

    public void SetVibrate(bool value) => Model.VibrateStatus = value ? 1 : 0;

    public void SetTutorial(bool value) => Model.TutorialStatus = value ? 1 : 0;

    /// <summary>The frame rate follows at the next <see cref="SetFps"/>, when the screen closes.</summary>
    public void SetBatterySave(bool value) => Model.BatterySaveStatus = value ? 1 : 0;

    /// <summary>One of the device's short patterns, only while the player has vibration on.</summary>
    public void Vibrate(VibrateType vibrateType)
    {
        if (Model.vibrateStatus > 0)
        {
            VibrateExtension.Vibrate(vibrateType);
        }
    }

    /// <summary>Asks, closes the screen, says the game reloads, then loads the scene anew in the chosen language.</summary>
    public void SelectLanguage(int index)
    {
        var confirm = App.system.confirm;
        confirm.ActiveByInsert(ConfirmTable.Hints_ChangeLanguage, "", View.langTexts[index].Value, () =>
        {
            Model.LanguageIndex = index;
            Close();
            Invoke("ReloadHint", () => confirm.OnlyConfirm().Active(ConfirmTable.Hints_ReloadScene, () =>
            {
                Localization.CurrentLanguageCode = _languageCode[index];
                ReloadScene();
            }, null), 0.1, TimeMode.Real);
        }, null);
    }

    public void ReloadScene() => LoadSceneHelper.Instance!.LoadScene(SceneManager.ActiveScene.Name, ReloadDelay);

    public void LinkByGoogle()
    {
        try
        {
            Backend.auth.LinkByGoogle(OnLinked, OnLinkFailed);
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(LinkByGoogle));
        }
    }

    /// <summary>Not offered on the desktop (its button stays hidden); kept for the platforms that have it.</summary>
    public void LinkByApple() => Backend.auth.LinkByApple(OnLinked, OnLinkFailed);

    private void OnLinked() => Invoke("Linked", () =>
    {
        PlayerPrefs.DeleteKey(Backend_Auth.IsVisitorPreference);
        CheckLinkStatus();
    }, 0.25, TimeMode.Real);

    private static void OnLinkFailed() => Log.Info("Connection faulted or canceled.");

    public void DeleteAccount() => App.system.confirm.Active(ConfirmTable.Hints_DeleteAccount, () =>
    {
        try
        {
            Backend.database.DeleteAccount();
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(DeleteAccount));
        }
    }, null);

    public void ClearRoom() => App.system.confirm.Active(ConfirmTable.Hints_ClearRoomsConfirm, () => _ = ClearRoomAction(), null);

    /// <summary>
    /// Takes every room but the centre one back into the stock on screen and in memory, brings the cats of the
    /// removed rooms into the one left, and saves the player: a clear of the saved data alone would be written
    /// over by the next save of the rooms still in memory.
    /// </summary>
    public async Task ClearRoomAction()
    {
        bool saved;
        try
        {
            App.system.room.ClearRooms();
            App.system.cat.CheckCatNeedLeftRoom();
            App.system.map.GenerateMap(true);
            saved = await Backend.database.SavePlayer();
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(ClearRoomAction));
            saved = false;
        }
        Invoke("ClearRoomsHint", () => App.system.confirm.OnlyConfirm()
            .Active(saved ? ConfirmTable.Hints_IsClearRooms : ConfirmTable.Hints_SaveFailed, null, null), 0.1, TimeMode.Real);
    }

    /// <summary>Saves the player, the log, every cat and every memorial now, then says how it went.</summary>
    public async void ManualSave() => await ManualSaveAsync();

    public async Task ManualSaveAsync()
    {
        try
        {
            var database = Backend.database;
            var player = await database.SavePlayer();
            var log = await database.SavePlayerLogAsync();
            // many records in a few writes: the save takes as long as the home is big, not as its square
            var cats = await database.SaveCatsAsync([.. App.system.cat.myCats.Select(c => c.cloudCatData)], BackendSaveMethod.Update);
            var wanderlings = await database.SaveWanderlingsAsync([.. App.model.cloister.WanderlingDatas ?? []]);
            Close();
            App.system.confirm.OnlyConfirm()
                .Active(player && log && cats && wanderlings ? ConfirmTable.Hints_SaveSuccess : ConfirmTable.Hints_SaveFailed, null, null);
        }
        catch (Exception e)
        {
            // the player asked for an answer: a save that threw has failed
            Log.Exception(e, nameof(ManualSave));
            App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_SaveFailed, null, null);
        }
    }

    /// <summary>Opens the address the build's settings give for the button.</summary>
    public void OpenUrl(string url)
    {
        if (url.Length > 0)
        {
            Services.Opener.Open(url);
        }
    }

    public void OpenSupportPage() => OpenUrl(Services.LoadSettings().SupportPageUrl);

    public void OpenThanks() => App.system.thanks.Open();

    /// <summary>Reads the stored settings into the model; absent volumes are 1, a switch is on when absent or 1.</summary>
    public void LoadSettings()
    {
        ChangeSoundEffectVolume(PlayerPrefs.GetFloat(SeVolumeKey, 1f));
        ChangeBgmVolume(PlayerPrefs.GetFloat(BgmVolumeKey, 1f));
        SetDefaultLanguage();
        SetVibrate(PlayerPrefs.GetInt(VibrateKey, 1) == 1);
        SetTutorial(PlayerPrefs.GetInt(TutorialKey, 1) == 1);
        SetBatterySave(PlayerPrefs.GetInt(BatterySaveKey, 1) == 1);
    }

    public void SaveSettings()
    {
        PlayerPrefs.SetFloat(SeVolumeKey, Model.seVolume);
        PlayerPrefs.SetFloat(BgmVolumeKey, Model.bgmVolume);
        PlayerPrefs.SetInt(VibrateKey, Model.vibrateStatus);
        PlayerPrefs.SetInt(TutorialKey, Model.tutorialStatus);
        PlayerPrefs.SetInt(BatterySaveKey, Model.batterySaveStatus);
    }

    /// <summary>Marks the card of the language the texts are in now.</summary>
    public void SetDefaultLanguage()
    {
        var name = Localization.CurrentLanguage.ToLowerInvariant();
        Model.LanguageIndex = name.Contains("chinese") ? (name.Contains("simplified") ? 1 : 0) : 2;
    }

    public void SetFps() => Application.TargetFrameRate = Model.batterySaveStatus == 1 ? BatterySaveFps : Application.ScreenRefreshRate;

    /// <summary>A visitor sees the Google link button, anybody else its mask.</summary>
    public void CheckLinkStatus() => View.SetLinkStatus(PlayerPrefs.HasKey(Backend_Auth.IsVisitorPreference));
}
