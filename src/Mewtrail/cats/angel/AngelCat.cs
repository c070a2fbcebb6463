using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Navigation;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The angel cat: a departed cat with its halo that wanders the rooms of the home (or of a visited home) on its
/// own small state machine: it rests, walks inside its room or walks to a connected one.
/// </summary>
public class AngelCat : MvcBehaviour
{
    /// <summary>The cells' side in world units.</summary>
    private const float Cell = 5.12f;

    /// <summary>How far into its cell a point in the room may lie, on both axes.</summary>
    public const float InCellMin = 1.024f, InCellMax = 4.096f;

    public CatSkin catSkin = null!;
    public bool isFriendMode;
    public NavAgent2D navAgent = null!;
    private Animator? _animator;
    private readonly List<Room> _connectedRooms = [];

    /// <summary>The memorial record it was drawn from.</summary>
    public CloudWanderlingData? wanderlingData;

    public Animator GetAnimator() => _animator ??= GetComponent<Animator>()!;

    public void SetCloudCatData(CloudWanderlingData cloudWanderlingData)
    {
        wanderlingData = cloudWanderlingData;
        catSkin.ChangeSkin(cloudWanderlingData);
        catSkin.skeletonAnimator?.Skeleton?.SetAttachment(CatSkin.HaloSlot, CatSkin.HaloSlot);
    }

    /// <summary>To a random point of one of the rooms joined to its own (its own among them); inside its room when it stands alone.</summary>
    public void MoveToRandomRoom()
    {
        var room = RoomUnder();
        if (room == null)
        {
            return;
        }
        var rooms = isFriendMode
            ? FriendRoom.Instance!.GetRoomSystem().GetConnectedRooms(room, _connectedRooms)
            : App.system.room.GetConnectedRooms(room, _connectedRooms);
        if (rooms.Count < 2)
        {
            RandomMoveAtRoom();
            return;
        }
        var target = rooms[GameRandom.Range(0, rooms.Count)];
        navAgent.SetDestination(target.GetRandomPointInRoom(false));
    }

    /// <summary>
    /// To a random point of one of its room's cells, well inside the cell. The cells count from the room's origin
    /// cell, so the point lies in this room whichever of its cells the angel stands on.
    /// </summary>
    public void RandomMoveAtRoom()
    {
        var room = RoomUnder();
        if (room == null)
        {
            return;
        }
        var i = GameRandom.Range(0, room.Width);
        var u = GameRandom.Range(InCellMin, InCellMax);
        var j = GameRandom.Range(0, room.Height);
        var v = GameRandom.Range(InCellMin, InCellMax);
        navAgent.SetDestination(new Vector2((room.x + i) * Cell + u, (room.y + j) * Cell + v));
    }

    public void StopMove() => navAgent.Stop();

    /// <summary>Back to its idle selector with every bool and int parameter cleared.</summary>
    public void Reset()
    {
        var animator = GetAnimator();
        Cat.ClearBoolsAndInts(animator);
        StopMove();
        animator.Play(Cat.IdleSelectorState);
    }

    private Room? RoomUnder()
    {
        var at = Transform.Position;
        return isFriendMode ? FriendRoom.Instance?.GetRoomSystem().GetRoomByPosition(at.X, at.Y) : App.system.room.GetRoomByPosition(at);
    }
}
