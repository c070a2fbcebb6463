using System.Collections;
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The rooms of the home: the saved layout and the rooms built from it, one per frame.</summary>
public class RoomSystem : MvcBehaviour
{
    public static readonly string[] CenterRoomIds = ["IRM00010", "IRM00029", "IRM00048", "IRM00059"];

    public List<Room> myRooms = [];
    public List<CloudSave_RoomData> RoomSaveData = [];

    public event ModelBehavior.ValueChange? OnRoomsChange;

    public static bool IsCenterRoom(string id) => Array.IndexOf(CenterRoomIds, id) >= 0;

    public int FeatureRoomsCount => myRooms.Count(r => r.roomData.roomType == RoomType.Features);

    public void CreateSaveRoom() => StartRoutine(CreateSaveRoomRoutine());

    private IEnumerator CreateSaveRoomRoutine()
    {
        if (RoomSaveData.Count == 0)
        {
            yield break;
        }
        foreach (var saved in RoomSaveData.ToList())
        {
            var template = App.factory.roomFactory.GetRoomById(saved.Id ?? "");
            if (template == null)
            {
                continue;
            }
            myRooms.Add(Build(template, saved.X, saved.Y));
            yield return null;
        }
        OnRoomsChange?.Invoke(myRooms);
        App.system.grid.RegenerateNavigation();
    }

    /// <summary>Places a new room and records it in the layout.</summary>
    public Room PlaceRoom(string id, int x, int y)
    {
        var template = App.factory.roomFactory.GetRoomById(id) ?? throw new ContentException($"rooms.json: no room '{id}'");
        RoomSaveData.Add(new CloudSave_RoomData { Id = id, X = x, Y = y });
        var room = Build(template, x, y);
        myRooms.Add(room);
        OnRoomsChange?.Invoke(myRooms);
        return room;
    }

    private Room Build(Room template, int x, int y)
    {
        var node = new Node("Room_" + template.roomData.id + "_" + x + "_" + y, Node);
        var room = node.AddComponent<Room>();
        room.roomData = template.roomData;
        room.x = x;
        room.y = y;
        return room;
    }

    /// <summary>
    /// How many saved rooms can be built. A saved id the room table lacks is logged and not waited for; it stays
    /// in the layout, so the stored home is not cut down by an older or newer room table.
    /// </summary>
    public int CountBuildableRooms()
    {
        var count = 0;
        foreach (var saved in RoomSaveData)
        {
            if (saved.Id != null && App.factory.roomFactory.GetRoomById(saved.Id) != null)
            {
                count++;
            }
            else
            {
                Log.Warning($"The saved room '{saved.Id}' at ({saved.X}, {saved.Y}) is not in the room table; it is not built.");
            }
        }
        return count;
    }

    /// <summary>A random cell inside a built room, where a cat can stand.</summary>
    public (int X, int Y) GetRandomRoomPosition()
    {
        if (myRooms.Count == 0)
        {
            return (App.system.grid.CenterCell, App.system.grid.CenterCell);
        }
        var room = myRooms[GameRandom.Range(0, myRooms.Count)];
        return (room.x + GameRandom.Range(0, room.Width), room.y + GameRandom.Range(0, room.Height));
    }
}
