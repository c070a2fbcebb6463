namespace Mewtrail;

/// <summary>The daily quests: drawn on the day's first login, shown among the lobby's pop-ups.</summary>
public class Controller_DailyQuest : ControllerBehavior
{
    public void Init()
    {
        App.system.openFlow.AddAction(Open);
        App.system.myTime.OnFirstLogin += DrawQuests;
        App.system.myTime.OnAlreadyLogin += InitQuests;
        App.model.dailyQuest.totalQuestCount = App.factory.questFactory.DailyQuestTotal;
    }

    public void Open()
    {
        App.view.dailyQuest.Open();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        App.view.dailyQuest.Close();
        App.RemoveBackAction(Close);
        App.system.openFlow.CloseSeriesWindow();
    }

    /// <summary>The lobby's daily-quest red point: some drawn quest is reached and not yet claimed.</summary>
    public void RefreshRedPoint() =>
        App.view.lobby.lobbyDailyQuestRed.SetActive(App.model.dailyQuest.Quests.Any(q => q.IsReach && !q.IsReceived));

    // The draw and the quests' counters come with the quest screen.
    public void DrawQuests()
    {
    }

    public void InitQuests()
    {
    }
}
