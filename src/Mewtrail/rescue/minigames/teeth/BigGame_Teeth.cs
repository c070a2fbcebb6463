using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Tooth brushing: some of the cat's teeth are dirty. A tap on a dirty tooth moves the brushing finger onto it; each
/// tap after that is a stroke, which cleans while the gauge's bouncing pointer is in the zone and hurts the cat (a
/// heart) outside it. Won when every dirty tooth is clean, lost with no hearts; the grade is the hearts kept.
/// </summary>
public class BigGame_Teeth : BigGameBehaviour
{
    public const string CleanClip = "FingerCot/FingerCot_Clean";
    public const string IdleClip = "FingerCot/FingerCot_Idle";
    public const string FailClip = "FingerCot/FingerCot_Fail";
    public const string TapSound = "Button";
    public const string StrokeSound = "ED00037";
    public const string CleanSound = "ED00036";
    public const float ToothStep = 0.125f;
    public const float PanelSeconds = 0.25f, FingerHomeSeconds = 0.35f, HeartSeconds = 0.25f, HeartStep = 0.125f, ButtonSeconds = 0.35f;
    public const double CleanCheckSeconds = 0.1, PanelAwayDelay = 0.5, SettleDelay = 1;
    public const float ShakeSeconds = 0.15f, ShakeStrength = 10, ShakeRandomness = 90;
    public const int ShakeVibrato = 10;
    private const string CleanCheck = "CheckClean";
    private const string PanelAway = "PanelAway";
    private const string Settle = "Settle";

    public RectTransform canvas = null!;
    public CurveBar curveBar = null!;
    public float fillSize = 0.3f;
    public RectTransform barRect = null!;
    public CatTeeth[] teeths = [];
    public int minTeeths = 1;
    public int maxTeeths = 1;
    public List<CatTeeth> dirtTeeths = [];
    public RectTransform fingerRect = null!;
    public Vector2 fingerOrigin;
    public float fingerMoveDuration = 0.3f;
    public SkeletonGraphic fingerSkeleton = null!;
    public UIParticles foamParticles = null!;
    public UIParticles backgroundParticles = null!;
    public RectTransform pauseRect = null!;
    public RectTransform howRect = null!;
    public Image hurtMask = null!;
    public Vector2 curveBarOrigin;
    public Vector2 curveBarOffset;
    public Vector2 pauseOrigin;
    public Vector2 howOrigin;
    public bool isSuccess;
    public CatTeeth? currentTeeth;
    public bool isFingerMove;

    /// <summary>The red flash's full strength.</summary>
    public float hurtAlpha = 0.55f;

    /// <summary>Where the finger's tip rests on a tooth, from the tooth's place.</summary>
    public Vector2 fingerOnTooth;

    private bool _ended;
    private readonly List<CatTeeth> _shuffled = [];
    private Action? _cleanCheck;
    private Action? _panelAway;
    private Action? _settle;

    /// <summary>The look put back, the finger shown, the base entry, then the bubbles in the background start.</summary>
    public override void Open()
    {
        ResetVisuals();
        fingerSkeleton.Node.SetActive(true);
        fingerSkeleton.AnimationState?.SetAnimation(0, IdleClip, true);
        base.Open();
        foamParticles.Node.SetActive(true);
        backgroundParticles.Node.SetActive(true);
        backgroundParticles.Play();
        foamParticles.Stop(true);
    }

    private void ResetVisuals()
    {
        CancelInvoke(CleanCheck);
        CancelInvoke(PanelAway);
        CancelInvoke(Settle);
        curveBar.StopPointer();
        curveBar.ResetPointer();
        hurtMask.KillTweens();
        hurtMask.Alpha = 0;
        fingerRect.KillTweens();
        fingerRect.AnchoredPosition = fingerOrigin + new Vector2(fingerRect.SizeDelta.X, 0);
        barRect.KillTweens();
        barRect.AnchoredPosition = curveBarOffset;
        foreach (var heart in hearts)
        {
            heart.SetActive(true);
            heart.Transform.KillTweens();
            heart.Transform.LocalScale = Vector2.Zero;
        }
        pauseRect.KillTweens();
        pauseRect.AnchoredPosition = pauseOrigin + new Vector2(0, 2 * pauseRect.SizeDelta.Y);
        howRect.KillTweens();
        howRect.AnchoredPosition = howOrigin + new Vector2(0, 2 * howRect.SizeDelta.Y);
        canvas.KillTweens();
        canvas.AnchoredPosition = Vector2.Zero;
        isFingerMove = false;
    }

