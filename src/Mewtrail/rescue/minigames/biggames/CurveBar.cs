using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The arc gauge of the big games: a pointer hanging from a pivot swings between the left end (-targetAngle degrees)
/// and the right end (+targetAngle), a coloured zone lies on the arc, and the games ask whether the pointer is in it.
/// The gauge moves the pointer (sweeps, turns, optional speed changes, pause) and shows it lit inside the zone.
/// </summary>
public class CurveBar : MvcBehaviour
{
    public const float FillDelay = 0.25f;
    public const float FillSeconds = 0.45f;
    /// <summary>Chances of a slower or faster leg when the speed is drawn anew, and the speeds.</summary>
    public const float SlowChance = 0.3f, FastChance = 0.6f, SlowScale = 0.75f, FastScale = 1.5f;

    public Image barFill = null!;
    public Image pointerImage = null!;
    public Sprite enterSprite = null!;
    public Sprite exitSprite = null!;
    public Node missObject = null!;
    public RectTransform thunder = null!;
    public float thunderDuration = 0.15f;
    public Ease thunderEase = Ease.OutQuad;
    public RectTransform rotateRect = null!;
    public float targetAngle = 50;
    public float pointerSpeed = 2;
    public CurveSweep clockwiseSeq = new();
    public CurveSweep unclockwiseSeq = new();
    public float startPercent;
    public float endPercent;
    public bool isClockwisePause;

    private bool _autoBreak;
    private bool _autoRestart;
    private bool _randomizeSpeed;
    private Action<CurveSweep>? _legEnded;

    /// <summary>The pointer's angle in degrees, between -180 and 180.</summary>
    public float PointerAngle
    {
        get
        {
            var z = MathHelper.ToDegrees(rotateRect.LocalRotation) % 360f;
            if (z > 180)
            {
                z -= 360;
            }
            else if (z <= -180)
            {
                z += 360;
            }
            return z;
        }
        private set => rotateRect.LocalRotation = MathHelper.ToRadians(value);
    }

    /// <summary>The pointer's place on the arc: 0 at the left end, 1 at the right end, 0.5 in the middle.</summary>
    public float GetPointerPercentByAngle() => (targetAngle + PointerAngle) / (2 * targetAngle);

    /// <summary>A zone of width <paramref name="fillSize"/> (a share of the arc) centred on the middle.</summary>
    public void SetFillSize(float fillSize)
    {
        var share = FillShare(fillSize);
        FillTo(share);
        barFill.RectTransform.LocalRotation = MathHelper.ToRadians(-share * 180);
        startPercent = (1 - fillSize) / 2;
        endPercent = startPercent + fillSize;
    }

    /// <summary>A zone of width <paramref name="fillSize"/> beside the middle, on the left or the right.</summary>
    public void SetFillSize(float fillSize, bool toLeft)
    {
        var share = FillShare(fillSize);
        FillTo(share);
        // half the zone's angle
        var half = share * 180;
        if (toLeft)
        {
            barFill.RectTransform.LocalRotation = MathHelper.ToRadians(-3 * half);
            startPercent = (-3 * half / targetAngle + 1) / 2;
        }
        else
        {
            barFill.RectTransform.LocalRotation = MathHelper.ToRadians(half);
            startPercent = (half + targetAngle) / Math.Abs(2 * targetAngle);
        }
        endPercent = startPercent + fillSize;
    }

    /// <summary>The zone's share of a whole circle.</summary>
    private float FillShare(float fillSize) => Math.Abs(2 * targetAngle) / 360f * fillSize;

    private void FillTo(float share)
    {
        barFill.KillTweens();
        barFill.FillAmount = 0;
        barFill.TweenFillAmount(share, FillSeconds).SetDelay(FillDelay).SetEase(Ease.OutExpo).SetTarget(barFill);
    }

    /// <summary>The pointer to the middle.</summary>
    public void ResetPointer() => PointerAngle = 0;

    /// <summary>The pointer to the left end or the right end.</summary>
    public void ResetPointer(bool isLeft) => PointerAngle = isLeft ? -targetAngle : targetAngle;

