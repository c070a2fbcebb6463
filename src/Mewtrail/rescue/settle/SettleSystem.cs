using System.Collections.Immutable;
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The result screen that ends the catch game and the big games: the game's name, the cat in a pose that fits the
/// hearts won, the gains and reward cards, and the player's level bar filling with the experience (rolling over to
/// the next level once). It only shows: the caller pays. The day's knowledge-card count starts again each day.
/// </summary>
public class SettleSystem : MvcBehaviour
{
    public const string OpenSound = "ED00044";
    public const string OpenSecondSound = "ED00056";
    public const string KnowledgeCardPreference = "KnowledgeCard";
    public const string GodSkin = "Cat_God";

    public const float TitleDelay = 0.2f;
    public const float TitleSeconds = 0.25f;
    public const float TitleStartWidth = 0.3f;
    /// <summary>When each heart pops in, after the opening.</summary>
    public static readonly ImmutableArray<float> HeartDelays = [0.5f, 0.7f, 0.9f];
    public const float HeartSeconds = 0.15f;
    public const float BarDelay = 0.7f;
    public const float BarSeconds = 0.25f;
    public const float CardSeconds = 0.2f;
    public const float CardStep = 0.25f;
    public const double CloseButtonDelay = 1;
    /// <summary>The reward cards follow the three gain lines under <see cref="content"/>.</summary>
    public const int FirstCardSibling = 3;

    public UIView uiView = null!;
    public CatSkin catSkin = null!;
    public Text gameNameText = null!;
    public Text levelText = null!;
    public Text levelColorText = null!;
    public Text expPercentText = null!;
    public Image expFill = null!;
    public Node levelUpObject = null!;
    public Node closeButton = null!;
    public Node[] hearts = [];
    public Node expObject = null!;
    public Node moneyObject = null!;
    public Node diamondObject = null!;
    public Text getExpText = null!;
    public Text getMoneyText = null!;
    public Text getDiamondText = null!;
    public Transform content = null!;
    public CardSettle cardSettle = null!;
    public Transform topTransform = null!;
    public List<CardSettle> cardPool = [];
    public List<CardSettle> usedCard = [];
    private Action? _onClose;
    public bool IsActivate;

    private const string ShowCloseButton = "ShowCloseButton";

    public void Init() => App.system.myTime.OnFirstLogin += () => PlayerPrefs.SetInt(KnowledgeCardPreference, 0);

    /// <summary>
    /// Opens the screen with <paramref name="chance"/> hearts (0 to 3) and the gains; a close action still waiting
    /// from an earlier opening stays and runs too.
    /// </summary>
    public void Active(string gameName, CloudCatData? cloudCatData, int exp, int money, int diamond, int chance, Reward[]? rewards,
        Action? onClose, bool isCatchGame)
    {
        var sound = App.system.soundEffect;
        sound.Play(OpenSound);
        sound.Play(OpenSecondSound);
        var player = App.system.player;
        var setting = player.playerDataSetting;
        float cur = player.Exp, afterExp = cur + exp;
        var level = player.Level;
        float fullExp = setting.GetNextLevelUpExp(level);
        _onClose += onClose;
        closeButton.SetActive(false);
        levelUpObject.SetActive(false);
        CancelInvoke(ShowCloseButton);

        var kitten = DrawCat(cloudCatData);
        ShowCards(rewards);

        catSkin.SetActive(cloudCatData != null);
        uiView.Show();
        IsActivate = true;
        App.AddBackAction(Close);

        foreach (var heart in hearts)
        {
            heart.Transform.KillTweens();
            heart.SetActive(false);
        }
        topTransform.KillTweens();
        topTransform.LocalScale = new Vector2(TitleStartWidth, 1);
        topTransform.TweenScaleX(1, TitleSeconds).SetDelay(TitleDelay).SetTimeMode(TimeMode.Real);
        Pose(chance, kitten, isCatchGame);
        for (var i = 0; i < hearts.Length && i < chance; i++)
        {
            var heart = hearts[i];
            heart.SetActive(true);
            heart.Transform.LocalScale = Vector2.Zero;
            heart.Transform.TweenScale(1, HeartSeconds).SetDelay(HeartDelays[Math.Min(i, HeartDelays.Length - 1)]).SetTimeMode(TimeMode.Real);
        }

        gameNameText.SetPlain(gameName);
        FillBar(level, cur, afterExp, fullExp, exp > 0);

        expObject.SetActive(exp > 0);
        moneyObject.SetActive(money > 0);
        diamondObject.SetActive(diamond > 0);
        getExpText.Value = Number(exp);
        getMoneyText.Value = Number(money);
        getDiamondText.Value = Number(diamond);

        for (var i = 0; i < usedCard.Count; i++)
        {
            var card = usedCard[i].Transform;
            card.KillTweens();
            card.LocalScale = Vector2.Zero;
            card.TweenScale(1, CardSeconds).SetDelay(i * CardStep).SetTimeMode(TimeMode.Real);
        }
        Invoke(ShowCloseButton, () => closeButton.SetActive(true), CloseButtonDelay, TimeMode.Real);
    }

