using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Cats;

/// <summary>
/// Lifting, carrying and dropping a cat with a real long press in a home of three rooms (the centre, a plain room on
/// its left and a room with a special animation above it), the tap that follows a cat, and the "+n" pop-ups.
/// </summary>
public sealed class CatPickerTests : IDisposable
{
    private readonly CatHome _home = new(
        [CatHome.Cat("a"), CatHome.Cat("k", days: 1), CatHome.Cat("god", skin: Cat.CatGodSkin)],
        rooms: [("IRM00010", 2, 2), ("IRM00001", 1, 2), ("IRM00031", 2, 3)]);

    public CatPickerTests()
    {
        var i = 0;
        foreach (var cat in _home.Cats)
        {
            // the cats stand still, apart, where they are put, so the pointer finds the one it looks for
            cat.GetAnimator().Enabled = false;
            cat.Reset(false);
            cat.GetTimer().Pause();
            cat.Transform.Position = new Vector2(-40 - 10 * i++, -40);
        }
    }

    public void Dispose() => _home.Dispose();

    private Cat Pet(string id) => _home[id];

    private Camera2D Camera => Camera2D.Main!;

    private Room RoomAt(int x, int y) => _home.App.system.grid.GetGrid(x, y).MyRoom!;

    private static Vector2 CellCentre(float x, float y) => new(5.12f * (x + 0.5f), 5.12f * (y + 0.5f));

    private int Played(string clip) => _home.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    /// <summary>Puts the cat at a world point with the camera over it, and the screen point of its body.</summary>
    private Vector2 Place(Cat cat, Vector2 world)
    {
        cat.Transform.Position = world;
        Camera.Position = world;
        return Camera.WorldToScreen(world + new Vector2(0, 0.8f));
    }

    /// <summary>Presses on the cat and holds still past the hold's time: the cat is lifted.</summary>
    private Vector2 Lift(Cat cat, Vector2 world)
    {
        var at = Place(cat, world);
        _home.Host.PostInput(InputEvent.Move(at));
        _home.Host.PostInput(InputEvent.Down(at));
        _home.Host.Step();
        _home.Advance(0.5);
        return at;
    }

    private void MoveTo(Vector2 screen)
    {
        _home.Host.PostInput(InputEvent.Move(screen));
        _home.Host.Step();
    }

    private void Release(Vector2 screen)
    {
        _home.Host.PostInput(InputEvent.Move(screen));
        _home.Host.PostInput(InputEvent.Up(screen));
        _home.Host.Step();
    }

    /// <summary>Carries the lifted cat so that its feet land on <paramref name="world"/>, and lets go.</summary>
    private void DropAt(Cat cat, Vector2 world)
    {
        var picker = cat.GetComponent<CatPicker>()!;
        var screen = Camera.WorldToScreen(world - new Vector2(0, picker.offsetY));
        MoveTo(screen);
        Assert.Equal(world.X, cat.Transform.Position.X, 2);
        Assert.Equal(world.Y, cat.Transform.Position.Y, 2);
        Release(screen);
    }

    private string State(Cat cat)
    {
        var animator = cat.GetAnimator();
        animator.Enabled = true;
        _home.Host.Step();
        animator.Enabled = false;
        return animator.GetCurrentAnimatorStateInfo(0).Name;
    }

    /// <summary>The cat's machine restarted at its idle selector (which may already have moved on to what it drew).</summary>
    private bool Restarted(Cat cat) => State(cat) is not (Cat.PickCatState or Cat.SpecialSkeletonState);