    /// <summary>
    /// Starts a sweep to the left or the right end, at constant speed for the way left to go. Without
    /// <paramref name="autoBreak"/> the pointer bounces between where it starts and the end for ever; with it, it
    /// stops at the end, or with <paramref name="autoRestart"/> jumps to the other end and sweeps the same way again.
    /// With <paramref name="randomizeSpeed"/> each leg that ends draws the next one's speed. <paramref name="resetPointer"/>
    /// first puts the pointer at the end it sweeps away from.
    /// </summary>
    public void Rotate(bool toLeft, bool autoBreak, bool autoRestart, bool resetPointer, bool randomizeSpeed)
    {
        if (resetPointer)
        {
            ResetPointer(!toLeft);
        }
        _autoBreak = autoBreak;
        _autoRestart = autoRestart;
        _randomizeSpeed = randomizeSpeed;
        var position = GetPointerPercentByAngle();
        var way = toLeft ? position : 1 - position;
        var seconds = Math.Max(0, way) * pointerSpeed;
        var from = PointerAngle;
        clockwiseSeq.Build(from, -targetAngle, seconds, !autoBreak);
        unclockwiseSeq.Build(from, targetAngle, seconds, !autoBreak);
        (toLeft ? clockwiseSeq : unclockwiseSeq).Play();
    }

    /// <summary>Stops both sweeps where the pointer stands; nothing plays them again but a new <see cref="Rotate"/>.</summary>
    public void StopPointer()
    {
        clockwiseSeq.Kill();
        unclockwiseSeq.Kill();
    }

    /// <summary>Pauses the sweep that plays and remembers which.</summary>
    public void PointerPause()
    {
        if (clockwiseSeq.IsPlaying)
        {
            clockwiseSeq.Pause();
            isClockwisePause = true;
        }
        else if (unclockwiseSeq.IsPlaying)
        {
            unclockwiseSeq.Pause();
            isClockwisePause = false;
        }
    }

    /// <summary>Plays the paused sweep on.</summary>
    public void PointerResume() => (isClockwisePause ? clockwiseSeq : unclockwiseSeq).Play();

    public bool CheckPointerInArea()
    {
        var position = GetPointerPercentByAngle();
        return startPercent <= position && position <= endPercent;
    }

    public bool CheckPointerReachLeft() => GetPointerPercentByAngle() < 0.01f;

    public bool CheckPointerReachRight() => GetPointerPercentByAngle() > 0.99f;

    /// <summary>The miss: the marker shows while the flash grows and shrinks back.</summary>
    public void PointerMiss()
    {
        thunder.KillTweens();
        missObject.SetActive(true);
        thunder.LocalScale = Vector2.Zero;
        Tween.Sequence()
            .Append(thunder.TweenScale(1, thunderDuration).SetEase(thunderEase))
            .Append(thunder.TweenScale(0, thunderDuration).SetEase(thunderEase))
            .AppendCallback(() => missObject.SetActive(false))
            .SetTarget(thunder);
    }

    protected override void Update()
    {
        var seconds = Time.DeltaTime;
        Step(clockwiseSeq, seconds, toLeft: true);
        Step(unclockwiseSeq, seconds, toLeft: false);
    }

    private void Step(CurveSweep sweep, float seconds, bool toLeft)
    {
        if (!sweep.IsPlaying)
        {
            return;
        }
        var ended = sweep.Advance(seconds, _legEnded ??= NextLeg);
        PointerAngle = sweep.Angle;
        if (!ended || !sweep.IsComplete)
        {
            return;
        }
        NextLeg(sweep);
        if (_autoBreak && _autoRestart)
        {
            Rotate(toLeft, true, true, true, false);
        }
    }

    /// <summary>A leg's end: the next leg at its own speed (drawn when asked), else at 1.</summary>
    private void NextLeg(CurveSweep sweep)
    {
        sweep.TimeScale = 1;
        if (!_randomizeSpeed)
        {
            return;
        }
        if (GameRandom.Value <= SlowChance)
        {
            sweep.TimeScale = SlowScale;
        }
        else if (GameRandom.Value <= FastChance)
        {
            sweep.TimeScale = FastScale;
        }
    }

    protected override void LateUpdate()
    {
        var sprite = CheckPointerInArea() ? enterSprite : exitSprite;
        if (!ReferenceEquals(pointerImage.Sprite, sprite))
        {
            pointerImage.Sprite = sprite;
        }
    }
}
