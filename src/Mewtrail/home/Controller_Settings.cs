using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The settings screen; at start-up it applies the stored settings.</summary>
public class Controller_Settings : ControllerBehavior
{
    public bool isVibrate = true;
    public bool isTutorial = true;
    public bool isBatterySave = true;
    public bool isVisitor;

    public void Init()
    {
        App.system.soundEffect?.SetVolume(PlayerPrefs.GetFloat("SeVolume", 1f));
        App.system.bgm?.SetVolume(PlayerPrefs.GetFloat("BgmVolume", 1f));
        isVibrate = PlayerPrefs.GetInt("Settings_Vibrate", 1) == 1;
        isTutorial = PlayerPrefs.GetInt("Settings_Tutorial", 1) == 1;
        isBatterySave = PlayerPrefs.GetInt("Settings_BatterySave", 1) == 1;
        var scene = SceneManager.ActiveScene.Name;
        if (scene is "SampleScene" or "Login")
        {
            isVisitor = PlayerPrefs.HasKey(Backend_Auth.IsVisitorPreference);
        }
        Application.TargetFrameRate = isBatterySave ? 30 : 60;
    }

    /// <summary>Loads the stored settings into the screen, opens it and makes the back key close it.</summary>
    public void Open()
    {
        var model = App.model.settings;
        model.Language = Localization.CurrentLanguageCode;
        model.IsVisitor = PlayerPrefs.HasKey(Backend_Auth.IsVisitorPreference);
        model.IsSignedIn = BackendHelper.Instance is { } backend && backend.auth.IsLogin();
        App.view.settings.Open();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        App.view.settings.Close();
        App.RemoveBackAction(Close);
    }

    /// <summary>One of the device's short patterns, when the player has vibration on.</summary>
    public void Vibrate(VibrateType vibrateType)
    {
        if (isVibrate)
        {
            VibrateExtension.Vibrate(vibrateType);
        }
    }

    /// <summary>A new language applies to every text at once: the current scene starts over in it.</summary>
    public void ChooseLanguage(string code)
    {
        if (code == Localization.CurrentLanguageCode)
        {
            return;
        }
        Localization.CurrentLanguageCode = code;
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }
}