    [Fact]
    public void ALongPressLiftsTheCatOverTheRoomsWithItsSoundAndTheCameraControlsRestUntilTheDrop()
    {
        var cat = Pet("a");
        var picker = cat.GetComponent<CatPicker>()!;
        var order = cat.GetMeshRenderer().DrawOrder;
        var at = Lift(cat, CellCentre(2, 2));
        Assert.True(picker.IsPicking);
        Assert.Equal(1, Played(CatPicker.AdultSound));
        Assert.Equal(HomeLayers.CarriedCat, cat.GetMeshRenderer().DrawOrder);
        Assert.False(_home.App.view.lobby.IsVisible);
        Assert.False(Camera.GetComponent<PinchZoom2D>()!.Enabled);
        Assert.False(Camera.GetComponent<CameraDrag2D>()!.Enabled);
        Assert.Equal(Cat.PickCatState, State(cat));

        DropAt(cat, CellCentre(1, 2));
        Assert.False(picker.IsPicking);
        Assert.Equal(order, cat.GetMeshRenderer().DrawOrder);
        Assert.True(Camera.GetComponent<PinchZoom2D>()!.Enabled);
        Assert.True(Camera.GetComponent<CameraDrag2D>()!.Enabled);
        // dropped in the room on the left, where it starts afresh
        Assert.Same(RoomAt(1, 2), _home.App.system.room.GetRoomByPosition(cat.Transform.Position));
        Assert.True(Restarted(cat));
        _home.Advance(0.5);
        Assert.True(_home.App.view.lobby.IsVisible);
        // a press held and let go is no tap: nothing is followed
        Assert.False(_home.App.controller.followCat.isFollowing);
        _ = at;
    }

    [Fact]
    public void AKittenIsLiftedWithItsOwnSound()
    {
        Lift(Pet("k"), CellCentre(2, 2));
        Assert.Equal(1, Played(CatPicker.KittenSound));
        Assert.Equal(0, Played(CatPicker.AdultSound));
    }

    [Theory]
    [InlineData("follow")]
    [InlineData("build")]
    [InlineData("friend")]
    public void NoCatIsLiftedOrDroppedWhileFollowingInBuildModeOrInAFriendsHome(string blocked)
    {
        var cat = Pet("a");
        var picker = cat.GetComponent<CatPicker>()!;
        void Block(bool on)
        {
            switch (blocked)
            {
                case "follow": _home.App.controller.followCat.isFollowing = on; break;
                case "build": _home.App.model.build.IsCanMoveOrRemove = on; break;
                default: cat.isFriendMode = on; break;
            }
        }

        Block(true);
        var start = CellCentre(2, 2);
        var at = Lift(cat, start);
        Assert.False(picker.IsPicking);
        Release(at + new Vector2(300, 0));
        Assert.Equal(start, cat.Transform.Position);

        // lifted before, the drop is ignored: the cat stays carried
        Block(false);
        at = Lift(cat, start);
        Assert.True(picker.IsPicking);
        Block(true);
        Release(at);
        Assert.True(picker.IsPicking);
    }

    public static TheoryData<string, float, float> BadDrops => new()
    {
        { "an empty cell", 5.12f * 3.5f, 5.12f * 1.5f },
        { "the wall between the centre and the room above it", 5.12f * 2f + 0.3f, 5.12f * 3f },
        { "outside the grid", -3f, -3f },
    };

    [Theory]
    [MemberData(nameof(BadDrops))]
    public void ACatDroppedOutsideTheRoomsOrOnAWallGoesBackWhereItWasLifted(string where, float x, float y)
    {
        var cat = Pet("a");
        var start = CellCentre(2, 2);
        Lift(cat, start);
        DropAt(cat, new Vector2(x, y));
        Assert.True(start == cat.Transform.Position, $"{where}: {cat.Transform.Position}");
        Assert.False(cat.GetComponent<CatPicker>()!.IsPicking);
        // the lifted pose ends with the lobby's return, which sets every cat going afresh
        Assert.True(Restarted(cat));
    }

    public static TheoryData<string, float, bool> SpecialDrops => new()
    {
        { "a", 0.95f, true },
        { "a", 0.94f, false },
        { "k", 1f, false },
        { "god", 1f, false },
    };

    [Theory]
    [MemberData(nameof(SpecialDrops))]
    public void ADropIntoAFreeSpecialRoomStartsItOnADrawOfAtLeastNineteenTwentiethsButNeverForAKittenOrTheGodOfCats(
        string id, float draw, bool starts)
    {
        var cat = Pet(id);
        var room = RoomAt(2, 3);
        Lift(cat, CellCentre(2, 2));
        _home.Dice(Dice.Low().Chances(draw));
        DropAt(cat, CellCentre(2, 3));
        Assert.Equal(starts, room.spcialSkeletonIsUse);
        Assert.Equal(starts, State(cat) == Cat.SpecialSkeletonState);
        Assert.Equal(!starts, Restarted(cat));
        if (starts)
        {
            Assert.Same(room, cat.specialSkeletonRoom);
        }
    }

