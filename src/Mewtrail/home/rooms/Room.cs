using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A room template of the room table, or a room placed in the home: a square of 1, 2 or 3 cells a side whose wall
/// pieces open toward neighbouring rooms so that cats can walk through. Upper walls have a door piece beside each
/// cover piece; a room with a special animation plays its own figures with a cat's.
/// </summary>
public class Room : MvcBehaviour
{
    /// <summary>Screen pixels a press may move and still count as a tap on the room.</summary>
    public const float TapSlop = 10f;

    public RoomData roomData = new();

    /// <summary>The grid cell of a placed room's origin (its lower-left cell).</summary>
    public int x, y;

    public Node?[] upCoverWalls = [];
    public Node?[] upDoorWalls = [];
    public Node?[] downWalls = [];
    public Node?[] leftWalls = [];
    public Node?[] rightWalls = [];
    public bool hasSpcialSkeleton;
    public int spcialSkeletonType;
    public bool spcialSkeletonIsUse;
    public Transform? spcialSkeletonPosition;
    public SkeletonAnimation[] specialSkeletons = [];

    /// <summary>The clip each of <see cref="specialSkeletons"/> plays, by index.</summary>
    public string[] specialSkeletonAnimations = [];
    public WorldSprite[] specialSkeletonSpriteObjects = [];
    public SkeletonAnimation[] specialSkeletonMeshObjects = [];
    public Transform[] movePoints = [];
    private FingerSelectable? _selectableByFinger;
    private readonly List<Room> _nearbyRooms = [];
    public int endCount;
    private Vector2 _randomMovePoint;
    private Vector2 _fingerDownPos;
    private Vector2 _fingerUpPos;

    /// <summary>How the room finds its item; the room table sets it for its templates.</summary>
    internal Func<string, Item?> ItemLookup = id => DataTableLinks.Items().GetItem(id);

    /// <summary>The room's name in the current language.</summary>
    public new string Name => App.factory.stringFactory.GetRoomName(roomData.id);

    /// <summary>The player's stock of this room, read and written as it stands.</summary>
    public int Count
    {
        get => App.system.inventory.RoomData.GetValueOrDefault(roomData.id);
        set => App.system.inventory.RoomData[roomData.id] = value;
    }

    /// <summary>The room's picture in the room lists.</summary>
    public Sprite Image => PictureBook.Sprite(App.factory.roomFactory.roomImages[roomData.id]);

    public int Width => roomData.roomSizeType switch
    {
        RoomSizeType.Two_Two => 2,
        RoomSizeType.Three_Three => 3,
        _ => 1,
    };

    public int Height => Width;

    public bool Unlock =>
        (ItemLookup(roomData.id) ?? throw new ContentException($"rooms.json: room '{roomData.id}' has no item")).Unlock;

    // Open: no neighbour on that side, the wall stands. Close: a neighbour, the wall goes (an upper wall shows its door).
    public void OpenUpWall(int i) => SwitchUp(i, wall: true);

    public void CloseUpWall(int i) => SwitchUp(i, wall: false);

    public void OpenDownWall(int i) => Switch(downWalls, i, true);

    public void CloseDownWall(int i) => Switch(downWalls, i, false);

    public void OpenLeftWall(int i) => Switch(leftWalls, i, true);

    public void CloseLeftWall(int i) => Switch(leftWalls, i, false);

    public void OpenRightWall(int i) => Switch(rightWalls, i, true);

    public void CloseRightWall(int i) => Switch(rightWalls, i, false);

    private void SwitchUp(int i, bool wall)
    {
        if (i < 0 || i >= upCoverWalls.Length || upCoverWalls[i] is not { } cover)
        {
            return;
        }
        cover.SetActive(wall);
        // A corridor keeps its upper door pieces as they are.
        if (roomData.roomType != RoomType.Path && i < upDoorWalls.Length && upDoorWalls[i] is { } door)
        {
            door.SetActive(!wall);
        }
    }

    private static void Switch(Node?[] pieces, int i, bool wall)
    {
        if (i >= 0 && i < pieces.Length && pieces[i] is { } piece)
        {
            piece.SetActive(wall);
        }
    }

    /// <summary>Every wall standing, as for a room on its own.</summary>
    public void OpenAllWall()
    {
        for (int i = 0; i < Width; i++)
        {
            OpenUpWall(i);
            OpenDownWall(i);
        }
        for (int i = 0; i < Height; i++)
        {
            OpenLeftWall(i);
            OpenRightWall(i);
        }
    }

