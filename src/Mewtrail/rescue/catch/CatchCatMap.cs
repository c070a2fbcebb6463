using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The catch game: in at most seven turns the player offers baits of the cat's personality types or tries to catch
/// it. This part holds the fields, the opening, the intro and the turns; the moves and the endings have parts of
/// their own (<c>CatchCatMap.Moves.cs</c>, <c>CatchCatMap.Ending.cs</c>).
/// </summary>
public partial class CatchCatMap : MvcBehaviour
{
    public const string Music = "Catch";
    public const float MusicFade = 1f;
    public const string ClickSound = "Button";
    public const string TurnSound = "ED00041";
    public const string TurnSecondSound = "ED00057";
    public const double FirstTurnDelay = 2;
    public const double BubbleDelay = 3.75;
    public const float MaskAlpha = 0.5f;
    public const float MaskSeconds = 0.25f;
    public const float BannerRest = -80;
    public const float BannerDrop = -250;
    /// <summary>The banner's place above the screen while the how-to pages' title needs the top.</summary>
    public const float BannerAway = 200;
    public const float BannerAwaySeconds = 0.2f;
    public const float BannerSeconds = 0.3f;
    public const float BannerHold = 0.55f;
    public const float BannerSwell = 1.25f;
    public const float CardStep = 0.07f;
    public const double CardsRefill = 0.35;
    public const double CardsBack = 0.7;
    public const float IntroStep = 0.1f;
    public const float CatFadeSeconds = 0.7f;
    public const float PulseScale = 1.12f;
    public const float IntroSlide = 300;

    public event Action? OnGameEnd;
    public event Action? OnGotcha;

    public HowToPlayData howToPlayData = new();
    public UIView uiView = null!;
    public Item_CatchCat[] items = [];
    public CatSkin catSkin = null!;
    public Text turnText = null!;
    public Button[] chooseTypeButtons = [];
    public Button catchButton = null!;
    public Card_CatchItem[] cardItems = [];
    public Node[] chooseTypeMasks = [];
    public Node blockRaycastObject = null!;
    public RectTransform topRect = null!;
    public Image turnDarkMask = null!;
    public Image topFullMask = null!;
    public Image topBlur = null!;
    public RectTransform turnTextRect = null!;
    public RectTransform exitButtonRect = null!;
    public RectTransform aboutButtonRect = null!;
    public Image exitDarkMask = null!;
    public Image aboutDarkMask = null!;
    public Image itemImage = null!;
    public Image botDarkMask = null!;
    public Button lastTurnCatchButton = null!;
    public Animator catchFlowerAnimator = null!;
    public UIParticles hateEffect = null!;
    public UIParticles loveEffect = null!;
    public UIParticles bigLoveEffect = null!;
    public CatchCatBubble bubble = null!;
    public CatchCatHealthBar healthBar = null!;

    public int turn;
    public float[] runChances = [.. CatchCatRules.DefaultRunChances];
    public float hp;
    public CloudCatData? _cloudCatData;
    public List<Item_CatchCat> selectedItems = [];
    public float cardOriginY;
    public int selectedType;
    public List<Item> usedItems = [];
    public int exp;
    public int money;
    public string gameName = "";
    public bool _isGotcha;

    /// <summary>Where the bubble stands beside a grown cat's head and beside a kitten's, and where the intro's top buttons rest.</summary>
    public Vector2 bubblePosition, kittenBubblePosition;
    public Vector2 exitButtonOrigin, aboutButtonOrigin;

    // the cat ran: the app's pause no longer asks to leave (the continue brings it back into the game)
    private bool _isRunAway;
    // the game has ended (or its end has begun): a second ending of any kind is ignored
    private bool _isEnded;
    private bool _isMoveOpen;
    private Sequence? _banner;

    private const string NextTurnCall = "NextTurn";
    private const string BubbleCall = "OpenBubble";

    /// <summary>The cat of the game under way, none between games.</summary>
    public CloudCatData? Cat => _cloudCatData;

    /// <summary>Whether the player may offer a bait or try a catch now.</summary>
    public bool IsMoveOpen => _isMoveOpen;

