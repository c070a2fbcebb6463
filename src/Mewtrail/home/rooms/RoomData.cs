namespace Mewtrail;

/// <summary>The data of a room; its id is also the id of the room's item.</summary>
public class RoomData
{
    public string id = "";
    public RoomSizeType roomSizeType;
    public RoomType roomType;
    public RoomSortType roomSortType = RoomSortType.Normal;
    public RoomGameType roomGamesType;
    public RoomOtherType roomOtherType;
}