    /// <summary>The grid this room stands on: the own home, or the visited one.</summary>
    public IHomeGrid Grid(bool isFriendMode) => isFriendMode ? FriendRoom.Instance!.GetGridSystem() : App.system.grid;

    /// <summary>The rooms beside this one (never across a corner); the room's own list, refilled on each call.</summary>
    public List<Room> GetNearByRooms(bool isFriendMode)
    {
        _nearbyRooms.Clear();
        var grid = Grid(isFriendMode);
        for (int i = 0; i < Width; i++)
        {
            Near(grid.GetUpGrid(x + i, y + Height - 1));
            Near(grid.GetDownGrid(x + i, y));
        }
        for (int i = 0; i < Height; i++)
        {
            Near(grid.GetLeftGrid(x, y + i));
            Near(grid.GetRightGrid(x + Width - 1, y + i));
        }
        return _nearbyRooms;
    }

    private void Near(MyGrid? cell)
    {
        if (cell is { Value: 1, MyRoom: { } room } && !_nearbyRooms.Contains(room))
        {
            _nearbyRooms.Add(room);
        }
    }

    public CloudSave_RoomData GetSaveData() => new() { Id = roomData.id, X = x, Y = y };

    /// <summary>A point for a cat to walk to: a fixed walk point, or a random spot of the room.</summary>
    public Vector2 GetRandomPointInRoom(bool staticMovePoint)
    {
        if (staticMovePoint && movePoints.Length > 0)
        {
            _randomMovePoint = movePoints[GameRandom.Range(0, movePoints.Length)].Position;
            return _randomMovePoint;
        }
        var origin = Transform.Position;
        int side = Width;
        int a = GameRandom.Range(1, side + 1);
        float px = origin.X + GameRandom.Range(1f, 5f) * a;
        int b = GameRandom.Range(1, side + 1);
        float py = b == 1
            ? origin.Y + GameRandom.Range(side == 1 ? 1.6f : 3.7f, 5f)
            : origin.Y + GameRandom.Range(1f, 5f) * b;
        _randomMovePoint = new Vector2(px, py);
        return _randomMovePoint;
    }

    /// <summary>The room's part of a cat's special animation: its own figures play once and its parts go behind the cat.</summary>
    public void PlaySpecialSkeleton()
    {
        endCount = 0;
        if (spcialSkeletonType == 1)
        {
            for (int i = 0; i < specialSkeletons.Length; i++)
            {
                var state = specialSkeletons[i].AnimationState;
                if (state == null)
                {
                    continue;
                }
                state.SetAnimation(0, AnimationOf(i), false);
                state.TimeScale = 1;
                state.Complete -= OnSpecialSkeletonEnd;
                state.Complete += OnSpecialSkeletonEnd;
            }
        }
        SetSpecialSortingOrder(-2);
    }

    public void OnSpecialSkeletonEnd(TrackEntry trackEntry)
    {
        endCount++;
        if (endCount != specialSkeletons.Length)
        {
            return;
        }
        for (int i = 0; i < specialSkeletons.Length; i++)
        {
            var state = specialSkeletons[i].AnimationState;
            if (state == null)
            {
                continue;
            }
            state.Complete -= OnSpecialSkeletonEnd;
            state.SetAnimation(0, AnimationOf(i), false);
            state.TimeScale = 0;
        }
        SetSpecialSortingOrder(0);
    }

    private string AnimationOf(int i) => i < specialSkeletonAnimations.Length ? specialSkeletonAnimations[i] : "";

    /// <summary>The sorting order of the special parts: 0 over the cats, -2 behind them.</summary>
    public int SpecialSortingOrder { get; private set; }

    private void SetSpecialSortingOrder(int order)
    {
        SpecialSortingOrder = order;
        foreach (var sprite in specialSkeletonSpriteObjects)
        {
            sprite.DrawOrder = HomeLayers.RoomSpecial + order;
        }
        foreach (var mesh in specialSkeletonMeshObjects)
        {
            mesh.DrawOrder = HomeLayers.RoomSpecial + order;
        }
    }

    public FingerSelectable GetSelectable() =>
        IsAlive(_selectableByFinger) ? _selectableByFinger! : _selectableByFinger = GetComponent<FingerSelectable>() ?? AddComponent<FingerSelectable>();

    public void FingerDown() => _fingerDownPos = Input.PointerPosition;

    public void FingerUp()
    {
        _fingerUpPos = Input.PointerPosition;
        if (Vector2.Distance(_fingerDownPos, _fingerUpPos) < TapSlop)
        {
            OpenMoveBuild();
        }
    }

    public void OpenMoveBuild() => App.controller.build.OpenMoveBuild(this);
}
