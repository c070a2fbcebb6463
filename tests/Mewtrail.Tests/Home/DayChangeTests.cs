using Mewtrail.Engine;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Home;

/// <summary>The app left running past midnight: the headless clock runs across it and the lobby opens again.</summary>
public sealed class DayChangeTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();
    private readonly List<(int MoneyBuffer, bool ViewOpen)> _dayStarts = [];

    public DayChangeTests()
    {
        _f.ChooseGender();
        App.system.tutorial.CloseStartTutorial();
        _f.Advance(1);
        // seen at each day start: whether the gains were already played and whether the view was already open
        App.system.myTime.OnFirstLogin += () => _dayStarts.Add((App.model.lobby.MoneyBuffer, App.view.lobby.IsVisible));
    }

    public void Dispose() => _f.Dispose();

    private MyApplication App => _f.App;

    private Controller_Lobby Lobby => App.controller.lobby;

    /// <summary>The world clock reads twenty seconds to midnight; then the headless clock runs on past it.</summary>
    private void RunPastMidnight()
    {
        var clock = ServerTimeHelper.Instance!;
        var now = App.system.myTime.MyTimeNow;
        clock._currentDateTime += now.Date.AddDays(1).AddSeconds(-20) - now;
        _f.Advance(30);
    }

    private void Reopen()
    {
        Lobby.Close();
        Lobby.Open();
    }

    [Fact]
    public void TheNextOpeningPlaysTheGainsThenRerunsTheDayAndItsPopUpsThenOpensTheView()
    {
        var yesterday = App.system.myTime.MyTimeNow.Date;
        PlayerPrefs.SetInt("KnowledgeCard", 4);
        Lobby.Close();
        _f.Player.AddMoney(50);
        RunPastMidnight();

        Lobby.Open();
        Assert.Equal([(0, false)], _dayStarts);
        var now = App.system.myTime.MyTimeNow;
        Assert.Equal(yesterday.AddDays(1), now.Date);
        Assert.Equal(now.Date, App.system.myTime.PerDayLoginDateTime.Date);
        Assert.Equal(App.model.lobby.LastOpenLobbyTime, App.system.myTime.LastLoginDateTime);
        // a day-start rule subscribed at start-up ran again: the day's knowledge-card count starts over
        Assert.Equal(0, PlayerPrefs.GetInt("KnowledgeCard"));
        // the queue starts over: the gender choice and the finished start tutorial pass it on, the events window shows
        _f.Advance(0.5);
        Assert.True(App.view.events.IsVisible);

        App.controller.events.Close();
        Reopen();
        Assert.Single(_dayStarts);
    }

    [Fact]
    public void TheSecondMidnightReachesTheDaysSubscribersAgain()
    {
        RunPastMidnight();
        Reopen();
        App.system.openFlow.EndAction();
        PlayerPrefs.SetInt("KnowledgeCard", 4);

        RunPastMidnight();
        Reopen();
        Assert.Equal(2, _dayStarts.Count);
        Assert.Equal(0, PlayerPrefs.GetInt("KnowledgeCard"));
    }
}
