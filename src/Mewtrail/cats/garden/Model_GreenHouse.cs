namespace Mewtrail;

/// <summary>
/// The flower garden: every planted flower of its three pages, the names of the pages, the page shown with its
/// flowers, name and price, and the candidates of the open flower chooser. Setters store, then raise.
/// </summary>
public class Model_GreenHouse : ModelBehavior
{
    public List<GreenHouseData> greenHouseDatas = [];
    public List<CloudWanderlingData> chooseFlowers = [];
    public int selectPositionIndex;

    private int _pageIndex;
    private List<string> _pageNames = new(4);
    private string _pageName = "";
    private List<GreenHouseData> _pageData = [];
    private int _currentPrice;

    /// <summary>The price of each page in coins.</summary>
    public readonly int[] PagePrices = [0, 100000, 500000];

    public event ValueChange? OnChooseFlowersChange;
    public event ValueChange? OnPageIndexChange;
    public event ValueChange? OnPageNamesChange;
    public event ValueChange? OnPageNameChange;
    public event ValueChange? OnPageDataChange;
    public event ValueChange? OnCurrentPriceChange;

    public List<GreenHouseData> GreenHouseDatas
    {
        get => greenHouseDatas;
        set => greenHouseDatas = value;
    }

    public List<CloudWanderlingData> ChooseFlowers
    {
        get => chooseFlowers;
        set
        {
            chooseFlowers = value;
            OnChooseFlowersChange?.Invoke(value);
        }
    }

    public int PageIndex
    {
        get => _pageIndex;
        set
        {
            _pageIndex = value;
            OnPageIndexChange?.Invoke(value);
        }
    }

    public List<string> PageNames
    {
        get => _pageNames;
        set
        {
            _pageNames = value;
            OnPageNamesChange?.Invoke(value);
        }
    }

    public string PageName
    {
        get => _pageName;
        set
        {
            _pageName = value;
            OnPageNameChange?.Invoke(value);
        }
    }

    /// <summary>The flowers of the shown page; one list object serves every page.</summary>
    public List<GreenHouseData> PageData
    {
        get => _pageData;
        set
        {
            _pageData = value;
            OnPageDataChange?.Invoke(value);
        }
    }

    public int CurrentPrice
    {
        get => _currentPrice;
        set
        {
            _currentPrice = value;
            OnCurrentPriceChange?.Invoke(value);
        }
    }
}
