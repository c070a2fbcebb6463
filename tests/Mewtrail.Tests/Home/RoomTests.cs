/*
 * Tests rooms on a real home grid: HomeFixture places them by template id and cell, and f.Rooms
 * answers for the lists, the connected groups and the positions. Cells count from the lower left,
 * x to the right and y upward. The home starts with the centre room already in it, so lists and
 * groups include that room wherever it belongs. Placing or taking a room also switches the walls
 * of the rooms beside it, which the tests read piece by piece with Stands. An upper side has two
 * pieces, a cover that stands alone at an edge and a door that takes its place toward a neighbour.
 */
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework;
using static Mewtrail.Tests.Home.HomeFixture;

namespace Mewtrail.Tests.Home;

/// <summary>Rooms on the home grid: their walls toward neighbours, who their neighbours are, the connected groups.</summary>
public class RoomTests
{
    // level 1: a 7 x 7 grid with the centre room on (3, 3)
    private static HomeFixture Home() => new(level: 1);

    [Fact]
    public void ARoomOnTheTopRowOpensOnlyTowardTheRoomBelowIt()
    {
        using var f = Home();
        // Cell (3, 4) stays empty, so the centre room on (3, 3) does not touch this pair and the
        // only neighbour found is the one below.
        var below = f.Place("IRM00001", 3, 5);
        var top = f.Place("IRM00002", 3, 6);
        Assert.False(Stands(top.downWalls[0]));
        // the top side lies on the grid's edge: the template's pieces, the wall up and its door hidden
        Assert.True(Stands(top.upCoverWalls[0]));
        Assert.False(Stands(top.upDoorWalls[0]));
        Assert.True(Stands(top.leftWalls[0]) && Stands(top.rightWalls[0]));
        Assert.Equal([below], top.GetNearByRooms(false));
        // the room below shows its door into the top room
        Assert.False(Stands(below.upCoverWalls[0]));
        Assert.True(Stands(below.upDoorWalls[0]));
    }

    [Fact]
    public void TheCornerRoomJoinsBothOfItsNeighboursGroups()
    {
        using var f = Home();
        var corner = f.Place("IRM00001", 0, 0);
        var right = f.Place("IRM00002", 1, 0);
        var up = f.Place("IRM00011", 0, 1);
        // The order counts here: the room above comes before the one to the right, though it was
        // placed later. A connected group starts with the room that was asked about.
        Assert.Equal([up, right], corner.GetNearByRooms(false));
        Assert.Equal([corner, up, right], f.Rooms.GetConnectedRooms(corner));
        Assert.Contains(corner, f.Rooms.GetConnectedRooms(up));
        Assert.False(Stands(corner.rightWalls[0]));
        Assert.False(Stands(right.leftWalls[0]));
        // the grid's edges below and left keep their walls
        Assert.True(Stands(corner.downWalls[0]) && Stands(corner.leftWalls[0]));
    }

    [Fact]
    public void ARoomBesideOneInTheLastColumnOpensItsRightSide()
    {
        using var f = Home();
        // This room covers columns 4 and 5, with one right wall piece for each row. Piece 0 faces
        // the empty cell (6, 0) and stays; piece 1 faces the room on (6, 1) and opens.
        var inner = f.Place("IRM00003", 4, 0);
        var edge = f.Place("IRM00001", 6, 1);
        Assert.True(Stands(inner.rightWalls[0]));
        Assert.False(Stands(inner.rightWalls[1]));
        Assert.False(Stands(edge.leftWalls[0]));
        // the last column's own right side is the grid's edge
        Assert.True(Stands(edge.rightWalls[0]));
    }

    [Fact]
    public void RoomsThatTouchOnlyAtACornerAreNotNeighbours()
    {
        using var f = Home();
        var a = f.Place("IRM00001", 1, 1);
        var b = f.Place("IRM00002", 2, 2);
        // Cells (1, 1) and (2, 2) share no side, so each room is a group of its own and its walls
        // stay up.
        Assert.Empty(a.GetNearByRooms(false));
        Assert.Equal([a], f.Rooms.GetConnectedRooms(a));
        Assert.DoesNotContain(a, f.Rooms.GetConnectedRooms(b));
        Assert.True(Stands(a.upCoverWalls[0]) && Stands(a.rightWalls[0]));
    }

