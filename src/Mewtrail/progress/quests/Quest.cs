namespace Mewtrail;

/// <summary>The base of every quest; progress and claim state live in the quest counters under the quest id.</summary>
public class Quest
{
    public string id = "";
    public int[] targetCounts = [1];
    public Reward[][] rewards = [[]];
    public int exp;

    private static QuestSystem Counters => DataTableLinks.Quests();

    public virtual int Progress
    {
        get => Counters.QuestProgressData.GetValueOrDefault(id);
        set => Counters.QuestProgressData[id] = value;
    }

    public virtual bool IsReceived
    {
        get => Counters.QuestReceivedStatusData.GetValueOrDefault(id) > 0;
        set => Counters.QuestReceivedStatusData[id] = value ? 1 : 0;
    }

    public virtual bool IsReach => Progress >= TargetCount;

    public virtual int TargetCount => targetCounts[0];

    public virtual Reward[] Rewards => rewards[0];

    /// <summary>What the quest asks, in the current language.</summary>
    public virtual string Content => DataTableLinks.Strings().GetQuestContent(id);

    public virtual void Init()
    {
    }

    public virtual void CancelBind()
    {
    }

    public override string ToString() => id;
}
