using System.Collections.Immutable;
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The cat teaser: each turn the player first waves the stick with the swing buttons to fill a swing bar that drains
/// by itself; once it is full the stick is drawn back while the gauge's pointer sweeps once to the left, and a press
/// of the return button with the pointer in the zone is a hit. A press outside the zone, or none before the pointer
/// reaches the end, is a miss that costs a heart. Three turns; the grade is the hearts kept.
/// </summary>
public class BigGame_Teaser : BigGameBehaviour
{
    public const string CatNotice = "CatNotice";
    public const string CatStartHit = "CatStartHIT";
    public const string CatWait = "CatWait";
    public const string WinCat = "WinCat";
    public const string LoseCat = "LoseCat";
    public const string StickIdle = "StickIDE";
    public const string StickHit = "StickHIT";
    public const string StickHit2 = "StickHIT2";
    public const string StickWait = "StickWait";
    public const string WinStick = "WinStick";
    public const string LoseStick = "LoseStick";
    public const string TurnSound = "ED00041";
    public const string SwingSound = "ED00031";
    public const string HitSound = "ED00032";
    public const string MissSound = "ED00033";
    public const string ButtonSound = "Button";
    public const int Turns = 3;
    /// <summary>The swing bar loses this much a second while the player swings.</summary>
    public const float DrainPerSecond = 0.1f;
    public const double EndCheckSeconds = 0.1;
    public const double HitWait = 1, MissWait = 5, SettleWait = 2;
    public const float PopSeconds = 0.5f, ButtonStep = 0.25f, ReturnPopDelay = 0.25f;
    public const float ShrinkDelay = 0.1f, ShrinkSeconds = 0.15f, HeartSeconds = 0.25f, HeartStep = 0.125f;
    public const float GaugeGrowSeconds = 0.35f, PanelSeconds = 0.35f;
    private const string EndCheck = "CheckReachEnd";
    private const string NextTurn = "NextTurn";
    private const string Settle = "Settle";

    /// <summary>"{0}/3" of the turn under way.</summary>
    private static readonly ImmutableArray<string> TurnTexts = [.. Enumerable.Range(0, Turns + 2).Select(i => FormattableString.Invariant($"{i}/{Turns}"))];

    public CurveBar curveBar = null!;
    public float fillSize = 0.2f;
    public Button returnButton = null!;
    public Node swingBar = null!;
    public Image swingFill = null!;
    public float minSwingValue;
    public float maxSwingValue;
    public RectTransform[] swingButtons = [];
    public Text turnText = null!;
    public RectTransform pauseRect = null!;
    public RectTransform howRect = null!;
    public Vector2 pauseOrigin;
    public Vector2 howOrigin;
    public RectTransform turnRect = null!;
    public Vector2 turnOrigin;
    public int hitCount;
    public int turn;
    public CatSkin catSkeleton = null!;
    public SkeletonGraphic stickSkeleton = null!;

    /// <summary>The gauge's card, shown in the return phase.</summary>
    public RectTransform gaugeRect = null!;

    /// <summary>The swing phase: the bar drains and the swing buttons count.</summary>
    public bool IsSwinging { get; private set; }

    /// <summary>The return phase: the pointer sweeps and the return button counts.</summary>
    public bool IsReturning { get; private set; }

    private Action? _endCheck;
    private Action? _nextTurn;
    private Action? _settle;

    /// <summary>Both figures show, the look is put back to its start, then the base entry.</summary>
    public override void Open()
    {
        catSkeleton.SetActive(true);
        stickSkeleton.Node.SetActive(true);
        if (cloudCatData != null)
        {
            catSkeleton.ChangeSkin(cloudCatData);
            catSkeleton.OpenFace();
        }
        ResetVisuals();
        base.Open();
    }

    private void ResetVisuals()
    {
        curveBar.StopPointer();
        CancelInvoke(EndCheck);
        CancelInvoke(NextTurn);
        CancelInvoke(Settle);
        Cat(CatNotice, true);
        Stick(StickIdle, true);
        var button = returnButton.RectTransform;
        button.KillTweens();
        button.LocalScale = Vector2.Zero;
        returnButton.Node.SetActive(false);
        foreach (var heart in hearts)
        {
            heart.Transform.KillTweens();
            heart.Transform.LocalScale = Vector2.Zero;
        }
        foreach (var swing in swingButtons)
        {
            swing.KillTweens();
            swing.LocalScale = Vector2.Zero;
        }
        Place(pauseRect, pauseOrigin + new Vector2(0, 2 * pauseRect.SizeDelta.Y));
        Place(howRect, howOrigin + new Vector2(0, 2 * howRect.SizeDelta.Y));
        Place(turnRect, turnOrigin + new Vector2(0, 2 * turnRect.SizeDelta.Y));
        IsSwinging = false;
        IsReturning = false;
        swingBar.SetActive(false);
        gaugeRect.Node.SetActive(false);
    }

