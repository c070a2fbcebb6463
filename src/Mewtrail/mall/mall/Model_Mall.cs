namespace Mewtrail;

/// <summary>The mall's state: the page shown and the purchase record of every product ever bought.</summary>
public class Model_Mall : ModelBehavior
{
    private int _selectedPageIndex = -1;

    /// <summary>Absent until the player loader sets it.</summary>
    public Dictionary<string, PurchaseRecord>? PurchaseRecords;

    public event ValueFromToChange? OnSelectedPageIndexChange;

    /// <summary>-1 while no page is shown.</summary>
    public int SelectedPageIndex
    {
        get => _selectedPageIndex;
        set
        {
            OnSelectedPageIndexChange?.Invoke(_selectedPageIndex, value);
            _selectedPageIndex = value;
        }
    }
}
