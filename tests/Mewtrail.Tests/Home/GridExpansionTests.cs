/*
 * Follows an expansion of the home from the sensors around the grid to the dialog, the payment and
 * the reloaded scene. Home builds a fixture with one price for every level and a set amount in the
 * player's purse, so each test controls exactly whether the ring can be paid. Active opens the
 * dialog, Confirm pays or shows a hint, and Cancel is what the back key runs. A paid expansion
 * replaces the whole application, so results after it are read from the new instance.
 */
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Home;

/// <summary>Growing the home by a ring: the glowing sensors, the cost dialog, the payment and the reload around the centre.</summary>
public class GridExpansionTests
{
    private static Reward Cost(MyApplication app, string currency, int count) => new(app.factory.itemFactory.GetItem(currency)!, count);

    /// <summary>A home of <paramref name="level"/> whose expansion from that level costs <paramref name="count"/> of <paramref name="currency"/>.</summary>
    private static BuildFixture Home(int level, string currency, int count, int held, IEnumerable<(string, int, int)>? rooms = null)
    {
        var f = new BuildFixture(level: level, rooms: rooms);
        var unlock = f.App.system.unlockGrid;
        // One entry for each level that can still grow, all alike, so the starting level does not
        // change the price.
        var costs = Enumerable.Range(0, MyGridSystem.MaxSizeLevel).Select(_ => Cost(f.App, currency, count)).ToArray();
        unlock.SetTables([.. Enumerable.Repeat(5, MyGridSystem.MaxSizeLevel)], costs);
        // Only the currency being tested is set; the other keeps the fixture's amount.
        if (currency == UnlockGridSystem.Diamond)
        {
            f.App.system.player.Diamond = held;
        }
        else
        {
            f.App.system.player.CatMemory = held;
        }
        return f;
    }

    /// <summary>
    /// The hint counts only once the dialog is fully visible, so callers advance time before
    /// asking.
    /// </summary>
    private static bool HintShows(MyApplication app, ConfirmTable key) =>
        app.system.confirm.view.IsVisible && HintText.Matches(app.factory.confirmFactory.GetNormalContent(key.ToString()), app.system.confirm.contentText.Value);

    [Fact]
    public void TheExactDiamondsPayForTheRingAndTheHomeReloadsWithEveryRoomAroundTheNewCentre()
    {
        // The centre and two opposite corners of the side-11 grid of level 3, so a wrong shift
        // would show at either edge.
        var rooms = new[] { ("IRM00010", 5, 5), ("IRM00003", 0, 0), ("IRM00001", 10, 10) };
        using var f = Home(3, UnlockGridSystem.Diamond, 300, 300, rooms);
        var unlock = f.App.system.unlockGrid;
        Assert.True(unlock.IsCanUnlock());
        unlock.Active();
        f.Advance(0.5);
        Assert.True(unlock.uiView!.IsVisible);
        Assert.Equal("300", unlock.itemCountText!.Value);
        unlock.Confirm();
        // Holding exactly the price is enough, and the whole 300 is taken.
        Assert.Equal(0, f.App.system.player.Diamond);
        Assert.Equal(4, f.App.system.player.GridSizeLevel);
        var log = f.App.system.log.MoneyRecords[^1];
        Assert.Equal((1, UnlockGridSystem.MoneyLogUsage, 300), (log.Type, log.Usage, log.Count));

        // covered, the scene reloads after the loading screen's wait
        f.Scene.StepUntil(() => SceneManager.FindFirstObjectByType<MyApplication>() is { } app && app != f.App && app.IsStartUpDone, 20);
        var reloaded = SceneManager.FindFirstObjectByType<MyApplication>()!;
        Assert.Equal(13, reloaded.system.grid.width);
        var placed = reloaded.system.room.myRooms.Select(r => (r.roomData.id, r.x, r.y)).Order();
        // A new ring adds a row and a column on every side, so each room moves by one: the centre
        // (5, 5) becomes (6, 6), the centre of side 13, and (0, 0) becomes (1, 1).
        Assert.Equal(rooms.Select(r => (r.Item1, r.Item2 + 1, r.Item3 + 1)).Order(), placed);
        // The reload must bring up the player's own home, so the friend-mode key may not be left
        // behind.
        Assert.False(PlayerPrefs.HasKey(MyApplication.FriendModeKey));
    }

    [Theory]
    [InlineData(UnlockGridSystem.Diamond, ConfirmTable.Hints_NoDiamond)]
    [InlineData(UnlockGridSystem.CatMemory, ConfirmTable.Hints_NoMemory)]
    public void OneTooFewPaysNothingAndSaysSo(string currency, ConfirmTable hint)
    {
        using var f = Home(3, currency, 300, 299);
        var unlock = f.App.system.unlockGrid;
        unlock.Active();
        unlock.Confirm();
        f.Advance(0.5);
        Assert.True(HintShows(f.App, hint));
        // The memory hint has a single button, while the diamond hint leaves the player a choice.
        Assert.Equal(currency == UnlockGridSystem.CatMemory, f.App.system.confirm._isOnlyConfirm);
        var player = f.App.system.player;
        Assert.Equal(299, currency == UnlockGridSystem.Diamond ? player.Diamond : player.CatMemory);
        Assert.Equal(3, player.GridSizeLevel);
        // A refused payment leaves no trace in the money log either.
        Assert.DoesNotContain(f.App.system.log.MoneyRecords, r => r.Usage == UnlockGridSystem.MoneyLogUsage);
    }