    private static void Place(RectTransform rect, Vector2 at)
    {
        rect.KillTweens();
        rect.AnchoredPosition = at;
    }

    /// <summary>The base start of play: no hits, the first turn's text, the parts come in and the first turn starts.</summary>
    public override void Init()
    {
        base.Init();
        hitCount = 0;
        turn = 0;
        Chance = hearts.Length;
        turnText.Value = TurnTexts[0];
        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i].Transform.TweenScale(1, HeartSeconds).SetDelay(HeartStep * (hearts.Length - 1 - i)).SetEase(Ease.OutBack);
        }
        pauseRect.TweenAnchorPos(pauseOrigin, PanelSeconds).SetEase(Ease.OutBack);
        howRect.TweenAnchorPos(howOrigin, PanelSeconds).SetEase(Ease.OutBack);
        turnRect.TweenAnchorPos(turnOrigin, PanelSeconds).SetEase(Ease.OutBack);
        StartSwingBar();
    }

    /// <summary>A turn starts: the swing bar and its buttons pop in empty, the gauge goes, and the bar starts draining.</summary>
    public void StartSwingBar()
    {
        App.system.soundEffect.Play(TurnSound);
        turn++;
        turnText.Value = TurnTexts[Math.Clamp(turn, 0, TurnTexts.Length - 1)];
        swingBar.SetActive(true);
        var bar = swingBar.Transform;
        bar.KillTweens();
        bar.LocalScale = Vector2.Zero;
        bar.TweenScale(1, PopSeconds).SetEase(Ease.OutBack);
        swingFill.FillAmount = 0;
        for (var i = 0; i < swingButtons.Length; i++)
        {
            var swing = swingButtons[i];
            swing.Node.SetActive(true);
            swing.KillTweens();
            swing.LocalScale = Vector2.Zero;
            swing.TweenScale(1, PopSeconds).SetDelay(ButtonStep * i).SetEase(Ease.OutBack);
        }
        gaugeRect.Node.SetActive(false);
        returnButton.Node.SetActive(false);
        Cat(CatNotice, true);
        Stick(StickIdle, true);
        IsSwinging = true;
        IsReturning = false;
    }

    /// <summary>A swing button (true the one side, false the other): the stick waves, the cat swipes, the bar gains a draw.</summary>
    public void Swing(bool leftOrRight)
    {
        if (!IsSwinging || !IsPlaying || IsPaused)
        {
            return;
        }
        var sound = App.system.soundEffect;
        sound.Play(ButtonSound);
        App.controller.settings.Vibrate(VibrateType.Nope);
        Stick(leftOrRight ? StickHit : StickHit2, false);
        AddStick(StickIdle);
        Cat(CatStartHit, false);
        AddCat(CatNotice);
        sound.Play(SwingSound);
        swingFill.FillAmount = Math.Min(1, swingFill.FillAmount + GameRandom.Range(minSwingValue, maxSwingValue));
        if (swingFill.FillAmount >= 1)
        {
            StartReturnBar();
        }
    }

    public void SwingLeft() => Swing(true);

    public void SwingRight() => Swing(false);

    /// <summary>
    /// The bar is full: the stick is drawn back, the gauge grows in with its zone left of the middle, and the pointer
    /// sweeps once from the right end to the left; the end is watched every tenth of a second.
    /// </summary>
    public void StartReturnBar()
    {
        IsSwinging = false;
        IsReturning = true;
        swingBar.SetActive(false);
        foreach (var swing in swingButtons)
        {
            swing.Node.SetActive(false);
        }
        Stick(StickWait, true);
        Cat(CatWait, true);
        gaugeRect.Node.SetActive(true);
        gaugeRect.KillTweens();
        gaugeRect.LocalScale = Vector2.Zero;
        gaugeRect.TweenScale(1, GaugeGrowSeconds).SetEase(Ease.OutBack);
        curveBar.ResetPointer(false);
        curveBar.SetFillSize(fillSize, true);
        returnButton.Node.SetActive(true);
        returnButton.Interactable = true;
        var button = returnButton.RectTransform;
        button.KillTweens();
        button.LocalScale = Vector2.Zero;
        button.TweenScale(1, PopSeconds).SetDelay(ReturnPopDelay).SetEase(Ease.OutBack);
        curveBar.Rotate(true, true, false, true, false);
        InvokeRepeating(EndCheck, _endCheck ??= CheckReachEnd, EndCheckSeconds, EndCheckSeconds);
    }

    /// <summary>The pointer reached the left end with no press: the button goes and the turn is a miss.</summary>
    private void CheckReachEnd()
    {
        if (!curveBar.CheckPointerReachLeft())
        {
            return;
        }
        ShrinkReturn();
        Miss();
    }

    /// <summary>The return button: a hit with the pointer in the zone, else a miss.</summary>
    public void Return()
    {
        if (!IsReturning || !returnButton.Interactable || !IsPlaying || IsPaused)
        {
            return;
        }
        ShrinkReturn();
        curveBar.StopPointer();
        App.system.soundEffect.Play(SwingSound);
        if (curveBar.CheckPointerInArea())
        {
            Hit();
        }
        else
        {
            Miss();
        }
    }

    private void ShrinkReturn()
    {
        returnButton.Interactable = false;
        var button = returnButton.RectTransform;
        button.KillTweens();
        button.TweenScale(0, ShrinkSeconds).SetDelay(ShrinkDelay);
    }

    private void Hit()
    {
        IsReturning = false;
        CancelInvoke(EndCheck);
        App.controller.settings.Vibrate(VibrateType.Pop);
        Cat(WinCat, false);
        Stick(WinStick, false);
        hitCount++;
        App.system.soundEffect.Play(HitSound);
        if (hitCount == Turns || turn == Turns)
        {
            End();
            return;
        }
        Invoke(NextTurn, _nextTurn ??= StartNextTurn, HitWait);
    }

    private void Miss()
    {
        IsReturning = false;
        returnButton.Interactable = false;
        CancelInvoke(EndCheck);
        App.controller.settings.Vibrate(VibrateType.Nope);
        Cat(LoseCat, false);
        Stick(LoseStick, false);
        curveBar.PointerMiss();
        App.system.soundEffect.Play(MissSound);
        var index = Math.Clamp(hearts.Length - Chance, 0, hearts.Length - 1);
        var heart = hearts[index].Transform;
        heart.KillTweens();
        heart.LocalScale = Vector2.One;
        heart.TweenScale(0, HeartSeconds);
        Chance--;
        if (Chance <= 0 || turn == Turns)
        {
            End();
            return;
        }
        Invoke(NextTurn, _nextTurn ??= StartNextTurn, MissWait);
    }

    private void End()
    {
        GameOver();
        Invoke(Settle, _settle ??= OpenSettle, SettleWait);
    }

    /// <summary>The button and the gauge go and the next turn starts.</summary>
    private void StartNextTurn()
    {
        returnButton.Node.SetActive(false);
        gaugeRect.Node.SetActive(false);
        StartSwingBar();
    }

    /// <summary>The pointer waits; so does the swing bar's drain (see <see cref="Update"/>).</summary>
    public override void Pause()
    {
        base.Pause();
        curveBar.PointerPause();
    }

    public override void Resume()
    {
        base.Resume();
        curveBar.PointerResume();
    }

    public override void Exit()
    {
        base.Exit();
        ClosePause();
        CancelInvoke(EndCheck);
        CancelInvoke(NextTurn);
        curveBar.StopPointer();
        IsSwinging = false;
        IsReturning = false;
        Close();
    }

    protected override void Closed()
    {
        CancelInvoke(Settle);
        catSkeleton.SetActive(false);
        stickSkeleton.Node.SetActive(false);
    }

    protected override void Update()
    {
        if (IsSwinging && !IsPaused && swingFill.FillAmount > 0)
        {
            swingFill.FillAmount = Math.Max(0, swingFill.FillAmount - DrainPerSecond * Time.DeltaTime);
        }
    }

    private void Cat(string clip, bool loop) => catSkeleton.skeletonGraphic?.AnimationState?.SetAnimation(0, clip, loop);

    private void AddCat(string clip) => catSkeleton.skeletonGraphic?.AnimationState?.AddAnimation(0, clip, true);

    private void Stick(string clip, bool loop) => stickSkeleton.AnimationState?.SetAnimation(0, clip, loop);

    private void AddStick(string clip) => stickSkeleton.AnimationState?.AddAnimation(0, clip, true);
}
