
/*
 * Holds the room collections under the names RoomFactory.Load reads from the content's Rooms.
 */
namespace Mewtrail;

public sealed class RoomTables
{
    public List<Room> rooms = [];
    public Dictionary<string, string> roomImages = [];
    public string[] buildRoomBgs = [];
    public string lineRoom = "";
    public Dictionary<string, FloorContainer> floorContainers = [];
}
