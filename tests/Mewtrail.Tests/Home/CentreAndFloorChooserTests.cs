/*
 * Drives the two choosers through their controllers on a started home and compares the models, the
 * cards and the rooms on the grid. The centre chooser hides the room in use, shows a preview copy
 * in its place and swaps it in on ChangePreviewToUsing; the back key drops the preview instead.
 * The floor chooser changes only its own highlight. Both are reached from open build mode and
 * return to it.
 */
namespace Mewtrail.Tests.Home;

/// <summary>The centre-room and floor choosers that open from build mode in the bar at the bottom.</summary>
public class CentreAndFloorChooserTests
{
    /// <summary>
    /// Tapping the centre room is what opens the chooser, so build mode has to be open first. The
    /// 0.3 seconds let the opening run before the model is read.
    /// </summary>
    private static void OpenCentreChooser(BuildFixture f)
    {
        f.Open();
        f.CentreRoom.OpenMoveBuild();
        f.Advance(0.3);
    }

    /// <summary>
    /// Confirming without choosing another card still swaps the room. The step after it lets the
    /// old node be destroyed, and the new room takes over cell (3, 3). The count of 3 is the
    /// fixture's default stock, so the swap neither takes a room from it nor adds one.
    /// </summary>
    [Fact]
    public void ConfirmingTheCentreRoomInUseReplacesItByANewCopyAndSaves()
    {
        using var f = new BuildFixture();
        var old = f.CentreRoom;
        OpenCentreChooser(f);
        var model = f.App.model.chooseOrigin;
        Assert.False(old.Node.ActiveSelf);
        Assert.Equal(0, model.previewRoomIndex);
        Assert.Equal("IRM00010", model.previewRoom!.roomData.id);
        f.App.controller.chooseOrigin.ChangePreviewToUsing();
        f.Step();
        var now = f.CentreRoom;
        Assert.NotSame(old, now);
        Assert.True(old.Node.IsDestroyed);
        Assert.Equal(("IRM00010", 3, 3), (now.roomData.id, now.x, now.y));
        Assert.True(now.Node.ActiveSelf);
        Assert.Same(now, f.Grid.GetGrid(3, 3).MyRoom);
        Assert.Null(model.previewRoom);
        Assert.False(model.isChooseOrigin);
        // build mode is back, and the stock is untouched
        Assert.True(f.Model.IsCanMoveOrRemove && f.App.view.build.IsVisible);
        Assert.Equal(3, now.Count);
        f.Advance(1);
        var saved = LocalStorageUtility.Load().player!;
        Assert.Equal(("IRM00010", 3, 3), (saved.ExistRoomDatas![0].Id, saved.ExistRoomDatas[0].X, saved.ExistRoomDatas[0].Y));
    }

    /// <summary>
    /// The room in use, IRM00029, is second in the list, yet the preview opens on index 0,
    /// IRM00010. Selecting index 2 previews IRM00048 and moves the selector to that card.
    /// </summary>
    [Fact]
    public void AfterALoadTheChooserFirstPreviewsTheFirstUnlockedCentreRoomAndAnotherOneReplacesTheCentre()
    {
        using var f = new BuildFixture(rooms: [("IRM00029", 3, 3), ("IRM00001", 0, 0)]);
        Assert.Equal("IRM00029", f.CentreRoom.roomData.id);
        OpenCentreChooser(f);
        var model = f.App.model.chooseOrigin;
        Assert.Equal(["IRM00010", "IRM00029", "IRM00048"], model.centerRooms.Select(r => r.roomData.id));
        Assert.Equal("IRM00010", model.previewRoom!.roomData.id);
        var view = f.App.view.chooseOrigin;
        Assert.Equal(3, view.Cards.Count);
        f.App.controller.chooseOrigin.Select(2);
        f.Advance(0.3);
        Assert.Equal("IRM00048", model.previewRoom!.roomData.id);
        Assert.Equal(view.Cards[2].RectTransform.AnchoredPosition.X, view.selector.AnchoredPosition.X, 3);
        Assert.Equal(1f, view.Cards[2].selectedCanvasGroup.Alpha);
        Assert.Equal(0f, view.Cards[0].selectedCanvasGroup.Alpha);
        f.App.controller.chooseOrigin.ChangePreviewToUsing();
        // CentreRoom reads the first entry of myRooms, so the new room must take over that slot.
        // The total of 2 is the centre and IRM00001, which shows that nothing was added.
        Assert.Equal("IRM00048", f.CentreRoom.roomData.id);
        Assert.Equal(2, f.App.system.room.myRooms.Count);
        Assert.Equal(2, model.usingRoomIndex);
    }

