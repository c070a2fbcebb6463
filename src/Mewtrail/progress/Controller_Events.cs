namespace Mewtrail;

/// <summary>The timed events window, shown among the lobby's pop-ups.</summary>
public class Controller_Events : ControllerBehavior
{
    public void Init() => App.system.openFlow.AddAction(Open);

    /// <summary>The events window comes with the events; until then the queue goes on.</summary>
    public void Open() => App.system.openFlow.NextAction();
}
