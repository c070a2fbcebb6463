/*
 * Checks the home grid as it is laid from the saved level, where the side is 5 plus 2 per level
 * and a cell measures 5.12 units. Most tests load a home and read cells, neighbours, scenery or
 * camera straight from the grid. Others drive the build overlay or place and remove a room and
 * look at the cells afterwards. Three lookups treat odd points differently: indices clamp, the
 * inside test truncates, and the nearest cell rounds.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Home;

/// <summary>The home grid as the loaded player document lays it: sizes, the camera's start, lookups, scenery, building.</summary>
public class GridTests
{
    [Theory]
    [InlineData(0, 5, 2, 10f)]
    [InlineData(3, 11, 5, 13f)]
    [InlineData(11, 27, 13, 21f)]
    // above 11 the side stops growing, the starting zoom does not
    [InlineData(13, 27, 13, 23f)]
    public void TheGridSideAndTheCameraStartFollowTheGridLevel(int level, int side, int centre, float zoom)
    {
        // The start is stepped by hand and stopped once the trace shows SetData, so the camera is
        // read as the loading left it, before later steps could move it.
        using var f = new HomeFixture(level, rooms: [("IRM00010", level + 2, level + 2)], start: false);
        f.Scene.StepUntil(() => f.Scene.Trace.Contains("SetData"));
        Assert.Equal((side, side), (f.Grid.width, f.Grid.height));
        Assert.Equal((side, side), (f.Grid.viewGridArray.GetLength(0), f.Grid.viewGridArray.GetLength(1)));
        var camera = f.Grid.GetCamera()!;
        // The middle of the centre cell: at level 0 it is 5.12 × 2.5 = 12.8.
        float middle = 5.12f * (centre + 0.5f);
        Assert.Equal(middle, camera.Position.X, 3);
        Assert.Equal(middle, camera.Position.Y, 3);
        // The starting zoom is 10 plus the saved level, uncapped, so level 13 gives 23 although
        // the side stays 27.
        Assert.Equal(zoom, camera.OrthographicSize);
        Assert.Equal(zoom, f.App.pinchCamera!.Zoom);
        Assert.Equal(5.12f * (side + 2), f.App.globalTouchPlane!.MaxX, 3);
        Assert.Equal(5.12f * (side + 2), f.App.globalTouchPlane.MaxY, 3);
    }

    [Fact]
    public void GetGridClampsEveryIndexIntoTheGrid()
    {
        using var f = new HomeFixture();
        Assert.Same(f.Grid.viewGridArray[0, 4], f.Grid.GetGrid(-3, 40));
        // The extreme integers show that the clamp does no arithmetic on the index that could
        // overflow.
        Assert.Same(f.Grid.viewGridArray[4, 0], f.Grid.GetGrid(int.MaxValue, int.MinValue));
        Assert.Same(f.Grid.viewGridArray[2, 3], f.Grid.GetGrid(2, 3));
    }

    /// <summary>
    /// The coordinate is divided by 5.12 and cut towards zero. -5.11 gives -0.998 and so cell 0,
    /// still inside, but -5.2 gives -1.02 and cell -1. On the far side 25.5 gives 4.98 and cell 4,
    /// while 25.6 gives exactly 5, one past the last.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, true)] // a unit left of the grid still truncates to column 0
    [InlineData(-5.2f, 1f, false)]
    [InlineData(1f, -5.11f, true)]
    [InlineData(25.5f, 25.5f, true)]
    [InlineData(25.6f, 1f, false)]
    [InlineData(1f, 26f, false)]
    public void APointIsInsideTheGridWhenItsTruncatedCellIs(float x, float y, bool inside)
    {
        using var f = new HomeFixture();
        Assert.Equal(inside, f.Grid.IsPointInsideGrid(new Vector2(x, y)));
    }

    /// <summary>
    /// 7.68 is 1.5 cells and goes to 2, 12.8 is 2.5 and also goes to 2, and 17.92 is 3.5 and goes
    /// to 4. 5.0 is 0.98 cells and rounds up to 1, where truncating would give 0.
    /// </summary>
    [Theory]
    [InlineData(7.68f, 2)] // 1.5 cells: the even neighbour
    [InlineData(12.8f, 2)] // 2.5 cells
    [InlineData(2.56f, 0)]
    [InlineData(17.92f, 4)]
    [InlineData(5.0f, 1)]
    [InlineData(-2.0f, 0)]
    public void TheCellNearestAPointRoundsHalvesToEven(float x, int column)
    {
        using var f = new HomeFixture();
        Assert.Equal((column, column), f.Grid.GetGridIndexByPosition(x, x));
    }

    [Theory]
    [InlineData(2, 4, "up", -1, -1)] // the top row has nothing above
    [InlineData(2, 3, "up", 2, 4)]
    [InlineData(2, 0, "down", -1, -1)]
    [InlineData(2, 1, "down", 2, 0)]
    [InlineData(0, 2, "left", -1, -1)]
    [InlineData(1, 2, "left", 0, 2)]
    [InlineData(4, 2, "right", -1, -1)]
    [InlineData(3, 2, "right", 4, 2)]
    public void NeighbourCellsStopAtTheGridsEdges(int x, int y, string side, int nx, int ny)
    {
        using var f = new HomeFixture();
        var cell = side switch
        {
            "up" => f.Grid.GetUpGrid(x, y),
            "down" => f.Grid.GetDownGrid(x, y),
            "left" => f.Grid.GetLeftGrid(x, y),
            _ => f.Grid.GetRightGrid(x, y),
        };
        // An expected -1 stands for no cell: unlike GetGrid, the neighbour lookups give null at an
        // edge instead of clamping.
        Assert.Same(nx < 0 ? null : f.Grid.viewGridArray[nx, ny], cell);
    }

    [Fact]
    public void ClosingTheBuildOverlayWithoutAChangeStartsNoMapRun()
    {
        using var f = new HomeFixture();
        f.Grid.OpenBuildMap();
        Assert.True(f.Grid.buildMap!.Node.ActiveSelf);
        // The result tells whether closing started a map run; nothing was changed, so the waiting
        // view stays away.
        Assert.False(f.Grid.CloseBuildMap());
        Assert.False(f.Grid.buildMap.Node.ActiveSelf);
        Assert.False(f.App.system.waiting.view.IsVisible);

        // Set by hand in place of a real change. Closing must clear it as it starts the run, or
        // the next plain close would start another.
        f.App.model.build.IsNeedGenerateMap = true;
        f.Grid.OpenBuildMap();
        Assert.True(f.Grid.CloseBuildMap());
        Assert.False(f.App.model.build.IsNeedGenerateMap);
        Assert.True(f.App.system.waiting.view.IsVisible);
    }

    private static string[] Named(FloorContainer set, params FloorContainer.OutsideEnum[] places) => [.. places.Select(set.GetOutside)];

    /// <summary>
    /// The order is the order in which the grid lays its pieces; the tests compare names and
    /// positions index by index, so it must not be rearranged.
    /// </summary>
    private static readonly FloorContainer.OutsideEnum[] CentreAndCorners =
    [
        FloorContainer.OutsideEnum.CenterUp, FloorContainer.OutsideEnum.CenterDown, FloorContainer.OutsideEnum.CenterLeft, FloorContainer.OutsideEnum.CenterRight,
        FloorContainer.OutsideEnum.UpRight1, FloorContainer.OutsideEnum.UpRight2, FloorContainer.OutsideEnum.UpRight3,
        FloorContainer.OutsideEnum.UpLeft1, FloorContainer.OutsideEnum.UpLeft2, FloorContainer.OutsideEnum.UpLeft3,
        FloorContainer.OutsideEnum.DownRight1, FloorContainer.OutsideEnum.DownRight2, FloorContainer.OutsideEnum.DownRight3,
        FloorContainer.OutsideEnum.DownLeft1, FloorContainer.OutsideEnum.DownLeft2, FloorContainer.OutsideEnum.DownLeft3,
    ];

    /// <summary>
    /// Reads the floor map's children rather than myOutsides, so it also finds the trees, and gives
    /// positions in cells.
    /// </summary>
    private static List<(string Name, Vector2 Cell)> Scenery(HomeFixture f, Func<string, bool> which) =>
        [.. f.Grid.viewMap!.Node.Children.Where(n => which(n.Name)).Select(n => (n.Name, n.Transform.LocalPosition / 5.12f))];

    [Fact]
    public void TheSmallestGridHasTheCentreAndCornerPiecesOnly()
    {
        using var f = new HomeFixture();
        var set = f.App.factory.roomFactory.floorContainers["Spring"];
        Assert.Equal(Named(set, CentreAndCorners), f.Grid.myOutsides.Select(n => n.Name));
        // One position for each entry of CentreAndCorners, in the same order. The side is 5 and
        // its centre 2, so (2, 5) lies just above the centre column and (2, -2) two cells below
        // the grid.
        Vector2[] cells = [new(2, 5), new(2, -2), new(-2, 2), new(5, 2), new(5, 5), new(3, 5), new(5, 3), new(-2, 5), new(0, 5), new(-2, 3),
            new(5, -2), new(3, -2), new(5, 0), new(-2, -2), new(0, -2), new(-2, 0)];
        Assert.Equal(cells, f.Grid.myOutsides.Select(n => Vector2.Round(n.Transform.LocalPosition / 5.12f)));
        // Walls and trees run from index 2 to the side less 3 and skip the centre. Here that range
        // is the centre alone, so there are none.
        Assert.Empty(Scenery(f, name => set.outSides_Trees.Contains(name) || set.outSides_Left.Contains(name) || set.outSides_Right.Contains(name)));
        Assert.DoesNotContain(f.Grid.myOutsides, n => n.Name == set.GetOutside(FloorContainer.OutsideEnum.FloorUp));
    }

    [Fact]
    public void ALargerGridPutsItsWallsAndTreesOnEveryColumnAndRowButTheCentreInOrder()
    {
        // side 7, centre 3: walls and trees on 2 and 4; a new player, below the level the next ring needs
        using var f = new HomeFixture(level: 1, playerLevel: 1);
        var set = f.App.factory.roomFactory.floorContainers["Spring"];
        // The 16 centre and corner pieces come first in the list; what follows are the walls.
        var walls = f.Grid.myOutsides.Skip(16).ToList();
        string up = set.GetOutside(FloorContainer.OutsideEnum.FloorUp), down = set.GetOutside(FloorContainer.OutsideEnum.FloorDown);
        // The columns are walked first, each adding its upper and then its lower wall; the rows
        // follow, each with left and then right.
        Assert.Equal([up, down, up, down], walls.Take(4).Select(n => n.Name));
        Assert.Equal([new(2, 7), new(2, -2), new(4, 7), new(4, -2)], walls.Take(4).Select(n => Vector2.Round(n.Transform.LocalPosition / 5.12f)));
        var sides = walls.Skip(4).ToList();
        Assert.Equal(4, sides.Count);
        Assert.All(sides.Where((_, i) => i % 2 == 0), n => Assert.Contains(n.Name, set.outSides_Left));
        Assert.All(sides.Where((_, i) => i % 2 == 1), n => Assert.Contains(n.Name, set.outSides_Right));
        Assert.Equal([new(-2, 2), new(7, 2), new(-2, 4), new(7, 4)], sides.Select(n => Vector2.Round(n.Transform.LocalPosition / 5.12f)));

        var trees = Scenery(f, set.outSides_Trees.Contains);
        // Trees stand at half cells as well, so positions are rounded to the nearest half by
        // doubling, rounding and halving.
        Assert.Equal([new(2, 8), new(2, -2.5f), new(4, 8), new(4, -2.5f), new(-2.5f, 2), new(8, 2), new(-2.5f, 4), new(8, 4)],
            trees.Select(t => new Vector2(MathF.Round(t.Cell.X * 2) / 2, MathF.Round(t.Cell.Y * 2) / 2)));
        // trees carry no sensor and are not among the pieces that may
        Assert.DoesNotContain(f.Grid.myOutsides, n => set.outSides_Trees.Contains(n.Name));
        // Each sensor sits on one of the outside pieces, which is why trees must stay out of that
        // list.
        Assert.All(f.Grid.OutSideSensors, s => Assert.Contains(s.Node, f.Grid.myOutsides));
        Assert.NotEmpty(f.Grid.OutSideSensors);
        Assert.All(f.Grid.OutSideSensors, s => Assert.False(s.effect!.ActiveSelf));
    }

    [Fact]
    public void TheCatHouseGlowGrowsWithTheGridAtItsLeft()
    {
        using var f = new HomeFixture(level: 11);
        var effect = f.Grid.catHouseEffect!;
        Assert.True(effect.Node.ActiveSelf);
        Assert.Equal(new Vector2(13), effect.LocalScale);
        // Two cells left of the grid and level with the middle of the centre row, 13.5 cells up.
        Assert.Equal(new Vector2(-10.24f, 5.12f * 13.5f), effect.LocalPosition);
    }

    [Fact]
    public void BuildMarksTheRoomsCellsAndRemoveLaysNewFloorTiles()
    {
        using var f = new HomeFixture(level: 1);
        // Taken before Build, which replaces the cells' content and leaves no way back to these
        // tiles.
        var tiles = new[] { f.Grid.GetGrid(0, 0).Content!, f.Grid.GetGrid(1, 1).Content! };
        // This overlay tile is far from the room's cells, so finding it white again shows that
        // Build resets the colours beyond the cells it fills.
        f.Grid.buildGridArray[6, 6]!.Color = Color.Red;
        var room = f.Grid.Build(0, 0, 2, 2, f.Template("IRM00003"));
        Assert.Equal((0, 0), (room.x, room.y));
        Assert.Equal(Vector2.Zero, room.Transform.Position);
        Assert.Equal("IRM00003", room.Node.Name);
        Assert.True(room.GetSelectable().Enabled);
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
        {
            var cell = f.Grid.GetGrid(x, y);
            // All four cells of a 2 × 2 room point to the same room and node, not only the corner
            // it was built at.
            Assert.Equal((1, room, room.Node), (cell.Value, cell.MyRoom, cell.Content));
        }
        Assert.Equal(0, f.Grid.GetGrid(2, 0).Value);
        Assert.Equal(Color.White, f.Grid.buildGridArray[6, 6]!.Color);
        // The replaced tiles are gone only once a frame has run.
        f.Step();
        Assert.All(tiles, t => Assert.True(t.IsDestroyed));

        f.Grid.Remove(0, 0, 2, 2);
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
        {
            var cell = f.Grid.GetGrid(x, y);
            Assert.Equal(0, cell.Value);
            Assert.Null(cell.MyRoom);
            Assert.NotSame(room.Node, cell.Content);
            Assert.Same(f.Grid.viewMap!.Node, cell.Content!.Parent);
            Assert.Equal(new Vector2(x, y) * 5.12f, cell.Content.Transform.LocalPosition);
            Assert.Contains(cell.Content.Name, f.App.factory.roomFactory.floorContainers["Spring"].floorType1
                .Concat(f.App.factory.roomFactory.floorContainers["Spring"].floorType2).Concat(f.App.factory.roomFactory.floorContainers["Spring"].floorType3));
        }
        // Remove frees the cells and lays new floor but leaves the room itself alive, so whoever
        // calls it still has to deal with the room.
        Assert.False(room.IsDestroyed);
    }

    [Fact]
    public void EveryCellStartsWithAFloorTileAndAnOverlayTileAtItsCorner()
    {
        using var f = new HomeFixture(level: 2);
        int n = f.Grid.width;
        // Side 9 at level 2, so 81 floor tiles, one for each cell.
        Assert.Equal(n * n, f.Grid.objectPool_Floor.Count);
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                var overlay = f.Grid.buildGridArray[x, y]!;
                // Tiles are anchored at the cell's lower corner, so cell (0, 0) sits at the origin
                // rather than at 2.56.
                Assert.Equal(new Vector2(x, y) * 5.12f, overlay.Transform.LocalPosition);
                Assert.Same(f.Grid.buildMap!.Node, overlay.Node.Parent);
            }
        }
        Assert.False(f.Grid.buildMap!.Node.ActiveSelf);
    }
}
