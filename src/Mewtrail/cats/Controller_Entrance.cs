namespace Mewtrail;

/// <summary>The entrance greeting among the lobby's pop-ups.</summary>
public class Controller_Entrance : ControllerBehavior
{
    public void Init() => App.system.openFlow.AddAction(Open);

    /// <summary>The greeting comes with the memorial screens; until then the queue goes on.</summary>
    public void Open() => App.system.openFlow.NextAction();
}
