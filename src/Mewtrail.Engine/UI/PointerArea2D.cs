using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// A part of a world object the pointer can hit (a cat, a piece of furniture), in the node's own units. The event
/// system tries these, through the main camera, when no UI graphic is under the pointer; the events then go to the
/// handlers on the node or above it. Of overlapping areas the one with the highest <see cref="Order"/> wins, then
/// the one enabled last.
/// </summary>
public sealed class PointerArea2D : Component
{
    public PointerAreaShape Shape { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
    public float Radius { get; set; } = 0.5f;
    public Vector2 Offset { get; set; }
    public int Order { get; set; }

    public bool Contains(Vector2 world)
    {
        var p = Transform.InverseTransformPoint(world) - Offset;
        return Shape == PointerAreaShape.Circle
            ? p.LengthSquared() <= Radius * Radius
            : MathF.Abs(p.X) <= Size.X / 2 && MathF.Abs(p.Y) <= Size.Y / 2;
    }

    protected internal override void OnEnable()
    {
        var areas = Host.Ui.PointerAreas;
        areas.Remove(this);
        areas.Add(this);
    }

    protected internal override void OnDisable() => Host.Ui.PointerAreas.Remove(this);

    protected internal override void OnDestroy() => Host.Ui.PointerAreas.Remove(this);
}
