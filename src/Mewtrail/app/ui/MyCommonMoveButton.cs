/*
 * Slides a target between two anchored positions through the hooks MyCustomButton calls, each move
 * lasting 0.15 s with its own ease.
 */
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>Moves its target to a pressed place and back.</summary>
public class MyCommonMoveButton : MyCustomButton
{
    public RectTransform? targetTransform;
    public Vector2 pressedPosition;
    public Vector2 releasePosition;
    public Ease pressedEase;
    public Ease releaseEase;

    private void MoveTo(Vector2 position, Ease ease)
    {
        if (targetTransform == null)
        {
            return;
        }
        Tween.Kill(targetTransform);
        targetTransform.TweenAnchorPos(position, 0.15f).SetEase(ease);
    }

    public override void MyOnDown()
    {
        // base.MyOnDown is not called, so the drag mark is cleared here; left set, it would block
        // the click.
        _isDrag = false;
        MoveTo(pressedPosition, pressedEase);
    }

    public override void MyOnUp() => MoveTo(releasePosition, releaseEase);

    public override void MyOnCancel()
    {
        _isDrag = true;
        MoveTo(releasePosition, releaseEase);
    }

    public override void MyOnClick()
    {
        base.MyOnClick();
        // With the pointer-down trigger the click directly follows MyOnDown, so this sends the
        // target back while the finger is still down.
        MoveTo(releasePosition, releaseEase);
    }
}
