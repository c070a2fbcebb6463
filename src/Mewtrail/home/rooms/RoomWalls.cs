namespace Mewtrail;

/// <summary>
/// What rooms do on a grid, the same on the own grid and on a visited one: covering their cells, the wall rule
/// and the connected rooms. A wall piece goes where a
/// room stands on the other side, and stays where the cell is empty. A side on the grid's edge has no cell beyond
/// it and keeps its pieces as the template made them.
/// </summary>
public static class RoomWalls
{
    /// <summary>
    /// Marks the cells of a room with its origin at (x, y) on the grid (each lookup clamped): covered, holding the
    /// room's object in place of the floor tile, which goes; then puts the room on its origin cell.
    /// </summary>
    public static void Cover(IHomeGrid grid, Room room, int x, int y, int roomWidth, int roomHeight)
    {
        for (int i = 0; i < roomWidth; i++)
        {
            for (int j = 0; j < roomHeight; j++)
            {
                var cell = grid.GetGrid(x + i, y + j);
                cell.Value = 1;
                cell.Content?.Destroy();
                cell.Content = room.Node;
                cell.MyRoom = room;
            }
        }
        room.x = x;
        room.y = y;
        room.Transform.LocalPosition = new Microsoft.Xna.Framework.Vector2(x, y) * grid.CellSize;
    }

    public static void Refresh(Room room, IHomeGrid grid)
    {
        int w = MyTable.GetRoomWidth(room.roomData.roomSizeType), h = MyTable.GetRoomHeight(room.roomData.roomSizeType);
        int x = room.x, y = room.y;
        for (int i = 0; i < w; i++)
        {
            if (grid.GetUpGrid(x + i, y + h - 1) is { } up)
            {
                if (up.Value == 1)
                {
                    room.CloseUpWall(i);
                }
                else
                {
                    room.OpenUpWall(i);
                }
            }
        }
        for (int i = 0; i < w; i++)
        {
            if (grid.GetDownGrid(x + i, y) is { } down)
            {
                if (down.Value == 1)
                {
                    room.CloseDownWall(i);
                }
                else
                {
                    room.OpenDownWall(i);
                }
            }
        }
        for (int i = 0; i < h; i++)
        {
            if (grid.GetLeftGrid(x, y + i) is { } left)
            {
                if (left.Value == 1)
                {
                    room.CloseLeftWall(i);
                }
                else
                {
                    room.OpenLeftWall(i);
                }
            }
        }
        for (int i = 0; i < h; i++)
        {
            if (grid.GetRightGrid(x + w - 1, y + i) is { } right)
            {
                if (right.Value == 1)
                {
                    room.CloseRightWall(i);
                }
                else
                {
                    room.OpenRightWall(i);
                }
            }
        }
    }

    /// <summary>
    /// The start room, its neighbours, then every room that touches one already found, in passes over
    /// <paramref name="rooms"/> until a pass finds none.
    /// </summary>
    public static List<Room> Connected(Room start, IReadOnlyList<Room> rooms, bool isFriendMode) =>
        Connected(start, rooms, isFriendMode, []);

    /// <summary>The same, into <paramref name="result"/> (cleared first), so a walk picks its room without a new list.</summary>
    public static List<Room> Connected(Room start, IReadOnlyList<Room> rooms, bool isFriendMode, List<Room> result)
    {
        result.Clear();
        result.Add(start);
        var near = start.GetNearByRooms(isFriendMode);
        if (near.Count == 0)
        {
            return result;
        }
        result.AddRange(near);
        bool added;
        do
        {
            added = false;
            // an index loop: a foreach over the interface would box an enumerator each pass
            for (var i = 0; i < rooms.Count; i++)
            {
                var room = rooms[i];
                if (result.Contains(room))
                {
                    continue;
                }
                foreach (var neighbour in room.GetNearByRooms(isFriendMode))
                {
                    if (result.Contains(neighbour))
                    {
                        result.Add(room);
                        added = true;
                        break;
                    }
                }
            }
        }
        while (added);
        return result;
    }

    /// <summary>Whether a room of the list has a special animation no cat has claimed.</summary>
    public static bool HasFreeSpecialRoom(List<Room> rooms) => rooms.Exists(IsFreeSpecial);

    /// <summary>A uniformly chosen unclaimed special room of the list, now claimed; none when there is none.</summary>
    public static Room? ClaimSpecialRoom(List<Room> rooms)
    {
        var free = 0;
        foreach (var r in rooms)
        {
            free += IsFreeSpecial(r) ? 1 : 0;
        }
        if (free == 0)
        {
            return null;
        }
        // the drawn one among the free rooms, counted in list order, without gathering them into a list
        var pick = Engine.GameRandom.Range(0, free);
        foreach (var room in rooms)
        {
            if (IsFreeSpecial(room) && pick-- == 0)
            {
                room.spcialSkeletonIsUse = true;
                return room;
            }
        }
        return null;
    }

    private static bool IsFreeSpecial(Room r) => r.hasSpcialSkeleton && !r.spcialSkeletonIsUse;
}
