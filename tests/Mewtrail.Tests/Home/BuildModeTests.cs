/*
 * Runs a started home through build mode and checks the grid, the stock, the build model, the
 * views and the save. Each test makes its own BuildFixture, places the rooms it needs with
 * Home.Place, opens build mode and then works through the build controller. Placing goes Choose,
 * DragTo, Build; moving or storing starts with OpenMoveBuild on a placed room, followed by Move or
 * Remove. Time passes only when a test calls Step or Advance, so checks on tweens, effects, the
 * map and the save depend on how far the clock has been run.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Home;

/// <summary>Build mode: opening and closing it, placing, moving and storing rooms, the move panel and its rules.</summary>
public class BuildModeTests
{
    /// <summary>
    /// Each name is split into steps at ", " and " and ", so the last row runs build, move and
    /// remove in that order. "nothing" matches no case and leaves the home as it was. The flag says
    /// whether the visit changes the map.
    /// </summary>
    public static TheoryData<string, bool> Visits => new()
    {
        { "nothing", false },
        { "build", true },
        { "remove", true },
        { "move", true },
        { "build, move and remove", true },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void LeavingBuildModeRegeneratesTheMapOnceAfterAChangeAndTheLobbyWaitsASecondForIt(string visit, bool changed)
    {
        // The second run before reading MapVersion lets the map settle after the room is placed,
        // so that only what build mode causes is counted.
        using var f = new BuildFixture();
        var placed = f.Home.Place("IRM00001", 0, 0);
        f.Advance(1);
        int before = f.MapVersion;
        f.Open();
        Assert.False(f.App.view.lobby.IsVisible);
        Assert.True(f.Model.IsCanMoveOrRemove);
        foreach (var step in visit.Split([", ", " and "], StringSplitOptions.None))
        {
            switch (step)
            {
                case "build":
                    f.Choose("IRM00002");
                    f.DragTo(5, 5);
                    f.Build.Build();
                    break;
                case "remove":
                    placed.OpenMoveBuild();
                    f.Build.Remove();
                    break;
                case "move":
                    // After a build step the room on (5, 5) is the one moved, which leaves the
                    // placed room for a later remove step. In the visit with only a move that cell
                    // is empty and the placed room is taken instead.
                    var room = f.Grid.GetGrid(5, 5).MyRoom ?? placed;
                    room.OpenMoveBuild();
                    f.Build.Move();
                    f.DragTo(6, 6);
                    f.Build.Build();
                    break;
            }
            f.Step();
        }
        f.Build.Close();
        Assert.False(f.Model.IsCanMoveOrRemove);
        f.Step();
        Assert.Equal(!changed, !f.App.view.lobby.IsHidden);
        // The wait is bracketed: after a change the lobby is still hidden 0.9 seconds after the
        // first frame and shown at 1.2. Without a change it is already there on the first frame.
        f.Advance(0.9);
        Assert.Equal(!changed, !f.App.view.lobby.IsHidden);
        f.Advance(0.3);
        Assert.False(f.App.view.lobby.IsHidden);
        f.Advance(2);
        // The version rises by one even for the visit with three changes, so the map is
        // regenerated per visit and not per change. The two further seconds would reveal a late
        // second generation.
        Assert.Equal(before + (changed ? 1 : 0), f.MapVersion);
        Assert.False(f.Model.IsNeedGenerateMap);
    }

    /// <summary>
    /// The room covers 2 x 2 cells, so after the move from (0, 0) to (4, 4) the cell (5, 5) must
    /// hold the same Room instance. The count stays 2 because a move neither uses up a room nor
    /// leaves an extra one behind. The cancel button is hidden only while the move lasts.
    /// </summary>
    [Fact]
    public void AMovedRoomLeavesTheStockAsItWasAndStandsOnItsNewPlace()
    {
        using var f = new BuildFixture(stock: 2);
        var room = f.Home.Place("IRM00003", 0, 0);
        f.Open();
        room.OpenMoveBuild();
        f.Build.Move();
        Assert.True(f.Model.isMoving && f.Model.isBuilding);
        Assert.False(f.App.view.build.cancelButton.ActiveSelf);
        Assert.Equal((0, 0), f.PreviewCell);
        f.DragTo(4, 4);
        Assert.True(f.Model.canBuild);
        f.Build.Build();
        Assert.Equal(2, f.Home.Template("IRM00003").Count);
        Assert.Equal(0, f.Grid.GetGrid(0, 0).Value);
        var moved = f.Grid.GetGrid(4, 4).MyRoom!;
        Assert.Equal("IRM00003", moved.roomData.id);
        Assert.Same(moved, f.Grid.GetGrid(5, 5).MyRoom);
        Assert.Null(f.App.model.chooseBuild.moveBuildTmp);
        Assert.False(f.Model.isMoving);
        Assert.True(f.App.view.build.cancelButton.ActiveSelf);
    }

    /// <summary>
    /// IRM00001 and IRM00002 stand in every case. With two cats IRM00001 cannot be spared, with one
    /// cat it can. IRM00011 stays unmasked even with five cats, so the number of cats alone does
    /// not set the mask. The mask and the dialog have to agree.
    /// </summary>
    [Theory]
    [InlineData(2, "IRM00001", true)]
    [InlineData(1, "IRM00001", false)]
    [InlineData(5, "IRM00011", false)]
    public void AFeatureRoomTheCatsStillNeedIsMasked(int cats, string tapped, bool masked)
    {
        using var f = new BuildFixture();
        f.Home.Place("IRM00001", 0, 0);
        f.Home.Place("IRM00002", 6, 6);
        var room = tapped == "IRM00001" ? f.Grid.GetGrid(0, 0).MyRoom! : f.Home.Place(tapped, 0, 6);
        f.AddCats(cats);
        f.Open();
        room.OpenMoveBuild();
        Assert.True(f.Model.isOpenMoveBuild);
        Assert.Same(room, f.Model.selectedRoom);
        Assert.Equal(masked, f.Build.removeMask!.ActiveSelf);
        Assert.Equal(masked, f.Build.cantMoveDialog!.ActiveSelf);
        // the room hops and lands again
        float y = room.Transform.LocalPosition.Y;
        // At 0.1 seconds the hop is under way; at 0.3 the room must be back at its height to three
        // decimals and the tween reference cleared.
        f.Advance(0.1);
        Assert.NotEqual(y, room.Transform.LocalPosition.Y);
        f.Advance(0.2);
        Assert.Equal(y, room.Transform.LocalPosition.Y, 3);
        Assert.Null(f.Build._jumpTween);
    }

    /// <summary>
    /// The same tap on the centre room is tried twice. With the panel open for another room it
    /// changes nothing and the selection stays; after CloseMoveBuild it opens the centre chooser,
    /// which hides the build view and does not open the move panel.
    /// </summary>
    [Fact]
    public void TheCentreRoomOpensItsChooserUnlessTheMovePanelIsOpen()
    {
        using var f = new BuildFixture();
        var other = f.Home.Place("IRM00001", 0, 0);
        f.Open();
        other.OpenMoveBuild();
        f.CentreRoom.OpenMoveBuild();
        Assert.False(f.App.model.chooseOrigin.isChooseOrigin);
        Assert.Same(other, f.Model.selectedRoom);

        f.Build.CloseMoveBuild();
        f.CentreRoom.OpenMoveBuild();
        Assert.True(f.App.model.chooseOrigin.isChooseOrigin);
        Assert.False(f.App.view.build.IsVisible);
        Assert.False(f.Model.isOpenMoveBuild);
    }

    /// <summary>
    /// While isBuilding is set, a tap on an ordinary room and one on the centre room are both
    /// ignored, so no panel, hop or chooser can get in the way of the preview.
    /// </summary>
    [Fact]
    public void ATapOnAPlacedRoomWhileARoomIsBeingPlacedDoesNothing()
    {
        using var f = new BuildFixture();
        var other = f.Home.Place("IRM00001", 0, 0);
        f.Open();
        f.Choose("IRM00002");
        Assert.True(f.Model.isBuilding);
        other.OpenMoveBuild();
        f.CentreRoom.OpenMoveBuild();
        Assert.False(f.Model.isOpenMoveBuild);
        Assert.Null(f.Build._jumpTween);
        Assert.False(f.App.model.chooseOrigin.isChooseOrigin);
    }

    [Fact]
    public void TwoBuildsWithinThreeSecondsShowTheEffectAtTheSecondRoomForItsFullTime()
    {
        using var f = new BuildFixture();
        f.Open();
        f.Choose("IRM00001");
        f.DragTo(0, 0);
        f.Build.Build();
        var effect = f.Build._effect!;
        Assert.True(effect.ActiveSelf);
        Assert.Equal(new Vector2(2), effect.Children[0].Transform.LocalScale);
        // The second build comes about two seconds after the first. A hide left over from the
        // first would fall one second into the second effect, so the check two seconds after the
        // second build would catch it. At 3.2 seconds the effect must be gone.
        f.Advance(2);
        f.Choose("IRM00003");
        f.DragTo(4, 4);
        f.Build.Build();
        Assert.Same(effect, f.Build._effect);
        Assert.True(effect.ActiveSelf);
        // a 2 x 2 room: the dust at 4, the sparkles at 5, the effect 5 to the right of the room's corner
        Assert.Equal(new Vector2(4), effect.Children[1].Transform.LocalScale);
        Assert.Equal(new Vector2(5), effect.Children[2].Transform.LocalScale);
        Assert.Equal(new Vector2(f.Grid.cellSize * 4 + 5, f.Grid.cellSize * 4), effect.Transform.Position);
        // the first build's hiding is gone with it: the second effect stays its three seconds
        f.Advance(2);
        Assert.True(effect.ActiveSelf);
        f.Advance(1.2);
        Assert.False(effect.ActiveSelf);
        Assert.Contains("ED00006", f.Played);
    }

    /// <summary>
    /// A 2 x 2 room on (2, 2) would cover (3, 3), where the centre room stands. Build then keeps
    /// the preview open, leaves the stock at 1 and adds no room.
    /// </summary>
    [Fact]
    public void BuildDoesNothingWhereTheRoomMayNotStand()
    {
        using var f = new BuildFixture(stock: 1);
        f.Open();
        f.Choose("IRM00003");
        f.DragTo(2, 2);
        Assert.False(f.Model.canBuild);
        f.Build.Build();
        Assert.True(f.Model.isBuilding);
        Assert.Equal(1, f.Home.Template("IRM00003").Count);
        Assert.Single(f.App.system.room.myRooms);
    }

    [Fact]
    public void DuringTheTutorialTheCloseAndCancelButtonsDoNotRespond()
    {
        using var f = new BuildFixture();
        f.App.system.tutorial.isTutorial = true;
        f.Open();
        // The buttons are clicked through the host, since calling the controller directly would
        // not show whether the widget responds.
        f.Click(f.Build.closeButton!.Node);
        f.Advance(0.5);
        Assert.True(f.Model.IsCanMoveOrRemove);
        Assert.True(f.App.view.build.IsVisible);
        f.Choose("IRM00001");
        f.Click(f.Build.cancelButton!.Node);
        f.Advance(0.5);
        Assert.True(f.Model.isBuilding);

        f.App.system.tutorial.isTutorial = false;
        f.Build.CancelBuilding();
        f.App.controller.chooseBuild.Close();
        f.Build.Close();
        f.Open();
        // The same click closes build mode once the tutorial flag is off, which shows that the
        // earlier click was refused and did not simply miss the button.
        f.Click(f.Build.closeButton!.Node);
        f.Advance(0.5);
        Assert.False(f.Model.IsCanMoveOrRemove);
    }

    /// <summary>
    /// The two rooms stand side by side, so the wall between them is down until the right one is
    /// stored. With an empty stock the count goes from 0 to 1, which can only be the returned room.
    /// </summary>
    [Fact]
    public void StoringARoomGivesItBackToTheStockAndItsNeighboursShowTheirWalls()
    {
        using var f = new BuildFixture(stock: 0);
        var left = f.Home.Place("IRM00001", 0, 0);
        var right = f.Home.Place("IRM00002", 1, 0);
        Assert.False(HomeFixture.Stands(left.rightWalls[0]));
        f.Open();
        right.OpenMoveBuild();
        f.Build.Remove();
        Assert.Equal(1, f.Home.Template("IRM00002").Count);
        Assert.Equal(0, f.Grid.GetGrid(1, 0).Value);
        Assert.True(HomeFixture.Stands(left.rightWalls[0]));
        Assert.False(f.Model.isOpenMoveBuild);
        Assert.True(f.App.view.build.IsVisible);
        f.Advance(1);
        // The result is read back from storage after a second, so it proves the save itself: the
        // room is gone from the placed rooms and counted in the stock.
        var saved = LocalStorageUtility.Load().player!;
        Assert.DoesNotContain(saved.ExistRoomDatas!, r => r.Id == "IRM00002");
        Assert.Equal(1, saved.ItemData.RoomData!["IRM00002"]);
    }
}
