namespace Mewtrail;

/// <summary>The day's drawn daily quests, in drawing order.</summary>
public class Model_DailyQuest : ModelBehavior
{
    private List<Quest> _quests = [];

    public int totalQuestCount;

    /// <summary>The player's level when the day's quests were drawn: it picks every daily quest's level bracket.</summary>
    public int TodayLevel { get; set; }

    public event ValueChange? OnQuestsChange;

    public List<Quest> Quests
    {
        get => _quests;
        set
        {
            _quests = value;
            OnQuestsChange?.Invoke(value);
        }
    }
}
