namespace Mewtrail;

/// <summary>Build mode; at start-up it makes sure the home has its centre room.</summary>
public class Controller_Build : ControllerBehavior
{
    public const string FirstRoomId = "IRM00010";

    public void Init()
    {
        if (App.system.room.myRooms.Count == 0)
        {
            BuildOrigin();
            App.system.map.GenerateMap(true);
        }
    }

    /// <summary>The first centre room on the grid's centre cell; it takes nothing from the stock.</summary>
    public void BuildOrigin()
    {
        var template = App.factory.roomFactory.GetRoomById(FirstRoomId)
            ?? throw new ContentException($"tables/rooms.json: rooms: no room '{FirstRoomId}'");
        var grid = App.system.grid;
        var room = grid.Build(grid.width / 2, grid.height / 2, 1, 1, template);
        App.system.room.Add(room);
    }

    /// <summary>A tap on a placed room; only build mode (with no room being placed) takes it.</summary>
    public void OpenMoveBuild(Room room)
    {
        var model = App.model.build;
        if (!model.IsCanMoveOrRemove || model.isBuilding)
        {
            return;
        }
    }
}
