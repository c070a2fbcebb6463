using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The moves the two bottom choosers of build mode share: the bar's rise and fall, the marks' slide, the faces' fade.</summary>
public static class ChooserBar
{
    public const float BarSeconds = 0.5f, MarkSeconds = 0.25f;

    public static void Rise(RectTransform bar, float hiddenY)
    {
        Tween.Kill(bar);
        bar.AnchoredPosition = new Vector2(bar.AnchoredPosition.X, hiddenY);
        bar.TweenAnchorPosY(0f, BarSeconds).SetEase(Ease.OutExpo);
    }

    public static void Fall(RectTransform bar, float hiddenY, Action hidden)
    {
        Tween.Kill(bar);
        bar.AnchoredPosition = new Vector2(bar.AnchoredPosition.X, 0f);
        bar.TweenAnchorPosY(hiddenY, BarSeconds).SetEase(Ease.OutExpo).OnComplete(hidden);
    }

    public static void MarkAt(RectTransform mark, float x)
    {
        Tween.Kill(mark);
        mark.AnchoredPosition = new Vector2(x, mark.AnchoredPosition.Y);
    }

    public static void MarkTo(RectTransform mark, float x)
    {
        Tween.Kill(mark);
        mark.TweenAnchorPosX(x, MarkSeconds);
    }

    /// <summary>Fades a tab's chosen face in and its other face out, or the other way.</summary>
    public static void Faces(CanvasGroup selected, CanvasGroup deselected, bool chosen)
    {
        Tween.Kill(selected);
        Tween.Kill(deselected);
        selected.Alpha = chosen ? 0f : 1f;
        deselected.Alpha = chosen ? 1f : 0f;
        selected.TweenFade(chosen ? 1f : 0f, MarkSeconds);
        deselected.TweenFade(chosen ? 0f : 1f, MarkSeconds);
    }
}
