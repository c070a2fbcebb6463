using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A room's special animation: its figure (a file under figures/rooms), where the figure stands and the clip it
/// plays with a cat, and where the cat stands for it (room units).
/// </summary>
public sealed record RoomSpecialDesign(string Figure, string Animation, Vector2 FigurePosition, Vector2 CatPosition)
{
    /// <summary>World units per figure unit.</summary>
    public float Scale { get; init; } = 0.02f;
}
