using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The monthly sign-in; queued among the pop-ups until the player has signed in today.</summary>
public class Controller_MonthSign : ControllerBehavior
{
    public const string TodayKey = "TodayCheckIn";

    public bool redPoint;

    public void Init()
    {
        // the date's ticks: the same text in any zone the process runs in
        var today = App.system.myTime.MyTimeNow.Date.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var stored = PlayerPrefs.GetString(TodayKey);
        redPoint = stored.Length == 0 || stored != today;
        if (redPoint)
        {
            App.system.openFlow.AddAction(Open);
        }
        RefreshRedPoint();
    }

    public void Open()
    {
        App.view.monthSign.Open();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        App.view.monthSign.Close();
        App.RemoveBackAction(Close);
        App.system.openFlow.CloseSeriesWindow();
    }

    /// <summary>The lobby's sign-in red point: today's sign-in is still open.</summary>
    public void RefreshRedPoint() => App.view.lobby.signRedPoint.SetActive(redPoint);
}
