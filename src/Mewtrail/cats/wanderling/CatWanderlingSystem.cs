using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The letter of a cat that wants to leave an unhappy home. The player wins it back with a rewarded video (at once
/// with the membership card), which restores some of its hidden favourability, or lets it go: it becomes a street
/// cat at one of two street locations and leaves the home. No back action: only the letter's buttons close it.
/// </summary>
public class CatWanderlingSystem : MvcBehaviour
{
    public const float RescueFavourability = 50f;
    public const float GiveUpHintDelay = 0.1f;

    public UIView _uiView = null!;
    public CatSkin catskin = null!;
    public Text titleText = null!;
    public CanvasGroup letterCanvasGroup = null!;
    public RectTransform letterRect = null!;
    public CanvasGroup contentCanvasGroup = null!;
    public RectTransform paperRect = null!;
    public CanvasGroup paperCanvasGroup = null!;
    public Vector2 letterOffset;
    public Vector2 letterOrigin;
    public Vector2 paperOffset;
    public Vector2 paperOrigin;
    public Node adsButton = null!;
    public Node vipButton = null!;

    /// <summary>The leaving cat; one at a time.</summary>
    internal Cat? _removeCat;

    /// <summary>The title's own words, after the cat's name.</summary>
    public string titleSuffix = "";

    public Cat? RemoveCat => _removeCat;

    public void Active(Cat cat)
    {
        _removeCat = cat;
        catskin.SetActive(true);
        catskin.ChangeSkin(cat.cloudCatData);
        // the name is the player's own words, never markup
        titleText.Value = Text.Literal(cat.cloudCatData.CatData?.CatName) + " " + titleSuffix;
        letterCanvasGroup.Alpha = 0;
        paperCanvasGroup.Alpha = 0;
        contentCanvasGroup.Alpha = 0;
        var vip = App.system.player.Vip;
        adsButton.SetActive(!vip);
        vipButton.SetActive(vip);
        _uiView.Show();
        Animate();
    }

    private void Animate()
    {
        foreach (var target in new object[] { letterCanvasGroup, letterRect, paperCanvasGroup, paperRect, contentCanvasGroup })
        {
            target.KillTweens();
        }
        letterCanvasGroup.TweenFade(1, 0.45f).SetEase(Ease.InQuart).SetTimeMode(TimeMode.Real);
        letterRect.AnchoredPosition = letterOffset;
        letterRect.TweenAnchorPos(letterOrigin, 0.45f).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real);
        letterRect.LocalRotation = MathHelper.ToRadians(-45);
        letterRect.TweenRotate(0, 0.45f).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real);
        paperRect.AnchoredPosition = paperOffset;
        paperCanvasGroup.TweenFade(1, 0.5f).SetDelay(0.5f).SetTimeMode(TimeMode.Real);
        paperRect.TweenAnchorPos(paperOrigin, 0.5f).SetEase(Ease.OutExpo).SetDelay(0.5f).SetTimeMode(TimeMode.Real);
        contentCanvasGroup.TweenFade(1, 0.35f).SetDelay(1f).SetTimeMode(TimeMode.Real);
    }

    /// <summary>The rescue buttons: a rewarded video (or the membership card) wins the cat back.</summary>
    public void AdsRescue()
    {
        var cat = _removeCat;
        if (cat == null)
        {
            return;
        }
        BackendHelper.Instance!.ad.Active(AdsType.LobbyCatWanderling, () => Rescue(cat), null);
    }

    private void Rescue(Cat cat)
    {
        CloudCatData.Require(cat.cloudCatData.CatSurviveData).ChangeRealFavourbility(RescueFavourability);
        // the cat's own pending save: half a second later
        cat.Save(true);
        Hide();
    }

    /// <summary>The give-up button: after the player confirms, the cat goes to a street.</summary>
    public void Close()
    {
        if (_removeCat == null)
        {
            return;
        }
        App.system.confirm.Active(ConfirmTable.Hints_GiveUpConfirm, GiveUp, null);
    }

    private void GiveUp()
    {
        var cat = _removeCat;
        if (cat == null)
        {
            return;
        }
        var record = cat.cloudCatData;
        CloudCatData.Require(record.CatData).Owner = "Location" + GameRandom.Range(0, 2);
        var skin = CloudCatData.Require(record.CatSkinData);
        if (!string.IsNullOrEmpty(skin.UseSkinId))
        {
            if (App.factory.itemFactory.GetItem(skin.UseSkinId) is { } item)
            {
                item.Count += 1;
            }
            skin.UseSkinId = "";
            App.SavePlayer(true);
        }
        cat.Save(false);
        App.system.cat.Remove(cat);
        Hide();
        Invoke("GiveUpHint", () => App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_GiveUp, null, null), GiveUpHintDelay, TimeMode.Real);
    }

    private void Hide()
    {
        _uiView.Hide(false);
        catskin.SetActive(false);
        _removeCat = null;
    }
}