    [Fact]
    public void ConnectedGroupsGrowOverAsManyPassesAsTheListNeeds()
    {
        using var f = Home();
        var centre = f.RoomAt(3, 3);
        // a chain going left from the centre, added far end first, so each pass finds one more
        var far = f.Place("IRM00001", 0, 3);
        var middle = f.Place("IRM00002", 1, 3);
        var near = f.Place("IRM00011", 2, 3);
        var apart = f.Place("IRM00021", 5, 5);
        var group = f.Rooms.GetConnectedRooms(centre);
        // The list holds centre, far, middle, near, apart. A first pass meets far and middle
        // before near has joined, so it adds near alone; the second adds middle and the third far.
        // The group is therefore in the order of finding, not of placing.
        Assert.Equal([centre, near, middle, far], group);
        Assert.DoesNotContain(apart, group);
        Assert.Equal([apart], f.Rooms.GetConnectedRooms(apart));
    }

    [Fact]
    public void TakingARoomAwayShowsItsFormerNeighboursWallsTowardTheFreedCells()
    {
        using var f = Home();
        var centre = f.RoomAt(3, 3);
        var left = f.Place("IRM00001", 2, 3);
        var above = f.Place("IRM00002", 3, 4);
        Assert.False(Stands(centre.leftWalls[0]));
        Assert.True(Stands(centre.upDoorWalls[0]));
        f.Take(left);
        f.Take(above);
        Assert.True(Stands(centre.leftWalls[0]));
        Assert.True(Stands(centre.upCoverWalls[0]));
        Assert.False(Stands(centre.upDoorWalls[0]));
        // The list and the save data are right as soon as Take returns. Destruction is checked
        // only after a Step, which gives it a frame to happen.
        Assert.Equal([centre], f.Rooms.myRooms);
        Assert.Equal([(3, 3)], f.Rooms.RoomSaveData.Select(r => (r.X, r.Y)));
        f.Step();
        Assert.True(left.IsDestroyed && above.IsDestroyed);
    }

    [Theory]
    [InlineData("IRM00001", true)]
    [InlineData("IRM00021", false)] // a corridor never switches its upper door pieces
    public void AnUpperWallGivesWayToItsDoorExceptInACorridor(string id, bool doorShows)
    {
        using var f = Home();
        // The room stands on (3, 2), right under the centre room, so its upper side is shared. The
        // cover goes in both cases; only the door differs.
        var room = f.Place(id, 3, 2);
        Assert.False(Stands(room.upCoverWalls[0]));
        Assert.Equal(doorShows, Stands(room.upDoorWalls[0]));
        // Despite its name this makes the walls stand and hides the door, as in a room without
        // neighbours, even though the centre room is still above.
        room.OpenAllWall();
        Assert.True(Stands(room.upCoverWalls[0]) && Stands(room.downWalls[0]) && Stands(room.leftWalls[0]) && Stands(room.rightWalls[0]));
        Assert.False(Stands(room.upDoorWalls[0]));
    }

    [Fact]
    public void WallOperationsBeyondTheirPiecesDoNothing()
    {
        using var f = Home();
        var room = f.Place("IRM00001", 0, 0);
        room.upCoverWalls[0] = null;
        // A one-cell room has one piece per side, at index 0. The values try an index below the
        // range, the first one past it and one far beyond. No neighbour is near, so the walls
        // start out standing and a wrong switch would show.
        foreach (var i in new[] { -1, 1, 5 })
        {
            room.CloseUpWall(i);
            room.CloseDownWall(i);
            room.CloseLeftWall(i);
            room.CloseRightWall(i);
        }
        // without its cover piece the door piece is not switched either
        room.CloseUpWall(0);
        Assert.False(Stands(room.upDoorWalls[0]));
        Assert.True(Stands(room.downWalls[0]) && Stands(room.leftWalls[0]) && Stands(room.rightWalls[0]));
    }

