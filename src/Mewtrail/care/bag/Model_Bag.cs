namespace Mewtrail;

/// <summary>The bag's open tab, its items and the chosen one, and the count the count panel will exchange.</summary>
public class Model_Bag : ModelBehavior
{
    private List<Item> selectedItems = [];
    private Item? selectedItem;
    private int type = -1;
    private int useCount = 1;

    /// <summary>A fresh copy of the chosen exchange item's rewards, taken when the count panel opens.</summary>
    public Reward[] UseItemRewards = [];

    public event ValueChange? onSelectedItemsChange;
    public event ValueChange? onSelectedItemChange;
    public event ValueFromToChange? onTypeChange;
    public event ValueChange? OnUseCountChange;

    public List<Item> SelectedItems
    {
        get => selectedItems;
        set
        {
            selectedItems = value;
            onSelectedItemsChange?.Invoke(value);
        }
    }

    public Item? SelectedItem
    {
        get => selectedItem;
        set
        {
            selectedItem = value;
            onSelectedItemChange?.Invoke(value!);
        }
    }

    /// <summary>The open tab, -1 for none; handlers see the old tab in the model.</summary>
    public int Type
    {
        get => type;
        set
        {
            onTypeChange?.Invoke(type, value);
            type = value;
        }
    }

    public int UseCount
    {
        get => useCount;
        set
        {
            useCount = value;
            OnUseCountChange?.Invoke(value);
        }
    }
}
