/*
 * Adds a label tint to the scale button: each hook runs the base hook for the scale, then tweens
 * the text to its pressed or release colour over the same scaleDuration.
 */
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A scale button whose label changes colour with the press.</summary>
public class MyEventSectionButton : MyCommonScaleButton
{
    public Text? text;
    public Color pressedColor = Color.White;
    public Color releaseColor = Color.White;

    private void Tint(Color color)
    {
        text?.TweenColor(color, scaleDuration);
    }

    public override void MyOnDown()
    {
        base.MyOnDown();
        Tint(pressedColor);
    }

    public override void MyOnUp()
    {
        base.MyOnUp();
        Tint(releaseColor);
    }

    public override void MyOnCancel()
    {
        base.MyOnCancel();
        Tint(releaseColor);
    }

    public override void MyOnClick()
    {
        // Raises the click event first, so listeners run before this tint starts.
        base.MyOnClick();
        Tint(releaseColor);
    }
}
