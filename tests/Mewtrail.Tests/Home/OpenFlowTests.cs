using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Home;

/// <summary>
/// The day's pop-ups in the main scene: queued windows that report when they open, closed by the test as a player
/// closes them; the lobby's buffered coins show whether the queue handed over to the lobby at its end.
/// </summary>
public sealed class OpenFlowTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();
    private readonly List<string> _shown = [];

    public OpenFlowTests()
    {
        _f.Advance(1);
        // the scene's own pop-ups have had their turn; each test queues its own
        Queue.openFlowActions.Clear();
        Queue.flowIndex = 0;
        Queue.isEnd = false;
    }

    public void Dispose() => _f.Dispose();

    private OpenFlowSystem Queue => _f.App.system.openFlow;

    private Model_Lobby Lobby => _f.App.model.lobby;

    private Action Window(string name) => () => _shown.Add(name);

    /// <summary>A pop-up whose own condition no longer holds: it passes the queue on instead of showing.</summary>
    private Action Skipping(string name) => () =>
    {
        _shown.Add(name + " skipped");
        Queue.PassOn();
    };

    /// <summary>A gain waiting for the lobby: the queue's end plays it (the buffer empties).</summary>
    private void BufferCoins() => _f.App.controller.lobby.SetMoneyBuffer(777);

    private bool BuffersPlayed => Lobby.MoneyBuffer == 0;

    [Fact]
    public void WithNothingQueuedInitDoesNothingAndTheLobbyStillPlaysItsGainsOnOpening()
    {
        BufferCoins();
        Queue.Init();
        Assert.False(Queue.isEnd);
        Assert.False(BuffersPlayed);
        _f.App.controller.lobby.Open();
        Assert.True(BuffersPlayed);
    }

    [Fact]
    public void EachWindowOfTheSeriesRunsTheNextWhenItClosesAndTheLastHandsOverToTheLobby()
    {
        Queue.AddAction(Window("events"));
        Queue.AddAction(Window("sign"));
        BufferCoins();
        Queue.Init();
        Assert.Equal(["events"], _shown);
        Assert.Equal(1, Queue.flowIndex);

        Queue.CloseSeriesWindow();
        Assert.Equal(["events", "sign"], _shown);
        Assert.False(Queue.isEnd);
        Assert.False(BuffersPlayed);

        Queue.CloseSeriesWindow();
        Assert.True(Queue.isEnd);
        Assert.True(BuffersPlayed);
        Assert.Equal(["events", "sign"], _shown);
    }

    [Fact]
    public void APopUpWithNothingToShowPassesTheQueueOnAFrameLaterWithoutRunningItselfAgain()
    {
        Queue.AddAction(Skipping("gender"));
        Queue.AddAction(Window("events"));
        Queue.Init();
        Assert.Equal(["gender skipped"], _shown);
        Assert.Equal(1, Queue.flowIndex);
        _f.Host.Step();
        _f.Host.Step();
        Assert.Equal(["gender skipped", "events"], _shown);
        Assert.Equal(2, Queue.flowIndex);
    }

    [Fact]
    public void TheQueueStopsAtAPopUpThatDoesNotContinueItUntilAWindowOfTheSeriesClosesLater()
    {
        Queue.AddAction(Window("tutorial"));
        Queue.AddAction(Window("events"));
        Queue.AddAction(Window("quests"));
        Queue.Init();
        _f.Advance(2);
        Assert.Equal(["tutorial"], _shown);

        // the player opens the events window from the lobby and closes it: the queue goes on after the tutorial
        _f.App.controller.events.Open();
        _f.App.controller.events.Close();
        Assert.Equal(["tutorial", "events"], _shown);
    }

    [Fact]
    public void AfterAFriendVisitTheQueueNeverRunsAndClosingASeriesWindowPlaysTheLobbysGains()
    {
        Queue.AddAction(Window("events"));
        Queue.EndAction();
        Assert.Equal(Queue.openFlowActions.Count + 1, Queue.flowIndex);
        BufferCoins();
        _f.App.controller.events.Open();
        _f.App.controller.events.Close();
        Assert.True(BuffersPlayed);
        Assert.Empty(_shown);
    }

    [Fact]
    public void NextActionAfterTheEndDoesNothing()
    {
        Queue.AddAction(Window("events"));
        Queue.Init();
        Queue.NextAction();
        Assert.True(Queue.isEnd);
        BufferCoins();
        Queue.NextAction();
        Queue.NextAction();
        Assert.Equal(["events"], _shown);
        Assert.False(BuffersPlayed);
    }

    [Fact]
    public void EndActionThenInitRestartsAQueueThatIsNotEmpty()
    {
        Queue.AddAction(Window("events"));
        Queue.EndAction();
        Queue.Init();
        Assert.False(Queue.isEnd);
        Assert.Equal(["events"], _shown);
    }

    [Fact]
    public void ARestartOnANewDayRunsEveryActionAppendedSinceTheStartIncludingOnesWhoseConditionIsGone()
    {
        Queue.AddAction(Window("gender"));
        Queue.AddAction(Window("events"));
        Queue.Init();
        Queue.NextAction();
        Queue.NextAction();
        Assert.True(Queue.isEnd);

        Queue.AddAction(Window("garden"));
        Queue.Init();
        Assert.Equal(["gender", "events", "gender"], _shown);
        Queue.NextAction();
        Queue.NextAction();
        Assert.Equal(["gender", "events", "gender", "events", "garden"], _shown);
    }

    [Fact]
    public void AnActionAppendedAfterTheEndRunsOnceAtTheNextLobbyOpening()
    {
        Queue.AddAction(Window("events"));
        Queue.Init();
        Queue.NextAction();
        Assert.True(Queue.isEnd);

        // a day's check that finished late (a friend visit's start-up, say) queues the garden unlock
        Queue.AddAction(Window("garden"));
        Assert.Equal(["events"], _shown);
        _f.App.controller.lobby.Close();
        _f.App.controller.lobby.Open();
        Assert.Equal(["events", "garden"], _shown);
        _f.App.controller.lobby.Close();
        _f.App.controller.lobby.Open();
        Assert.Equal(["events", "garden"], _shown);
    }
}
