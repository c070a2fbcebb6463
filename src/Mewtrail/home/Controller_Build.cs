namespace Mewtrail;

/// <summary>Build mode; at start-up it makes sure the home has its first room.</summary>
public class Controller_Build : ControllerBehavior
{
    public const string FirstRoomId = "IRM00010";

    public void Init()
    {
        var rooms = App.system.room;
        if (rooms.RoomSaveData.Count > 0)
        {
            return;
        }
        var centre = App.system.grid.CenterCell;
        rooms.PlaceRoom(FirstRoomId, centre, centre);
        App.system.grid.RegenerateNavigation();
    }
}
