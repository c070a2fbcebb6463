using System.Collections.Immutable;
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Meat feeding: the cat waits for its meat purée while the gauge's pointer sweeps; the player steers it left and
/// right to keep it in the centred zone. Every half second the mood rises inside the zone and falls outside; a full
/// mood feeds the cat (a hit), an empty one is a miss that costs a heart. Three turns, each a hit or a miss, so the
/// grade is the number of hits.
/// </summary>
public class BigGame_Meat : BigGameBehaviour
{
    public const string WaitClip = "Wait_MeatPuree";
    public const string WinClip = "Win_MeatPuree";
    public const string FailClip = "Fail_MeatPuree";
    public const string InsideSound = "ED00038";
    public const string HitSound = "ED00039";
    public const string MissSound = "ED00040";
    public const string TurnSound = "ED00041";
    public const string SteerSound = "Button";
    public const int Turns = 3;
    public const float StartMood = 20, FullMood = 50, MoodStep = 5;
    public const double CheckSeconds = 0.5;
    public const float RiseSeconds = 0.1f, FallSeconds = 0.5f, NewTurnSeconds = 0.1f;
    public const float HeartSeconds = 0.25f, HeartStep = 0.125f;
    public const float ButtonSeconds = 0.5f, ButtonStep = 0.25f, PanelSeconds = 0.35f;
    private const string Check = "CheckStatus";

    /// <summary>"{0}%" of twice the mood, for each mood the steps reach.</summary>
    private static readonly ImmutableArray<string> PercentTexts = [.. Enumerable.Range(0, 11).Select(i => FormattableString.Invariant($"{i * 10}%"))];

    /// <summary>"{0}/3" of the turns finished.</summary>
    private static readonly ImmutableArray<string> TurnTexts = [.. Enumerable.Range(0, Turns + 1).Select(i => FormattableString.Invariant($"{i}/{Turns}"))];

    public CurveBar curveBar = null!;
    public float fillSize = 0.3f;
    public Image percentFill = null!;
    public Text percentText = null!;
    public Text turnText = null!;
    public RectTransform pauseRect = null!;
    public RectTransform howRect = null!;
    public RectTransform barRect = null!;
    public RectTransform[] buttons = [];
    public RectTransform feedCountRect = null!;
    public CatSkin catSkin = null!;
    public Vector2 barOrigin;
    public Vector2 pauseOrigin;
    public Vector2 howOrigin;
    public Vector2 feedCountOrigin;
    public bool direction;
    public float happy;
    public int feedCount;
    public bool isPointerPause;
    public int turn;

    private Action? _checkStatus;
    private Action<TrackEntry>? _clipEnded;
    private float _fillFrom, _fillTo, _fillSeconds, _fillTime;

    /// <summary>The cat shows, the look is put back to its start, then the base entry.</summary>
    public override void Open()
    {
        catSkin.SetActive(true);
        if (cloudCatData != null)
        {
            catSkin.ChangeSkin(cloudCatData);
            catSkin.OpenFace();
        }
        ResetVisuals();
        base.Open();
    }

    private void ResetVisuals()
    {
        curveBar.StopPointer();
        curveBar.ResetPointer();
        CancelInvoke(Check);
        foreach (var heart in hearts)
        {
            heart.Transform.KillTweens();
            heart.Transform.LocalScale = Vector2.Zero;
        }
        foreach (var button in buttons)
        {
            button.KillTweens();
            button.LocalScale = Vector2.Zero;
        }
        Place(barRect, barOrigin - new Vector2(0, 2 * barRect.SizeDelta.Y));
        Place(pauseRect, pauseOrigin + new Vector2(0, 2 * pauseRect.SizeDelta.Y));
        Place(howRect, howOrigin + new Vector2(0, 2 * howRect.SizeDelta.Y));
        Place(feedCountRect, feedCountOrigin + new Vector2(0, 2 * feedCountRect.SizeDelta.Y));
        Loop(WaitClip);
        HoldCat(false);
    }

