namespace Mewtrail;

/// <summary>The world statistics: a window over the current screen, closed by its button or the back key.</summary>
public class Controller_WorldData : ControllerBehavior
{
    public void Open()
    {
        App.view.worldData.Open();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        App.view.worldData.Close();
        App.RemoveBackAction(Close);
    }
}
