using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The room chooser's list and filters, and the two copies of a room the build preview uses. The list and the type
/// tab raise their event with the new value before storing it; the sort tab stores first, then raises.
/// </summary>
public class Model_ChooseBuild : ModelBehavior
{
    public List<Room> selectedRooms = [];

    /// <summary>While a placed room is being moved: the copy that stands for it, out of sight under the hidden parent.</summary>
    public Node? moveBuildTmp;

    /// <summary>The copy of the room shown inside the preview.</summary>
    public Node? moveBuildTmpModel;

    public int roomRoomType = -1;
    public int roomSortType = -1;

    public event ValueChange? SelectedRoomsChange;

    public event ValueChange? RoomTypeChange;

    public event ValueChange? OnRoomSortTypeChange;

    /// <summary>The room templates listed.</summary>
    public List<Room> SelectedRooms
    {
        get => selectedRooms;
        set
        {
            SelectedRoomsChange?.Invoke(value);
            selectedRooms = value;
        }
    }

    /// <summary>The chosen type tab, a <see cref="Mewtrail.RoomType"/> value.</summary>
    public int RoomType
    {
        get => roomRoomType;
        set
        {
            RoomTypeChange?.Invoke(value);
            roomRoomType = value;
        }
    }

    /// <summary>The chosen sort tab: 0 for every sort, or a <see cref="RoomSortType"/> value.</summary>
    public int RoomSortType
    {
        get => roomSortType;
        set
        {
            roomSortType = value;
            OnRoomSortTypeChange?.Invoke(value);
        }
    }
}
