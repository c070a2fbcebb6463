using System.Globalization;
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The game clock and the once-per-start day check.</summary>
public class MyTimeSystem : MvcBehaviour
{
    public DateTime AccountCreateDateTime;
    public DateTime PerDayLoginDateTime;
    public DateTime LastLoginDateTime;
    public event Action? OnFirstLogin;
    public event Action? OnAlreadyLogin;

    public DateTime MyTimeNow => ServerTimeHelper.Instance!.GetCurrentDateTime();

    /// <summary>
    /// Raises the day's event: the day's first start, or a later start that day. Every service subscribes once, in
    /// its Init, and keeps its subscription, so a rerun when the lobby notices a new day reaches them all again.
    /// </summary>
    public void Init()
    {
        if (IsTodayLogin())
        {
            OnAlreadyLogin?.Invoke();
        }
        else
        {
            PerDayLoginDateTime = MyTimeNow;
            OnFirstLogin?.Invoke();
        }
    }

    public bool IsTodayLogin() => MyTimeNow.Date == PerDayLoginDateTime.Date;

    /// <summary>2 back from a friend's home, 1 already started today, else 0.</summary>
    public int BackLobbyStatus()
    {
        if (PlayerPrefs.HasKey("IsFriendMode"))
        {
            return 2;
        }
        return IsTodayLogin() ? 1 : 0;
    }

    /// <summary>Week 1 holds 1 January; weeks begin on Monday.</summary>
    public int GetWeekOfYear(DateTime dateTime) =>
        new GregorianCalendar().GetWeekOfYear(dateTime, CalendarWeekRule.FirstDay, DayOfWeek.Monday);
}
