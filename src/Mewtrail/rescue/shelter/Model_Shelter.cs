/*
 * Holds the shelter's state and raises an event from the setter of each observable property, so
 * listeners learn of a change without polling. These setters write the field first and invoke the
 * event afterwards, so a handler that reads the property back sees the new value. They make no
 * equality check: assigning the same value again raises the event again.
 */
namespace Mewtrail;

/// <summary>The shelter's cats of the day in cage order, the cat in the detail panel, the refreshes left and the video cool-down.</summary>
public class Model_Shelter : ModelBehavior
{
    private List<CloudCatData> _cloudCatDatas = [];
    private CloudCatData? _selectedAdoptCloudCatData;
    private int _freeRefresh;
    private int _adsRefresh;
    private DateTime _cooldown;

    public event ValueChange? OnCloudCatDatasChange;
    public event ValueChange? OnSelectedAdoptCloudCatDataChange;
    public event ValueChange? OnFreeRefreshChange;
    public event ValueChange? OnAdsRefreshChange;
    public event ValueChange? OnCooldownChange;

    public List<CloudCatData> CloudCatDatas
    {
        get => _cloudCatDatas;
        // Only assignment raises the event; adding to or reordering the list in place goes
        // unannounced.
        set
        {
            _cloudCatDatas = value;
            OnCloudCatDatasChange?.Invoke(value);
        }
    }

    public CloudCatData? SelectedAdoptCloudCatData
    {
        get => _selectedAdoptCloudCatData;
        set
        {
            _selectedAdoptCloudCatData = value;
            // Null is passed on when the selection is cleared, so handlers must accept it.
            OnSelectedAdoptCloudCatDataChange?.Invoke(value!);
        }
    }

    /// <summary>
    /// Changing this raises no event.
    /// </summary>
    public int SelectedCageIndex { get; set; }

    public int FreeRefresh
    {
        get => _freeRefresh;
        set
        {
            _freeRefresh = value;
            OnFreeRefreshChange?.Invoke(value);
        }
    }

    public int AdsRefresh
    {
        get => _adsRefresh;
        set
        {
            _adsRefresh = value;
            OnAdsRefreshChange?.Invoke(value);
        }
    }

    /// <summary>When the video cool-down ends, on the game clock.</summary>
    public DateTime Cooldown
    {
        get => _cooldown;
        set
        {
            _cooldown = value;
            OnCooldownChange?.Invoke(value);
        }
    }
}
