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

    /// <summary>The quest screen comes with the quests; until then the queue goes on.</summary>
    public void Open() => App.system.openFlow.NextAction();

    public void DrawQuests()
    {
    }

    public void InitQuests()
    {
    }
}
