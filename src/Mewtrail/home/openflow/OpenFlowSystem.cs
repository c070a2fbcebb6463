namespace Mewtrail;

/// <summary>
/// The day's pop-ups, shown one after another before the player has the lobby to themselves. The screens append
/// their pop-up in their start-up Init and the list is never cleared: a day change runs it again from the start.
/// Each pop-up of the series asks for the next one when its window closes; after the last the lobby plays its gains.
/// </summary>
public class OpenFlowSystem : MvcBehaviour
{
    public List<Action> openFlowActions = [];
    public int flowIndex;
    public bool isEnd;

    /// <summary>
    /// Actions appended after the queue had ended (a day's check that finishes late, for example right after a
    /// friend visit); they run at the next lobby open instead of waiting for the next day.
    /// </summary>
    private readonly List<Action> _lateActions = [];

    public void AddAction(Action action)
    {
        openFlowActions.Add(action);
        if (isEnd)
        {
            _lateActions.Add(action);
        }
    }

    /// <summary>Restarts at the first action; an empty queue is left as it is.</summary>
    public void Init()
    {
        if (openFlowActions.Count == 0)
        {
            return;
        }
        StartAction();
    }

    public void StartAction()
    {
        // a restart runs every action, the late ones among them
        _lateActions.Clear();
        flowIndex = 0;
        isEnd = false;
        NextAction();
    }

    /// <summary>
    /// Runs the action at the index and moves the index only once it has returned, so a window that passes the
    /// queue on must do it later (when it closes, or on the next frame), never inside its own action.
    /// </summary>
    public void NextAction()
    {
        if (isEnd)
        {
            return;
        }
        if (flowIndex >= openFlowActions.Count)
        {
            isEnd = true;
            App.controller.lobby.ActiveBuffer();
            return;
        }
        openFlowActions[flowIndex]();
        flowIndex++;
    }

    /// <summary>Marks the queue finished without running it; the lobby plays its gains on its own opening.</summary>
    public void EndAction()
    {
        isEnd = true;
        flowIndex = openFlowActions.Count + 1;
    }

    /// <summary>The lobby's opening runs what was appended after the end, once each, in the order appended.</summary>
    public void RunLateActions()
    {
        if (!isEnd || _lateActions.Count == 0)
        {
            return;
        }
        var late = _lateActions.ToArray();
        _lateActions.Clear();
        foreach (var action in late)
        {
            action();
        }
    }

    /// <summary>The close of a window of the series: the queue goes on while it runs; once it has ended the lobby plays its gains.</summary>
    public void CloseSeriesWindow()
    {
        if (isEnd)
        {
            App.controller.lobby.ActiveBuffer();
            return;
        }
        NextAction();
    }

    /// <summary>
    /// For a queued pop-up that has nothing to show: the queue moves on one frame later, after the action that
    /// asks has returned and the index has moved past it.
    /// </summary>
    public void PassOn() => Invoke(nameof(PassOn), NextAction, 0, Engine.TimeMode.Real);
}
