using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Progress;

/// <summary>
/// A player at the lobby with the monthly sign-in at hand: the saved calendar, the free re-signs used, the
/// membership card and the device's "TodayCheckIn" key as a test gives them; the game clock moved where it asks.
/// The day's windows are closed at the start, the sign-in's included, unless told.
/// </summary>
internal sealed class SignScene : IDisposable
{
    public SignScene(List<int>? signs = null, DateTime? lastSign = null, int freeUsed = 0, bool member = false, string? key = null,
        BackendService backend = BackendService.LocalStorage, bool closeDayWindows = true)
    {
        Home = new CatHome([], backend: backend, closeDayWindows: closeDayWindows, player: data =>
        {
            data.SignData.MonthSigns = signs;
            if (lastSign is { } last)
            {
                data.SignData.LastMonthSignDate = Timestamp.FromDateTime(last);
            }
            data.MissionData.QuestProgressData = new() { [Controller_MonthSign.FreeResignId] = freeUsed };
            if (member)
            {
                data.PurchaseRecords = new()
                {
                    [PlayerSystem.VipProductId] = new PurchaseRecord { BuyCount = 1, LastBuyTime = Timestamp.FromDateTime(CatHome.Start.AddDays(-1)) },
                };
            }
        }, beforeBuild: () =>
        {
            if (key != null)
            {
                PlayerPrefs.SetString(Controller_MonthSign.TodayKey, key);
            }
        });
    }

    /// <summary>The device's start: the 14th of March, a members' double day.</summary>
    public static readonly DateTime Start = CatHome.Start;

    public CatHome Home { get; }
    public MyApplication App => Home.App;
    public Controller_MonthSign Sign => App.controller.monthSign;
    public Model_MonthSign Model => App.model.monthSign;
    public View_MonthSign View => App.view.monthSign;
    public DateTime Now => App.system.myTime.MyTimeNow;

    public static string Key(DateTime day) => day.Date.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>A calendar of <paramref name="days"/> days signed but for the <paramref name="missed"/> ones (1-based), up to <paramref name="upTo"/>.</summary>
    public static List<int> Calendar(int days, int upTo, params int[] missed) =>
        [.. Enumerable.Range(1, days).Select(d => d < upTo && !missed.Contains(d) ? 1 : 0)];

    /// <summary>Moves the game clock so that it reads <paramref name="now"/>.</summary>
    public void SetNow(DateTime now) => ServerTimeHelper.Instance!._currentDateTime += now - Now;

    public int Held(string id) => App.factory.itemFactory.GetItem(id)!.Count;

    public void Advance(double seconds) => Home.Advance(seconds);

    /// <summary>The reward pop-up taken down, as a tap on it does once its cards are in.</summary>
    public void CloseReward()
    {
        Advance(1.5);
        if (App.system.reward.view.IsVisible || App.system.reward.view.IsShowing)
        {
            App.system.reward.Close();
            Advance(0.5);
        }
    }

    public void Dispose() => Home.Dispose();
}
