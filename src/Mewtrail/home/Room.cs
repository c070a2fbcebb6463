namespace Mewtrail;

public enum RoomSizeType
{
    One_One = 0,
    Two_Two = 1,
    Three_Three = 2,
}

public enum RoomType
{
    Features = 0,
    Game = 1,
    Path = 2,
    Special = 3,
    Other = 4,
}

/// <summary>0 in a query means any sort type.</summary>
public enum RoomSortType
{
    Normal = 1,
    Limit = 2,
    Event = 3,
}

public enum RoomOtherType
{
    Decorate = 0,
}

/// <summary>The data of a room; its id is also the id of the room's item.</summary>
public class RoomData
{
    public string id = "";
    public RoomSizeType roomSizeType;
    public RoomType roomType;
    public RoomSortType roomSortType = RoomSortType.Normal;
    public RoomOtherType roomOtherType;
}

/// <summary>A room template of the room table, or a room placed in the home.</summary>
public class Room : MvcBehaviour
{
    public RoomData roomData = new();
    /// <summary>The grid cell of a placed room's origin.</summary>
    public int x, y;

    /// <summary>How the room finds its item; the room table sets it for its templates.</summary>
    internal Func<string, Item?> ItemLookup = id => DataTableLinks.Items().GetItem(id);

    public bool Unlock =>
        (ItemLookup(roomData.id) ?? throw new ContentException($"rooms.json: room '{roomData.id}' has no item")).Unlock;

    public int Width => roomData.roomSizeType switch
    {
        RoomSizeType.Two_Two => 2,
        RoomSizeType.Three_Three => 3,
        _ => 1,
    };

    public int Height => Width;
}
