namespace Mewtrail;

/// <summary>On the first run, picks the game's language from the device's; a stored choice is never overwritten.</summary>
public class LanguageHelper : MvcBehaviour
{
    protected override void Awake() => CheckLanguage();

    public static void CheckLanguage()
    {
        if (Localization.HasStoredLanguage)
        {
            return;
        }
        var device = Localization.DeviceLanguageName.ToLowerInvariant();
        if (device.Contains("chinese", StringComparison.Ordinal))
        {
            Localization.CurrentLanguageCode = device.Contains("simplified", StringComparison.Ordinal) ? "zh-CN" : "zh-TW";
        }
        else
        {
            Localization.CurrentLanguage = "English";
        }
    }
}
