namespace Mewtrail;

/// <summary>
/// The centre-room chooser: the unlocked centre rooms, the one last confirmed (not saved: 0 after every load), the
/// one shown as a preview on the centre cell and its copy there, and whether the chooser is open.
/// </summary>
public class Model_ChooseOrigin : ModelBehavior
{
    public List<Room> centerRooms = [];
    public int usingRoomIndex;
    public int previewRoomIndex = -1;
    public Room? previewRoom;

    /// <summary>The chooser is open: build mode and the expansion sensors ignore taps.</summary>
    public bool isChooseOrigin;

    public event ValueChange? OnCenterRoomsChange;

    public event ValueChange? OnUsingRoomIndexChange;

    public event ValueFromToChange? OnPreviewRoomIndexChange;

    public List<Room> CenterRooms
    {
        get => centerRooms;
        set
        {
            centerRooms = value;
            OnCenterRoomsChange?.Invoke(value);
        }
    }

    public int UsingRoomIndex
    {
        get => usingRoomIndex;
        set
        {
            usingRoomIndex = value;
            OnUsingRoomIndexChange?.Invoke(value);
        }
    }

    /// <summary>Raises its change with the old and the new index, then stores.</summary>
    public int PreviewRoomIndex
    {
        get => previewRoomIndex;
        set
        {
            OnPreviewRoomIndexChange?.Invoke(previewRoomIndex, value);
            previewRoomIndex = value;
        }
    }

    public Room? PreviewRoom
    {
        get => previewRoom;
        set => previewRoom = value;
    }

    public bool IsChooseOrigin
    {
        get => isChooseOrigin;
        set => isChooseOrigin = value;
    }
}
