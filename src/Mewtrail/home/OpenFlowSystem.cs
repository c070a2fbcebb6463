namespace Mewtrail;

/// <summary>
/// The queue of pop-ups shown when the lobby opens. The Inits append to it and it is never cleared; each
/// pop-up calls <see cref="NextAction"/> when it closes, and after the last one the lobby plays its gains.
/// </summary>
public class OpenFlowSystem : MvcBehaviour
{
    public List<Action> actions = [];
    public int index;
    public bool isEnd;

    public void AddAction(Action action) => actions.Add(action);

    public void Init()
    {
        if (actions.Count == 0)
        {
            return;
        }
        index = 0;
        isEnd = false;
        actions[0]();
    }

    public void NextAction()
    {
        if (isEnd)
        {
            return;
        }
        index++;
        if (index < actions.Count)
        {
            actions[index]();
            return;
        }
        isEnd = true;
        App.controller.lobby.ActiveBuffer();
    }

    /// <summary>Marks the queue finished without running it.</summary>
    public void EndAction() => isEnd = true;
}
