using Mewtrail.Engine.Navigation;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Navigation;

public sealed class NavMapTests : HostTest
{
    [Theory]
    [InlineData(2.56f, 2.56f, true)]    // the middle of a room
    [InlineData(5.12f, 2.56f, true)]    // in the door between the two rooms
    [InlineData(5.12f, 0.5f, false)]    // on the wall beside the door
    [InlineData(5.45f, 0.5f, false)]    // off the wall but within the agent's radius of it
    [InlineData(5.7f, 0.5f, true)]      // just beyond the radius
    [InlineData(2.56f, 0.1f, false)]    // on the outer wall
    [InlineData(-1f, 2.56f, false)]     // outside the map
    [InlineData(11f, 2.56f, false)]
    public void APointIsValidInsideTheMapAndOffEveryWidenedWall(float x, float y, bool valid)
    {
        var home = new NavHome(Scene, 2, 1).Join(0, 0, 1, 0).Build();
        Assert.Equal(valid, home.Map.IsPointValid(new Vector2(x, y)));
    }

    [Fact]
    public void TheOuterBoxIsTakenAgainOnlyWhenAskedAndEveryRegenerationCounts()
    {
        var home = new NavHome(Scene, 1, 1);
        var beyond = new Vector2(8, 2.56f);
        Assert.False(home.Map.IsPointValid(NavHome.Centre(0, 0)));   // nothing before the first regeneration
        home.Map.Regenerate(false);
        Assert.Equal(1, home.Map.Version);

        home.Map.Size = new Vector2(10.24f, 5.12f);
        home.Map.Offset = home.Map.Size / 2;
        home.Map.Regenerate(false);
        Assert.Equal(2, home.Map.Version);
        Assert.False(home.Map.IsPointValid(beyond));
        home.Map.Regenerate(true);
        Assert.Equal(3, home.Map.Version);
        Assert.True(home.Map.IsPointValid(beyond));
    }

    // Four rooms in a square, joined all round except between (0, 0) and (0, 1): the way goes round three doors.
    private NavHome Horseshoe() => new NavHome(Scene, 2, 2).Join(0, 0, 1, 0).Join(1, 0, 1, 1).Join(1, 1, 0, 1).Build();

    [Fact]
    public void APathGoesRoundAWallThroughTheDoorsInStraightLinesWithoutNeedlessCorners()
    {
        var home = Horseshoe();
        var from = NavHome.Centre(0, 0);
        var to = NavHome.Centre(0, 1);
        var path = new List<Vector2>();

        Assert.True(home.Map.FindPath(from, to, path));

        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[^1]);
        for (int i = 1; i < path.Count; i++)
        {
            Assert.True(home.SegmentOnNodes(path[i - 1], path[i]), $"leg {i} leaves the walkable nodes");
            for (float t = 0; t <= 1; t += 0.01f)
            {
                Assert.True(home.Map.IsPointValid(Vector2.Lerp(path[i - 1], path[i], t)), $"leg {i} comes within the radius of a wall");
            }
        }
        // It passes the right-hand room: through the door to (1, 0) and the door up to (1, 1).
        Assert.Contains(path, p => p.X > NavHome.Cell);
        // Straight lines between corners: every corner is needed, and there are few.
        Assert.InRange(path.Count, 3, 6);
        for (int i = 1; i < path.Count - 1; i++)
        {
            Assert.False(home.SegmentOnNodes(path[i - 1], path[i + 1]), $"corner {i} at {path[i]} is not needed in {string.Join(" ", path)}");
        }
    }

    [Fact]
    public void AnOpenFloorGivesASingleStraightLine()
    {
        var map = Scene.CreateNode("Map").AddComponent<NavMap2D>();
        map.Size = new Vector2(20, 10);
        map.Offset = map.Size / 2;
        map.Regenerate(true);
        var path = new List<Vector2>();

        Assert.True(map.FindPath(new Vector2(1, 1), new Vector2(19, 8.5f), path));

        Assert.Equal([new Vector2(1, 1), new Vector2(19, 8.5f)], path);
    }

    [Fact]
    public void NoPathJoinsRoomsWithoutADoorAndEndsOffTheNodesAreRefused()
    {
        var home = new NavHome(Scene, 2, 1).Build();
        var path = new List<Vector2> { Vector2.One };
        Assert.False(home.Map.FindPath(NavHome.Centre(0, 0), NavHome.Centre(1, 0), path));
        Assert.Empty(path);
        Assert.False(home.Map.FindPath(NavHome.Centre(0, 0), new Vector2(5.12f, 2.56f), path));
    }

    [Theory]
    [InlineData(5.12f, 0.5f, true)]    // inside a wall: moved beside it
    [InlineData(-1f, 2.56f, true)]     // just off the map
    [InlineData(-4f, 2.56f, false)]    // farther than half a cell
    public void APointOffTheWalkableGroundMovesToTheNearestWalkablePointWithinHalfACell(float x, float y, bool found)
    {
        var home = new NavHome(Scene, 2, 1).Join(0, 0, 1, 0).Build();
        var point = new Vector2(x, y);

        Assert.Equal(found, home.Map.TryFindNearestWalkable(point, home.Map.SnapDistance, out var near));

        if (found)
        {
            Assert.True(home.Map.IsPointValid(near));
            var node = home.Map.NodeAt(near);
            Assert.True(home.Map.IsWalkable(node.X, node.Y));
            Assert.InRange(Vector2.Distance(point, near), 0, 2.56f);
            // nothing walkable lies nearer: every node centre nearer than it is blocked
            for (int nx = 0; nx < home.Map.Columns; nx++)
            {
                for (int ny = 0; ny < home.Map.Rows; ny++)
                {
                    if (Vector2.Distance(home.Map.NodeCenter(nx, ny), point) < Vector2.Distance(near, point) - 1e-3f)
                    {
                        Assert.False(home.Map.IsWalkable(nx, ny));
                    }
                }
            }
        }
    }

    [Fact]
    public void ADoorWideEnoughForTheRadiusAndOneNodeLetsAgentsThroughWhereverItLies()
    {
        // An opening of 2 x radius + node size, slid across a whole node: always passable.
        for (float shift = 0; shift < 1.28f; shift += 0.16f)
        {
            var map = Scene.CreateNode("Map" + shift).AddComponent<NavMap2D>();
            map.Size = new Vector2(10.24f, 5.12f);
            map.Offset = map.Size / 2;
            float gap = 2 * map.AgentRadius + map.NodeSize + 0.01f;
            float bottom = 1f + shift;
            map.Obstacles.Add(new Rect(5.02f, 0, 0.2f, bottom));
            map.Obstacles.Add(new Rect(5.02f, bottom + gap, 0.2f, 5.12f - bottom - gap));
            map.Regenerate(true);
            var path = new List<Vector2>();
            Assert.True(map.FindPath(new Vector2(2, 2.5f), new Vector2(8, 2.5f), path), $"shifted by {shift}");
        }
    }

    [Fact]
    public void AWarmQueryAllocatesNothing()
    {
        var home = new NavHome(Scene, 6, 6).JoinAll().Build();
        var path = new List<Vector2>();
        var from = NavHome.Centre(0, 0);
        var to = NavHome.Centre(5, 4);
        // warm: buffers grown and the code past its first, unoptimised compilations
        for (int i = 0; i < 200; i++)
        {
            home.Map.FindPath(from, to, path);
            home.Map.FindPath(to, from, path);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            home.Map.FindPath(from, to, path);
            home.Map.FindPath(to, from, path);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
