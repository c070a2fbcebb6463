using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A screen label that stays over a point of the world (or over a node) as the camera pans and zooms.</summary>
public sealed class WorldLabel : Component
{
    /// <summary>The world point; when following a node, the offset from its position.</summary>
    public Vector2 Point { get; set; }

    public Node? Follow { get; set; }

    /// <summary>Screen pixels above the point.</summary>
    public float Lift { get; set; }

    protected override void LateUpdate()
    {
        if (Camera2D.Main is not { } camera || Transform is not RectTransform rt)
        {
            return;
        }
        var world = Follow is { IsDestroyed: false } follow ? follow.Transform.Position + Point : Point;
        var screen = camera.WorldToScreen(world);
        rt.AnchoredPosition = new Vector2(screen.X, UIScreen.Size.Y - screen.Y + Lift);
    }
}
