/*
 * Holds the sign-in calendar's state between Controller_MonthSign, which writes it, and
 * View_MonthSign, which redraws from its events. Each property setter stores the value first and
 * then raises its event without comparing old and new, so handlers read the new state and
 * assigning an unchanged value still redraws. The view casts each event's argument back to the
 * property's type, so a changed type must be changed there too.
 */
namespace Mewtrail;

/// <summary>The monthly sign-in's calendar: the month's flags (1 signed, 0 not), its rewards, today and the re-sign state.</summary>
public class Model_MonthSign : ModelBehavior
{
    private List<int> _signIndexs = [];
    private int _month;
    /// <summary>
    /// Raises no event; CheckCalender compares its year and month with now's to keep the flags or
    /// start new ones.
    /// </summary>
    public DateTime lastMonthSignDate;
    private List<Reward> _monthRewards = [];
    /// <summary>
    /// Zero-based, day - 1; -1 means no day is set yet, which the view and IsTodaySign test for.
    /// </summary>
    private int _todayIndex = -1;
    private bool _isCanResign;

    // the device's time while the game clock is compared with it: a device clock ahead shows a countdown at first
    private DateTime _cooldown = DateTimeExtension.CurrentDateTime();
    private bool _isFreeResign;
    private int _freeResignCount;

    public event ValueChange? OnSignIndexsChange;
    public event ValueChange? OnMonthChange;
    public event ValueChange? OnMonthRewardsChange;
    public event ValueChange? OnTodayIndexChange;
    public event ValueChange? OnIsCanResignChange;
    public event ValueChange? OnCooldownChange;
    public event ValueChange? OnIsFreeResignChange;
    public event ValueChange? OnFreeResignCountChange;

    /// <summary>
    /// The getter hands out the live list, so editing an entry raises nothing until the list is
    /// assigned back.
    /// </summary>
    public List<int> SignIndexs
    {
        get => _signIndexs;
        set
        {
            _signIndexs = value;
            OnSignIndexsChange?.Invoke(value);
        }
    }

    public int Month
    {
        get => _month;
        set
        {
            _month = value;
            OnMonthChange?.Invoke(value);
        }
    }

    public List<Reward> MonthRewards
    {
        get => _monthRewards;
        set
        {
            _monthRewards = value;
            OnMonthRewardsChange?.Invoke(value);
        }
    }

    public int TodayIndex
    {
        get => _todayIndex;
        set
        {
            _todayIndex = value;
            OnTodayIndexChange?.Invoke(value);
        }
    }

    public bool IsCanResign
    {
        get => _isCanResign;
        set
        {
            _isCanResign = value;
            OnIsCanResignChange?.Invoke(value);
        }
    }

    /// <summary>
    /// RefreshCooldown assigns this to itself on each tick, relying on the event to redraw the
    /// clock.
    /// </summary>
    public DateTime Cooldown
    {
        get => _cooldown;
        set
        {
            _cooldown = value;
            OnCooldownChange?.Invoke(value);
        }
    }

    public bool IsFreeResign
    {
        get => _isFreeResign;
        set
        {
            _isFreeResign = value;
            OnIsFreeResignChange?.Invoke(value);
        }
    }

    public int FreeResignCount
    {
        get => _freeResignCount;
        set
        {
            _freeResignCount = value;
            OnFreeResignCountChange?.Invoke(value);
        }
    }
}
