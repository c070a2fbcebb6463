namespace Mewtrail;

/// <summary>The day's drawn daily quests, in drawing order.</summary>
public class Model_DailyQuest : ModelBehavior
{
    private List<Quest> _quests = [];

    public int totalQuestCount;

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
