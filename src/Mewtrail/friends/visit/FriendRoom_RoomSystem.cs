using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The visited home's rooms, built at once from the visited player's room list with the home's wall rule, for
/// display: their taps are off, and nothing here is saved. The cats of the visit ask it about rooms.
/// </summary>
public class FriendRoom_RoomSystem : MvcBehaviour
{
    public List<Room> myRooms = [];

    private FriendRoom_GridSystem Grid => FriendRoom.Instance!.GetGridSystem();

    /// <summary>
    /// Builds every room of the list in order (a record whose id the room table lacks, or that would leave the grid
    /// or cover a room built before it, is logged and skipped), sets the walls and regenerates the map.
    /// </summary>
    public void CreateRoom(List<CloudSave_RoomData> roomDatas)
    {
        foreach (var data in roomDatas)
        {
            Build(data.Id ?? "", data.X, data.Y);
        }
        RefreshRoomsWall();
        App.system.map.GenerateMap(true);
    }

    public Room? Build(string roomId, int x, int y)
    {
        var template = App.factory.roomFactory.GetRoomById(roomId);
        if (template == null)
        {
            Log.Warning($"The visited room '{roomId}' at ({x}, {y}) is not in the room table; it is not built.");
            return null;
        }
        int w = MyTable.GetRoomWidth(template.roomData.roomSizeType), h = MyTable.GetRoomHeight(template.roomData.roomSizeType);
        var grid = Grid;
        if (x < 0 || y < 0 || x + w > grid.width || y + h > grid.height || Covered(grid, x, y, w, h))
        {
            Log.Warning($"The visited room '{roomId}' at ({x}, {y}) leaves the grid or covers another room; it is not built.");
            return null;
        }
        var room = grid.Build(x, y, w, h, template);
        room.GetSelectable().Enabled = false;
        myRooms.Add(room);
        return room;
    }

    private static bool Covered(FriendRoom_GridSystem grid, int x, int y, int w, int h)
    {
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                if (grid.GetGrid(x + i, y + j).Value == 1)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public void RefreshRoomsWall()
    {
        foreach (var room in myRooms)
        {
            RefreshRoomWall(room);
        }
    }

    /// <summary>The home's wall rule on the visited grid.</summary>
    public void RefreshRoomWall(Room room) => RoomWalls.Refresh(room, Grid);

    public Vector2 GetRoomCenterPosition(Room room)
    {
        float half = room.roomData.roomSizeType switch
        {
            RoomSizeType.One_One => 2.56f,
            RoomSizeType.Two_Two => 5.12f,
            RoomSizeType.Three_Three => 7.68f,
            _ => 0f,
        };
        return room.Transform.Position + new Vector2(half);
    }

    public Vector2 GetRandomRoomPosition() => GetRoomCenterPosition(myRooms[GameRandom.Range(0, myRooms.Count)]);

    /// <summary>The room over the cell (x / 5.12, y / 5.12), truncated toward zero and clamped into the grid; none on an empty cell.</summary>
    public Room? GetRoomByPosition(float x, float y) => Grid.GetGrid((int)(x / 5.12f), (int)(y / 5.12f)).MyRoom;

    public List<Room> GetConnectedRooms(Room startRoom) => RoomWalls.Connected(startRoom, myRooms, isFriendMode: true);

    /// <summary>The same into <paramref name="result"/>, which is cleared first.</summary>
    public List<Room> GetConnectedRooms(Room startRoom, List<Room> result) => RoomWalls.Connected(startRoom, myRooms, isFriendMode: true, result);

    public bool IsRoomsContainSpecialSkeletonRoom(List<Room> rooms) => RoomWalls.HasFreeSpecialRoom(rooms);

    public Room? GetSpecialSkeletonRoomFromRooms(List<Room> rooms) => RoomWalls.ClaimSpecialRoom(rooms);
}