    [Theory]
    [InlineData(UnlockGridSystem.Diamond, 120, 300, true)]
    [InlineData(UnlockGridSystem.CatMemory, 7, 2, false)]
    public void TheDialogShowsThePriceAndApartWhatIsHeldInRedWhenItFallsShort(string currency, int held, int cost, bool fallsShort)
    {
        using var f = Home(0, currency, cost, held);
        var unlock = f.App.system.unlockGrid;
        unlock.Active();
        Assert.Equal(cost.ToString(CultureInfo.InvariantCulture), unlock.itemCountText!.Value);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, f.App.factory.stringFactory.GetGameString("UnlockGrid_Held"), held), unlock.itemHeldText!.Value);
        // 120 held against 300 falls short and turns to the alarm colour; 7 against 2 stays muted.
        Assert.Equal(fallsShort ? Theme.Palette.Alarm : Theme.Palette.Muted, unlock.itemHeldText.Color);
        Assert.Equal(f.App.factory.itemFactory.GetItem(currency)!.Name, unlock.itemNameText!.Value);
        Assert.Contains((Action)unlock.Cancel, f.App.BackActions);
        f.PressBack();
        f.Advance(0.5);
        Assert.False(unlock.uiView!.IsVisible);
    }

    /// <summary>
    /// Each name must match a case of the switch below. An unknown name would leave the home idle,
    /// and the affordable dialog would open.
    /// </summary>
    public static TheoryData<string> Guards => new("build mode", "placing", "centre-room chooser", "following a cat");

    [Theory]
    [MemberData(nameof(Guards))]
    public void ASensorTapWhileTheHomeIsBusyOpensNoDialog(string busy)
    {
        // The price of 5 is well covered by 100, so only the busy state can keep the dialog shut.
        using var f = Home(0, UnlockGridSystem.Diamond, 5, 100);
        switch (busy)
        {
            case "build mode":
                f.Open();
                break;
            case "placing":
                f.App.model.build.isBuilding = true;
                break;
            case "centre-room chooser":
                f.App.model.chooseOrigin.isChooseOrigin = true;
                break;
            case "following a cat":
                f.App.controller.followCat.isFollowing = true;
                break;
        }
        var sensor = f.Grid.OutSideSensors[0];
        sensor.OpenUnlockGrid();
        f.Advance(0.5);
        Assert.True(f.App.system.unlockGrid.uiView!.IsHidden);
    }

    /// <summary>
    /// Two conditions meet here: the player's level must be high enough (1 is not) and the grid
    /// must be below its largest level, so 10 still glows while 11 and above do not.
    /// </summary>
    [Theory]
    [InlineData(0, 30, true)]
    [InlineData(0, 1, false)]
    [InlineData(10, 40, true)]
    [InlineData(11, 40, false)]
    [InlineData(12, 40, false)]
    public void TheSensorsGlowWhileTheGridCanGrow(int gridLevel, int playerLevel, bool glow)
    {
        using var f = new BuildFixture(level: gridLevel, playerLevel: playerLevel);
        var unlock = f.App.system.unlockGrid;
        unlock.RefreshEffect();
        Assert.NotEmpty(f.Grid.OutSideSensors);
        Assert.All(f.Grid.OutSideSensors, s => Assert.Equal(glow, s.effect!.ActiveSelf));
        Assert.Equal(glow, unlock.IsCanUnlock());
        // a tap opens the dialog only then
        f.Grid.OutSideSensors[0].OpenUnlockGrid();
        f.Advance(0.5);
        Assert.Equal(glow, unlock.uiView!.IsVisible);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(13)]
    public void ASavedLevelAboveTheLargestGridLoadsEveryRoomOnTheGrid(int level)
    {
        // saved by a grid of level 11: 27 x 27, its centre on (13, 13)
        var rooms = new[] { ("IRM00010", 13, 13), ("IRM00005", 24, 24), ("IRM00001", 0, 0), ("IRM00003", 25, 0) };
        using var f = new BuildFixture(level: level, rooms: rooms);
        // The level is capped at 11 for the side: 5 + 2 × 11 = 27.
        Assert.Equal(27, f.Grid.width);
        var placed = f.App.system.room.myRooms.Select(r => (r.roomData.id, r.x, r.y)).Order();
        // The rooms keep their saved cells. Shifting them for the rings the level seems to promise
        // would push the outer ones off the grid.
        Assert.Equal(rooms.Order(), placed);
        Assert.True(f.App.controller.build.CheckIsCenter(f.CentreRoom));
    }
}
