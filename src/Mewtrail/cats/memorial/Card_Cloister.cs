using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One departed cat in the cloister: its drawing, name and sex, and the time it still stays, counted down once a
/// second in purple and in red in its last day; a cat kept for good shows its mark instead.
/// </summary>
public class Card_Cloister : MvcBehaviour
{
    public const string CountDownName = "CountDown";

    public CatSkin catSkin = null!;
    public Text catNameText = null!;
    public Image genderImage = null!;
    public Text daysText = null!;
    public Text timeText = null!;
    public Image leftImage = null!;
    public Image timerImage = null!;
    public Image buttonImage = null!;
    public Image borderImage = null!;
    public Image holeImage = null!;
    public Color redLeft, redTimer, redButton, redBorder, redHole;
    public Color purpleLeft, purpleTimer, purpleButton, purpleBorder, purpleHole;
    public Node usedIcon = null!;
    public Node usedText = null!;
    public Node selectObject = null!;
    public Text[] timerTexts = [];
    public Color redTextMat, purpleTextMat;
    public Node angelMask = null!;
    public Node firstMask = null!;
    public DateTime expiredDate;
    public CloudWanderlingData? _wanderlingData;

    /// <summary>True while the last-day look is on.</summary>
    public bool IsRed { get; private set; }

    public void SetData(CloudWanderlingData record)
    {
        _wanderlingData = record;
        expiredDate = record.ExpiredTimestamp.ToDeviceLocal();
        DrawCat();
        catNameText.SetPlain(record.CatData?.CatName ?? "");
        var sex = App.factory.catFactory.GetCatSexSpriteEW(record.CatData?.Sex ?? 0);
        genderImage.Sprite = PictureBook.Has(sex) ? PictureBook.Sprite(sex) : null;
        var status = record.WanderlingStatus ?? [];
        var flower = status.Contains(Model_Cloister.Flower);
        usedIcon.SetActive(flower);
        usedText.SetActive(flower);
        angelMask.SetActive(status.Contains(Model_Cloister.AngelCat));
        firstMask.SetActive(status.Contains(Model_Cloister.First));
        var counting = !Model_Cloister.IsKept(record);
        foreach (var text in timerTexts)
        {
            text.Node.SetActive(counting);
        }
        daysText.Value = "";
        timeText.Value = "";
        StartCountDown();
    }

    /// <summary>The first tick a second later, then once a second; only while the card is shown, and never for a cat kept for good.</summary>
    public void StartCountDown()
    {
        CancelInvoke(CountDownName);
        if (_wanderlingData != null && !Model_Cloister.IsKept(_wanderlingData) && Node.ActiveInHierarchy)
        {
            InvokeRepeating(CountDownName, CountDown, 1, 1);
        }
    }

    /// <summary>The cat's drawing; a card filled while the cloister is hidden draws it when shown.</summary>
    public void DrawCat()
    {
        if (_wanderlingData != null && catSkin.Node.ActiveInHierarchy)
        {
            catSkin.ChangeSkin(_wanderlingData);
        }
    }

    public void SetActive(bool value)
    {
        Node.SetActive(value);
        catSkin.Node.SetActive(value);
    }

    public void SetSelect(bool value) => selectObject.SetActive(value);

    /// <summary>The purple look a card has until its last day.</summary>
    public void Reset()
    {
        IsRed = false;
        Look(purpleLeft, purpleTimer, purpleButton, purpleBorder, purpleHole, purpleTextMat);
    }

    public void Select() => App.controller.cloister.Select(Node.SiblingIndex);

    public void ReadDiary()
    {
        Select();
        App.controller.cloister.OpenDiary();
    }

    public void CountDown()
    {
        if (_wanderlingData == null || Model_Cloister.IsKept(_wanderlingData))
        {
            CancelInvoke(CountDownName);
            return;
        }
        var now = App.system.myTime.MyTimeNow;
        var span = expiredDate - now;
        daysText.Value = span.Days.ToString(CultureInfo.InvariantCulture);
        timeText.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
        if (expiredDate <= now)
        {
            SetActive(false);
            var cloister = App.controller.cloister;
            cloister.Select(-1);
            CancelInvoke(CountDownName);
            cloister.Remove(Node.SiblingIndex);
            return;
        }
        if (span.TotalDays < 1 && !IsRed)
        {
            IsRed = true;
            Look(redLeft, redTimer, redButton, redBorder, redHole, redTextMat);
        }
    }

    private void Look(Color left, Color timer, Color button, Color border, Color hole, Color text)
    {
        leftImage.Color = left;
        timerImage.Color = timer;
        buttonImage.Color = button;
        borderImage.Color = border;
        holeImage.Color = hole;
        foreach (var t in timerTexts)
        {
            t.Color = text;
        }
    }
}
