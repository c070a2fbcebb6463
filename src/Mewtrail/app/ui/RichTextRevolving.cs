/*
 * Scrolls a text across its parent by tweening its anchored X from one side to the other in an
 * endless loop. Init measures the travel once, and Start, StartRevolving and StopRevolving all go
 * through it first. Only texts over maxCharCount move; shorter ones are just centred. stopAtCenter
 * picks between a single tween on the rectangle and a sequence with a pause, and stopping has to
 * kill whichever of the two was started.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A marquee for a text longer than its box: it runs through, optionally holding in the middle.</summary>
public class RichTextRevolving : Component
{
    public RectTransform parentRect = null!;
    public Text text = null!;
    public float revolvingTime;
    public float waitTime;
    public float offset;
    public int maxCharCount;
    public bool PlayOnStart;
    public bool stopAtCenter;
    public float stopTime;
    public RectTransform? textRect;
    public float start;
    public float end;
    public float center;
    public bool isInit;
    public Sequence? stopAtCenterSeq;

    /// <summary>
    /// Runs once, before the first tween, because center is read from the text's current position
    /// and a moving text would give a wrong one. Sizes are also frozen here, so a later change of
    /// text width does not alter the travel.
    /// </summary>
    private void Init()
    {
        if (isInit)
        {
            return;
        }
        isInit = true;
        textRect = text.RectTransform;
        float p = parentRect.Size.X / 2, t = textRect.Size.X / 2;
        // Half the parent plus half the text puts the text just outside the box: with widths 200
        // and 300 and offset 10, start is 260 and end is -260.
        start = offset + p + t;
        end = -p - t - offset;
        center = textRect.AnchoredPosition.X;
    }

    public bool IsLong => text.Value.Length > maxCharCount;

    protected override void Start()
    {
        Init();
        if (PlayOnStart)
        {
            StartRevolving();
        }
    }

    public void StartRevolving()
    {
        Init();
        if (!IsLong)
        {
            text.Alignment = TextAnchor.MiddleCenter;
            return;
        }
        text.Alignment = TextAnchor.MiddleLeft;
        var rect = textRect!;
        if (!stopAtCenter)
        {
            rect.TweenAnchorPosX(end, revolvingTime).From(start).SetEase(Ease.Linear).SetDelay(waitTime).SetLoops(-1);
            return;
        }
        stopAtCenterSeq?.Kill();
        // One round with waitTime 1, revolvingTime 3 and stopTime 2 lasts 10 seconds: 1 waiting, 3
        // in, 2 + 1 at the centre, 3 out.
        stopAtCenterSeq = Tween.Sequence()
            .AppendInterval(waitTime)
            .Append(rect.TweenAnchorPosX(center, revolvingTime).From(start).SetEase(Ease.Linear))
            .AppendInterval(stopTime)
            .AppendInterval(waitTime)
            .Append(rect.TweenAnchorPosX(end, revolvingTime).From(center).SetEase(Ease.Linear))
            .SetLoops(-1);
        // each leg jumped to its start as it was made; the first wait is spent at the start
        rect.AnchoredPosition = new Vector2(start, rect.AnchoredPosition.Y);
    }

    /// <summary>
    /// Parks a long text at start rather than at its resting place.
    /// </summary>
    public void StopRevolving()
    {
        Init();
        if (!IsLong)
        {
            text.Alignment = TextAnchor.MiddleCenter;
            return;
        }
        if (stopAtCenter)
        {
            stopAtCenterSeq?.Kill();
        }
        else
        {
            Tween.Kill(textRect!);
        }
        textRect!.AnchoredPosition = new Vector2(start, textRect.AnchoredPosition.Y);
    }

    protected override void OnDestroy()
    {
        if (textRect != null)
        {
            Tween.Kill(textRect);
        }
        stopAtCenterSeq?.Kill();
    }
}
