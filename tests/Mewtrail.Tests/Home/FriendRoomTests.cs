/*
 * Builds the friend-mode application by hand and checks it against the rules of the owner's home.
 * The constructor wires the factories, map, touch plane, grid and room system and runs one frame;
 * Visit then lays the grid for a level and places the shared room layout on it. Tests look at the
 * rooms, walls, walkable map, camera box and cat following that result. One test also loads a full
 * owner's home with the same layout and compares the two room by room.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Navigation;
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Home;

/// <summary>A visited home built headless from a visited player's room list, on the home's own code in friend mode.</summary>
public sealed class FriendRoomTests : GameTest
{
    /// <summary>
    /// Every room fits the side of 7 at level 1. At level 0 the side is 5, so the rooms with a
    /// column of 5 or 6 fall off the grid.
    /// </summary>
    private static readonly (string Id, int X, int Y)[] Layout =
    [
        ("IRM00010", 3, 3), ("IRM00003", 3, 4), ("IRM00001", 2, 3), ("IRM00002", 5, 3), ("IRM00011", 6, 4), ("IRM00021", 0, 0),
        ("IRM00031", 1, 0), ("IRM00032", 5, 5), ("IRM00023", 1, 2),
    ];

    private readonly FriendRoom _app;
    private readonly FriendRoom_GridSystem _grid;
    private readonly FriendRoom_RoomSystem _rooms;

    public FriendRoomTests()
    {
        _app = AppSceneKit.CreateApplication<FriendRoom>(Scene);
        AppSceneKit.AddSharedServices(Scene, _app);
        _app.factory.roomFactory = new Node("RoomFactory", _app.factory.Node).AddComponent<RoomFactory>();
        _app.system.map = new Node("MapSystem", _app.system.Node).AddComponent<MapSystem>();
        // Switched on before the first frame runs, so the map works on the visited grid from the
        // start.
        _app.system.map.isFriendMode = true;
        _app.globalTouchPlane = Scene.CreateNode("GlobalTouchPlane").AddComponent<TouchPlane>();
        _grid = Add<FriendRoom_GridSystem>();
        var viewMap = new Node("ViewMap", _grid.Node);
        // The walkable map sits on the same node as the floor, where the map test fetches it again
        // through viewMap.
        viewMap.AddComponent<NavMap2D>();
        _grid.viewMap = viewMap.Transform;
        _rooms = Add<FriendRoom_RoomSystem>();
        Host.Step();
    }

    private void Visit(int level)
    {
        // The order matters: Init fixes the side and the cell size of 5.12, CreateGrid makes the
        // cells, and only then can rooms claim them.
        _grid.Init(level, 5.12f);
        _grid.CreateGrid();
        _rooms.CreateRoom([.. Layout.Select(r => new CloudSave_RoomData { Id = r.Id, X = r.X, Y = r.Y })]);
    }

    /// <summary>
    /// Gives a room's walls as text that two homes can compare: one digit per piece, 1 if it
    /// stands, and a bar closing each of the five groups. A group of two pieces with only the first
    /// standing reads "10|".
    /// </summary>
    private static string Walls(Room room) => string.Concat(new[] { room.upCoverWalls, room.upDoorWalls, room.downWalls, room.leftWalls, room.rightWalls }
        .Select(pieces => string.Concat(pieces.Select(p => HomeFixture.Stands(p) ? '1' : '0')) + "|"));

    [Fact]
    public void TheVisitedHomeHasTheSameWallsAndConnectionsAsTheOwnersHome()
    {
        Visit(1);
        Assert.Same(_app, FriendRoom.Instance);
        Assert.Equal((7, 7), (_grid.width, _grid.height));
        Assert.Equal(11, _grid.MaxZoom);
        // The touch plane reaches two cells beyond the side: 7 + 2 = 9 cells of 5.12.
        Assert.Equal(5.12f * 9, _app.globalTouchPlane!.MaxX);
        Assert.Equal(Layout.Length, _rooms.myRooms.Count);
        Assert.All(_rooms.myRooms, r => Assert.False(r.GetSelectable().Enabled));

        // Holds plain values keyed by cell, not rooms, because the owner's home is disposed before
        // the comparison begins.
        Dictionary<(int, int), (string Id, string Walls, List<(int, int)> Group)> owner;
        using (var home = new HomeFixture(level: 1, rooms: Layout))
        {
            owner = home.Rooms.myRooms.ToDictionary(r => (r.x, r.y),
                r => (r.roomData.id, Walls(r), home.Rooms.GetConnectedRooms(r).Select(c => (c.x, c.y)).ToList()));
        }
        // The owner's fixture ran on a host of its own, so this test's host is entered again
        // before its rooms are touched.
        using (Host.Enter())
        {
            Assert.Equal(owner.Count, _rooms.myRooms.Count);
            foreach (var visited in _rooms.myRooms)
            {
                var own = owner[(visited.x, visited.y)];
                Assert.Equal(own.Id, visited.roomData.id);
                Assert.Equal(own.Walls, Walls(visited));
                // The sequences are compared in order, so both homes must also walk the connected
                // rooms the same way.
                Assert.Equal(own.Group, _rooms.GetConnectedRooms(visited).Select(r => (r.x, r.y)));
            }
        }
    }

    [Fact]
    public void TheVisitedMapRunsOnTheVisitedGridAndItsDoors()
    {
        Visit(1);
        var waiting = _app.system.waiting;
        Assert.True(waiting.view.IsVisible);
        // The map is made over several frames behind the waiting view; 40 frames are enough for it
        // to finish here.
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
        }
        Assert.False(waiting.view.IsVisible);
        var map = _grid.viewMap!.GetComponent<NavMap2D>()!;
        // Four map cells along each side of a grid cell: 7 × 4 = 28.
        Assert.Equal((28, 28), (map.Columns, map.Rows));
        var centre = _rooms.GetRoomCenterPosition(_grid.GetGrid(3, 3).MyRoom!);
        var above = _rooms.GetRoomCenterPosition(_grid.GetGrid(3, 4).MyRoom!);
        var corridor = _rooms.GetRoomCenterPosition(_grid.GetGrid(0, 0).MyRoom!);
        Assert.True(map.TryFindNearestWalkable(centre, 2.56f, out var a));
        Assert.True(map.TryFindNearestWalkable(above, 2.56f, out var b));
        Assert.True(map.TryFindNearestWalkable(corridor, 2.56f, out var c));
        Assert.True(map.FindPath(a, b, []));
        // The rooms' connections and the walkable map must agree: a path to the corner room exists
        // exactly when it belongs to the centre room's group.
        Assert.Equal(_rooms.GetConnectedRooms(_grid.GetGrid(3, 3).MyRoom!).Contains(_grid.GetGrid(0, 0).MyRoom!), map.FindPath(a, c, []));
    }

    [Fact]
    public void VisitedLookupsClampAndTheSpecialRoomIsClaimedOnce()
    {
        Visit(0);
        // level 0: side 5, and the layout's rooms that fit
        Assert.Equal((5, 5), (_grid.width, _grid.height));
        // A direct lookup clamps each index, so (-3, 40) becomes (0, 4). The neighbour lookups
        // below return null past an edge instead.
        Assert.Same(_grid.GetGrid(0, 4), _grid.GetGrid(-3, 40));
        Assert.Null(_grid.GetUpGrid(1, 4));
        Assert.Null(_grid.GetRightGrid(4, 1));
        Assert.NotNull(_grid.GetLeftGrid(1, 1));
        // 7.0 / 5.12 is 1.37 and 1.0 / 5.12 is 0.2, which gives cell (1, 0).
        var litter = _rooms.GetRoomByPosition(7.0f, 1.0f)!;
        Assert.Equal("IRM00031", litter.roomData.id);
        Assert.Same(_rooms.GetRoomByPosition(-2f, 1f), _grid.GetGrid(0, 0).MyRoom);
        var all = _rooms.myRooms.ToList();
        Assert.True(_rooms.IsRoomsContainSpecialSkeletonRoom(all));
        // The getter also claims the room it returns, which is why the same question answered true
        // before it and false after it.
        Assert.Same(litter, _rooms.GetSpecialSkeletonRoomFromRooms(all));
        Assert.False(_rooms.IsRoomsContainSpecialSkeletonRoom(all));
        Assert.Contains(_rooms.GetRandomRoomPosition(), all.Select(_rooms.GetRoomCenterPosition));
        // The room at (5, 5) has no cell on this grid; it is skipped with a log entry instead of
        // failing the visit.
        Assert.Contains(Log.Recorded, l => l.Message.Contains("IRM00032"));
    }

    [Fact]
    public void TheVisitedCameraBoxFollowsTheVisitedGrid()
    {
        Visit(3);
        var cameraNode = Scene.CreateNode("Camera");
        var camera = cameraNode.AddComponent<Engine.Graphics.Camera2D>();
        camera.OrthographicSize = 13.4f;
        cameraNode.AddComponent<CameraLimit>().isFriendMode = true;
        var box = cameraNode.AddComponent<Engine.Gestures.ConstrainToBox2D>();
        Host.Step();
        Assert.Equal(CameraLimit.BoxSize(13, 11, 11), box.Size);
        // Half of the 11 cells on both axes, the middle of the visited grid.
        Assert.Equal(new Vector2(5.12f * 11 / 2), box.Center);
    }

    [Fact]
    public void FollowingACatZoomsOnItAndLeavesTheGesturesOffUntilClosed()
    {
        Visit(0);
        var cameraNode = Scene.CreateNode("Camera");
        var camera = cameraNode.AddComponent<Engine.Graphics.Camera2D>();
        camera.OrthographicSize = 10;
        var drag = cameraNode.AddComponent<Engine.Gestures.CameraDrag2D>();
        var pinch = cameraNode.AddComponent<PinchCamera>();
        var follow = Add<FriendRoom_FollowCat>();
        var cat = Scene.CreateNode("Cat").AddComponent<Cat>();
        // 12.8 is 2.5 cells, the middle of the side-5 grid; the camera is expected half a unit
        // above it, at 13.3.
        cat.Transform.LocalPosition = new Vector2(12.8f, 12.8f);
        Host.Step();
        follow.Select(cat);
        var other = Scene.CreateNode("Other").AddComponent<Cat>();
        // Called at once, before the camera has moved, so the first selection must already block
        // it.
        follow.Select(other);
        Host.Advance(0.6);
        Assert.Same(cat, follow.followCat);
        Assert.True(follow.isFollowing);
        Assert.False(drag.Enabled || pinch.Enabled);
        Assert.Equal(FriendRoom_FollowCat.FollowZoom, camera.OrthographicSize, 3);
        Assert.Equal(new Vector2(12.8f, 13.3f), camera.Position);
        follow.Close();
        Assert.True(drag.Enabled && pinch.Enabled);
        Assert.False(follow.isFollowing);
        // Closing gives the gestures back but does not restore the 10 the camera began with.
        Assert.Equal(FriendRoom_FollowCat.FollowZoom, camera.OrthographicSize, 3);
    }
}