    /// <summary>The base start of play, then a shuffled draw of the dirty teeth, the parts in, the zone and the pointer.</summary>
    public override void Init()
    {
        base.Init();
        foreach (var tooth in teeths)
        {
            tooth.Clear();
        }
        _shuffled.Clear();
        _shuffled.AddRange(teeths);
        for (var i = _shuffled.Count - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (_shuffled[i], _shuffled[j]) = (_shuffled[j], _shuffled[i]);
        }
        var n = GameRandom.Range(minTeeths, maxTeeths + 1);
        dirtTeeths.Clear();
        for (var i = 0; i < n && i < _shuffled.Count; i++)
        {
            dirtTeeths.Add(_shuffled[i]);
            _shuffled[i].Activate(CatTeeth.Strokes, i * ToothStep);
        }
        isSuccess = false;
        _ended = false;
        currentTeeth = null;
        isFingerMove = false;
        Chance = hearts.Length;
        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i].Transform.TweenScale(1, HeartSeconds).SetDelay(HeartStep * (hearts.Length - 1 - i)).SetEase(Ease.OutBack);
        }
        pauseRect.TweenAnchorPos(pauseOrigin, ButtonSeconds).SetEase(Ease.OutBack);
        howRect.TweenAnchorPos(howOrigin, ButtonSeconds).SetEase(Ease.OutBack);
        fingerRect.TweenAnchorPos(fingerOrigin, FingerHomeSeconds).SetEase(Ease.OutQuad);
        curveBar.SetFillSize(fillSize);
        curveBar.Rotate(true, false, false, true, true);
        barRect.AnchoredPosition = curveBarOffset;
        InvokeRepeating(CleanCheck, _cleanCheck ??= CheckClean, CleanCheckSeconds, CleanCheckSeconds);
    }

    /// <summary>Whether the finger is on <paramref name="tooth"/>.</summary>
    public bool IsFocusTeeth(CatTeeth tooth) => ReferenceEquals(currentTeeth, tooth);

    /// <summary>Hearts left, not won yet, and the finger still.</summary>
    public bool IsCanClick() => Chance > 0 && !isSuccess && !isFingerMove && !_ended;

    /// <summary>
    /// A tap on a tooth: the finger moves onto it the first time; after that a stroke, which cleans inside the zone
    /// and hurts the cat outside it.
    /// </summary>
    public void Click(CatTeeth tooth)
    {
        if (!IsCanClick() || !IsPlaying || IsPaused)
        {
            return;
        }
        App.system.soundEffect.Play(TapSound);
        App.controller.settings.Vibrate(VibrateType.Nope);
        if (!IsFocusTeeth(tooth))
        {
            MoveFinger(tooth);
            return;
        }
        if (!curveBar.CheckPointerInArea())
        {
            curveBar.PointerMiss();
            Hurt();
            return;
        }
        Stroke(tooth);
    }

    /// <summary>The gauge slides away unless it is away, the finger slides onto the tooth, and the gauge comes back as it arrives.</summary>
    private void MoveFinger(CatTeeth tooth)
    {
        CancelInvoke(PanelAway);
        currentTeeth = tooth;
        isFingerMove = true;
        barRect.KillTweens();
        var sequence = Tween.Sequence();
        if (barRect.AnchoredPosition != curveBarOffset)
        {
            sequence.Append(barRect.TweenAnchorPos(curveBarOffset, PanelSeconds));
        }
        sequence.AppendInterval(fingerMoveDuration).Append(barRect.TweenAnchorPos(curveBarOrigin, PanelSeconds)).SetTarget(barRect);
        fingerRect.KillTweens();
        fingerRect.TweenAnchorPos(tooth.rectTransform.AnchoredPosition + fingerOnTooth, fingerMoveDuration)
            .OnComplete(() => isFingerMove = false);
    }

    /// <summary>One stroke inside the zone: foam, the finger rubs, the dirt a step lighter; the last sends the finger home.</summary>
    private void Stroke(CatTeeth tooth)
    {
        if (!foamParticles.IsAlive)
        {
            foamParticles.Play();
        }
        fingerSkeleton.AnimationState?.SetAnimation(0, CleanClip, false);
        fingerSkeleton.AnimationState?.AddAnimation(0, IdleClip, true);
        tooth.Brush();
        if (tooth.Count > 0)
        {
            App.system.soundEffect.Play(StrokeSound);
            return;
        }
        App.system.soundEffect.Play(CleanSound);
        Invoke(PanelAway, _panelAway ??= FingerHome, PanelAwayDelay);
    }

    /// <summary>A tooth is clean: the gauge slides away and the finger goes back to rest.</summary>
    private void FingerHome()
    {
        barRect.KillTweens();
        barRect.TweenAnchorPos(curveBarOffset, PanelSeconds);
        fingerRect.KillTweens();
        fingerRect.TweenAnchorPos(fingerOrigin, FingerHomeSeconds);
        currentTeeth = null;
    }

    /// <summary>A stroke outside the zone: a heart goes, the screen shakes red, the finger flinches; the last heart loses the play.</summary>
    private void Hurt()
    {
        if (Chance <= 0)
        {
            return;
        }
        Chance--;
        App.controller.settings.Vibrate(VibrateType.Peek);
        canvas.KillTweens();
        canvas.AnchoredPosition = Vector2.Zero;
        canvas.TweenShakeAnchorPos(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness).OnComplete(ShakeEnded);
        hurtMask.KillTweens();
        hurtMask.Alpha = 0;
        Tween.Sequence().Append(hurtMask.TweenFade(hurtAlpha, ShakeSeconds)).Append(hurtMask.TweenFade(0, ShakeSeconds)).SetTarget(hurtMask);
        foreach (var heart in hearts)
        {
            heart.SetActive(true);
        }
        for (var i = 0; i < hearts.Length - Chance; i++)
        {
            hearts[i].SetActive(false);
        }
        fingerSkeleton.AnimationState?.SetAnimation(0, FailClip, false);
        fingerSkeleton.AnimationState?.AddAnimation(0, IdleClip, true);
    }

    private void ShakeEnded()
    {
        if (Chance <= 0)
        {
            End(false);
        }
    }

    /// <summary>Every tenth of a second: all the dirty teeth clean wins the play.</summary>
    private void CheckClean()
    {
        if (dirtTeeths.Count > 0 && dirtTeeths.All(t => t.IsClean))
        {
            End(true);
        }
    }

    /// <summary>Won or lost (once): the checks and the pointer stop, the bubbles go, and the result comes a second later.</summary>
    private void End(bool won)
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        CancelInvoke(CleanCheck);
        isSuccess = won;
        curveBar.StopPointer();
        curveBar.ResetPointer();
        foamParticles.Stop();
        foamParticles.Node.SetActive(false);
        backgroundParticles.Node.SetActive(false);
        GameOver();
        Invoke(Settle, _settle ??= OpenSettle, SettleDelay);
    }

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
        CancelInvoke(CleanCheck);
        CancelInvoke(PanelAway);
        curveBar.StopPointer();
        Close();
    }

    protected override void Closed()
    {
        CancelInvoke(Settle);
        foamParticles.Stop(true);
        backgroundParticles.Stop(true);
        foamParticles.Node.SetActive(false);
        backgroundParticles.Node.SetActive(false);
        fingerSkeleton.Node.SetActive(false);
    }
}
