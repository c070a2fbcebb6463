using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>Scales its target down while pressed and back on release, cancel and click.</summary>
public class MyCommonScaleButton : MyCustomButton
{
    public Transform? targetTransform;
    public Vector2 pressedScale = Vector2.One;
    public Vector2 releaseScale = Vector2.One;
    public Ease pressedEase;
    public Ease releaseEase;
    public float scaleDuration = 0.15f;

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
        ScaleTo(pressedScale, pressedEase);
    }

    public override void MyOnUp() => ScaleTo(releaseScale, releaseEase);

    public override void MyOnCancel()
    {
        _isDrag = true;
        ScaleTo(releaseScale, releaseEase);
    }

    public override void MyOnClick()
    {
        base.MyOnClick();
        ScaleTo(releaseScale, releaseEase);
    }
}
