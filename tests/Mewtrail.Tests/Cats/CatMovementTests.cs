using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Cats;

/// <summary>Where a cat's walks lead, a room's special animation and the reset of the cat's state machine.</summary>
public sealed class CatMovementTests
{
    // on the smallest grid (5 × 5) the centre room stands on cell (2, 2)
    private static readonly (string, int, int) Centre = ("IRM00010", 2, 2);

    private static CatHome Home(params (string Id, int X, int Y)[] more) => new([CatHome.Cat("a")], rooms: [Centre, .. more]);

    private static Room RoomAt(CatHome home, int x, int y) => home.App.system.grid.GetGrid(x, y).MyRoom!;

    /// <summary>Puts the cat at the centre of the room on that cell, standing still.</summary>
    private static Cat Place(CatHome home, int x, int y)
    {
        var cat = home["a"];
        cat.Reset();
        cat.Transform.Position = home.App.system.room.GetRoomCenterPosition(RoomAt(home, x, y));
        return cat;
    }

    private static Room? Heading(CatHome home, Cat cat) => home.App.system.room.GetRoomByPosition(cat.GetAgent().Destination);

    private static string State(Cat cat) => cat.GetAnimator().GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void ACatInAHomeOfOneRoomWalksInsideIt()
    {
        using var home = Home();
        var cat = Place(home, 2, 2);
        var dice = home.Dice(Dice.Low());
        cat.MoveToRandomRoom();
        Assert.True(cat.GetAgent().hasPath);
        Assert.Same(RoomAt(home, 2, 2), Heading(home, cat));
        // no room is drawn among one
        Assert.Equal(0, dice.Count(0, 1));
    }

    [Fact]
    public void AmongThreeConnectedRoomsEachIsAsLikelyTheCurrentOneIncluded()
    {
        using var home = Home(("IRM00001", 1, 2), ("IRM00002", 3, 2));
        var cat = Place(home, 2, 2);
        var rooms = home.App.system.room.GetConnectedRooms(RoomAt(home, 2, 2));
        Assert.Equal(3, rooms.Count);
        var dice = home.Dice(Dice.Low().On(0, 3, 0, 1, 2));
        var reached = new List<Room?>();
        for (var i = 0; i < 3; i++)
        {
            cat.Transform.Position = home.App.system.room.GetRoomCenterPosition(RoomAt(home, 2, 2));
            cat.MoveToRandomRoom();
            reached.Add(Heading(home, cat));
        }
        // one uniform draw over the three rooms a walk
        Assert.Equal(3, dice.Count(0, 3));
        Assert.Equal(rooms.Cast<Room?>(), reached);
    }

    [Theory]
    [InlineData("random room")]
    [InlineData("in room")]
    [InlineData("special room")]
    public void ACatOutsideEveryRoomIsResetToItsIdleSelectorInsteadOfWalking(string walk)
    {
        using var home = Home();
        var cat = home["a"];
        cat.GetAnimator().Play(Cat.PickCatState);
        cat.GetAnimator().SetBool(nameof(CatAnimTable.IsWalk), true);
        home.Advance(0.1);
        // cell (0, 0) holds no room
        cat.Transform.Position = new Vector2(2.56f, 2.56f);
        Action move = walk switch
        {
            "random room" => cat.MoveToRandomRoom,
            "in room" => cat.RandomMoveAtRoom,
            _ => cat.MoveToSpecialSkeletonRoom,
        };
        move();
        home.Advance(0.1);
        Assert.False(cat.GetAgent().hasPath);
        Assert.Contains(State(cat), CatStates.AfterIdleSelector);
        Assert.False(cat.GetAnimator().GetBool(nameof(CatAnimTable.IsWalk)));
    }

