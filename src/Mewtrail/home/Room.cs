namespace Mewtrail;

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
