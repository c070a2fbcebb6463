using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A piece of furniture in a room design: a picture centred at <see cref="Position"/> (room units from its lower-left corner).</summary>
public sealed record Furnishing(string Picture, Vector2 Position)
{
    public int Order { get; init; } = HomeLayers.RoomFurniture;
    public bool FlipX { get; init; }
    public float Rotation { get; init; }
}
