namespace Mewtrail;

/// <summary>Room sides in cells by size type; rooms are square.</summary>
public static class MyTable
{
    public static int GetRoomWidth(RoomSizeType type) => type is >= RoomSizeType.One_One and <= RoomSizeType.Three_Three ? (int)type + 1 : 0;

    public static int GetRoomHeight(RoomSizeType type) => GetRoomWidth(type);
}
