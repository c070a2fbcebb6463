using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One picture of a prop: placed with its <see cref="Pivot"/> (fractions of itself) at <see cref="Position"/> from the
/// prop's anchor, drawn in the world band <see cref="Order"/>, at the picture's own size unless <see cref="Size"/> is set.
/// </summary>
public sealed record PropPart(string Picture, Vector2 Position, int Order)
{
    public Vector2 Pivot { get; init; } = Vector2.Zero;
    public Vector2? Size { get; init; }
    public bool FlipX { get; init; }
    public float Rotation { get; init; }
    public Color Color { get; init; } = Color.White;
}
