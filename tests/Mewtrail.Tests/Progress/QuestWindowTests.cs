/*
 * Tests how windows over the lobby hand control on when they close. The start queue
 * (OpenFlowSystem) runs its actions one by one, and a window opened by it calls for the next on
 * closing; once the queue has ended, closing plays the lobby's buffered gains instead. Windows
 * opened from the lobby alone play the gains and do not touch the queue. Closing goes through
 * App.BackActions, the stack of close actions the back key uses. The remaining tests cover the
 * tutorial, the level reward bubble, the encyclopedia and the red points, on a started scene with
 * the gender chosen.
 */
using Mewtrail.Engine;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Progress;

/// <summary>The windows of the quests, events, sign-in, level rewards, encyclopedia, mail and the start tutorial, over the lobby.</summary>
public sealed class QuestWindowTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();

    /// <summary>
    /// The start flow waits for the gender, so it is chosen here for all tests; the second that
    /// follows lets the queue reach the start tutorial, where it waits.
    /// </summary>
    public QuestWindowTests()
    {
        _f.ChooseGender();
        _f.Advance(1);
    }

    public void Dispose() => _f.Dispose();

    private MyApplication App => _f.App;

    private OpenFlowSystem Queue => App.system.openFlow;

    /// <summary>
    /// Playing the gains empties the buffer, so zero after BufferCoins means the lobby was given
    /// control.
    /// </summary>
    private bool GainsPlayed => App.model.lobby.MoneyBuffer == 0;

    /// <summary>
    /// The amount has no meaning beyond not being zero; without it GainsPlayed could be true before
    /// anything was played.
    /// </summary>
    private void BufferCoins() => App.controller.lobby.SetMoneyBuffer(888);

    public static TheoryData<string> SeriesWindows => ["events", "sign", "quests"];

    /// <summary>
    /// Pairs the call that opens a window with the check that it shows, so one test can run all
    /// three. A name other than events or sign gives the daily quests.
    /// </summary>
    private (Action Open, Func<bool> Shown) Series(string window) => window switch
    {
        "events" => (App.controller.events.Open, () => App.view.events.IsVisible),
        "sign" => (App.controller.monthSign.Open, () => App.view.monthSign.IsVisible),
        _ => (App.controller.dailyQuest.Open, () => App.view.dailyQuest.IsVisible),
    };

    [Theory]
    [MemberData(nameof(SeriesWindows))]
    public void AWindowOfTheSeriesContinuesTheQueueWhileItRunsAndPlaysTheLobbysGainsOnceItHasEnded(string window)
    {
        var (open, shown) = Series(window);
        var next = 0;
        // The start's own actions are replaced by two: the window and a counter. Init then begins
        // at the first, so next counts how often the queue went past the window.
        Queue.openFlowActions.Clear();
        Queue.AddAction(open);
        Queue.AddAction(() => next++);
        Queue.Init();
        _f.Advance(0.5);
        Assert.True(shown());

        // the back key closes it; the queue goes on
        App.BackActions.Pop().Invoke();
        Assert.False(shown());
        Assert.Equal(1, next);

        // once the queue has ended the same window, opened from the lobby, hands over to the lobby instead
        Queue.NextAction();
        Assert.True(Queue.isEnd);
        open();
        // Buffered after the window is open, so it is the closing that must play the gains. The
        // count staying at 1 shows that the ended queue was not moved.
        BufferCoins();
        App.BackActions.Pop().Invoke();
        Assert.True(GainsPlayed);
        Assert.Equal(1, next);
    }

    public static TheoryData<string> LobbyWindows => ["levelReward", "archive", "mail"];

    [Theory]
    [MemberData(nameof(LobbyWindows))]
    public void TheLevelRewardEncyclopediaAndMailWindowsPlayTheLobbysGainsWhenTheyCloseAndLeaveTheQueueAlone(string window)
    {
        // The queue is still waiting at the tutorial here. These windows must play the gains even
        // so, and leave both the index and the end flag unchanged.
        var flowIndex = Queue.flowIndex;
        switch (window)
        {
            case "levelReward":
                App.controller.levelReward.Open();
                break;
            case "archive":
                // Choosing a tab also opens the encyclopedia when it is closed, so no separate
                // Open is needed.
                App.controller.pedia.SelectTab(0);
                break;
            default:
                App.system.mail.Open();
                break;
        }
        _f.Advance(0.5);
        BufferCoins();
        App.BackActions.Pop().Invoke();
        Assert.True(GainsPlayed);
        Assert.Equal(flowIndex, Queue.flowIndex);
        Assert.False(Queue.isEnd);
    }

    [Fact]
    public void TheStartTutorialStopsTheQueueAndOnceFinishedItPassesTheQueueOnWhenRunAgain()
    {
        var tutorial = App.system.tutorial;
        // a new player: the gender chosen, the welcome of the start tutorial shows and the queue waits
        Assert.True(tutorial.startView.IsVisible);
        // The queue has moved on to the tutorial and stays there, which is why the events are not
        // yet visible.
        Assert.Equal(2, Queue.flowIndex);
        Assert.False(App.view.events.IsVisible);

        // the first ring open at the new player's level, so the expansion hint has somewhere to light
        var unlock = App.system.unlockGrid;
        unlock.IsCanUnlock();
        unlock.SetTables([App.system.player.Level], unlock.unlockItems);
        var hints = App.system.grid.OutSideSensors.Select(s => s.effect).OfType<Node>().ToList();
        // All hints are turned off first, so one found lit afterwards was lit by closing the
        // tutorial.
        hints.ForEach(h => h.SetActive(false));
        tutorial.CloseStartTutorial();
        Assert.True(tutorial.IsFinished(TutorialSystem.StartTutorialId));
        Assert.Contains(hints, h => h.ActiveSelf);
        // Finishing the tutorial the first time does not move the queue; the events come only when
        // it is run again.
        Assert.False(App.view.events.IsVisible);

        // a new day runs the queue again: the finished tutorial shows nothing and hands on to the events
        Queue.Init();
        _f.Host.Step();
        _f.Host.Step();
        _f.Advance(0.5);
        Assert.False(tutorial.startView.IsVisible);
        Assert.True(App.view.events.IsVisible);
    }

    [Fact]
    public void TheTutorialRunsItsQueuedStepsInTurnAndEndsItsOverlayWhenNoneIsLeft()
    {
        var tutorial = App.system.tutorial;
        var steps = new List<string>();
        tutorial.steps.Enqueue(() => steps.Add("build"));
        tutorial.steps.Enqueue(() => steps.Add("feed"));
        // The first Next both marks the tutorial as running and runs a step. Two steps take two
        // calls, and the third finds the queue empty and ends it.
        tutorial.Next();
        Assert.True(tutorial.isTutorial);
        tutorial.Next();
        tutorial.Next();
        Assert.Equal(["build", "feed"], steps);
        Assert.False(tutorial.isTutorial);
    }

    [Fact]
    public void TheLevelRewardsWriteTheNextLevelAndItsBestRewardIntoTheLobbysBubble()
    {
        var lobby = App.view.lobby;
        // The last reward in a level's list is the one the bubble shows as its best. The new
        // player is at level 1, so the bubble speaks of level 2, padded to 02.
        var best = App.factory.itemFactory.GetRewardsByLevel(2)!.Last();
        Assert.Equal(("02", best.item.Name + " x" + best.count), (lobby.nextdLevelText.Value, lobby.nextLevelBestItemText.Value));

        // Setting the level is enough to rewrite the bubble; no window has to be opened or
        // refreshed.
        _f.Player.Level = 39;
        var top = App.factory.itemFactory.GetRewardsByLevel(40)!.Last();
        Assert.Equal(("40", top.item.Name + " x" + top.count), (lobby.nextdLevelText.Value, lobby.nextLevelBestItemText.Value));

        // at the top level there is no next one: the texts stay as they were
        _f.Player.Level = 40;
        Assert.Equal("40", lobby.nextdLevelText.Value);
    }

    [Fact]
    public void TheEncyclopediaOpensTheChosenTabWithItsSoundAndAnyOtherIndexIsTheKnowledgeTab()
    {
        var pedia = App.controller.pedia;
        // Sounds may have played during the start, so only those after this count are examined.
        var played = _f.Host.RecordedAudio!.Played.Count;
        pedia.SelectTab(1);
        // The window may still be in its opening animation, as no time is advanced after the call.
        Assert.True(App.view.pedia.IsVisible || App.view.pedia.IsShowing);
        Assert.Equal(1, App.view.pedia.tabIndex);
        // Index 7 lies outside the tabs and ends up as 2, the knowledge tab, rather than failing.
        pedia.SelectTab(7);
        Assert.Equal(2, App.view.pedia.tabIndex);
        Assert.Equal(2, _f.Host.RecordedAudio!.Played.Skip(played).Count(p => p.ClipName == Controller_Pedia.TabSound));
        // switching tabs inside the open window pushes no second close
        Assert.Single(App.BackActions, a => a.Equals((Action)pedia.Close));
    }

    [Fact]
    public void NeuteringCountsTheVarietyFromZeroAndRefreshesTheArchivesRedPoint()
    {
        var pedia = App.controller.pedia;
        var counts = App.system.quest.KnowledgeCardData;
        // The key is removed so that the first call has to create it: the count goes from missing
        // to 1, then to 2.
        counts.Remove("Normal_Cat/Benz");
        pedia.AddLigationCount("Normal_Cat/Benz");
        pedia.AddLigationCount("Normal_Cat/Benz");
        Assert.Equal(2, counts["Normal_Cat/Benz"]);

        var first = pedia.archive[0];
        // Written straight into the counter, which refreshes nothing. The point stays dark until
        // the next neutering makes the archive look at its quests again.
        App.system.quest.QuestProgressData[first.id] = first.TargetCount;
        Assert.False(App.view.lobby.archiveRedPoint.ActiveSelf);
        pedia.AddLigationCount("Normal_Cat/Benz");
        Assert.True(App.view.lobby.archiveRedPoint.ActiveSelf);
    }

    [Fact]
    public void TheDailyQuestRedPointShowsAQuestReachedAndNotClaimed()
    {
        // Stands alone in the model's list, so no other daily quest can light the point.
        var quest = new Quest { id = "DDQ0001", targetCountBasedOnLevel = [1] };
        App.model.dailyQuest.Quests = [quest];
        App.controller.dailyQuest.RefreshRedPoint();
        Assert.False(App.view.lobby.lobbyDailyQuestRed.ActiveSelf);
        App.system.quest.QuestProgressData[quest.id] = 1;
        // The counter and the claim do not announce their changes, so the point is refreshed by
        // hand after each. It lights at progress 1 of 1 and goes out once the quest is claimed.
        App.controller.dailyQuest.RefreshRedPoint();
        Assert.True(App.view.lobby.lobbyDailyQuestRed.ActiveSelf);
        quest.IsReceived = true;
        App.controller.dailyQuest.RefreshRedPoint();
        Assert.False(App.view.lobby.lobbyDailyQuestRed.ActiveSelf);
    }
}
