namespace Mewtrail;

/// <summary>
/// Build mode's state: whether it is open, whether a room is being placed (and may stand where the preview is),
/// whether that room was taken off the grid to be moved, the move panel, the room chosen, and whether anything
/// changed since build mode opened. The three events carry the new value and are raised after it is stored.
/// </summary>
public class Model_Build : ModelBehavior
{
    /// <summary>True while build mode is open: taps on placed rooms select them; cats, bubbles and sensors ignore taps.</summary>
    public bool IsCanMoveOrRemove;

    public bool isBuilding;
    public bool canBuild;
    public bool isMoving;
    public bool isOpenMoveBuild;

    /// <summary>The room to place (a template, or the copy of a moved room), or the placed room tapped for moving or removing.</summary>
    public Room? selectedRoom;

    /// <summary>Something was built, moved or removed since build mode opened: the map is regenerated when it closes.</summary>
    public bool IsNeedGenerateMap;

    public event ValueChange? IsBuildingChange;

    public event ValueChange? CanBuildChange;

    public event ValueChange? IsMovingChange;

    /// <summary>The preview is out and a room is being placed.</summary>
    public bool IsBuilding
    {
        get => isBuilding;
        set
        {
            isBuilding = value;
            IsBuildingChange?.Invoke(value);
        }
    }

    /// <summary>The preview stands where the room may be placed.</summary>
    public bool CanBuild
    {
        get => canBuild;
        set
        {
            canBuild = value;
            CanBuildChange?.Invoke(value);
        }
    }

    /// <summary>The room being placed was taken from the grid by a move.</summary>
    public bool IsMoving
    {
        get => isMoving;
        set
        {
            isMoving = value;
            IsMovingChange?.Invoke(value);
        }
    }

    public bool IsOpenMoveBuild
    {
        get => isOpenMoveBuild;
        set => isOpenMoveBuild = value;
    }

    public Room? SelectedRoom
    {
        get => selectedRoom;
        set => selectedRoom = value;
    }
}
