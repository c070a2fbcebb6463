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
            isVisitor = PlayerPrefs.HasKey("IsVisitor");
        }
        Application.TargetFrameRate = isBatterySave ? 30 : 60;
    }
}
