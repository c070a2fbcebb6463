namespace Mewtrail;

/// <summary>The park: a quiet screen of its own, entered from the map and from the side menu.</summary>
public class Controller_Park : ControllerBehavior
{
    public void Open() => App.view.park.Open();

    /// <summary>Hides the park at once.</summary>
    public void Close() => App.view.park.Close();
}
