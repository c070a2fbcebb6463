using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>
/// The information screen's state: the cats laid out on the places, the cat whose detail panel is open with the panel's
/// tab and the skins its skin tab offers, and the price of the next bought place.
/// </summary>
public class Model_Information : ModelBehavior
{
    /// <summary>Diamonds for the next bought place, by the number bought so far; none past the twelfth.</summary>
    public static readonly ImmutableArray<int> SlotPrices = [120, 180, 300, 600, 900, 1080, 1200, 1200, 1200, 1200, 1200, 1200];

    private List<Cat> myCats = [];
    private Cat? selectedCat;
    private int tabIndex = -1;
    private List<Item>? skinItems;
    private int nextDiamondSlotPrice;

    public event ValueChange? OnMyCatsChange;
    public event ValueChange? OnSelectedCatChange;
    public event ValueChange? OnTabIndexChange;
    public event ValueChange? OnSkinItemsChange;
    public event ValueChange? OnNextDiamondSlotPriceChange;

    /// <summary>The cats service's own list, never a copy.</summary>
    public List<Cat> MyCats
    {
        get => myCats;
        set
        {
            myCats = value;
            OnMyCatsChange?.Invoke(value);
        }
    }

    public Cat? SelectedCat
    {
        get => selectedCat;
        set
        {
            selectedCat = value;
            OnSelectedCatChange?.Invoke(value!);
        }
    }

    /// <summary>The detail panel's tab: 0 status, 1 skins.</summary>
    public int TabIndex
    {
        get => tabIndex;
        set
        {
            tabIndex = value;
            OnTabIndexChange?.Invoke(BoxedInts.Of(value));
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

    /// <summary>-1 when no place is left to buy.</summary>
    public int NextDiamondSlotPrice
    {
        get => nextDiamondSlotPrice;
        set
        {
            nextDiamondSlotPrice = value;
            OnNextDiamondSlotPriceChange?.Invoke(BoxedInts.Of(value));
        }
    }

    public static int SlotPrice(int bought) => bought >= 0 && bought < SlotPrices.Length ? SlotPrices[bought] : -1;
}
