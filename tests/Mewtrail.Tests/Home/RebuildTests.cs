using Mewtrail.Engine;
using Mewtrail.Engine.Navigation;

namespace Mewtrail.Tests.Home;

/// <summary>The saved rooms rebuilt at start-up: one a frame, then the change, the walls and a forced map run.</summary>
public class RebuildTests
{
    private static readonly (string, int, int)[] Saved = [("IRM00010", 3, 3), ("IRM00001", 2, 3), ("IRM00003", 3, 4), ("IRM00011", 5, 3)];

    [Fact]
    public void SavedRoomsStandOneAFrameThenTheWallsAndTheMapFollow()
    {
        using var f = new HomeFixture(level: 1, rooms: Saved, start: false);
        var counts = new List<int>();
        var changes = new List<int>();
        f.Scene.StepUntil(() => f.Scene.Trace.Contains("SetData"), 5);
        f.Rooms.OnRoomsChange += rooms => changes.Add(((List<Room>)rooms!).Count);
        counts.Add(f.Rooms.myRooms.Count);
        while (counts[^1] < Saved.Length)
        {
            f.Step();
            counts.Add(f.Rooms.myRooms.Count);
        }
        // the first at once, inside the load; then one a frame
        Assert.Equal([1, 2, 3, 4], counts);
        f.Step();
        Assert.Equal([4], changes);
        var centre = f.RoomAt(3, 3);
        Assert.False(HomeFixture.Stands(centre.leftWalls[0]));
        Assert.True(HomeFixture.Stands(centre.upDoorWalls[0]));
        Assert.True(HomeFixture.Stands(centre.rightWalls[0]), "the room two cells away is no neighbour");
        Assert.True(f.App.system.waiting.view.IsVisible);

        var map = f.Grid.viewMap!.GetComponent<NavMap2D>()!;
        f.Scene.StepUntil(() => !f.App.system.waiting.view.IsVisible, 5);
        Assert.True(map.Version >= 1);
        // forced: the walkable box is the grid, four nodes a cell
        Assert.Equal((28, 28), (map.Columns, map.Rows));
    }

    [Fact]
    public void ASavedRoomThatWouldLeaveTheGridGoesBackIntoTheStockAndOneCoveringAnotherIsLoggedAndNotWaitedFor()
    {
        // the load's repair tests origins only: neither 2 x 2 has its origin inside the other, yet both hold (2, 2)
        (string, int, int)[] saved = [("IRM00010", 3, 3), ("IRM00005", 5, 5), ("IRM00003", 1, 2), ("IRM00004", 2, 1), ("IRM00002", 0, 0)];
        using var f = new HomeFixture(level: 1, rooms: saved);
        // the 3 x 3 at (5, 5) leaves the 7 x 7 grid: it is the player's again, in the stock
        Assert.Equal(["IRM00010", "IRM00003", "IRM00002"], f.Rooms.myRooms.Select(r => r.roomData.id));
        Assert.Contains(Log.Recorded, l => l.Message.Contains("IRM00005") && l.Message.Contains("outside the grid"));
        Assert.Equal(1, f.App.system.inventory.RoomData["IRM00005"]);
        Assert.Contains(Log.Recorded, l => l.Message.Contains("IRM00004") && l.Message.Contains("covers another room"));
        // the covering one's record stays, so nothing the player owns is lost
        Assert.Equal(4, f.Rooms.RoomSaveData.Count);
        Assert.Same(f.RoomAt(2, 2), f.RoomAt(1, 2));
        Assert.Equal(0, f.Grid.GetGrid(3, 1).Value);
        Assert.True(f.App.IsStartUpDone);
    }

    [Fact]
    public void AHomeWithoutARoomGetsItsCentreRoomAndAForcedMapRun()
    {
        using var f = new HomeFixture(level: 2);
        var centre = f.RoomAt(4, 4);
        f.Take(centre);
        Assert.Empty(f.Rooms.myRooms);
        f.App.controller.build.Init();
        var placed = Assert.Single(f.Rooms.myRooms);
        Assert.Equal(("IRM00010", 4, 4), (placed.roomData.id, placed.x, placed.y));
        Assert.Equal(("IRM00010", 4, 4), (f.Rooms.RoomSaveData[0].Id!, f.Rooms.RoomSaveData[0].X, f.Rooms.RoomSaveData[0].Y));
        Assert.True(f.App.system.waiting.view.IsVisible);
        // a standing room is left alone
        f.Scene.Advance(1);
        f.App.controller.build.Init();
        Assert.Single(f.Rooms.myRooms);
        Assert.False(f.App.system.waiting.view.IsVisible);
    }
}
