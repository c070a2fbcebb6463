namespace Mewtrail;

/// <summary>
/// The measures of a room's walls in world units. The back (upper) wall is a band along the top of each cell, its
/// face seen from the front; the front and side walls are low caps seen from above. A door is cut in the middle of
/// a back wall piece, wide enough for a cat (the navigation map needs twice its agent radius plus one node).
/// </summary>
public static class RoomGeometry
{
    public const float Cell = 5.12f;
    public const float BackDepth = 1.2f;
    public const float FrontDepth = 0.34f;
    public const float SideDepth = 0.34f;
    public const float DoorWidth = 2.0f;

    /// <summary>The soft shadow a back wall casts on the floor below it, part of its picture.</summary>
    public const float BackShadow = 0.3f;
}