    private bool IsTutorial => App.system.tutorial.isTutorial;

    private bool IsKitten => _cloudCatData?.GetAgeType() == CatAgeType.Kitty;

    private SoundEffectSystem Sound => App.system.soundEffect;

    public void Open(CloudCatData cloudCatData)
    {
        App.system.bgm.FadeIn(MusicFade).Play(Music, false);
        uiView.Show(false);
        _cloudCatData = cloudCatData;
        _isRunAway = false;
        _isEnded = false;
        _isMoveOpen = false;
        catSkin.SetActive(true);
        catSkin.ChangeSkin(cloudCatData);
        Idle();
        StopEffects();
        // the back key rests until the first move: the how-to pages have their own way on
        App.SetCanBack(false);

        var kitten = IsKitten;
        var bubbleRect = (RectTransform)bubble.Transform;
        bubbleRect.LocalScale = new Vector2(kitten ? 2 : 1);
        bubbleRect.AnchoredPosition = kitten ? kittenBubblePosition : bubblePosition;
        var data = CloudCatData.Require(cloudCatData.CatData);
        bubble.Init(data.PersonalityTypes, data.PersonalityLevels);
        healthBar.Init();
        _isGotcha = false;
        Tuck();

        if (IsTutorial)
        {
            return;
        }
        if (App.model.settings.tutorialStatus > 0)
        {
            ShowHowToPlay(false);
        }
        else
        {
            ShowHowToPlay(true);
            Init();
        }
    }

    /// <summary>The game's title and pages to the how-to-play panel; unless skipped, the pages show and their close starts the game.</summary>
    public void ShowHowToPlay(bool skip)
    {
        var code = App.factory.stringFactory.GetCountryByLocaleIndex();
        gameName = howToPlayData.titleData.GetValueOrDefault(code, "");
        var howToPlay = App.system.howToPlay;
        howToPlay.SetData(gameName, howToPlayData.descriptData.GetValueOrDefault(code, []), howToPlayData.sprites);
        if (!skip)
        {
            howToPlay.Open(true, null, Init);
        }
    }

    /// <summary>A new game: no baits used, nothing earned, turn 0, full resistance; the intro, then the first turn.</summary>
    public void Init()
    {
        if (_cloudCatData == null || _isEnded)
        {
            return;
        }
        usedItems.Clear();
        exp = 0;
        money = 0;
        turn = 0;
        turnText.Value = TurnText(0);
        lastTurnCatchButton.Node.SetActive(false);
        hp = CatchCatRules.FullResistance;

        catSkin.SetActive(true);
        CloseAction();
        PlayIntro();

        foreach (var card in cardItems)
        {
            var rect = card.rectTransform;
            rect.KillTweens();
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, cardOriginY - 2 * rect.SizeDelta.Y);
        }
        selectedItems = GetItems(0);
        selectedType = 0;
        RefreshType();
        RefreshItemCount();
        for (var i = 0; i < cardItems.Length; i++)
        {
            cardItems[i].rectTransform.TweenAnchorPosY(cardOriginY, 0.35f).SetDelay(0.4f + i * CardStep).SetEase(Ease.OutBack);
        }

