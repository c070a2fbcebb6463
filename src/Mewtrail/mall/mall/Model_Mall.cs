namespace Mewtrail;

/// <summary>
/// The mall's state: the purchase record of every goods ever bought, the page shown, the package previewed, the rule
/// panel shown and the gacha pool in play.
/// </summary>
public class Model_Mall : ModelBehavior
{
    private int _selectedPageIndex = -1;
    private Reward[] _previewPackageRewards = [];
    private string _previewPackageId = "";
    private int _ruleIndex = -1;
    private GachaPoolItem? _currentGachaPool;

    /// <summary>Goods id to its record; absent until the player loader sets it.</summary>
    public Dictionary<string, PurchaseRecord>? PurchaseRecords;

    public event ValueFromToChange? OnSelectedPageIndexChange;
    public event ValueChange? OnPreviewPackageRewardsChange;
    public event ValueChange? OnRuleIndexChange;
    public event ValueChange? OnPreviewPackageIdChange;
    public event ValueChange? OnCurrentGachaPoolChange;

    /// <summary>-1 while no page is shown. Handlers see the old page still stored.</summary>
    public int SelectedPageIndex
    {
        get => _selectedPageIndex;
        set
        {
            OnSelectedPageIndexChange?.Invoke(_selectedPageIndex, value);
            _selectedPageIndex = value;
        }
    }

    /// <summary>The rewards of the package previewed. Handlers see the old rewards still stored.</summary>
    public Reward[] PreviewPackageRewards
    {
        get => _previewPackageRewards;
        set
        {
            OnPreviewPackageRewardsChange?.Invoke(value);
            _previewPackageRewards = value;
        }
    }

    public string PreviewPackageId
    {
        get => _previewPackageId;
        set
        {
            _previewPackageId = value;
            OnPreviewPackageIdChange?.Invoke(value);
        }
    }

    /// <summary>The rule panel shown (0 to 4); -1 before any.</summary>
    public int RuleIndex
    {
        get => _ruleIndex;
        set
        {
            _ruleIndex = value;
            OnRuleIndexChange?.Invoke(value);
        }
    }

    public GachaPoolItem? CurrentGachaPool
    {
        get => _currentGachaPool;
        set
        {
            _currentGachaPool = value;
            OnCurrentGachaPoolChange?.Invoke(value!);
        }
    }
}
