using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The build screen's confirm button: its image shows whether it can be pressed.</summary>
public class MyBuildButton : MyCommonScaleButton
{
    public Image? targetImage;
    public Color canPressColor = Color.White;
    public Color cannotPressColor = Color.White;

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