    [Fact]
    public void ARandomPointUsesTheWalkPointsOrFallsBackToTheRoomsArea()
    {
        using var f = Home();
        var room = f.Place("IRM00003", 0, 0);
        var walkPoints = room.movePoints.Select(p => p.Position).ToList();
        Assert.NotEmpty(walkPoints);
        Assert.Contains(room.GetRandomPointInRoom(true), walkPoints);
        room.movePoints = [];
        // The result is random, so it is drawn many times. The bounds are the extremes of the two
        // factors, 1 x 1 and 5 x 2, and need no offset because the room starts at the grid's
        // origin.
        for (int i = 0; i < 50; i++)
        {
            var p = room.GetRandomPointInRoom(true);
            // x: 1..5 times a column of 1..2; y: the first row 3.7..5 for a larger room, else 1..5 times 2
            Assert.InRange(p.X, 1f, 10f);
            Assert.InRange(p.Y, 1f, 10f);
        }
    }

    [Fact]
    public void TheRandomOffsetOfAOneCellRoomKeepsItsFirstRowAboveTheFrontWall()
    {
        using var f = Home();
        var room = f.RoomAt(3, 3);
        room.movePoints = [];
        var dice = f.App.Services.Random as TestRandom;
        Assert.NotNull(dice);
        // a = 1, r1 = 0.5 of [1, 5]; b = 1, r = 0 of [1.6, 5]
        dice.Source = new ScriptedRandom(1, 1 << 23, 1, 0);
        // The script feeds exactly four draws in the order a, r1, b, r, so a change in the order
        // or number of draws inside the method needs a new script. Here x = 1 x (1 + 0.5 x 4) = 3
        // and y = 1 x 1.6, both added to the room's position.
        var p = room.GetRandomPointInRoom(false);
        var origin = room.Transform.Position;
        Assert.Equal(origin.X + 3f, p.X, 3);
        Assert.Equal(origin.Y + 1.6f, p.Y, 3);
    }

    [Fact]
    public void TheFreeSpecialRoomIsClaimedOnce()
    {
        using var f = Home();
        var library = f.Place("IRM00032", 0, 0);
        var rooms = new List<Room> { f.RoomAt(3, 3), library };
        Assert.True(f.Rooms.IsRoomsContainSpecialSkeletonRoom(rooms));
        // Getting the room also claims it by setting its flag. The check before it claims nothing,
        // and once the flag is set the check says no and a second get returns null.
        Assert.Same(library, f.Rooms.GetSpecialSkeletonRoomFromRooms(rooms));
        Assert.True(library.spcialSkeletonIsUse);
        Assert.False(f.Rooms.IsRoomsContainSpecialSkeletonRoom(rooms));
        Assert.Null(f.Rooms.GetSpecialSkeletonRoomFromRooms(rooms));
    }

