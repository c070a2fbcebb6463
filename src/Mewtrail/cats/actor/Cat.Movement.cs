using System.Globalization;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Navigation;
using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

// The walks the behaviour states start, a room's special animation and the reset of the cat's state machine.
public partial class Cat
{
    public const string IdleSelectorState = "Idle_Selector";
    public const string SpecialSkeletonState = "SpecialSkeleton";
    public const string PickCatState = "PickCat";
    public const string LittleGameState = "LittleGame";
    public const string ToTraitState = "ToTrait";

    private readonly Action<bool> _stopOnEnd;
    private readonly Action<bool> _specialRoomEnd;
    private readonly List<Room> _connectedRooms = [];

    public NavAgent2D GetAgent() => _navAgent ??= GetComponent<NavAgent2D>()!;

    public DirectionChecker GetDirectionChecker() => _directionChecker ??= GetComponent<DirectionChecker>()!;

    public Animator GetAnimator() => _animator ??= GetComponent<Animator>()!;

    public SkeletonAnimation GetMeshRenderer() => _meshRenderer ??= GetComponent<SkeletonAnimation>()!;

    public MyTimer GetTimer() => _myTimer ??= GetComponent<MyTimer>()!;

    public void StopMove()
    {
        GetAgent().Stop();
        GetDirectionChecker().Stop();
    }

    public void Reset() => Reset(true);

    /// <summary>
    /// Stops the cat, clears every bool and int parameter, frees the special room it holds, restores the face, and
    /// when asked restarts the state machine at its idle selector.
    /// </summary>
    public void Reset(bool isNeedRestartStateMachine)
    {
        StopMove();
        var animator = GetAnimator();
        ClearBoolsAndInts(animator);
        if (specialSkeletonRoom != null)
        {
            specialSkeletonRoom.spcialSkeletonIsUse = false;
        }
        OpenFace();
        if (isNeedRestartStateMachine)
        {
            animator.Play(IdleSelectorState);
        }
    }

    /// <summary>Every bool parameter false and every int 0; the other kinds keep their values.</summary>
    public static void ClearBoolsAndInts(Animator animator)
    {
        var parameters = animator.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            if (p.Type == AnimatorParameterType.Bool)
            {
                animator.SetBool(p.Name, false);
            }
            else if (p.Type == AnimatorParameterType.Int)
            {
                animator.SetInteger(p.Name, 0);
            }
        }
    }

    /// <summary>The normal face again; a kitten has only the one.</summary>
    public void OpenFace()
    {
        if (cloudCatData.GetAgeType() != CatAgeType.Kitty)
        {
            catSkin.OpenFace();
        }
    }

    public void CloseFace() => catSkin.CloseFace();

    /// <summary>To a point of one of the connected rooms (the current one among them), or inside the room when it stands alone.</summary>
    public void MoveToRandomRoom()
    {
        var room = RoomUnderCat();
        if (room == null)
        {
            Reset(true);
            return;
        }
        var rooms = ConnectedRooms(room);
        if (rooms.Count < 2)
        {
            RandomMoveAtRoom();
            return;
        }
        var target = rooms[Engine.GameRandom.Range(0, rooms.Count)];
        GetAgent().SetDestination(target.GetRandomPointInRoom(false), _stopOnEnd);
    }

    /// <summary>To one of the room's walk points (or a random spot when it has none).</summary>
    public void RandomMoveAtRoom()
    {
        var room = RoomUnderCat();
        if (room == null)
        {
            Reset(true);
            return;
        }
        GetAgent().SetDestination(room.GetRandomPointInRoom(true), _stopOnEnd);
    }

    /// <summary>To a free special animation among the connected rooms, claiming it; inside the room when there is none.</summary>
    public void MoveToSpecialSkeletonRoom()
    {
        var room = RoomUnderCat();
        if (room == null)
        {
            Reset(true);
            return;
        }
        var rooms = ConnectedRooms(room);
        if (!HasFreeSpecialRoom(rooms))
        {
            RandomMoveAtRoom();
            return;
        }
        var special = ClaimSpecialRoom(rooms);
        if (special == null)
        {
            RandomMoveAtRoom();
            return;
        }
        specialSkeletonRoom = special;
        GetAgent().SetDestination(special.GetRandomPointInRoom(true), _specialRoomEnd);
    }

    private void SpecialRoomEnd(bool reached)
    {
        if (reached)
        {
            PlaySpecialSkeleton();
            return;
        }
        if (specialSkeletonRoom != null)
        {
            specialSkeletonRoom.spcialSkeletonIsUse = false;
        }
        RandomMoveAtRoom();
    }

    /// <summary>Places the cat at its special room's spot facing left and plays the room's animation with it.</summary>
    public void PlaySpecialSkeleton()
    {
        var room = specialSkeletonRoom;
        if (room == null)
        {
            return;
        }
        if (room.spcialSkeletonPosition != null)
        {
            Transform.Position = room.spcialSkeletonPosition.Position;
        }
        var checker = GetDirectionChecker();
        checker.Stop();
        checker.TurnLeft(true);
        var animator = GetAnimator();
        animator.SetInteger(nameof(CatAnimTable.SpcialSkeletonRoomId), SpecialRoomNumber(room.roomData.id));
        animator.Play(SpecialSkeletonState);
        room.PlaySpecialSkeleton();
    }

    /// <summary>The decimal number after "IRM" in a room's item id ("IRM00010" is 10); 0 for any other id.</summary>
    public static int SpecialRoomNumber(string roomId) =>
        roomId.StartsWith("IRM", StringComparison.Ordinal)
        && int.TryParse(roomId.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;

    // ----- the room service of the home, or of the visited home in friend mode -----

    private Room? RoomUnderCat()
    {
        var at = Transform.Position;
        if (isFriendMode)
        {
            return FriendRoom.Instance?.GetRoomSystem().GetRoomByPosition(at.X, at.Y);
        }
        return App.system.room.GetRoomByPosition(at);
    }

    // into the cat's own list: a walk to another room must not make one each time
    private List<Room> ConnectedRooms(Room room) => isFriendMode
        ? FriendRoom.Instance!.GetRoomSystem().GetConnectedRooms(room, _connectedRooms)
        : App.system.room.GetConnectedRooms(room, _connectedRooms);

    private bool HasFreeSpecialRoom(List<Room> rooms) =>
        isFriendMode ? FriendRoom.Instance!.GetRoomSystem().IsRoomsContainSpecialSkeletonRoom(rooms) : App.system.room.IsRoomsContainSpecialSkeletonRoom(rooms);

    private Room? ClaimSpecialRoom(List<Room> rooms) =>
        isFriendMode ? FriendRoom.Instance!.GetRoomSystem().GetSpecialSkeletonRoomFromRooms(rooms) : App.system.room.GetSpecialSkeletonRoomFromRooms(rooms);
}
