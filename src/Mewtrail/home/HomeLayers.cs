namespace Mewtrail;

/// <summary>
/// The world bands of the home, back to front. Each band draws from one picture page, so the whole home is a
/// handful of draw calls: the ground and scenery from the ground page, the rooms from the room page.
/// </summary>
public static class HomeLayers
{
    public const int Ground = 0;
    public const int Overlay = 1;
    public const int SceneryGround = 2;
    public const int Scenery = 3;
    public const int SceneryTall = 4;
    public const int Trees = 5;
    public const int RoomFloor = 10;
    public const int RoomRug = 11;
    public const int RoomWallBack = 12;
    public const int RoomFurniture = 13;
    public const int RoomWallSide = 14;
    public const int RoomTop = 15;

    /// <summary>The cats walk above every room part.</summary>
    public const int Cats = 20;

    /// <summary>A special room's animated parts: sorting order 0 draws them over the cat, -2 behind it.</summary>
    public const int RoomSpecial = Cats + 1;

    public const int Effects = 30;
}
