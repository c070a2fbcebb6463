using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Cats;

/// <summary>Where the angel cat walks, and its walk state's end.</summary>
public sealed class AngelCatTests
{
    private static string N(CatAnimTable member) => member.ToString();

    private static CatHome Home(int level = 0, params (string Id, int X, int Y)[] more) =>
        new([CatHome.Cat("a")], level: level, rooms: [("IRM00010", level + 2, level + 2), .. more]);

    /// <summary>The home's angel cat, made from a departed cat marked for it, standing still with its machine off.</summary>
    private static AngelCat Angel(CatHome home, Vector2 at)
    {
        var departed = CatRecord.Departed(CatHome.Cat("gone"));
        departed.WanderlingStatus = ["AngelCat"];
        home.App.model.cloister.WanderlingDatas = [departed];
        home.System.CheckAngelCat();
        var angel = home.System.AngelCat!;
        angel.GetAnimator().Enabled = false;
        angel.StopMove();
        angel.Transform.Position = at;
        return angel;
    }

    private static Vector2 CellCentre(int x, int y) => new((x + 0.5f) * 5.12f, (y + 0.5f) * 5.12f);

    [Fact]
    public void TheAngelIsDrawnAsTheDepartedCatWithItsHaloPaleAndGlowing()
    {
        using var home = Home();
        var angel = Angel(home, CellCentre(2, 2));
        var mesh = angel.catSkin.skeletonAnimator!;
        Assert.Equal(CatSkin.HaloSlot, mesh.Skeleton!.FindSlot(CatSkin.HaloSlot)!.Attachment?.Name);
        Assert.True(mesh.Color.A < 255 && mesh.Color.B == 255);
        Assert.NotNull(angel.Node.Find("HaloGlow")?.GetComponent<Engine.Graphics.WorldSprite>());
        Assert.Same(CatControllers.Angel, angel.GetAnimator().Controller);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAngelOutsideEveryRoomGetsNoDestinationAndItsWalkEndsOnTheFirstUpdate(bool leaveRoom)
    {
        using var home = Home();
        // cell (0, 0) holds no room
        var angel = Angel(home, CellCentre(0, 0));
        var animator = angel.GetAnimator();
        animator.SetBool(N(CatAnimTable.IsLeftRoom), leaveRoom);
        var dice = home.Dice(Dice.Low());
        var walk = new AngelCatAnim_Walk();
        walk.OnStateEnter(animator, default, 0);
        Assert.False(angel.navAgent.hasPath);
        Assert.Empty(dice.Asked);
        Assert.Equal(1f, angel.navAgent.maxSpeed);
        walk.OnStateUpdate(animator, default, 0);
        Assert.True(animator.GetBool(N(CatAnimTable.IsCanExit)));
        walk.OnStateExit(animator, default, 0);
        Assert.False(animator.GetBool(N(CatAnimTable.IsCanExit)));
    }

    [Fact]
    public void InAHomeOfOneRoomTheAngelLeavingItsRoomWalksInsideIt()
    {
        using var home = Home();
        var room = home.App.system.grid.GetGrid(2, 2).MyRoom!;
        var angel = Angel(home, CellCentre(2, 2));
        var dice = home.Dice(Dice.High());
        angel.MoveToRandomRoom();
        Assert.True(angel.navAgent.hasPath);
        Assert.Same(room, home.App.system.room.GetRoomByPosition(angel.navAgent.Destination));
        // no room is drawn among one; the in-room walk draws its cell (one of one, twice) and its place in it
        Assert.Equal(2, dice.Count(0, 1));
        Assert.Equal(2, dice.Count(0, (1 << 24) + 1));
    }

    [Theory]
    // a 2 × 2 room on (1, 1) to (2, 2) and a 3 × 3 room on (0, 0) to (2, 2), the angel on each room's last cell
    [InlineData("IRM00003", 1, 1, false)]
    [InlineData("IRM00003", 1, 1, true)]
    [InlineData("IRM00005", 0, 0, false)]
    [InlineData("IRM00005", 0, 0, true)]
    public void TheAngelsWalkInsideABigRoomStaysInsideItFromAnyOfItsCells(string id, int x, int y, bool highest)
    {
        using var home = Home(1, (id, x, y));
        var room = home.App.system.grid.GetGrid(x, y).MyRoom!;
        Assert.Equal(room.roomData.id, id);
        var angel = Angel(home, CellCentre(2, 2));
        Assert.Same(room, home.App.system.room.GetRoomByPosition(angel.Transform.Position));
        home.Dice(highest ? Dice.High() : Dice.Low());
        angel.RandomMoveAtRoom();
        Assert.True(angel.navAgent.hasPath);
        Assert.Same(room, home.App.system.room.GetRoomByPosition(angel.navAgent.Destination));
        // the farthest draws reach the room's far cell, the nearest its origin cell
        var cell = highest ? new Point(x + room.Width - 1, y + room.Height - 1) : new Point(x, y);
        var reached = angel.navAgent.Destination / 5.12f;
        Assert.Equal(cell, new Point((int)reached.X, (int)reached.Y));
    }
}
