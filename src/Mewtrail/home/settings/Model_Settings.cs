namespace Mewtrail;

/// <summary>
/// The player's device-side settings while the scene runs: the two volumes, the language card, and the three
/// switches held as 0 or 1 (other subsystems read <see cref="VibrateStatus"/> through the vibration gate and
/// <see cref="TutorialStatus"/> before the mini-games' how-to-play pages).
/// </summary>
public class Model_Settings : ModelBehavior
{
    public float seVolume;
    public float bgmVolume;
    public int languageIndex;
    public int vibrateStatus;
    public int tutorialStatus;
    public int batterySaveStatus;

    public event ValueChange? OnSeVolumeChange;
    public event ValueChange? OnBgmVolumeChange;
    public event ValueChange? OnLanguageIndexChange;
    public event ValueChange? OnVibrateStatusChange;
    public event ValueChange? OnTutorialStatusChange;
    public event ValueChange? OnBatterySaveStatusChange;

    public float SeVolume
    {
        get => seVolume;
        set
        {
            seVolume = value;
            OnSeVolumeChange?.Invoke(value);
        }
    }

    public float BgmVolume
    {
        get => bgmVolume;
        set
        {
            bgmVolume = value;
            OnBgmVolumeChange?.Invoke(value);
        }
    }

    public int LanguageIndex
    {
        get => languageIndex;
        set
        {
            languageIndex = value;
            OnLanguageIndexChange?.Invoke(value);
        }
    }

    public int VibrateStatus
    {
        get => vibrateStatus;
        set
        {
            vibrateStatus = value;
            OnVibrateStatusChange?.Invoke(value);
        }
    }

    public int TutorialStatus
    {
        get => tutorialStatus;
        set
        {
            tutorialStatus = value;
            OnTutorialStatusChange?.Invoke(value);
        }
    }

    public int BatterySaveStatus
    {
        get => batterySaveStatus;
        set
        {
            batterySaveStatus = value;
            OnBatterySaveStatusChange?.Invoke(value);
        }
    }
}
