using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The application object of the "FriendRoom" scene, where the player visits another player's home: the visited
/// grid and rooms run on the home's own code in friend mode and reach it through <see cref="Instance"/>.
/// </summary>
public class FriendRoom : MyApplication
{
    private static readonly HostLocal<Holder> Current = new(() => new Holder());

    /// <summary>The scene's main view, which the follow view hides while it shows a cat.</summary>
    public UIView? mainView;
    public FriendRoom_GridSystem? gridSystem;
    public FriendRoom_RoomSystem? roomSystem;

    /// <summary>The friend room of the current host's scene; none outside that scene.</summary>
    public static FriendRoom? Instance => IsAlive(Current.Value.Room) ? Current.Value.Room : null;

    protected override void Awake()
    {
        if (IsAlive(Current.Value.Room) && Current.Value.Room != this)
        {
            Node.Destroy();
            return;
        }
        Current.Value.Room = this;
    }

    protected override void OnDestroy()
    {
        if (Current.Value.Room == this)
        {
            Current.Value.Room = null;
        }
    }

    public FriendRoom_GridSystem GetGridSystem() =>
        IsAlive(gridSystem) ? gridSystem! : gridSystem = SceneManager.FindFirstObjectByType<FriendRoom_GridSystem>()
            ?? throw new InvalidOperationException("The friend room has no grid.");

    public FriendRoom_RoomSystem GetRoomSystem() =>
        IsAlive(roomSystem) ? roomSystem! : roomSystem = SceneManager.FindFirstObjectByType<FriendRoom_RoomSystem>()
            ?? throw new InvalidOperationException("The friend room has no room service.");

    private sealed class Holder
    {
        public FriendRoom? Room;
    }
}
