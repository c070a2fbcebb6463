using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One prize of a draw: face down under its level's cover until tapped, then turned to show the stars, the back
/// light of its level, the picture, name and count, and "new" for a look never owned before. The prize is granted
/// when the card is filled.
/// </summary>
public class Card_MallGachaResult : MvcBehaviour
{
    public const string TurnState = "GachaItemAnimation";
    public const string TurnSound = "ED00065";

    /// <summary>After a card is turned, the confirm may follow.</summary>
    public const float ConfirmWait = 1.7f;

    /// <summary>The face-down cover.</summary>
    public Node cloth = null!;
    public Node result = null!;
    public Animator anim = null!;
    public Button button = null!;
    public Node[] stars = [];
    public Image backLight = null!;
    public Sprite[] backLightSprites = [];

    /// <summary>The cover's look, one per level.</summary>
    public Node[] cloths = [];
    public Text nameText = null!;
    public Text countText = null!;
    public Image icon = null!;
    public Node newObject = null!;
    public SubView_MallGacha subView = null!;
    private string _state = "";

    public string State => _state;

    public bool IsTurned => !button.Interactable;

    /// <summary>Shows the prize face down and grants it; "new" is read before the grant.</summary>
    public void SetData(Gacha_Item prize)
    {
        var level = prize.level;
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].SetActive(i < level);
        }
        for (var i = 0; i < cloths.Length; i++)
        {
            cloths[i].SetActive(i == level - 1);
        }
        backLight.Sprite = backLightSprites[level - 1];
        backLight.Color = new Color(GachaArt.LevelColours(level).Fill, 200);
        var item = prize.reward.item;
        nameText.Value = item.Name;
        countText.Value = prize.reward.count.ToString(CultureInfo.InvariantCulture);
        icon.Sprite = ItemArt.Icon(item);
        newObject.SetActive(!item.Record);
        // coins and diamonds through the wallet, so its labels follow
        App.system.reward.SetData(prize.reward);
        anim.Enabled = false;
        button.Interactable = true;
        _state = "";
        cloth.SetActive(true);
        var cover = UI.Rect(cloth);
        cover.KillTweens();
        cover.AnchoredPosition = Vector2.Zero;
        cover.LocalRotation = 0;
        cover.LocalScale = Vector2.One;
        var face = UI.Rect(result);
        face.KillTweens();
        face.LocalScale = Vector2.One;
        result.SetActive(false);
        App.controller.bag.CheckBagRed(prize.reward);
    }

    /// <summary>The tap that turns the card; a turned card takes no more.</summary>
    public void Click()
    {
        if (!button.Interactable)
        {
            return;
        }
        anim.Enabled = true;
        _state = TurnState;
        anim.Play(TurnState, 0, 0);
        Turn();
        subView.CheckButton(ConfirmWait);
        button.Interactable = false;
        App.system.soundEffect.Play(TurnSound);
        App.controller.settings.Vibrate(VibrateType.Nope);
    }

    // the cover folds away sideways and the face unfolds
    private void Turn()
    {
        var cover = UI.Rect(cloth);
        var face = UI.Rect(result);
        cover.KillTweens();
        face.KillTweens();
        cover.TweenScale(new Vector2(0, 1.05f), 0.18f).SetEase(Ease.InQuad).SetTimeMode(TimeMode.Real).OnComplete(() =>
        {
            cloth.SetActive(false);
            result.SetActive(true);
            face.LocalScale = new Vector2(0, 1.05f);
            face.TweenScale(Vector2.One, 0.22f).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
        });
    }
}
