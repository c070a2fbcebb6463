namespace Mewtrail;

/// <summary>The memorial flowers and the names of the green house's pages.</summary>
public class Model_GreenHouse : ModelBehavior
{
    public List<GreenHouseData> greenHouseDatas = [];

    private List<string> _pageNames = [];

    public event ValueChange? OnPageNamesChange;

    public List<string> PageNames
    {
        get => _pageNames;
        set
        {
            _pageNames = value;
            OnPageNamesChange?.Invoke(value);
        }
    }
}
