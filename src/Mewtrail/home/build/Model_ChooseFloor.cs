namespace Mewtrail;

/// <summary>The floor chooser: the highlighted floor tab (only its own display follows it) and whether it is open.</summary>
public class Model_ChooseFloor : ModelBehavior
{
    public int usingFloorIndex = -1;

    /// <summary>The floor chooser is open: build mode ignores taps on placed rooms.</summary>
    public bool IsChooseFloor;

    public event ValueFromToChange? OnUsingFloorIndexChange;

    /// <summary>Raises its change with the old and the new tab, then stores.</summary>
    public int UsingFloorIndex
    {
        get => usingFloorIndex;
        set
        {
            OnUsingFloorIndexChange?.Invoke(usingFloorIndex, value);
            usingFloorIndex = value;
        }
    }
}
