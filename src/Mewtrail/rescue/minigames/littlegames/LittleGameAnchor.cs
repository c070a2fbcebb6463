using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Keeps a piece of a little game's screen over a point of the cat (its body, its nose, its raised paw) and as large
/// as the cat is drawn, while the camera follows the cat and leans in: the pieces are laid out for an adult seen from
/// the follow camera's close-up.
/// </summary>
public sealed class LittleGameAnchor : Component
{
    /// <summary>Screen pixels per world unit the pieces are laid out at: an adult seen from 3.5 units above and below.</summary>
    public const float DesignPixelsPerUnit = 1080f / 7f;

    /// <summary>The world point the piece stands over; nothing moves while it is unset.</summary>
    public Func<Vector2>? Point { get; set; }

    /// <summary>The cat, whose node scale (a kitten's half) sizes the piece with it.</summary>
    public Transform? Scaled { get; set; }

    /// <summary>A piece with words on it keeps a grown cat's size over a kitten too, so they stay as easy to read.</summary>
    public bool KeepsSize { get; set; }

    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (Point == null || Camera2D.Main is not { } camera || Transform is not RectTransform rect
            || Node.Parent?.Transform is not RectTransform parent)
        {
            return;
        }
        if (parent.ScreenToLocal(camera.WorldToScreen(Point()), out var local))
        {
            rect.LocalPosition = local;
        }
        var size = !KeepsSize && Scaled is { IsDestroyed: false } cat ? MathF.Abs(cat.LocalScale.Y) : 1f;
        rect.LocalScale = new Vector2(camera.PixelsPerUnit * size / DesignPixelsPerUnit);
    }
}
