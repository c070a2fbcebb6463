using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The catalogue of room templates, the build menu's pictures, the grid line and the ground sets.</summary>
public class RoomFactory : MvcBehaviour
{
    public List<Room> rooms = [];
    public Dictionary<string, string> roomImages = [];
    /// <summary>Indexed by RoomSizeType.</summary>
    public string[] buildRoomBgs = [];
    public string lineRoom = "";
    public Dictionary<string, FloorContainer> floorContainers = [];
    private readonly List<Room> _rooms = [];

    private bool _loaded;

    public void Load(GameContent content)
    {
        rooms = content.Rooms.rooms;
        roomImages = content.Rooms.roomImages;
        buildRoomBgs = content.Rooms.buildRoomBgs;
        lineRoom = content.Rooms.lineRoom;
        floorContainers = content.Rooms.floorContainers;
        _loaded = true;
    }

    private void EnsureLoaded()
    {
        if (!_loaded)
        {
            Load(GameContent.Current);
        }
    }

    protected override void Awake() => EnsureLoaded();

    /// <summary>The unlocked rooms of a type and sort type (0: any); the shared list, refilled by the next such query.</summary>
    public List<Room> GetRoomsBySort(int sortType, RoomType type)
    {
        EnsureLoaded();
        _rooms.Clear();
        foreach (var room in rooms)
        {
            if (room.roomData.roomType == type && (sortType == 0 || (int)room.roomData.roomSortType == sortType) && room.Unlock)
            {
                _rooms.Add(room);
            }
        }
        return _rooms;
    }

    /// <summary>The decorative centre rooms, unlocked or not; the shared list.</summary>
    public List<Room> GetCenterRooms()
    {
        EnsureLoaded();
        _rooms.Clear();
        foreach (var room in rooms)
        {
            if (room.roomData.roomType == RoomType.Other && room.roomData.roomOtherType == RoomOtherType.Decorate)
            {
                _rooms.Add(room);
            }
        }
        return _rooms;
    }

    public Room? GetRoomById(string id)
    {
        EnsureLoaded();
        return rooms.Find(r => r.roomData.id == id);
    }

    public int GetRoomWidthById(string id) => GetRoomById(id)?.Width ?? 1;

    public int GetRoomHeightById(string id) => GetRoomById(id)?.Height ?? 1;

    public string GetBuildRoomBg(RoomSizeType type)
    {
        EnsureLoaded();
        return buildRoomBgs[(int)type];
    }

    public string GetFloorObject(string floorKey)
    {
        var v = GameRandom.Value;
        var set = Floor(floorKey);
        var pool = PickDecorationBand(set, v);
        return pool[GameRandom.Range(0, pool.Length)];
    }

    /// <summary>About 86 % common, 12 % uncommon, 2 % rare; a draw on a bound belongs to the band below it.</summary>
    internal static string[] PickDecorationBand(FloorContainer set, float v) => v switch
    {
        > 0.98f => set.floorType3,
        > 0.86f => set.floorType2,
        _ => set.floorType1,
    };

    public string GetFloorByKey(string floorKey) => Floor(floorKey).GetRandomSprite();

    public string GetLineRoom()
    {
        EnsureLoaded();
        return lineRoom;
    }

    private FloorContainer Floor(string floorKey)
    {
        EnsureLoaded();
        return floorContainers.TryGetValue(floorKey, out var set) ? set : throw new ContentException($"rooms.json: floorContainers has no set '{floorKey}'");
    }
}
