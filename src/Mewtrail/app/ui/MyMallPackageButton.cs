/*
 * Shrinks a package card while it is pressed and keeps its outline lit after the release, until a
 * drag or a deselect cancels it.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A mall package card: shrinks while pressed; its outline marks the package last pressed.</summary>
public class MyMallPackageButton : MyCustomButton
{
    public RectTransform? rectTransform;
    public Node? outline;
    /// <summary>
    /// A factor of full size: a card 200 wide shrinks to 190.
    /// </summary>
    public readonly Vector2 _endScale = new(0.95f, 0.95f);
    public Tween? _myTween;

    private void ScaleTo(Vector2 scale)
    {
        _myTween?.Kill();
        _myTween = rectTransform?.TweenScale(scale, 0.15f);
    }

    public override void MyOnDown()
    {
        _isDrag = false;
        ScaleTo(_endScale);
        outline?.SetActive(true);
    }

    public override void MyOnUp() => ScaleTo(Vector2.One);

    public override void MyOnCancel()
    {
        _isDrag = true;
        ScaleTo(Vector2.One);
        // Selecting another node deselects this card and leads here, which takes the outline away.
        outline?.SetActive(false);
    }

    public override void MyOnClick()
    {
        base.MyOnClick();
        ScaleTo(Vector2.One);
        outline?.SetActive(true);
    }
}