    /// <summary>The close button and the back key: the screen goes, then every waiting close action runs once.</summary>
    public void Close()
    {
        IsActivate = false;
        uiView.Hide(false);
        CancelInvoke(ShowCloseButton);
        catSkin.SetActive(false);
        ReturnCards();
        App.RemoveBackAction(Close);
        // taken first: a close action may open the screen again with a close action of its own
        var close = _onClose;
        _onClose = null;
        close?.Invoke();
    }

    /// <summary>Draws the cat; whether it takes the kitten's poses (a kitten, or a cat in the god's skin).</summary>
    private bool DrawCat(CloudCatData? cloudCatData)
    {
        if (cloudCatData == null)
        {
            Log.Error("CloudCatData is null");
            return false;
        }
        catSkin.ChangeSkin(cloudCatData);
        var kitten = cloudCatData.GetAgeType() == CatAgeType.Kitty || cloudCatData.CatSkinData?.UseSkinId == GodSkin;
        if (!kitten)
        {
            catSkin.OpenFace();
        }
        return kitten;
    }

    private void Pose(int chance, bool kitten, bool isCatchGame)
    {
        if (chance <= 0)
        {
            if (isCatchGame)
            {
                Face(kitten, catSkin.SetAngry);
                Loop(CatClipNames.CatchLose);
                return;
            }
            Face(kitten, catSkin.SetCold);
            Loop(CatClipNames.SettleBad);
            return;
        }
        if (chance < 3)
        {
            Loop(kitten ? CatClipNames.SettleGoodKitten : CatClipNames.SettleGood);
            return;
        }
        if (isCatchGame)
        {
            Face(kitten, catSkin.SetDocile);
            Loop(kitten ? CatClipNames.CatchWin : CatClipNames.CatchDocile);
            return;
        }
        Face(kitten, catSkin.SetLove);
        Loop(kitten ? CatClipNames.SettlePerfectKitten : CatClipNames.SettlePerfect);
    }

    private static void Face(bool kitten, Action face)
    {
        if (!kitten)
        {
            face();
        }
    }

    private void Loop(string clip) => catSkin.skeletonGraphic?.AnimationState?.SetAnimation(0, clip, true);

    /// <summary>
    /// The level bar: now at the experience held, 0.7 s later at the experience with the gain; a full bar rolls over
    /// to the next level once. At the top level the bar is full and stays so: no level past it is shown.
    /// </summary>
    private void FillBar(int level, float cur, float afterExp, float fullExp, bool gained)
    {
        SetLevel(level);
        expFill.KillTweens();
        if (level >= PlayerSystem.MaxLevel || fullExp <= 0)
        {
            expPercentText.Value = Percent(100);
            expFill.FillAmount = 1;
            return;
        }
        expPercentText.Value = Percent(100 / fullExp * afterExp);
        expFill.FillAmount = Math.Min(1, cur / fullExp);
        expFill.TweenFillAmount(Math.Min(1, afterExp / fullExp), BarSeconds).SetDelay(BarDelay).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real)
            .OnComplete(() =>
            {
                if (gained && expFill.FillAmount >= 1)
                {
                    RollOver(level, afterExp - fullExp);
                }
            });
    }

    private void RollOver(int level, float rest)
    {
        SetLevel(level + 1);
        float next = App.system.player.playerDataSetting.GetNextLevelUpExp(level + 1);
        expFill.FillAmount = 0;
        expPercentText.Value = Percent(100 / next * rest);
        expFill.TweenFillAmount(Math.Min(1, rest / next), BarSeconds).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real);
        levelUpObject.SetActive(true);
    }

    private void SetLevel(int level)
    {
        var text = string.Format(CultureInfo.InvariantCulture, "LV{0:00}", level);
        levelText.Value = text;
        levelColorText.Value = text;
    }

    private static string Percent(float value) => string.Format(CultureInfo.InvariantCulture, "{0:0}%", value);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shown cards back to the pool; then one card from the front of the pool per reward, after the gain lines.</summary>
    private void ShowCards(Reward[]? rewards)
    {
        ReturnCards();
        if (rewards == null)
        {
            return;
        }
        while (cardPool.Count < rewards.Length)
        {
            var made = cardSettle.CreateCopy(content.Node);
            made.Node.SetActive(false);
            cardPool.Add(made);
        }
        for (var i = 0; i < rewards.Length; i++)
        {
            var card = cardPool[0];
            cardPool.RemoveAt(0);
            card.Node.SetActive(true);
            usedCard.Add(card);
            card.SetData(rewards[i]);
            card.Node.SiblingIndex = FirstCardSibling + i;
        }
    }

    private void ReturnCards()
    {
        foreach (var card in usedCard)
        {
            card.Transform.KillTweens();
            card.Node.SetActive(false);
            cardPool.Add(card);
        }
        usedCard.Clear();
    }
}
