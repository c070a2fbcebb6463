namespace Mewtrail;

/// <summary>The park. Its pages are still to come: today it opens as a titled window whose close returns to the map.</summary>
public class Controller_Park : ControllerBehavior
{
    public void Open()
    {
        App.view.park.Open();
        App.AddBackAction(CloseByOpenMap);
    }

    public void Close() => App.view.park.Close();

    public void CloseByOpenMap()
    {
        App.RemoveBackAction(CloseByOpenMap);
        App.system.transition.Active(0f, () =>
        {
            Close();
            App.controller.map.Open();
        }, null);
    }
}
