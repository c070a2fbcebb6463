using System.Collections;
using System.Collections.Immutable;
using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The rooms of the home: the placed rooms and, in step with them, the saved layout (the very list the player
/// document writes); the rebuild from the save one room per frame; the walls; which rooms are connected, where a
/// room's centre is and which room lies under a point.
/// </summary>
public class RoomSystem : MvcBehaviour
{
    public static readonly ImmutableArray<string> CenterRoomIds = ["IRM00010", "IRM00029", "IRM00048", "IRM00059"];

    public List<Room> myRooms = [];
    public List<CloudSave_RoomData> RoomSaveData = [];

    public event ModelBehavior.ValueChange? OnRoomsChange;

    public List<Room> MyRooms => myRooms;

    public static bool IsCenterRoom(string id) => CenterRoomIds.Contains(id);

    public int FeatureRoomsCount => myRooms.Count(r => r.roomData.roomType == RoomType.Features);

    public List<Room> GetFeaturesRooms() => myRooms.FindAll(r => r.roomData.roomType == RoomType.Features);

    private MyGridSystem Grid => App.system.grid;

    /// <summary>Starts the rebuild of the saved rooms: the first at once, then one per frame.</summary>
    public void CreateSaveRoom() => StartRoutine(CreateSaveRoomRoutine());

    private IEnumerator CreateSaveRoomRoutine()
    {
        if (RoomSaveData.Count == 0)
        {
            yield break;
        }
        foreach (var saved in BuildableRooms(log: false))
        {
            var template = App.factory.roomFactory.GetRoomById(saved.Id!)!;
            int side = MyTable.GetRoomWidth(template.roomData.roomSizeType);
            myRooms.Add(Grid.Build(saved.X, saved.Y, side, side, template));
            yield return null;
        }
        OnRoomsChange?.Invoke(myRooms);
        RefreshRoomsWall();
        App.system.map.GenerateMap(true);
    }

    /// <summary>
    /// The saved rooms the rebuild places, in order. A record whose id the room table lacks, or whose footprint
    /// leaves the grid or covers a room placed before it, is logged and not built; it stays in the layout, so the
    /// stored home is not cut down by an older or newer room table, and no room is built over another.
    /// </summary>
    private List<CloudSave_RoomData> BuildableRooms(bool log)
    {
        var table = App.factory.roomFactory;
        int n = Grid.width;
        var taken = new bool[n, n];
        var buildable = new List<CloudSave_RoomData>();
        foreach (var saved in RoomSaveData)
        {
            var template = saved.Id == null ? null : table.GetRoomById(saved.Id);
            if (template == null)
            {
                if (log)
                {
                    Log.Warning($"The saved room '{saved.Id}' at ({saved.X}, {saved.Y}) is not in the room table; it is not built.");
                }
                continue;
            }
            int side = MyTable.GetRoomWidth(template.roomData.roomSizeType);
            if (!Fits(taken, saved.X, saved.Y, side))
            {
                if (log)
                {
                    Log.Warning($"The saved room '{saved.Id}' at ({saved.X}, {saved.Y}) leaves the grid or covers another room; it is not built.");
                }
                continue;
            }
            for (int i = 0; i < side; i++)
            {
                for (int j = 0; j < side; j++)
                {
                    taken[saved.X + i, saved.Y + j] = true;
                }
            }
            buildable.Add(saved);
        }
        return buildable;
    }

    private static bool Fits(bool[,] taken, int x, int y, int side)
    {
        int n = taken.GetLength(0);
        // no sum that could overflow: a saved coordinate may be anything
        if (x < 0 || y < 0 || x > n - side || y > n - side)
        {
            return false;
        }
        for (int i = 0; i < side; i++)
        {
            for (int j = 0; j < side; j++)
            {
                if (taken[x + i, y + j])
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>How many saved rooms the rebuild places; the start-up waits for as many. Each one it skips is logged.</summary>
    public int CountBuildableRooms() => BuildableRooms(log: true).Count;

    public void Add(Room room)
    {
        myRooms.Add(room);
        RoomSaveData.Add(room.GetSaveData());
        RefreshRoomsWall();
        OnRoomsChange?.Invoke(myRooms);
    }

    public void Insert(Room room, int index)
    {
        myRooms.Insert(index, room);
        RoomSaveData.Insert(index, room.GetSaveData());
        RefreshRoomsWall();
        OnRoomsChange?.Invoke(myRooms);
    }

    /// <summary>Drops a room whose cells the caller has already freed: the neighbours first show their walls toward them.</summary>
    public void Remove(Room room)
    {
        RefreshRoomsWall();
        int at = myRooms.FindIndex(r => r.x == room.x && r.y == room.y);
        if (at >= 0)
        {
            var placed = myRooms[at];
            myRooms.RemoveAt(at);
            placed.Node.Destroy();
        }
        int record = RoomSaveData.FindIndex(r => r.X == room.x && r.Y == room.y);
        if (record >= 0)
        {
            RoomSaveData.RemoveAt(record);
        }
        OnRoomsChange?.Invoke(myRooms);
    }

    /// <summary>Takes every room but the centre one back into the stock, freeing its cells; the centre room stays.</summary>
    public void ClearRooms()
    {
        for (var i = myRooms.Count - 1; i >= 1; i--)
        {
            var room = myRooms[i];
            room.Count += 1;
            Grid.Remove(room.x, room.y, room.Width, room.Height);
            Remove(room);
        }
    }

    public void RefreshRoomsWall()
    {
        foreach (var room in myRooms)
        {
            RefreshRoomWall(room);
        }
    }

    public void RefreshRoomWall(Room room) => RoomWalls.Refresh(room, Grid);

    /// <summary>The room over the cell under a world point (truncated toward zero, then clamped into the grid); none on an empty cell.</summary>
    public Room? GetRoomByPosition(Vector2 position) =>
        Grid.GetGrid((int)(position.X / Grid.cellSize), (int)(position.Y / Grid.cellSize)).MyRoom;

    /// <summary>The middle of a room: its lower-left corner plus half its side on both axes.</summary>
    public Vector2 GetRoomCenterPosition(Room room)
    {
        var position = room.Transform.Position;
        float half = room.roomData.roomSizeType switch
        {
            RoomSizeType.One_One => 2.56f,
            RoomSizeType.Two_Two => 5.12f,
            RoomSizeType.Three_Three => 7.68f,
            _ => 0f,
        };
        return position + new Vector2(half);
    }

    /// <summary>The middle of a uniformly chosen room (of the centre cell while no room stands).</summary>
    public Vector2 GetRandomRoomPosition()
    {
        if (myRooms.Count == 0)
        {
            float centre = Grid.cellSize * (Grid.width / 2 + 0.5f);
            return new Vector2(centre);
        }
        return GetRoomCenterPosition(myRooms[GameRandom.Range(0, myRooms.Count)]);
    }

    /// <summary>The start room, then every room a cat can walk to from it.</summary>
    public List<Room> GetConnectedRooms(Room startRoom) => RoomWalls.Connected(startRoom, myRooms, isFriendMode: false);

    /// <summary>The same into <paramref name="result"/>, which is cleared first.</summary>
    public List<Room> GetConnectedRooms(Room startRoom, List<Room> result) => RoomWalls.Connected(startRoom, myRooms, isFriendMode: false, result);

    public bool IsRoomsContainSpecialSkeletonRoom(List<Room> rooms) => RoomWalls.HasFreeSpecialRoom(rooms);

    public Room? GetSpecialSkeletonRoomFromRooms(List<Room> rooms) => RoomWalls.ClaimSpecialRoom(rooms);

    public void OpenRooms()
    {
        foreach (var room in myRooms.Where(r => !r.Node.ActiveSelf))
        {
            room.Node.SetActive(true);
        }
        App.system.cat.CheckCatNeedLeftRoom();
    }

    public void CloseRooms()
    {
        foreach (var room in myRooms.Where(r => r.Node.ActiveSelf))
        {
            room.Node.SetActive(false);
        }
    }
}
