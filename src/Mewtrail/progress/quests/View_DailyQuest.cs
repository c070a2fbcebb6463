using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The daily-quest window: the day's quests, each with a mark once reached.</summary>
public class View_DailyQuest : ViewBehaviour
{
    public Text questsText = null!;

    public override void Open()
    {
        var quests = App.model.dailyQuest.Quests;
        questsText.Value = quests.Count == 0
            ? App.factory.stringFactory.GetGameString("Window_DailyQuestNone")
            : string.Join("\n", quests.Select(q => (q.IsReach ? "\u2714 " : "\u2022 ") + q.Content));
        base.Open();
    }
}
