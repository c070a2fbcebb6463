/*
 * Tints a bag card while it is pressed, through the hooks MyCustomButton calls, and looks up the
 * bag's scroll list at start so that drags can be passed on to it.
 */
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A card of the bag's item list; hands its drags to that list.</summary>
public class MyBagItemButton : MyCustomButton
{
    public Image? image;
    public Color selectColor = Color.White;
    public Color normalColor = Color.White;

    protected override void Start()
    {
        var bag = App?.view?.bag;
        if (IsAlive(bag))
        {
            // The base class forwards drags to this list only while hasParentScroll is set, which
            // Start leaves as it is.
            parentScroll = bag!.rightScrollRect;
        }
    }

    private void Tint(Color color)
    {
        image?.TweenColor(color, 0.15f);
    }

    public override void MyOnDown()
    {
        // Forgets an earlier drag; left set, the flag would block this press's click.
        _isDrag = false;
        Tint(selectColor);
    }

    public override void MyOnUp() => Tint(normalColor);

    public override void MyOnCancel()
    {
        _isDrag = true;
        Tint(normalColor);
    }

    public override void MyOnClick()
    {
        base.MyOnClick();
        Tint(normalColor);
    }
}
