using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>A piece of a room's wall: the boxes (in the piece's own units) that cats cannot walk through while it stands.</summary>
public class WallPiece : Component
{
    public List<Rect> obstacles = [];
}