        CancelInvoke(NextTurnCall);
        CancelInvoke(BubbleCall);
        Invoke(NextTurnCall, NextTurn, FirstTurnDelay);
        Invoke(BubbleCall, bubble.Open, BubbleDelay);
    }

    /// <summary>Before the intro only the street and the cat show: the buttons, the banner and the cards wait off their places.</summary>
    private void Tuck()
    {
        exitButtonRect.KillTweens();
        exitButtonRect.AnchoredPosition = exitButtonOrigin + new Vector2(-IntroSlide, 0);
        aboutButtonRect.KillTweens();
        aboutButtonRect.AnchoredPosition = aboutButtonOrigin + new Vector2(IntroSlide, 0);
        foreach (var pop in Pops())
        {
            pop.KillTweens();
            pop.LocalScale = Vector2.Zero;
        }
        foreach (var card in cardItems)
        {
            var rect = card.rectTransform;
            rect.KillTweens();
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, cardOriginY - 2 * rect.SizeDelta.Y);
        }
        lastTurnCatchButton.Node.SetActive(false);
        turnText.Value = TurnText(0);
        topRect.KillTweens();
        topRect.AnchoredPosition = new Vector2(topRect.AnchoredPosition.X, BannerAway);
    }

    private IEnumerable<RectTransform> Pops() => chooseTypeButtons.Select(b => b.RectTransform).Append(catchButton.RectTransform);

    /// <summary>The top buttons slide in, the type and catch buttons pop in one after another, the cat fades in from the dark, the bar opens.</summary>
    private void PlayIntro()
    {
        Slide(exitButtonRect, exitButtonOrigin, -1);
        Slide(aboutButtonRect, aboutButtonOrigin, 1);
        topRect.KillTweens();
        topRect.TweenAnchorPosY(BannerRest, 0.4f).SetEase(Ease.OutBack);
        var pops = Pops().ToArray();
        for (var i = 0; i < pops.Length; i++)
        {
            pops[i].KillTweens();
            pops[i].LocalScale = Vector2.Zero;
            pops[i].TweenScale(1, 0.25f).SetDelay(0.2f + i * IntroStep).SetEase(Ease.OutBack);
        }
        var graphic = catSkin.skeletonGraphic!;
        graphic.KillTweens();
        graphic.Color = Color.Black;
        graphic.TweenColor(Color.White, CatFadeSeconds);
        healthBar.Open();
    }

    private static void Slide(RectTransform rect, Vector2 origin, int side)
    {
        rect.KillTweens();
        rect.AnchoredPosition = origin + new Vector2(side * IntroSlide, 0);
        rect.TweenAnchorPos(origin, 0.4f).SetEase(Ease.OutBack);
    }

    /// <summary>The baits of a personality type, in content order.</summary>
    public List<Item_CatchCat> GetItems(int type) => [.. items.Where(i => i.personality == type)];

    /// <summary>What is left of a bait in this game: the held count less its uses so far.</summary>
    public int GetTmpItemCount(Item item) => item.Count - usedItems.Count(u => u.id == item.id);

    /// <summary>Each card shows its bait of the selected type; cards past the baits stay hidden.</summary>
    public void RefreshItemCount()
    {
        for (var i = 0; i < cardItems.Length; i++)
        {
            var shown = i < selectedItems.Count;
            cardItems[i].Node.SetActive(shown);
            if (shown)
            {
                cardItems[i].SetData(selectedItems[i], GetTmpItemCount(selectedItems[i]));
                cardItems[i].SetInteractable(_isMoveOpen);
            }
        }
    }

    public void RefreshType()
    {
        for (var i = 0; i < chooseTypeMasks.Length; i++)
        {
            chooseTypeMasks[i].SetActive(i == selectedType);
        }
    }

    public static string TurnText(int turn) => string.Format(CultureInfo.InvariantCulture, "{0}/7", turn);

    /// <summary>The next turn's banner drops, counts up and goes back; then the move opens, or on the seventh turn only the catch remains.</summary>
    public void NextTurn()
    {
        if (turn >= CatchCatRules.Turns || _cloudCatData == null || _isEnded)
        {
            return;
        }
        catSkin.SetActive(true);
        _banner?.Kill();
        topRect.KillTweens();
        turnTextRect.KillTweens();
        topFullMask.KillTweens();
        topBlur.KillTweens();
        topFullMask.Node.SetActive(true);
        topBlur.Node.SetActive(true);
        _banner = Tween.Sequence()
            .Append(topRect.TweenAnchorPosY(BannerDrop, BannerSeconds).SetEase(Ease.OutBack))
            .Join(topRect.TweenScale(BannerSwell, BannerSeconds).SetEase(Ease.OutBack))
            .Join(topFullMask.TweenFade(MaskAlpha, BannerSeconds))
            .Join(topBlur.TweenFade(1, BannerSeconds))
            .AppendCallback(RefreshTurn)
            .Append(turnTextRect.TweenScale(1.4f, 0.12f).SetEase(Ease.OutQuad))
            .Append(turnTextRect.TweenScale(1, 0.16f).SetEase(Ease.InQuad))
            .AppendInterval(BannerHold - 0.28f)
            .Append(topRect.TweenAnchorPosY(BannerRest, BannerSeconds).SetEase(Ease.InOutQuad))
            .Join(topRect.TweenScale(1, BannerSeconds))
            .Join(topFullMask.TweenFade(0, BannerSeconds))
            .Join(topBlur.TweenFade(0, BannerSeconds))
            .AppendCallback(AfterBanner);
        _banner.SetTarget(this);
    }

    private void RefreshTurn()
    {
        Sound.Play(TurnSound);
        Sound.Play(TurnSecondSound);
        turn++;
        turnText.Value = TurnText(turn);
    }

    private void AfterBanner()
    {
        _banner = null;
        topFullMask.Node.SetActive(false);
        topBlur.Node.SetActive(false);
        if (turn != CatchCatRules.Turns)
        {
            OpenAction();
            return;
        }
        CloseAction();
        var last = lastTurnCatchButton.RectTransform;
        lastTurnCatchButton.Node.SetActive(true);
        last.KillTweens();
        last.LocalScale = Vector2.One;
        last.TweenScale(PulseScale, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The move opens: the buttons and cards take taps, the bubble opens, the masks fade, the back key asks to leave.</summary>
    public void OpenAction()
    {
        _isMoveOpen = true;
        SetControls(true);
        blockRaycastObject.SetActive(false);
        bubble.Open();
        foreach (var mask in Masks())
        {
            mask.KillTweens();
            mask.TweenFade(0, MaskSeconds);
        }
        App.SetCanBack(true);
        App.AddBackAction(Exit);
    }

    /// <summary>The move closes: nothing takes taps, the bubble closes, the masks darken, the back key rests.</summary>
    public void CloseAction()
    {
        _isMoveOpen = false;
        blockRaycastObject.SetActive(true);
        SetControls(false);
        bubble.Close();
        foreach (var mask in Masks())
        {
            mask.KillTweens();
            mask.TweenFade(MaskAlpha, MaskSeconds);
        }
        App.SetCanBack(false);
    }

    private void SetControls(bool on)
    {
        catchButton.Interactable = on;
        foreach (var button in chooseTypeButtons)
        {
            button.Interactable = on;
        }
        foreach (var card in cardItems)
        {
            card.SetInteractable(on);
        }
    }

    private IEnumerable<Image> Masks()
    {
        yield return exitDarkMask;
        yield return aboutDarkMask;
        yield return turnDarkMask;
        yield return botDarkMask;
    }

    /// <summary>A type button: a click; another type's cards drop out and come back with its baits.</summary>
    public void SelectType(int type)
    {
        Sound.Play(ClickSound);
        if (type == selectedType || _cloudCatData == null)
        {
            return;
        }
        selectedType = type;
        selectedItems = GetItems(type);
        RefreshType();
        CloseAction();
        for (var i = 0; i < cardItems.Length; i++)
        {
            var rect = cardItems[i].rectTransform;
            rect.KillTweens();
            var below = cardOriginY - 2 * rect.SizeDelta.Y;
            rect.TweenAnchorPosY(below, CardStep).SetDelay(i * CardStep).SetEase(Ease.InQuad);
            rect.TweenAnchorPosY(cardOriginY, CardStep).SetDelay((float)CardsRefill + i * CardStep).SetEase(Ease.OutQuad);
        }
        Tween.DelayedCall((float)CardsRefill, RefreshItemCount).SetTarget(this);
        Tween.DelayedCall((float)CardsBack, OpenAction).SetTarget(this);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !IsTutorial && _cloudCatData != null && App.system.howToPlay.IsHide() && !_isGotcha && !_isRunAway && !_isEnded)
        {
            Exit();
        }
    }

    private void Idle() => catSkin.skeletonGraphic?.AnimationState?.SetAnimation(0, CatClipNames.Idle, true);

    private void StopEffects()
    {
        hateEffect.Stop(true);
        loveEffect.Stop(true);
        bigLoveEffect.Stop(true);
    }
}
