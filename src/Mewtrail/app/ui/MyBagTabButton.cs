/*
 * Slides a bag tab to y -8 on press and back to 0 on release, cancel or click, through the hooks
 * MyCustomButton calls.
 */
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>A bag page tab that dips while pressed.</summary>
public class MyBagTabButton : MyCustomButton
{
    public RectTransform? rectTransform;
    public Tween? _myTween;

    private void MoveY(float y)
    {
        // A quick release would otherwise leave two tweens driving the same y.
        _myTween?.Kill();
        _myTween = rectTransform?.TweenAnchorPosY(y, 0.15f);
    }

    public override void MyOnDown()
    {
        _isDrag = false;
        MoveY(-8);
    }

    public override void MyOnUp() => MoveY(0);

    public override void MyOnCancel()
    {
        _isDrag = true;
        MoveY(0);
    }

    public override void MyOnClick()
    {
        base.MyOnClick();
        MoveY(0);
    }
}
