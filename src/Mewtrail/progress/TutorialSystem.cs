namespace Mewtrail;

/// <summary>The tutorial; the start tutorial "TU0001" is queued first among the pop-ups of a new player.</summary>
public class TutorialSystem : MvcBehaviour
{
    public const string StartTutorialId = "TU0001";
    public const string ShelterTutorialId = "TU0002";

    /// <summary>True while a tutorial step runs; the back key, back-key stack changes and saving wait for it.</summary>
    public bool isTutorial;
    public bool startTutorialEnd;
    public bool shelterTutorialEnd;

    public void Init()
    {
        var progress = App.system.quest.QuestProgressData;
        // The older flags move into the quest progress, where the steps keep their state now.
        if (startTutorialEnd)
        {
            progress[StartTutorialId] = 1;
        }
        if (shelterTutorialEnd)
        {
            progress[ShelterTutorialId] = 1;
        }
        if (progress.GetValueOrDefault(StartTutorialId) != 1)
        {
            App.system.openFlow.AddAction(StartTutorial);
        }
    }

    /// <summary>The tutorial steps come with the tutorial; the start tutorial does not pass the queue on.</summary>
    public void StartTutorial()
    {
    }
}
