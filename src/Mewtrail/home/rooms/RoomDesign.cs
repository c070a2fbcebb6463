using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// How a room template is drawn: its floor tile (one per cell), its wall set, its furniture, the fixed points cats
/// walk to, and its special animation. <see cref="Side"/> is in cells; positions are room units from the lower left.
/// </summary>
public sealed class RoomDesign(string id, int side, string floor, string walls)
{
    public string Id { get; } = id;
    public int Side { get; } = side;

    /// <summary>The floor picture laid on every cell of the room.</summary>
    public string Floor { get; } = floor;

    /// <summary>The wall set: pictures <c>{Walls}_back</c>, <c>_door</c>, <c>_front</c> and <c>_side</c>.</summary>
    public string Walls { get; } = walls;

    public List<Furnishing> Furnishings { get; } = [];

    public List<Vector2> MovePoints { get; } = [];

    public RoomSpecialDesign? Special { get; init; }

    public RoomGameType Game { get; init; }

    public RoomDesign Add(string picture, float x, float y, int order = HomeLayers.RoomFurniture, bool flip = false, float rotation = 0)
    {
        Furnishings.Add(new Furnishing(picture, new Vector2(x, y)) { Order = order, FlipX = flip, Rotation = rotation });
        return this;
    }

    public RoomDesign Walk(float x, float y)
    {
        MovePoints.Add(new Vector2(x, y));
        return this;
    }
}
