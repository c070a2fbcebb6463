/*
 * Keeps an image's sprite in step with a toggle: ToggleSprite reads the toggle's state, while
 * ToggleSpriteOn and ToggleSpriteOff set state and sprite together.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>A toggle's picture for on and off.</summary>
public class SpriteToggle : Component
{
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Toggle? toggle;
    public Image? image;

    /// <summary>
    /// Guards the null-forgiving accesses in the callers, which change nothing when it returns
    /// false. The sprites are not checked, so a null one is assigned as it is.
    /// </summary>
    private bool Ready()
    {
        if (toggle != null && image != null)
        {
            return true;
        }
        Log.Error("Object doesn't have toggle or image component.");
        return false;
    }

    public void ToggleSprite()
    {
        if (Ready())
        {
            image!.Sprite = toggle!.IsOn ? onSprite : offSprite;
        }
    }

    public void ToggleSpriteOn()
    {
        if (Ready())
        {
            toggle!.IsOn = true;
            image!.Sprite = onSprite;
        }
    }

    public void ToggleSpriteOff()
    {
        if (Ready())
        {
            toggle!.IsOn = false;
            image!.Sprite = offSprite;
        }
    }
}
