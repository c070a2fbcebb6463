using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The view of a chooser in the bar at the bottom of build mode (the floors, the centre rooms): the bar rises when
/// it opens and falls before it hides, and its marks (the selector behind the chosen tab, the pointer under it)
/// slide from tab to tab while the tabs' chosen faces fade in and out.
/// </summary>
public abstract class ChooserBarView : StartHiddenView
{
    /// <summary>Where the bar rests and where it hides, in canvas pixels from the bottom.</summary>
    public const float BarRestY = 0f, BarHiddenY = -450f;

    public const float BarSeconds = 0.5f, MarkSeconds = 0.25f;

    public RectTransform underBar = null!;
    public RectTransform selector = null!;
    public RectTransform pointer = null!;

    protected abstract int TabCount { get; }

    /// <summary>Tab <paramref name="index"/>: where it stands in the row, and its chosen and not-chosen faces.</summary>
    protected abstract (RectTransform Place, CanvasGroup Selected, CanvasGroup Deselected) Tab(int index);

    /// <summary>Shows at once; the bar rises from below the screen.</summary>
    public override void Open()
    {
        ShowNow();
        Tween.Kill(underBar);
        underBar.AnchoredPosition = new Vector2(underBar.AnchoredPosition.X, BarHiddenY);
        underBar.TweenAnchorPosY(BarRestY, BarSeconds).SetEase(Ease.OutExpo);
    }

    /// <summary>The bar falls below the screen; the view hides once it is down.</summary>
    public override void Close()
    {
        Tween.Kill(underBar);
        underBar.AnchoredPosition = new Vector2(underBar.AnchoredPosition.X, BarRestY);
        underBar.TweenAnchorPosY(BarHiddenY, BarSeconds).SetEase(Ease.OutExpo).OnComplete(() => base.Close());
    }

    /// <summary>The marks stand over tab <paramref name="index"/> at once.</summary>
    protected void MarksAt(int index)
    {
        if (index < 0 || index >= TabCount)
        {
            return;
        }
        float x = Tab(index).Place.AnchoredPosition.X;
        StandAt(selector, x);
        StandAt(pointer, x);
    }

    /// <summary>The marks slide to tab <paramref name="to"/>, whose chosen face fades in; tab <paramref name="from"/>'s fades out (−1: none).</summary>
    protected void Highlight(int from, int to)
    {
        if (to < 0 || to >= TabCount)
        {
            return;
        }
        var tab = Tab(to);
        float x = tab.Place.AnchoredPosition.X;
        SlideTo(selector, x);
        SlideTo(pointer, x);
        Faces(tab.Selected, tab.Deselected, chosen: true);
        if (from != -1 && from < TabCount)
        {
            var last = Tab(from);
            Faces(last.Selected, last.Deselected, chosen: false);
        }
    }

    private static void StandAt(RectTransform mark, float x)
    {
        Tween.Kill(mark);
        mark.AnchoredPosition = new Vector2(x, mark.AnchoredPosition.Y);
    }

    private static void SlideTo(RectTransform mark, float x)
    {
        Tween.Kill(mark);
        mark.TweenAnchorPosX(x, MarkSeconds);
    }

    private static void Faces(CanvasGroup selected, CanvasGroup deselected, bool chosen)
    {
        Tween.Kill(selected);
        Tween.Kill(deselected);
        selected.Alpha = chosen ? 0f : 1f;
        deselected.Alpha = chosen ? 1f : 0f;
        selected.TweenFade(chosen ? 1f : 0f, MarkSeconds);
        deselected.TweenFade(chosen ? 0f : 1f, MarkSeconds);
    }
}
