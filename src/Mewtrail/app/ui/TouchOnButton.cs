/*
 * Turns pointer-down and pointer-up on its node into the OnDown and OnUp events, changing the
 * target image first, so listeners run with the new picture already in place.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>Reports presses and releases on an image, tinting or swapping its picture while pressed.</summary>
public class TouchOnButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image? targetGraphic;
    public Sprite? onDownSprite;
    public Sprite? onUpSprite;
    public Color onDownColor = Color.White;
    public Color onUpColor = Color.White;
    public UIEvent OnDown = new();
    public UIEvent OnUp = new();

    public void OnPointerDown(PointerEventData e)
    {
        Show(onDownSprite, onDownColor);
        OnDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        Show(onUpSprite, onUpColor);
        OnUp?.Invoke();
    }

    private void Show(Sprite? sprite, Color color)
    {
        // A state without a sprite skips its colour too; the event still fires.
        if (sprite == null || targetGraphic == null)
        {
            return;
        }
        targetGraphic.Sprite = sprite;
        targetGraphic.Color = color;
    }
}
