/*
 * Turns pointer down and up into OnPressed and OnRelease and keeps an image's look in step with
 * the button's state. Update repaints the normal or disabled look each frame, except while
 * pressing is set, when the pressed look must stay. Pointer handlers and Update both read the
 * interactable property, which applies the disabled look as a side effect.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace SimpleUI.Components;

/// <summary>A plain press/release button over an image, with a tint or picture swap while pressed.</summary>
public class SimpleButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public enum Transition
    {
        None = 0,
        ColorTint = 1,
        SpriteSwap = 2,
    }

    /// <summary>
    /// Backing value of the interactable property. Writing it directly changes the look only when
    /// the property is next read, which Update puts off during a press.
    /// </summary>
    public bool Interactable = true;
    public Transition transition;
    public Image? targetGraphic;
    public Color normalColor = new(255, 255, 255, 255);
    public Color disableColor = new(128, 128, 128, 255);
    public Color pressedColor = new(128, 128, 128, 255);
    public Sprite? pressedSprite;
    private Sprite? releaseSprite;
    public UIEvent OnPressed = new();
    public UIEvent OnRelease = new();
    public bool pressing;

    /// <summary>
    /// Reading this is not passive: while disabled, each read repaints the image and ends a press
    /// in progress.
    /// </summary>
    public bool interactable
    {
        get
        {
            if (!Interactable)
            {
                ShowDisabled();
            }
            return Interactable;
        }
        set
        {
            Interactable = value;
            if (!value)
            {
                ShowDisabled();
            }
        }
    }

    public Image? image => targetGraphic;

    private void ShowDisabled()
    {
        if (targetGraphic != null)
        {
            targetGraphic.Color = disableColor;
            targetGraphic.Sprite = releaseSprite;
        }
        pressing = false;
    }

    /// <summary>
    /// Replaces any assigned targetGraphic with this node's own Image, and remembers its sprite as
    /// the one to restore after a press or on disabling.
    /// </summary>
    protected override void Start()
    {
        targetGraphic = Node.GetComponent<Image>();
        releaseSprite = targetGraphic?.Sprite;
        CheckColor();
    }

    protected override void Update() => CheckColor();

    /// <summary>
    /// Leaves a pressed button alone, since painting normalColor here would wipe out the pressed
    /// tint on the next frame.
    /// </summary>
    private void CheckColor()
    {
        if (pressing)
        {
            return;
        }
        bool on = interactable;
        if (on && targetGraphic != null)
        {
            targetGraphic.Color = normalColor;
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactable)
        {
            return;
        }
        OnPressed?.Invoke();
        pressing = true;
        Show(pressedColor, pressedSprite);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!interactable)
        {
            return;
        }
        OnRelease?.Invoke();
        pressing = false;
        Show(normalColor, releaseSprite);
    }

    /// <summary>
    /// ColorTint changes the colour only, SpriteSwap changes colour and sprite, and None ignores
    /// presses, though the normal and disabled colours still apply.
    /// </summary>
    private void Show(Color color, Sprite? sprite)
    {
        if (transition == Transition.None || targetGraphic == null)
        {
            return;
        }
        targetGraphic.Color = color;
        if (transition == Transition.SpriteSwap)
        {
            targetGraphic.Sprite = sprite;
        }
    }
}
