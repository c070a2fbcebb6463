using System.Collections.Immutable;
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The monthly sign-in: a calendar of the current month with a reward a day, signed once a day; missed days of the
/// month are re-signed, first for free a number of times a month, then by a video each with a minute's cool-down.
/// It keeps its own day by the device's "TodayCheckIn" key, not by the game clock's day events.
/// </summary>
public partial class Controller_MonthSign : ControllerBehavior
{
    public const string TodayKey = "TodayCheckIn";
    public const string FreeResignId = "MSR001";
    public const string CooldownCall = nameof(RefreshCooldown);
    public const double CooldownTick = 0.1;
    public static readonly TimeSpan AdCooldown = TimeSpan.FromMinutes(1);

    /// <summary>The days a membership card doubles, in every month.</summary>
    public static readonly ImmutableArray<int> VipDays = [4, 7, 11, 14, 18, 21, 25, 28];

    /// <summary>The grid's two layers: today's card and a card while it jumps lie in front of the others.</summary>
    public RectTransform FrontTransform = null!;
    public RectTransform BackTransform = null!;
    public Quest freeResign = null!;
    public MonthSignData monthSignData = null!;
    private readonly ImmutableArray<int> _vipDays = VipDays;
    private readonly List<int> _canResignDays = [];

    public bool redPoint;

    private Model_MonthSign Model => App.model.monthSign;

    private DateTime Now => App.system.myTime.MyTimeNow;

    /// <summary>A day's key in "TodayCheckIn": the decimal ticks of its date at midnight.</summary>
    public static string DateKey(DateTime day) => day.Date.Ticks.ToString(CultureInfo.InvariantCulture);

    public static bool IsVipDay(int day) => VipDays.Contains(day);

    public void Init()
    {
        freeResign = QuestAssets.Of(GameContent.Current)[FreeResignId];
        monthSignData = GameContent.Current.MonthSign;
        var stored = PlayerPrefs.GetString(TodayKey);
        // a key that is no number is not today's either
        redPoint = stored.Length == 0 || stored != DateKey(Now);
        if (redPoint)
        {
            App.system.openFlow.AddAction(Open);
        }
        RefreshRedPoint();
    }

    public void Open()
    {
        Model.MonthRewards = [.. monthSignData.Rewards];
        App.view.monthSign.Open();
        CheckCalender();
        CheckIsCanResign();
        CheckFreeResignCount();
        CheckIsFreeResign();
        // another device's sign of today is only taken up where this device never signed
        if (IsTodaySign() && !PlayerPrefs.HasKey(TodayKey))
        {
            SetCheckInKey();
        }
        App.AddBackAction(Close);
    }

    public void Close()
    {
        App.view.monthSign.Close();
        CancelInvoke(CooldownCall);
        App.RemoveBackAction(Close);
        App.system.openFlow.CloseSeriesWindow();
    }

    /// <summary>The calendar of now's month: kept while the last sign fell in it, else a new one.</summary>
    public void CheckCalender()
    {
        var now = Now;
        var last = Model.lastMonthSignDate;
        if (now.Year == last.Year && now.Month == last.Month)
        {
            Model.SignIndexs = Model.SignIndexs;
            Model.Month = now.Month;
        }
        else
        {
            CreateCalander(now.Year, now.Month);
        }
        Model.TodayIndex = now.Day - 1;
    }

    public void CreateCalander(int year, int month)
    {
        Model.SignIndexs = [.. new int[DateTime.DaysInMonth(year, month)]];
        Model.Month = month;
        freeResign.Progress = 0;
    }

    public bool IsTodaySign()
    {
        var list = Model.SignIndexs;
        var today = Model.TodayIndex;
        return today >= 0 && today < list.Count && list[today] == 1;
    }

    public void SetCheckInKey()
    {
        PlayerPrefs.SetString(TodayKey, DateKey(Now));
        redPoint = false;
        RefreshRedPoint();
    }

    /// <summary>Grants a copy of the day's reward, doubled for a member on the double days.</summary>
    public void ReceiveReward(int day)
    {
        var source = Model.MonthRewards[day - 1];
        var reward = new Reward(source.item, source.count);
        if (App.system.player.Vip && _vipDays.Contains(day))
        {
            reward.count *= 2;
        }
        App.system.reward.Open([reward], true);
    }

    /// <summary>Signs today; a second tap on the same day grants nothing.</summary>
    public void Sign()
    {
        var now = Now;
        var index = now.Day - 1;
        var list = Model.SignIndexs;
        if (index >= list.Count || list[index] == 1)
        {
            return;
        }
        ReceiveReward(now.Day);
        list[index] = 1;
        Model.SignIndexs = list;
        Model.lastMonthSignDate = now;
        App.SavePlayer(true);
        SetCheckInKey();
    }

    /// <summary>The lobby's sign-in red point: today's sign-in is still open.</summary>
    public void RefreshRedPoint() => App.view.lobby.signRedPoint.SetActive(redPoint);

    /// <summary>Puts every card back into calendar order within its layer.</summary>
    public void SortDateObjects()
    {
        foreach (var card in App.view.monthSign.dateObjects)
        {
            card.Node.SetAsLastSibling();
        }
    }
}
