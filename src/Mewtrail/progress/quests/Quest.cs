using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The base of every quest: a definition from the quest table, one instance per table record and host, whose live
/// count and claim state lie in the quest counters under the quest id. The base takes the first level bracket.
/// </summary>
public class Quest
{
    private MyApplication? app;
    public string id = "";
    public int[] targetCountBasedOnLevel = [];
    public List<Reward[]> rewardsBasedOnLevel = [];
    public int exp;

    public virtual int Progress
    {
        get => App.system.quest.QuestProgressData.GetValueOrDefault(id);
        set => App.system.quest.QuestProgressData[id] = value;
    }

    public virtual bool IsReceived
    {
        get => App.system.quest.QuestReceivedStatusData.GetValueOrDefault(id) > 0;
        set => App.system.quest.QuestReceivedStatusData[id] = value ? 1 : 0;
    }

    public virtual bool IsReach => Progress >= TargetCount;

    public virtual int TargetCount => targetCountBasedOnLevel[0];

    public virtual Reward[] Rewards => rewardsBasedOnLevel[0];

    /// <summary>Binds the quest to the deed it counts; an override calls the base first.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Releases what <see cref="Init"/> bound.</summary>
    public virtual void CancelBind()
    {
    }

    /// <summary>What the quest asks, in the current language (its id when the table has no text).</summary>
    public string Content => DataTableLinks.Strings().GetQuestContent(id);

    public bool IsCanReceive() => IsReach && !IsReceived;

    /// <summary>
    /// The scene's application object, found again once the cached one is gone: a quest outlives the scene that
    /// first used it, and a reload brings a new application object with new counters.
    /// </summary>
    protected MyApplication App
    {
        get
        {
            if (!Component.IsAlive(app) || !ReferenceEquals(app!.Host, EngineHost.Current))
            {
                app = DataTableLinks.SceneApp
                    ?? throw new InvalidOperationException($"Quest {id}: no application object is loaded, so its counters cannot be reached.");
            }
            return app;
        }
    }

    public override string ToString() => id;
}
