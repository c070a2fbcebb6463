/*
 * Stores each value before raising its event, so a handler that reads the model back finds the new
 * value. The setters compare nothing, so writing the same value again still raises the event.
 * Controller_Shop sets SelectedItem, then BuyCount, then TotalAmount, so a handler of the first
 * still sees the previous count and total.
 */
namespace Mewtrail;

/// <summary>The item shop's state: the open tab (-1 none), its items, the chosen item, the count to buy and its total.</summary>
public class Model_Shop : ModelBehavior
{
    /// <summary>
    /// Must start at -1: SelectType drops a call for the tab already stored, so a start of 0 would
    /// leave the first opening without items.
    /// </summary>
    private int selectedType = -1;
    private List<Item> selectedItems = [];
    private Item? selectedItem;
    private int buyCount;
    private int totalAmount;

    public event ValueChange? OnSelectedTypeChange;
    public event ValueChange? OnSelectedItemsChange;
    public event ValueChange? OnSelectedItemChange;
    public event ValueChange? OnBuyCountChange;
    public event ValueChange? OnTotalAmountChange;

    public int SelectedType
    {
        get => selectedType;
        set
        {
            selectedType = value;
            OnSelectedTypeChange?.Invoke(value);
        }
    }

    public List<Item> SelectedItems
    {
        get => selectedItems;
        set
        {
            selectedItems = value;
            OnSelectedItemsChange?.Invoke(value);
        }
    }

    public Item? SelectedItem
    {
        get => selectedItem;
        set
        {
            selectedItem = value;
            OnSelectedItemChange?.Invoke(value!);
        }
    }

    public int BuyCount
    {
        get => buyCount;
        set
        {
            buyCount = value;
            OnBuyCountChange?.Invoke(value);
        }
    }

    public int TotalAmount
    {
        get => totalAmount;
        set
        {
            totalAmount = value;
            OnTotalAmountChange?.Invoke(value);
        }
    }
}
