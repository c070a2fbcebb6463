using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The monthly sign-in; queued among the pop-ups until the player has signed in today.</summary>
public class Controller_MonthSign : ControllerBehavior
{
    public const string TodayKey = "TodayCheckIn";

    public bool redPoint;

    public void Init()
    {
        var today = App.system.myTime.MyTimeNow.Date.ToBinary().ToString();
        var stored = PlayerPrefs.GetString(TodayKey);
        redPoint = stored.Length == 0 || stored != today;
        if (redPoint)
        {
            App.system.openFlow.AddAction(Open);
        }
    }

    /// <summary>The sign-in screen comes with the sign-in; until then the queue goes on.</summary>
    public void Open() => App.system.openFlow.NextAction();
}
