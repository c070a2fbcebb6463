using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Scales its target down while pressed and back on release, cancel and click. A cancel that comes after the press
/// ended (another button chosen later deselects this one) finds no press to undo and leaves the target's scale as
/// its screen has set it since: a button its screen shrank away stays away.
/// </summary>
public class MyCommonScaleButton : MyCustomButton
{
    public Transform? targetTransform;
    public Vector2 pressedScale = Vector2.One;
    public Vector2 releaseScale = Vector2.One;
    public Ease pressedEase;
    public Ease releaseEase;
    public float scaleDuration = 0.15f;

    // between the press and its release, click or cancel
    private bool _pressed;

    private void ScaleTo(Vector2 scale, Ease ease)
    {
        if (targetTransform == null)
        {
            return;
        }
        Tween.Kill(targetTransform);
        targetTransform.TweenScale(scale, scaleDuration).SetEase(ease);
    }

    public override void MyOnDown()
    {
        _isDrag = false;
        _pressed = true;
        ScaleTo(pressedScale, pressedEase);
    }

    public override void MyOnUp()
    {
        _pressed = false;
        ScaleTo(releaseScale, releaseEase);
    }

    public override void MyOnCancel()
    {
        _isDrag = true;
        if (_pressed)
        {
            _pressed = false;
            ScaleTo(releaseScale, releaseEase);
        }
    }

    public override void MyOnClick()
    {
        _pressed = false;
        base.MyOnClick();
        ScaleTo(releaseScale, releaseEase);
    }
}