    [Fact]
    public void TheSpecialAnimationPlaysOnceBehindTheCatAndFreezesAgain()
    {
        using var f = Home();
        var litter = f.Place("IRM00031", 0, 0);
        var figure = litter.specialSkeletons.Single();
        Assert.Equal(HomeLayers.RoomSpecial, figure.DrawOrder);
        litter.PlaySpecialSkeleton();
        Assert.Equal(HomeLayers.RoomSpecial - 2, figure.DrawOrder);
        Assert.Equal(1f, figure.AnimationState!.TimeScale);
        // Runs slightly past the animation's length so that its end is surely reached. The end
        // restores the draw order and rewinds to time 0 with the time scale at 0, so the figure
        // rests on its first frame.
        f.Scene.Advance(figure.AnimationState.GetCurrent(0)!.Duration + 0.1);
        Assert.Equal(1, litter.endCount);
        Assert.Equal(0f, figure.AnimationState.TimeScale);
        Assert.Equal(HomeLayers.RoomSpecial, figure.DrawOrder);
        Assert.Equal(0f, figure.AnimationState.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void ARoomsCentreAndTheRoomUnderAPointComeFromItsCells()
    {
        using var f = Home();
        var big = f.Place("IRM00005", 0, 0);
        // A cell is 5.12 wide. This room spans three cells from the origin, so its centre is 3 x
        // 5.12 / 2 = 7.68. The single cell in column 3 starts at 15.36, and half a cell more gives
        // its centre.
        Assert.Equal(new Vector2(7.68f), f.Rooms.GetRoomCenterPosition(big));
        Assert.Equal(new Vector2(5.12f * 3 + 2.56f), f.Rooms.GetRoomCenterPosition(f.RoomAt(3, 3)));
        // 15.3 is just short of 15.36, where column 3 begins, so the point still lies in the big
        // room's last column.
        Assert.Same(big, f.Rooms.GetRoomByPosition(new Vector2(15.3f, 0.1f)));
        // off the grid to the left still reads column 0; an empty cell has no room
        Assert.Same(big, f.Rooms.GetRoomByPosition(new Vector2(-3f, 1f)));
        Assert.Null(f.Rooms.GetRoomByPosition(new Vector2(5.12f * 5 + 1, 1f)));
        Assert.Equal(2, f.Rooms.myRooms.Count);
        Assert.Contains(f.Rooms.GetRandomRoomPosition(), f.Rooms.myRooms.Select(f.Rooms.GetRoomCenterPosition));
    }

    [Fact]
    public void AddInsertAndRemoveKeepBothListsInStepAndTellTheLobby()
    {
        using var f = Home();
        var changes = 0;
        f.Rooms.OnRoomsChange += rooms => { Assert.Same(f.Rooms.myRooms, rooms); changes++; };
        var a = f.Place("IRM00001", 0, 0);
        // Build makes the room without entering it in the lists or raising the event; Insert does
        // both. The three changes counted below are Place, Insert and Take.
        var b = f.Grid.Build(6, 6, 1, 1, f.Template("IRM00029"));
        f.Rooms.Insert(b, 0);
        Assert.Equal(["IRM00029", "IRM00010", "IRM00001"], f.Rooms.RoomSaveData.Select(r => r.Id));
        Assert.Equal(f.Rooms.RoomSaveData.Select(r => (r.Id, r.X, r.Y)), f.Rooms.myRooms.Select(r => ((string?)r.roomData.id, r.x, r.y)));
        f.Take(a);
        Assert.Equal(["IRM00029", "IRM00010"], f.Rooms.RoomSaveData.Select(r => r.Id));
        Assert.Equal(3, changes);
        // Neither of the two rooms left counts as a feature room; IRM00003, placed next, does.
        Assert.Equal(0, f.Rooms.FeatureRoomsCount);
        f.Place("IRM00003", 0, 0);
        Assert.Equal(1, f.Rooms.FeatureRoomsCount);
        Assert.Single(f.Rooms.GetFeaturesRooms());
    }

    [Fact]
    public void ARoomReadsItsNameStockPictureAndUnlockFromTheTables()
    {
        using var f = Home();
        var room = f.RoomAt(3, 3);
        Assert.Equal("Cat House", room.Name);
        // The setter writes through to the inventory under the room's id, and a negative count is
        // kept as it is, not raised to zero.
        room.Count = -2;
        Assert.Equal(-2, f.App.system.inventory.RoomData["IRM00010"]);
        Assert.Equal(-2, room.Count);
        Assert.Equal("IRM00010", room.Image.Name);
        Assert.True(room.Unlock);
        Assert.Equal(("IRM00010", 3, 3), (room.GetSaveData().Id, room.GetSaveData().X, room.GetSaveData().Y));
    }

    [Fact]
    public void OpeningAndClosingRoomsShowsAndHidesThem()
    {
        using var f = Home();
        var room = f.Place("IRM00001", 0, 0);
        // Closing only deactivates the nodes: the rooms stay in myRooms, the centre room among
        // them, and OpenRooms finds them there again.
        f.Rooms.CloseRooms();
        Assert.All(f.Rooms.myRooms, r => Assert.False(r.Node.ActiveSelf));
        f.Rooms.OpenRooms();
        Assert.All(f.Rooms.myRooms, r => Assert.True(r.Node.ActiveSelf));
        Assert.True(room.Node.ActiveSelf);
    }
}
