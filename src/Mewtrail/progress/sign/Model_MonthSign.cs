namespace Mewtrail;

/// <summary>The current month's sign-in flags (1 signed, 0 not) and the latest sign-in.</summary>
public class Model_MonthSign : ModelBehavior
{
    private List<int> _signIndexs = [];

    public DateTime lastMonthSignDate;

    public event ValueChange? OnSignIndexsChange;

    public List<int> SignIndexs
    {
        get => _signIndexs;
        set
        {
            _signIndexs = value;
            OnSignIndexsChange?.Invoke(value);
        }
    }
}
