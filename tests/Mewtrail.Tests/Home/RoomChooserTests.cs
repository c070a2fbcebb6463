/*
 * Tests the room chooser on a BuildFixture that each test creates and disposes for itself. A test
 * calls Open first, then shows the chooser with OpenChooseBuild or goes on to a placement with
 * Choose. It acts through the controllers or the back key, and compares the model (selectedRooms,
 * isBuilding, moveBuildTmpModel) with the nodes and masks the player would see. Where list items
 * are counted, a Step runs first, so the frame that follows a change has passed.
 */
using Mewtrail.Platform.Device;

namespace Mewtrail.Tests.Home;

/// <summary>The room chooser: its tabs and list, what a tap on a room does, and how a placement ends.</summary>
public class RoomChooserTests
{
    [Fact]
    public void ARoomOutOfStockIsListedUnderItsCoversAndATapOnItDoesNothing()
    {
        using var f = new BuildFixture(stock: 0);
        f.Open();
        f.Build.OpenChooseBuild();
        f.Step();
        var items = f.App.view.chooseBuild.content.Node.Children.Select(c => c.GetComponent<ChooseRoomItem>()!).ToList();
        Assert.NotEmpty(items);
        Assert.All(items, i => Assert.Equal((true, true), (i.mask.ActiveSelf, i.countMask.ActiveSelf)));
        Assert.Equal("0", items[0].roomCountText.Value);
        // Both counts are taken after the chooser is open, so only what Select itself plays or
        // vibrates can change them.
        int sounds = f.Played.Count(), buzzes = ((GameServices)f.Scene.Host.Services).Vibrator.Calls.Count;
        f.Chooser.Select(0);
        Assert.False(f.Model.isBuilding);
        Assert.True(f.App.view.chooseBuild.IsVisible);
        Assert.Equal(sounds, f.Played.Count());
        Assert.Equal(buzzes, ((GameServices)f.Scene.Host.Services).Vibrator.Calls.Count);
    }

    [Fact]
    public void ATabAlreadyChosenSoundsAndBuzzesButKeepsItsList()
    {
        using var f = new BuildFixture();
        f.Open();
        f.Build.OpenChooseBuild();
        int refreshed = 0;
        // Subscribed once the chooser is open, so the filling of the first list is not counted.
        f.App.model.chooseBuild.SelectedRoomsChange += _ => refreshed++;
        var vibrations = ((GameServices)f.Scene.Host.Services).Vibrator.Calls;
        int buzzes = vibrations.Count, clicks = f.Played.Count(c => c == "ED00010");
        // 0 is the tab both rows start on. Each of the two taps adds one click sound and one Nope
        // vibration, hence clicks + 2, but neither raises SelectedRoomsChange.
        f.Chooser.SelectRoomSortType(0);
        f.Chooser.SelectRoomType(0);
        Assert.Equal(0, refreshed);
        Assert.Equal(clicks + 2, f.Played.Count(c => c == "ED00010"));
        Assert.Equal([VibrationPattern.Nope, VibrationPattern.Nope], vibrations.Skip(buzzes));
        f.Chooser.SelectRoomSortType((int)RoomSortType.Limit);
        Assert.Equal(1, refreshed);
        Assert.All(f.App.model.chooseBuild.selectedRooms, r => Assert.Equal(RoomSortType.Limit, r.roomData.roomSortType));
    }

    /// <summary>
    /// Each row gives the player's level, the type tab, the sort tab (0 is the one the chooser
    /// opens on) and the ids expected, in list order.
    /// </summary>
    public static TheoryData<int, RoomType, int, string[]> Lists => new()
    {
        // a player of level 30 sees the bedrooms of the levels; the event and limited ones are not on sale
        { 30, RoomType.Features, 0, ["IRM00001", "IRM00002", "IRM00003", "IRM00004", "IRM00005"] },
        { 30, RoomType.Features, (int)RoomSortType.Normal, ["IRM00001", "IRM00002", "IRM00003", "IRM00004", "IRM00005"] },
        { 30, RoomType.Game, (int)RoomSortType.Limit, ["IRM00014"] },
        { 30, RoomType.Game, (int)RoomSortType.Event, [] },
        // a new player sees only what is unlocked at level 1, and no special room at all
        { 1, RoomType.Path, 0, ["IRM00021"] },
        { 1, RoomType.Special, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void TheListHoldsTheUnlockedRoomsOfTheChosenTypeAndSort(int playerLevel, RoomType type, int sort, string[] expected)
    {
        using var f = new BuildFixture(playerLevel: playerLevel);
        f.Open();
        f.Build.OpenChooseBuild();
        f.Chooser.SelectRoomType((int)type);
        f.Chooser.SelectRoomSortType(sort);
        f.Step();
        var listed = f.App.model.chooseBuild.selectedRooms.Select(r => r.roomData.id).ToArray();
        Assert.Equal(expected, listed);
        // The view holds one item per listed room, and the note shows exactly when there is none,
        // as in the Event and Special rows.
        Assert.Equal(listed.Length, f.App.view.chooseBuild.content.Node.Children.Count);
        Assert.Equal(listed.Length == 0, f.App.view.chooseBuild.emptyNote!.ActiveSelf);
    }

    [Fact]
    public void RoomsLockedAtThePlayersLevelAreNotListed()
    {
        using var f = new BuildFixture(playerLevel: 1);
        f.Open();
        f.Build.OpenChooseBuild();
        foreach (var type in new[] { RoomType.Features, RoomType.Game, RoomType.Path, RoomType.Special })
        {
            f.Chooser.SelectRoomType((int)type);
            var all = f.App.factory.roomFactory.rooms.Where(r => r.roomData.roomType == type).ToList();
            Assert.Equal(all.Where(r => r.Unlock), f.App.model.chooseBuild.selectedRooms);
            // Each type must have a room still locked at level 1; without one, a list that ignores
            // the lock would pass the comparison above.
            Assert.Contains(all, r => !r.Unlock);
        }
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("cancel")]
    public void EndingAPlacementLeavesNoCopyOfTheRoomBehind(string how)
    {
        using var f = new BuildFixture();
        f.Open();
        f.Choose("IRM00003");
        // Inactive children are searched too: once the placement ends the preview itself is
        // inactive, and a copy left inside it would otherwise go unseen.
        Assert.Single(f.Preview.GetComponentsInChildren<Room>(includeInactive: true));
        if (how == "back key")
        {
            f.PressBack();
            Assert.True(f.App.view.build.IsVisible);
        }
        else
        {
            f.Build.CancelBuilding();
            Assert.True(f.App.view.chooseBuild.IsVisible);
        }
        f.Step();
        Assert.False(f.Model.isBuilding);
        Assert.False(f.Preview.ActiveSelf);
        Assert.Null(f.App.model.chooseBuild.moveBuildTmpModel);
        Assert.Empty(f.Preview.GetComponentsInChildren<Room>(includeInactive: true));
        // the next room shows its own copy alone
        if (how == "cancel")
        {
            // Cancelling returns to the chooser, while the back key returns to the build screen,
            // so the chooser is closed here before Choose starts again.
            f.App.controller.chooseBuild.Close();
        }
        f.Choose("IRM00001");
        Assert.Single(f.Preview.GetComponentsInChildren<Room>(includeInactive: true));
    }
}
