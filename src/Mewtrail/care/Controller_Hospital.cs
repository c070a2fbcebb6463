namespace Mewtrail;

/// <summary>The hospital. Until its services come it opens as the vet's titled room, with the way back to the map.</summary>
public class Controller_Hospital : ControllerBehavior
{
    public void Open()
    {
        App.system.bgm.FadeIn(1f).Play("Hospital", false);
        App.view.hospital.Open();
        App.AddBackAction(CloseToMap);
    }

    public void Close() => App.view.hospital.Close();

    /// <summary>Back to the map behind the cover.</summary>
    public void CloseToMap()
    {
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            Close();
            App.controller.map.Open();
        }, null);
        App.RemoveBackAction(CloseToMap);
    }
}
