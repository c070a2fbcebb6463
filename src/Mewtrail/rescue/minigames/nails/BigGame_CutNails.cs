using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Nail cutting: the cat's paw fills the screen and keeps twitching; the player drags the clipper across the claws.
/// Each entry into a claw cuts one unit of it; touching the paw hurts the cat and costs a heart. The play is won when
/// every claw is cut down, lost with no hearts left; the grade is the hearts kept.
/// </summary>
public partial class BigGame_CutNails : BigGameBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string CutSound = "ED00035";
    public const string LastCutSound = "ED00034";
    public const float HeartSeconds = 0.25f, HeartStep = 0.125f;
    public const float ButtonSeconds = 0.15f, ButtonStep = 0.0625f;
    public const float BarSeconds = 0.25f, PawSeconds = 0.5f, ClawSeconds = 0.25f, ClawStep = 0.0625f;
    /// <summary>How far below its place a claw waits before it slides in.</summary>
    public const float ClawDrop = 150;
    public const float ShakeSeconds = 0.15f, ShakeStrength = 10, ShakeRandomness = 90;
    public const int ShakeVibrato = 10;
    public const double SettleDelay = 1;
    private const string Settle = "Settle";

    public RectTransform canvas = null!;
    public RectTransform pawRect = null!;
    public Image hurtMask = null!;
    public Image[] nails = [];
    public Image fillBar = null!;
    public RectTransform barRect = null!;
    public RectTransform pauseRect = null!;
    public RectTransform howRect = null!;
    public int randomNailValue;
    public int basicNailValue;
    public Sensor_Nails[] nailSensors = [];
    public Sensor_Paw pawSensor = null!;
    public RectTransform cutEffect = null!;
    public Vector2 barOrigin;
    public Vector2 barOffset;
    public List<Vector2> nailOrigins = [];
    public Vector2 pauseOrigin;
    public Vector2 howOrigin;
    public Vector2 pawOrigin;
    public List<int> nailValues = [];
    public CatSkin skeletons = null!;
    public int maxNailValue;
    public Sequence? entry;

    /// <summary>The red flash's full strength.</summary>
    public float hurtAlpha = 0.55f;

    private Tween? _twitch;
    private Action? _twitchNext;
    private Action? _settle;
    private float _fillFrom, _fillTo, _fillTime = BarSeconds;

    /// <summary>The look put back to its start, the cat shown, then the base entry.</summary>
    public override void Open()
    {
        ResetVisuals();
        skeletons.SetActive(true);
        if (cloudCatData != null)
        {
            skeletons.ChangeSkin(cloudCatData);
            skeletons.OpenFace();
        }
        skeletons.skeletonGraphic?.AnimationState?.SetAnimation(0, WatchClip, true);
        base.Open();
    }

    /// <summary>The cat in its portrait, watching its paw.</summary>
    public const string WatchClip = "AI_Main/Sit_01";

    private void ResetVisuals()
    {
        CancelInvoke(Settle);
        entry?.Kill();
        entry = null;
        barRect.KillTweens();
        fillBar.KillTweens();
        barRect.AnchoredPosition = barOrigin;
        barRect.LocalScale = Vector2.Zero;
        hurtMask.KillTweens();
        hurtMask.Alpha = 0;
        for (var i = 0; i < nails.Length; i++)
        {
            var claw = nails[i].RectTransform;
            claw.KillTweens();
            claw.AnchoredPosition = nailOrigins[i] - new Vector2(0, ClawDrop);
        }
        foreach (var heart in hearts)
        {
            heart.Transform.KillTweens();
            heart.Transform.LocalScale = Vector2.Zero;
        }
        pauseRect.KillTweens();
        pauseRect.AnchoredPosition = pauseOrigin + new Vector2(0, 2 * pauseRect.SizeDelta.Y);
        howRect.KillTweens();
        howRect.AnchoredPosition = howOrigin + new Vector2(0, 2 * howRect.SizeDelta.Y);
        StopTwitch();
        pawRect.KillTweens();
        pawRect.AnchoredPosition = pawOrigin - new Vector2(0, 2 * pawRect.SizeDelta.Y);
        canvas.KillTweens();
        canvas.AnchoredPosition = Vector2.Zero;
        cutEffect.Node.SetActive(false);
        SetSensors(false);
    }

    /// <summary>The base start of play, then the claws' units drawn, the parts brought in and the sensors off until a drag.</summary>
    public override void Init()
    {
        base.Init();
        Chance = hearts.Length;
        cutEffect.Node.SetActive(false);
        foreach (var sensor in nailSensors)
        {
            sensor.ResetSensor();
        }
        DrawUnits();
        for (var i = 0; i < nailSensors.Length; i++)
        {
            nailSensors[i].CheckNail(nailValues[i]);
        }
        Entry();
        DrawGauge();
        SetSensors(false);
    }

    /// <summary>
    /// Each claw but the last gets the basic units and a draw from what is left of the random units; the last takes
    /// the rest, so the units always add up to the random units and the basic ones of every claw.
    /// </summary>
    public void DrawUnits()
    {
        nailValues.Clear();
        var left = randomNailValue;
        for (var i = 0; i < nailSensors.Length - 1; i++)
        {
            var add = left > 0 ? GameRandom.Range(0, left) : 0;
            nailValues.Add(basicNailValue + add);
            left -= add;
        }
        if (nailSensors.Length > 0)
        {
            nailValues.Add(basicNailValue + left);
        }
        for (var i = 0; i < nailSensors.Length; i++)
        {
            nailSensors[i].Value = nailValues[i];
        }
        maxNailValue = randomNailValue + nailSensors.Length * basicNailValue;
    }

    /// <summary>The hearts pop in (the last first), the buttons slide down, then the gauge, the paw and its claws.</summary>
    private void Entry()
    {
        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i].Transform.TweenScale(1, HeartSeconds).SetDelay(HeartStep * (hearts.Length - 1 - i)).SetEase(Ease.OutBack);
        }
        pauseRect.TweenAnchorPos(pauseOrigin, ButtonSeconds);
        howRect.TweenAnchorPos(howOrigin, ButtonSeconds).SetDelay(ButtonStep);
        barRect.AnchoredPosition = barOrigin - new Vector2(0, 2 * barRect.SizeDelta.Y);
        var sequence = Tween.Sequence()
            .Append(barRect.TweenAnchorPos(barOrigin, BarSeconds))
            .Join(barRect.TweenScale(1, BarSeconds))
            .AppendInterval(ClawStep)
            .Append(pawRect.TweenAnchorPos(pawOrigin, PawSeconds).SetEase(Ease.OutExpo))
            .AppendInterval(0.03125f)
            .AppendCallback(Twitch);
        for (var i = 0; i < nails.Length; i++)
        {
            var claw = nails[i].RectTransform;
            var to = nailOrigins[i];
            sequence.Append(claw.TweenAnchorPos(to, ClawSeconds));
            if (i < nails.Length - 1)
            {
                sequence.AppendInterval(ClawStep);
            }
        }
        entry = sequence.SetTarget(this);
    }

    /// <summary>One twitch of the paw, then the next with new draws, without end.</summary>
    private void Twitch()
    {
        var seconds = GameRandom.Range(1f, 1.5f);
        var strength = GameRandom.Range(80, 100);
        var vibrato = GameRandom.Range(1, 4);
        pawRect.AnchoredPosition = pawOrigin;
        _twitch = pawRect.TweenShakeAnchorPos(seconds, strength, vibrato, 180, true).OnComplete(_twitchNext ??= Twitch);
        if (IsPaused)
        {
            _twitch.SetTimeScale(0);
        }
    }

    private void StopTwitch()
    {
        _twitch?.Kill();
        _twitch = null;
    }

    /// <summary>The gauge of claw left fills to what is left of the start over a quarter second.</summary>
    private void DrawGauge()
    {
        _fillFrom = fillBar.FillAmount;
        _fillTo = maxNailValue <= 0 ? 0 : (float)nailValues.Sum() / maxNailValue;
        _fillTime = 0;
    }

    /// <summary>No claw has units left.</summary>
    public bool CheckIsNailsCut() => nailValues.All(v => v <= 0);

    /// <summary>The clipper passed into claw <paramref name="index"/>: one unit off, or a claw cut down marked clean.</summary>
    public void CutNail(int index)
    {
        var sensor = nailSensors[index];
        if (nailValues[index] <= 0)
        {
            sensor.IsClean = true;
            sensor.nailImage.Sprite = sensor.halfNail;
            return;
        }
        nailValues[index]--;
        sensor.CheckNail(nailValues[index]);
        DrawGauge();
        if (!CheckIsNailsCut())
        {
            App.system.soundEffect.Play(CutSound);
            return;
        }
        App.system.soundEffect.Play(LastCutSound);
        SetSensors(false);
        GameOver();
        Invoke(Settle, _settle ??= SettleNow, SettleDelay);
    }

    private void SettleNow()
    {
        StopTwitch();
        OpenSettle();
    }

    /// <summary>
    /// The clipper touched the paw: the sensors go off, a heart goes, the screen shakes red; after the shake the
    /// sensors come back while hearts are left, else the play is lost.
    /// </summary>
    public void HurtPaw()
    {
        SetSensors(false);
        var index = Math.Clamp(hearts.Length - Chance, 0, hearts.Length - 1);
        var heart = hearts[index].Transform;
        heart.KillTweens();
        heart.LocalScale = Vector2.One;
        heart.TweenScale(0, HeartSeconds);
        Chance--;
        canvas.KillTweens();
        canvas.AnchoredPosition = Vector2.Zero;
        canvas.TweenShakeAnchorPos(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness).OnComplete(ShakeEnded);
        hurtMask.KillTweens();
        hurtMask.Alpha = 0;
        Tween.Sequence()
            .Append(hurtMask.TweenFade(hurtAlpha, ShakeSeconds))
            .Append(hurtMask.TweenFade(0, ShakeSeconds))
            .SetTarget(hurtMask);
    }

    private void ShakeEnded()
    {
        if (Chance > 0)
        {
            // on the desktop the mouse hovers without its button: the sensors wait for a drag
            SetSensors(IsDragging);
            return;
        }
        GameOver();
        Invoke(Settle, _settle ??= SettleNow, SettleDelay);
    }

    /// <summary>Every claw's sensor and the paw's on or off.</summary>
    public void SetSensors(bool on)
    {
        foreach (var sensor in nailSensors)
        {
            sensor.SetOn(on);
        }
        pawSensor.SetOn(on);
    }

    /// <summary>The twitching waits while the play is held.</summary>
    public override void Pause()
    {
        base.Pause();
        _twitch?.SetTimeScale(0);
    }

    public override void Resume()
    {
        base.Resume();
        _twitch?.SetTimeScale(1);
    }

    public override void Exit()
    {
        base.Exit();
        ClosePause();
        SetSensors(false);
        IsDragging = false;
        cutEffect.Node.SetActive(false);
        Close();
    }

    public override void Close()
    {
        CancelInvoke(Settle);
        base.Close();
    }

    protected override void Closed()
    {
        StopTwitch();
        skeletons.SetActive(false);
    }

    protected override void Update()
    {
        if (_fillTime < BarSeconds)
        {
            _fillTime = Math.Min(_fillTime + Time.DeltaTime, BarSeconds);
            var t = _fillTime / BarSeconds;
            // exponential ease-out
            var eased = t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            fillBar.FillAmount = MathHelper.Lerp(_fillFrom, _fillTo, eased);
        }
    }
}
