using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Home;

/// <summary>The build preview: where it starts, how far it may be dragged, and the check whether its room may stand.</summary>
public class BuildPreviewTests
{
    public static TheoryData<string, float, int> Starts => new()
    {
        // a 27 x 27 grid: a 3 x 3 room keeps inside it, a 1 x 1 room may start in the last column
        { "IRM00005", 30.5f, 24 },
        { "IRM00005", 25.5f, 24 },
        { "IRM00001", 25.5f, 25 },
        { "IRM00001", 12.9f, 12 },
        // the camera left of and below the grid
        { "IRM00003", -3.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void ThePreviewStartsUnderTheCameraInsideTheGrid(string id, float cameraCell, int column)
    {
        using var f = new BuildFixture(level: 11);
        f.Open();
        float over = cameraCell * f.Grid.cellSize;
        f.Choose(id, new Vector2(over, over));
        Assert.Equal((column, column), f.PreviewCell);
        int k = MyTable.GetRoomWidth(f.Home.Template(id).roomData.roomSizeType);
        // the drag plane keeps the whole room on the grid, the ring and the pointer area fit the room
        Assert.Equal(f.Grid.cellSize * (27 - k), f.App.touchPlane!.MaxX, 3);
        Assert.Equal(f.Grid.cellSize * (27 - k), f.App.touchPlane.MaxY, 3);
        Assert.Equal(1.8f * k, f.Grid.buildTmpCircle!.Transform.LocalScale.X, 3);
        Assert.Equal(f.Grid.cellSize * k / 2, f.Grid.buildTmpCircle.Transform.LocalPosition.X, 3);
        var area = f.Preview.GetComponent<PointerArea2D>()!;
        Assert.Equal(new Vector2(f.Grid.cellSize * k), area.Size);
        // the copy in the preview takes no taps
        var copy = f.App.model.chooseBuild.moveBuildTmpModel!.GetComponent<Room>()!;
        Assert.False(copy.Enabled);
        Assert.False(copy.GetComponent<PointerArea2D>()!.Enabled);
    }

    public static TheoryData<int, int, (int, int)[], bool> Checks => new()
    {
        { 0, 0, [], true },
        { 0, 0, [(1, 1)], false },
        { 0, 0, [(0, 1)], false },
        // at the last column the cells beyond the grid are not looked at
        { 6, 0, [], true },
        { 6, 0, [(6, 1)], false },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void ATwoByTwoRoomMayStandWhereAllOfItsCellsOnTheGridAreFree(int x, int y, (int, int)[] taken, bool allowed)
    {
        using var f = new BuildFixture();
        foreach (var (tx, ty) in taken)
        {
            f.Home.Place("IRM00001", tx, ty);
        }
        f.Open();
        f.Choose("IRM00003");
        f.DragTo(x, y);
        Assert.Equal(allowed, f.Model.canBuild);
        Assert.Equal(allowed, f.App.view.build.okButton.Interactable);
        Assert.Equal(f.App.view.build.buildTmpColorStatus[allowed ? 0 : 1], f.Grid.buildTmpMask!.Color);
    }

    [Fact]
    public void AMovedRoomMayBeDroppedBackOnItsOldPlaceAtOnce()
    {
        using var f = new BuildFixture();
        var room = f.Home.Place("IRM00003", 4, 0);
        f.Open();
        room.OpenMoveBuild();
        f.Build.Move();
        Assert.True(f.Model.canBuild);
        Assert.Equal((4, 0), f.PreviewCell);
        f.Step(3);
        Assert.True(f.Model.canBuild);
        f.Build.Build();
        Assert.Equal("IRM00003", f.Grid.GetGrid(5, 1).MyRoom!.roomData.id);
        Assert.Equal(2, f.App.system.room.myRooms.Count);
    }

    [Fact]
    public void ARoomChosenAfterACancelIsCheckedWhereThePreviewStartsAgain()
    {
        using var f = new BuildFixture();
        f.Home.Place("IRM00001", 1, 1);
        f.Open();
        var over = new Vector2(0.5f * f.Grid.cellSize);
        f.Choose("IRM00002", over);
        Assert.Equal((0, 0), f.PreviewCell);
        Assert.True(f.Model.canBuild);
        f.Build.CancelBuilding();
        f.App.controller.chooseBuild.Close();
        // the same start, a larger room: it would cover (1, 1)
        f.Choose("IRM00003", over);
        Assert.Equal((0, 0), f.PreviewCell);
        Assert.False(f.Model.canBuild);
        f.Build.Build();
        Assert.Same(f.Grid.GetGrid(1, 1).MyRoom, f.Grid.GetGrid(1, 1).MyRoom);
        Assert.Equal("IRM00001", f.Grid.GetGrid(1, 1).MyRoom!.roomData.id);
        Assert.Equal(0, f.Grid.GetGrid(0, 0).Value);
    }
}

/// <summary>The preview's position sensor on its own.</summary>
public class BuildTmpSensorTests : GameTest
{
    [Fact]
    public void TheSensorReportsEachMoveOnceAndAStillPreviewNotAtAll()
    {
        var node = Scene.CreateNode("BuildTmp");
        var sensor = node.AddComponent<BuildTmpSensor>();
        var seen = new List<Vector2>();
        sensor.buildTmpPositionChange += seen.Add;
        Host.Step();
        // the first frame compares with (1, 1), which the preview at the origin is not
        Assert.Equal([Vector2.Zero], seen);
        Host.Step(2);
        Assert.Single(seen);
        node.Transform.Position = new Vector2(5.12f, 0);
        Host.Step();
        node.Transform.Position = new Vector2(5.12f, 0.0001f);
        Host.Step();
        Assert.Equal([Vector2.Zero, new Vector2(5.12f, 0), new Vector2(5.12f, 0.0001f)], seen);
        // hidden, it reports nothing; shown again it compares with where it was last seen
        node.SetActive(false);
        node.Transform.Position = Vector2.One;
        Host.Step();
        node.Transform.Position = new Vector2(5.12f, 0.0001f);
        node.SetActive(true);
        Host.Step();
        Assert.Equal(3, seen.Count);
    }
}