    [Fact]
    public void ACatCarriedToTheLeftEdgeScrollsTheCameraUntilItsLimitAndStopsWhenThePointerLeavesTheEdge()
    {
        var cat = Pet("a");
        var picker = cat.GetComponent<CatPicker>()!;
        // the camera's own box belongs to the home's camera limit; here only the carry's own clamp counts
        Camera.GetComponent<ConstrainToBox2D>()!.Enabled = false;
        Lift(cat, CellCentre(2, 2));
        var screen = UIScreen.Size;
        var edge = new Vector2(screen.X / 6 - 1, screen.Y / 2);
        MoveTo(edge);
        Assert.Equal((0, 1), picker.FingerBand);
        var x = Camera.Position.X;
        var under = Camera.ScreenToWorld(edge).X;
        _home.Host.Step();
        Assert.Equal(x - Camera.OrthographicSize * 0.025f, Camera.Position.X, 3);
        Assert.Equal(CellCentre(2, 2).Y, Camera.Position.Y, 3);
        // the cat is put under the pointer, then the camera moves on
        Assert.Equal(under, cat.Transform.Position.X, 3);
        _home.Host.Step(2000);
        Assert.Equal(CatPicker.CameraLowerLimit, Camera.Position.X, 3);

        MoveTo(new Vector2(screen.X / 6 + 2, screen.Y / 2));
        Camera.Position = new Vector2(0, Camera.Position.Y);
        _home.Host.Step(10);
        Assert.Equal((1, 1), picker.FingerBand);
        Assert.Equal(0, Camera.Position.X, 3);
    }

    [Fact]
    public void AQuickTapFollowsTheCatOnceAndATapThatDragsFollowsNothing()
    {
        var cat = Pet("a");
        var follows = 0;
        cat.GetComponent<CatOnTouch>()!.OnCatTouch.AddListener(() => follows++);
        var at = Place(cat, CellCentre(2, 2));
        _home.Host.Drag(at, at + new Vector2(200, 0), frames: 4);
        _home.Advance(0.2);
        Assert.Equal(0, follows);
        Assert.False(_home.App.controller.followCat.isFollowing);

        at = Place(cat, CellCentre(2, 2));
        _home.Host.Click(at);
        _home.Advance(0.2);
        Assert.Equal(1, follows);
        Assert.True(_home.App.controller.followCat.isFollowing);
        Assert.Same(cat, _home.App.controller.followCat.followCat);
        // the next release raises nothing more
        _home.Host.PostInput(InputEvent.Up(at));
        _home.Host.Step();
        Assert.Equal(1, follows);
    }

    [Fact]
    public void ACoinPopUpShowsItsGainAndCallsBackASecondAndAHalfLaterReadableWhateverWayTheCatFaces()
    {
        var cat = Pet("a");
        var pops = cat.catCanvas!;
        cat.GetDirectionChecker().TurnLeft(true);
        var done = 0;
        pops.ActiveMoney(30, () => done++);
        Assert.Equal("+30", pops.moneyText!.Value);
        Assert.True(pops.moneyPop!.Node.ActiveSelf);
        // the cat faces left (its x scale negative); the canvas flips back so the text reads the right way
        Assert.True(cat.Transform.LocalScale.X * pops.Transform.LocalScale.X > 0);
        _home.Advance(1.4);
        Assert.Equal(0, done);
        _home.Advance(0.2);
        Assert.Equal(1, done);
        Assert.False(pops.moneyPop.Node.ActiveSelf);

        pops.ActiveExp(12, null);
        Assert.Equal("+12", pops.expText!.Value);
    }

    [Fact]
    public void ACanvasThatIsNotInTheWorldWarnsAndStops()
    {
        var node = new Node("ScreenPops");
        UI.Rect(node);
        var canvas = node.AddComponent<Canvas>();
        var pops = node.AddComponent<CatCanvas>();
        pops.canvas = canvas;
        _home.Host.Step();
        Assert.Contains(Log.Recorded, e => e.Message == CatCanvas.Warning);
        Assert.Null(canvas.WorldCamera);
    }
}
