namespace Mewtrail;

/// <summary>
/// The world bands of the home, back to front. Each band draws from one picture page and bands of one page follow
/// each other, so the whole home is a handful of draw calls: the ground and scenery from the ground page, the
/// floors and back walls from the room page, rugs and furniture from the furniture page, then the side walls.
/// </summary>
public static class HomeLayers
{
    public const int Ground = -100;
    public const int Overlay = -99;
    public const int SceneryGround = -98;
    public const int Scenery = -97;
    public const int SceneryTall = -96;

    /// <summary>The band of a tree as its template makes it; a placed tree takes <see cref="TreeAt"/>.</summary>
    public const int Trees = -95;
    public const int RoomFloor = 10;
    public const int RoomWallBack = 11;
    public const int RoomRug = 12;
    public const int RoomFurniture = 13;
    public const int RoomWallSide = 14;
    public const int RoomTop = 15;

    /// <summary>The glow of the angel cat's halo, over the rooms and behind the cats.</summary>
    public const int AngelGlow = 19;

    /// <summary>The cats walk above every room part.</summary>
    public const int Cats = 20;

    /// <summary>A special room's animated parts: sorting order 0 draws them over the cat, -2 behind it.</summary>
    public const int RoomSpecial = Cats + 1;

    /// <summary>A cat the player carries or plays a little game with: over every room part and the other cats, under the bubbles.</summary>
    public const int CarriedCat = 29;

    public const int Effects = 30;

    /// <summary>A cat's request bubbles and its hearts, over everything in the rooms.</summary>
    public const int CatBubbles = 31;
    public const int CatHearts = 32;

    /// <summary>A tree standing on <paramref name="row"/>: the higher it stands, the further behind, so a column of trees overlaps as seen from the front.</summary>
    public static int TreeAt(float row) => -10 - (int)MathF.Ceiling(row);
}
