using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The settings screen: the sliders, the language cards' marks, the link button or its mask, the switches' marks.</summary>
public class View_Settings : ViewBehaviour
{
    public ScrollRect scrollRect = null!;
    public RectTransform content = null!;
    public Slider seSlider = null!;
    public Slider bgmSlider = null!;
    public Node[] langMasks = [];
    public Text[] langTexts = [];
    public Node googleLinkButton = null!;
    public Node appleLinkButton = null!;
    public Node googleMask = null!;
    public Node appleMask = null!;
    public Node vibrateOnMask = null!;
    public Node vibrateOffMask = null!;
    public Node tutorialOnMask = null!;
    public Node tutorialOffMask = null!;
    public Node batterySaveOnMask = null!;
    public Node batterySaveOffMask = null!;

    /// <summary>The account's state in words: not signed in, a visitor, or linked.</summary>
    public Text accountText = null!;

    public override void Init()
    {
        var model = App.model.settings;
        model.OnSeVolumeChange += value => seSlider.SetValueWithoutNotify((float)value);
        model.OnBgmVolumeChange += value => bgmSlider.SetValueWithoutNotify((float)value);
        model.OnLanguageIndexChange += value => ShowLanguage((int)value);
        model.OnVibrateStatusChange += value => ShowSwitch(vibrateOnMask, vibrateOffMask, (int)value);
        model.OnTutorialStatusChange += value => ShowSwitch(tutorialOnMask, tutorialOffMask, (int)value);
        model.OnBatterySaveStatusChange += value => ShowSwitch(batterySaveOnMask, batterySaveOffMask, (int)value);
    }

    /// <summary>Shows the screen scrolled to its top. A hidden view wakes only now: it draws what the model holds.</summary>
    public override void Open()
    {
        base.Open();
        scrollRect.StopMovement();
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
        var model = App.model.settings;
        seSlider.SetValueWithoutNotify(model.seVolume);
        bgmSlider.SetValueWithoutNotify(model.bgmVolume);
        ShowLanguage(model.languageIndex);
        ShowSwitch(vibrateOnMask, vibrateOffMask, model.vibrateStatus);
        ShowSwitch(tutorialOnMask, tutorialOffMask, model.tutorialStatus);
        ShowSwitch(batterySaveOnMask, batterySaveOffMask, model.batterySaveStatus);
        ShowAccount();
    }

    /// <summary>The Google button for a visitor, its mask for anybody else; the Apple button is never offered here.</summary>
    public void SetLinkStatus(bool flag)
    {
        googleLinkButton.SetActive(false);
        appleLinkButton.SetActive(false);
        googleMask.SetActive(false);
        appleMask.SetActive(false);
        googleLinkButton.SetActive(flag);
        googleMask.SetActive(!flag);
        ShowAccount();
    }

    private void ShowLanguage(int index)
    {
        for (var i = 0; i < langMasks.Length; i++)
        {
            langMasks[i].SetActive(i == index);
        }
    }

    private static void ShowSwitch(Node on, Node off, int value)
    {
        on.SetActive(value == 1);
        off.SetActive(value == 0);
    }

    private void ShowAccount()
    {
        var texts = App.factory.stringFactory;
        var signedIn = BackendHelper.Instance is { } backend && backend.auth.IsLogin();
        accountText.Value = !signedIn ? texts.GetGameString("Settings_SignedOut")
            : PlayerPrefs.HasKey(Backend_Auth.IsVisitorPreference) ? texts.GetGameString("Settings_Visitor") : texts.GetGameString("Settings_Linked");
    }
}
