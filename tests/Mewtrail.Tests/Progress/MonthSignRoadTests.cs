using Mewtrail.Engine;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Mall;

namespace Mewtrail.Tests.Progress;

/// <summary>
/// A player's road through the monthly sign-in, tap by tap on each control, on the cloud where the videos play: the
/// day's first start brings the calendar among its pop-ups; today signed, a missed day re-signed for free (the last
/// free one), another by video; closed, the queue goes on; the lobby's sign button and the side menu open it again.
/// </summary>
public sealed class MonthSignRoadTests : IDisposable
{
    private const string Lobby = MallRoad.Lobby;
    private const string Body = "View_MonthSign/Card/Body/";
    private const string Close = "View_MonthSign/Card/Close";
    private static readonly DateTime Start = SignScene.Start;

    // the 14th: days 3, 6 and 9 missed, two of the month's three free re-signs used
    private readonly MallScene _m = new(BackendService.Cloud, player: data =>
    {
        data.SignData.MonthSigns = SignScene.Calendar(31, 14, 3, 6, 9);
        data.SignData.LastMonthSignDate = Timestamp.FromDateTime(Start.AddDays(-1));
        data.MissionData.QuestProgressData = new() { [Controller_MonthSign.FreeResignId] = 2 };
    }, firstStartToday: true);

    private readonly MallRoad _road;

    public MonthSignRoadTests() => _road = new MallRoad(_m);

    public void Dispose() => _m.Dispose();

    private MyApplication App => _m.App;

    private int Held(string id) => _m.Held(id);

    [Fact]
    public void APlayerSignsTodayReSignsFreeAndByVideoAndFindsTheCalendarAgainFromTheLobbyAndTheMenu()
    {
        Assert.True(App.view.lobby.signRedPoint.ActiveSelf);
        // the day's events come first
        for (var i = 0; i < 40 && !(_road.Shown(Close) && _road.Aim(Close).Meets); i++)
        {
            if (_road.Shown("View_Events/Card/Close") && _road.Aim("View_Events/Card/Close").Meets)
            {
                _road.Tap("View_Events/Card/Close");
            }
            else
            {
                // a save under way lays its overlay over the windows for the database's time, not the game's
                _road.Saved();
                _m.Advance(0.5);
            }
        }
        Assert.True(App.view.monthSign.IsVisible);
        var (diamonds, water, cans, kibble) = (Held("Diamond"), Held("IWT00001"), Held("ICA00001"), Held("IFD00001"));

        // today, the 14th: ten diamonds
        _road.Tap(Body + "Sign");
        _road.TakeRewards();
        Assert.Equal(diamonds + 10, Held("Diamond"));
        Assert.False(App.view.monthSign.signButton.Interactable);

        // the last free re-sign takes day 3 (two waters); the video button comes in its place
        _road.Tap(Body + "Resign");
        _road.TakeRewards();
        Assert.Equal(water + 2, Held("IWT00001"));
        Assert.False(_road.Shown(Body + "Resign"));

        // a video re-signs day 6 (a can); day 9 is left, so the button waits a minute
        _m.Scene.Videos!.Enqueue(VideoOutcome.Earned);
        _road.Tap(Body + "AdResign");
        _road.Tap(MallRoad.Ok, 2);
        _road.TakeRewards();
        Assert.Equal(cans + 1, Held("ICA00001"));
        Assert.Equal(kibble, Held("IFD00001"));
        Assert.False(App.view.monthSign.adResignButton.Interactable);
        Assert.StartsWith("00:5", App.view.monthSign.cooldownText.Value, StringComparison.Ordinal);

        // closed, the queue goes on to the lobby
        _road.Tap(Close);
        Assert.True(App.view.monthSign.IsHidden);
        _road.CloseTheDaysPopUps(Lobby + "LeftButtons/Sign/Button");
        Assert.False(App.view.lobby.signRedPoint.ActiveSelf);
        Assert.Equal(SignScene.Key(Start), PlayerPrefs.GetString(Controller_MonthSign.TodayKey));
        var expected = SignScene.Calendar(31, 15, 9);
        _m.Scene.StepUntil(() => _m.Scene.Db.GetAsync(new DocumentRef("Players", "player-1")).Result
            .GetValue<Dictionary<string, object?>>("SignData") is { } sign && sign["MonthSigns"] is List<object?> days
            && days.Select(Convert.ToInt32).SequenceEqual(expected));

        // the lobby's sign button and the side menu's open it again, today still signed
        _road.Tap(Lobby + "LeftButtons/Sign/Button");
        Assert.True(App.view.monthSign.IsVisible);
        Assert.False(App.view.monthSign.signButton.Interactable);
        _road.Tap(Close);
        _road.Tap(Lobby + "DownBg/Menu/Button");
        _road.Tap("SideMenuSystem/Bg/Sign/Button");
        Assert.True(App.view.monthSign.IsVisible);
        Assert.Equal(expected, App.model.monthSign.SignIndexs);
    }
}
