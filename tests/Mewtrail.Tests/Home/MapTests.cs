/*
 * Runs the home scene in a fixture and checks two things that follow the grid: the walkable map
 * the cats use, and the box the camera is held in. Map tests request a run with GenerateMap, step
 * the clock until it is through, then read the map's Version, the saving overlay or the paths. A
 * request takes effect only after about half a second of scene time, so a path asked for before
 * advancing would still see the old map. Camera tests set zoom or position, step, and compare the
 * box with CameraLimit.BoxSize.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Navigation;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Home;

/// <summary>The cats' navigation map behind the saving overlay, the paths it allows, and the camera's box.</summary>
public class MapTests
{
    private static NavMap2D Nav(HomeFixture f) => f.Grid.viewMap!.GetComponent<NavMap2D>()!;

    /// <summary>
    /// Version must rise during the wait, and the overlay must close one step later. The loop looks
    /// at both after every step, so the two times come from the same clock. The upper bound allows
    /// one and a half steps of 1/60 second beyond the half second, since a run can only end on a
    /// step.
    /// </summary>
    [Fact]
    public void AMapRunHoldsTheSavingOverlayForHalfASecondAndAFrame()
    {
        using var f = new HomeFixture(level: 1);
        var map = Nav(f);
        var waiting = f.App.system.waiting;
        int before = map.Version;
        double started = Time.TimeSinceStart;
        f.Map.GenerateMap(false);
        Assert.True(waiting.view.IsVisible);
        Assert.True(waiting.savingObject.ActiveSelf);
        Assert.False(f.App.IsCanBack);
        double regenerated = -1, closed = -1;
        while (closed < 0)
        {
            f.Step();
            if (regenerated < 0 && map.Version > before)
            {
                regenerated = Time.TimeSinceStart;
            }
            if (!waiting.view.IsVisible)
            {
                closed = Time.TimeSinceStart;
            }
        }
        Assert.InRange(regenerated - started, 0.5 - 1e-6, 0.5 + 1.5 / 60);
        Assert.Equal(1.0 / 60, closed - regenerated, 3);
        Assert.Equal(before + 1, map.Version);
        Assert.True(f.App.IsCanBack);
    }

    /// <summary>
    /// The requests are made at 0 and 0.25 seconds. At 0.55 only the first run's half second is
    /// over, so Version is up by one and the overlay is still held; at 0.85 the second, due at
    /// 0.75, is through as well.
    /// </summary>
    [Fact]
    public void TwoRunsAreNotMergedAndTheOverlayStaysUntilTheSecondEnds()
    {
        using var f = new HomeFixture(level: 1);
        var map = Nav(f);
        var waiting = f.App.system.waiting;
        int before = map.Version;
        f.Map.GenerateMap(false);
        f.Scene.Advance(0.25);
        f.Map.GenerateMap(false);
        f.Scene.Advance(0.3);
        Assert.Equal(before + 1, map.Version);
        Assert.True(waiting.view.IsVisible);
        f.Scene.Advance(0.3);
        Assert.Equal(before + 2, map.Version);
        Assert.False(waiting.view.IsVisible);
        Assert.True(f.App.IsCanBack);
    }

    /// <summary>
    /// Snaps both points to walkable ground within 2.56, half a cell of 5.12, before asking for a
    /// path. A point with no such ground fails the test outright, so false means that both ends
    /// exist but no way joins them.
    /// </summary>
    private static bool PathBetween(NavMap2D map, Vector2 from, Vector2 to)
    {
        Assert.True(map.TryFindNearestWalkable(from, 2.56f, out var a));
        Assert.True(map.TryFindNearestWalkable(to, 2.56f, out var b));
        return map.FindPath(a, b, []);
    }

    [Fact]
    public void CatsCanWalkExactlyBetweenConnectedRooms()
    {
        using var f = new HomeFixture(level: 1);
        var centre = f.RoomAt(3, 3);
        var above = f.Place("IRM00003", 3, 4); // through the centre's door
        var beside = f.Place("IRM00001", 2, 3); // through the open side
        var farAbove = f.Place("IRM00002", 2, 6); // above the room beside, two cells up
        var alone = f.Place("IRM00011", 0, 0);
        var corner = f.Place("IRM00021", 1, 2); // touches the room beside only at a corner
        // The run must come after the last placement, and 0.6 seconds covers its half second and
        // closing frame.
        f.Map.GenerateMap(true);
        f.Scene.Advance(0.6);
        var map = Nav(f);
        Vector2 Mid(Room r) => f.Rooms.GetRoomCenterPosition(r);
        var connected = f.Rooms.GetConnectedRooms(centre);
        foreach (var room in new[] { above, beside, farAbove, alone, corner })
        {
            // The room graph supplies the expected answer and the map must agree, for linked and
            // unlinked rooms alike. The asserts after the loop pin four of the answers, because
            // the loop would also pass if both sides were wrong in the same way.
            Assert.Equal(connected.Contains(room), PathBetween(map, Mid(centre), Mid(room)));
        }
        Assert.Contains(above, connected);
        Assert.Contains(beside, connected);
        Assert.DoesNotContain(alone, connected);
        Assert.DoesNotContain(corner, connected);
        // no way out onto the lawn either
        Assert.False(PathBetween(map, Mid(centre), new Vector2(5.12f * 6.5f, 5.12f * 0.5f)));

        // the room gone, its neighbours' walls close the way again
        f.Take(above);
        f.Map.GenerateMap(false);
        f.Scene.Advance(0.6);
        // This is the middle of cell (3, 4), where the removed room stood.
        Assert.False(PathBetween(map, Mid(centre), new Vector2(5.12f * 3.5f, 5.12f * 4.5f)));
    }

    /// <summary>
    /// The rows fit width = 5 * side - 10 * (zoom / 3) and height = 5 * side - 10 * (zoom / 5),
    /// plus 10 from zoom 5 on, in whole-number division. Side 11 at zoom 13 gives 55 - 40 = 15
    /// across and 55 - 20 + 10 = 45 up.
    /// </summary>
    [Theory]
    [InlineData(5, 10, -5, 15)]
    [InlineData(15, 15, 25, 55)]
    [InlineData(27, 21, 65, 105)]
    [InlineData(5, 4, 15, 25)] // up to a zoom of 4 no extra height
    [InlineData(5, 5, 15, 25)] // from 5 on ten more: 25 - 10 + 10
    [InlineData(11, 13, 15, 45)]
    public void TheCameraBoxComesFromTheWholeZoomAndTheGridSide(int side, int zoom, float width, float height)
    {
        Assert.Equal(new Vector2(width, height), CameraLimit.BoxSize(zoom, side, side));
    }

    [Fact]
    public void TheBoxFollowsOnlyTheZoomsWholePart()
    {
        using var f = new HomeFixture(level: 5);
        var camera = f.Grid.GetCamera()!;
        var box = camera.GetComponent<ConstrainToBox2D>()!;
        Assert.Equal(new Vector2(25, 55), box.Size);
        Assert.Equal(new Vector2(5.12f * 15 / 2), box.Center);
        camera.OrthographicSize = 10.2f;
        f.Step();
        Assert.Equal(CameraLimit.BoxSize(10, 15, 15), box.Size);
        // A marker size no zoom here yields: it survives 10.8, whose whole part is still 10, and
        // is overwritten at 11.
        box.Size = new Vector2(1, 1);
        camera.OrthographicSize = 10.8f;
        f.Step();
        Assert.Equal(new Vector2(1, 1), box.Size);
        camera.OrthographicSize = 11.0f;
        f.Step();
        Assert.Equal(CameraLimit.BoxSize(11, 15, 15), box.Size);
    }

    [Fact]
    public void OnTheSmallestGridTheCameraIsHeldAtTheMiddleAcrossAndPansUpAndDown()
    {
        using var f = new HomeFixture();
        var camera = f.Grid.GetCamera()!;
        var box = camera.GetComponent<ConstrainToBox2D>()!;
        // the box's width comes out at -5: the camera stays on the middle across instead of flipping between its ends
        Assert.Equal(new Vector2(-5, 15), box.Size);
        // The grid is 5 cells of 5.12, so its middle is 12.8. Half the box's height of 15 gives
        // the upper stop at 20.3, while 10 lies inside the box and is kept.
        camera.Position = new Vector2(40, 40);
        f.Step();
        Assert.Equal(12.8f, camera.Position.X, 3);
        Assert.Equal(12.8f + 7.5f, camera.Position.Y, 3);
        camera.Position = new Vector2(-40, 10);
        f.Step();
        Assert.Equal(12.8f, camera.Position.X, 3);
        Assert.Equal(10f, camera.Position.Y, 3);
    }

    [Fact]
    public void TheWheelZoomsWithinTheGridsLimitsAndTheBoxFollows()
    {
        using var f = new HomeFixture(level: 3);
        var camera = f.Grid.GetCamera()!;
        // the start-up's largest zoom: level + 10
        Assert.Equal(13f, f.App.pinchCamera!.MaxZoom);
        f.Scene.Host.PostInput(InputEvent.Move(new Vector2(960, 540)));
        // A negative scroll zooms out and is stopped at the maximum already reached; the large
        // positive one runs into the minimum.
        f.Scene.Host.PostInput(InputEvent.Scroll(-3));
        f.Step(2);
        Assert.Equal(13f, camera.OrthographicSize);
        f.Scene.Host.PostInput(InputEvent.Scroll(40));
        f.Step(2);
        Assert.Equal(HomeBuilder.MinZoom, camera.OrthographicSize);
        Assert.Equal(CameraLimit.BoxSize(5, 11, 11), camera.GetComponent<ConstrainToBox2D>()!.Size);
    }
}
