namespace Mewtrail;

/// <summary>The timed events window, shown among the lobby's pop-ups.</summary>
public class Controller_Events : ControllerBehavior
{
    public void Init()
    {
        RefreshRedPoint();
        App.system.openFlow.AddAction(Open);
    }

    public void Open()
    {
        App.view.events.Open();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        App.view.events.Close();
        App.RemoveBackAction(Close);
        App.system.openFlow.CloseSeriesWindow();
    }

    /// <summary>The lobby's event red point is lit by a running event with something to claim; none runs yet.</summary>
    public void RefreshRedPoint() => App.view.lobby.eventRedPoint.SetActive(false);
}
