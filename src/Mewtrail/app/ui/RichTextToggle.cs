/*
 * Writes a toggle's current state into a label as text or colour. Nothing here listens to the
 * toggle, so a caller has to run ToggleText or ToggleColor after each change.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A toggle's label text or colour for on and off.</summary>
public class RichTextToggle : Component
{
    public Toggle? toggle;
    public Text? text;
    public bool toggleText;
    public string isOnText = "";
    public string isOffText = "";
    public bool toggleColor;
    public Color isOnColor = Color.White;
    public Color isOffColor = Color.White;

    /// <summary>
    /// Logs an error and returns false when either reference is missing; the callers then leave the
    /// label alone and can dereference both.
    /// </summary>
    private bool Ready()
    {
        if (toggle != null && text != null)
        {
            return true;
        }
        Log.Error($"{Node.Name} doesn't have toggle or text component.");
        return false;
    }

    public void ToggleText()
    {
        if (Ready())
        {
            text!.Value = toggle!.IsOn ? isOnText : isOffText;
        }
    }

    public void ToggleColor()
    {
        if (Ready())
        {
            text!.Color = toggle!.IsOn ? isOnColor : isOffColor;
        }
    }
}