    private static void Place(RectTransform rect, Vector2 at)
    {
        rect.KillTweens();
        rect.AnchoredPosition = at;
    }

    /// <summary>The base start of play, then the set-up: the parts come in, the zone is laid, the first turn starts.</summary>
    public override void Init()
    {
        base.Init();
        for (var i = 0; i < hearts.Length; i++)
        {
            // the last heart first
            hearts[i].Transform.TweenScale(1, HeartSeconds).SetDelay(HeartStep * (hearts.Length - 1 - i));
        }
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].TweenScale(1, ButtonSeconds).SetDelay(ButtonStep * i).SetEase(Ease.OutBack);
        }
        pauseRect.TweenAnchorPos(pauseOrigin, PanelSeconds).SetEase(Ease.OutBack);
        howRect.TweenAnchorPos(howOrigin, PanelSeconds).SetEase(Ease.OutBack);
        feedCountRect.TweenAnchorPos(feedCountOrigin, PanelSeconds).SetEase(Ease.OutBack);
        barRect.TweenAnchorPos(barOrigin, PanelSeconds).SetEase(Ease.OutBack);
        Loop(WaitClip);
        curveBar.SetFillSize(fillSize);
        curveBar.ResetPointer();
        direction = true;
        curveBar.Rotate(true, true, true, true, false);
        isPointerPause = false;
        percentText.Value = PercentTexts[0];
        SetFill(0, 0);
        feedCount = 0;
        Chance = hearts.Length;
        turn = 0;
        turnText.Value = TurnTexts[0];
        ResetPercent();
    }

    /// <summary>A new turn: the mood back at its start and checked every half second.</summary>
    private void ResetPercent()
    {
        happy = StartMood;
        ShowMood(NewTurnSeconds);
        InvokeRepeating(Check, _checkStatus ??= CheckStatus, CheckSeconds, CheckSeconds);
    }

    public void ToLeft() => Steer(true);

    public void ToRight() => Steer(false);

    /// <summary>
    /// The pointer turns that way from where it stands, unless it already travels that way, the play is over or
    /// held, or a hit or miss plays out.
    /// </summary>
    private void Steer(bool toLeft)
    {
        if (feedCount > 2 || Chance <= 0 || turn > 2 || direction == toLeft || isPointerPause || !IsPlaying || IsPaused)
        {
            return;
        }
        direction = toLeft;
        App.system.soundEffect.Play(SteerSound);
        App.controller.settings.Vibrate(VibrateType.Nope);
        curveBar.Rotate(toLeft, true, true, false, false);
    }

    /// <summary>The half-second mood check: up inside the zone to a hit at full, down outside it to a miss past empty.</summary>
    public void CheckStatus()
    {
        var sound = App.system.soundEffect;
        if (curveBar.CheckPointerInArea())
        {
            happy = Math.Min(happy + MoodStep, FullMood);
            ShowMood(RiseSeconds);
            if (happy >= FullMood)
            {
                EndTurn();
                Hit();
            }
            else
            {
                sound.Play(InsideSound);
            }
            return;
        }
        if (happy <= 0)
        {
            EndTurn();
            Miss();
            return;
        }
        happy = Math.Max(happy - MoodStep, 0);
        ShowMood(FallSeconds);
    }

    private void EndTurn()
    {
        turn++;
        App.system.soundEffect.Play(TurnSound);
        turnText.Value = TurnTexts[Math.Clamp(turn, 0, Turns)];
    }

    private void Hit()
    {
        App.controller.settings.Vibrate(VibrateType.Nope);
        CancelInvoke(Check);
        isPointerPause = true;
        feedCount++;
        curveBar.StopPointer();
        curveBar.ResetPointer();
        App.system.soundEffect.Play(HitSound);
        PlayOnce(WinClip);
    }

    private void Miss()
    {
        App.controller.settings.Vibrate(VibrateType.Pop);
        CancelInvoke(Check);
        isPointerPause = true;
        curveBar.StopPointer();
        curveBar.ResetPointer();
        var index = Math.Clamp(hearts.Length - Chance, 0, hearts.Length - 1);
        var heart = hearts[index].Transform;
        heart.KillTweens();
        heart.LocalScale = Vector2.One;
        heart.TweenScale(0, HeartSeconds).OnComplete(() =>
        {
            Chance--;
            App.system.soundEffect.Play(MissSound);
            PlayOnce(FailClip);
        });
    }

    /// <summary>The cat's hit or miss has played: it waits again, and the next turn starts or the play ends.</summary>
    private void ClipEnded(TrackEntry entry)
    {
        Loop(WaitClip);
        if (feedCount > 2 || Chance <= 0 || turn == Turns)
        {
            GameOver();
            OpenSettle();
            return;
        }
        isPointerPause = false;
        ResetPercent();
        direction = true;
        curveBar.Rotate(true, true, true, true, false);
    }

    /// <summary>The pointer and the mood check stop; the cat's hit or miss waits too, so no turn ends behind the menu.</summary>
    public override void Pause()
    {
        base.Pause();
        curveBar.PointerPause();
        CancelInvoke(Check);
        HoldCat(true);
    }

    public override void Resume()
    {
        base.Resume();
        curveBar.PointerResume();
        HoldCat(false);
        if (!isPointerPause && IsPlaying)
        {
            InvokeRepeating(Check, _checkStatus ??= CheckStatus, CheckSeconds, CheckSeconds);
        }
    }

    /// <summary>The how-to-play pages, but not while a hit or miss plays out.</summary>
    public override void OpenAbout()
    {
        if (isPointerPause)
        {
            return;
        }
        base.OpenAbout();
    }

    public override void Exit()
    {
        base.Exit();
        ClosePause();
        CancelInvoke(Check);
        curveBar.StopPointer();
        Close();
    }

    protected override void Closed()
    {
        HoldCat(false);
        catSkin.SetActive(false);
    }

    protected override void Update()
    {
        // the keyboard's horizontal axis steers as the buttons do
        var axis = Input.HorizontalAxisRaw;
        if (axis < 0)
        {
            ToLeft();
        }
        else if (axis > 0)
        {
            ToRight();
        }
        if (_fillTime < _fillSeconds)
        {
            _fillTime = Math.Min(_fillTime + Time.DeltaTime, _fillSeconds);
            percentFill.FillAmount = MathHelper.Lerp(_fillFrom, _fillTo, _fillTime / _fillSeconds);
        }
    }

    /// <summary>The mood as "{0}%" of twice its value, and the bar filling to it over <paramref name="seconds"/>.</summary>
    private void ShowMood(float seconds)
    {
        var percent = happy * 2;
        var step = percent / 10;
        percentText.Value = step == MathF.Floor(step) && step is >= 0 and <= 10
            ? PercentTexts[(int)step]
            : FormattableString.Invariant($"{percent:0}%");
        SetFill(happy / FullMood, seconds);
    }

    private void SetFill(float to, float seconds)
    {
        _fillFrom = percentFill.FillAmount;
        _fillTo = Math.Clamp(to, 0, 1);
        _fillSeconds = seconds;
        _fillTime = 0;
        if (seconds <= 0)
        {
            percentFill.FillAmount = _fillTo;
        }
    }

    private void Loop(string clip) => catSkin.skeletonGraphic?.AnimationState?.SetAnimation(0, clip, true);

    private void PlayOnce(string clip)
    {
        var entry = catSkin.skeletonGraphic?.AnimationState?.SetAnimation(0, clip, false);
        if (entry == null)
        {
            // no figure to wait for
            ClipEnded(null!);
            return;
        }
        entry.Complete += _clipEnded ??= ClipEnded;
    }

    private void HoldCat(bool hold)
    {
        if (catSkin.skeletonGraphic?.AnimationState is { } state)
        {
            state.TimeScale = hold ? 0 : 1;
        }
    }
}
