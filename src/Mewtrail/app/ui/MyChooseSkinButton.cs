/*
 * Adds a fading selection frame to the scale button: each hook runs the base hook for the scale,
 * then fades the frame to 1 on press or to 0 on release, cancel and click.
 */
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>A scale button with a selection frame that fades in while pressed.</summary>
public class MyChooseSkinButton : MyCommonScaleButton
{
    public Image? selectImage;

    private void Fade(float alpha)
    {
        if (selectImage == null)
        {
            return;
        }
        // Stops a fade-in still running, so that a quick release does not compete with it.
        Tween.Kill(selectImage);
        selectImage.TweenFade(alpha, scaleDuration);
    }

    public override void MyOnDown()
    {
        base.MyOnDown();
        Fade(1);
    }

    public override void MyOnUp()
    {
        base.MyOnUp();
        Fade(0);
    }

    public override void MyOnCancel()
    {
        base.MyOnCancel();
        Fade(0);
    }

    public override void MyOnClick()
    {
        base.MyOnClick();
        Fade(0);
    }
}
