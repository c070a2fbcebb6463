using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The tutorial: a queue of steps run one after another while <see cref="isTutorial"/> holds. The start tutorial
/// "TU0001" is queued among the pop-ups of a player who has not finished it; it stops the queue there.
/// </summary>
public class TutorialSystem : MvcBehaviour
{
    public const string StartTutorialId = "TU0001";
    public const string ShelterTutorialId = "TU0002";

    /// <summary>True while a tutorial step runs; the back key, back-key stack changes and saving wait for it.</summary>
    public bool isTutorial;
    public bool startTutorialEnd;
    public bool shelterTutorialEnd;

    /// <summary>The steps still to run, in order.</summary>
    public Queue<Action> steps = new();

    /// <summary>The welcome card that opens the start tutorial; the main scene's builder sets it.</summary>
    public UIView startView = null!;

    private Dictionary<string, int> Progress => App.system.quest.QuestProgressData;

    public void Init()
    {
        var progress = Progress;
        // The older flags move into the quest progress, where the steps keep their state now.
        if (startTutorialEnd)
        {
            progress[StartTutorialId] = 1;
        }
        if (shelterTutorialEnd)
        {
            progress[ShelterTutorialId] = 1;
        }
        if (!IsFinished(StartTutorialId))
        {
            App.system.openFlow.AddAction(StartTutorial);
        }
    }

    public bool IsFinished(string id) => Progress.GetValueOrDefault(id) == 1;

    /// <summary>
    /// The start tutorial's pop-up. Run again by a day change after it was finished, it has nothing to show and
    /// passes the queue on; otherwise the queue stops here (its close does not continue it).
    /// </summary>
    public void StartTutorial()
    {
        if (IsFinished(StartTutorialId))
        {
            App.system.openFlow.PassOn();
            return;
        }
        startView.Show();
        App.AddBackAction(CloseStartTutorial);
    }

    /// <summary>The welcome card's close ends the opening tutorial.</summary>
    public void CloseStartTutorial()
    {
        startView.Hide(false);
        App.RemoveBackAction(CloseStartTutorial);
        EndTutorial(StartTutorialId);
    }

    /// <summary>Starts the step queued as next; with none the tutorial overlay ends.</summary>
    public void Next()
    {
        if (steps.Count == 0)
        {
            isTutorial = false;
            return;
        }
        isTutorial = true;
        steps.Dequeue().Invoke();
    }

    /// <summary>Marks the tutorial finished; the end of the opening one lights the grid's expansion hint.</summary>
    public void EndTutorial(string id)
    {
        isTutorial = false;
        Progress[id] = 1;
        if (id == StartTutorialId)
        {
            App.system.unlockGrid.RefreshEffect();
        }
        App.SavePlayer(true);
    }
}