    /// <summary>
    /// At player level 1 only one of the three centre rooms seen at the default level 30 is listed,
    /// so index 1 lies just past the end and the preview stays on 0.
    /// </summary>
    [Fact]
    public void LockedCentreRoomsAreNotListed()
    {
        using var f = new BuildFixture(playerLevel: 1);
        OpenCentreChooser(f);
        Assert.Equal(["IRM00010"], f.App.model.chooseOrigin.centerRooms.Select(r => r.roomData.id));
        Assert.Single(f.App.view.chooseOrigin.Cards);
        // a card beyond the list does nothing
        f.App.controller.chooseOrigin.Select(1);
        Assert.Equal(0, f.App.model.chooseOrigin.previewRoomIndex);
    }

    /// <summary>
    /// Escape is pressed once earlier and once later than the 0.3 seconds the helper waits, which
    /// is why the chooser is opened by hand here. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    public void ClosingTheCentreChooserLeavesTheCentreRoomShownAndNoPreview(double after)
    {
        using var f = new BuildFixture();
        f.Open();
        var centre = f.CentreRoom;
        centre.OpenMoveBuild();
        f.Advance(after);
        f.PressBack();
        f.Advance(0.5);
        Assert.True(centre.Node.ActiveSelf);
        Assert.Null(f.App.model.chooseOrigin.previewRoom);
        // A preview copy left on the map would be a second room of type Other and fail this check.
        Assert.Single(f.Grid.viewMap!.Node.GetComponentsInChildren<Room>(), r => r.roomData.roomType == RoomType.Other);
        Assert.True(f.App.view.build.IsVisible && f.Model.IsCanMoveOrRemove);
    }

    [Fact]
    public void TheFloorChooserOnlyMovesItsHighlightAndOpensOnTheFirstTabAgain()
    {
        using var f = new BuildFixture();
        f.Open();
        var changes = new List<(int, int)>();
        var model = f.App.model.chooseFloor;
        model.OnUsingFloorIndexChange += (from, to) => changes.Add(((int)from, (int)to));
        var floorBefore = f.Grid.GetGrid(1, 1).Content;
        f.Build.OpenChooseFloor();
        Assert.True(model.IsChooseFloor);
        Assert.False(f.App.view.build.IsVisible);
        var controller = f.App.controller.chooseFloor;
        controller.Select(0);
        controller.Select(2);
        f.Advance(0.3);
        var view = f.App.view.chooseFloor;
        Assert.Equal(1f, view.selecteds[2].Alpha);
        Assert.Equal(0f, view.selecteds[0].Alpha);
        // build mode takes no taps on rooms meanwhile
        var room = f.Home.Place("IRM00001", 0, 0);
        // This room is placed while the floor chooser is open, and its tap must not open the move
        // panel.
        room.OpenMoveBuild();
        Assert.False(f.Model.isOpenMoveBuild);
        f.PressBack();
        Assert.False(model.IsChooseFloor);
        Assert.True(f.App.view.build.IsVisible);
        f.Build.OpenChooseFloor();
        // The highlight starts at -1, no tab. The last change, from 2 to 0, comes without another
        // Select, so closing and opening again puts it back on the first tab.
        Assert.Equal([(-1, 0), (0, 2), (2, 0)], changes);
        // the grid keeps its floor
        Assert.Same(floorBefore, f.Grid.GetGrid(1, 1).Content);
    }
}
