/*
 * Gives MyCustomButton its looks by scaling, moving, tinting and fading. The base class turns
 * pointer events into the hooks MyOnDown, MyOnUp, MyOnCancel and MyOnClick, and the classes here
 * start tweens in them. A press brings the pressed look; release, the start of a drag or a
 * deselect brings back the resting one. The hooks share _isDrag with the base class: down clears
 * it, cancel sets it, and the base skips the click while it is set. Click overrides call
 * base.MyOnClick first, which selects the node and raises the event, and then start the resting
 * look.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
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
        // Ends the target's earlier tween, so that a release during the press animation does not
        // leave two tweens pulling the scale apart.
        Tween.Kill(targetTransform);
        targetTransform.TweenScale(scale, scaleDuration).SetEase(ease);
    }

    public override void MyOnDown()
    {
        // Stands in for base.MyOnDown. Without it, a press after a drag would still count as
        // dragged and never click.
        _isDrag = false;
        ScaleTo(pressedScale, pressedEase);
    }

    public override void MyOnUp() => ScaleTo(releaseScale, releaseEase);

    public override void MyOnCancel()
    {
        // Makes the base class skip the click when the pointer goes up after a drag.
        _isDrag = true;
        ScaleTo(releaseScale, releaseEase);
    }

    public override void MyOnClick()
    {
        base.MyOnClick();
        // With the pointer-up trigger MyOnUp has just started this same tween, so it is killed and
        // restarted. With the pointer-down trigger this undoes the press at once.
        ScaleTo(releaseScale, releaseEase);
    }
}

/// <summary>The build screen's confirm button: its image shows whether it can be pressed.</summary>
public class MyBuildButton : MyCommonScaleButton
{
    public Image? targetImage;
    public Color canPressColor = Color.White;
    public Color cannotPressColor = Color.White;

    /// <summary>
    /// Change the state through this property: writing the inherited interactable field directly
    /// blocks presses but leaves the image's colour as it was.
    /// </summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (targetImage != null)
            {
                targetImage.Color = value ? canPressColor : cannotPressColor;
            }
        }
    }
}

/// <summary>A scale button whose label changes colour with the press.</summary>
public class MyEventSectionButton : MyCommonScaleButton
{
    public Text? text;
    public Color pressedColor = Color.White;
    public Color releaseColor = Color.White;

    private void Tint(Color color)
    {
        // Runs for scaleDuration, so label and scale change over the same time.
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
        base.MyOnClick();
        Tint(releaseColor);
    }
}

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
        // Only the frame's tween is ended here; the base hook has already dealt with the scale
        // tween on targetTransform.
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
        // A quick release must replace the press move rather than run beside it.
        Tween.Kill(targetTransform);
        targetTransform.TweenAnchorPos(position, 0.15f).SetEase(ease);
    }

    public override void MyOnDown()
    {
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
        MoveTo(releasePosition, releaseEase);
    }
}

/// <summary>A tab of the information panels; a mask covers it while it cannot be chosen.</summary>
public class MySubInfoTabButton : MyCommonMoveButton
{
    public Node? mask;

    /// <summary>
    /// Keeps mask and state opposite: true hides the mask, false shows it. Writing the interactable
    /// field directly would leave the mask behind.
    /// </summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            mask?.SetActive(!value);
        }
    }
}

/// <summary>A card of the bag's item list; hands its drags to that list.</summary>
public class MyBagItemButton : MyCustomButton
{
    public Image? image;
    public Color selectColor = Color.White;
    public Color normalColor = Color.White;

    protected override void Start()
    {
        var bag = App?.view?.bag;
        // Without a live bag the card keeps whatever parentScroll it already had.
        if (IsAlive(bag))
        {
            parentScroll = bag!.rightScrollRect;
        }
    }

    private void Tint(Color color)
    {
        image?.TweenColor(color, 0.15f);
    }

    public override void MyOnDown()
    {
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

/// <summary>A bag page tab that dips while pressed.</summary>
public class MyBagTabButton : MyCustomButton
{
    public RectTransform? rectTransform;
    public Tween? _myTween;

    private void MoveY(float y)
    {
        // The handle is kept so that the previous move can be stopped before a new one starts;
        // with no rectTransform it becomes null.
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

/// <summary>A mall package card: shrinks while pressed; its outline marks the package last pressed.</summary>
public class MyMallPackageButton : MyCustomButton
{
    public RectTransform? rectTransform;
    public Node? outline;
    /// <summary>
    /// Pressed size as a factor of full size: a card 200 wide shrinks to 190.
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
        // Shown from the press on. MyOnUp leaves it alone, so it outlasts the release.
        outline?.SetActive(true);
    }

    public override void MyOnUp() => ScaleTo(Vector2.One);

    public override void MyOnCancel()
    {
        _isDrag = true;
        ScaleTo(Vector2.One);
        // Runs when a drag starts and also when the card is deselected, so choosing something else
        // clears this card's outline, provided the card is still interactable.
        outline?.SetActive(false);
    }

    public override void MyOnClick()
    {
        base.MyOnClick();
        ScaleTo(Vector2.One);
        outline?.SetActive(true);
    }
}

/// <summary>A mall section tab with a highlight that fades in while pressed.</summary>
public class MyMallSectionButton : MyCustomButton
{
    public Image? fadeImage;
    public Tween? _myTween;

    private void Fade(float alpha)
    {
        // Stops a fade-in still running before the highlight is sent the other way.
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
        // Listeners run here, before the highlight starts its fade from the click.
        base.MyOnClick();
        Fade(0);
    }
}
