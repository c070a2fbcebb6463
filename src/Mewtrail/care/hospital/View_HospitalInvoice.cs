/*
 * Keeps the invoice's texts in step with the player and the hospital model, and plays its printing
 * when opened. Open resets the paper, starts the tweens and then shows the view; the end of the
 * paper's slide runs OnSlideEnd, which frees scrolling, the buttons and the back key. SkipTween
 * reaches that same end early by completing the slide.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The invoice: the paper scrolls up out of the printer, the vet's icon pops, the lines fade in one after another;
/// once the paper is up its buttons pop up and the back key works again. A tap finishes it at once.
/// </summary>
public class View_HospitalInvoice : ViewBehaviour
{
    public Text playerNameText = null!;
    public Text catNameText = null!;
    public Text dateText = null!;
    /// <summary>
    /// One line per function index, so the order must match the hospital's numbering; the worm line
    /// is switched separately by its own flag.
    /// </summary>
    public Node[] subjects = [];
    public Node wormSubject = null!;
    public Text totalText = null!;
    public Text myMoneyText = null!;
    public ScrollRect scrollRect = null!;
    public RectTransform invoiceRect = null!;
    public Node[] invoiceButtons = [];
    /// <summary>
    /// The paper climbs from here to invoice_EndY, 765 units in 4 s.
    /// </summary>
    public float invoice_StartY = -913;
    public float invoice_EndY = -148;
    public RectTransform vetIconTransform = null!;
    public Text[] subjectsTexts = [];

    protected override void Awake()
    {
    }

    public override void Init()
    {
        var player = App.system.player;
        var model = App.model.hospital;
        player.OnCoinChange += value => myMoneyText.Value = string.Format("{0}", value);
        player.OnPlayerNameChange += value => playerNameText.Value = (string)value;
        model.OnIsCatHasWormChange += value => wormSubject.SetActive((bool)value);
        model.OnFunctionIndexChange += value =>
        {
            for (var i = 0; i < subjects.Length; i++)
            {
                subjects[i].SetActive(i == (int)value);
            }
        };
        model.OnSelectedCatChange += value => catNameText.Value = CloudCatData.Require(((Cat)value).cloudCatData.CatData).CatName ?? "";
        model.OnInvoiceMoneyChange += value => totalText.Value = string.Format("{0}", value);
        // The handlers above run only on a change, so the coins and the name as they stand now are
        // written once by hand.
        myMoneyText.Value = string.Format("{0}", player.Coin);
        playerNameText.Value = player.PlayerName;
    }

    public override void Open()
    {
        dateText.Value = App.system.myTime.MyTimeNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        // Must come before Play, since it stops the paper's tweens and would stop the new slide
        // too.
        ResetInvoice();
        Play();
        UIView.Show(false);
    }

    private void ResetInvoice()
    {
        scrollRect.Enabled = false;
        invoiceRect.KillTweens();
        invoiceRect.AnchoredPosition = new Vector2(invoiceRect.AnchoredPosition.X, invoice_StartY);
        foreach (var button in invoiceButtons)
        {
            button.Transform.KillTweens();
            button.SetActive(false);
        }
    }

    private void Play()
    {
        // Back stays off until OnSlideEnd, normally 1.5 + 4 = 5.5 s later. A slide that is stopped
        // without completing would leave it off.
        App.SetCanBack(false);
        invoiceRect.TweenAnchorPosY(invoice_EndY, 4f).SetDelay(1.5f).SetTimeMode(TimeMode.Real).OnComplete(OnSlideEnd);
        vetIconTransform.LocalScale = Vector2.Zero;
        vetIconTransform.TweenScale(1, 0.25f).SetDelay(2f).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
        FadeIn(playerNameText, 2.5f);
        FadeIn(catNameText, 3f);
        FadeIn(dateText, 3.5f);
        foreach (var text in subjectsTexts)
        {
            // The subject lines share one delay, as they stand for alternatives and not for a
            // sequence.
            FadeIn(text, 3.75f);
        }
        FadeIn(totalText, 4.15f);
        // The last fade ends at 4.5 + 0.15 = 4.65 s, before the paper comes to rest at 5.5 s.
        FadeIn(myMoneyText, 4.5f);
    }

    private static void FadeIn(Text text, float delay)
    {
        text.KillTweens();
        text.Alpha = 0;
        text.TweenFade(1, 0.15f).SetDelay(delay).SetEase(Ease.OutSine).SetTimeMode(TimeMode.Real);
    }

    private void OnSlideEnd()
    {
        scrollRect.Enabled = true;
        for (var k = 0; k < invoiceButtons.Length; k++)
        {
            var button = invoiceButtons[k];
            button.SetActive(true);
            button.Transform.LocalScale = Vector2.Zero;
            // Buttons follow each other by 0.1 s; the third starts 0.2 s after the slide's end.
            button.Transform.TweenScale(1, 0.25f).SetDelay(k * 0.1f).SetTimeMode(TimeMode.Real);
        }
        App.SetCanBack(true);
    }

    /// <summary>Finishes every running tween of the paper at once; the slide's end then runs as if it had played out.</summary>
    public void SkipTween()
    {
        // Completing the slide calls OnSlideEnd, so the buttons start their pop here; they are not
        // in the lists below and still play it out.
        invoiceRect.KillTweens(true);
        vetIconTransform.KillTweens(true);
        foreach (var text in new[] { playerNameText, catNameText, dateText, totalText, myMoneyText })
        {
            text.KillTweens(true);
        }
        foreach (var text in subjectsTexts)
        {
            text.KillTweens(true);
        }
    }
}
