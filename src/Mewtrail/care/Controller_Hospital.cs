namespace Mewtrail;

public class Controller_Hospital : ControllerBehavior
{
    /// <summary>Hides the view (the shortcut's close).</summary>
    public void Close() => App.view.hospital.Close();
}
