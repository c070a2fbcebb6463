/*
 * Fades a section tab's highlight to 1 on press and to 0 on release, cancel or click, through the
 * hooks MyCustomButton calls.
 */
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>A mall section tab with a highlight that fades in while pressed.</summary>
public class MyMallSectionButton : MyCustomButton
{
    public Image? fadeImage;
    public Tween? _myTween;

    private void Fade(float alpha)
    {
        // Only one fade may drive the alpha, so the previous one is stopped first.
        _myTween?.Kill();
        _myTween = fadeImage?.TweenFade(alpha, 0.15f);
    }

    public override void MyOnDown()
    {
        _isDrag = false;
        Fade(1);
    }

    public override void MyOnUp() => Fade(0);

    public override void MyOnCancel()
    {
        _isDrag = true;
        Fade(0);
    }

    public override void MyOnClick()
    {
        base.MyOnClick();
        Fade(0);
    }
}
