/*
 * Turns the screen's safe rectangle into anchor fractions once, in Awake; later screen changes are
 * not followed.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>Fits its panel to the screen's safe area once, when it wakes.</summary>
public class SafeArea : Component
{
    public RectTransform rectTransform = null!;
    public Rect safeArea;
    public Vector2 minAnchor;
    public Vector2 maxAnchor;

    protected override void Awake()
    {
        rectTransform = UI.Rect(Node);
        safeArea = UIScreen.SafeArea;
        var screen = UIScreen.Size;
        // On a 1000 by 2000 screen with a safe area from Y 100 and height 1800, the Y anchors
        // become 0.05 and 0.95.
        minAnchor = new Vector2(safeArea.X / screen.X, safeArea.Y / screen.Y);
        maxAnchor = new Vector2((safeArea.X + safeArea.Width) / screen.X, (safeArea.Y + safeArea.Height) / screen.Y);
        rectTransform.AnchorMin = minAnchor;
        rectTransform.AnchorMax = maxAnchor;
    }
}