    [Fact]
    public void ACatGoesToAFreeSpecialRoomAndPlaysItThereFacingItsSpot()
    {
        using var home = Home(("IRM00031", 2, 3));
        var special = RoomAt(home, 2, 3);
        Assert.True(special.hasSpcialSkeleton);
        // the cat's own idles never end in a walk (high draws), so the walk asked here is the only one: left to
        // the unscripted dice, an idle that happens to end first sends it elsewhere
        home.Dice(Dice.High());
        var cat = Place(home, 2, 2);
        cat.MoveToSpecialSkeletonRoom();
        Assert.Same(special, cat.specialSkeletonRoom);
        Assert.True(special.spcialSkeletonIsUse);
        Assert.Same(special, Heading(home, cat));
        home.Scene.StepUntil(() => State(cat) == Cat.SpecialSkeletonState, 20);
        Assert.Equal(special.spcialSkeletonPosition!.Position, cat.Transform.Position);
        Assert.Equal(31, cat.GetAnimator().GetInteger(nameof(CatAnimTable.SpcialSkeletonRoomId)));

        // another cat finds it taken and walks in its own room
        var other = home.App.system.cat.CreateCatObject(CatHome.Cat("b"));
        other.Reset();
        other.Transform.Position = home.App.system.room.GetRoomCenterPosition(RoomAt(home, 2, 2));
        other.MoveToSpecialSkeletonRoom();
        Assert.Null(other.specialSkeletonRoom);
        Assert.Same(RoomAt(home, 2, 2), Heading(home, other));

        // the reset of the cat that holds the room frees it, and keeps the reference
        cat.Reset();
        Assert.False(special.spcialSkeletonIsUse);
        Assert.Same(special, cat.specialSkeletonRoom);
    }

    [Fact]
    public void ASpecialRoomTheCatCannotReachIsFreedAndTheCatWalksInItsOwnRoom()
    {
        using var home = Home(("IRM00031", 2, 3));
        var special = RoomAt(home, 2, 3);
        // its only walk point lies off the map
        special.movePoints = [new Node("OffTheMap").Transform];
        special.movePoints[0].Position = new Vector2(-60, -60);
        var cat = Place(home, 2, 2);
        cat.MoveToSpecialSkeletonRoom();
        Assert.Same(special, cat.specialSkeletonRoom);
        home.Advance(0.1);
        Assert.False(special.spcialSkeletonIsUse);
        Assert.True(cat.GetAgent().hasPath);
        Assert.Same(RoomAt(home, 2, 2), Heading(home, cat));
        Assert.NotEqual(Cat.SpecialSkeletonState, State(cat));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AResetClearsEveryBoolAndIntParameterAndRestartsTheStateMachineOnlyWhenAsked(bool restart)
    {
        using var home = Home();
        var cat = Place(home, 2, 2);
        var animator = cat.GetAnimator();
        animator.Play(Cat.PickCatState);
        foreach (var p in animator.Parameters)
        {
            if (p.Type == Engine.Animation.AnimatorParameterType.Bool)
            {
                animator.SetBool(p.Name, true);
            }
            else
            {
                animator.SetInteger(p.Name, 7);
            }
        }
        cat.RandomMoveAtRoom();
        home.Advance(0.1);
        cat.Reset(restart);
        // the parameters are cleared at once; a restarted machine then draws its idle afresh
        Assert.All(animator.Parameters, p => Assert.Equal(0, p.Type == Engine.Animation.AnimatorParameterType.Bool
            ? (animator.GetBool(p.Name) ? 1 : 0)
            : animator.GetInteger(p.Name)));
        home.Advance(0.1);
        Assert.False(cat.GetAgent().hasPath);
        if (restart)
        {
            Assert.Contains(State(cat), CatStates.AfterIdleSelector);
        }
        else
        {
            Assert.Equal(Cat.PickCatState, State(cat));
        }
    }

    [Theory]
    [InlineData("IRM00010", 10)]
    [InlineData("IRM00033", 33)]
    [InlineData("IRM0003A", 0)]
    [InlineData("ICP00001", 0)]
    public void TheSpecialAnimationsNumberIsTheDecimalAfterIrm(string id, int number) =>
        Assert.Equal(number, Cat.SpecialRoomNumber(id));
}
