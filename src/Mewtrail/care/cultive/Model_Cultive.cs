/*
 * Holds what the care screen currently shows and tells listeners about it through events. A setter
 * normally stores its value and then raises its event with the new value as an object, without
 * testing for equality, so a repeated assignment still reaches the listeners. SelectedType raises
 * first, with the old and the new value, while DragItem and UsingLitterIndex raise nothing and are
 * read at the time of use. View_Cultive subscribes in its Init, and the drag handle and drop
 * places read and write the drag state here.
 */
namespace Mewtrail;

/// <summary>
/// The care screen's state. Every setter with an event raises it even when the value repeats (the controller
/// redraws the countdown and the clean count that way); the tab raises with the old and new index before it stores.
/// </summary>
public class Model_Cultive : ModelBehavior
{
    private Cat? selectedCat;
    /// <summary>
    /// Starts at -1 so that the first real type counts as a change: the view skips the cards'
    /// scale-in when old and new are equal.
    /// </summary>
    private int selectedType = -1;
    private List<Item> selectedItems = [];
    private Item? dragItem;
    /// <summary>
    /// A negative index means no litter is chosen, and the view then shows the empty box.
    /// </summary>
    private int usingLitterIndex = -1;
    /// <summary>
    /// Lies before any current time, so the box counts as due until a real time is set.
    /// </summary>
    private DateTime nextCleanDateTime = DateTime.MinValue;
    private int cleanLitterCount;
    private int selectedTab = -1;
    private List<Item>? skinItems;
    private int selectCatIndex;
    private bool isCanDrag;
    private bool isDragging;
    /// <summary>
    /// Position in the card list counted from 0; -1 means no card is being dragged, and the view
    /// then lights them all.
    /// </summary>
    private int dragIndex = -1;
    private int satietyValue;
    private int moistureValue;
    private int funValue;

    public event ValueChange? OnSelectedCatChange;
    public event ValueFromToChange? OnSelectedTypeChange;
    public event ValueChange? OnSelectedItemsChange;
    public event ValueChange? OnNextCleanDateTimeChange;
    public event ValueChange? OnCleanLitterCountChange;
    public event ValueChange? OnSelectedTabChange;
    public event ValueChange? OnSkinItemsChange;
    public event ValueChange? OnSelectCatIndexChange;
    public event ValueChange? OnIsCanDragChange;
    public event ValueChange? OnIsDraggingChange;
    public event ValueChange? OnDragIndexChange;
    public event ValueChange? OnSatietyValueChange;
    public event ValueChange? OnMoistureValueChange;
    public event ValueChange? OnFunValueChange;

    public Cat? SelectedCat
    {
        get => selectedCat;
        set
        {
            selectedCat = value;
            // A null cat is passed on as it is, so handlers must test for it; the view ignores it
            // and keeps the last cat drawn.
            OnSelectedCatChange?.Invoke(value!);
        }
    }

    public int SelectedType
    {
        get => selectedType;
        set
        {
            // Raised before the store: a handler that reads SelectedType here still gets the old
            // type, so it must use the second argument for the new one.
            OnSelectedTypeChange?.Invoke(BoxedInts.Of(selectedType), BoxedInts.Of(value));
            selectedType = value;
        }
    }

    public List<Item> SelectedItems
    {
        get => selectedItems;
        set
        {
            selectedItems = value;
            // Handlers receive this same list, not a copy. Adding to or removing from it later
            // raises nothing; assign it again to have the cards redrawn.
            OnSelectedItemsChange?.Invoke(value);
        }
    }

    /// <summary>The last item dragged; it stays after the drag, for the feeding steps that run later.</summary>
    public Item? DragItem
    {
        get => dragItem;
        set => dragItem = value;
    }

    public int UsingLitterIndex
    {
        get => usingLitterIndex;
        set => usingLitterIndex = value;
    }

    /// <summary>Local time from which the litter box can be cleared.</summary>
    public DateTime NextCleanDateTime
    {
        get => nextCleanDateTime;
        set
        {
            nextCleanDateTime = value;
            OnNextCleanDateTimeChange?.Invoke(value);
        }
    }

    public int CleanLitterCount
    {
        get => cleanLitterCount;
        set
        {
            cleanLitterCount = value;
            OnCleanLitterCountChange?.Invoke(BoxedInts.Of(value));
        }
    }

    public int SelectedTab
    {
        get => selectedTab;
        set
        {
            selectedTab = value;
            OnSelectedTabChange?.Invoke(BoxedInts.Of(value));
        }
    }

    public List<Item>? SkinItems
    {
        get => skinItems;
        set
        {
            skinItems = value;
            OnSkinItemsChange?.Invoke(value!);
        }
    }

    public int SelectCatIndex
    {
        get => selectCatIndex;
        set
        {
            selectCatIndex = value;
            OnSelectCatIndexChange?.Invoke(BoxedInts.Of(value));
        }
    }

    /// <summary>The cat is idle: it takes an item or a tap.</summary>
    public bool IsCanDrag
    {
        get => isCanDrag;
        set
        {
            isCanDrag = value;
            OnIsCanDragChange?.Invoke(BoxedInts.Of(value));
        }
    }

    public bool IsDragging
    {
        get => isDragging;
        set
        {
            // The drag handle sets true on every drag movement, so handlers must cope with long
            // runs of the same value.
            isDragging = value;
            OnIsDraggingChange?.Invoke(BoxedInts.Of(value));
        }
    }

    public int DragIndex
    {
        get => dragIndex;
        set
        {
            dragIndex = value;
            OnDragIndexChange?.Invoke(BoxedInts.Of(value));
        }
    }

    public int SatietyValue
    {
        get => satietyValue;
        set
        {
            satietyValue = value;
            // The view shows this number as a "+n" gain, not as the level of the bar, and shows
            // nothing for 0 or less.
            OnSatietyValueChange?.Invoke(BoxedInts.Of(value));
        }
    }

    public int MoistureValue
    {
        get => moistureValue;
        set
        {
            moistureValue = value;
            OnMoistureValueChange?.Invoke(BoxedInts.Of(value));
        }
    }

    public int FunValue
    {
        get => funValue;
        set
        {
            funValue = value;
            OnFunValueChange?.Invoke(BoxedInts.Of(value));
        }
    }
}
